namespace Vorlask;

/// <summary>
/// The tutorial's little watch: its hands turn only while game time runs, so a still finger stops them
/// as it stops everything else.
/// </summary>
public sealed class GuidWatch : Component
{
    public const float HARI1_SPEED = 40f;
    public const float HARI2_SPEED = 500f;

    private Transform? _hari1;
    private Transform? _hari2;
    private Action? _step;

    public Transform? Hari1 => _hari1;
    public Transform? Hari2 => _hari2;

    public void Init()
    {
        _hari1 = Transform.Find("Hari1");
        _hari2 = Transform.Find("Hari2");
        if (_step == null)
        {
            _step = Step;
            // Its own hook, so it rests whenever the watch is switched off.
            Engine.Current.Hooks.Register(FrameOrder.Tutorial, _step, GameObject);
        }
    }

    private void Step()
    {
        var main = MainController.InstanceOrNull;
        if (main == null) return;
        float turn = main.TimeScale * Engine.Current.DeltaTime;
        if (turn == 0f) return;
        Turn(_hari1, turn * HARI1_SPEED);
        Turn(_hari2, turn * HARI2_SPEED);
    }

    private static void Turn(Transform? hand, float degrees)
    {
        if (hand == null) return;
        var e = hand.LocalEulerAngles;
        hand.LocalEulerAngles = new Vector3(e.X, e.Y + degrees, e.Z);
    }
}
