namespace Vorlask;

/// <summary>
/// Plays a recording back into a game made from its start (<see cref="RunRecording.HeadlessOptions"/> or the
/// same seams on the desktop): before each frame it tells the game what the host told it then, puts the
/// finger where the frame sampled it, through the same virtual pointer the mouse and the autopilot drive,
/// and hands out the frame's recorded length. The advertising and the analytics start-up are stand-ins that
/// give each recorded answer so that the game takes it on the frame it took it first, however late or on
/// whatever thread the real service answered. Handed to the game as its services' tape too, it checks that the game
/// takes each answer on the recorded frame (<see cref="Strayed"/>). Either host runs the frame itself.
/// </summary>
public sealed class RunReplayer : IServiceTape
{
    private readonly RunRecording _rec;
    private readonly ReplayAdService _ads;
    private ReplayAnalytics? _analytics;
    private int _next;
    private int _event;
    // The next recorded service answer the game should take.
    private int _check;

    public RunReplayer(RunRecording recording)
    {
        _rec = recording;
        _ads = new ReplayAdService(recording);
    }

    /// <summary>The advertising to hand the game: it answers when the recording says it did.</summary>
    public IAdService Ads => _ads;

    /// <summary>
    /// The primary analytics to hand the game: events go on to <paramref name="inner"/>, but the start-up answer is
    /// the recorded one, given when it was taken.
    /// </summary>
    public IAnalyticsService Analytics(IAnalyticsService inner) => _analytics = new ReplayAnalytics(inner);

    /// <summary>
    /// Null while the game has taken every service answer as recorded; else the first one that it took otherwise,
    /// or did not take at all once the replay is finished (the replay has strayed from the recording).
    /// </summary>
    public string? Strayed { get; private set; }

    /// <summary>Frames played so far.</summary>
    public int Played => _next;

    public bool Done => _next >= _rec.Frames.Count;

    /// <summary>
    /// Gets the next frame ready: what came before it is told to the game and the finger is put in place.
    /// Returns the frame's length, to run it with; then call <see cref="EndFrame"/>.
    /// </summary>
    public long BeginFrame(GameApp app)
    {
        TellBefore(app, _next);
        var f = _rec.Frames[_next];
        // The recording holds the finger in the game's pixels: nothing scales it on the way in.
        app.Engine.Screen.PointerScale = Vector2.One;
        Place(app.Engine.VirtualPointer, f);
        return f.Ticks;
    }

    public void EndFrame() => _next++;

    /// <summary>What the host told the game after the last frame (a closing Esc, focus lost).</summary>
    public void Finish(GameApp app)
    {
        TellBefore(app, _rec.Frames.Count);
        if (Strayed == null && NextServiceEvent() is { } left)
            Strayed = "the game never took " + Describe(_rec.Events[left]) + " recorded in frame " + _rec.Events[left].Frame;
    }

    private static bool IsServiceEvent(RunRecording.EventKind kind) =>
        kind is RunRecording.EventKind.AnalyticsAnswered or RunRecording.EventKind.AdsStarted or RunRecording.EventKind.AdNoticed;

    private int? NextServiceEvent()
    {
        while (_check < _rec.Events.Count && !IsServiceEvent(_rec.Events[_check].Kind)) _check++;
        return _check < _rec.Events.Count ? _check : null;
    }

    /// <summary>The game took a service answer now: it must be the next recorded one, recorded in this frame.</summary>
    private void Took(RunRecording.Event took)
    {
        if (Strayed != null) return;
        took.Frame = _next;
        if (NextServiceEvent() is { } at && _rec.Events[at].Equals(took))
        {
            _check++;
            return;
        }
        Strayed = "in frame " + _next + " the game took " + Describe(took) + ", where the recording has "
            + (NextServiceEvent() is { } want ? Describe(_rec.Events[want]) + " in frame " + _rec.Events[want].Frame : "nothing more");
    }

