using System.Numerics;
using Xunit;

namespace Vorlask.Tests.Enemies;

public class AutoPilotTests
{
    [Theory]
    [InlineData(-3f, 10f, 180f, 1f)]  // coming down the field just left of the character: step right
    [InlineData(3f, 10f, 180f, -1f)]  // just right of it: step left
    public void The_thumb_steps_out_of_the_path_of_an_enemy_coming_down_the_field(float x, float z, float heading, float side)
    {
        var run = new WaveRun();
        run.Hub.EnemyMaker.Reset();
        run.Select.Init(new(), new(), new(), new(), new()); // nothing more comes
        var plan = new AutoPilot(4);
        var pilot = new AutoPilot(4);

        // Same seed, same plan while nothing is near.
        for (int i = 0; i < 30; i++) Assert.Equal(plan.Next(), pilot.Next(run.Hub));

        Assert.NotNull(run.Host.Spawn(run.Host.Kinds().dogA, new Vector3(x, 0f, z), heading));
        Assert.Equal(new Vector2(side, 0f), pilot.Next(run.Hub));
    }
}
