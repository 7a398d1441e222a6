using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Core;

/// <summary>A launch written down and played again: the same start and the same frames give the same run.</summary>
public class RunReplayTests
{
    /// <summary>
    /// A whole launch under the autopilot on frames of uneven length, with a pause and a resume on Esc and a time away, played
    /// until the run is over and the results are up. Returns the finished recording and where the run stood.
    /// </summary>
    private static (RunRecording Rec, RunResult Live) RecordPilotRun(int seed)
    {
        var (host, recorder) = RunReplay.Record(new HeadlessOptions { Seed = seed, Now = new DateTime(2026, 3, 4, 23, 59, 0) });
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

        // Through the file, as the desktop writes and reads it.
        var read = RunRecordingFile.FromBytes(RunRecordingFile.ToBytes(rec), out var error);
        Assert.True(read != null, error);
        var replayed = RunReplay.Play(read!);

        Assert.Equal(live, replayed);
        Assert.Equal((live.Score, live.Wave), (read!.Score, read.Wave));
    }
}

/// <summary>A rewarded break's answer reaches the game again at the moment it first did.</summary>
public class RunReplayAdTests
{
    /// <summary>Holds a break until the test ends it between frames (as the window's break does), or refuses at once.</summary>
    private sealed class HeldAds : IAdService
    {
        private Action<bool>? _finished;
        public bool AtOnce;
        public bool IsRewardedReady => true;
        public bool IsInterstitialReady => false;
        public bool IsShowing => _finished != null;
        public void ShowRewarded(Action<bool> finished)
        {
            if (AtOnce) finished(false);
            else _finished = finished;
        }
        public void ShowInterstitial(Action? closed) => closed?.Invoke();
        public void End(bool watched) { var f = _finished!; _finished = null; f(watched); }
    }

    /// <summary>
    /// A break asked for before the third frame, and another asked for by the game inside the ninth frame;
    /// <paramref name="step"/> runs frame i (and may end the first break first). Returns (frames run, paid) of each answer.
    /// </summary>
    private static List<(long Frame, bool Paid)> Play(HeadlessHost host, Action<int> step, Action<bool>? atOnce)
    {
        var heard = new List<(long, bool)>();
        var engine = host.Engine;
        engine.Hooks.Register(0, () =>
        {
            if (engine.FrameCount != 9) return;
            atOnce?.Invoke(true);
            host.Ads.ShowRewarded(w => heard.Add((engine.FrameCount, w)));
            atOnce?.Invoke(false);
        });
        for (int i = 0; i < 12; i++)
        {
            if (i == 2) host.Ads.ShowRewarded(w => heard.Add((engine.FrameCount, w)));
            step(i);
        }
        return heard;
    }

    [Fact]
    public void A_break_ended_between_frames_and_one_refused_inside_a_frame_are_answered_again_at_the_same_frames()
    {
        var held = new HeldAds();
        var (host, recorder) = RunReplay.Record(new HeadlessOptions { Ads = held });
        var live = Play(host, i =>
        {
            if (i == 6) held.End(true);
            host.Step();
        }, on => held.AtOnce = on);
        recorder.Finish(host.Hub);
        Assert.Equal(new[] { (6L, true), (9L, false) }, live);

        var rec = RunRecordingFile.FromBytes(RunRecordingFile.ToBytes(recorder.Recording), out var error);
        Assert.True(rec != null, error);
        var replay = new RunReplayer(rec!);
        var again = new HeadlessHost(rec!.HeadlessOptions(replay.Ads));
        bool showingBeforeItsEnd = false;
        var replayed = Play(again, i =>
        {
            long ticks = replay.BeginFrame(again.App);
            if (i == 5) showingBeforeItsEnd = again.Ads.IsShowing;
            again.Step(ticks);
            replay.EndFrame();
        }, null);
        Assert.Equal(live, replayed);
        Assert.True(showingBeforeItsEnd, "the break was over before its recorded end");
        Assert.False(again.Ads.IsShowing);
    }
}
