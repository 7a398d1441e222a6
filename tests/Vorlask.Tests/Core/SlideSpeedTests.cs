using System.Numerics;
using Vorlask.Desktop;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Core;

using Engine = Vorlask.Platform.Engine;

/// <summary>The same finger runs time at the same speed at any frame rate and in any size of window.</summary>
public class SlideSpeedTests
{
    /// <summary>Adds up game time, frame by frame, after the time scale has eased.</summary>
    private sealed class GameClock : IUpdatable
    {
        public double Seconds;
        public override void MyUpdate() => Seconds += Engine.Current.DeltaTime * MainController.Instance.TimeScale;
    }

    /// <summary>Game seconds that two real seconds of a finger sliding up at 1.93 inches a second give, in frames
    /// of the given lengths (seconds, repeated in turn).</summary>
    private static double GameSecondsOfASteadySlide(params double[] frames)
    {
        var host = new HeadlessHost();
        Assert.True(host.RunUntilLoaded());
        var clock = new GameObject("clock").AddComponent(new GameClock());
        UpdateManager.AddUpdatable(clock);
        float inchesPerSecond = 1.93f;
        host.Down(270f, 60f);
        host.Step(RealTime.FromSeconds(frames[0]));
        double t = 0;
        for (int i = 0; t < 2.0; i++)
        {
            double dt = frames[i % frames.Length];
            t += dt;
            host.Move(270f, 60f + (float)(inchesPerSecond * host.Options.Dpi * t));
            host.Step(RealTime.FromSeconds(dt));
        }
        return clock.Seconds;
    }

    private static double GameSecondsOfASteadySlide(int fps) => GameSecondsOfASteadySlide(1.0 / fps);

    // Frames that drop now and then (a 1/20 s hitch, a 0.1 s stall) and run short in between.
    [Fact]
    public void Uneven_frames_give_the_game_time_of_steady_ones()
    {
        double atSixty = GameSecondsOfASteadySlide(60);
        double uneven = GameSecondsOfASteadySlide(1.0 / 60, 1.0 / 144, 1.0 / 20, 1.0 / 60, 1.0 / 144, 0.1, 1.0 / 30);
        Assert.InRange(uneven, atSixty * 0.97, atSixty * 1.03);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void One_finger_speed_gives_the_same_game_time_at_30_60_and_144_fps(int fps)
    {
        double atSixty = GameSecondsOfASteadySlide(60);
        Assert.InRange(atSixty, 1.8, 2.0); // about normal speed, less the ease-in
        Assert.InRange(GameSecondsOfASteadySlide(fps), atSixty * 0.97, atSixty * 1.03);
    }

    // What the desktop does when frames drop or run fast: the held key slides by real time, not per frame.
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_held_key_runs_time_at_about_one_at_any_frame_rate(int fps)
    {
        var host = new HeadlessHost(new HeadlessOptions { FramesPerSecond = fps });
        Assert.True(host.RunUntilLoaded());
        var slide = new SlideDriver(host.Pointer);
        float pixels = ViewMapping.SlidePixels(host.Engine.Screen, host.Hub.Input.Dpi, 1.0 / fps, 1f);
        for (int i = 0; i < fps / 2; i++)
        {
            slide.Step(Vector2.UnitY, pixels, 540, 960);
            host.Step();
        }
        Assert.Equal(SlideDriver.InchesPerSecond / 60f * 31.04f, host.Hub.TimeManager.TimeScaleTarget, 3);
        Assert.Equal(SlideDriver.InchesPerSecond / 60f * 31.04f, host.Hub.TimeScale, 2);
    }

    // The window opened at 540x960 and was then resized: the density stays the one taken at start-up, and the
    // pointer reaches the game in that first viewport's pixels.
    [Theory]
    [InlineData(480)]
    [InlineData(960)]
    [InlineData(1400)]
    public void A_resized_window_keeps_the_speed_of_a_swipe_and_of_the_keys(int height)
    {
        const float dpi = 960 / ViewMapping.ScreenInches;
        var host = new HeadlessHost(new HeadlessOptions { Width = 540, Height = 960, Dpi = dpi });
        Assert.True(host.RunUntilLoaded());
        var view = Letterbox.Fit(4000, height);
        Assert.Equal(height, view.Height);
        ViewMapping.Follow(host.Engine.Screen, view);
        var time = host.Hub.TimeManager;

        // The mouse, over 2 % of the window's height each frame.
        float share = 0.02f * view.Height;
        host.Swipe(new Vector2(100f, 100f), new Vector2(100f, 100f + 3 * share), 3, release: false);
        Assert.Equal(0.02f * 960f / dpi * 31.04f, time.TimeScaleTarget, 3);
        host.Up();
        host.Step();

        // The keys: a steady slide gives a time scale of about 1.
        var slide = new SlideDriver(host.Pointer);
        float pixels = ViewMapping.SlidePixels(host.Engine.Screen, host.Hub.Input.Dpi, 1.0 / 60, 1f);
        for (int i = 0; i < 4; i++)
        {
            slide.Step(Vector2.UnitY, pixels, view.Width, view.Height);
            host.Step();
        }
        Assert.Equal(SlideDriver.InchesPerSecond / 60f * 31.04f, time.TimeScaleTarget, 3);
    }
}
