namespace Vorlask;

/// <summary>A support drone: flies out, halts near an enemy, fires its own gun for a while, flies on.</summary>
public sealed class SupportData
{
    /// <summary>Speed change per frame (not per second).</summary>
    public float upSpeed = 10f;
    public float rotateSpeed;
    public float rotateUpSpeed = 5f;
    /// <summary>Game seconds the drone may stay on station.</summary>
    public float limitSecond = 5f;
    public float targetDistance = 10f;
    /// <summary>A dead target is replaced.</summary>
    public bool resetTarget;
    public MuzzleData? muzzle;
}
