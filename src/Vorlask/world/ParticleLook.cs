namespace Vorlask;

/// <summary>
/// How one kind of effect looks: a burst of <see cref="Count"/> bits at once or, with a <see cref="Rate"/>, a
/// steady trail; how fast they fly and in what shape (<see cref="Rise"/> squashes the burst flat or stretches it
/// tall, <see cref="Up"/> narrows it to a fountain), how long they live, how they grow or shrink, fade, fall,
/// tumble or streak, and what they are drawn as. Colours multiply the material the caller passes in, so a look
/// made of whites takes the colour of whatever broke.
/// </summary>
public readonly record struct ParticleLook(
    int Count, float SpeedMin, float SpeedMax, float LifeMin, float LifeMax, float SizeMin, float SizeMax,
    float EndSize = 0f, float Gravity = 0f, float Drag = 0f, float Rise = 1f, float Up = 0f,
    float Spin = 0f, float Stretch = 0f, MeshKind Mesh = MeshKind.Box, float Rate = 0f, float Radius = 0f,
    Color? Start = null, Color? End = null)
{
    /// <summary>Trails emit for as long as their bullet flies; bursts are over at once.</summary>
    public bool IsTrail => Rate > 0f;

    /// <summary>Room for the most bits alive at once.</summary>
    public int Capacity => IsTrail ? (int)MathF.Ceiling(Rate * LifeMax) + 2 : Count;

    public void Apply(ParticleSystem ps, Material material)
    {
        ps.MaxParticles = Capacity;
        ps.BurstCount = Count;
        ps.EmissionRate = Rate;
        ps.Loop = IsTrail;
        ps.Duration = IsTrail ? 1f : 0.1f;
        ps.StartSpeedMin = SpeedMin;
        ps.StartSpeedMax = SpeedMax;
        ps.StartLifetimeMin = LifeMin;
        ps.StartLifetimeMax = LifeMax;
        ps.StartSizeMin = SizeMin;
        ps.StartSizeMax = SizeMax;
        ps.EndSizeFactor = EndSize;
        ps.Gravity = new Vector3(0f, Gravity, 0f);
        ps.Drag = Drag;
        ps.VelocityScale = new Vector3(1f, Rise, 1f);
        ps.Direction = Vector3.UnitY;
        ps.Spread = 1f - Up;
        ps.EmitRadius = Radius;
        ps.Spin = Spin;
        ps.Stretch = Stretch;
        ps.Mesh = Mesh;
        ps.StartColor = Start ?? Color.White;
        ps.EndColor = End ?? Color.White;
        ps.SharedMaterial = material;
    }
}
