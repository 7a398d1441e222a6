using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Shots;

/// <summary>Bare enemies to aim at, and the pool's death and reuse done by hand.</summary>
internal static class AttachmentRig
{
    /// <summary>Shots fly at this height; targets stand at it so homing stays level.</summary>
    public const float ShotY = 3f;

    /// <summary>A live enemy with no collider, so shots steer toward it without ever hitting it.</summary>
    public static EnemyController Enemy(this HeadlessHost host, Vector3 offsetFromPlayer)
    {
        var go = new GameObject("TestTarget");
        var enemy = go.AddComponent(new PointTarget());
        go.Transform.Position = host.Hub.PlayerPos + offsetFromPlayer;
        host.Hub.LiveEnemies.Add(enemy);
        return enemy;
    }

    /// <summary>Back to the pool: hidden, parked far away, out of the live list.</summary>
    public static void Kill(this HeadlessHost host, EnemyController enemy)
    {
        enemy.GameObject.SetActive(false);
        enemy.Transform.Position = new Vector3(0f, 2000f, 0f);
        host.Hub.LiveEnemies.Remove(enemy);
    }

    /// <summary>The same pooled object handed out again as a new enemy.</summary>
    public static void Reuse(this HeadlessHost host, EnemyController enemy, Vector3 offsetFromPlayer)
    {
        enemy.GameObject.SetActive(true);
        enemy.Transform.Position = host.Hub.PlayerPos + offsetFromPlayer;
        host.Hub.LiveEnemies.Add(enemy);
    }

    public static BulletData Shot(this HeadlessHost host, Prefab? model = null, float speed = 0f) => new()
    {
        prefab = model ?? host.Models().goPlayerBulletHoming, playerBullet = true, speed = speed, limitDistance = 1000f,
    };

    /// <summary>A point beside the character at shot height.</summary>
    public static Vector3 At(this HeadlessHost host, float x, float z) => host.Hub.PlayerPos + new Vector3(x, ShotY, z);

    public static T Attachment<T>(this BulletController b) where T : Component
    {
        var a = b.GameObject.GetComponent<T>();
        Assert.NotNull(a);
        return a!;
    }

    public static float Heading(this BulletController b) => b.Transform.EulerAngles.Y;

    /// <summary>Signed difference of two headings, in (−180, 180].</summary>
    public static float AngleDiff(float a, float b)
    {
        float d = (a - b) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }

    public static void AssertHeading(float expected, float actual, float tolerance = 0.5f) =>
        Assert.True(MathF.Abs(AngleDiff(expected, actual)) <= tolerance, $"heading {actual}, expected {expected}");

    private sealed class PointTarget : EnemyController
    {
        public override Vector3 WorldColliderPos => Transform.Position;
    }
}
