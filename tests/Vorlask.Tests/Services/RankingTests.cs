/*
 * Drives a headless game to check the leaderboard sign-in, the records board and the stored bests
 * behind it. The sign-in tests give the host a service that keeps its callbacks, then answer them
 * by hand, so the test decides when and in what order attempts end. The records tests either play
 * whole runs through Launch and Run or fill ranking.Records directly, then read what the board
 * shows. CharaRecords is checked first as plain text in and out, then through a launch over a
 * damaged file. Two launches in one test share nothing but the folder _dir, which is how a
 * relaunch is played out.
 */
using Vorlask.Platform;
using Vorlask.Tests.OutGame;
using Xunit;

namespace Vorlask.Tests.Services;

/// <summary>Sign-in to the leaderboards and the local records screen with each character's bests.</summary>
public sealed class RankingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder name and cases
    /// can't see one another's saves. The name alone is made here; the folder may never come to
    /// exist.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-records-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit calls this after each case, passed or failed. The existence check covers the tests
    /// that never touch the disk, and a file still held open doesn't turn a finished test into a
    /// failure.
    /// </summary>
    public void Dispose()
    {
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>A service whose sign-in answers only when the test says.</summary>
    private sealed class SilentLeaderboards : ILeaderboardService
    {
        /// <summary>
        /// Callbacks in the order of the attempts, kept after they are answered: Count is the
        /// number of sign-ins started, and an old attempt can still be answered after a newer one
        /// began.
        /// </summary>
        public readonly List<Action<bool>> Pending = new();
        public int Shown;
        /// <summary>
        /// Stays false whatever the callbacks are told, so IsSuccess turning true in the tests can
        /// come only from a callback's answer.
        /// </summary>
        public bool IsSignedIn => false;
        public void SignIn(Action<bool> done) => Pending.Add(done);
        public void ReportScore(string boardId, long score) { }
        public void ShowLeaderboard(string? boardId = null) => Shown++;
        public bool HasOwnScreen => false;
    }

    [Fact]
    public void A_sign_in_that_never_answers_is_given_up_so_the_button_works_again()
    {
        var service = new SilentLeaderboards();
        var host = new HeadlessHost(new HeadlessOptions { Leaderboards = service });
        Assert.True(host.RunUntilLoaded());
        var ranking = host.Hub.Ranking;
        Assert.True(ranking.IsConnecting);
        // Loading alone starts one sign-in, before any button is pressed.
        Assert.Single(service.Pending);

        // While it runs the button does nothing.
        ranking.ShowLeaderboardUI();
        Assert.Single(service.Pending);

        // The extra 0.1 s carries the run past the limit, so the check doesn't hang on which frame
        // reaches it.
        host.RunSeconds(RankingManager.SIGN_IN_TIMEOUT + 0.1);
        Assert.False(ranking.IsConnecting);
        ranking.ShowLeaderboardUI();
        // The press after the timeout starts a second attempt instead of opening the board. The
        // count goes from 1 to 2 because the abandoned callback stays in the list.
        Assert.Equal(2, service.Pending.Count);
        Assert.True(ranking.IsConnecting);

        // The first, given up, answers late: it counts, but the second attempt is still under way.
        service.Pending[0](true);
        Assert.True(ranking.IsSuccess);
        Assert.True(ranking.IsConnecting);
        service.Pending[1](true);
        Assert.False(ranking.IsConnecting);

        // With a successful sign-in and no attempt under way, the same call now opens things: the
        // service is asked once, and the game's own board opens too, as HasOwnScreen is false.
        ranking.ShowLeaderboardUI();
        Assert.Equal(1, service.Shown);
        Assert.True(ranking.Bord!.IsOpen);
    }

    [Fact]
    public void A_failed_sign_in_leaves_the_player_signed_out_and_the_next_press_tries_again()
    {
        var service = new SilentLeaderboards();
        var host = new HeadlessHost(new HeadlessOptions { Leaderboards = service });
        Assert.True(host.RunUntilLoaded());
        // The answer comes without running any more time, so IsConnecting must drop through the
        // callback itself and not through the timeout.
        service.Pending[0](false);
        var ranking = host.Hub.Ranking;
        Assert.False(ranking.IsConnecting);
        ranking.ShowLeaderboardUI();
        Assert.Equal(2, service.Pending.Count);
        Assert.False(ranking.Bord!.IsOpen);
        Assert.Equal(0, service.Shown);
    }

    /// <summary>
    /// Starts a game over _dir. A second call in the same test passes the same SaveText with a
    /// lifetime of 1000, yet the relaunch test reads 1670: a save already in the folder wins over
    /// the text given here.
    /// </summary>
    private HeadlessHost Launch(string? record = null)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            DataDir = _dir,
            SaveText = record ?? "{\"isUpdate1_6\":true,\"totalScore\":1000,\"topScore\":0,\"topScoreHard\":0}",
        });
        Assert.True(host.RunUntilLoaded());
        return host;
    }

    /// <summary>
    /// Plays one run to its end and back to a loaded game, ready for the next. The offer to
    /// continue doesn't have to be up after a run, so it is turned down only when alive; the
    /// results can be left only after that.
    /// </summary>
    private static void Run(HeadlessHost host, int score)
    {
        host.EndRun(score);
        if (host.Continue().IsAlive) host.Continue().ClickReturn();
        Assert.True(host.LeaveResults());
        Assert.True(host.RunUntilLoaded());
    }

    [Fact]
    public void The_records_screen_shows_the_mode_bests_the_lifetime_and_each_characters_bests_after_runs_and_a_relaunch()
    {
        var host = Launch();
        Run(host, 300);
        Run(host, 120); // lower: the best stays
        // Moves from NOMAL to HARD, so the 250 below must land in the second column and leave the
        // 300 alone.
        host.Hub.SwitchMode();
        Run(host, 250);

        // A fresh host has nothing in memory from the first, so the figures below have to come
        // from the folder.
        var again = Launch();
        var ranking = again.Hub.Ranking;
        Assert.Equal(300, ranking.Records.Best(PlayerType.DEFAULT, ModeType.NOMAL));
        ranking.ShowLeaderboardUI();
        var bord = ranking.Bord!;
        Assert.True(bord.IsOpen);
        Assert.Equal("300", bord.ModeBestText(ModeType.NOMAL));
        Assert.Equal("250", bord.ModeBestText(ModeType.HARD));
        Assert.Equal("0", bord.ModeBestText(ModeType.ZEN));
        // The lifetime counts every run in both modes, the lower one too: 1000 at the start + 300
        // + 120 + 250 = 1670.
        Assert.Equal("1670", bord.TotalText);
        // One row per character with a record, its bests in the order NOMAL, HARD, ZEN; a mode
        // never played shows 0.
        Assert.Equal(new[] { ("THE VORLASK", "300", "250", "0") }, bord.ShownRows().ToArray());
        Assert.False(bord.IsEmptyShown);
    }

    [Fact]
    public void While_the_records_are_up_the_finger_does_not_steer_and_esc_puts_them_away()
    {
        var host = BoardRig.Loaded();
        var ranking = host.Hub.Ranking;
        Assert.True(host.Hub.Input.InputPermit);
        ranking.ShowLeaderboardUI();
        Assert.True(ranking.Bord!.IsOpen);
        Assert.True(ranking.Bord.IsEmptyShown);
        Assert.False(host.Hub.Input.InputPermit);
        Assert.True(host.App.PressEscape());
        Assert.False(ranking.Bord.IsOpen);
        Assert.True(host.Hub.Input.InputPermit);
        Assert.False(ranking.Bord.GameObject.ActiveSelf);

        // Opened on the pause screen, closing leaves the game paused with the finger still held back.
        host.Hub.BeginGame();
        host.Hub.Score.ClickPause();
        ranking.ShowLeaderboardUI();
        host.Tap(ranking.Bord.CloseButton.RectTransform);
        Assert.False(ranking.Bord.IsOpen);
        Assert.True(host.Hub.IsPause);
        Assert.False(host.Hub.Input.InputPermit);
    }

    [Fact]
    public void Many_characters_are_paged_and_the_pages_wrap_round()
    {
        var host = BoardRig.Loaded();
        var ranking = host.Hub.Ranking;
        var table = host.Hub.PlayerMaker.DataManager.PlayerDataList;
        // Twelve characters with bests 10 to 21, so a row's score tells its place in the table:
        // index 10 has 20, index 11 has 21. At ten rows a page that makes two pages, the second
        // with two rows.
        for (int i = 0; i < 12; i++) ranking.Records.Add(table[i].type, ModeType.NOMAL, 10 + i);
        ranking.ShowLeaderboardUI();
        var bord = ranking.Bord!;
        Assert.Equal(2, bord.PageCount);
        Assert.Equal("1 / 2", bord.PageText);
        var first = bord.ShownRows().ToArray();
        Assert.Equal(RecordsBord.ROWS_PER_PAGE, first.Length);
        // The lowest score comes first, which shows that rows follow the character table and not
        // the score.
        Assert.Equal((table[0].name!, "10"), (first[0].Name, first[0].Nomal));
        host.Tap(bord.NextButton.RectTransform);
        Assert.Equal("2 / 2", bord.PageText);
        Assert.Equal(new[] { (table[10].name!, "20"), (table[11].name!, "21") }, bord.ShownRows().Select(r => (r.Name, r.Nomal)).ToArray());
        bord.ClickNext();
        Assert.Equal("1 / 2", bord.PageText);
        bord.ClickPrev();
        Assert.Equal("2 / 2", bord.PageText);
    }

    /// <summary>
    /// A single wrong entry refuses the whole text. Each character needs exactly three whole
    /// numbers, none negative, under a known name; a number in place of the name ("5") and a name
    /// given twice are refused. An empty "chara" object passes, an array doesn't, and the last row
    /// lacks its closing brace.
    /// </summary>
    [Theory]
    [InlineData("{\"chara\":{\"DEFAULT\":[1,2,3],\"SP_PANDA\":[0,0,7]}}", true)]
    [InlineData("{\"chara\":{}}", true)]
    [InlineData("{\"chara\":{\"DEFAULT\":[1,2]}}", false)]
    [InlineData("{\"chara\":{\"DEFAULT\":[1,-2,3]}}", false)]
    [InlineData("{\"chara\":{\"DEFAULT\":[1,2.5,3]}}", false)]
    [InlineData("{\"chara\":{\"NOBODY\":[1,2,3]}}", false)]
    [InlineData("{\"chara\":{\"5\":[1,2,3]}}", false)]
    [InlineData("{\"chara\":{\"DEFAULT\":[1,2,3],\"DEFAULT\":[4,5,6]}}", false)]
    [InlineData("{\"chara\":[]}", false)]
    [InlineData("null", false)]
    [InlineData("{\"chara\":{\"DEFAULT\":[1,2,3]}", false)]
    public void A_records_file_is_read_only_when_it_is_whole(string text, bool valid) =>
        Assert.Equal(valid, CharaRecords.IsValid(text));

    [Fact]
    public void Records_written_read_back_the_same()
    {
        var records = new CharaRecords();
        records.Add(PlayerType.SP_ALLO, ModeType.ZEN, 9);
        records.Add(PlayerType.DEFAULT, ModeType.HARD, int.MaxValue);
        // Add answers false when the score doesn't beat the best held, here 5 against
        // int.MaxValue, and the read back below shows the old best kept.
        Assert.False(records.Add(PlayerType.DEFAULT, ModeType.HARD, 5));
        Assert.True(CharaRecords.TryRead(records.Write(), out var back));
        Assert.Equal(9, back.Best(PlayerType.SP_ALLO, ModeType.ZEN));
        Assert.Equal(int.MaxValue, back.Best(PlayerType.DEFAULT, ModeType.HARD));
        Assert.Equal(0, back.Best(PlayerType.DEFAULT, ModeType.NOMAL));
        Assert.Equal(2, back.Count);
    }

    [Fact]
    public void A_damaged_records_file_is_kept_aside_and_the_game_plays_on_and_records_again()
    {
        Directory.CreateDirectory(_dir);
        // The path is asked of the store itself, so the damaged file lies exactly where the game
        // will look. It must be written before Launch, because the records are read while loading.
        string file = new FileSaveStore(_dir).PathOf(CharaRecords.KEY)!;
        const string damaged = "{\"chara\":{\"DEFAULT\":[1,2]}}";
        File.WriteAllText(file, damaged);

        var host = Launch();
        Assert.Equal(0, host.Hub.Ranking.Records.Count);
        // Found by its content as well as its name, so an unrelated file set aside can't satisfy
        // the check.
        var aside = Directory.GetFiles(_dir, "*.bad-*").Where(f => File.ReadAllText(f) == damaged).ToArray();
        Assert.Single(aside);
        Assert.Contains(host.Log.Lines, l => l.StartsWith("records: the records file was damaged"));

        // The next best goes to a whole new file under the usual name, while the copy set aside
        // keeps its bytes.
        Run(host, 400);
        Assert.True(CharaRecords.TryRead(File.ReadAllText(file), out var saved));
        Assert.Equal(400, saved.Best(PlayerType.DEFAULT, ModeType.NOMAL));
        Assert.Equal(damaged, File.ReadAllText(aside[0]));
    }

    /// <summary>
    /// ZEN has no board of its own and gives the text "NONE" rather than null or an empty string.
    /// </summary>
    [Theory]
    [InlineData(ModeType.NOMAL, false, RankingManager.TOP_SCORE_ID)]
    [InlineData(ModeType.NOMAL, true, RankingManager.TOP_SCORE_ID_IOS)]
    [InlineData(ModeType.HARD, false, RankingManager.TOP_SCORE_HARD_ID)]
    [InlineData(ModeType.HARD, true, RankingManager.TOP_SCORE_HARD_ID_IOS)]
    [InlineData(ModeType.ZEN, false, "NONE")]
    public void The_top_score_board_follows_the_mode(ModeType mode, bool ios, string id)
    {
        var host = BoardRig.Loaded(mode: mode);
        Assert.Equal(id, host.Hub.Ranking.GetTopSoreID(ios));
        Assert.Equal(18, RankingManager.TOP_SCORE_ID.Length);
    }

    [Theory]
    [InlineData(ModeType.NOMAL, "nomal-board-id-001")]
    [InlineData(ModeType.HARD, "hard-board-id-0001")]
    [InlineData(ModeType.ZEN, "NONE")]
    public void The_characters_board_is_its_own_for_the_mode(ModeType mode, string id)
    {
        var host = BoardRig.Loaded(mode: mode);
        var data = host.Hub.CurPlayer!.Data;
        // The ids are overwritten on the character's own data object, so the old ones are held and
        // put back in the finally, even when the assertion fails.
        string nomal = data.leaderBordID, hard = data.hardBordID;
        data.leaderBordID = "nomal-board-id-001";
        data.hardBordID = "hard-board-id-0001";
        try { Assert.Equal(id, host.Hub.Ranking.GetCharaScoreID()); }
        finally { data.leaderBordID = nomal; data.hardBordID = hard; }
    }
}
