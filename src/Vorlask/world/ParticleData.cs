namespace Vorlask;

/// <summary>One particle kind and its ring. Placeholder.</summary>
public class ParticleData
{

}