    private static string Describe(RunRecording.Event e) => e.Kind switch
    {
        RunRecording.EventKind.AnalyticsAnswered => "the analytics answer " + e.Status,
        RunRecording.EventKind.AdsStarted => "the advertising's start",
        _ => "the " + (e.Interstitial ? "interstitial" : "rewarded") + " notification " + e.Notice,
    };

    void IServiceTape.AnalyticsAnswered(AnalyticsStatus status) =>
        Took(new RunRecording.Event { Kind = RunRecording.EventKind.AnalyticsAnswered, Status = status });

    void IServiceTape.AdsStarted() => Took(new RunRecording.Event { Kind = RunRecording.EventKind.AdsStarted });

    void IServiceTape.AdNoticed(bool interstitial, AdNotice notice, AdRevenue revenue) => Took(new RunRecording.Event
    {
        Kind = RunRecording.EventKind.AdNoticed, Interstitial = interstitial, Notice = notice,
        Revenue = notice == AdNotice.RevenuePaid ? revenue : default,
    });

    /// <summary>
    /// Everything noted for frames up to <paramref name="frame"/>. A service's answer noted in a frame is given
    /// just before it: the game only takes it off its queue in that frame, where it was taken the first time.
    /// </summary>
    private void TellBefore(GameApp app, int frame)
    {
        while (_event < _rec.Events.Count && _rec.Events[_event].Frame <= frame)
        {
            var e = _rec.Events[_event++];
            switch (e.Kind)
            {
                case RunRecording.EventKind.Escape: app.PressEscape(); break;
                case RunRecording.EventKind.Enter: app.PressEnter(); break;
                case RunRecording.EventKind.FocusLost: app.OnFocusLost(); break;
                case RunRecording.EventKind.FocusGained: app.OnFocusGained(); break;
                case RunRecording.EventKind.AnalyticsAnswered: _analytics?.Answer(e.Status); break;
                case RunRecording.EventKind.AdsStarted: _ads.Started(); break;
                case RunRecording.EventKind.AdNoticed: _ads.Notice(e.Interstitial, e.Notice, e.Revenue); break;
                case RunRecording.EventKind.Mute: app.PressMute(); break;
                case RunRecording.EventKind.Tab: app.PressTab(false); break;
                case RunRecording.EventKind.TabBack: app.PressTab(true); break;
                case RunRecording.EventKind.ArrowUp: app.PressArrow(new Vector2(0f, 1f)); break;
                case RunRecording.EventKind.ArrowDown: app.PressArrow(new Vector2(0f, -1f)); break;
                case RunRecording.EventKind.ArrowLeft: app.PressArrow(new Vector2(-1f, 0f)); break;
                case RunRecording.EventKind.ArrowRight: app.PressArrow(new Vector2(1f, 0f)); break;
            }
        }
    }

    /// <summary>
    /// Drives the pointer so the next sample reads as <paramref name="f"/>: a press and a lift in one frame are
    /// both given, in the order that leaves the finger as it was recorded.
    /// </summary>
    internal static void Place(VirtualPointer p, RunRecording.Frame f)
    {
        var at = new Vector2(f.X, f.Y);
        if (f.Pressed && f.Released)
        {
            if (p.IsDown) { p.Up(at); p.Down(at); if (!f.Down) p.Up(at); }
            else { p.Down(at); p.Up(at); if (f.Down) p.Down(at); }
        }
        else if (f.Pressed) p.Down(at);
        else if (f.Released) p.Up(at);
        p.Move(at);
    }

    /// <summary>The analytics start-up answered as recorded; events go to the service given.</summary>
    private sealed class ReplayAnalytics(IAnalyticsService inner) : IAnalyticsService
    {
        private readonly Queue<Action<AnalyticsStatus>> _asked = new();
        private readonly Queue<AnalyticsStatus> _due = new();

        public void CheckDependencies(Action<AnalyticsStatus> answered)
        {
            if (_due.TryDequeue(out var status)) answered(status);
            else _asked.Enqueue(answered);
        }

