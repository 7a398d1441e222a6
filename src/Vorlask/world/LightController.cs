namespace Vorlask;

/// <summary>The scene's sun. The game over board swings it; a reset puts it back.</summary>
public sealed class LightController : Component
{
    /// <summary>From above, behind and a little left: the faces the camera sees are the lit ones.</summary>
    public static readonly Vector3 START_ANGLE = new(55f, 25f, 0f);

    private Vector3 _defAngle;
    private Tween _seq;
    private DirectionalLight _light = null!;

    public DirectionalLight DirectionalLight => _light;
    public Vector3 DefAngle => _defAngle;

    public void Init()
    {
        MainController.NoteInit(this);
        var light = GameObject.GetComponent<DirectionalLight>();
        if (light == null)
        {
            light = GameObject.AddComponent<DirectionalLight>();
            light.Color = new Color(1f, 0.97f, 0.92f);
            light.Intensity = 1f;
            light.Ambient = new Color(0.5f, 0.53f, 0.62f);
            Transform.EulerAngles = START_ANGLE;
        }
        _light = light;
        Engine.Current.MainLight = light;
        _defAngle = Transform.EulerAngles;
    }

    public void MoveAngle(Vector3 angle, float duration, Ease easeType)
    {
        _seq.Kill();
        _seq = Tweens.Sequence().Append(Tweens.Rotate(Transform, angle, duration).SetEase(easeType));
    }

    public void Reset()
    {
        _seq.Kill();
        Transform.EulerAngles = _defAngle;
    }

    public void KillSeq() => _seq.Kill();
}
