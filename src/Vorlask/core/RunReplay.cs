namespace Vorlask;

/// <summary>Where a played run stood at its end.</summary>
public readonly record struct RunResult(int Score, int Wave, int Frames);

/// <summary>Recording and replaying whole launches on the headless host.</summary>
public static class RunReplay
{
    /// <summary>A headless host set up by <paramref name="options"/>, with a recorder noting all it lives.</summary>
    public static (HeadlessHost Host, RunRecorder Recorder) Record(HeadlessOptions options)
    {
        var rec = new RunRecording
        {
            Seed = options.Seed, ScreenWidth = options.Width, ScreenHeight = options.Height, Dpi = options.Dpi,
            StartTime = options.Now, NoTutorial = options.NoTutorial, Language = options.Language,
            SystemLanguage = options.SystemLanguage,
        };
        var recorder = new RunRecorder(rec);
        if (options.Preferences != null) recorder.NotePreferences(options.Preferences);
        var watched = new HeadlessOptions
        {
            Seed = options.Seed, Width = options.Width, Height = options.Height, Dpi = options.Dpi, Now = options.Now,
            NoTutorial = options.NoTutorial, Language = options.Language, SystemLanguage = options.SystemLanguage,
            WithSaveRecord = options.WithSaveRecord, SaveText = options.SaveText, Preferences = options.Preferences,
            Ads = recorder.Watch(options.Ads ?? new NullAdService()),
            Analytics = options.Analytics, SecondaryAnalytics = options.SecondaryAnalytics,
            WatchStore = recorder.Watch,
            Tape = recorder,
        };
        var host = new HeadlessHost(watched);
        host.App.Recorder = recorder;
        return (host, recorder);
    }

    /// <summary>Plays the whole recording on a fresh headless host; where the run stood after its last frame.</summary>
    public static RunResult Play(RunRecording recording) => Play(recording, out _);

    /// <summary>
    /// The same, and <paramref name="strayed"/>: null when the game took every service answer as recorded, else the
    /// first it took otherwise (see <see cref="RunReplayer.Strayed"/>).
    /// </summary>
    public static RunResult Play(RunRecording recording, out string? strayed)
    {
        var replay = new RunReplayer(recording);
        var host = new HeadlessHost(recording.HeadlessOptions(replay));
        while (!replay.Done)
        {
            host.Step(replay.BeginFrame(host.App));
            replay.EndFrame();
        }
        replay.Finish(host.App);
        strayed = replay.Strayed;
        return Result(host.Hub, replay.Played);
    }

    public static RunResult Result(MainController hub, int frames) => new(hub.Score.Score, hub.EnemyMaker.CurWaveCount, frames);
}
