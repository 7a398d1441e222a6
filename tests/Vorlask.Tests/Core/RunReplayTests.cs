using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Core;

/// <summary>A launch written down and played again: the same start and the same frames give the same run.</summary>
public class RunReplayTests
{
    /// <summary>
    /// A whole launch under the autopilot on frames of uneven length, with a pause and a resume on Esc and a time away, played
    /// until the run is over and the results are up. Analytics and advertising are the desktop's local ones: the start-up
    /// answer comes from a worker thread whenever it comes, and videos are then ready. Returns the finished recording and
    /// where the run stood.
    /// </summary>
    private static (RunRecording Rec, RunResult Live) RecordPilotRun(int seed)
    {
        var now = new DateTime(2026, 3, 4, 23, 59, 0);
        var (host, recorder) = RunReplay.Record(new HeadlessOptions
        {
            Seed = seed, Now = now, Ads = new LocalAdService(), Analytics = new LocalAnalyticsService(null, null, new FixedWallClock(now)),
        });
        var hub = host.Hub;
        var lengths = new GameRandom(seed * 7 + 1);
        long NextTicks() => RealTime.FromSeconds(1.0 / lengths.Range(30, 145));
        Assert.True(host.RunUntilLoaded());
        var pilot = new AutoPilot(seed);
        var slide = new SlideDriver(host.Engine.VirtualPointer);
        var screen = host.Engine.Screen;
        for (int i = 0; i < 60 * 60 && !hub.IsBegin; i++)
        {
            long t = NextTicks();
            var at = hub.PlayerPos;
            slide.Step(MathF.Abs(at.X) <= 0.5f ? Vector2.UnitY : new Vector2(at.X > 0 ? -1f : 1f, 0f),
                SlideDriver.Pixels(hub.Input.Dpi, RealTime.ToSeconds(t)), screen.Width, screen.Height);
            host.Step(t);
        }
        Assert.True(hub.IsBegin, "the run never began");
        int frame = 0;
        double gameSeconds = 0;
        while (hub.IsPlay && gameSeconds < 90)
        {
            long t = NextTicks();
            if (++frame == 200) host.App.PressEscape(); // a pause, and the run goes on after it
            if (frame == 230) host.App.PressEscape();
            if (frame == 400)
            {
                // Away and back: the run pauses, frames away are not frames of the game; Esc resumes.
                host.App.OnFocusLost();
                host.RunFrames(5);
                host.App.OnFocusGained();
            }
            if (frame == 430) host.App.PressEscape();
            slide.Step(pilot.Next(hub), SlideDriver.Pixels(hub.Input.Dpi, RealTime.ToSeconds(t), pilot.Speed), screen.Width, screen.Height);
            host.Step(t);
            gameSeconds += host.Engine.DeltaTime * hub.TimeScale;
        }
        slide.Release();
        host.RunSeconds(3);
        recorder.Finish(hub);
        return (recorder.Recording, RunReplay.Result(hub, recorder.Recording.Frames.Count));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(2027)]
    public void A_replay_recorded_under_the_autopilot_reproduces_the_runs_score_and_wave_exactly(int seed)
    {
        var (rec, live) = RecordPilotRun(seed);
        Assert.True(live.Score > 0 && live.Wave > 0, $"the recorded run scored {live.Score} by wave {live.Wave}");
        Assert.Contains(rec.Events, e => e.Kind == RunRecording.EventKind.AnalyticsAnswered);
        Assert.Contains(rec.Events, e => e.Kind == RunRecording.EventKind.AdNoticed && e.Notice == AdNotice.Loaded);

        // Through the file, as the desktop writes and reads it.
        var read = RunRecordingFile.FromBytes(RunRecordingFile.ToBytes(rec), out var error);
        Assert.True(read != null, error);
        var replayed = RunReplay.Play(read!, out var strayed);

        Assert.Equal(live, replayed);
        Assert.Null(strayed);
        Assert.Equal((live.Score, live.Wave), (read!.Score, read.Wave));
    }
}

