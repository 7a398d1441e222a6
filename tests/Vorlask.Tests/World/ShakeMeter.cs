using System.Numerics;

namespace Vorlask.Tests.World;

/// <summary>
/// Reads how hard the camera was shaken: the farthest the camera strays from its resting pose over the shake,
/// compared with a shake the hub was asked for at strength 1 in the same host. A shake's offset grows in
/// proportion to its strength, so the ratio is the strength the game asked for.
/// </summary>
internal static class ShakeMeter
{
    private const int Frames = 12; // a shake lasts 0.15 s

    /// <summary>The farthest the camera strays from rest over the next frames.</summary>
    public static float Peak(HeadlessHost host)
    {
        var cam = host.Hub.MainCamera;
        var t = cam.Camera.Transform;
        float peak = 0f;
        for (int i = 0; i < Frames; i++)
        {
            host.Step();
            peak = MathF.Max(peak, Vector3.Distance(cam.DefaultPos, t.LocalPosition));
        }
        return peak;
    }

    /// <summary>The peak of a shake of strength 1, asked through the hub.</summary>
    public static float UnitPeak(HeadlessHost host)
    {
        host.Hub.CameraShake(1f);
        float unit = Peak(host);
        Xunit.Assert.True(unit > 0.01f, "a shake of strength 1 did not move the camera");
        return unit;
    }

    /// <summary>Strength of the shake that <paramref name="act"/> started, in units of the hub's strength.</summary>
    public static float Measure(HeadlessHost host, Action act)
    {
        float unit = UnitPeak(host);
        act();
        return Peak(host) / unit;
    }
}
