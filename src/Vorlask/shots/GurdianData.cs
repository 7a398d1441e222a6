namespace Vorlask;

/// <summary>A guardian shot turns toward enemies close to the character, or rests beside it.</summary>
public sealed class GurdianData
{
    public float rotateSpeed;
    public float targetDistanceLimit = 10f;
    public float targetBackLimit = 10f;
    /// <summary>The resting point relative to the character when no enemy is near.</summary>
    public Vector3 playerDistancePos = Vector3.Zero;
}
