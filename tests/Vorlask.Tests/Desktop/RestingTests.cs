using System.Numerics;
using Vorlask.Desktop;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Desktop;

using Engine = Vorlask.Platform.Engine;

/// <summary>
/// A still screen costs next to nothing: paused or away the picture is drawn once and then only when it
/// changes or the window asks; the waits sleep instead of spinning and still end on the beat.
/// </summary>
public class RestingTests
{
    // ---- when a pass draws ----

    [Fact]
    public void Playing_draws_every_pass_whatever_the_picture()
    {
        var gate = new RestGate();
        for (int i = 0; i < 5; i++)
        {
            Assert.True(gate.ShouldDraw(resting: false, forced: false, digest: 7));
            Assert.Equal(0, gate.WaitSeconds(away: false));
        }
    }

    [Fact]
    public void At_rest_the_picture_is_drawn_once_then_only_when_it_changes_or_is_asked_for()
    {
        var gate = new RestGate();
        gate.ShouldDraw(false, false, 1);
        // The first pass at rest draws even though the picture is the one last drawn while playing: with the
        // picture drawn a frame ahead, the screen still shows the one before.
        Assert.True(gate.ShouldDraw(true, false, 1));
        Assert.Equal(0, gate.WaitSeconds(false)); // just drawn: the next pass comes on the frame's beat
        Assert.False(gate.ShouldDraw(true, false, 1));
        Assert.False(gate.ShouldDraw(true, false, 1));
        Assert.Equal(RestGate.PausedWaitSeconds, gate.WaitSeconds(false));
        Assert.Equal(RestGate.AwayWaitSeconds, gate.WaitSeconds(true));

        Assert.True(gate.ShouldDraw(true, false, 2)); // a label changed (a blink, a tween's step)
        Assert.Equal(0, gate.WaitSeconds(false));
        Assert.False(gate.ShouldDraw(true, false, 2));
        Assert.True(gate.ShouldDraw(true, forced: true, 2)); // a resize, lost contents, input, a capture
        Assert.False(gate.ShouldDraw(true, false, 2));
        // Going back to the first picture is a change too: only the one on screen counts.
        Assert.True(gate.ShouldDraw(true, false, 1));
    }

    [Fact]
    public void Each_time_at_rest_starts_with_a_drawn_picture()
    {
        var gate = new RestGate();
        Assert.True(gate.ShouldDraw(true, false, 5));
        Assert.False(gate.ShouldDraw(true, false, 5));
        Assert.True(gate.ShouldDraw(false, false, 5)); // resumed
        Assert.True(gate.ShouldDraw(true, false, 5));  // paused again on the same picture
        Assert.False(gate.ShouldDraw(true, false, 5));
    }

    // ---- the sleeping wait ----

    /// <summary>A made-up clock in microseconds whose sleeps wake a set time late; every yield takes 1 µs.</summary>
    private sealed class SleepyClock
    {
        public const long Hz = 1_000_000;
        public long Now;
        public long Oversleep;
        public int Sleeps, Yields;
        public long Slept;

        public void Sleep(long ticks)
        {
            Assert.True(ticks > 0);
            Sleeps++;
            Slept += ticks;
            Now += ticks + Oversleep;
        }

        public void Yield() { Yields++; Now++; }

        public void Until(long due) => PreciseSleep.Until(due, () => Now, Sleep, Hz, Yield);
    }

    [Theory]
    [InlineData(0)]     // wakes exactly when asked
    [InlineData(40)]    // a little late, inside the margin
    [InlineData(2_000)] // a loaded machine: later than the margin
    public void The_wait_sleeps_most_of_it_never_ends_early_and_yields_only_the_last_stretch(long oversleep)
    {
        var c = new SleepyClock { Now = 1_000, Oversleep = oversleep };
        long margin = (long)(PreciseSleep.MarginSeconds * SleepyClock.Hz);
        long due = 1_000 + 16_667;
        c.Until(due);
        Assert.True(c.Now >= due);
        Assert.True(c.Sleeps >= 1);
        // Asleep for all of the wait but the margin, and no more yielding than the margin takes.
        Assert.Equal(16_667 - margin, c.Slept);
        Assert.InRange(c.Yields, 0, margin);
        if (oversleep <= margin) Assert.Equal(due, c.Now);
        else Assert.Equal(due - margin + oversleep, c.Now); // late by the sleep's lateness past the margin, no more
    }

