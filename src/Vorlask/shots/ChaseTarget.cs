namespace Vorlask;

/// <summary>
/// Anything a homing shot, guardian or drone can aim at: bullets and enemies.
/// </summary>
public class ChaseTarget : IUpdatable
{
    /// <summary>Homing shots only choose targets for which this is true.</summary>
    protected bool _isBreak = true;

    // Bumped whenever the object is switched off (back to its pool), so a shot holding it can tell
    // the life it locked onto from a later one of the same pooled object.
    private int _lifeCount;

    public bool IsBreak
    {
        get => _isBreak;
        protected set => _isBreak = value;
    }

    /// <summary>The point homing shots aim at.</summary>
    public virtual Vector3 WorldColliderPos => Vector3.Zero;

    /// <summary>Which life of this pooled object is current.</summary>
    public int LifeCount => _lifeCount;

    protected override void OnDisable() => _lifeCount++;
}
