namespace Vorlask;

/// <summary>Zigzag turning of one enemy kind: headings relative to the spawn heading, taken in turn.</summary>
public sealed class EnemyZigzagData
{
    /// <summary>Degrees added to the spawn heading.</summary>
    public float[] angles = Array.Empty<float>();
    /// <summary>Length of one turn.</summary>
    public float duration = -1f;
    public Ease ease = Ease.InOutQuart;
    /// <summary>Time between turns; a jumper with zigzag data turns at each hop instead.</summary>
    public float interval = -1f;
    /// <summary>Time before the first turn; the interval is used when this is not above 0.</summary>
    public float delay = -1f;
    /// <summary>Pick the next angle at random instead of in order.</summary>
    public bool randomize;
}
