namespace Vorlask;

/// <summary>Where a breakable object starts, which way it faces and how far from the character it may stray.</summary>
public sealed class BreakObjInitSetting
{
    public Vector3 initPos;
    public float angleY;
    public float limitUp;
    public float limitDown;
    public float limitLeft;
    public float limitRight;
}
