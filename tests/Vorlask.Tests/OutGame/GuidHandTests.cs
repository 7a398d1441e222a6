/*
 * Plays the pointing hand's hint loops in a headless host and checks position and colour frame by
 * frame. Hand() loads the tutorial and hides the hand, then a test starts one hint and Run samples
 * it after each step. Appearances reduces the samples to the frames where a loop begins, and later
 * checks are offsets from those. The ranges count 60 steps to the second, so a 1.2 s cycle must
 * show up as about 72 frames.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.OutGame;

/// <summary>The tutorial's pointing hand: where each hint's loop starts and ends, its pace, ease and colours.</summary>
public class GuidHandTests
{
    private readonly record struct Frame(Vector3 Pos, Color Hand, Color Arrow);

    private static (HeadlessHost Host, GuidPointController Hand) Hand()
    {
        var host = new HeadlessHost(new HeadlessOptions { WithSaveRecord = false, NoTutorial = false });
        Assert.True(host.RunUntilLoaded());
        host.Step();
        var hand = host.Hub.Guid.point;
        // Hiding first matters because a hint already on show ignores a repeated request, so one
        // left running would swallow the test's own call.
        hand.Hide();
        return (host, hand);
    }

    /// <summary>The hand after each of <paramref name="frames"/> frames; entry 0 is before the first.</summary>
    private static List<Frame> Run(HeadlessHost host, GuidPointController hand, int frames)
    {
        // One entry more than the steps taken, so an index equals the number of steps since the
        // call.
        var list = new List<Frame>(frames + 1);
        for (int i = 0; i <= frames; i++)
        {
            if (i > 0) host.Step();
            list.Add(new Frame(hand.Rect.AnchoredPosition3D, hand.Point.Color, hand.Allow.Color));
        }
        return list;
    }

    /// <summary>Frames at which the hand came into view.</summary>
    private static List<int> Appearances(List<Frame> frames)
    {
        var at = new List<int>();
        // Starts at 1 because each frame is compared with the one before it; a hand already
        // visible in entry 0 is not counted.
        for (int i = 1; i < frames.Count; i++)
            if (frames[i].Hand.A > 0.5f && frames[i - 1].Hand.A < 0.5f) at.Add(i);
        return at;
    }

    /// <summary>
    /// Alpha is left out because it carries visibility, which the tests check separately.
    /// </summary>
    private static void SameHue(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
    }

    [Fact]
    public void Swipe_up_hint_waits_then_slides_up_from_minus_400_to_minus_50_every_1_2_seconds_in_sky_blue()
    {
        var (host, hand) = Hand();
        var colors = host.Hub.UIColor;
        var home = hand.DefaultPos;
        hand.MoveUps();
        var f = Run(host, hand, 200);

        // Hidden for the first 0.3 s.
        Assert.All(f.Take(17), s => Assert.Equal(0f, s.Hand.A));
        var shown = Appearances(f);
        Assert.InRange(shown[0], 18, 20);
        Assert.InRange(shown[1] - shown[0], 71, 73);   // 0.6 s up, 0.6 s out of sight
        Assert.InRange(shown[2] - shown[1], 71, 73);

        int s0 = shown[0];
        Assert.Equal(-400f, f[s0].Pos.Y, 0);
        SameHue(colors.SKY, f[s0].Hand);
        SameHue(colors.WHITE, f[s0].Arrow);
        Assert.Equal(1f, f[s0].Arrow.A);
        // In-out cubic: a quarter of the way in time is barely under way, half way is half way.
        Assert.InRange(f[s0 + 9].Pos.Y, -385f, -370f);
        // The slide lasts 36 frames over 350 units. At frame 9 the ease gives 4 × 0.25³ = 0.0625,
        // so about -378; at frame 18 it gives 0.5, so -225.
        Assert.InRange(f[s0 + 18].Pos.Y, -235f, -215f);
        float top = f.Where(s => s.Hand.A > 0f).Max(s => s.Pos.Y);
        Assert.Equal(-50f, top, 0);
        // Out of sight from the top until the next slide.
        int hidden = f.Skip(s0).TakeWhile(s => s.Hand.A > 0f).Count();
        Assert.InRange(hidden, 36, 38);
        Assert.All(f, s => { Assert.Equal(home.X, s.Pos.X); Assert.Equal(home.Z, s.Pos.Z); });
    }

    [Fact]
    public void Asking_again_for_the_hint_on_show_changes_nothing()
    {
        var (host, hand) = Hand();
        hand.MoveUps();
        // Forty frames end partway through the first slide, so a restart would show as a jump or a
        // pause.
        var before = Run(host, hand, 40);
        hand.MoveUps();
        var after = Run(host, hand, 80);
        Assert.Equal(before[^1].Pos, after[0].Pos);
        Assert.True(after[1].Pos.Y > after[0].Pos.Y, "the slide stopped");
        // after[0] was sampled without a step and repeats before's last entry; keeping it would
        // stretch the measured gap by one frame.
        var shown = Appearances(before.Concat(after.Skip(1)).ToList());
        Assert.InRange(shown[1] - shown[0], 71, 73);
    }

    [Fact]
    public void Sideways_hint_sweeps_in_orange_from_400_left_to_the_middle_at_200_every_second()
    {
        var (host, hand) = Hand();
        var home = hand.DefaultPos;
        hand.MoveRights();
        var f = Run(host, hand, 160);
        Assert.All(f.Take(17), s => Assert.Equal(0f, s.Hand.A));
        var shown = Appearances(f);
        Assert.InRange(shown[0], 18, 20);
        Assert.InRange(shown[1] - shown[0], 59, 61);   // 0.6 s across, 0.4 s out of sight
        int s0 = shown[0];
        Assert.Equal(home.X - 400f, f[s0].Pos.X, 0);
        SameHue(host.Hub.UIColor.ORANGE, f[s0].Hand);
        // Same ease over 400 units: 0.0625 × 400 = 25, so about 375 left of home.
        Assert.InRange(f[s0 + 9].Pos.X, home.X - 385f, home.X - 370f);
        Assert.Equal(home.X, f.Where(s => s.Hand.A > 0f).Max(s => s.Pos.X), 0);
        Assert.All(f.Skip(s0), s => { Assert.Equal(200f, s.Pos.Y); Assert.Equal(home.Z, s.Pos.Z); });
    }

    [Fact]
    public void Up_down_hint_bobs_at_once_between_minus_300_and_minus_100_in_orange()
    {
        var (host, hand) = Hand();
        var home = hand.DefaultPos;
        hand.MoveUpDowns();
        var f = Run(host, hand, 72);
        // Entry 0 precedes any step, so the call itself has to place and show the hand.
        Assert.Equal(-300f, f[0].Pos.Y);
        Assert.Equal(1f, f[0].Hand.A);
        SameHue(host.Hub.UIColor.ORANGE, f[0].Hand);
        Assert.All(f, s => Assert.Equal(1f, s.Hand.A));
        Assert.All(f, s => Assert.InRange(s.Pos.Y, -300.01f, -99.99f));
        // 0.15 s each way: up at 9 frames, down at 18, and so on.
        for (int k = 1; k <= 4; k++)
            Assert.InRange(f[k * 18 - 9].Pos.Y, -105f, -100f);
        // With k = 4 this reads f[72], the last entry of a 72-frame run.
        for (int k = 1; k <= 4; k++)
            Assert.InRange(f[k * 18].Pos.Y, -300f, -295f);
        Assert.All(f, s => Assert.Equal(home.X, s.Pos.X));
    }

    [Fact]
    public void Hiding_stops_the_loop_and_leaves_nothing_on_screen()
    {
        var (host, hand) = Hand();
        hand.MoveUpDowns();
        // Five frames in, the hand is still on its nine-frame way up, so Hide has to interrupt a
        // moving loop.
        host.RunFrames(5);
        hand.Hide();
        Assert.Equal(MoveType.HIDE, hand.MoveType);
        var f = Run(host, hand, 60);
        Assert.All(f, s => { Assert.Equal(0f, s.Hand.A); Assert.Equal(0f, s.Arrow.A); Assert.Equal(f[0].Pos, s.Pos); });
    }
}
