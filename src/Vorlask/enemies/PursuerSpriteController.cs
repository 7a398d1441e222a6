namespace Vorlask;

/// <summary>
/// One figure of the pursuer's row. It holds its own world spot and jostles forward in unit steps,
/// staying within a band about 8 deep around the pursuer's line.
/// </summary>
public sealed class PursuerSpriteController : Component
{
    public const float LIMIT_MAX = 4f;
    public const float LIMIT_MIN = -4f;

    private float _targetZ;
    private float _targetX;

    public float TargetZ => _targetZ;
    public float TargetX => _targetX;

    public void Init()
    {
        var p = Transform.Position;
        _targetX = p.X;
        _targetZ = p.Z;
    }

    /// <summary>Back to the rear of the band, keeping x.</summary>
    public void Reset()
    {
        var lp = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(lp.X, lp.Y, LIMIT_MIN);
        _targetZ = Transform.Position.Z;
    }

    public void ChooseAction()
    {
        float z = Transform.LocalPosition.Z;
        if (z >= LIMIT_MAX) return;
        // Figures are looks only: their draws come from the presentation stream.
        if (z <= LIMIT_MIN || Engine.Current.PresentationRandom.Range(0, 8) == 0) Advance();
    }

    public void Advance() => _targetZ += 1f;

    public void SetTargetX(float x) => _targetX = x;

    public void OrgUpdate()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(_targetX, p.Y, _targetZ);
    }
}
