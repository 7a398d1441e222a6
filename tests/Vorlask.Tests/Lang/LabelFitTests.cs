/*
 * Measures translated words against the labels that show them, once per language. Each test
 * switches the LangManager first and then opens a board, announces a word or asks for a notice, so
 * the text measured is the translated one. Board and word-line labels go through AssertFits, which
 * compares the width after the fitting's scale with a limit. The save notices have no label here
 * and are measured from their text alone.
 */
using Vorlask.Platform;
using Vorlask.Tests.OutGame;
using Xunit;

namespace Vorlask.Tests.Lang;

/// <summary>Every translated word, in every language, fits the label it is shown in.</summary>
public sealed class LabelFitTests
{
    /// <summary>
    /// Counts through the enum's values, so a language is covered when its value lies from English
    /// to Spanish.
    /// </summary>
    public static TheoryData<LangType> Languages()
    {
        var data = new TheoryData<LangType>();
        for (var lang = LangType.English; lang <= LangType.Spanish; lang++) data.Add(lang);
        return data;
    }

    /// <summary>
    /// Fitting shrinks a label through its own scale, so the text's natural width is multiplied by
    /// it: 300 wide at scale 0.7 shows as 210.
    /// </summary>
    private static float ShownWidth(UILabel label) => label.PreferredWidth * label.Transform.LocalScale.X;

    /// <summary>
    /// The 0.01 allows for float rounding when a word was scaled to exactly the limit.
    /// </summary>
    private static void AssertFits(UILabel label, float width, string what)
    {
        float shown = ShownWidth(label);
        Assert.True(shown <= width + 0.01f, $"{what} \"{label.Text}\" is {shown:0.#} wide in a box of {width:0.#}");
    }

    /// <summary>
    /// The limit is the label's own box, taken before its scale.
    /// </summary>
    private static void AssertFitsBox(UILabel label, string what) =>
        AssertFits(label, label.GameObject.GetComponent<RectTransform>()!.SizeDelta.X, what);

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_boards_words_fit_their_labels_and_the_translated_ones_210(LangType lang)
    {
        var host = BoardRig.Loaded(coins: 500, top: 10, total: 50);
        host.Hub.LangManager.SwitchLang(lang);
        var lm = host.Hub.LangManager;

        var continueBord = host.Continue();
        foreach (var label in continueBord.GameObject.GetComponentsInChildren<UILabel>())
        {
            // Labels with no text have nothing to measure.
            if (label.Text.Length == 0) continue;
            AssertFitsBox(label, "continue board");
            // Translated words are recognised by their text and held to the board's limit as well
            // as to their box; other texts, such as numbers, only have to fit the box.
            if (label.Text == lm.GetStrContinue() || label.Text == lm.GetStrPayCoins() || label.Text == lm.GetStrWatchAnAd())
                AssertFits(label, UILabelFit.BoardMaxWidth, "continue board");
        }
        var skip = continueBord.Transform.Find("Skips/Button/Text")!.GameObject.GetComponent<UILabel>()!;
        // Comparing the text first proves that the path led to the intended label, already in the
        // chosen language.
        Assert.Equal(lm.GetStrNoThanks(), skip.Text);
        AssertFits(skip, UILabelFit.BoardMaxWidth, "continue board");

        var results = host.Results();
        foreach (var label in results.GameObject.GetComponentsInChildren<UILabel>())
            if (label.Text.Length > 0) AssertFitsBox(label, "results");
        var rate = results.Transform.Find("RateUs/Text1")!.GameObject.GetComponent<UILabel>()!;
        Assert.Equal(lm.GetStrRateUs(), rate.Text);
        AssertFits(rate, UILabelFit.BoardMaxWidth, "rating");
        var share = results.Transform.FindDeep("Shares")!.Find("Text")!.GameObject.GetComponent<UILabel>()!;
        Assert.Equal(lm.GetStrShare(), share.Text);
        AssertFits(share, GameOverBord.SHARE_MAX_WIDTH, "share");
        var next = results.Transform.Find("Skips/Button/Text")!.GameObject.GetComponent<UILabel>()!;
        Assert.Equal(lm.GetStrNext(), next.Text);
        AssertFits(next, GameOverBord.NEXT_MAX_WIDTH, "next");

        // The next-pod meter shows both of its words in the same label.
        var meter = results.GameObject.GetComponentInChildren<UnlockUIBord>()!.Text;
        foreach (var word in new[] { lm.GetStrLangNextPod(), lm.GetStrLangUnlocked() })
        {
            // Set by hand, since the meter shows one word at a time. No frame runs before the
            // measuring, so the fit must hold as soon as the text is set.
            meter.Text = word;
            AssertFitsBox(meter, "next-pod meter");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_announced_words_fit_the_word_line(LangType lang)
    {
        var host = BoardRig.Loaded();
        var lm = host.Hub.LangManager;
        lm.SwitchLang(lang);
        var maker = host.Hub.UITextMaker;
        var label = maker.TextWord.Transform.Find("Text")!.GameObject.GetComponent<UILabel>()!;
        // The wave number is given two digits to try a wider announcement.
        var words = new[]
        {
            lm.GetStrLangBoss(), lm.GetStrLangWave() + " 99", lm.GetStrLangPause(), lm.GetStrContinue(), lm.GetStrLangUnlocked(),
            lm.GetStrNewTop(),
        };
        foreach (var word in words)
        {
            maker.DisplayWord(word, true, false, Color.Black, true);
            // Gives the word half a second to come up; the next check makes sure the label no
            // longer holds the previous one.
            host.RunFrames(30);
            Assert.Equal(word, label.Text);
            AssertFitsBox(label, "word line");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_save_notices_come_in_the_games_language_and_fit_their_band(LangType lang)
    {
        // Notices need only the language tables, so no game is started.
        var manager = new LangManager();
        manager.SwitchLang(lang);
        string[] notices =
        {
            SaveManager.NoticeBackup, SaveManager.NoticeLost, SaveManager.NoticeCannotReadBackup, SaveManager.NoticeCannotRead,
            SaveManager.NoticeSaveFails, SaveManager.NoticeSaveWorks, SaveManager.NoticeCrashSaved, SaveManager.NoticeCrashKept,
        };
        foreach (var english in notices)
        {
            string text = manager.GetStrNotice(english);
            Assert.Equal(2, text.Split('\n').Length);
            if (lang != LangType.English) Assert.NotEqual(english, text);
            // Shrunk to the band when it must be, but never to less than two thirds of its size.
            float width = EstimatedTextMeasurer.Instance.MeasureWidth(text, 34f);
            // At two thirds of its size a notice must fit 680, so the widest allowed at size 34 is
            // 1020.
            Assert.True(width * 2f / 3f <= 680f, $"\"{text}\" is {width:0} wide");
        }
        // A text without a translation comes back unchanged.
        Assert.Equal("not a notice", manager.GetStrNotice("not a notice"));
    }
}
