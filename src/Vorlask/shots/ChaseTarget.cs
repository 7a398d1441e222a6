namespace Vorlask;

/// <summary>
/// Anything a homing shot, guardian or drone can aim at: bullets and enemies.
/// </summary>
public class ChaseTarget : IUpdatable
{
    /// <summary>Homing shots only choose targets for which this is true.</summary>
    protected bool _isBreak = true;

    public bool IsBreak
    {
        get => _isBreak;
        protected set => _isBreak = value;
    }

    /// <summary>The point homing shots aim at.</summary>
    public virtual Vector3 WorldColliderPos => Vector3.Zero;
}
