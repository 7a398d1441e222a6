namespace Vorlask;

/// <summary>One effect of a particle ring. Placeholder.</summary>
public class ParticleController : IUpdatable
{
    /// <summary>Returns the effect to its maker and lets it fade out.</summary>
    public void Stop() { }
}
