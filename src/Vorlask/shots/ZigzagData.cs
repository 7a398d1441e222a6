namespace Vorlask;

/// <summary>Turns back and forth through a list of angles added to the launch heading.</summary>
public sealed class ZigzagData
{
    public float[] angles = System.Array.Empty<float>();
    /// <summary>Length of one turn.</summary>
    public float duration = -1f;
    public Ease ease = Ease.InOutQuart;
}
