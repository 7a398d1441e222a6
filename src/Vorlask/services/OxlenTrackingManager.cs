using System.Globalization;
using System.Text;

namespace Vorlask;

/// <summary>
/// Sends named events to the two analytics services and starts the services: once the primary one says it
/// is available, tracking is on and advertising is started. Until then only events with parameters reach the
/// secondary service; everything else is dropped. One per application; it lives outside the hub.
/// </summary>
public class OxlenTrackingManager : Component
{
    public const string PREF_REWARD_ADS = "rewardAdsWatched";
    /// <summary>A random value made on the first launch: it stands for the device in level ids (no machine id is read).</summary>
    public const string PREF_INSTALL_ID = "installId";
    public const string FAIL_FORMAT = "Could not resolve all Firebase dependencies: {0}";
    private const int TRAIL_LIMIT = 4096;

    private static OxlenTrackingManager? s_instance;
    private static Engine? s_instanceEngine;

    public string level_context_id = "";
    public DateTime level_start_time;
    public int rewardAdsWatched;

    private readonly List<KeyValuePair<string, Dictionary<string, string>?>> _sent = new();
    private readonly MainLoopQueue _queue = new();
    private Action _drain = null!;
    private string _installId = "";

    public static OxlenTrackingManager? Instance =>
        s_instance != null && s_instanceEngine == Engine.CurrentOrNull && !s_instance.GameObject.IsDestroyed ? s_instance : null;

    /// <summary>True once the primary service has answered "available".</summary>
    public bool isInited { get; protected set; }

    /// <summary>The value standing for the device id: random, made once per install, kept in the preferences.</summary>
    public string InstallId => _installId;

    /// <summary>Events sent so far (to either service), oldest first, with their parameters (none for a bare event).</summary>
    public IReadOnlyList<KeyValuePair<string, Dictionary<string, string>?>> Sent => _sent;

    private EngineSeams Seams => Engine.Current.Seams;
    private IAnalyticsService Primary => Seams.Analytics;
    private ISecondaryAnalytics Secondary => Seams.SecondaryAnalytics;

    protected override void Awake()
    {
        if (Instance != null) return;
        s_instance = this;
        s_instanceEngine = Engine.CurrentOrNull;
        isInited = false;
        _drain = _queue.Drain;
        Engine.Current.Hooks.Register(FrameOrder.Tracking, _drain);

        var prefs = Seams.Preferences;
        Secondary.Initialize();
        rewardAdsWatched = prefs.GetInt(PREF_REWARD_ADS, 0);
        _installId = prefs.GetString(PREF_INSTALL_ID) ?? "";
        if (!IsInstallId(_installId))
        {
            _installId = Guid.NewGuid().ToString("N");
            prefs.SetString(PREF_INSTALL_ID, _installId);
        }
        // The answer may come on any thread; it is taken on the game's loop.
        Primary.CheckDependencies(OnDependenciesAnswered);
    }

    protected override void OnDestroy()
    {
        if (_drain != null) Engine.CurrentOrNull?.Hooks.Unregister(_drain);
        if (s_instance == this) { s_instance = null; s_instanceEngine = null; }
    }

    private static bool IsInstallId(string id)
    {
        if (id.Length != 32) return false;
        foreach (char c in id) if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }

    /// <summary>
    /// Takes what has already been answered, before the game scene starts: a service that answers at once is ready
    /// for the scene's first events (the tutorial's start), as a phone's is by the end of its splash. An answer still
    /// to come is taken on the game's loop as usual.
    /// </summary>
    public void TakeAnswersNow() => _queue.Drain();

    private void OnDependenciesAnswered(AnalyticsStatus status) => _queue.Post(s => Answered((AnalyticsStatus)s!), status);

    private void Answered(AnalyticsStatus status)
    {
        // A recorded launch notes the frame the answer is taken on: a replay gives it there, whatever a thread did.
        Seams.Tape?.AnalyticsAnswered(status);
        Primary.SetCollectionEnabled(true);
        if (status != AnalyticsStatus.Available)
        {
            Seams.Log.Error(string.Format(CultureInfo.InvariantCulture, FAIL_FORMAT, status));
            return;
        }
        isInited = true;
        OxlenAdsManager.Instance?.InitAds();
        Primary.LogEvent("Session_Start");
        Note("Session_Start", null);
        TrackFunnel("init_sdk");
    }

    // ---- events

    /// <summary>Both services: the primary one (once initialised) with one text parameter per entry, the secondary always with "name=value;" per entry.</summary>
    public void LogEvent(string eventName, Dictionary<string, string> map)
    {
        var pairs = new KeyValuePair<string, string>[map.Count];
        int i = 0;
        foreach (var kv in map) pairs[i++] = kv;
        LogEvent(eventName, pairs);
    }

