/*
 * Exercises the save store, the data folder check and the preferences against real files under the
 * system temp path. xUnit builds a new instance for each test case, so each case gets its own
 * folder, created in the constructor and removed in Dispose. A typical test writes through a
 * store, then damages or reads the files behind its back, and opens a second store over the same
 * folder to stand in for a restart. The in-memory log is handed to the stores, and the
 * default-folder test also reads it.
 */
using System.Text;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Platform;

public sealed class StorageTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-storage-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog _log = new();

    public StorageTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Cleanup is best effort: an IOException, such as one from a file still held open, must
        // not fail a test whose checks passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Each call gives a new store over the same folder, so whatever a second store finds must have
    /// come from disk. The pinned clock keeps anything based on time the same between runs.
    /// </summary>
    private FileSaveStore Store() => new(_dir, _log, new FixedWallClock(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc)));

    /// <summary>
    /// Looks at the first and last character alone. The bytes 7B FF FE 7D would pass if decoded
    /// leniently, as the braces survive, so that case relies on the store itself rejecting invalid
    /// text.
    /// </summary>
    private static bool IsJsonish(string s) => s.StartsWith('{') && s.EndsWith('}');

    [Fact]
    public void Save_replaces_the_record_and_keeps_the_previous_copy_as_backup()
    {
        var store = Store();
        Assert.False(store.Exists("vrlksd_2"));
        Assert.True(store.Save("vrlksd_2", "{\"v\":1}"));
        Assert.True(store.Save("vrlksd_2", "{\"v\":2}"));

        Assert.Equal("{\"v\":2}", store.Load("vrlksd_2"));
        Assert.Equal("{\"v\":1}", File.ReadAllText(Path.Combine(_dir, "vrlksd_2.bak")));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        // a fresh store over the same folder sees the same record
        Assert.True(new FileSaveStore(_dir).Exists("vrlksd_2"));
    }

    public static TheoryData<byte[]> DamagedContents => new()
    {
        Encoding.UTF8.GetBytes("{\"v\":2"),      // cut short: the reader's check fails
        new byte[] { 0x7B, 0xFF, 0xFE, 0x7D },   // not text at all
        Array.Empty<byte>(),
    };

    [Theory, MemberData(nameof(DamagedContents))]
    public void A_damaged_record_is_kept_aside_and_the_last_good_copy_is_loaded(byte[] damaged)
    {
        var store = Store();
        // Two saves are needed: the first leaves just the main record, and the second pushes
        // {"v":1} into the backup that the load falls back to.
        store.Save("vrlksd_2", "{\"v\":1}");
        store.Save("vrlksd_2", "{\"v\":2}");
        var main = store.PathOf("vrlksd_2")!;
        File.WriteAllBytes(main, damaged);

        Assert.True(store.Exists("vrlksd_2"));
        Assert.Equal("{\"v\":1}", Store().LoadValidated("vrlksd_2", IsJsonish));

        var aside = Directory.GetFiles(_dir, "vrlksd_2.txt.bad-*");
        Assert.Single(aside);
        Assert.Equal(damaged, File.ReadAllBytes(aside[0]));
        Assert.False(File.Exists(main));

        // the next save must not turn the damaged copy into the backup
        var again = Store();
        // The earlier load moved the damaged main file away, so the save of v 3 finds nothing to
        // rotate and the backup stays at v 1.
        again.LoadValidated("vrlksd_2", IsJsonish);
        Assert.True(again.Save("vrlksd_2", "{\"v\":3}"));
        Assert.Equal("{\"v\":3}", again.LoadValidated("vrlksd_2", IsJsonish));
        Assert.Equal("{\"v\":1}", File.ReadAllText(Path.Combine(_dir, "vrlksd_2.bak")));
    }

    [Fact]
    public void With_every_copy_damaged_the_load_is_null_and_nothing_is_deleted()
    {
        var store = Store();
        store.Save("k", "{}");
        store.Save("k", "{}");
        File.WriteAllText(store.PathOf("k")!, "x");
        File.WriteAllText(Path.Combine(_dir, "k.bak"), "y");

        Assert.Null(store.LoadValidated("k", IsJsonish));
        Assert.True(store.Exists("k")); // the copies kept aside still say someone played here
        Assert.Equal(2, Directory.GetFiles(_dir, "k.*.bad-*").Length);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("../../etc/passwd")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData(".hidden")]
    [InlineData("/abs")]
    [InlineData("C:evil")]
    [InlineData("名前")]
    public void A_key_never_leaves_the_folder_and_keys_stay_distinct(string key)
    {
        var store = Store();
        Assert.True(store.Save(key, "value of " + key));
        Assert.True(store.Save("plain", "plain"));

        var path = Path.GetFullPath(store.PathOf(key)!);
        // The parent folder must match exactly, which catches a key that climbs out as well as one
        // that opens a subfolder.
        Assert.Equal(Path.GetFullPath(_dir), Path.GetDirectoryName(path));
        Assert.DoesNotContain('.', Path.GetFileNameWithoutExtension(path));
        Assert.Equal("value of " + key, store.Load(key));
        Assert.Equal("plain", store.Load("plain"));
        Assert.Equal(Directory.GetFiles(_dir).Length, Directory.GetFiles(_dir, "*", SearchOption.AllDirectories).Length);
    }

    [Fact]
    public void Keys_that_differ_only_by_escaping_do_not_collide()
    {
        // If a dot became ~2E while a tilde passed through unchanged, both keys would end up as
        // a~2Eb and share one file.
        Assert.NotEqual(FileSaveStore.EncodeKey("a.b"), FileSaveStore.EncodeKey("a~2Eb"));
        Assert.Null(FileSaveStore.EncodeKey(""));
        Assert.Null(FileSaveStore.EncodeKey(new string('x', 500)));
        Assert.False(Store().Save("", "v"));
    }

    [Fact]
    public void An_unwritable_folder_is_reported_and_saving_there_fails_softly()
    {
        // a path below a plain file can never be created, whoever runs the test
        var file = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(file, "");
        var bad = Path.Combine(file, "data");

        Assert.False(DataFolder.TryPrepare(bad, out var error));
        Assert.Contains(bad, error);
        Assert.False(new FileSaveStore(bad, _log).Save("k", "v"));

        // A path given explicitly must fail with an error. The null path in the next test falls
        // back to memory instead.
        var setup = DataFolder.Open(bad, _log);
        Assert.False(setup.Ok);
        Assert.False(string.IsNullOrEmpty(setup.Error));

        Assert.True(DataFolder.TryPrepare(Path.Combine(_dir, "fresh", "nested"), out _));
        var good = DataFolder.Open(Path.Combine(_dir, "fresh"), _log);
        Assert.True(good.Ok && good.IsPersistent);
        Assert.IsType<FileSaveStore>(good.SaveStore);
    }

    [Fact]
    public void An_unwritable_default_folder_means_playing_without_saving()
    {
        if (!OperatingSystem.IsLinux()) return;
        var file = Path.Combine(_dir, "blocker");
        File.WriteAllText(file, "");
        // The variable belongs to the whole process, so the old value is put back in the finally
        // block even when a check fails.
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", file);
            Assert.Equal(Path.Combine(file, "vorlask"), DataFolder.DefaultPath());
            var setup = DataFolder.Open(null, _log);
            Assert.True(setup.Ok);
            Assert.False(setup.IsPersistent);
            Assert.IsType<MemorySaveStore>(setup.SaveStore);
            Assert.Single(_log.Lines, l => l.Contains("without saving"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }

    [Fact]
    public void Preferences_survive_a_restart_and_a_damaged_file()
    {
        var prefs = new FilePreferences(_dir, _log);
        prefs.SetInt("rewardAdsWatched", 3);
        prefs.SetString("name", "a=b\n\"c\"");
        prefs.SetInt("rewardAdsWatched", 4);

        var again = new FilePreferences(_dir, _log);
        Assert.Equal(4, again.GetInt("rewardAdsWatched"));
        Assert.Equal("a=b\n\"c\"", again.GetString("name"));
        Assert.Equal(7, again.GetInt("missing", 7));

        File.WriteAllText(Path.Combine(_dir, FilePreferences.RecordKey + ".txt"), "{broken");
        var recovered = new FilePreferences(_dir, _log);
        // Each set writes at once: the last write stored 4, so the backup still holds the state
        // with 3.
        Assert.Equal(3, recovered.GetInt("rewardAdsWatched")); // the copy before the last write
    }
}
