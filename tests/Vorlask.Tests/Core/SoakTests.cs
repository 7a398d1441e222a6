/*
 * Plays four runs on one SoakRunner, alternating the two modes, so a later run meets what the
 * earlier ones left in the pools. Each run is checked as it ends, while continues and pods are
 * only totalled and judged after the last.
 */
using Xunit;
using Xunit.Abstractions;

namespace Vorlask.Tests.Core;

/// <summary>The short soak: runs in a row across both modes, the pools checked after each.</summary>
public class SoakTests
{
    private readonly ITestOutputHelper _out;

    public SoakTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Runs_in_a_row_across_NOMAL_and_HARD_leave_the_pools_sound_and_throw_nothing()
    {
        using var soak = new SoakRunner(seed: 7, lifeSeconds: 45f);
        Assert.True(soak.Start());
        var modes = new[] { ModeType.NOMAL, ModeType.HARD, ModeType.NOMAL, ModeType.HARD };
        int continues = 0, bought = 0;
        foreach (var mode in modes)
        {
            var run = soak.PlayOne(mode);
            var pools = soak.Pools();
            // Written before the checks, so a run that fails them still leaves its figures in the
            // test output.
            _out.WriteLine(mode + ": score " + run.Score + ", wave " + run.Waves + ", continues " + run.Continues + ", pods " + run.PodsBought
                + " | bullets " + pools.Bullets + ", enemies " + pools.Enemies + ", pickups " + pools.Pickups + ", buildings " + pools.Buildings);
            Assert.True(run.Ok, mode + ": " + run.Why);
            Assert.Equal("", pools.Problems);
            // Assert.True rather than Equal, so a failure shows the first problem's text.
            Assert.True(soak.PoolProblems == 0, soak.FirstPoolProblem);
            Assert.Equal(0, soak.Exceptions);
            Assert.False(soak.Hub.IsBegin);
            continues += run.Continues;
            bought += run.PodsBought;
        }
        // The soak did what a player does, not only start and die.
        Assert.True(continues >= 1, "no continue was taken");
        // Summed over the four runs, so a single run may buy none.
        Assert.True(bought >= 2, bought + " pods bought");
        Assert.DoesNotContain(soak.Host.Log.Lines, l => l.StartsWith("error:"));
    }
}
