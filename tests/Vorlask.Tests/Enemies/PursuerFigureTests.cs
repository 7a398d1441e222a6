using System.Numerics;
using Xunit;

namespace Vorlask.Tests.Enemies;

/// <summary>How the figures of the pursuer's row jostle forward around its line.</summary>
public sealed class PursuerFigureTests
{
    // the figure's place relative to the pursuer's line, and how often a tick steps it forward (in 800 ticks)
    [Theory]
    [InlineData(-6f, 800, 800)]
    [InlineData(-4f, 800, 800)]
    [InlineData(0f, 60, 140)]   // one in eight
    [InlineData(3.5f, 60, 140)]
    [InlineData(4f, 0, 0)]
    [InlineData(6f, 0, 0)]
    public void A_figure_behind_the_band_always_steps_one_ahead_of_it_never_and_one_within_it_one_tick_in_eight(
        float localZ, int min, int max)
    {
        var host = EnemyHost.Loaded();
        var figure = host.Hub.Pursuer.SpriteList[5];
        var lp = figure.Transform.LocalPosition;
        figure.Transform.LocalPosition = new Vector3(lp.X, lp.Y, localZ);
        float z0 = figure.TargetZ;
        for (int i = 0; i < 800; i++) figure.ChooseAction();
        float steps = figure.TargetZ - z0;
        Assert.Equal(MathF.Round(steps), steps);
        Assert.InRange(steps, min, max);
    }
}
