/*
 * Creates box objects with random places, sizes and velocities, and hands back their movers in
 * creation order.
 */
using System.Numerics;
using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>Builds moving trigger boxes spread over a square area, all with enter listeners.</summary>
public static class BoxField
{
    private static readonly string[] Tags =
    {
        "COLLIDER_ENEMY", "COLLIDER_BULLET_PLAYER", "COLLIDER_CITY", "COLLIDER_COIN", "COLLIDER_BULLET_ENEMY",
    };

    /// <summary>
    /// The random draws come in a fixed order, so one seed with the same count and side repeats the
    /// field; an added draw shifts all later values. With register false, the caller has to drive
    /// the returned movers itself.
    /// </summary>
    public static BenchBoxMover[] Build(int count, float side, Random rng, bool register)
    {
        var movers = new BenchBoxMover[count];
        float half = side * 0.5f;
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("box" + i) { Tag = Tags[i % Tags.Length] };
            go.Transform.LocalPosition = new Vector3(Next(rng, -half, half), 0f, Next(rng, -half, half));
            go.Transform.LocalEulerAngles = new Vector3(0f, Next(rng, 0f, 360f), 0f);
            var c = go.AddComponent<BoxCollider>();
            // mostly bullet- and enemy-sized boxes, a few long beams
            c.Size = i % 25 == 0 ? new Vector3(0.6f, 1f, 12f) : new Vector3(Next(rng, 0.4f, 2.5f), 1f, Next(rng, 0.4f, 2.5f));
            go.AddComponent<BenchTriggerCounter>();
            var m = go.AddComponent<BenchBoxMover>();
            float speed = Next(rng, 2f, 10f), heading = Next(rng, 0f, MathF.Tau);
            // Sine and cosine of the heading form a unit vector, so the velocity's length is the
            // drawn speed.
            m.Velocity = new Vector3(MathF.Sin(heading) * speed, 0f, MathF.Cos(heading) * speed);
            m.HalfArea = half;
            // Every fourth box turns; the rest keep 0 and take the mover's position-only branch.
            m.TurnSpeed = i % 4 == 0 ? Next(rng, -2f, 2f) : 0f;
            if (register) UpdateManager.AddUpdatable(m);
            movers[i] = m;
        }
        return movers;
    }

    private static float Next(Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);
}
