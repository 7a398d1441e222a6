/*
 * Drives the in-game menu through a headless host, by taps, keys and a few direct calls, and
 * checks the live state, the save store and the recorded link requests. Hall launches into the
 * hall from a given record, Pause goes on to a paused run, and Relaunch feeds one host's saved
 * text to a new one to show that a choice persists. Press taps a menu button by name, so the
 * setting rows have to be opened with "Setting" before they can be pressed. Saved parses what is
 * in the store, which separates a change that was written from one held only in memory.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.OutGame;

/// <summary>The in-game menu and the language menu, driven by taps on their buttons and by the desktop's keys.</summary>
public class IngameMenuTests
{
    /// <summary>
    /// Without a record the host starts from EmptyRecord, so tests that pass none see the default
    /// settings.
    /// </summary>
    private static HeadlessHost Hall(string? record = null)
    {
        var host = new HeadlessHost(new HeadlessOptions { SaveText = record ?? HeadlessOptions.EmptyRecord });
        Assert.True(host.RunUntilLoaded());
        return host;
    }

    private static MainSaveData Saved(HeadlessHost host)
    {
        // Reads the store afresh on each call; a record that does not parse fails the test with
        // the reader's own error text.
        Assert.True(SaveDataJson.TryRead(host.Store.Load(SaveManager.SaveKey), out var d, out var error), error);
        return d;
    }

    /// <summary>The same player launching again on what the last launch saved.</summary>
    private static HeadlessHost Relaunch(HeadlessHost host) => Hall(host.Store.Load(SaveManager.SaveKey));

    private static void Press(HeadlessHost host, string button) => host.Tap(host.Hub.InGameUI.Button(button).RectTransform);

    /// <summary>
    /// Must start outside a pause, because ClickPause is a toggle: on a paused run it would resume
    /// and the last assertion would fail.
    /// </summary>
    private static void Pause(HeadlessHost host)
    {
        host.Hub.BeginGame();
        host.Step();
        host.Hub.Score.ClickPause();
        host.Step();
        Assert.True(host.Hub.IsPause);
    }

    [Fact]
    public void Slide_steps_default_high_low_default_and_saves_after_every_press()
    {
        var host = Hall();
        var input = host.Hub.Input;
        Assert.Equal(SlideLevelType.DEFAULT, input.SlideLevelType);
        Press(host, "Setting");
        // Order matters: each row is the state after one more press, and the third closes the
        // cycle. The saved numbers follow the enum's values (1, 2, 0), so renumbering the enum
        // fails here.
        var steps = new (SlideLevelType Level, float Divisor, int Saved, string Label)[]
        {
            (SlideLevelType.HIGH, 38.35f, 1, "HIGH"),
            (SlideLevelType.LOW, 26.08f, 2, "LOW"),
            (SlideLevelType.DEFAULT, 31.04f, 0, "DEFAULT"),
        };
        foreach (var step in steps)
        {
            Press(host, "Slide");
            Assert.Equal(step.Level, input.SlideLevelType);
            Assert.Equal(step.Divisor, input.TimeScaleDiv);
            Assert.Equal(step.Saved, (int)Saved(host).slideLevelType);
            Assert.Equal(step.Label, host.Hub.InGameUI.SlideLevelText);
        }
    }

    [Fact]
    public void Sound_mutes_the_listener_and_the_mute_survives_a_relaunch()
    {
        var host = Hall();
        var menu = host.Hub.InGameUI;
        Assert.Equal(menu.spriteSoundOn, menu.SoundSprite);
        Press(host, "Setting");
        Press(host, "Sound");
        Assert.True(host.Hub.SoundMaker.IsMute);
        Assert.Equal(0f, host.Engine.Audio.AudioListenerVolume);
        Assert.Equal(menu.spriteSoundOff, menu.SoundSprite);
        Assert.True(Saved(host).isMute);

        var again = Relaunch(host);
        // The new host has its own menu, so its sprites are compared with its own on and off pair.
        var menu2 = again.Hub.InGameUI;
        Assert.True(again.Hub.SoundMaker.IsMute);
        Assert.Equal(0f, again.Engine.Audio.AudioListenerVolume);
        Assert.Equal(menu2.spriteSoundOff, menu2.SoundSprite);
        // The relaunched menu starts with its rows closed, so they are opened again before the
        // tap.
        Press(again, "Setting");
        Press(again, "Sound");
        Assert.Equal(1f, again.Engine.Audio.AudioListenerVolume);
        Assert.Equal(menu2.spriteSoundOn, menu2.SoundSprite);
        Assert.False(Saved(again).isMute);
    }

    [Fact]
    public void Remind_turns_reminders_off_and_on_and_the_choice_survives_a_relaunch()
    {
        var host = Hall();
        var menu = host.Hub.InGameUI;
        Assert.True(host.Hub.Notify.IsNotice);
        Press(host, "Setting");
        Press(host, "Remind");
        Assert.False(host.Hub.Notify.IsNotice);
        // The reminder row shows its state with the same on and off sprites as the sound row.
        Assert.Equal(menu.spriteSoundOff, menu.NoticeSprite);
        Assert.False(Saved(host).isNotice);

        var again = Relaunch(host);
        Assert.False(again.Hub.Notify.IsNotice);
        Assert.Equal(again.Hub.InGameUI.spriteSoundOff, again.Hub.InGameUI.NoticeSprite);
        Press(again, "Setting");
        Press(again, "Remind");
        Assert.True(again.Hub.Notify.IsNotice);
        Assert.Equal(again.Hub.InGameUI.spriteSoundOn, again.Hub.InGameUI.NoticeSprite);
        Assert.True(Saved(again).isNotice);
    }

    [Fact]
    public void Setting_opens_and_closes_the_rows_and_closes_the_language_menu_without_opening_them()
    {
        var host = Hall();
        var menu = host.Hub.InGameUI;
        var sound = menu.Button("Sound").GameObject;
        Assert.False(sound.ActiveInHierarchy);
        Press(host, "Setting");
        Assert.True(menu.IsDisplaySettingButtons);
        Assert.True(sound.ActiveInHierarchy);
        Press(host, "Setting");
        Assert.False(menu.IsDisplaySettingButtons);
        Assert.False(sound.ActiveInHierarchy);

        Press(host, "Setting");
        // Opening the languages closes the rows. The next press on Setting therefore only closes
        // the language menu, and it takes another press to bring the rows back.
        Press(host, "Lang");
        Assert.True(menu.LangUI.IsOpen);
        Assert.False(menu.IsDisplaySettingButtons);
        Assert.False(sound.ActiveInHierarchy);
        Press(host, "Setting");
        Assert.False(menu.LangUI.IsOpen);
        Assert.False(menu.LangUI.ButtonOf(LangType.English)!.GameObject.ActiveInHierarchy);
        Assert.False(menu.IsDisplaySettingButtons);
        Assert.False(sound.ActiveInHierarchy);
    }

    /// <summary>
    /// The strings are lookup keys for ButtonNamed, not the labels on screen; those are checked in
    /// the test of language names.
    /// </summary>
    [Theory]
    [InlineData("Eng", LangType.English)]
    [InlineData("Fran", LangType.French)]
    [InlineData("Ital", LangType.Italian)]
    [InlineData("Deuts", LangType.German)]
    [InlineData("Espa", LangType.Spanish)]
    [InlineData("Pycck", LangType.Russian)]
    [InlineData("Cha_1", LangType.ChineseSimplified)]
    [InlineData("Cha_2", LangType.ChineseTraditional)]
    [InlineData("Japan", LangType.Japanese)]
    [InlineData("Hung", LangType.Korean)]
    public void A_language_button_picks_its_language_and_returns_to_the_settings(string element, LangType expected)
    {
        // Start from a language none of the buttons picks by accident.
        var host = Hall("{\"isUpdate1_6\":true,\"isUpdate1_5\":true,\"isUpdate1_3\":true,\"curLangType\":" +
                        (int)(expected == LangType.German ? LangType.French : LangType.German) + "}");
        var menu = host.Hub.InGameUI;
        Press(host, "Setting");
        Press(host, "Lang");
        host.Tap(menu.LangUI.ButtonNamed(element)!.RectTransform);
        Assert.Equal(expected, host.Hub.LangManager.CurLang);
        // Picking a language closes this menu and reopens the rows, unlike pressing Setting, which
        // leaves both closed.
        Assert.False(menu.LangUI.IsOpen);
        Assert.True(menu.IsDisplaySettingButtons);
        Assert.True(menu.Button("Sound").GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Each_language_is_named_in_its_own_language_and_the_current_one_stands_out()
    {
        var host = Hall("{\"isUpdate1_6\":true,\"isUpdate1_5\":true,\"isUpdate1_3\":true,\"curLangType\":" + (int)LangType.Russian + "}");
        var lang = host.Hub.InGameUI.LangUI;
        Press(host, "Setting");
        Press(host, "Lang");
        var names = new (LangType Type, string Name)[]
        {
            (LangType.English, "English"), (LangType.French, "Français"), (LangType.Italian, "Italiano"),
            (LangType.German, "Deutsch"), (LangType.Spanish, "Español"), (LangType.Russian, "Русский"),
            (LangType.ChineseSimplified, "简体中文"), (LangType.ChineseTraditional, "繁體中文"),
            (LangType.Japanese, "日本語"), (LangType.Korean, "한국어"),
        };
        foreach (var (type, name) in names)
        {
            Assert.Equal(name, lang.NameOf(type).Text);
            var face = lang.ButtonOf(type)!.GetComponent<UIImage>()!.Color;
            // Comparing two booleans checks both directions: Russian has to be BLUE, and a
            // different language in BLUE fails as well.
            Assert.Equal(type == LangType.Russian, face == host.Hub.UIColor.BLUE);
        }
        Assert.False(lang.Note.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_menu_shows_in_the_hall_hides_in_a_run_and_comes_back_on_pause()
    {
        var host = Hall();
        var menu = host.Hub.InGameUI;
        Assert.True(menu.IsAlive);
        Assert.True(menu.AllActive);
        Assert.True(menu.Button("Ranking").GameObject.ActiveInHierarchy);
        // Rows and keyboard focus are both switched on before the run, so the checks after the
        // pause can tell that they were cleared and did not come back.
        Press(host, "Setting");
        host.App.PressTab(false);

        host.Hub.BeginGame();
        host.Step();
        Assert.False(menu.IsAlive);
        Assert.False(menu.Button("Ranking").GameObject.ActiveInHierarchy);
        // A tap where the buttons were does nothing to the settings.
        menu.ClickSlide();
        // The handler was called directly, without a tap, so it has to refuse by itself while the
        // menu is hidden. Had it acted, one press from DEFAULT would give HIGH.
        Assert.Equal(SlideLevelType.DEFAULT, host.Hub.Input.SlideLevelType);

        host.Hub.Score.ClickPause();
        host.Step();
        Assert.True(menu.IsAlive);
        // AllActive tells the hall from the pause screen: the menu is alive in both, but this is
        // true only in the hall.
        Assert.False(menu.AllActive);
        Assert.False(menu.IsDisplaySettingButtons);
        Assert.False(menu.IsFocusShown);
        Assert.True(menu.Button("Ranking").GameObject.ActiveInHierarchy);

        // The second click resumes the run, and the menu has to leave again.
        host.Hub.Score.ClickPause();
        host.Step();
        Assert.False(menu.IsAlive);
        Assert.False(menu.Button("Ranking").GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void On_the_pause_screen_every_setting_works_and_is_saved_at_once()
    {
        var host = Hall();
        Pause(host);
        Press(host, "Setting");
        Press(host, "Slide");
        // The store is read straight after each press, while the run is still paused, so a save
        // put off until resuming would fail.
        Assert.Equal(1, (int)Saved(host).slideLevelType);
        Press(host, "Sound");
        Assert.True(Saved(host).isMute);
        Press(host, "Remind");
        Assert.False(Saved(host).isNotice);
        Press(host, "Lang");
        host.Tap(host.Hub.InGameUI.LangUI.ButtonNamed("Ital")!.RectTransform);
        Assert.Equal(LangType.Italian, host.Hub.LangManager.CurLang);
        Assert.True(host.Hub.IsPause);
    }

    [Fact]
    public void The_tutorial_shows_no_menu_even_on_pause()
    {
        // No save record and the tutorial left on put the host into training, which the IsTraining
        // check confirms before the menu is examined.
        var host = new HeadlessHost(new HeadlessOptions { WithSaveRecord = false, NoTutorial = false });
        Assert.True(host.RunUntilLoaded());
        Assert.True(host.Hub.IsTraining);
        var menu = host.Hub.InGameUI;
        Assert.False(menu.IsAlive);
        Assert.False(menu.Button("Ranking").GameObject.ActiveInHierarchy);
        host.Hub.BeginGame();
        host.Step();
        host.Hub.PauseGame(true);
        host.Step();
        Assert.False(menu.IsAlive);
        Assert.False(menu.Button("Ranking").GameObject.ActiveInHierarchy);
        // False means the key was not taken: with no menu there is nothing to focus.
        Assert.False(host.App.PressTab(false));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Share_brings_the_menu_back_as_it_was_and_never_lets_a_paused_run_move(bool paused)
    {
        var host = Hall();
        if (paused) Pause(host);
        var menu = host.Hub.InGameUI;
        var share = (LocalShareService)host.Engine.Seams.Share;
        // Counted before the press, so the check is on the increase and not on a total.
        int shares = share.ShareCount;
        Press(host, "Share");
        Assert.Equal(shares + 1, share.ShareCount);
        Assert.True(menu.IsAlive);
        Assert.Equal(!paused, menu.AllActive);
        // Input must return to what it was before sharing: allowed in the hall, still blocked on
        // pause. Restoring it unconditionally would let a paused run move.
        Assert.Equal(!paused, host.Hub.Input.InputPermit);
        Assert.Equal(paused, host.Hub.IsPause);
        if (!paused) return;
        // A slide behind "PAUSE" runs no time.
        host.Swipe(new Vector2(270f, 300f), new Vector2(270f, 600f), 10, release: false);
        // The swipe is not released, so the time scale is read while the finger is still down,
        // when a running game could be moving.
        Assert.Equal(0f, host.Hub.TimeScale);
    }

    /// <summary>
    /// The cases fail for different reasons: scheme, host, user name, port, a space or an empty
    /// string. A check by prefix or by substring would let some of them through, such as our name
    /// at the front of a longer host.
    /// </summary>
    [Theory]
    [InlineData("http://vorlask.app/store")]            // not https
    [InlineData("https://example.com/")]
    [InlineData("https://vorlask.app.example.com/")]     // our name as part of someone else's
    [InlineData("https://notvorlask.app/")]
    [InlineData("https://vorlask.app@example.com/")]     // a user name, the host is someone else's
    [InlineData("https://someone@vorlask.app/")]         // our site, but with a user name in front
    [InlineData("https://vorlask.app:8443/")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://vorlask.app/a b")]
    [InlineData("")]
    public void A_link_that_is_not_our_https_site_opens_nothing_and_says_so(string url)
    {
        var host = Hall();
        var menu = host.Hub.InGameUI;
        menu.FBUrl = url;
        var opener = (NullUrlOpener)host.Engine.Seams.UrlOpener;
        // The count is static and outlives a single host, so only the difference across the press
        // means anything.
        int toasts = OxlenUtils.ToastCount;
        Press(host, "FB");
        // Refusal has to come before the opener is reached, since the opener lists what it was
        // asked to open.
        Assert.Empty(opener.Requested);
        Assert.Equal(toasts + 1, OxlenUtils.ToastCount);
        Assert.Equal(IngameUIController.NOTICE_LINK_REFUSED, OxlenUtils.toastString);
    }

    [Theory]
    [InlineData("https://vorlask.app/store")]
    [InlineData("https://www.vorlask.app/tips?lang=ja")]
    public void Our_own_pages_open_in_the_browser(string url)
    {
        var host = Hall();
        host.Hub.InGameUI.FBUrl = url;
        var opener = (NullUrlOpener)host.Engine.Seams.UrlOpener;
        Press(host, "FB");
        // Compares the whole address, so the path and the query have to reach the opener
        // unchanged.
        Assert.Equal(new[] { url }, opener.Requested);
    }

    [Fact]
    public void FB_opens_the_store_page()
    {
        var host = Hall();
        var opener = (NullUrlOpener)host.Engine.Seams.UrlOpener;
        Press(host, "FB");
        // FBUrl is not set here, so this pins its default to the store address.
        Assert.Equal(new[] { RateUsManager.STORE_URL }, opener.Requested);
        Press(host, "Twitter");
        Press(host, "Link");
        Press(host, "Hash");
        // Still the single request from FB: the other three buttons ask for no page.
        Assert.Single(opener.Requested);
    }

    [Fact]
    public void Esc_closes_an_open_menu_before_it_resumes_or_pauses()
    {
        var host = Hall();
        var menu = host.Hub.InGameUI;
        Press(host, "Setting");
        Assert.True(host.App.PressEscape());
        Assert.False(menu.IsDisplaySettingButtons);

        // From here Esc has two possible meanings, closing a menu or resuming, and IsPause is
        // checked after each press to tell them apart.
        Pause(host);
        // Nothing moves behind the pause screen: the arrows are the menu's there.
        Assert.True(host.App.MenuTakesArrows);
        Press(host, "Setting");
        Press(host, "Lang");
        Assert.True(host.App.PressEscape());
        Assert.False(menu.LangUI.IsOpen);
        Assert.True(host.Hub.IsPause);
        // Esc left the rows closed when it shut the language menu, so this press opens them. Had
        // they been open, it would close them and the next Esc would resume the run.
        Press(host, "Setting");
        Assert.True(host.App.PressEscape());
        Assert.False(menu.IsDisplaySettingButtons);
        Assert.True(host.Hub.IsPause);
        // Nothing open: Esc is the pause button again.
        Assert.True(host.App.PressEscape());
        Assert.False(host.Hub.IsPause);
    }

    [Fact]
    public void M_mutes_like_the_sound_button_in_the_hall_and_in_a_run()
    {
        var host = Hall();
        var menu = host.Hub.InGameUI;
        // Pressed with the rows closed: the key does not need the sound button on screen, yet
        // changes its sprite and the saved value too.
        host.App.PressMute();
        Assert.True(host.Hub.SoundMaker.IsMute);
        Assert.Equal(0f, host.Engine.Audio.AudioListenerVolume);
        Assert.Equal(menu.spriteSoundOff, menu.SoundSprite);
        Assert.True(Saved(host).isMute);

        // The menu is hidden during a run, but the key still has to toggle, update the sprite and
        // save.
        host.Hub.BeginGame();
        host.Step();
        host.App.PressMute();
        Assert.False(host.Hub.SoundMaker.IsMute);
        Assert.Equal(1f, host.Engine.Audio.AudioListenerVolume);
        Assert.Equal(menu.spriteSoundOn, menu.SoundSprite);
        Assert.False(Saved(host).isMute);
    }

    [Fact]
    public void Tab_arrows_and_Enter_reach_the_buttons_and_a_click_hands_back_to_the_pointer()
    {
        var host = Hall();
        var menu = host.Hub.InGameUI;
        var app = host.App;
        Assert.False(app.MenuTakesArrows);
        // The first Tab only brings up the focus, on Ranking; until then the arrows do not belong
        // to the menu.
        Assert.True(app.PressTab(false));
        Assert.Same(menu.Button("Ranking"), menu.Focused);
        Assert.True(app.MenuTakesArrows);
        // Directions are vectors with y pointing up, so (0, -1) moves down the column from Ranking
        // to Share.
        Assert.True(app.PressArrow(new Vector2(0f, -1f)));
        Assert.Same(menu.Button("Share"), menu.Focused);
        app.PressTab(false);
        Assert.Same(menu.Button("Setting"), menu.Focused);
        Assert.True(app.PressEnter());
        Assert.True(menu.IsDisplaySettingButtons);
        // The rows stand left of the column: the one level with the settings button is the reminders'.
        app.PressArrow(new Vector2(-1f, 0f));
        Assert.Same(menu.Button("Remind"), menu.Focused);
        app.PressEnter();
        Assert.False(host.Hub.Notify.IsNotice);
        app.PressArrow(new Vector2(0f, -1f));
        Assert.Same(menu.Button("Lang"), menu.Focused);
        app.PressEnter();
        Assert.True(menu.LangUI.IsOpen);
        // Opening the languages moves the focus into them, because the row that had it is no
        // longer shown.
        Assert.Same(menu.LangUI.ButtonOf(LangType.English), menu.Focused);
        app.PressArrow(new Vector2(1f, 0f));
        // "Pycck" is the Russian button, to the right of English, so Enter has to pick Russian.
        Assert.Same(menu.LangUI.ButtonNamed("Pycck"), menu.Focused);
        app.PressEnter();
        Assert.Equal(LangType.Russian, host.Hub.LangManager.CurLang);
        // Picking brings the rows back and returns the focus to the button that opened the
        // languages.
        Assert.Same(menu.Button("Lang"), menu.Focused);
        // Shift+Tab walks back and wraps.
        app.PressTab(true);
        Assert.Same(menu.Button("Remind"), menu.Focused);

        Assert.True(app.PressEscape());
        Assert.False(menu.IsDisplaySettingButtons);
        // The focused reminder row disappears with the others, so the focus falls back to Setting.
        // A second Esc then drops the focus and gives the arrows back.
        Assert.Same(menu.Button("Setting"), menu.Focused);
        Assert.True(app.PressEscape());
        Assert.False(menu.IsFocusShown);
        Assert.False(app.MenuTakesArrows);

        app.PressTab(false);
        Assert.True(menu.IsFocusShown);
        // The tap does its normal work and also ends keyboard use, so the Enter that follows has
        // no target and returns false.
        host.Tap(menu.Button("Setting").RectTransform);
        Assert.True(menu.IsDisplaySettingButtons);
        Assert.False(menu.IsFocusShown);
        Assert.False(app.PressEnter());
    }

    /// <summary>
    /// Hosts match without regard to case, and a subdomain counts only with a dot before our name:
    /// shop.vorlask.app passes, evilvorlask.app does not although it ends in the same letters. Null
    /// gives false and does not throw.
    /// </summary>
    [Theory]
    [InlineData("https://vorlask.app/store", true)]
    [InlineData("https://VORLASK.app/", true)]
    [InlineData("https://shop.vorlask.app/x", true)]
    [InlineData("https://vorlask.apps/", false)]
    [InlineData("https://evilvorlask.app/", false)]
    [InlineData("ftp://vorlask.app/", false)]
    [InlineData(null, false)]
    public void Own_site_check(string? url, bool expected) =>
        Assert.Equal(expected, IngameUIController.IsOwnSiteAddress(url));
}
