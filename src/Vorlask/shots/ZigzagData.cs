namespace Vorlask;

/// <summary>Turns back and forth through a list of angles added to the launch heading.</summary>
public sealed class ZigzagData
{
    public float[] angles = System.Array.Empty<float>();
    /// <summary>Length of one turn.</summary>
    public float duration = -1f;
    public Ease ease = Ease.InOutQuart;

    /// <summary>A turn needs some length and at least one angle to turn to.</summary>
    public bool IsValid => duration > 0f && angles.Length > 0;

    /// <summary>The tables build zigzags through here, so a bad row stops start-up instead of a shot freezing mid-air.</summary>
    public static ZigzagData Create(float duration, float[] angles, Ease ease = Ease.InOutQuart)
    {
        if (!(duration > 0f)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "a zigzag turn needs a positive duration");
        if (angles == null || angles.Length == 0) throw new ArgumentException("a zigzag needs at least one angle", nameof(angles));
        return new ZigzagData { angles = angles, duration = duration, ease = ease };
    }
}
