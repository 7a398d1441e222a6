namespace Vorlask;

/// <summary>Extra parts a kit shape may carry on top of its plan.</summary>
[Flags]
public enum KitFeature
{
    None = 0,
    /// <summary>A pale ruff round the head.</summary>
    Mane = 1 << 0,
    /// <summary>A hanging trunk.</summary>
    Trunk = 1 << 1,
    /// <summary>Two white tusks curving ahead.</summary>
    Tusks = 1 << 2,
    /// <summary>A horn on the nose.</summary>
    Horn = 1 << 3,
    /// <summary>A row of plates or spikes down the back.</summary>
    Plates = 1 << 4,
    /// <summary>A pale belly patch.</summary>
    Belly = 1 << 5,
    /// <summary>Small arms (upright bodies).</summary>
    Arms = 1 << 6,
    /// <summary>A shaggy hump on the back.</summary>
    Hump = 1 << 7,
    /// <summary>A dorsal fin.</summary>
    Fin = 1 << 8,
    /// <summary>Flippers instead of feet.</summary>
    Flippers = 1 << 9,
    /// <summary>A helmet with a visor (troopers).</summary>
    Helmet = 1 << 10,
    /// <summary>A beak instead of a snout.</summary>
    Beak = 1 << 11,
    /// <summary>Open jaws with teeth.</summary>
    Jaws = 1 << 12,
    /// <summary>A flat cargo bed behind the cabin.</summary>
    Bed = 1 << 13,
    /// <summary>A long coat hanging from the shoulders.</summary>
    Coat = 1 << 14,
    /// <summary>Glowing eyes that read from far off.</summary>
    GlowEyes = 1 << 15,
    /// <summary>Dark stripes across the back.</summary>
    Stripes = 1 << 16,
    /// <summary>A long neck carrying the head high.</summary>
    LongNeck = 1 << 17,
    /// <summary>A domed shell over the back (turtles).</summary>
    Shell = 1 << 18,
    /// <summary>A pair of wings on the back (dragons); span from the row.</summary>
    Wings = 1 << 19,
    /// <summary>A load lashed on the cargo bed (trucks).</summary>
    Cargo = 1 << 20,
    /// <summary>A tall cabin running back to the tail under a roof rack (wagons, vans).</summary>
    Van = 1 << 21,
    /// <summary>A pack on the back (troopers in full kit).</summary>
    Pack = 1 << 22,
}
