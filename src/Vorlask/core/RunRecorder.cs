namespace Vorlask;

/// <summary>
/// Writes down a launch as the game lives it: the host makes one before the game (it hands the game the
/// recorder's seams, the recorder itself as the services' tape), <see cref="GameApp"/> notes every frame's length
/// and sampled finger and everything the host tells it, and the game's ads and tracking managers note each answer
/// they take off their queues, on the frame they take it. Nothing per frame but one entry in a growing list.
/// </summary>
public sealed class RunRecorder : IServiceTape
{
    public RunRecorder(RunRecording start)
    {
        Recording = start;
        // Ten minutes of frames before the list first grows.
        if (start.Frames.Capacity < 36_000) start.Frames.Capacity = 36_000;
    }

    public RunRecording Recording { get; }

    /// <summary>The save record the game loads is noted as it is loaded (see <see cref="RecordingSaveStore"/>).</summary>
    public ISaveStore Watch(ISaveStore store) => new RecordingSaveStore(store, this);

    /// <summary>The advertising, with its answers to "is one ready?" noted (its notifications are noted as the game takes them).</summary>
    public IAdService Watch(IAdService ads) => new RecordingAdService(ads, this);

    internal void NoteFrame(long ticks, PointerState p) => Recording.Frames.Add(new RunRecording.Frame
    {
        Ticks = ticks, Down = p.IsDown, Pressed = p.PressedThisFrame, Released = p.ReleasedThisFrame,
        X = p.Position.X, Y = p.Position.Y,
    });

    // In a frame or before it, the frame is the one not noted yet.
    internal void NoteEvent(RunRecording.EventKind kind) => Note(new RunRecording.Event { Kind = kind });

    private void Note(RunRecording.Event e)
    {
        e.Frame = Recording.Frames.Count;
        Recording.Events.Add(e);
    }

    void IServiceTape.AnalyticsAnswered(AnalyticsStatus status) =>
        Note(new RunRecording.Event { Kind = RunRecording.EventKind.AnalyticsAnswered, Status = status });

    void IServiceTape.AdsStarted() => Note(new RunRecording.Event { Kind = RunRecording.EventKind.AdsStarted });

    void IServiceTape.AdNoticed(bool interstitial, AdNotice notice, AdRevenue revenue) => Note(new RunRecording.Event
    {
        Kind = RunRecording.EventKind.AdNoticed, Interstitial = interstitial, Notice = notice,
        Revenue = notice == AdNotice.RevenuePaid ? Clean(revenue) : default,
    });

    /// <summary>An SDK may leave a name out: kept as empty text, as the game would log it.</summary>
    private static AdRevenue Clean(AdRevenue r) => new(r.NetworkName ?? "", r.UnitId ?? "", r.Placement ?? "", r.Revenue);

    internal void NoteSaveLoaded(string? text)
    {
        if (_saveNoted) return;
        _saveNoted = true;
        Recording.SaveText = text;
    }

    private bool _saveNoted;

    /// <summary>Notes where the run stands (the last frame has run).</summary>
    public void Finish(MainController hub)
    {
        Recording.HasResult = true;
        Recording.Score = hub.Score.Score;
        Recording.Wave = hub.EnemyMaker.CurWaveCount;
    }

    /// <summary>The preferences as they are at launch.</summary>
    public void NotePreferences(IEnumerable<KeyValuePair<string, string>> values)
    {
        Recording.Preferences.Clear();
        foreach (var kv in values) Recording.Preferences[kv.Key] = kv.Value;
    }

    /// <summary>
    /// Notes where the answers to one question turn: <paramref name="asked"/> counts the questions,
    /// <paramref name="last"/> is the answer before this one.
    /// </summary>
    private static bool Answer(List<int> turns, ref int asked, ref bool last, bool answer)
    {
        int i = asked++;
        if (answer != last)
        {
            turns.Add(i);
            last = answer;
        }
        return answer;
    }

    /// <summary>The SDK as the game has it, with each answer to "is one ready?" noted; the rest goes straight through.</summary>
    private sealed class RecordingAdService(IAdService inner, RunRecorder recorder) : IAdService
    {
        private int _rvAsked, _interAsked;
        private bool _rvLast, _interLast;

        public bool IsShowing => inner.IsShowing;
        public void Initialize(string sdkKey, Action initialised) => inner.Initialize(sdkKey, initialised);
        public void SetRewardedListener(IAdListener? listener) => inner.SetRewardedListener(listener);
        public void SetInterstitialListener(IAdListener? listener) => inner.SetInterstitialListener(listener);
        public void LoadRewarded(string unitId) => inner.LoadRewarded(unitId);
        public void LoadInterstitial(string unitId) => inner.LoadInterstitial(unitId);
        public void ShowRewarded(string unitId, string placement) => inner.ShowRewarded(unitId, placement);
        public void ShowInterstitial(string unitId, string placement) => inner.ShowInterstitial(unitId, placement);

        public bool IsRewardedReady(string unitId) =>
            Answer(recorder.Recording.RewardedReadyTurns, ref _rvAsked, ref _rvLast, inner.IsRewardedReady(unitId));

        public bool IsInterstitialReady(string unitId) =>
            Answer(recorder.Recording.InterstitialReadyTurns, ref _interAsked, ref _interLast, inner.IsInterstitialReady(unitId));
    }
}

/// <summary>A save store that tells a recorder which record the game started from.</summary>
internal sealed class RecordingSaveStore(ISaveStore inner, RunRecorder recorder) : ISaveStore
{
    public bool Exists(string key) => inner.Exists(key);

    public string? Load(string key)
    {
        var text = inner.Load(key);
        if (key == SaveManager.SaveKey) recorder.NoteSaveLoaded(text);
        return text;
    }

    public string? LoadValidated(string key, Func<string, bool> isValid)
    {
        var text = inner.LoadValidated(key, isValid);
        if (key == SaveManager.SaveKey) recorder.NoteSaveLoaded(text);
        return text;
    }

    public LoadOutcome LastLoadOutcome => inner.LastLoadOutcome;
    public IReadOnlyList<string> LastKeptAside => inner.LastKeptAside;
    public bool Save(string key, string value) => inner.Save(key, value);
    public bool CanWrite => inner.CanWrite;
    public void Delete(string key) => inner.Delete(key);
}
