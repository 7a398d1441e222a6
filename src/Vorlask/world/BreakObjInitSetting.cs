namespace Vorlask;

/// <summary>
/// Where a breakable object starts and how far from the character it may stray before it is removed.
/// One record per maker, rewritten for every object it starts.
/// </summary>
public sealed class BreakObjInitSetting
{
    public Vector3 initPos;
    /// <summary>Start heading in degrees (enemies only).</summary>
    public float angleY;
    public float limitUp;
    public float limitDown;
    public float limitLeft;
    public float limitRight;
}
