namespace Vorlask;

/// <summary>Turns the shot back and forth through its angles, one turn after another, in game time.</summary>
public class ZigzagAttachment : Component
{
    private static readonly Action<object?> s_onTurnDone = o => ((ZigzagAttachment)o!).StartZigzag();

    private MainController? _main;
    private ZigzagData? _data;
    private float _baseAngleY;
    private int _zigzagCount;
    private Tween _tween;

    public ZigzagData? Data => _data;
    public float BaseAngleY => _baseAngleY;
    /// <summary>Index of the angle the next turn goes to.</summary>
    public int ZigzagCount => _zigzagCount;
    public bool IsTurning => _tween.IsActive;

    public void StartRun(ZigzagData data)
    {
        KillTween();
        _main = MainController.InstanceOrNull;
        _data = data;
        _baseAngleY = Transform.EulerAngles.Y;
        _zigzagCount = 0;
        StartZigzag();
    }

    public void StartZigzag()
    {
        KillTween();
        var data = _data;
        // Data built by hand past the tables' check: fly straight rather than turn for no time or to nowhere.
        if (data == null || !data.IsValid) return;
        if (_zigzagCount >= data.angles.Length) _zigzagCount = 0;
        float angle = data.angles[_zigzagCount];
        // Move on before the turn starts, so a turn that ends at once cannot come back to the same angle.
        _zigzagCount = (_zigzagCount + 1) % data.angles.Length;
        _tween = Tweens.Rotate(Transform, new Vector3(0f, _baseAngleY + angle, 0f), data.duration)
            .SetEase(data.ease)
            .OnComplete(s_onTurnDone, this);
        _tween.TimeScale = _main != null ? _main.TimeScale : 0f;
    }

    public void OrgUpdate()
    {
        if (_tween.IsActive) _tween.TimeScale = _main != null ? _main.TimeScale : 0f;
    }

    /// <summary>Stops the turn where it is, without starting the next.</summary>
    public void KillTween()
    {
        _tween.Kill();
        _tween = default;
    }
}