/// <summary>
/// What the advertising and the analytics start-up answered, late and from other threads, reaches the game again on
/// the frame it first took it.
/// </summary>
public class RunReplayServiceTests
{
    /// <summary>
    /// One launch: the analytics answer comes from a worker thread before frame 6; the SDK's "initialised" either at
    /// once inside the game's call or from a worker thread before frame 9; a rewarded video is asked for at frame 15
    /// and pays while a later frame runs; a failed interstitial load is told from a worker thread before frame 40 and
    /// retried 2 s later. <paramref name="before"/> runs before each frame i (the service's side, live only),
    /// <paramref name="step"/> runs it. Returns what the game showed after every frame.
    /// </summary>
    private static List<string> Play(HeadlessHost host, Action<int> before, Action<int> step)
    {
        var seen = new List<string>();
        var engine = host.Engine;
        var tracking = OxlenTrackingManager.Instance!;
        var ads = OxlenAdsManager.Instance!;
        int paid = -1, closed = -1;
        engine.Hooks.Register(int.MaxValue, () => seen.Add(string.Join(' ', engine.FrameCount, tracking.isInited, ads.isInited,
            ads.isRvReady(), ads.isInterReady(), ads.IsRvShowing, ads.rewardedRetryAttempt, ads.retryAttemptInter, paid, closed,
            tracking.Sent.Count, tracking.Sent.Count == 0 ? "" : tracking.Sent[^1].Key)));
        for (int i = 0; i < 220; i++)
        {
            before(i);
            if (i == 15) Assert.True(ads.ShowRewardAds("continue", () => paid = (int)engine.FrameCount, () => closed = (int)engine.FrameCount));
            step(i);
        }
        return seen;
    }

    private static void OnWorker(Action a)
    {
        var t = new Thread(() => a());
        t.Start();
        t.Join();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Late_and_threaded_answers_reach_the_replayed_game_on_the_frames_they_first_did(bool initLater)
    {
        var analytics = new MemoryAnalyticsService { HoldAnswer = true };
        var sdk = new ScriptedAdService { VideoFrames = 20, HoldInit = initLater };
        var (host, recorder) = RunReplay.Record(new HeadlessOptions { Ads = sdk, Analytics = analytics });
        var live = Play(host, i =>
        {
            if (i == 6) OnWorker(analytics.Respond);
            if (i == 9) OnWorker(sdk.FinishInit);
            if (i == 40) OnWorker(() => sdk.InterstitialListener!.OnLoadFailed(OxlenGlobalConfig.ADS_INTER_ID, "no fill"));
        }, _ => host.Step());
        recorder.Finish(host.Hub);
        // The launch went as planned: the answers were taken late, the video paid, the failed load was retried.
        int First(int field, string value) => live.FindIndex(l => l.Split(' ')[field] == value);
        Assert.Equal(6, First(1, "True"));
        Assert.Equal(initLater ? 9 : 6, First(2, "True"));
        Assert.Equal(40, First(7, "1"));
        Assert.Equal("0", live[^1].Split(' ')[7]);
        Assert.NotEqual("-1", live[^1].Split(' ')[8]);
        Assert.Contains(OxlenTrackingManager.Instance!.Sent, e => e.Key == "ad_impression");

        var rec = RunRecordingFile.FromBytes(RunRecordingFile.ToBytes(recorder.Recording), out var error);
        Assert.True(rec != null, error);
        var replay = new RunReplayer(rec!);
        var again = new HeadlessHost(rec!.HeadlessOptions(replay));
        var replayed = Play(again, _ => { }, _ =>
        {
            again.Step(replay.BeginFrame(again.App));
            replay.EndFrame();
        });
        Assert.Equal(live, replayed);
        replay.Finish(again.App);
        Assert.Null(replay.Strayed);
        Assert.False(again.Ads.IsShowing);
    }

    [Fact]
    public void A_replay_whose_game_takes_an_answer_on_another_frame_says_so()
    {
        var analytics = new MemoryAnalyticsService { HoldAnswer = true };
        var (host, recorder) = RunReplay.Record(new HeadlessOptions { Analytics = analytics });
        for (int i = 0; i < 20; i++)
        {
            if (i == 6) analytics.Respond();
            host.Step();
        }
        var rec = recorder.Recording;

        string? Replay(bool ownAnalytics)
        {
            var replay = new RunReplayer(rec);
            var options = rec.HeadlessOptions(replay);
            // A host that kept its own analytics: they answer at once, not when the recording says.
            if (ownAnalytics) options = new HeadlessOptions { Ads = options.Ads, Tape = replay };
            var again = new HeadlessHost(options);
            while (!replay.Done)
            {
                again.Step(replay.BeginFrame(again.App));
                replay.EndFrame();
            }
            replay.Finish(again.App);
            return replay.Strayed;
        }

        Assert.Null(Replay(false));
        var strayed = Replay(true);
        Assert.NotNull(strayed);
        Assert.Contains("in frame 0 the game took the analytics answer Available", strayed);
        Assert.Contains("in frame 6", strayed);
    }
}
