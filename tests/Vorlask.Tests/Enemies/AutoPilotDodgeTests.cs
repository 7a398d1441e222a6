using System.Numerics;
using Xunit;

namespace Vorlask.Tests.Enemies;

/// <summary>The autopilot reads the world, never moves it: it steps aside from what runs at the character.</summary>
public class AutoPilotDodgeTests
{
    // An unbreakable beetle placed and headed as given: how often does the pilot walk on, and how often does it
    // step sideways where a pilot without eyes would not?
    private static (int forward, int sideways) Steer(Vector3 offset, float heading, int frames)
    {
        var host = EnemyHost.Loaded();
        host.UseLevels(EnemyHost.Group()); // no waves of their own
        host.BeginRun();
        var beetle = host.Spawn(host.Kinds().kabutoA, offset, heading);
        Assert.NotNull(beetle);

        var pilot = new AutoPilot(3);
        var plan = new AutoPilot(3);
        int forward = 0, sideways = 0;
        for (int i = 0; i < frames; i++)
        {
            host.Hub.ForceTimeScale = 1f;
            host.Hub.Pursuer.ResetPos(true);
            host.Step();
            var d = pilot.Next(host.Hub);
            var planned = plan.Next();
            if (d == Vector2.UnitY) forward++;
            if (d.X != 0f && d != planned) sideways++;
        }
        return (forward, sideways);
    }

    [Fact]
    public void A_beetle_running_at_the_character_is_stepped_around()
    {
        var near = Steer(new Vector3(0f, 0f, 10f), 180f, 20); // walking straight down at the character
        Assert.True(near.sideways >= 10, $"stepped aside on {near.sideways} of 20 frames");
        Assert.True(near.forward <= 5, $"walked into it on {near.forward} of 20 frames");
    }
}
