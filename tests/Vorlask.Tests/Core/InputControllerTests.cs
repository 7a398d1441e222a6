/*
 * Drives the input controller through a headless host and checks how finger travel turns into a
 * locked axis, a player direction and a time scale target. A test queues pointer calls (Down,
 * Move, Up) and then calls Step, which runs the frame that acts on them; results are read back
 * through the hub. Travel is judged in inches, so the pixel thresholds follow from the density
 * given to the host. In these paths a growing y means UP and a growing x means RIGHT.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Core;

using Engine = Vorlask.Platform.Engine;

public class InputControllerTests
{
    // 100 dpi: the first lock needs more than 3.1 px of travel.
    private readonly HeadlessHost _host = new(new HeadlessOptions { Dpi = 100f });

    /// <summary>
    /// xUnit builds a new instance for each test case, so no touch, lock or level carries over.
    /// Loading must finish before CurPlayer is used, and the direction is cleared because several
    /// cases expect it to stay NONE.
    /// </summary>
    public InputControllerTests()
    {
        Assert.True(_host.RunUntilLoaded());
        _host.Hub.CurPlayer!.SetDirection(DirectionType.NONE);
    }

    private InputController Input => _host.Hub.Input;
    private DirectionType Direction => _host.Hub.CurPlayer!.Direction;
    private float Target => _host.Hub.TimeManager.TimeScaleTarget;

    /// <summary>Finger down at the first point, then one frame per further point; stays down.</summary>
    private void Path(params (float x, float y)[] points)
    {
        // The touch-down gets a frame of its own, so the travel of the later points is measured
        // from points[0].
        _host.Down(points[0].x, points[0].y);
        _host.Step();
        for (int i = 1; i < points.Length; i++)
        {
            _host.Move(points[i].x, points[i].y);
            _host.Step();
        }
    }

    /// <summary>
    /// The threshold is 100 × 0.031 = 3.1 px. In the accumulating row the first move gives 2 px,
    /// too little, and the second brings the total to 4 px and locks WIDTH. The diagonal row goes
    /// 20 px sideways and only 4 px down, yet locks HEIGHT: vertical is preferred once it passes
    /// the threshold, even when it is the shorter part. The tie row moves 16 px on both axes, more
    /// than 1.5 × 10, and still keeps WIDTH, so a new axis must also beat the locked one.
    /// </summary>
    public static TheoryData<string, bool, bool, (float, float)[], ScrollType, DirectionType> Slides => new()
    {
        // name, width permit, height permit, path, locked axis, direction
        { "exactly the switch distance does not lock", true, true, new[] { (100f, 0f), (100f, 3.1f) }, ScrollType.NONE, DirectionType.NONE },
        { "one step beyond it locks", true, true, new[] { (100f, 0f), (100f, 3.1f), (100f, 3.2f) }, ScrollType.HEIGHT, DirectionType.UP },
        { "travel accumulates from touch-down", true, true, new[] { (100f, 0f), (102f, 0f), (104f, 0f) }, ScrollType.WIDTH, DirectionType.RIGHT },
        { "vertical wins a diagonal", true, true, new[] { (100f, 100f), (80f, 96f) }, ScrollType.HEIGHT, DirectionType.DOWN },
        { "back along the axis reverses", true, true, new[] { (100f, 100f), (100f, 110f), (100f, 104f) }, ScrollType.HEIGHT, DirectionType.DOWN },
        { "a forbidden axis never locks", true, false, new[] { (100f, 100f), (100f, 150f), (100f, 200f) }, ScrollType.NONE, DirectionType.NONE },
        { "the other axis still works", true, false, new[] { (100f, 100f), (100f, 150f), (90f, 150f) }, ScrollType.WIDTH, DirectionType.LEFT },
        // Locked vertical after 10 px; a switch needs the new axis above 1.5 × 10, strictly.
        { "switch at exactly 1.5 times is refused", true, true, new[] { (100f, 100f), (100f, 110f), (115f, 111f) }, ScrollType.HEIGHT, DirectionType.UP },
        { "switch beyond 1.5 times", true, true, new[] { (100f, 100f), (100f, 110f), (116f, 111f) }, ScrollType.WIDTH, DirectionType.RIGHT },
        // The same rule from a horizontal lock toward vertical.
        { "up at exactly 1.5 times is refused", true, true, new[] { (100f, 100f), (110f, 100f), (111f, 115f) }, ScrollType.WIDTH, DirectionType.RIGHT },
        { "up beyond 1.5 times", true, true, new[] { (100f, 100f), (110f, 100f), (111f, 116f) }, ScrollType.HEIGHT, DirectionType.UP },
        { "a tie between the axes keeps the lock", true, true, new[] { (100f, 100f), (110f, 100f), (126f, 116f) }, ScrollType.WIDTH, DirectionType.RIGHT },
        { "no switch onto a forbidden vertical", true, false, new[] { (100f, 100f), (110f, 100f), (111f, 130f) }, ScrollType.WIDTH, DirectionType.RIGHT },
        { "no switch onto a forbidden horizontal", false, true, new[] { (100f, 100f), (100f, 110f), (130f, 111f) }, ScrollType.HEIGHT, DirectionType.UP },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void Axis_locking(string name, bool widthPermit, bool heightPermit, (float, float)[] path,
        ScrollType scroll, DirectionType direction)
    {
        // The permits are set before the path runs, because the lock is decided during its frames.
        Input.WidthPermit = widthPermit;
        Input.HeightPermit = heightPermit;
        Path(path);
        // Assert.True with a message is used so that a failure names the row as well as the value
        // found.
        Assert.True(scroll == Input.Scroll, name + ": axis " + Input.Scroll);
        Assert.True(direction == Direction, name + ": direction " + Direction);
        if (scroll == ScrollType.NONE) Assert.Equal(0f, Target);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Travel_of_exactly_the_switch_distance_locks_no_axis(bool vertical)
    {
        // The distance is read from the controller so that the move below uses the very same
        // float; a typed 3.1 could differ in the last bit and land on the wrong side of the strict
        // comparison.
        float d = Input.SwitchDistance;
        Assert.Equal(100f * 0.031f, d, 5);
        var step = vertical ? new Vector2(0f, d) : new Vector2(d, 0f);
        // Starting at 0 keeps the travel exactly d. From 100, adding and subtracting d would round
        // it.
        _host.Down(0f, 0f);
        _host.Step();
        _host.Move(step.X, step.Y);
        _host.Step();
        Assert.Equal(ScrollType.NONE, Input.Scroll);
        _host.Move(step.X * 1.01f, step.Y * 1.01f);
        _host.Step();
        Assert.Equal(vertical ? ScrollType.HEIGHT : ScrollType.WIDTH, Input.Scroll);
    }

    [Fact]
    public void Target_is_the_travel_per_frame_in_inches_times_the_sensitivity()
    {
        Path((100f, 100f), (100f, 105f), (100f, 110f));
        // Only the last frame's 5 px count, not the 10 px since touch-down: 5 / 100 × 31.04 =
        // 1.552.
        Assert.Equal(5f / 100f * 31.04f, Target, 4);

        Input.SwitchSlideLevel(); // HIGH
        _host.Move(100f, 115f);
        _host.Step();
        // The new level applies to the slide already under way: 0.05 × 38.35 = 1.9175.
        Assert.Equal(5f / 100f * 38.35f, Target, 4);

        // A still finger gives a target of 0 with the finger down; the direction stays.
        _host.Step();
        Assert.True(Input.IsTouch);
        Assert.Equal(0f, Target);
        Assert.Equal(DirectionType.UP, Direction);
        Assert.Equal(ScrollType.HEIGHT, Input.Scroll);
    }

    [Fact]
    public void A_tap_without_travel_does_nothing()
    {
        _host.Down(200f, 200f);
        _host.RunFrames(5);
        _host.Up();
        _host.Step();
        Assert.Equal(ScrollType.NONE, Input.Scroll);
        Assert.Equal(DirectionType.NONE, Direction);
        Assert.Equal(0f, Target);
        Assert.Equal(0f, _host.Hub.TimeScale);
    }

    [Fact]
    public void Release_and_permit_off_end_the_touch_and_stop_time()
    {
        Path((100f, 100f), (100f, 120f), (100f, 140f));
        Assert.True(Target > 0f);
        _host.Up();
        _host.Step();
        Assert.False(Input.IsTouch);
        Assert.Equal(0f, Target);
        Assert.Equal(DirectionType.UP, Direction); // keeps its last direction

        Path((100f, 100f), (100f, 120f));
        Input.InputPermit = false;
        // No Step comes between the permit going off and these checks: the setter itself must end
        // the touch, clear the lock and zero the target. Lifting the finger, above, takes effect
        // only with the next frame.
        Assert.False(Input.IsTouch);
        Assert.Equal(ScrollType.NONE, Input.Scroll);
        Assert.Equal(0f, Target);
        // The host's finger is still down here, so this checks that its further movement does not
        // revive the ended touch.
        _host.Move(100f, 200f);
        _host.Step();
        Assert.Equal(0f, Target);

        // A new touch while input is off starts nothing either.
        _host.Up();
        _host.Step();
        // The first slide left UP behind. Without this reset the last assertion could not show
        // that the refused touch sets no direction.
        _host.Hub.CurPlayer!.SetDirection(DirectionType.NONE);
        Path((300f, 300f), (300f, 250f), (300f, 200f));
        Assert.False(Input.IsTouch);
        Assert.Equal(ScrollType.NONE, Input.Scroll);
        Assert.Equal(0f, Target);
        Assert.Equal(DirectionType.NONE, Direction);
    }

    [Fact]
    public void Lifting_and_touching_again_within_one_frame_starts_a_new_touch()
    {
        Path((100f, 100f), (100f, 120f), (100f, 140f));
        // Both calls fall before one Step, so the finger is down at the end of both frames. If the
        // lift were missed, the jump from (100, 140) to (300, 300) would count as travel and give
        // a lock and a large target.
        _host.Up();
        _host.Down(300f, 300f);
        _host.Step();
        Assert.True(Input.IsTouch);
        Assert.Equal(ScrollType.NONE, Input.Scroll);
        Assert.Equal(0f, Target);

        _host.Move(280f, 300f); // measured from the new touch-down point
        _host.Step();
        Assert.Equal(ScrollType.WIDTH, Input.Scroll);
        Assert.Equal(DirectionType.LEFT, Direction);
        Assert.Equal(20f / 100f * 31.04f, Target, 4);

        // A tap inside one frame is still only a tap.
        _host.Up();
        _host.Step();
        _host.Down(50f, 50f);
        _host.Up();
        _host.Step();
        Assert.False(Input.IsTouch);
    }

    [Fact]
    public void Slide_levels_cycle_and_set_the_sensitivity()
    {
        Assert.Equal(SlideLevelType.DEFAULT, Input.SlideLevelType);
        Assert.Equal(31.04f, Input.TimeScaleDiv);
        var seen = new List<(SlideLevelType, float)>();
        for (int i = 0; i < 3; i++)
        {
            Input.SwitchSlideLevel();
            seen.Add((Input.SlideLevelType, Input.TimeScaleDiv));
        }
        // The third switch wraps round to the starting level, so the order is DEFAULT, HIGH, LOW
        // and DEFAULT again.
        Assert.Equal(new[] { (SlideLevelType.HIGH, 38.35f), (SlideLevelType.LOW, 26.08f), (SlideLevelType.DEFAULT, 31.04f) }, seen);
        Input.SetSlideLevel((SlideLevelType)7); // outside the table: sensitivity unchanged
        Assert.Equal(31.04f, Input.TimeScaleDiv);
    }

    [Theory]
    [InlineData(1, SlideLevelType.HIGH, 38.35f)]
    [InlineData(2, SlideLevelType.LOW, 26.08f)]
    [InlineData(7, SlideLevelType.DEFAULT, 31.04f)] // a level no table knows
    public void The_saved_sensitivity_is_taken_at_start_up(int stored, SlideLevelType level, float div)
    {
        // The level is checked without RunUntilLoaded, so it must be in place as soon as the host
        // is built. The unknown 7 has to give DEFAULT with its matching sensitivity, not keep the
        // number.
        var host = new HeadlessHost(new HeadlessOptions { SaveText = "{\"slideLevelType\":" + stored + "}" });
        Assert.Equal((level, div), (host.Hub.Input.SlideLevelType, host.Hub.Input.TimeScaleDiv));
    }

    // The last column is the density an inch of finger travel is measured in, in the host's own pixels.
    [Theory]
    [InlineData(1080, 2400, 420f, 336f, 864, 1920, 420f)]
    [InlineData(1080, 1920, 420f, 420f, 0, 0, 420f)]
    [InlineData(540, 960, 0f, DPIManager.FallbackDpi, 0, 0, DPIManager.FallbackDpi)]          // no density reported
    [InlineData(540, 960, float.NaN, DPIManager.FallbackDpi, 0, 0, DPIManager.FallbackDpi)]
    [InlineData(1080, 2400, 0f, DPIManager.FallbackDpi * 0.8f, 864, 1920, DPIManager.FallbackDpi)]
    public void Tall_screens_scale_density_render_resolution_and_pointer_alike(int w, int h, float dpi, float expected,
        int rw, int rh, float inchDpi)
    {
        var host = new HeadlessHost(new HeadlessOptions { Width = w, Height = h, Dpi = dpi });
        // A 1080 × 2400 screen is rendered at 864 × 1920, a factor of 0.8, so 420 dpi becomes 336.
        // The pointer shrinks by the same factor: 42 px become 33.6, and 33.6 / 336 is still 0.1
        // inch. A render size of 0 × 0 is expected where nothing is scaled.
        Assert.Equal(expected, host.Hub.Input.Dpi, 3);
        Assert.Equal(expected * 0.031f, host.Hub.Input.SwitchDistance, 4);
        Assert.Equal((rw, rh), (host.Engine.Screen.RenderWidth, host.Engine.Screen.RenderHeight));
        Assert.True(host.RunUntilLoaded());

        // 42 px a frame on a 420 dpi phone is a time scale of 3.10, however the screen was scaled.
        host.Swipe(new Vector2(100f, 100f), new Vector2(100f, 100f + 3 * 42f), 3, release: false);
        // The swipe covers 126 px in 3 frames, 42 px in each. It is left unreleased because
        // lifting the finger would set the target to 0.
        Assert.Equal(42f / inchDpi * 31.04f, host.Hub.TimeManager.TimeScaleTarget, 3);
        host.Up();
        host.Step();

        // And the first lock needs 0.031 inch of travel.
        float lockAt = 0.031f * inchDpi;
        host.Down(100f, 100f);
        host.Step();
        // At 420 dpi the lock distance is 13.02 px. The 1 % margin on either side keeps rounding
        // in the pointer scaling from deciding the result.
        host.Move(100f, 100f + lockAt * 0.99f);
        host.Step();
        Assert.Equal(ScrollType.NONE, host.Hub.Input.Scroll);
        host.Move(100f, 100f + lockAt * 1.01f);
        host.Step();
        Assert.Equal(ScrollType.HEIGHT, host.Hub.Input.Scroll);
    }
}
