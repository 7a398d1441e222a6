namespace Vorlask;

/// <summary>
/// The camera rig: it sits on the character every frame (no smoothing), while its child and the camera
/// carry every soft move: the glide after a character change, shakes, the pause view, the game-over kick
/// and the prize-pod unlock show.
/// </summary>
public sealed class CameraController : Component
{
    public static readonly Vector3 PAUSE_POS = new(5.6f, 23.7f, -9.3f);
    public static readonly Vector3 PAUSE_ANGLE = new(57.2f, -21.6f, -3.25f);

    public float childPosZ = 5f;

    private MainController _main = null!;
    private Transform _child = null!;
    private Camera _camera = null!;
    private Vector3 _defaultPos;
    private Vector3 _defaultAngle;
    private Tween _seqMove;
    private Tween _seqCamera;
    private Tween _tweenShake;
    private Tween _seqUnlockGacha;
    private readonly List<UnlockShow> _unlockQueue = new();
    private UnlockShow _curUnlock;
    private long _unlockStartTicks;
    private bool _isSkippingUnlock;
    private bool _isX;
    private bool _hooked;

    public Camera Camera => _camera;
    public bool IsX => _isX;
    public Vector3 DefaultPos => _defaultPos;
    public Vector3 DefaultAngle => _defaultAngle;
    public Transform Child => _child;
    /// <summary>A scripted move or a shake is playing.</summary>
    public bool IsMoving => _seqCamera.IsActive || _tweenShake.IsActive;
    public bool IsUnlockPlaying => _seqUnlockGacha.IsActive;
    /// <summary>The shows are being skipped to their end: the pods leave the one save to the camera.</summary>
    public bool IsSkippingUnlock => _isSkippingUnlock;
    /// <summary>Shows waiting behind the one playing.</summary>
    public int UnlockQueueCount => _unlockQueue.Count;

    public void Init()
    {
        MainController.NoteInit(this);
        _main = MainController.Instance;
        var child = Transform.Find("Child") ?? ModelKit.Node("Child", Transform, new Vector3(0f, 0f, childPosZ)).Transform;
        _child = child;
        var camObj = Transform.Find("Child/Camera") ?? ModelKit.Node("Camera", child).Transform;
        _camera = camObj.GameObject.GetComponent<Camera>() ?? camObj.GameObject.AddComponent<Camera>();
        _camera.Background = new Color(0.62f, 0.8f, 0.93f);
        Engine.Current.MainCamera = _camera;
        CheckCameraPos();
        if (!_hooked)
        {
            _hooked = true;
            Engine.Current.LateHooks.Register(FrameOrder.Camera, Follow, GameObject);
        }
    }

    public void CheckCameraPos()
    {
        _defaultPos = new Vector3(0f, 40f, -12.5f);
        _defaultAngle = new Vector3(73f, 0f, 0f);
        _camera.FieldOfView = 60f;
        _isX = false;
        SetDefaultPose();
    }

    private void SetDefaultPose()
    {
        var t = _camera.Transform;
        t.LocalPosition = _defaultPos;
        t.LocalEulerAngles = _defaultAngle;
    }

    /// <summary>After everything has moved: the rig stands on the character.</summary>
    private void Follow()
    {
        CheckUnlockSkip();
        if (!_main.IsPlay) return;
        var player = _main.CurPlayer;
        if (player == null) return;
        Transform.Position = player.Transform.Position;
    }

    public void Reset(bool isAnimation)
    {
        if (isAnimation)
        {
            CameraMove(_defaultPos, _defaultAngle, 0f, 0.15f, Ease.OutExpo, null);
            // The game-over kick pulled the child in; a continued run gets its view ahead back.
            _seqMove.Kill();
            _seqMove = Tweens.MoveLocal(_child, ChildRestPos, 0.15f).SetEase(Ease.OutExpo);
            return;
        }
        KillCamTweens();
        _seqMove.Kill();
        SetDefaultPose();
        _child.LocalPosition = ChildRestPos;
    }

    /// <summary>The character was switched: the rig jumps, the child glides so the view does not.</summary>
    public void ChangePlayer(Vector3 newPos)
    {
        _seqMove.Kill();
        var childWorld = _child.Position;
        Transform.Position = newPos;
        _child.Position = childWorld;
        // Straight to the resting offset: gliding to the rig and then jumping ahead would snap the view.
        _seqMove = Tweens.MoveLocal(_child, ChildRestPos, 0.15f).SetEase(Ease.OutCubic);
    }

    private Vector3 ChildRestPos => new(0f, 0f, childPosZ);

    public void Shake(float strengs, bool setDefaultPos)
    {
        if (_main.IsPause) return;
        KillCamTweens();
        if (setDefaultPos) SetDefaultPose();
        _tweenShake = Tweens.ShakePosition(_camera.Transform, 0.15f, strengs * 0.6f, 30, 0f)
            .SetEase(Ease.InOutCubic);
    }

    public void CameraMove(Vector3 pos, Vector3 angle, float delay, float duration, Ease easetype, Action? callBack)
    {
        KillCamTweens();
        var t = _camera.Transform;
        var seq = Tweens.Sequence()
            .Insert(delay, Tweens.MoveLocal(t, pos, duration).SetEase(easetype))
            .Insert(delay, Tweens.RotateLocal(t, angle, duration * 0.9f).SetEase(easetype));
        if (callBack != null) seq.OnComplete(callBack);
        _seqCamera = seq;
    }

    public void KillCamTweens()
    {
        _seqCamera.Kill();
        _tweenShake.Kill();
    }

