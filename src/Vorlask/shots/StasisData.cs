namespace Vorlask;

/// <summary>Hits freeze instead of damaging.</summary>
public sealed class StasisData
{
    /// <summary>Game seconds an enemy is frozen per hit.</summary>
    public float stayDuration;
}
