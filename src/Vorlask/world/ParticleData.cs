namespace Vorlask;

/// <summary>One particle kind: its template and the fixed ring of effects that plays it.</summary>
public class ParticleData
{
    public Prefab? template;
    public readonly List<ParticleController> list = new();
    /// <summary>The effect to use next; the ring wraps and never grows.</summary>
    public int listHead;
}
