/*
 * Checks what each kind of tween writes to its target: rotations, moves, scales, shakes, punches,
 * colours and plain values. Most tests set a start pose, start a 0.1 s tween and read the target
 * at frame 3, half way, and at frame 6, the end. Shakes and punches are sampled frame by frame
 * instead, because their bounds matter more than any single pose. The engine has to exist before
 * the static Tweens calls, so every test builds one first.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Tweening;

public class TransformTweenTests
{
    [Theory]
    [InlineData(350f, 10f, 0f)]   // across north, not the long way through 180
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, -90f, 315f)]  // a quarter turn left
    [InlineData(170f, 200f, 185f)]
    public void Rotate_takes_the_shorter_way(float fromY, float toY, float halfY)
    {
        var rig = new TweenRig();
        var t = TweenRig.NewTransform();
        t.EulerAngles = new Vector3(0, fromY, 0);
        Tweens.Rotate(t, new Vector3(0, toY, 0), 0.1f).SetEase(Ease.Linear);
        rig.Run(3);
        // Angles are compared by their gap around the circle, since a heading of 0 may be read
        // back as just under 360.
        Assert.InRange(AngleGap(t.EulerAngles.Y, halfY), 0f, 0.05f);
        rig.Run(3);
        Assert.InRange(AngleGap(t.EulerAngles.Y, toY), 0f, 0.05f);
    }

    [Fact]
    public void RotateBy_adds_to_the_local_angles_so_a_full_turn_goes_all_the_way_round()
    {
        var rig = new TweenRig();
        var parent = TweenRig.NewTransform("parent");
        parent.EulerAngles = new Vector3(0, 90, 0);
        // The parent is turned by 90 degrees so that local and world angles differ: half way the
        // local angle is 180, while the world heading is 270.
        var t = new GameObject("child", parent).Transform;
        Tweens.RotateBy(t, new Vector3(0, 360, 0), 0.1f).SetEase(Ease.Linear);
        rig.Run(3);
        // The half way check carries the test. A tween that took the shorter way would see 360 as
        // no turn at all and still pass the check at the end.
        Assert.InRange(AngleGap(t.LocalEulerAngles.Y, 180f), 0f, 0.05f);
        rig.Run(3);
        Assert.InRange(AngleGap(t.LocalEulerAngles.Y, 0f), 0f, 0.05f);
    }

    [Fact]
    public void World_and_local_moves_and_single_axes_write_the_right_pose()
    {
        var rig = new TweenRig();
        var parent = TweenRig.NewTransform("parent");
        parent.Position = new Vector3(10, 0, 0);
        var a = new GameObject("a", parent).Transform;
        var b = new GameObject("b", parent).Transform;
        b.LocalPosition = new Vector3(1, 2, 3);
        Tweens.Move(a, new Vector3(0, 1, 0), 0.1f);
        Tweens.LocalMoveZ(b, 7f, 0.1f);
        Tweens.Scale(parent, new Vector3(1, 1, 1), 0.1f); // harmless, keeps the parent's frame steady
        rig.Run(6);
        Assert.Equal(new Vector3(0, 1, 0), a.Position);
        // The parent stands at X 10 with no turn and a scale of 1, so world X 0 is local X -10.
        Assert.Equal(new Vector3(-10, 1, 0), a.LocalPosition);
        Assert.Equal(new Vector3(1, 2, 7), b.LocalPosition);
    }

    [Fact]
    public void SetRelative_adds_the_end_value_to_the_start()
    {
        var rig = new TweenRig();
        var t = TweenRig.NewTransform();
        t.LocalScale = new Vector3(2, 2, 2);
        t.Position = new Vector3(1, 0, 0);
        // With SetRelative the number is an amount to add: 2 + 1 = 3 for the scale, and 1 + 5 = 6
        // for the position below.
        Tweens.Scale(t, 1f, 0.1f).SetRelative();
        Tweens.MoveX(t, 5f, 0.1f).SetRelative();
        rig.Run(6);
        Assert.Equal(new Vector3(3, 3, 3), t.LocalScale);
        Assert.Equal(6f, t.Position.X, 4);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(0f)]
    public void A_shake_stays_within_its_strength_and_ends_where_it_began(float randomness)
    {
        var rig = new TweenRig();
        var t = TweenRig.NewTransform();
        var home = new Vector3(4, 5, 6);
        t.LocalPosition = home;
        Tweens.ShakePosition(t, 0.5f, 2f, vibrato: 20, randomness: randomness);
        var offsets = new List<Vector3>();
        // The shake lasts 30 frames. The loop stops one short, so the last frame can be checked on
        // its own for an exact return to home.
        for (int i = 0; i < 29; i++)
        {
            rig.Run(1);
            offsets.Add(t.LocalPosition - home);
        }
        float peak = 0f;
        foreach (var o in offsets) peak = MathF.Max(peak, o.Length());
        // The lower bound makes sure the shake really moves; the upper one is the strength of 2
        // plus a little room for rounding.
        Assert.InRange(peak, 0.5f, 2f + 1e-4f);
        if (randomness == 0f)
        {
            // No randomness: every swing lies on one line.
            var axis = Vector3.Normalize(offsets[0]);
            // The cross product of the axis and an offset is as long as the offset's distance from
            // the axis line, so it stays near 0 for swings to either side. A zero first offset
            // would make the axis NaN and fail the check.
            foreach (var o in offsets) Assert.True(Vector3.Cross(axis, o).Length() < 1e-3f);
        }
        rig.Run(1);
        Assert.Equal(home, t.LocalPosition);
    }

    [Fact]
    public void Shakes_draw_from_the_presentation_stream_only()
    {
        // Builds a fresh engine on every call, so the result depends on the seed alone and not on
        // draws made by an earlier shake.
        static Vector3 ShakeOnce(int seed)
        {
            var engine = new Vorlask.Platform.Engine(new EngineSeams { Seed = seed });
            var t = new GameObject("cam").Transform;
            Tweens.ShakePosition(t, 0.5f, 1f);
            for (int i = 0; i < 5; i++) engine.RunFrame(1.0 / 60);
            return t.LocalPosition;
        }
        Assert.Equal(ShakeOnce(7), ShakeOnce(7));
        Assert.NotEqual(ShakeOnce(7), ShakeOnce(8));

        var e = new Vorlask.Platform.Engine(new EngineSeams { Seed = 7 });
        // A separate generator with the engine's seed, giving the first number the engine's own
        // Random should still hold.
        var rules = new Vorlask.Platform.GameRandom(7);
        Tweens.ShakeRotation(new GameObject("x").Transform, 0.2f, 30f);
        e.RunFrame(1.0 / 60);
        // These match only if neither the shake nor the frame drew from e.Random; a single draw
        // would put it one number ahead.
        Assert.Equal(rules.NextUInt(), e.Random.NextUInt());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_punch_reaches_the_punch_swings_back_by_the_elasticity_and_returns(float elasticity)
    {
        var rig = new TweenRig();
        var t = TweenRig.NewTransform();
        Tweens.PunchScale(t, new Vector3(0.5f, 0.5f, 0.5f), 1f, vibrato: 3, elasticity: elasticity).SetEase(Ease.Linear);
        // Both start at the resting scale of 1, so with elasticity 0 the minimum stays at 1 unless
        // the punch swings below it.
        float max = 1f, min = 1f;
        for (int i = 0; i < 59; i++)
        {
            rig.Run(1);
            max = MathF.Max(max, t.LocalScale.X);
            min = MathF.Min(min, t.LocalScale.X);
        }
        // The peak is the resting 1 plus the full punch of 0.5, and it is the same for both
        // elasticities.
        Assert.Equal(1.5f, max, 3);
        if (elasticity == 0f) Assert.Equal(1f, min, 4);
        else Assert.True(min < 0.7f, $"min {min}");
        rig.Run(1);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Fades_change_only_alpha_and_colour_tweens_the_whole_colour()
    {
        var rig = new TweenRig();
        var go = new GameObject("ui");
        var sprite = go.AddComponent<SpriteRenderer>();
        var text = go.AddComponent<TextMesh3D>();
        sprite.Tint = new Color(0.2f, 0.4f, 0.6f, 1f);
        text.TextColor = new Color(1f, 0f, 0f, 0f);
        Tweens.Fade(sprite, 0f, 0.1f).SetEase(Ease.Linear);
        Tweens.Fade(text, 1f, 0.1f).SetEase(Ease.Linear);
        rig.Run(3);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), sprite.Tint);
        Assert.Equal(0.5f, text.TextColor.A, 4);
        // Lets both fades finish before the colour tweens start, so that two tweens never write
        // the same alpha in one frame.
        rig.Run(3);
        Tweens.Tint(sprite, Color.White, 0.1f);
        Tweens.TextColor(text, Color.Black, 0.1f);
        rig.Run(6);
        Assert.Equal(Color.White, sprite.Tint);
        Assert.Equal(Color.Black, text.TextColor);
    }

    [Fact]
    public void Value_tweens_drive_a_getter_and_setter_of_each_type()
    {
        var rig = new TweenRig();
        float f = 0f; Vector2 v2 = Vector2.Zero; Vector3 v3 = Vector3.One; Color c = Color.Black;
        Tweens.To(() => f, x => f = x, 10f, 0.1f).SetEase(Ease.Linear);
        // The end value is negative in X, so an overshoot makes the number smaller and the check
        // below looks for less than -120.
        Tweens.To(() => v2, x => v2 = x, new Vector2(-120f, 30f), 0.1f).SetEase(Ease.OutBack);
        Tweens.To(() => v3, x => v3 = x, Vector3.Zero, 0.1f);
        Tweens.To(() => c, x => c = x, Color.White, 0.1f);
        rig.Run(3);
        Assert.Equal(5f, f, 3);
        Assert.True(v2.X < -120f, "OutBack overshoots half way"); // 1.0877 × −120
        rig.Run(3);
        Assert.Equal((10f, new Vector2(-120f, 30f), Vector3.Zero, Color.White), (f, v2, v3, c));
    }

    /// <summary>
    /// Smallest distance between two headings in degrees, from 0 to 180. The remainder takes out
    /// whole turns, so -90 and 270 give 0; a gap above 180 is measured the other way, so 350 and 10
    /// give 340 and then 20.
    /// </summary>
    private static float AngleGap(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return d > 180f ? 360f - d : d;
    }
}
