/*
 * Puts sound, damaged or half-written files into a temporary folder, opens a store or starts a
 * headless game on it, and checks which copy is used, which files remain and what the player is
 * told. The .txt file is the record, .bak the sound record before it, and files matching *.bad-*
 * are damaged ones set aside. Saving twice is how a test gets a backup, because the second save
 * turns the first record into the .bak. The preferences are held to the same rules under their own
 * key.
 */
using System.Text;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Save;

/// <summary>The whole game over a data folder whose record has been damaged in every way probing found.</summary>
public sealed class DamagedRecordTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets a folder of its own and
    /// can't see files left by another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-damaged-" + Guid.NewGuid().ToString("N"));

    public DamagedRecordTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A file still held open must not fail a test that has passed; the folder then simply
        // stays in the temp directory.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string MainFile => Path.Combine(_dir, SaveManager.SaveKey + ".txt");
    private string BackupFile => Path.Combine(_dir, SaveManager.SaveKey + ".bak");
    /// <summary>
    /// Matches by the .bad- part and not by key, so it also finds damaged preferences.
    /// </summary>
    private string[] Aside() => Directory.GetFiles(_dir, "*.bad-*");

    /// <summary>
    /// The top score is ten times the coins, so a record of 70 must show 700 as well and both
    /// values are seen to come from the same copy.
    /// </summary>
    private static string Good(int coin) => SaveDataJson.Write(new MainSaveData { coin = coin, topScore = coin * 10 });

    private HeadlessHost Launch()
    {
        var host = new HeadlessHost(new HeadlessOptions { DataDir = _dir, WithSaveRecord = false });
        // Not waiting for the first pod's unlock show: its end is a save point of its own.
        Assert.True(host.RunUntilStarted());
        return host;
    }

    private static bool Sound(string path) =>
        File.Exists(path) && SaveDataJson.TryRead(Encoding.UTF8.GetString(File.ReadAllBytes(path)), out _, out _);

    public static TheoryData<string, byte[]> Kinds()
    {
        // The shared cases are text and get encoded here. The two added ones are given as bytes,
        // because a string can't carry bytes that are not valid UTF-8.
        var data = new TheoryData<string, byte[]>();
        foreach (var row in SaveRecordTests.Damaged) data.Add((string)row[0], Encoding.UTF8.GetBytes((string)row[1]));
        data.Add("not UTF-8", new byte[] { 0x7B, 0xFF, 0xFE, 0x7D });
        data.Add("byte order mark only", new byte[] { 0xEF, 0xBB, 0xBF });
        return data;
    }

    [Theory, MemberData(nameof(Kinds))]
    public void With_a_backup_the_last_good_copy_is_played_and_the_damage_kept(string kind, byte[] damaged)
    {
        var store = new FileSaveStore(_dir);
        store.Save(SaveManager.SaveKey, Good(70));
        // The second save moves 70 into the backup and leaves 77 as the record. The damage then
        // overwrites 77, so 70 is the newest sound copy.
        store.Save(SaveManager.SaveKey, Good(77));
        File.WriteAllBytes(MainFile, damaged);

        var host = Launch();
        // Damage must not be mistaken for a first launch, which would start the tutorial.
        Assert.False(host.Hub.IsTraining);
        Assert.Equal(70, host.Hub.Score.CoinCount);
        Assert.Equal(700, host.Hub.Score.TopScore);
        Assert.Equal(SaveManager.NoticeBackup, host.Hub.SaveManager.Notice);
        var aside = Assert.Single(Aside());
        Assert.Equal(damaged, File.ReadAllBytes(aside));

        // The next save point: the good copy stays the backup, the new record is whole.
        host.Hub.BeginGame();
        Assert.True(Sound(MainFile), kind);
        Assert.Equal(Good(70), File.ReadAllText(BackupFile));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void Without_a_backup_the_damage_is_kept_and_a_new_record_begins_outside_the_tutorial(string kind, byte[] damaged)
    {
        File.WriteAllBytes(MainFile, damaged);

        var host = Launch();
        Assert.False(host.Hub.IsTraining);
        Assert.Equal(0, host.Hub.Score.CoinCount);
        Assert.Equal(SaveManager.NoticeLost, host.Hub.SaveManager.Notice);
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Aside())));
        // Launching alone has written a fresh record; no run was started here.
        Assert.True(Sound(MainFile), kind);
        Assert.False(File.Exists(BackupFile)); // the damaged text never became one
    }

    [Fact]
    public void A_record_damaged_while_playing_never_becomes_the_backup()
    {
        var store = new FileSaveStore(_dir);
        store.Save(SaveManager.SaveKey, Good(1));
        store.Save(SaveManager.SaveKey, Good(2));
        // The record is sound when loaded and is damaged only afterwards, so the next save has to
        // check the file again and not rely on this result.
        Assert.Equal(Good(2), store.LoadValidated(SaveManager.SaveKey, SaveDataJson.IsValid));
        // Well-formed JSON with a value out of range: a negative coin count makes a record as
        // damaged as broken text does.
        File.WriteAllText(MainFile, "{\"coin\":-3}");

        // The damaged record goes aside and 1 stays the backup. The save after it finds 4 sound
        // and makes that the backup.
        Assert.True(store.Save(SaveManager.SaveKey, Good(4)));
        Assert.Equal(Good(1), File.ReadAllText(BackupFile));
        Assert.Equal("{\"coin\":-3}", File.ReadAllText(Assert.Single(Aside())));
        Assert.True(store.Save(SaveManager.SaveKey, Good(5)));
        Assert.Equal(Good(4), File.ReadAllText(BackupFile));
    }

    [Fact]
    public void Copies_kept_aside_keep_a_later_launch_out_of_the_first_launch_tutorial()
    {
        File.WriteAllText(MainFile, "{\"coin\":");
        File.WriteAllText(BackupFile, "[]");
        // With both copies damaged there is nothing to return, and each is set aside, which gives
        // the two files counted next.
        Assert.Null(new FileSaveStore(_dir).LoadValidated(SaveManager.SaveKey, SaveDataJson.IsValid));
        Assert.Equal(2, Aside().Length);

        // The tutorial is left enabled, so only the files set aside can tell this start from a
        // first launch.
        var host = new HeadlessHost(new HeadlessOptions { DataDir = _dir, WithSaveRecord = false, NoTutorial = false });
        Assert.False(host.Hub.IsTraining);
        Assert.True(host.RunUntilLoaded());
        Assert.True(Sound(MainFile));
    }

    [Fact]
    public void The_player_is_told_once_in_the_window()
    {
        var store = new FileSaveStore(_dir);
        store.Save(SaveManager.SaveKey, Good(5));
        store.Save(SaveManager.SaveKey, Good(6));
        File.WriteAllText(MainFile, "{\"coin\":");

        var host = Launch();
        host.Step();
        var label = host.Hub.SaveManager.NoticeLabel;
        Assert.NotNull(label);
        Assert.True(label!.GameObject.ActiveInHierarchy);
        Assert.Equal(SaveManager.NoticeBackup, label.Text);
        // Converts the display time to frames at 60 a second, with two more so the label has
        // surely gone by then.
        host.RunFrames((int)(SaveManager.NoticeSeconds * 60) + 2);
        Assert.False(label.GameObject.ActiveInHierarchy);

        // Writes a sound record, so the second launch has nothing to report and the one file set
        // aside stays the only one.
        host.Hub.BeginGame();
        var again = Launch();
        again.RunFrames(2);
        Assert.Null(again.Hub.SaveManager.Notice);
        Assert.Null(again.Hub.SaveManager.NoticeLabel);
        Assert.Single(Aside());
    }

    [Fact]
    public void A_sound_record_loads_without_a_word()
    {
        new FileSaveStore(_dir).Save(SaveManager.SaveKey, Good(9));
        var host = Launch();
        Assert.Equal(9, host.Hub.Score.CoinCount);
        Assert.Null(host.Hub.SaveManager.Notice);
        Assert.Empty(Aside());
    }

    [Fact]
    public void Leftovers_of_an_interrupted_save_are_cleaned_when_the_store_opens()
    {
        var store = new FileSaveStore(_dir);
        store.Save(SaveManager.SaveKey, Good(1));
        // Both temporary names are built from the save key. The third file shares only the ending
        // and must survive, so the clean-up may not go by extension alone.
        File.WriteAllText(Path.Combine(_dir, SaveManager.SaveKey + ".tmp"), "{\"co");
        File.WriteAllText(Path.Combine(_dir, SaveManager.SaveKey + ".bak.tmp"), "{\"coin\"");
        File.WriteAllText(Path.Combine(_dir, "my.notes.tmp"), "not ours");

        var host = Launch();
        Assert.Equal(1, host.Hub.Score.CoinCount);
        Assert.Equal(new[] { "my.notes.tmp" }, Directory.GetFiles(_dir, "*.tmp").Select(Path.GetFileName));
    }

    /// <summary>
    /// One case stores 4 as a number: preference values are written as strings, so even the right
    /// key with a plausible value counts as damaged.
    /// </summary>
    public static TheoryData<string> DamagedPreferences => new() { "null", "[1]", "{\"rewardAdsWatched\":4}", "{\"a\":null}", "{\"a\":\"1\"", "" };

    [Theory, MemberData(nameof(DamagedPreferences))]
    public void Preferences_follow_the_same_rules(string damaged)
    {
        var prefs = new FilePreferences(_dir);
        prefs.SetInt("rewardAdsWatched", 3);
        // Each SetInt saves the file, so 3 is now in the backup and 4 in the record that gets
        // damaged.
        prefs.SetInt("rewardAdsWatched", 4);
        var file = Path.Combine(_dir, FilePreferences.RecordKey + ".txt");
        File.WriteAllText(file, damaged);

        var again = new FilePreferences(_dir);
        Assert.Equal(3, again.GetInt("rewardAdsWatched"));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Aside())));
        again.SetInt("rewardAdsWatched", 5);
        // Read through a new instance, so the 5 has to come from disk and not from memory.
        Assert.Equal(5, new FilePreferences(_dir).GetInt("rewardAdsWatched"));
        // The backup still holds 3, because the damaged file was never rotated into it.
        Assert.Equal("{\"rewardAdsWatched\":\"3\"}", File.ReadAllText(Path.Combine(_dir, FilePreferences.RecordKey + ".bak")));
    }
}
