namespace Vorlask;

/// <summary>
/// The game's language and its interface words. Every word is compiled in: one row per request, one text per
/// language. A language this machine has no letters for is still the player's choice (and saved), but its
/// words are given in English, so nothing shows as empty boxes.
/// </summary>
public class LangManager : Component
{
    private MainController? _main;
    private LangType curLang = LangType.NONE;
    /// <summary>What the record keeps: the player's own choice, never a language given for one launch only.</summary>
    private LangType _playerLang = LangType.NONE;
    /// <summary>The language the words are taken from: <see cref="curLang"/>, or English when it cannot be drawn.</summary>
    private LangType _textLang = LangType.NONE;
    private LangType _launchLang = LangType.NONE;

    public LangType CurLang => curLang;

    /// <summary>The language the save record stores: the player's choice, whatever this launch was told to show.</summary>
    public LangType SavedLang => _playerLang;

    /// <summary>A language for this launch only (the host's --lang); NONE: the usual choice. Set before Init.</summary>
    public LangType LaunchLang
    {
        get => _launchLang;
        set => _launchLang = value;
    }

    /// <summary>The language the words come in right now (English while the chosen one cannot be drawn).</summary>
    public LangType TextLang => _textLang;

    /// <summary>Chooses the language at start-up: the stored one, else from the system; a launch language wins for this launch.</summary>
    public void Init(MainSaveData loadData)
    {
        _main = IsAttached ? MainController.InstanceOrNull : null;
        bool training = _main != null && _main.IsTraining;
        var chosen = ChooseAtLaunch(loadData.curLangType, training, SystemLang.Current);
        if (_launchLang == LangType.NONE)
        {
            SwitchLang(chosen);
            return;
        }
        // Shown for this launch; the record goes on holding what the player would have had without it.
        _playerLang = chosen;
        Apply(_launchLang);
        SaveIfLoaded();
    }

    /// <summary>
    /// Outside first-launch mode the stored language stands; a record without one plays in English on a
    /// Japanese system. Otherwise the system language decides.
    /// </summary>
    public static LangType ChooseAtLaunch(LangType stored, bool isTraining, LangType system)
    {
        if (!isTraining)
        {
            if (stored != LangType.NONE) return stored;
            if (system == LangType.Japanese) return LangType.English;
        }
        return FromSystem(system);
    }

    /// <summary>The game's language for a system language; anything we have no words for is English.</summary>
    public static LangType FromSystem(LangType system) => system switch
    {
        LangType.Japanese or LangType.Korean or LangType.ChineseSimplified or LangType.ChineseTraditional
            or LangType.Russian or LangType.Italian or LangType.French or LangType.German or LangType.Spanish => system,
        _ => LangType.English,
    };

    /// <summary>Sets the language, refreshes every holder of labels and saves (a save during the tutorial is skipped).</summary>
    public void SwitchLang(LangType type)
    {
        _playerLang = type;
        Apply(type);
        SaveIfLoaded();
    }

    /// <summary>The language from the device's own setting.</summary>
    public void SelectLang() => SwitchLang(FromSystem(SystemLang.Current));

    private void Apply(LangType type)
    {
        curLang = type;
        _textLang = IsDrawable(type) ? type : LangType.English;
        var main = Hub;
        if (main == null) return;
        main.InGameUI.SwitchLang();
        main.OutGame.SwitchLang();
        main.Bonus.SwitchLang();
        main.Theater.SwitchLang();
        main.Guid.SwitchLang();
        main.yardLine.SwitchLang();
    }

    /// <summary>The hub this manager serves; none for a manager on its own.</summary>
    private MainController? Hub => _main ?? (IsAttached ? MainController.InstanceOrNull : null);

    private void SaveIfLoaded()
    {
        Hub?.SaveManager.SaveAll(false);
    }

    /// <summary>Whether this machine has a font that draws <paramref name="type"/>'s letters.</summary>
    public bool IsDrawable(LangType type)
    {
        string? code = FontLangCode(type);
        if (code == null) return true;
        // A manager on its own (no scene object) belongs to no engine: it draws everything.
        var canDraw = IsAttached ? Engine.CurrentOrNull?.Seams.CanDrawLanguage : null;
        return canDraw == null || canDraw(code);
    }

    /// <summary>What the language menu says when <paramref name="type"/> cannot be drawn (which font to install); null when it can.</summary>
    public string? MissingFontNote(LangType type)
    {
        if (IsDrawable(type)) return null;
        // Said in English: the language itself is what cannot be drawn.
        return type switch
        {
            LangType.Japanese or LangType.Korean or LangType.ChineseSimplified or LangType.ChineseTraditional =>
                "NO FONT FOR THESE LETTERS.\nINSTALL " + CjkFontPackage,
            _ => "NO FONT FOR THESE LETTERS.\nINSTALL " + LatinFontPackage,
        };
    }

