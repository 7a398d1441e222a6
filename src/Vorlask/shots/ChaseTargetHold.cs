namespace Vorlask;

/// <summary>
/// A target held by a shot. It counts as active only while the very life it was taken in goes on: once the
/// object dies it is inactive, and it stays so when the pool hands the same object out again.
/// </summary>
public struct ChaseTargetHold
{
    private ChaseTarget? _target;
    private int _life;

    public readonly ChaseTarget? Target => _target;
    public readonly bool HasTarget => _target != null;
    public readonly bool IsActive => _target != null && _target.GameObject.ActiveSelf && _target.LifeCount == _life;

    public void Set(ChaseTarget? target)
    {
        _target = target;
        _life = target != null ? target.LifeCount : 0;
    }

    public void Clear() => Set(null);
}