    public void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> map)
    {
        if (isInited) Primary.LogEvent(eventName, map);
        Secondary.CustomEvent(eventName, Flatten(map));
        var copy = new Dictionary<string, string>(map.Count, StringComparer.Ordinal);
        for (int i = 0; i < map.Count; i++) copy[map[i].Key] = map[i].Value;
        Note(eventName, copy);
    }

    /// <summary>"{0}={1};" for every entry, in order.</summary>
    public static string Flatten(IReadOnlyList<KeyValuePair<string, string>> map)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < map.Count; i++) sb.Append(map[i].Key).Append('=').Append(map[i].Value).Append(';');
        return sb.ToString();
    }

    /// <summary>The bare name to both services, only once initialised.</summary>
    public void LogEvent(string eventName)
    {
        if (!isInited) return;
        Primary.LogEvent(eventName);
        Secondary.CustomEvent(eventName, null);
        Note(eventName, null);
    }

    /// <summary>Typed parameters, primary service only, once initialised; the name loses its blanks.</summary>
    public void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!isInited) return;
        string name = eventName.Replace(" ", "", StringComparison.Ordinal);
        Primary.LogEvent(name, parameters);
        var copy = new Dictionary<string, string>(parameters.Count, StringComparer.Ordinal);
        for (int i = 0; i < parameters.Count; i++) copy[parameters[i].Name] = parameters[i].ValueText;
        Note(name, copy);
    }

    public void TrackFunnel(string stepName)
    {
        if (!isInited) return;
        LogEvent("funnel", new[] { P("step", stepName) });
    }

    public void TrackButtonClick(string ui_name) => LogEvent("button_click", new[] { P("ui_name", ui_name) });

    public void TrackPopupShow(string popupName, string action) =>
        LogEvent("popup", new[] { P("ui_name", popupName), P("action", action) });

    public void TrackLevelStart(string level_id, string game_mode)
    {
        var clock = Seams.Clock;
        long ms = (long)(clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        level_context_id = GameMath.Invariant(ms) + "_" + _installId;
        level_start_time = clock.Now;
        LogEvent("level_start", new[] { P("level_context_id", level_context_id), P("level_id", level_id), P("game_mode", game_mode) });
    }

    public void TrackLevelEnd(string level_id, string game_mode, string result) =>
        LogEvent("level_end", new[] { P("level_context_id", level_context_id), P("game_mode", game_mode), P("result", result), P("ingame_duration", Duration()) });

    public void TrackInGameAction(string level_id, string game_mode, string action) =>
        LogEvent("ingame_action", new[]
        {
            P("level_context_id", level_context_id), P("level_id", level_id), P("game_mode", game_mode),
            P("ingame_duration", Duration()), P("action", action),
        });

    public void TrackTutorial(string step, string step_name, string player_level, string action) =>
        LogEvent("tutorial", new[] { P("step", step), P("step_name", step_name), P("player_level", player_level), P("action", action) });

    public void TrackEarn(string currencyType, string amount, string source) =>
        LogEvent("earn", new[] { P("currency_type", currencyType), P("amount", amount), P("source", source) });

    public void TrackSpend(string currencyType, string amount, string target) =>
        LogEvent("spend", new[] { P("currency_type", currencyType), P("amount", amount), P("target", target) });

    public void TrackUnlockSkill(string skillID) => LogEvent("unlock_skill", new[] { P("skill_id", skillID) });

    public void TrackAd(string ads_type, string location, string action) =>
        LogEvent("track_ads", new[] { P("ads_type", ads_type), P("location", location), P("action", action) });

    /// <summary>Ad revenue for the second service (it takes no typed parameters).</summary>
    public void TrackAdRevenue(string adType, string provider, string unitId, double revenue)
    {
        if (!isInited) return;
        Secondary.AdEvent(adType, provider, unitId, revenue);
    }

    /// <summary>Seconds since the level began, as text.</summary>
    private string Duration() => (Seams.Clock.Now - level_start_time).TotalSeconds.ToString("R", CultureInfo.InvariantCulture);

    private static KeyValuePair<string, string> P(string name, string value) => new(name, value);

    // ---- user properties

    public void SetUserProperty(string name, string value)
    {
        if (!isInited) return;
        Primary.SetUserProperty(name, value);
        Secondary.SetUserAttribute(name, value);
    }

    public void SetUserSoftCurrency(int coin) => SetUserProperty("soft", GameMath.Invariant(coin));

    public void SetUserHardCurrency(int gem) => SetUserProperty("gem", GameMath.Invariant(gem));

    public void SetUserAdsWatched()
    {
        rewardAdsWatched = GameMath.AddSaturated(rewardAdsWatched, 1);
        Seams.Preferences.SetInt(PREF_REWARD_ADS, rewardAdsWatched);
        SetUserProperty("rv_watched", GameMath.Invariant(rewardAdsWatched));
    }

    private void Note(string name, Dictionary<string, string>? map)
    {
        // A long session keeps the recent past only.
        if (_sent.Count >= TRAIL_LIMIT) _sent.RemoveRange(0, TRAIL_LIMIT / 2);
        _sent.Add(new(name, map));
    }
}
