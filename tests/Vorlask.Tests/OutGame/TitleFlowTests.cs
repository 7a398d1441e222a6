using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.OutGame;

/// <summary>The title card, its dialogs and the way from a run's end back to the hall.</summary>
public class TitleFlowTests
{
    private static List<string> Events() => OxlenTrackingManager.Instance!.Sent.Select(e => e.Key).ToList();

    private static HeadlessHost Loaded(HeadlessOptions? options = null)
    {
        var host = new HeadlessHost(options);
        Assert.True(host.RunUntilLoaded());
        return host;
    }

    /// <summary>Frames until the condition holds (checked before each frame); fails past the limit.</summary>
    private static int FramesUntil(HeadlessHost host, Func<bool> condition, int max = 600)
    {
        for (int i = 0; i < max; i++)
        {
            if (condition()) return i;
            host.Step();
        }
        Assert.Fail("never happened");
        return -1;
    }

    [Fact]
    public void The_launch_card_holds_the_hall_back_for_its_1_2_seconds()
    {
        var host = new HeadlessHost();
        var hub = host.Hub;
        var title = hub.OutGame.TitleBord;
        // Before the first frame the picture already covers the screen and the name waits off to the right.
        Assert.True(title.IsShowing);
        Assert.Equal(0f, title.ImageTrans.AnchoredPosition.X);
        Assert.Equal(800f, title.TitleTrans.AnchoredPosition.X);
        Assert.True(hub.OutGame.IsTitleShowing);

        host.RunFrames(13); // one frame's wait, then the name's 0.2 s slide
        Assert.Equal(0f, title.TitleTrans.AnchoredPosition.X, 2);
        Assert.Equal(0f, title.ImageTrans.AnchoredPosition.X);

        // The card leaves from 1 s; start-up ends as it is gone, at 1.2 s.
        // The sequence starts in the first frame: 72 frames of 1/60 s are its 1.2 s.
        int frames = 13 + FramesUntil(host, () => hub.IsLoaded);
        Assert.Equal(72, frames);
        Assert.True(hub.IsPlay);
        Assert.False(title.IsShowing);
        Assert.False(hub.OutGame.IsTitleShowing);
        Assert.Equal(-800f, title.ImageTrans.AnchoredPosition.X, 2);
        Assert.False(hub.Dialog.IsOpen);
        Assert.True(hub.InGameUI.IsAlive);
    }

    public static TheoryData<string, bool?, bool> NewsCases => new()
    {
        // stored record (null: none), tutorial, news shown
        { HeadlessOptions.OlderRecord, false, true },
        { "{\"coin\":40,\"topScore\":1200}", false, true },
        { HeadlessOptions.EmptyRecord, false, false },
        { "{\"isUpdate1_6\":true,\"coin\":40}", false, false },
        { "", false, false },    // a fresh install without the tutorial: a new record, nothing to announce
        { "", true, false },     // a fresh install runs the tutorial first
    };

