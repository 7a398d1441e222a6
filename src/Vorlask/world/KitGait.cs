namespace Vorlask;

/// <summary>How a kit model's clip moves its limbs.</summary>
public enum KitGait
{
    /// <summary>No clip.</summary>
    None,
    /// <summary>Legs swing in diagonal pairs, the body bobs twice a stride.</summary>
    Walk,
    /// <summary>A bounding gallop: front and back pairs together, a deeper bob.</summary>
    Run,
    /// <summary>Side to side rocking on short legs (penguins).</summary>
    Waddle,
    /// <summary>Wings beat, the body rises and falls.</summary>
    Fly,
    /// <summary>A wave runs down the body segments.</summary>
    Slither,
    /// <summary>Legs tuck and kick once per clip; jumpers restart it at every leap.</summary>
    Hop,
    /// <summary>A slow bob and sway (hovering machines, swimmers).</summary>
    Hover,
    /// <summary>A small bounce on the springs (wheeled machines).</summary>
    Drive,
}
