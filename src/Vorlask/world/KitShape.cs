namespace Vorlask;

/// <summary>
/// One row of the model table: a body plan and its proportions, in world units before <see cref="Scale"/>.
/// Plans read only the columns they need; the rest keep their defaults.
/// </summary>
public sealed class KitShape
{
    public KitShape(string name, KitPlan plan, KitGait gait)
    {
        Name = name;
        Plan = plan;
        Gait = gait;
    }

    public string Name { get; }
    public KitPlan Plan { get; }
    public KitGait Gait { get; }
    /// <summary>Length of one cycle of the clip at playback speed 1.</summary>
    public float Stride { get; init; } = 0.6f;
    /// <summary>Uniform size of the whole model.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Body width, height and length (x, y, z).</summary>
    public Vector3 Body { get; init; } = new(1.4f, 1.2f, 2.4f);
    /// <summary>Forward lean of the body in degrees (upright bodies lean into the run).</summary>
    public float Lean { get; init; }
    /// <summary>Height of the body above the ground where the plan does not fix it (flyers).</summary>
    public float Lift { get; init; }

    /// <summary>Head diameter; 0 for none.</summary>
    public float Head { get; init; } = 1f;
    public float SnoutLength { get; init; }
    public KitEar Ears { get; init; }
    public float EarSize { get; init; } = 0.4f;

    public float LegLength { get; init; } = 0.8f;
    public float LegWidth { get; init; } = 0.4f;

    public KitTail Tail { get; init; }
    public float TailLength { get; init; } = 1f;

    /// <summary>Wing span, rotor span or fin size, by plan.</summary>
    public float Span { get; init; }
    /// <summary>Segments (snakes), wheels per side (cars), leg pairs (spiders).</summary>
    public int Count { get; init; }

    public KitFeature Features { get; init; }
    public bool Has(KitFeature f) => (Features & f) != 0;

    public KitGun Gun { get; init; }
    /// <summary>The gun has a muzzle: the model's kinds fire.</summary>
    public bool Armed { get; init; }
    public float GunLength { get; init; } = 1.6f;
    public float GunWidth { get; init; } = 0.26f;

    /// <summary>The body's shape: round for animals, a box for machines and robots.</summary>
    public MeshKind BodyMesh { get; init; } = MeshKind.Sphere;

    /// <summary>The shade of the body and head (a penguin's dark back).</summary>
    public KitTone BodyTone { get; init; } = KitTone.Main;

    /// <summary>The cannon's sign with the attack and escape words.</summary>
    public bool Sign { get; init; }
}
