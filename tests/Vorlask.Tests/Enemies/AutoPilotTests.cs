using System.Numerics;
using Xunit;

namespace Vorlask.Tests.Enemies;

public class AutoPilotTests
{
    [Theory]
    [InlineData(0f, 10f, 180f)] // a dog coming straight down the path
    [InlineData(0f, 6f, 0f)]    // one just ahead, walking away slower than the character
    public void The_thumb_swerves_from_an_enemy_on_its_path_and_never_backs_away(float x, float z, float heading)
    {
        var run = new WaveRun();
        run.Hub.EnemyMaker.Reset();
        run.Select.Init(new(), new(), new(), new(), new()); // nothing more comes
        var plan = new AutoPilot(4);
        var pilot = new AutoPilot(4);

        // Same seed, same plan: find a frame where the plan slides forward.
        Vector2 planned;
        do
        {
            planned = plan.Next();
            Assert.Equal(planned, pilot.Next(run.Hub));
        } while (planned != Vector2.UnitY);

        Assert.NotNull(run.Host.Spawn(run.Host.Kinds().dogA, new Vector3(x, 0f, z), heading));
        Assert.Equal(Vector2.UnitY, plan.Next()); // still forward by plan
        var chosen = pilot.Next(run.Hub);
        Assert.NotEqual(Vector2.UnitY, chosen);
        Assert.Equal(0f, chosen.Y); // aside, not back
    }
}
