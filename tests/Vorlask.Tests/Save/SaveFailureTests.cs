using System.Numerics;
using System.Text;
using Vorlask.Platform;
using Vorlask.Tests.World;
using Xunit;

namespace Vorlask.Tests.Save;

/// <summary>
/// Saves that fail, records that cannot be read and records at the ends of what may be stored: the player is
/// told, the last good record is never lost, and whatever the game stores loads again.
/// </summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-savefail-" + Guid.NewGuid().ToString("N"));

    public SaveFailureTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string MainFile => Path.Combine(_dir, SaveManager.SaveKey + ".txt");
    private string BackupFile => Path.Combine(_dir, SaveManager.SaveKey + ".bak");

    private static string Good(int coin) => SaveDataJson.Write(new MainSaveData { coin = coin, topScore = 1234 });

    private void Stored(params int[] coins)
    {
        var store = new FileSaveStore(_dir);
        foreach (var c in coins) Assert.True(store.Save(SaveManager.SaveKey, Good(c)));
    }

    private HeadlessHost Launch(Action<FileSaveStore>? onStore = null, Action<HeadlessHost>? atStartUp = null)
    {
        var host = new HeadlessHost(new HeadlessOptions { DataDir = _dir, WithSaveRecord = false, OnFileStore = onStore });
        // What the record's load found, before any save point of start-up (the pods' unlock shows) has run.
        atStartUp?.Invoke(host);
        Assert.True(host.RunUntilLoaded(3000), $"loaded {host.Hub.IsLoaded} play {host.Hub.IsPlay} unlocking {host.Hub.PlayerMaker.IsGachaUnlocking} dialog {host.Hub.Dialog.IsOpen} {string.Join(" | ", host.Log.Lines)}");
        return host;
    }

    private static int StoredCoins(string path)
    {
        Assert.True(SaveDataJson.TryRead(File.ReadAllText(path), out var d, out var error), error);
        return d.coin;
    }

    private static void ShowsOnScreen(HeadlessHost host, string text)
    {
        // Notices take turns of a few seconds each.
        int frames = (int)(3 * SaveManager.NoticeSeconds * HeadlessHost.FramesPerSecond);
        Assert.True(host.RunUntil(() => host.Hub.SaveManager.NoticeLabel?.Text == text, frames), "not on screen: " + text);
    }

    /// <summary>The ways a save was seen to fail, each standing in the way of one step of the write.</summary>
    public static TheoryData<string> Blockers => new() { ".tmp", ".bak.tmp" };

    [Theory, MemberData(nameof(Blockers))]
    public void A_failing_save_is_told_once_leaves_the_last_good_record_and_is_tried_again(string blocked)
    {
        Stored(600, 777);
        var host = Launch();
        var save = host.Hub.SaveManager;
        Assert.Equal(777, host.Hub.Score.CoinCount);
        Assert.Null(save.Notice);

        // A folder where the write's temporary file goes: the write fails as on a full or read-only disk, even for root.
        var blocker = Path.Combine(_dir, SaveManager.SaveKey + blocked);
        Directory.CreateDirectory(blocker);
        var record = File.ReadAllBytes(MainFile);
        var backup = File.ReadAllBytes(BackupFile);
        host.Hub.Score.AddCoin(100, false);
        save.SaveAll(false);
        Assert.True(save.SaveFails);
        Assert.Equal(SaveManager.NoticeSaveFails, save.Notice);
        ShowsOnScreen(host, SaveManager.NoticeSaveFails);
        save.SaveAll(false);
        save.SaveAll(false);
        Assert.Equal(record, File.ReadAllBytes(MainFile));
        Assert.Equal(backup, File.ReadAllBytes(BackupFile));
        Assert.Single(host.Log.Lines, l => l.Contains("could not be stored"));

        Directory.Delete(blocker);
        save.SaveAll(false);
        Assert.False(save.SaveFails);
        Assert.Equal(SaveManager.NoticeSaveWorks, save.Notice);
        ShowsOnScreen(host, SaveManager.NoticeSaveWorks);
        Assert.Equal(877, StoredCoins(MainFile));
        Assert.Equal(777, StoredCoins(BackupFile));
    }

    [Fact]
    public void A_folder_where_the_record_goes_is_told_and_left_standing()
    {
        Directory.CreateDirectory(MainFile);
        var host = Launch();
        // The new record's first save, at start-up, could not be made.
        Assert.True(host.Hub.SaveManager.SaveFails);
        Assert.Equal(SaveManager.NoticeSaveFails, host.Hub.SaveManager.Notice);
        Assert.True(Directory.Exists(MainFile));
    }

    [Fact]
    public void A_read_only_data_folder_plays_the_record_it_holds_and_says_saves_fail()
    {
        Stored(777);
        // The launch's write test cannot make its file: the folder takes no file, whoever runs the game.
        Directory.CreateDirectory(Path.Combine(_dir, ".write-test-" + GameMath.Invariant(Environment.ProcessId)));
        var host = Launch(atStartUp: h =>
        {
            Assert.True(h.Hub.SaveManager.SaveFails);
            Assert.Equal(SaveManager.NoticeSaveFails, h.Hub.SaveManager.Notice);
        });
        Assert.False(host.Hub.IsTraining);
        Assert.Equal(777, host.Hub.Score.CoinCount);
        Assert.Equal(1234, host.Hub.Score.TopScore);
        ShowsOnScreen(host, SaveManager.NoticeSaveFails);
    }

    [Fact]
    public void A_really_read_only_folder_as_a_player_meets_it()
    {
        // Root writes through any mode bits; the case above stands in for it there.
        if (Environment.IsPrivilegedProcess || !OperatingSystem.IsLinux()) return;
        Stored(777);
        File.SetUnixFileMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var host = Launch(atStartUp: h => Assert.True(h.Hub.SaveManager.SaveFails));
            Assert.Equal(777, host.Hub.Score.CoinCount);
            host.Hub.Score.AddCoin(5, false);
            host.Hub.SaveManager.SaveAll(false);
            Assert.Equal(Good(777), File.ReadAllText(MainFile));
        }
        finally { File.SetUnixFileMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }

    /// <summary>Reading the record (not its backup) is refused, as for a file the player may not read.</summary>
    private static Action<FileSaveStore> RefuseRecord(Func<bool> refusing) => store =>
    {
        var open = store.OpenRead;
        store.OpenRead = path => refusing() && path.EndsWith(SaveManager.SaveKey + ".txt", StringComparison.Ordinal)
            ? throw new UnauthorizedAccessException("Access to the path '" + path + "' is denied.")
            : open(path);
    };

    [Fact]
    public void A_record_that_cannot_be_read_is_not_called_damaged_and_is_never_written_over()
    {
        Stored(70, 77);
        var record = File.ReadAllBytes(MainFile);
        bool refusing = true;
        var host = Launch(RefuseRecord(() => refusing),
            h => Assert.Equal(SaveManager.NoticeCannotReadBackup, h.Hub.SaveManager.Notice));
        var save = host.Hub.SaveManager;

        Assert.False(host.Hub.IsTraining);
        Assert.Equal(70, host.Hub.Score.CoinCount);
        ShowsOnScreen(host, SaveManager.NoticeCannotReadBackup);
        Assert.Empty(Directory.GetFiles(_dir, "*.bad-*"));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("damaged"));

        // Saves do not replace what could not be read: they fail, and say so.
        host.Hub.Score.AddCoin(1, false);
        save.SaveAll(false);
        Assert.True(save.SaveFails);
        Assert.Equal(record, File.ReadAllBytes(MainFile));

        // The player mends the permissions: the next save point keeps the record as the backup.
        refusing = false;
        save.SaveAll(false);
        Assert.False(save.SaveFails);
        Assert.Equal(71, StoredCoins(MainFile));
        Assert.Equal(record, File.ReadAllBytes(BackupFile));
    }

    [Fact]
    public void A_lone_record_that_cannot_be_read_keeps_the_game_out_of_the_tutorial_and_stays()
    {
        Stored(77);
        var record = File.ReadAllBytes(MainFile);
        var host = new HeadlessHost(new HeadlessOptions
        {
            DataDir = _dir, WithSaveRecord = false, NoTutorial = false, OnFileStore = RefuseRecord(() => true),
        });
        Assert.Equal(SaveManager.NoticeCannotRead, host.Hub.SaveManager.Notice);
        Assert.True(host.RunUntilLoaded(3000));
        Assert.False(host.Hub.IsTraining);
        host.Hub.SaveManager.SaveAll(false);
        Assert.Equal(record, File.ReadAllBytes(MainFile));
        Assert.Empty(Directory.GetFiles(_dir, "*.bad-*"));
    }

    [Fact]
    public void A_record_the_player_may_not_read_is_left_as_it_is()
    {
        if (Environment.IsPrivilegedProcess || !OperatingSystem.IsLinux()) return; // root reads anything
        Stored(70, 77);
        File.SetUnixFileMode(MainFile, UnixFileMode.None);
        try
        {
            var host = Launch(atStartUp: h => Assert.Equal(SaveManager.NoticeCannotReadBackup, h.Hub.SaveManager.Notice));
            Assert.True(File.Exists(MainFile));
            Assert.Empty(Directory.GetFiles(_dir, "*.bad-*"));
        }
        finally { File.SetUnixFileMode(MainFile, UnixFileMode.UserRead | UnixFileMode.UserWrite); }
    }

    /// <summary>Every count at the most it may hold, two copies of a character at the most lives.</summary>
    private static MainSaveData AtTheLimits()
    {
        const int max = int.MaxValue;
        var d = new MainSaveData
        {
            isUpdate1_6 = true, isUpdate1_5 = true, isUpdate1_3 = true,
            attackCount = max, topWaveCount = max, playerSpitCount = max, itemSpitCount = max,
            continueVideoCount = max, theaterVideoCount = max, totalScore = max, topScore = max,
            topScoreHard = max, topScoreZen = max, oldScore = max, coin = max, loginCount = max,
            curPlayerType = (PlayerType)1,
        };
        d.playerDataList.Add(new PlayerSaveData((PlayerType)1, SaveDataJson.MaxLife));
        d.playerDataList.Add(new PlayerSaveData((PlayerType)2, SaveDataJson.MaxLife));
        d.playerDataList.Add(new PlayerSaveData((PlayerType)2, SaveDataJson.MaxLife));
        d.playerDataList.Add(new PlayerSaveData((PlayerType)3, -1));
        // Every pod stands at this lifetime score; their unlock shows were seen long ago.
        foreach (var id in Enum.GetValues<GachaID>()) d.gachaDataList.Add(new GachaSaveData(id, true, PlayerType.DEFAULT));
        return d;
    }

    [Theory]
    [InlineData(ModeType.NOMAL)]
    [InlineData(ModeType.HARD)]
    public void Runs_on_a_record_at_every_stored_limit_keep_a_record_and_a_backup_that_load(ModeType mode)
    {
        var limits = AtTheLimits();
        limits.curModeType = mode;
        Assert.True(new FileSaveStore(_dir).Save(SaveManager.SaveKey, SaveDataJson.Write(limits)));

        var host = Launch();
        var hub = host.Hub;
        Assert.Equal(int.MaxValue, hub.Score.CoinCount);
        for (int run = 0; run < 2; run++)
        {
            host.BeginRun();
            hub.Score.AddScore(60, Vorlask.Platform.Color.White);
            hub.Score.AddCoin(int.MaxValue, true);
            hub.GameOver(null, Vector3.Zero, null);
            Assert.True(host.LeaveResults(), "the results never let go");
        }
        Assert.False(hub.SaveManager.SaveFails);
        Assert.Null(hub.SaveManager.Notice);

        foreach (var file in new[] { MainFile, BackupFile })
        {
            Assert.True(SaveDataJson.TryRead(File.ReadAllText(file), out var d, out var error), file + ": " + error);
            Assert.Equal(int.MaxValue, d.attackCount);
            Assert.Equal(int.MaxValue, d.totalScore);
            Assert.Equal(int.MaxValue, d.coin);
            Assert.Equal(int.MaxValue, d.loginCount);
            Assert.All(d.playerDataList, p => Assert.InRange(p.life, -1, SaveDataJson.MaxLife));
        }

        // The next launch plays the same record, not a new game.
        var again = Launch();
        Assert.Null(again.Hub.SaveManager.Notice);
        Assert.Equal(int.MaxValue, again.Hub.Score.CoinCount);
        Assert.Equal(int.MaxValue, again.Hub.Score.TopScore);
        Assert.Empty(Directory.GetFiles(_dir, "*.bad-*"));
    }

    [Fact]
    public void Text_that_would_not_load_again_is_never_stored_nor_made_the_backup()
    {
        var store = new FileSaveStore(_dir);
        Assert.True(store.Save(SaveManager.SaveKey, Good(1)));
        Assert.Equal(Good(1), store.LoadValidated(SaveManager.SaveKey, SaveDataJson.IsValid));
        Assert.True(store.Save(SaveManager.SaveKey, Good(2)));

        var wrapped = Good(3).Replace("\"coin\":3", "\"coin\":-2147483648");
        Assert.False(store.Save(SaveManager.SaveKey, wrapped));
        Assert.Equal(Good(2), File.ReadAllText(MainFile));
        Assert.Equal(Good(1), File.ReadAllText(BackupFile));

        // A record changed behind the store's back since it wrote it is checked again before it becomes the backup.
        File.WriteAllText(MainFile, wrapped);
        Assert.True(store.Save(SaveManager.SaveKey, Good(4)));
        Assert.Equal(Good(1), File.ReadAllText(BackupFile));
        Assert.Equal(wrapped, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "*.bad-*"))));
        Assert.True(Encoding.UTF8.GetByteCount(File.ReadAllText(MainFile)) > 0);
    }
}
