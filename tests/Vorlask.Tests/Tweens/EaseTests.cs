/*
 * Pins the easing curves by calling Easing.Evaluate directly at fixed points, then checks through
 * a running engine which curve a tween gets when none is set. Only the last test needs a TweenRig,
 * since the others are plain calls with no clock. Some curves leave the range 0 to 1 on the way,
 * such as InBack with -0.06414 at a quarter, so results are compared unclamped.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Tweening;

public class EaseTests
{
    // Reference values of the standard curves at a quarter, half and three quarters.
    [Theory]
    [InlineData(Ease.Linear, 0.25000f, 0.50000f, 0.75000f)]
    [InlineData(Ease.InSine, 0.07612f, 0.29289f, 0.61732f)]
    [InlineData(Ease.OutSine, 0.38268f, 0.70711f, 0.92388f)]
    [InlineData(Ease.InOutSine, 0.14645f, 0.50000f, 0.85355f)]
    [InlineData(Ease.OutQuad, 0.43750f, 0.75000f, 0.93750f)]
    [InlineData(Ease.InCubic, 0.01562f, 0.12500f, 0.42188f)]
    [InlineData(Ease.OutCubic, 0.57812f, 0.87500f, 0.98438f)]
    [InlineData(Ease.InOutCubic, 0.06250f, 0.50000f, 0.93750f)]
    [InlineData(Ease.InQuart, 0.00391f, 0.06250f, 0.31641f)]
    [InlineData(Ease.InOutQuart, 0.03125f, 0.50000f, 0.96875f)]
    [InlineData(Ease.OutExpo, 0.82322f, 0.96875f, 0.99448f)]
    [InlineData(Ease.OutBack, 0.81741f, 1.08770f, 1.06414f)]
    [InlineData(Ease.InBack, -0.06414f, -0.08770f, 0.18259f)]
    [InlineData(Ease.OutElastic, 0.91161f, 1.01562f, 1.00552f)]
    [InlineData(Ease.OutBounce, 0.47266f, 0.76562f, 0.97266f)]
    public void Each_ease_starts_at_0_ends_at_1_and_matches_its_curve(Ease ease, float q1, float half, float q3)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(q1, Easing.Evaluate(ease, 0.25f), 4);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(q3, Easing.Evaluate(ease, 0.75f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void OutBack_overshoots_by_about_a_tenth_before_settling()
    {
        float peak = 0f;
        // The float divisor matters: an integer division would give 0 for each step but the last,
        // and the peak would be missed.
        for (int i = 0; i <= 1000; i++) peak = MathF.Max(peak, Easing.Evaluate(Ease.OutBack, i / 1000f));
        Assert.InRange(peak, 1.0995f, 1.1005f);
    }

    [Fact]
    public void A_tween_without_an_ease_uses_OutQuad()
    {
        var rig = new TweenRig();
        var t = TweenRig.NewTransform();
        Tweens.MoveX(t, 1f, 0.1f);
        // Three of the six frames in 0.1 s. OutQuad gives 1 - 0.5 × 0.5 = 0.75 here, where Linear
        // would give 0.5.
        rig.Run(3); // half way
        Assert.Equal(0.75f, t.Position.X, 3);
    }
}
