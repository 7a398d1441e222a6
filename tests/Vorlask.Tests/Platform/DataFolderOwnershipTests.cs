/*
 * Checks, against real files in a temporary folder, which files the storage code deletes, locks,
 * reads or sets aside. Each test plants files by hand, runs a launch, a DataFolder, a
 * FileSaveStore or a FilePreferences over them, then looks at what is left on disk as well as at
 * the returned values. xUnit builds a new instance for each test, so every test has its own folder
 * and log.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Platform;

/// <summary>The data folder is the player's too: the game touches only its own names, alone, and reads nothing it cannot hold.</summary>
public sealed class DataFolderOwnershipTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-owner-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog _log = new();

    public DataFolderOwnershipTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // An IOException, such as a file still held open, is swallowed so that cleanup cannot fail
        // a test that passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string In(string name) => Path.Combine(_dir, name);
    private static string Good(int coin) => SaveDataJson.Write(new MainSaveData { coin = coin });

    [Fact]
    public void A_launch_removes_only_the_leftovers_of_its_own_interrupted_writes()
    {
        // Near misses to the names below: other .tmp files, a 3 where the game's key has a 2, and
        // write-test names with no suffix, a letter in it or no leading dot.
        string[] theirs = { "notes.tmp", "thesis_v2.tmp", "img.png", "vrlksd_3.tmp", "a~41.tmp", ".write-test-", ".write-test-12a", "write-test-7" };
        string[] ours = { "vrlksd_2.tmp", "vrlksd_2.bak.tmp", "preferences.tmp", "preferences.bak.tmp", ".write-test-99999999" };
        // Each file holds its own name, so the check on survivors also catches one that was
        // emptied or rewritten.
        foreach (var n in theirs.Concat(ours)) File.WriteAllText(In(n), "keep " + n);

        var host = new HeadlessHost(new HeadlessOptions { DataDir = _dir, WithSaveRecord = false });
        Assert.True(host.RunUntilStarted());

        foreach (var n in theirs) Assert.Equal("keep " + n, File.ReadAllText(In(n)));
        foreach (var n in ours) Assert.False(File.Exists(In(n)), n);
        // The test plants no vrlksd_2.txt, so a valid one here shows that the launch could still
        // write its record.
        Assert.True(SaveDataJson.IsValid(File.ReadAllText(In("vrlksd_2.txt"))));
    }

    [Fact]
    public void One_game_holds_a_data_folder_at_a_time()
    {
        using (var first = DataFolder.Open(_dir, _log, exclusive: true))
        {
            Assert.True(first.Ok && first.IsLocked);
            var second = DataFolder.Open(_dir, _log, exclusive: true);
            Assert.False(second.Ok);
            Assert.Contains("in use", second.Error);
            Assert.False(second.IsPersistent);
            // Tools that only look (the tests' own hosts) are not locked out.
            Assert.True(DataFolder.Open(_dir, _log).Ok);
        }
        // Leaving the block disposed the first holder; this open succeeds only because that
        // released the lock.
        using var third = DataFolder.Open(_dir, _log, exclusive: true);
        Assert.True(third.Ok && third.IsLocked);
    }

    [Fact]
    public void A_huge_record_is_refused_without_being_read_and_the_last_good_copy_loads()
    {
        var store = new FileSaveStore(_dir, _log);
        store.Save(SaveManager.SaveKey, Good(70));
        // The second save turns the first record into the backup: 70 is now in vrlksd_2.bak and 77
        // in vrlksd_2.txt.
        store.Save(SaveManager.SaveKey, Good(77));
        // Sparse: as long as a record of gigabytes, without the disk space.
        using (var fs = new FileStream(In("vrlksd_2.txt"), FileMode.Create)) fs.SetLength(300L << 20);

        var reader = new FileSaveStore(_dir, _log);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var text = reader.LoadValidated(SaveManager.SaveKey, SaveDataJson.IsValid);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(Good(70), text);
        Assert.Equal(LoadOutcome.LoadedBackup, reader.LastLoadOutcome);
        // The limit is 8 MiB against a file of 300 MiB, so loading the text even once would break
        // it. The counter covers this thread alone, which keeps parallel tests out of the sum.
        Assert.True(allocated < 8 << 20, allocated + " bytes allocated to refuse it");
        Assert.Equal(300L << 20, new FileInfo(Assert.Single(Directory.GetFiles(_dir, "vrlksd_2.txt.bad-*"))).Length);
    }

    [Fact]
    public void A_damaged_backup_beside_a_sound_record_is_kept_aside_before_it_is_replaced()
    {
        var store = new FileSaveStore(_dir, _log);
        store.Save(SaveManager.SaveKey, Good(1));
        store.Save(SaveManager.SaveKey, Good(2));
        File.WriteAllText(In("vrlksd_2.bak"), "{\"coin\":");

        // A later launch: the record is sound, so the backup is not read at load.
        var next = new FileSaveStore(_dir, _log);
        Assert.Equal(Good(2), next.LoadValidated(SaveManager.SaveKey, SaveDataJson.IsValid));
        // This save makes record 2 the new backup, in the place where the damaged file lies.
        Assert.True(next.Save(SaveManager.SaveKey, Good(3)));

        Assert.Equal("{\"coin\":", File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "vrlksd_2.bak.bad-*"))));
        Assert.Equal(Good(2), File.ReadAllText(In("vrlksd_2.bak")));
        // The backup replaced this time is sound, so no second .bad- file may appear.
        Assert.True(next.Save(SaveManager.SaveKey, Good(4)));
        Assert.Single(Directory.GetFiles(_dir, "*.bad-*"));
    }

    [Fact]
    public void Huge_preferences_are_refused_like_a_huge_record()
    {
        new FilePreferences(_dir, _log).SetInt("n", 3);
        // Saving 4 pushes 3 into the backup, which is the value expected once the main file is
        // refused.
        new FilePreferences(_dir, _log).SetInt("n", 4);
        using (var fs = new FileStream(In(FilePreferences.RecordKey + ".txt"), FileMode.Create)) fs.SetLength(100L << 20);
        Assert.Equal(3, new FilePreferences(_dir, _log).GetInt("n"));
        Assert.Contains(_log.Lines, l => l.Contains("far beyond any record"));
    }
}