    public void PauseMove(bool isPause)
    {
        KillCamTweens();
        var t = _camera.Transform;
        var pos = isPause ? PAUSE_POS : _defaultPos;
        var angle = isPause ? PAUSE_ANGLE : _defaultAngle;
        _seqCamera = Tweens.Sequence()
            .Insert(0f, Tweens.MoveLocal(t, pos, 0.15f).SetEase(Ease.OutCubic))
            .Insert(0f, Tweens.RotateLocal(t, angle, 0.15f).SetEase(Ease.OutCubic));
    }

    /// <summary>The view kicks back along its own line of sight and springs in past its old place.</summary>
    public void GameOver(float distance)
    {
        KillCamTweens();
        var t = _camera.Transform;
        var p = t.LocalPosition;
        var dir = ViewDirLocal();
        t.LocalPosition = p - dir * distance;
        _seqCamera = Tweens.MoveLocal(t, p + dir * (2f * distance), 0.25f).SetEase(Ease.OutElastic);
        _child.LocalPosition = Vector3.Zero;
    }

    /// <summary>The camera's viewing direction in the child's space (where its local position lives).</summary>
    private Vector3 ViewDirLocal() => Vector3.Transform(Vector3.UnitZ, _camera.Transform.LocalRotation);

    /// <summary>One pod's unlock show: where the camera goes and what the pod does on the way.</summary>
    private readonly record struct UnlockShow(Vector3 GachaPos, Action? GachaFall, Action? PlayParticle, Action? Complete);

    /// <summary>Shows a prize pod unlocking; a request made while one plays waits its turn.</summary>
    public void UnlockGacha(Vector3 gachaPos, Action? gachaFall, Action? playParticle, Action? complete)
    {
        var show = new UnlockShow(gachaPos, gachaFall, playParticle, complete);
        if (_seqUnlockGacha.IsActive)
        {
            _unlockQueue.Add(show);
            return;
        }
        PlayUnlock(show);
    }

    private void PlayUnlock(UnlockShow show)
    {
        _curUnlock = show;
        _unlockStartTicks = Engine.Current.RealTicks;
        _main.yardLine.HideAnimation(true);
        _main.Input.InputPermit = false;
        _main.InGameUI.Hide();

        _seqUnlockGacha = Tweens.Sequence()
            .InsertCallback(0.5f, () => CameraMove(show.GachaPos, _camera.Transform.LocalEulerAngles, 0f, 0.6f, Ease.InOutQuart, null))
            .InsertCallback(1.1f, () => show.GachaFall?.Invoke())
            .Insert(1.4f, Tweens.ShakePosition(_child, 0.2f, 3f, 30, 0f))
            .InsertCallback(1.4f, () =>
            {
                show.PlayParticle?.Invoke();
                KillCamTweens();
                var t = _camera.Transform;
                var back = t.LocalPosition;
                t.LocalPosition = back + ViewDirLocal() * 10f;
                _seqCamera = Tweens.MoveLocal(t, back, 0.15f).SetEase(Ease.OutCubic);
            })
            .InsertCallback(1.55f, () =>
            {
                var t = _camera.Transform;
                CameraMove(t.LocalPosition - ViewDirLocal() * 2f, t.LocalEulerAngles, 0f, 1.5f, Ease.OutSine, null);
            })
            .InsertCallback(3.05f, () =>
                CameraMove(_defaultPos, _camera.Transform.LocalEulerAngles, 0f, 0.6f, Ease.InOutQuart, null))
            .InsertCallback(3.65f, () =>
            {
                show.Complete?.Invoke();
                _curUnlock = default;
                if (_unlockQueue.Count > 0)
                {
                    var next = _unlockQueue[0];
                    _unlockQueue.RemoveAt(0);
                    _seqUnlockGacha = default;
                    PlayUnlock(next);
                    return;
                }
                EndUnlockShows();
            });
    }

    /// <summary>The hall is the player's again.</summary>
    private void EndUnlockShows()
    {
        _main.yardLine.Reset();
        _main.Input.InputPermit = true;
        _main.InGameUI.StartRun(true);
    }

    /// <summary>
    /// A press during the shows: the one playing and every one waiting go straight to their end (each pod on
    /// the ground and marked shown), the view comes home and the record is written once for all of them.
    /// </summary>
    public void SkipUnlockGacha()
    {
        if (!_seqUnlockGacha.IsActive) return;
        _seqUnlockGacha.Kill();
        _seqUnlockGacha = default;
        _isSkippingUnlock = true;
        FinishUnlock(_curUnlock);
        _curUnlock = default;
        for (int i = 0; i < _unlockQueue.Count; i++) FinishUnlock(_unlockQueue[i]);
        _unlockQueue.Clear();
        _isSkippingUnlock = false;
        KillCamTweens();
        SetDefaultPose();
        _child.LocalPosition = ChildRestPos;
        EndUnlockShows();
        _main.SaveManager.SaveAll(false);
    }

    private static void FinishUnlock(UnlockShow show)
    {
        show.GachaFall?.Invoke();
        show.Complete?.Invoke();
    }

    /// <summary>A fresh press (or a key, which presses the same pointer) once a show has begun skips them all.</summary>
    private void CheckUnlockSkip()
    {
        if (!_seqUnlockGacha.IsActive) return;
        var engine = Engine.Current;
        if (engine.RealTicks > _unlockStartTicks && engine.Pointer.PressedThisFrame) SkipUnlockGacha();
    }
}
