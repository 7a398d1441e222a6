namespace Vorlask;

/// <summary>
/// Writes down a launch as the game lives it: the host makes one before the game (it hands the game the
/// recorder's seams), <see cref="GameApp"/> notes every frame's length and sampled finger and everything the
/// host tells it. Nothing per frame but one entry in a growing list.
/// </summary>
public sealed class RunRecorder
{
    public RunRecorder(RunRecording start)
    {
        Recording = start;
        // Ten minutes of frames before the list first grows.
        if (start.Frames.Capacity < 36_000) start.Frames.Capacity = 36_000;
    }

    public RunRecording Recording { get; }

    /// <summary>A frame is running: an answer heard now came during it.</summary>
    internal bool InFrame { get; set; }

    /// <summary>The save record the game loads is noted as it is loaded (see <see cref="RecordingSaveStore"/>).</summary>
    public ISaveStore Watch(ISaveStore store) => new RecordingSaveStore(store, this);

    /// <summary>The advertising, with its answers noted.</summary>
    public IAdService Watch(IAdService ads)
    {
        Recording.RewardedReady = ads.IsRewardedReady;
        Recording.InterstitialReady = ads.IsInterstitialReady;
        return new RecordingAdService(ads, this);
    }

    internal void NoteFrame(long ticks, PointerState p) => Recording.Frames.Add(new RunRecording.Frame
    {
        Ticks = ticks, Down = p.IsDown, Pressed = p.PressedThisFrame, Released = p.ReleasedThisFrame,
        X = p.Position.X, Y = p.Position.Y,
    });

    internal void NoteEvent(RunRecording.EventKind kind, bool watched = false) => Recording.Events.Add(new RunRecording.Event
    {
        // In a frame or before it, the frame is the one not noted yet.
        Frame = Recording.Frames.Count, Kind = kind, Watched = watched, InFrame = InFrame,
    });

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

    private sealed class RecordingAdService(IAdService inner, RunRecorder recorder) : IAdService
    {
        public bool IsRewardedReady => inner.IsRewardedReady;
        public bool IsInterstitialReady => inner.IsInterstitialReady;
        public bool IsShowing => inner.IsShowing;

        public void ShowRewarded(Action<bool> finished) => inner.ShowRewarded(watched =>
        {
            recorder.NoteEvent(RunRecording.EventKind.RewardedEnded, watched);
            finished(watched);
        });

        public void ShowInterstitial(Action? closed) => inner.ShowInterstitial(closed);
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
