namespace Vorlask;

/// <summary>A gun on the bullet that fires once at each hit. The gun itself comes later.</summary>
public class BreakMuzzleAttachment : Component
{
    private MuzzleData? _data;

    /// <summary>Arms the gun with a definition, or disarms a reused bullet with none.</summary>
    public void StartRun(MuzzleData? muzzleData) => _data = muzzleData;

    public MuzzleData? Data => _data;

    public void Shoot() { }
}
