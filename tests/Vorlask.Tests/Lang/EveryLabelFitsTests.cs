using System.Numerics;
using Vorlask.Platform;
using Vorlask.Tests.OutGame;
using Xunit;

namespace Vorlask.Tests.Lang;

/// <summary>
/// Every word the player reads in the hall's menu, the settings card, the language menu, the records screen,
/// the share notice and the prize boxes' captions stands inside the room the screen has for it, in every
/// language: the words as they are drawn (measured width × the scale the fitting gave them, placed by their
/// alignment) are held against the shapes around them (the row, the pill, the button, the plate, the screen).
/// </summary>
public sealed class EveryLabelFitsTests
{
    public static TheoryData<LangType> Languages()
    {
        var data = new TheoryData<LangType>();
        for (var lang = LangType.English; lang <= LangType.Spanish; lang++) data.Add(lang);
        return data;
    }

    private static HeadlessHost Hall(LangType lang)
    {
        var host = BoardRig.Loaded(coins: 500, top: 12345, total: 50);
        // The first pod's unlock move is over and the menu is back.
        host.RunSeconds(8);
        host.Hub.LangManager.SwitchLang(lang);
        host.Step();
        return host;
    }

    /// <summary>Where a label's letters are, in canvas units: its box, scaled as fitted, with the text placed by its alignment.</summary>
    private static (float Left, float Right) Ink(UILabel label)
    {
        var box = label.RectTransform.CanvasRect;
        float k = box.Width / label.RectTransform.Rect.Width;
        float w = label.PreferredWidth * k;
        return label.Alignment switch
        {
            UITextAlign.MiddleLeft or UITextAlign.UpperLeft or UITextAlign.LowerLeft => (box.XMin, box.XMin + w),
            UITextAlign.MiddleRight or UITextAlign.UpperRight or UITextAlign.LowerRight => (box.XMax - w, box.XMax),
            _ => (box.Center.X - w * 0.5f, box.Center.X + w * 0.5f),
        };
    }

    private static void Within(UILabel label, float left, float right, string what)
    {
        Assert.True(label.GameObject.ActiveInHierarchy, $"{what} is not shown");
        Assert.False(string.IsNullOrEmpty(label.Text), $"{what} has no words");
        var (l, r) = Ink(label);
        Assert.True(l >= left - 0.01f && r <= right + 0.01f,
            $"{what} \"{label.Text}\" runs {l:0.#} … {r:0.#}, its room is {left:0.#} … {right:0.#}");
    }

    private static void Within(UILabel label, Rect room, float margin, string what) =>
        Within(label, room.XMin + margin, room.XMax - margin, what);

    private static Rect RectOf(Transform t) => t.GameObject.GetComponent<RectTransform>()!.CanvasRect;

