namespace Vorlask;

/// <summary>The pools' sizes after a run, and what was wrong with them (empty when nothing).</summary>
public sealed class SoakPools
{
    public int Bullets, Enemies, Pickups, Buildings, Particles;
    public string Problems = "";
}
