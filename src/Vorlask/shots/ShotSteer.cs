namespace Vorlask;

/// <summary>Turning and target search shared by the steering attachments.</summary>
public static class ShotSteer
{
    private const float MinAimDistanceSq = 1e-8f;

    /// <summary>
    /// Turns <paramref name="t"/> toward <paramref name="point"/> by the interpolation factor. A point on the
    /// object itself gives no direction, so the turn is skipped rather than snapping to a default heading.
    /// </summary>
    public static void TurnToward(Transform t, Vector3 point, float factor)
    {
        if (!(factor > 0f)) return;
        var dir = point - t.Position;
        if (dir.LengthSquared() < MinAimDistanceSq) return;
        t.Rotation = Rot.Slerp(t.Rotation, Rot.LookRotation(dir), factor);
    }

    /// <summary>Game seconds of this frame: frame time × the game time scale.</summary>
    public static float GameStep(MainController? main) =>
        main != null ? Engine.Current.DeltaTime * main.TimeScale : 0f;
}
