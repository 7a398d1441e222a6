/*
 * Feeds NaN and negative times to tweens and sequences and checks that they count as 0, so that no
 * NaN reaches a transform.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Tweening;

public class TweenInputGuardTests
{
    // A game-time tween copies the game's scale every frame; a bad scale must freeze it, never pose NaN.
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void A_bad_time_scale_freezes_the_tween_instead_of_posing_nan(float scale)
    {
        var rig = new TweenRig();
        var t = TweenRig.NewTransform();
        var tween = Tweens.MoveX(t, 1f, 0.1f).SetEase(Ease.Linear);
        rig.Run(3);
        float at = t.Position.X;

        tween.TimeScale = scale;
        rig.Run(3);
        // The bad value is stored as 0, not merely skipped, so the tween holds its half way
        // position until a valid scale is set.
        Assert.Equal(0f, tween.TimeScale);
        Assert.Equal(at, t.Position.X);

        // Freezing must not use up time: the three frames left of the six bring X to exactly 1.
        tween.TimeScale = 1f;
        rig.Run(3);
        Assert.Equal(1f, t.Position.X, 4);
    }

    [Fact]
    public void Nan_times_given_to_a_sequence_count_as_zero()
    {
        var rig = new TweenRig();
        var t = TweenRig.NewTransform();
        int calls = 0;
        Tweens.Sequence()
            .Insert(float.NaN, Tweens.MoveX(t, 1f, 0.05f).SetEase(Ease.Linear).SetDelay(float.NaN))
            .InsertCallback(float.NaN, () => calls++)
            .PrependInterval(float.NaN);
        // With every NaN read as 0, the move runs from 0 to 0.05 s and is complete on frame 3.
        rig.Run(3);
        Assert.Equal(1, calls);
        Assert.Equal(1f, t.Position.X, 4);
    }
}
