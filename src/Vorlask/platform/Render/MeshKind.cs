namespace Vorlask.Platform;

/// <summary>The primitive shapes models are built from; each is a unit shape centred on its origin.</summary>
public enum MeshKind
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    /// <summary>A unit square in the x–z plane facing +y (ground, decals).</summary>
    Plane,
    /// <summary>A unit square in the x–y plane facing −z (sprites face the camera this way).</summary>
    Quad,
}
