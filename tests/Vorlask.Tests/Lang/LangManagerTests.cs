/*
 * Checks which language a launch picks, which words LangManager then gives, and what reaches the
 * saved record. Launch turns a stored language into a save text through Record and runs a headless
 * host until it has started; StoredLang reads the language back out of that host's store, so a
 * test can compare the running choice with the saved one. Tests that span two launches, or need
 * files on disk beforehand, share the directory in _dir, which Dispose removes. The word tables
 * need no host and call a bare LangManager by reflection.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Lang;

public sealed class LangManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// directory name and no save leaks from one to another. Nothing is created here: a test that
    /// writes files before its host starts has to create the directory first.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-lang-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after each test case, including those that never used the directory, hence the check
    /// that it exists. An IOException, such as a file still held open, is swallowed so that
    /// cleaning up cannot fail a test that has passed.
    /// </summary>
    public void Dispose()
    {
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The language is stored as the number of its enum value, not as its name. LangType.NONE
    /// therefore gives a record that exists but holds no chosen language, which is a different case
    /// from having no record.
    /// </summary>
    private static string Record(LangType stored) =>
        "{\"isUpdate1_6\":true,\"isUpdate1_5\":true,\"isUpdate1_3\":true,\"curLangType\":" + (int)stored + "}";

    /// <summary>
    /// A null stored language means no record at all, while NONE means a record without a choice;
    /// the two lead to different languages on a Japanese system. The stored language is just a
    /// seed: when dataDir already holds a save from an earlier host, that save decides. The host
    /// has started by the time it is returned, so callers can read the hub at once.
    /// </summary>
    private static HeadlessHost Launch(LangType? stored, string system, LangType launch = LangType.NONE,
        Func<string, bool>? canDraw = null, string? dataDir = null)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            WithSaveRecord = stored != null,
            SaveText = stored != null ? Record(stored.Value) : HeadlessOptions.EmptyRecord,
            // No record and the tutorial allowed: a first launch.
            NoTutorial = stored != null,
            SystemLanguage = system,
            Language = launch,
            CanDrawLanguage = canDraw,
            DataDir = dataDir,
        });
        Assert.True(host.RunUntilStarted());
        return host;
    }

    /// <summary>
    /// Goes to the store and not to the manager, so it shows what was really written. It fails if
    /// nothing has been saved under the key or if the text cannot be parsed.
    /// </summary>
    private static LangType StoredLang(HeadlessHost host)
    {
        var text = host.Store.Load(SaveManager.SaveKey);
        Assert.NotNull(text);
        Assert.True(SaveDataJson.TryRead(text!, out var data, out _));
        return data.curLangType;
    }

    /// <summary>
    /// Each row holds the stored language, the system's code and the expected result. With "ja",
    /// for example, null gives Japanese but NONE gives English.
    /// </summary>
    public static TheoryData<LangType?, string, LangType> LaunchChoices() => new()
    {
        // a stored language stands whatever the system says
        { LangType.French, "ja", LangType.French },
        { LangType.Korean, "de", LangType.Korean },
        // a record without one: English on a Japanese system, the system's language elsewhere
        { LangType.NONE, "ja", LangType.English },
        { LangType.NONE, "ko", LangType.Korean },
        { LangType.NONE, "zh-Hant", LangType.ChineseTraditional },
        { LangType.NONE, "pt", LangType.English },
        // first launch: the system language, Japanese included; one we have no words for is English
        { null, "ja", LangType.Japanese },
        { null, "es", LangType.Spanish },
        { null, "pt", LangType.English },
    };

    [Theory]
    [MemberData(nameof(LaunchChoices))]
    public void The_language_at_launch_comes_from_the_record_or_the_system(LangType? stored, string system, LangType expected)
    {
        var host = Launch(stored, system);
        // Confirms which path was taken: no record must lead to the tutorial, and any record, even
        // one with NONE, must skip it. Without this a row could get the right language by the
        // wrong route.
        Assert.Equal(stored == null, host.Hub.IsTraining);
        Assert.Equal(expected, host.Hub.LangManager.CurLang);
    }

    [Fact]
    public void A_switch_refreshes_the_labels_saves_and_lasts_into_the_next_launch()
    {
        var host = Launch(LangType.English, "en", dataDir: _dir);
        var lang = host.Hub.LangManager;
        // One label is a text mesh in the scene and the other a UI label on the results board, so
        // the refresh is seen to reach both kinds.
        var startWord = host.Hub.yardLine.Transform.Find("Text1")!.GameObject.GetComponent<TextMesh3D>()!;
        var rate = host.Hub.OutGame.GameOverBord.Transform.Find("RateUs/Text1")!.GameObject.GetComponent<UILabel>()!;
        Assert.Equal("START", startWord.Text);

        lang.SwitchLang(LangType.Italian);
        Assert.Equal("INIZIO", startWord.Text);
        Assert.Equal("VALUTAZIONE", rate.Text);
        // No save is asked for here, so SwitchLang itself must have written the record.
        Assert.Equal(LangType.Italian, StoredLang(host));

        // The seed says English again, but the directory holds the Italian save of the first host,
        // and that one must win.
        var again = Launch(LangType.English, "en", dataDir: _dir);
        Assert.Equal(LangType.Italian, again.Hub.LangManager.CurLang);
        Assert.Equal("INIZIO", again.Hub.yardLine.Transform.Find("Text1")!.GameObject.GetComponent<TextMesh3D>()!.Text);
    }

    [Fact]
    public void A_launch_language_wins_for_the_launch_and_the_record_keeps_the_players_own()
    {
        // Two languages are in play: French is the player's, in the record, and Japanese is
        // imposed for this launch through the options.
        var host = Launch(LangType.French, "en", launch: LangType.Japanese, dataDir: _dir);
        var lang = host.Hub.LangManager;
        Assert.Equal(LangType.Japanese, lang.CurLang);
        Assert.Equal("BOSSがあらわれた !!", lang.GetStrLangBoss());
        // Forces a save while Japanese is running. Writing CurLang into the record at this point
        // would lose the player's French.
        host.Hub.SaveManager.SaveAll(true);
        Assert.Equal(LangType.French, StoredLang(host));

        // The same directory without a launch language brings French back, although the seed says
        // English.
        Assert.Equal(LangType.French, Launch(LangType.English, "en", dataDir: _dir).Hub.LangManager.CurLang);
    }

    [Fact]
    public void A_choice_from_the_menu_during_a_launch_language_is_the_players_and_is_kept()
    {
        var host = Launch(LangType.French, "en", launch: LangType.Japanese);
        // Unlike the language imposed at launch, a switch changes both the running language and
        // the stored one, so Japanese must be gone from the first and French from the second.
        host.Hub.LangManager.SwitchLang(LangType.German);
        Assert.Equal(LangType.German, host.Hub.LangManager.CurLang);
        Assert.Equal(LangType.German, StoredLang(host));
    }

    [Fact]
    public void A_language_without_letters_here_shows_english_words_names_the_font_and_is_still_saved()
    {
        // The predicate receives language codes, and this one refuses two of them, as on a machine
        // whose fonts lack those letters.
        var host = Launch(LangType.English, "en", canDraw: code => code is not ("ja" or "ru"));
        var lang = host.Hub.LangManager;
        Assert.False(lang.IsDrawable(LangType.Japanese));
        Assert.False(lang.IsDrawable(LangType.Russian));
        Assert.True(lang.IsDrawable(LangType.Korean));
        Assert.True(lang.IsDrawable(LangType.English));
        // The note names a font package for a language that cannot be drawn and is null for one
        // that can, so null means there is nothing to tell the player.
        Assert.Contains("fonts-wqy-microhei", lang.MissingFontNote(LangType.Japanese));
        Assert.Null(lang.MissingFontNote(LangType.Korean));

        // Just the words fall back to English. CurLang and the record keep Japanese, so the
        // fallback must not be mistaken for the player's choice.
        lang.SwitchLang(LangType.Japanese);
        Assert.Equal(LangType.Japanese, lang.CurLang);
        Assert.Equal("BOSS IS COMING !", lang.GetStrLangBoss());
        Assert.Equal("START", host.Hub.yardLine.Transform.Find("Text1")!.GameObject.GetComponent<TextMesh3D>()!.Text);
        Assert.Equal(LangType.Japanese, StoredLang(host));

        // The fallback belongs to the language and not to the session: a drawable one chosen
        // afterwards shows its own words again.
        lang.SwitchLang(LangType.Korean);
        Assert.Equal("BOSS가 출현했습니다 !", lang.GetStrLangBoss());
    }

    /// <summary>A few words of every language, written out, and the one row that differs by language value.</summary>
    public static TheoryData<LangType, string, string> Words() => new()
    {
        { LangType.NONE, nameof(LangManager.GetStrLangNextPod), "NEXT POD UNLOCK" },
        { LangType.English, nameof(LangManager.GetStrTrainingText), "IF  YOU  STOP\nTIME  STOPS" },
        { LangType.English, nameof(LangManager.GetStrFreeCoins), "EARN\nCOINS" },
        { LangType.Japanese, nameof(LangManager.GetStrContinue), "CONTINUE" },
        { LangType.Japanese, nameof(LangManager.GetStrSteering), "スライド感度 :" },
        { LangType.Korean, nameof(LangManager.GetStrDeveloper), "개발자 트위터" },
        { LangType.Korean, nameof(LangManager.GetStrLangNextPod), "다음 POD" },
        { LangType.ChineseSimplified, nameof(LangManager.GetStrAttack), "攻击" },
        { LangType.ChineseTraditional, nameof(LangManager.GetStrAttack), "攻擊" },
        { LangType.ChineseTraditional, nameof(LangManager.GetStrLangTitle), "語言" },
        { LangType.Russian, nameof(LangManager.GetStrLangWave), "WAVE" },
        { LangType.Russian, nameof(LangManager.GetStrFreeCoins), "Заработай\nмонеты" },
        { LangType.Russian, nameof(LangManager.GetStrLangNextPod), "NEXT POD" },
        { LangType.Italian, nameof(LangManager.GetStrLangWave), "LIVELLO" },
        { LangType.Italian, nameof(LangManager.GetStrSteeringDefault), "STANDARD" },
        { LangType.French, nameof(LangManager.GetStrLangStart), "DÉBUT" },
        { LangType.French, nameof(LangManager.GetStrTips), "&Astuces" },
        { LangType.German, nameof(LangManager.GetStrLangStart), "START" },
        { LangType.German, nameof(LangManager.GetStrPayCoins), "FÜR MÜNZEN" },
        { LangType.Spanish, nameof(LangManager.GetStrLangNextPod), "PRÓXIMA POD" },
        { LangType.Spanish, nameof(LangManager.GetStrSteeringLow), "BAJO" },
        // a value outside the enumeration: English, but the short next-pod word
        { (LangType)42, nameof(LangManager.GetStrLangBoss), "BOSS IS COMING !" },
        { (LangType)42, nameof(LangManager.GetStrLangNextPod), "NEXT POD" },
        { (LangType)(-1), nameof(LangManager.GetStrLangNextPod), "NEXT POD" },
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void Each_request_answers_in_the_chosen_language(LangType lang, string request, string expected)
    {
        // A manager made without a hub must still accept SwitchLang and answer, so these rows need
        // no running game.
        var manager = new LangManager();
        // The NONE row tests a manager that was never switched, which answers "NEXT POD UNLOCK".
        // The rows with 42 and -1 do go through SwitchLang and get the shorter "NEXT POD".
        if (lang != LangType.NONE) manager.SwitchLang(lang);
        // The method is looked up by name, so a request has to be public, without parameters and
        // not overloaded. The rows use nameof, which lets a renamed method break the build and not
        // the test run.
        var word = (string)typeof(LangManager).GetMethod(request)!.Invoke(manager, null)!;
        Assert.Equal(expected, word);
    }

    [Fact]
    public void Pause_is_PAUSA_in_italian_and_spanish_and_PAUSE_in_every_other_language()
    {
        var manager = new LangManager();
        // Taken before any switch, so the default state is covered too; the loop below starts at
        // English.
        Assert.Equal("PAUSE", manager.GetStrLangPause());
        // The loop goes by enum value from English to Spanish. A language numbered after Spanish
        // would be passed over until this bound is moved.
        for (var lang = LangType.English; lang <= LangType.Spanish; lang++)
        {
            manager.SwitchLang(lang);
            Assert.Equal(lang is LangType.Italian or LangType.Spanish ? "PAUSA" : "PAUSE", manager.GetStrLangPause());
        }
    }

    [Fact]
    public void Every_request_has_a_text_in_every_language_and_only_the_listed_ones_repeat_english()
    {
        // The requests whose text in some language is the English one, as the tables give them.
        var sameAsEnglish = new HashSet<string>
        {
            nameof(LangManager.GetStrLangWave), nameof(LangManager.GetStrLangStart), nameof(LangManager.GetStrLangPause),
            nameof(LangManager.GetStrContinue), nameof(LangManager.GetStrLangUnlocked), nameof(LangManager.GetStrSteeringDefault),
            nameof(LangManager.GetStrSteeringHigh), nameof(LangManager.GetStrSteeringLow),
            // "RECORDS" is French too.
            nameof(LangManager.GetStrRecords),
        };
        // Collects the requests by their prefix, so a new GetStr method without parameters is
        // tested without being listed. It also changes the count below, which must then be raised
        // by hand.
        var requests = typeof(LangManager).GetMethods().Where(m => m.Name.StartsWith("GetStr") && m.GetParameters().Length == 0).ToList();
        // The 23 interface words, the boards' four others (no thanks, share, next, new top) and the records screen's five.
        Assert.Equal(32, requests.Count);
        var english = new LangManager();
        english.SwitchLang(LangType.English);
        foreach (var request in requests)
        {
            string en = (string)request.Invoke(english, null)!;
            // Starts after English, since English compared with itself would fail the last check
            // for every request that is not in the set.
            for (var lang = LangType.Japanese; lang <= LangType.Spanish; lang++)
            {
                // A fresh manager for each pair keeps one language's state from carrying over into
                // the next answer.
                var manager = new LangManager();
                manager.SwitchLang(lang);
                string word = (string)request.Invoke(manager, null)!;
                Assert.False(string.IsNullOrWhiteSpace(word), request.Name + " " + lang);
                // The set only grants permission: a request in it may repeat the English text in
                // some languages and differ in others. One outside it must differ in all the
                // languages of the loop, so a forgotten translation shows up here with its request
                // and language.
                if (!sameAsEnglish.Contains(request.Name)) Assert.True(word != en, request.Name + " " + lang + " is English");
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_device_language_message_without_letters_here_comes_in_english(bool canDrawJapanese)
    {
        // An older record brings the one-time news, in the device's language.
        var host = new HeadlessHost(new HeadlessOptions
        {
            SaveText = HeadlessOptions.OlderRecord, SystemLanguage = "ja",
            CanDrawLanguage = code => canDrawJapanese || code != "ja",
        });
        // Gives the box 90 frames, about a second and a half, to open by itself; nothing is
        // tapped.
        host.RunFrames(90);
        Assert.True(host.Hub.Dialog.IsOpen);
        // The expected text comes from the same TitleTexts call with the language chosen by hand,
        // so the test pins down the choice of language and not the wording.
        Assert.Equal(TitleTexts.NewsText(canDrawJapanese ? LangType.Japanese : LangType.English), host.Hub.Dialog.Text);
    }

    [Fact]
    public void The_damaged_save_notice_is_told_in_the_records_language_and_fits_its_band()
    {
        // The directory must exist before the broken file is written into it below.
        Directory.CreateDirectory(_dir);
        var store = new FileSaveStore(_dir);
        // Left open after "coin": so that each save can close it with its own number, which gives
        // two whole records with different contents.
        string record = "{\"isUpdate1_6\":true,\"isUpdate1_5\":true,\"isUpdate1_3\":true,\"curLangType\":" + (int)LangType.Russian + ",\"coin\":";
        // Two saves, so that the store holds an earlier whole copy beside the main file. Both
        // carry Russian, so the language is known whichever copy is loaded.
        store.Save(SaveManager.SaveKey, record + "5}");
        store.Save(SaveManager.SaveKey, record + "6}");
        // Overwrites the main file behind the store's back with JSON that breaks off after the
        // colon. It holds no language, so Russian words in the notice can come only from the copy.
        File.WriteAllText(Path.Combine(_dir, SaveManager.SaveKey + ".txt"), "{\"coin\":");

        // No record is seeded, because the host has to find the damaged file and its copy in the
        // directory.
        var host = new HeadlessHost(new HeadlessOptions { DataDir = _dir, WithSaveRecord = false });
        Assert.True(host.RunUntil(() => host.Hub.SaveManager.NoticeLabel != null, 600));
        var label = host.Hub.SaveManager.NoticeLabel!;
        Assert.Equal(SaveManager.NoticeBackup, host.Hub.SaveManager.Notice);
        Assert.Equal("СОХРАНЕНИЕ ПОВРЕЖДЕНО.\nЗАГРУЖЕНА ПОСЛЕДНЯЯ ЦЕЛАЯ КОПИЯ.", label.Text);
        // The drawn width is the preferred width times the scale. The band is 680 wide, and the
        // extra 0.01 allows for float rounding.
        Assert.True(label.PreferredWidth * label.Transform.LocalScale.X <= 680.01f);
    }

    [Fact]
    public void A_long_notice_is_shrunk_to_its_band()
    {
        Directory.CreateDirectory(_dir);
        // The report is written before the host starts, so the launch finds it in its data
        // directory. WholeSave.Saved goes with the second line of the notice, which says that the
        // progress was saved.
        var text = CrashReport.Compose(DateTime.UtcNow, new InjectedFailure(12), new FrameJournal(), WholeSave.Saved);
        CrashReport.Write(_dir, text, out _);
        var host = new HeadlessHost(new HeadlessOptions { DataDir = _dir, SaveText = Record(LangType.German) });
        Assert.True(host.RunUntil(() => host.Hub.SaveManager.NoticeLabel != null, 600));
        var label = host.Hub.SaveManager.NoticeLabel!;
        Assert.Equal("DAS SPIEL STOPPTE WEGEN EINES FEHLERS.\nDEIN FORTSCHRITT WURDE GESPEICHERT.", label.Text);
        // Proves that the text is too wide at full size. Without it the next check would also pass
        // for a notice that never needed shrinking.
        Assert.True(label.PreferredWidth > 680f);
        Assert.True(label.PreferredWidth * label.Transform.LocalScale.X <= 680.01f);
    }
}