    [Fact]
    public void A_wait_already_over_returns_at_once()
    {
        var c = new SleepyClock { Now = 5_000 };
        c.Until(4_000);
        c.Until(5_000);
        Assert.Equal((0, 0, 5_000L), (c.Sleeps, c.Yields, c.Now));
    }

    [Fact]
    public void The_pacer_on_the_sleeping_wait_keeps_the_beat_even_when_sleeps_wake_late()
    {
        var c = new SleepyClock { Oversleep = 30 };
        var pacer = new FramePacer(() => c.Now, c.Until, SleepyClock.Hz);
        pacer.Wait(60);
        long start = c.Now;
        for (int i = 1; i <= 600; i++)
        {
            c.Now += 3_000 + i % 5 * 1_500; // work
            // Now and then the machine is busy and a sleep wakes well past the margin.
            c.Oversleep = i % 50 == 0 ? 900 : 30;
            pacer.Wait(60);
            long due = start + i * SleepyClock.Hz / 60;
            Assert.InRange(c.Now, due, due + 900);
            Assert.Equal(c.Now - due, pacer.LastLate);
        }
        // Ten seconds, whatever the late wakes: they do not push the beat on.
        Assert.InRange(c.Now - start, 10 * SleepyClock.Hz, 10 * SleepyClock.Hz + 900);
        Assert.InRange(c.Yields, 0, 600 * (long)(PreciseSleep.MarginSeconds * SleepyClock.Hz));
    }

    // ---- the picture's fingerprint ----

    private sealed class Scene
    {
        public readonly Engine Engine = new(new EngineSeams { Screen = new ScreenInfo { Width = 540, Height = 960 } });
        public readonly SceneGather Gather = new();
        public readonly List<UIDrawItem> Ui = new();
        public readonly PictureDigest Digest = new();
        public readonly MeshRenderer Ball;
        public readonly SpriteRenderer Mark;
        public readonly TextMesh3D Word;
        public readonly UILabel Label;
        public readonly UIImage Bar;

        public Scene()
        {
            var cam = new GameObject("Camera");
            cam.Transform.Position = new Vector3(0f, 40f, -12.5f);
            cam.Transform.EulerAngles = new Vector3(73f, 0f, 0f);
            Engine.MainCamera = cam.AddComponent<Camera>();
            var ball = new GameObject("Ball");
            ball.Transform.Position = new Vector3(0f, 0f, 10f);
            Ball = ball.AddComponent<MeshRenderer>();
            Ball.Mesh = MeshKind.Sphere;
            Ball.SharedMaterial = Material.Solid("clay", "#c8a27a");
            var mark = new GameObject("Mark");
            mark.Transform.Position = new Vector3(2f, 0f, 10f);
            Mark = mark.AddComponent<SpriteRenderer>();
            Mark.Sprite = "circle";
            var word = new GameObject("Word");
            word.Transform.Position = new Vector3(-2f, 0f, 10f);
            Word = word.AddComponent<TextMesh3D>();
            Word.Text = "+10";
            Label = UIKit.Label("Score", null, UIKit.Center, Vector2.Zero, new Vector2(200, 60), "12", 40, Color.White);
            Bar = UIKit.Image("Bar", null, UIKit.Center, new Vector2(0, -100), new Vector2(200, 20), Color.White);
            Bar.FillMethod = UIImageFill.Horizontal;
            Bar.FillAmount = 0.5f;
        }

        public ulong Take()
        {
            Gather.Gather(Engine, 9f / 16f);
            Ui.Clear();
            Engine.Canvas.CollectDrawItems(Ui);
            return Digest.Of(Gather, Ui, 540, 960, Engine.MainCamera!.Background);
        }
    }

