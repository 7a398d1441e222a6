/*
 * Checks how the app shell pauses and suspends the game: the pause request during start-up, hall,
 * run and game over, and the loss and return of focus during a slide.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Core;

using Engine = Vorlask.Platform.Engine;

public class GameAppTests
{
    private sealed class PauseProbe : Component, IAppPauseListener
    {
        public List<bool> Heard = new();
        public void OnAppPause(bool isPause) => Heard.Add(isPause);
    }

    [Fact]
    public void Esc_pauses_only_a_live_run_and_resumes_it()
    {
        var host = new HeadlessHost();
        Assert.False(host.App.RequestPause()); // still starting
        Assert.True(host.RunUntilLoaded());
        Assert.False(host.App.RequestPause()); // the hall
        host.Hub.BeginGame();
        Assert.True(host.App.RequestPause());
        Assert.True(host.Hub.IsPause);
        // The same request toggles: it returns true for pausing and for resuming, and false when
        // there is no run to act on.
        Assert.True(host.App.RequestPause()); // again: back to the run
        Assert.False(host.Hub.IsPause);
        Assert.True(host.Hub.Input.InputPermit);

        host.Hub.CurPlayer!.GameOver();
        Assert.False(host.App.RequestPause()); // the game-over sequence
        Assert.False(host.Hub.IsPause);
    }

    [Fact]
    public void Losing_focus_lifts_the_finger_freezes_the_clock_and_tells_the_managers()
    {
        var host = new HeadlessHost();
        Assert.True(host.RunUntilLoaded());
        var probe = new GameObject("probe", host.Hub.Transform).AddComponent<PauseProbe>();
        host.Hub.BeginGame();
        // The finger stays down, so losing focus has a live touch to end.
        host.Swipe(new Vector2(100, 100), new Vector2(100, 400), 10, release: false);
        Assert.True(host.Hub.TimeScale > 0.5f);

        host.App.OnFocusLost();
        long frames = host.Engine.FrameCount, ticks = host.Engine.RealTicks;
        var clock = host.Clock.Now;
        host.RunFrames(10);
        // Ten frames are asked for, yet frame count, ticks and clock must all stand still while
        // focus is away.
        Assert.Equal((frames, ticks, clock), (host.Engine.FrameCount, host.Engine.RealTicks, host.Clock.Now));

        host.App.OnFocusGained();
        Assert.Equal(new[] { true, false }, probe.Heard);
        Assert.False(host.Hub.Input.IsTouch);
        Assert.False(host.Engine.VirtualPointer.IsDown);
        Assert.Equal(0f, host.Hub.TimeManager.TimeScaleTarget);
        // The target is already 0, but the actual scale eases toward it and needs these frames to
        // get there.
        host.RunFrames(60);
        Assert.True(host.Hub.TimeScale < 0.001f);
    }
}