    /// <summary>The font package that covers every Japanese, Korean and Chinese letter the game shows (Debian, Ubuntu).</summary>
    public const string CjkFontPackage = "fonts-wqy-microhei";
    /// <summary>The font package for accented Latin and Cyrillic letters (Debian, Ubuntu).</summary>
    public const string LatinFontPackage = "fonts-dejavu-core";

    /// <summary>The fontconfig language a font must cover to draw <paramref name="type"/>; null for plain English, which the built-in letters draw.</summary>
    public static string? FontLangCode(LangType type) => type switch
    {
        LangType.Japanese => "ja",
        LangType.Korean => "ko",
        LangType.ChineseSimplified => "zh-cn",
        LangType.ChineseTraditional => "zh-tw",
        LangType.Russian => "ru",
        LangType.Italian => "it",
        LangType.French => "fr",
        LangType.German => "de",
        LangType.Spanish => "es",
        _ => null,
    };

    public string GetStrLangWave() => Pick(LangTexts.Wave);
    public string GetStrLangBoss() => Pick(LangTexts.Boss);
    public string GetStrLangStart() => Pick(LangTexts.Start);
    public string GetStrLangPause() => Pick(LangTexts.Pause);
    public string GetStrTrainingText() => Pick(LangTexts.TrainingText);
    public string GetStrEscape() => Pick(LangTexts.Escape);
    public string GetStrAttack() => Pick(LangTexts.Attack);
    public string GetStrContinue() => Pick(LangTexts.Continue);
    public string GetStrWatchAnAd() => Pick(LangTexts.WatchAnAd);
    public string GetStrPayCoins() => Pick(LangTexts.PayCoins);
    public string GetStrRateUs() => Pick(LangTexts.RateUs);
    public string GetStrLangNextPod() => IsKnown(_textLang) ? Pick(LangTexts.NextPod) : LangTexts.NextPodShort;
    public string GetStrLangUnlocked() => Pick(LangTexts.Unlocked);
    public string GetStrGift() => Pick(LangTexts.Gift);
    public string GetStrFreeCoins() => Pick(LangTexts.FreeCoins);
    public string GetStrSteering() => Pick(LangTexts.Steering);
    public string GetStrSteeringDefault() => Pick(LangTexts.SteeringDefault);
    public string GetStrSteeringHigh() => Pick(LangTexts.SteeringHigh);
    public string GetStrSteeringLow() => Pick(LangTexts.SteeringLow);
    public string GetStrDeveloper() => Pick(LangTexts.Developer);
    public string GetStrReviews() => Pick(LangTexts.Reviews);
    public string GetStrTips() => Pick(LangTexts.Tips);
    public string GetStrLangTitle() => Pick(LangTexts.LangTitle);

    // The boards' other words and the save notices.
    public string GetStrNoThanks() => Pick(LangTexts.NoThanks);
    public string GetStrShare() => Pick(LangTexts.Share);
    public string GetStrNext() => Pick(LangTexts.Next);
    public string GetStrNewTop() => Pick(LangTexts.NewTop);

    // The records screen.
    public string GetStrRecords() => Pick(LangTexts.Records);
    public string GetStrNoRunsYet() => Pick(LangTexts.NoRunsYet);
    public string GetStrLifetime() => Pick(LangTexts.Lifetime);
    public string GetStrCharacter() => Pick(LangTexts.Character);
    public string GetStrClose() => Pick(LangTexts.Close);

    /// <summary>A save notice, given by its English text, in the current language; a text we have no row for stays as it is.</summary>
    public string GetStrNotice(string english) => FromRows(LangTexts.Notices, english);

    /// <summary>A share notice (copied, saved, text only …), given by its English text; a path or unknown text stays as it is.</summary>
    public string GetStrShareNotice(string english) => FromRows(LangTexts.ShareNotices, english);

    private string FromRows(string[][] rows, string english)
    {
        for (int i = 0; i < rows.Length; i++)
            if (rows[i][0] == english) return Pick(rows[i]);
        return english;
    }

    private static bool IsKnown(LangType lang) => lang >= LangType.NONE && lang <= LangType.Spanish;

    /// <summary>The row's text for the words' language; English for NONE and for a value we do not know.</summary>
    private string Pick(string[] row)
    {
        int i = (int)_textLang - 1;
        return i >= 0 && i < row.Length ? row[i] : row[0];
    }
}