    public static TheoryData<string> Changes() => new()
    {
        "ball moves", "ball tinted", "ball hidden", "mark moves", "mark tint", "word text", "word colour",
        "label text", "label number", "label colour", "label moves", "bar fill", "bar picture", "eye moves", "background",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Anything_the_picture_shows_changes_its_fingerprint(string change)
    {
        var s = new Scene();
        ulong before = s.Take();
        Assert.Equal(before, s.Take()); // nothing changed: the same fingerprint
        switch (change)
        {
            case "ball moves": s.Ball.Transform.Position += new Vector3(0.01f, 0f, 0f); break;
            case "ball tinted": s.Ball.SetTone(new Color(1f, 0f, 0f), 0.5f); break;
            case "ball hidden": s.Ball.GameObject.SetActive(false); break;
            case "mark moves": s.Mark.Transform.Position += new Vector3(0f, 0f, 0.01f); break;
            case "mark tint": s.Mark.Tint = new Color(1f, 1f, 1f, 0.5f); break;
            case "word text": s.Word.Text = "+20"; break;
            case "word colour": s.Word.TextColor = new Color(1f, 0f, 0f); break;
            case "label text": s.Label.Text = "13"; break;
            case "label number": s.Label.SetNumber(13); break;
            case "label colour": s.Label.Color = new Color(1f, 1f, 1f, 0.4f); break;
            case "label moves": s.Label.RectTransform.AnchoredPosition += new Vector2(0f, 1f); break;
            case "bar fill": s.Bar.FillAmount = 0.51f; break;
            case "bar picture": s.Bar.Sprite = "circle"; break;
            case "eye moves": s.Engine.MainCamera!.Transform.Position += new Vector3(0f, 0.01f, 0f); break;
            case "background": s.Engine.MainCamera!.Background = new Color(1f, 0f, 0f); break;
        }
        Assert.NotEqual(before, s.Take());
    }

    // ---- the figures ----

    [Theory]
    [InlineData(new[] { "--fps", "0" }, 0, null)]   // as fast as it can: to measure
    [InlineData(new[] { "--fps", "30" }, 30, null)]
    [InlineData(new string[0], null, null)]          // the game's own rate
    [InlineData(new[] { "--fps", "-1" }, null, "--fps needs a whole number of at least 0, not '-1'")]
    [InlineData(new[] { "--fps" }, null, "--fps needs a value")]
    public void The_frame_cap_can_be_set_or_lifted(string[] args, int? fps, string? error)
    {
        var o = DesktopOptions.Parse(args, out var why);
        Assert.Equal(error, why);
        if (error == null) Assert.Equal(fps, o!.Fps);
        else Assert.Null(o);
    }

    [Fact]
    public void Stats_tell_processor_seconds_per_second_the_beat_s_lateness_and_what_was_drawn()
    {
        var cpu = TimeSpan.FromSeconds(3);
        long wall = 0;
        var stats = new FrameStats(() => cpu, () => wall, 1_000_000);
        string? line = null;
        for (int i = 0; i < 16; i++)
        {
            // Sixteen passes of 62.5 ms, three drawn, the waits waking 0.1 and 0.4 ms late.
            wall += 62_500;
            cpu += TimeSpan.FromMicroseconds(3_125);
            line = stats.Add(0.0625, 0.1, 0.05, 0.1, 0, 40, 0f, default, drawn: i % 7 == 0, lateMs: i % 2 == 0 ? 0.1 : 0.4);
            if (i < 15) Assert.Null(line);
        }
        Assert.NotNull(line);
        // 50 ms of processor time over one second of the wall clock.
        Assert.Contains("| cpu 0.050 s/s |", line);
        Assert.Contains("| late 0.250 ms (max 0.400) |", line);
        Assert.EndsWith("| drawn 3 of 16", line);

        // The next second stands on its own.
        for (int i = 0; i < 8; i++)
        {
            wall += 125_000;
            cpu += TimeSpan.FromMilliseconds(50);
            line = stats.Add(0.125, 0, 0, 0, 0, 0, 1f, default);
        }
        Assert.Contains("| cpu 0.400 s/s |", line);
        Assert.Contains("| late 0.000 ms (max 0.000) |", line); // no waits were measured
        Assert.EndsWith("| drawn 8 of 8", line);
    }
}