    [Theory]
    [MemberData(nameof(NewsCases))]
    public void The_news_is_shown_once_to_records_of_an_older_version(string record, bool? tutorial, bool news)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            WithSaveRecord = record != "", SaveText = record, NoTutorial = tutorial != true,
        });
        var hub = host.Hub;
        host.RunFrames(90);
        Assert.Equal(news, hub.Dialog.IsOpen);
        Assert.Equal(!news, hub.IsLoaded);
        if (!news) return;

        // Start-up waits for the answer, with touch input off and the card still counted as showing.
        Assert.Equal(TitleTexts.NewsText(LangType.English), hub.Dialog.Text);
        host.RunFrames(300);
        Assert.False(hub.IsLoaded);
        Assert.False(hub.Input.InputPermit);
        Assert.True(hub.OutGame.IsTitleShowing);

        Assert.True(host.App.AnswerDialog()); // Enter
        Assert.True(hub.IsLoaded);
        Assert.True(hub.IsPlay);
        Assert.True(hub.Input.InputPermit);
        Assert.False(hub.OutGame.IsTitleShowing);
        Assert.False(host.App.AnswerDialog()); // nothing left to answer

        // The first save marks the record: the next launch brings no news.
        hub.SaveManager.SaveAll(false);
        var again = new HeadlessHost(new HeadlessOptions { SaveText = host.Store.Load(SaveManager.SaveKey)! });
        again.RunFrames(90);
        Assert.False(again.Hub.Dialog.IsOpen);
        Assert.True(again.Hub.IsLoaded);
    }

    public static TheoryData<string, string> HardTexts => new()
    {
        { "ja", "TOPスコア10000以上で\nHARD MODE が解除されます" },
        { "ko", "10000 점이 넘으면\nHARD MODE 가 해제됩니다" },
        { "zh", "当你赢得了 10000 SCORE\nHARD MODE 被释放" },
        { "zh-Hans", "当你赢得了 10000 SCORE\nHARD MODE 被释放" },
        { "zh-Hant", "當你贏得了 10000 SCORE\nHARD MODE 被釋放" },
        { "ru", "HARD MODE будет разблокирована\nкогда вы набрали более SCORE 10000" },
        { "it", "HARD MODE sarà sbloccata\nquando si segna più di SCORE 10000" },
        { "fr", "HARD MODE sera débloqué\nlorsque marquez plus de 10000 SCORE" },
        { "de", "HARD MODE freigeschaltet werden\nwenn Sie mehr als 10000-Score" },
        { "es", "El HARD MODE se desbloqueará\ncuando gane más de 10000 SCORE" },
        { "en", "HARD MODE will be unlocked\nwhen you score over 10000" },
        { "pt", "HARD MODE will be unlocked\nwhen you score over 10000" },
        { "", "HARD MODE will be unlocked\nwhen you score over 10000" },
    };

    [Theory]
    [MemberData(nameof(HardTexts))]
    public void The_HARD_note_follows_the_device_language(string system, string text)
    {
        Assert.Equal(text, TitleTexts.HardModeText(SystemLang.FromCode(system)));
    }

    [Fact]
    public void Every_language_has_its_own_news_and_the_device_picks_it_not_the_game_setting()
    {
        var langs = Enum.GetValues<LangType>().Where(l => l != LangType.NONE).ToList();
        Assert.Equal(langs.Count, TitleTexts.Count);
        Assert.Equal(langs.Count, langs.Select(TitleTexts.NewsText).Distinct().Count());
        Assert.All(langs, l => Assert.Contains("HARD MODE", TitleTexts.NewsText(l)));

        // The game speaks French here; the device is Japanese.
        var host = new HeadlessHost(new HeadlessOptions
        {
            SaveText = "{\"curLangType\":8}", SystemLanguage = "ja_JP",
        });
        host.RunFrames(90);
        Assert.Equal(TitleTexts.NewsText(LangType.Japanese), host.Hub.Dialog.Text);
    }

    /// <summary>A run that scored <paramref name="points"/> over a NOMAL best of <paramref name="best"/>, and its results left.</summary>
    private static HeadlessHost LeaveResults(int best, int points, string system = "en")
    {
        var host = Loaded(new HeadlessOptions
        {
            SaveText = "{\"isUpdate1_6\":true,\"topScore\":" + best + "}", SystemLanguage = system,
        });
        var hub = host.Hub;
        hub.BeginGame();
        hub.Score.AddScore(points, hub.UIColor.BLACK);
        hub.Score.GameOver();
        hub.OutGame.DisplayTitle(); // the results' way back
        return host;
    }

    [Theory]
    [InlineData(0, 3000, false)]
    [InlineData(0, 3001, true)]
    [InlineData(2000, 9999, true)]
    [InlineData(0, 10000, false)]
    [InlineData(5000, 4000, false)] // no new best
    public void Near_HARD_mode_a_new_best_brings_the_note_and_the_card_waits_for_its_button(int best, int points, bool note)
    {
        var host = LeaveResults(best, points);
        var hub = host.Hub;
        host.RunFrames(13);
        Assert.Equal(note, hub.Dialog.IsOpen);
        if (!note)
        {
            Assert.True(host.RunUntil(() => !hub.IsBegin, 120));
            return;
        }
        Assert.Equal(TitleTexts.HardModeText(LangType.English), hub.Dialog.Text);
        Assert.False(hub.Input.InputPermit);
        Assert.False(hub.InGameUI.IsAlive);

        // However long the note stays, the card and the run's world stay with it.
        host.RunFrames(600);
        Assert.True(hub.IsBegin);
        Assert.True(hub.OutGame.TitleBord.IsShowing);
        Assert.Equal(0f, hub.OutGame.TitleBord.ImageTrans.AnchoredPosition.X, 2);

        hub.Dialog.ReturnButton.Click();
        Assert.True(hub.Input.InputPermit);
        Assert.Equal(54, FramesUntil(host, () => !hub.IsBegin)); // the hall is rebuilt at 0.9 s
        Assert.True(hub.OutGame.TitleBord.IsShowing);
        Assert.Equal(12, FramesUntil(host, () => !hub.OutGame.TitleBord.IsShowing)); // gone at 1.1 s
        Assert.Single(Events(), e => e == "GameInitMainHall");
    }

    [Fact]
    public void Leaving_the_results_the_card_comes_in_and_the_hall_is_rebuilt_under_its_exit()
    {
        var host = LeaveResults(5000, 300);
        var hub = host.Hub;
        var title = hub.OutGame.TitleBord;
        Assert.True(title.IsShowing);
        Assert.Equal(800f, title.ImageTrans.AnchoredPosition.X);
        Assert.False(hub.Score.TextScore.GameObject.ActiveSelf);

        // In over 0.2 s, out from 0.9 s later: the reset runs as it starts to leave.
        int reset = FramesUntil(host, () => !hub.IsBegin);
        Assert.Equal(12 + 54, reset);
        Assert.Equal(0f, title.ImageTrans.AnchoredPosition.X, 2);
        Assert.True(hub.IsPlay);
        Assert.Equal(12, FramesUntil(host, () => !title.IsShowing));
        Assert.Equal(-800f, title.ImageTrans.AnchoredPosition.X, 2);
        Assert.Single(Events(), e => e == "GameInitMainHall");
        Assert.False(hub.Dialog.IsOpen);
    }

    [Fact]
    public void Taps_on_the_card_go_nowhere()
    {
        var host = LeaveResults(5000, 300);
        var hub = host.Hub;
        host.RunFrames(13);
        var canvas = host.Engine.Canvas;
        var centre = new Vector2(host.Engine.Screen.Width * 0.5f, host.Engine.Screen.Height * 0.5f);
        Assert.Same(hub.OutGame.TitleBord.ImageTrans.GameObject.GetComponent<UIImage>(), canvas.HitTest(centre));
        Assert.Null(canvas.ButtonAt(centre));
    }

    [Fact]
    public void The_HARD_note_on_a_Korean_device()
    {
        var host = LeaveResults(0, 5000, "ko-KR");
        host.RunFrames(13);
        Assert.Equal("10000 점이 넘으면\nHARD MODE 가 해제됩니다", host.Hub.Dialog.Text);
    }

    [Fact]
    public void A_run_end_shows_the_wave_word_until_the_card_clears_it()
    {
        var host = Loaded();
        var hub = host.Hub;
        hub.BeginGame();
        hub.CurPlayer!.GameOver();
        Assert.True(host.RunUntil(() => Events().Contains("GameOver"), 120));
        host.Step();
        Assert.Equal("WAVE " + hub.EnemyMaker.CurWaveCount, hub.UITextMaker.ShownWord);
        Assert.Equal(hub.UIColor.BLACK, hub.UITextMaker.ShownWordColor);
        // It stays until the results board slides in (the board prints the wave itself, under its share
        // plate), and nothing brings it back before the card comes in.
        host.RunFrames(60 * 6);
        Assert.Null(hub.UITextMaker.ShownWord);
        Assert.True(host.LeaveResults());
        Assert.True(hub.OutGame.IsTitleShowing);
        Assert.Null(hub.UITextMaker.ShownWord);
    }

    [Fact]
    public void The_tutorial_run_ends_on_the_title_card_alone()
    {
        var host = Loaded(new HeadlessOptions { WithSaveRecord = false, NoTutorial = false });
        var hub = host.Hub;
        Assert.True(hub.IsTraining);
        hub.BeginGame();
        hub.Score.AddScore(500, hub.UIColor.BLACK);
        hub.CurPlayer!.GameOver();
        Assert.True(host.RunUntil(() => Events().Contains("GameOver"), 120));
        Assert.True(hub.OutGame.TitleBord.IsShowing);
        Assert.Null(hub.UITextMaker.ShownWord);
        Assert.False(hub.Dialog.IsOpen);
        Assert.False(hub.OutGame.ContinueBord.IsAlive);
        Assert.False(hub.OutGame.GameOverBord.IsAlive);

        // Back in the hall after the card's 0.2 s in and 0.9 s wait.
        Assert.Equal(12 + 54 - 1, FramesUntil(host, () => !hub.IsBegin));
        Assert.Null(hub.UITextMaker.ShownWord);
        Assert.Single(Events(), e => e == "GameInitMainHall");
    }
}