        /// <summary>The recorded answer: to the check waiting for it, or to the next one made.</summary>
        internal void Answer(AnalyticsStatus status)
        {
            if (_asked.TryDequeue(out var answered)) answered(status);
            else _due.Enqueue(status);
        }

        public void SetCollectionEnabled(bool enabled) => inner.SetCollectionEnabled(enabled);
        public void LogEvent(string name) => inner.LogEvent(name);
        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) => inner.LogEvent(name, parameters);
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => inner.LogEvent(name, parameters);
        public void SetUserProperty(string name, string value) => inner.SetUserProperty(name, value);
    }

    /// <summary>
    /// Advertising that plays back the recorded answers: its notifications come when the recording says the game
    /// took them, and "is one ready?" is answered as it was, question by question. Loads and shows ask for nothing:
    /// what came of them is in the recording.
    /// </summary>
    private sealed class ReplayAdService(RunRecording rec) : IAdService
    {
        private Action? _initialised;
        private int _startsDue;
        private IAdListener? _rewarded, _inter;
        private string _rvUnit = "", _interUnit = "";
        private int _rvAsked, _interAsked, _rvTurn, _interTurn;
        private bool _rvShowing, _interShowing;

        public bool IsShowing => _rvShowing || _interShowing;

        public void Initialize(string sdkKey, Action initialised)
        {
            _initialised = initialised;
            for (; _startsDue > 0; _startsDue--) initialised();
        }

        /// <summary>The recorded "initialised"; one due before the SDK is started is given as it starts.</summary>
        internal void Started()
        {
            if (_initialised != null) _initialised();
            else _startsDue++;
        }

        // The game sets its listeners while it takes "initialised", so each is there before the SDK can tell it anything.
        public void SetRewardedListener(IAdListener? listener) => _rewarded = listener;
        public void SetInterstitialListener(IAdListener? listener) => _inter = listener;

        public void LoadRewarded(string unitId) => _rvUnit = unitId;
        public void LoadInterstitial(string unitId) => _interUnit = unitId;

        public void ShowRewarded(string unitId, string placement)
        {
            _rvUnit = unitId;
            _rvShowing = true;
        }

        public void ShowInterstitial(string unitId, string placement)
        {
            _interUnit = unitId;
            _interShowing = true;
        }

        public bool IsRewardedReady(string unitId) => Answer(rec.RewardedReadyTurns, ref _rvAsked, ref _rvTurn);
        public bool IsInterstitialReady(string unitId) => Answer(rec.InterstitialReadyTurns, ref _interAsked, ref _interTurn);

        /// <summary>The answer to question number <paramref name="asked"/>: yes after an odd number of turns.</summary>
        private static bool Answer(List<int> turns, ref int asked, ref int turn)
        {
            int i = asked++;
            while (turn < turns.Count && turns[turn] <= i) turn++;
            return (turn & 1) == 1;
        }

        /// <summary>A recorded notification, to the unit's listener.</summary>
        internal void Notice(bool inter, AdNotice notice, AdRevenue revenue)
        {
            var listener = inter ? _inter : _rewarded;
            if (listener == null) return; // the game has strayed from the recording: nobody to tell
            string unit = inter ? _interUnit : _rvUnit;
            switch (notice)
            {
                case AdNotice.Loaded: listener.OnLoaded(unit); break;
                case AdNotice.LoadFailed: listener.OnLoadFailed(unit, "as recorded"); break;
                case AdNotice.DisplayFailed: End(inter); listener.OnDisplayFailed(unit, "as recorded"); break;
                case AdNotice.Displayed: listener.OnDisplayed(unit); break;
                case AdNotice.Clicked: listener.OnClicked(unit); break;
                case AdNotice.Hidden: End(inter); listener.OnHidden(unit); break;
                case AdNotice.RewardReceived: listener.OnRewardReceived(unit); break;
                case AdNotice.RevenuePaid: listener.OnRevenuePaid(unit, revenue); break;
            }
        }

        private void End(bool inter)
        {
            if (inter) _interShowing = false;
            else _rvShowing = false;
        }
    }
}
