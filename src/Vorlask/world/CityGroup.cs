namespace Vorlask;

/// <summary>The shape of one group of buildings; the city maker rewrites its one record for every group.</summary>
public sealed class CityGroup
{
    public BuilType builType;
    /// <summary>Columns along x.</summary>
    public int countW;
    /// <summary>Rows along z.</summary>
    public int countH;
    public Vector3 size;
    public float distance;
}