public class RunEndTests
{
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void From_100_points_the_end_offers_one_continue_then_the_same_run_ends_on_the_results(int score, bool offered)
    {
        var host = BoardRig.Loaded(coins: 1000);
        var hub = host.Hub;
        host.EndRun(score);
        Assert.Equal(offered, host.Continue().IsAlive);
        Assert.Equal(!offered, host.Results().IsAlive);
        if (!offered) return;

        host.Settle();
        host.Continue().ClickPayCoin();
        Assert.True(hub.OutGame.IsContinue);
        host.RunFrames(15); // the wave word slides out first
        Assert.Equal(hub.LangManager.GetStrContinue(), hub.UITextMaker.ShownWord);
        Assert.Equal(hub.UIColor.SKY, hub.UITextMaker.ShownWordColor);
        Assert.True(host.RunUntil(() => hub.IsPlay, 60));

        host.EndRun(0);
        Assert.False(host.Continue().IsAlive);
        Assert.True(host.Results().IsAlive);

        // The next run may continue again.
        Assert.True(host.LeaveResults());
        Assert.False(hub.OutGame.IsContinue);
        host.EndRun(score);
        Assert.True(host.Continue().IsAlive);
    }
}

public class TitleShowcaseTests
{
    [Fact]
    public void The_hard_note_scene_brings_the_card_and_the_note_once_the_hall_is_live()
    {
        var host = new HeadlessHost();
        var show = new TitleShowcase(host.Hub);
        for (int i = 0; i < 200 && !host.Hub.Dialog.IsOpen; i++)
        {
            show.Prepare();
            host.Step();
        }
        Assert.True(host.Hub.Dialog.IsOpen);
        Assert.Equal(TitleTexts.HardModeText(LangType.English), host.Hub.Dialog.Text);
        Assert.True(host.Hub.OutGame.TitleBord.IsShowing);
    }
}
