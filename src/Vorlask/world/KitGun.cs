namespace Vorlask;

/// <summary>Where a model carries its gun; <see cref="None"/> models have no muzzle at all.</summary>
public enum KitGun
{
    None,
    /// <summary>A barrel pointing ahead (fires along the heading).</summary>
    Front,
    /// <summary>A rifle held at the right side (soldiers).</summary>
    Rifle,
    /// <summary>A barrel on a turret that spins round and sprays.</summary>
    Spin,
    /// <summary>A barrel on a turret that turns toward the character.</summary>
    Aim,
    /// <summary>A barrel pointing sideways; decoration only, never armed.</summary>
    Side,
    /// <summary>A launcher box on the back, firing ahead.</summary>
    Launcher,
    /// <summary>A mortar tube on the back, lobbing mines.</summary>
    Mortar,
}
