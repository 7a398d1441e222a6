namespace Vorlask;

/// <summary>A beam: a stretched mesh that follows its parent and ends on its own.</summary>
public sealed class BeamData
{
    /// <summary>Life of the beam in game seconds.</summary>
    public float duration = 0.6f;
    /// <summary>The beam sweeps.</summary>
    public bool isRotate;
    /// <summary>Degrees added to the heading at launch.</summary>
    public float startRotation;
    /// <summary>The sweep, in degrees.</summary>
    public float addRotation;
    public Vector3 maxScale = Vector3.One;
    /// <summary>Forward offset of the mesh.</summary>
    public float meshPosAddZ;
}
