using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Enemies;

/// <summary>When a zigzagging enemy first turns: after its delay, or after one interval when it has none.</summary>
public class EnemyZigzagDelayTests
{
    private static void AssertHeading(float expected, float actual, float tolerance)
    {
        float d = (actual - expected) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        Assert.True(MathF.Abs(d) <= tolerance, $"heading {actual}, expected {expected}");
    }

    [Theory]
    [InlineData(0.3f, 1f, 18)]
    [InlineData(-1f, 0.5f, 30)]
    [InlineData(0f, 0.4f, 24)]
    public void TheFirstTurnComesAfterTheDelayOrElseTheInterval(float delay, float interval, int frames)
    {
        var host = EnemyHost.Loaded();
        host.Hub.ForceTimeScale = 1f;
        var kind = new EnemyData
        {
            prefab = EnemyModels.goDogWalk, hp = 1000, speed = 0f,
            zigzagData = new EnemyZigzagData { angles = new[] { 90f }, duration = 0.05f, interval = interval, delay = delay },
        };
        var e = host.Spawn(kind, new Vector3(0f, 0f, 15f));
        Assert.NotNull(e);
        host.RunFrames(frames - 2);
        AssertHeading(0f, e!.Transform.EulerAngles.Y, 1e-3f);
        host.RunFrames(8); // the turn has begun and, a twentieth of a second long, ended
        AssertHeading(90f, e.Transform.EulerAngles.Y, 0.01f);
    }
}
