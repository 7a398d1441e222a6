using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Foundation;

public class GameRandomTests
{
    // The span max − min is rounded; at t = 1 the sum could land one step past max (−1 .. 1.8e-7 does).
    [Theory]
    [InlineData(-1f, 1.8e-7f)]
    [InlineData(-3f, 7e-7f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-1e8f, 3f)]
    public void Real_ranges_stay_inside_both_bounds_at_the_ends(float min, float max)
    {
        Assert.InRange(GameRandom.Between(min, max, 1f), min, max);
        Assert.InRange(GameRandom.Between(min, max, 0f), min, max);
        Assert.Equal(max, GameRandom.Between(min, max, 1f), 6);
    }

    [Fact]
    public void Integer_ranges_leave_out_the_top_and_an_empty_range_gives_its_floor()
    {
        var r = new GameRandom(7);
        var seen = new bool[3];
        for (int i = 0; i < 300; i++) seen[r.Range(0, 3)] = true; // an index past 2 would throw
        Assert.All(seen, Assert.True);
        Assert.Equal(5, r.Range(5, 5));
        Assert.Equal(5, r.Range(5, 2));
    }
}