    private static UILabel LabelAt(Transform t, string path) => t.Find(path)!.GameObject.GetComponent<UILabel>()!;

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_menu_and_the_settings_card_keep_their_words_inside_their_rows_and_pills(LangType lang)
    {
        var host = Hall(lang);
        var menu = host.Hub.InGameUI;
        var lm = host.Hub.LangManager;
        float canvasRight = host.Engine.Canvas.Width;
        Assert.True(menu.IsAlive);

        // The link words stand on their pills, and the pills inside the column at the screen's right edge.
        var column = RectOf(menu.Button("Twitter").Transform);
        foreach (var (button, words) in new[]
                 {
                     ("Twitter", new[] { ("Text1", lm.GetStrDeveloper()) }),
                     ("Link", new[] { ("Text1", lm.GetStrReviews()), ("Text2", lm.GetStrTips()) }),
                 })
        {
            var holder = menu.Button(button).Transform.Parent!;
            var pill = RectOf(holder.Find("Pill")!);
            Assert.True(pill.XMax <= canvasRight + 0.01f, $"the {button} pill ends at {pill.XMax:0.#}, past the screen's edge");
            float columnMid = column.Center.X, halfRoom = canvasRight - columnMid;
            Assert.True(pill.XMin >= columnMid - halfRoom - 0.01f, $"the {button} pill reaches {pill.XMin:0.#}, out of the column");
            foreach (var (name, text) in words)
            {
                var label = LabelAt(holder, name);
                Assert.Equal(text, label.Text);
                Within(label, pill, IngameUILayout.PILL_PAD - 0.5f, button + " " + name);
            }
        }

        menu.DisplaySettingButtons(true);
        var slideRow = RectOf(menu.Button("Slide").Transform);
        var slideDisc = RectOf(menu.Button("Slide").Transform.Find("Disc")!);
        var slide = menu.Button("Slide").Transform.Parent!;
        Within(LabelAt(slide, "Text1"), slideDisc.XMax + 4f, slideRow.XMax - 8f, "the control row");
        // Each sensitivity level's name, as the row shows it after a press.
        var input = host.Hub.Input;
        for (int i = 0; i < 3; i++)
        {
            input.SwitchSlideLevel();
            menu.SetSlideText();
            Within(LabelAt(slide, "TextLevel"), slideDisc.XMax + 4f, slideRow.XMax - 8f, "the control level " + input.SlideLevelType);
        }
        var langRow = menu.Button("Lang").Transform.Parent!;
        var langDisc = RectOf(menu.Button("Lang").Transform.Find("Disc")!);
        var chevron = RectOf(langRow.Find("Arrow")!);
        var langWord = LabelAt(langRow, "Text1");
        Assert.Equal(lm.GetStrLangTitle(), langWord.Text);
        Within(langWord, langDisc.XMax + 4f, chevron.XMin - 4f, "the language row");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_language_menu_names_fit_their_buttons_and_its_title_its_bar(LangType lang)
    {
        var host = Hall(lang);
        var ui = host.Hub.InGameUI.LangUI;
        ui.StartRun();
        var card = ui.Transform.Find("Card")!;
        foreach (var b in LangUIController.Buttons)
        {
            var button = ui.ButtonOf(b.Type)!;
            Within(ui.NameOf(b.Type), RectOf(button.Transform), 8f, "the " + b.EnglishName + " button");
        }
        var title = LabelAt(card, "Title");
        Assert.Equal(host.Hub.LangManager.GetStrLangTitle(), title.Text);
        Within(title, RectOf(card.Find("TitleBar")!), 16f, "the language menu's title");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_records_screen_speaks_the_games_language_inside_its_panel_and_plates(LangType lang)
    {
        var host = Hall(lang);
        var lm = host.Hub.LangManager;
        var bord = host.Hub.Ranking.Bord!;
        bord.Show(host.Hub.Ranking.Records);
        var panel = bord.Transform.Find("Panel")!;
        var room = RectOf(panel);
        var title = LabelAt(panel, "Title");
        Assert.Equal(lm.GetStrRecords(), title.Text);
        Within(title, room, 20f, "the records title");
        var empty = LabelAt(panel, "Empty");
        Assert.Equal(lm.GetStrNoRunsYet(), empty.Text);
        Within(empty, room, 20f, "the no-runs line");
        // The lifetime head stays left of the total, whose digits stand centred at the panel's right half.
        var head = LabelAt(panel, "TotalHead");
        Assert.Equal(lm.GetStrLifetime(), head.Text);
        Within(head, room.XMin + 20f, Ink(LabelAt(panel, "Total")).Left - 10f, "the lifetime head");
        // The character head stays left of the first mode's column.
        var chara = LabelAt(panel, "HeadName");
        Assert.Equal(lm.GetStrCharacter(), chara.Text);
        Within(chara, room.XMin + 20f, Ink(LabelAt(panel, "HeadNORMAL")).Left - 10f, "the character head");
        var close = bord.CloseButton;
        var closeWord = LabelAt(close.Transform, "Text");
        Assert.Equal(lm.GetStrClose(), closeWord.Text);
        Within(closeWord, RectOf(close.Transform), 12f, "the close plate");
        if (lang != LangType.English) Assert.NotEqual("CLOSE", closeWord.Text);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_share_notice_speaks_the_games_language_inside_its_plate(LangType lang)
    {
        var host = Hall(lang);
        var lm = host.Hub.LangManager;
        // The real share: no run has been played, so it goes as text only and says so.
        host.Hub.SnsManager.ShareSns(false, null, null);
        host.RunFrames(2);
        string copied = lm.GetStrShareNotice(SocialManager.NOTICE_COPIED);
        Assert.Equal(copied + "\n" + lm.GetStrShareNotice(SocialManager.NOTICE_NO_PICTURE), ShareNotice.Shown);
        if (lang != LangType.English) Assert.NotEqual(SocialManager.NOTICE_COPIED, copied);

        var plate = ShareNotice.TitleLabel!.Transform.Parent!;
        var room = RectOf(plate);
        const string path = "~/.local/share/vorlask/VLKP/vorlask-20270104-235959-12.png";
        string saved = lm.GetStrShareNotice(SocialManager.NOTICE_SAVED);
        var notices = new (string Title, string Detail)[]
        {
            (copied + "\n" + saved, path),
            (lm.GetStrShareNotice(SocialManager.NOTICE_NOT_COPIED) + "\n" + saved, path),
            (copied, lm.GetStrShareNotice(SocialManager.NOTICE_NO_FOLDER)),
            (lm.GetStrShareNotice(SocialManager.NOTICE_NOT_COPIED), lm.GetStrShareNotice(SocialManager.NOTICE_WRITE_FAILED)),
        };
        foreach (var (title, detail) in notices)
        {
            ShareNotice.Show(title, detail);
            Within(ShareNotice.TitleLabel!, room, 10f, "the share notice's title");
            Within(ShareNotice.PathLabel!, room, 10f, "the share notice's detail");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_prize_boxes_captions_stay_on_screen_from_the_halls_camera(LangType lang)
    {
        var host = Hall(lang);
        var hub = host.Hub;
        var camera = hub.MainCamera.Camera;
        var screen = host.Engine.Screen;
        float w = screen.Width, h = screen.Height;
        var right = camera.Transform.Right;
        foreach (var (caption, word) in new[]
                 {
                     (hub.Bonus.Caption!, hub.LangManager.GetStrGift()),
                     (hub.Theater.Caption!, hub.LangManager.GetStrFreeCoins()),
                 })
        {
            Assert.Equal(word, caption.Text);
            // The words are drawn centred on the caption's point, facing the camera, at its letter height.
            float half = EstimatedTextMeasurer.Instance.MeasureWidth(caption.Text, caption.CharacterSize) * 0.5f;
            var at = caption.Transform.Position;
            var l = camera.WorldToScreenPoint(at - right * half, w, h);
            var r = camera.WorldToScreenPoint(at + right * half, w, h);
            Assert.True(l.X >= 0f && r.X <= w, $"\"{word}\" runs {l.X:0} … {r.X:0} px on a screen {w:0} wide");
        }
    }
}
