namespace Vorlask;

/// <summary>The body plans the kit assembles; each reads the proportions of a <see cref="KitShape"/>.</summary>
public enum KitPlan
{
    /// <summary>Four legs under a long body, head in front (dogs, lions, bears, mammoths, rhinos).</summary>
    Quadruped,
    /// <summary>Two legs under an upright or leaning body (raptors, penguins, troopers, monsters).</summary>
    Biped,
    /// <summary>A small body between two wide wings.</summary>
    Bird,
    /// <summary>A squat wide body on folded hind legs.</summary>
    Frog,
    /// <summary>A chain of shrinking segments.</summary>
    Snake,
    /// <summary>A round body ringed with jointed legs.</summary>
    Spider,
    /// <summary>A shell over six short legs, a horn in front.</summary>
    Beetle,
    /// <summary>A flat segmented body fringed with flaps, grasping arms in front.</summary>
    Anomalo,
    /// <summary>A long body with fins and a tail fin (sharks), or a long neck on flippers (plesiosaurs).</summary>
    Swimmer,
    /// <summary>A body on four wheels with a cabin.</summary>
    Car,
    /// <summary>A hull on two treads.</summary>
    Tracked,
    /// <summary>A fuselage under a main rotor with a tail boom.</summary>
    Heli,
    /// <summary>A hub with four arms and rotors.</summary>
    Drone,
    /// <summary>A gun on a round base (stands still).</summary>
    Cannon,
    /// <summary>A wide wall with a gun slit (stands still).</summary>
    Barrier,
}
