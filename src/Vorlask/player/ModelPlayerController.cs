namespace Vorlask;

/// <summary>
/// One character's display model: no guns, no trigger, no walking; it turns on the spot in real time and
/// plays its clip. Shown on a pod, in the results' side view or at a character switch.
/// </summary>
public sealed class ModelPlayerController : IUpdatable
{
    /// <summary>Where a hidden model waits.</summary>
    public static readonly Vector3 HIDE_POS = new(0f, 1200f, 0f);

    private Transform _masterBody = null!;
    private AnimationPlayer? _animation;
    private Tween _seq;
    private float _rotateSpeed;
    private readonly List<EnemyRotationAttachment> _rotationAttachs = new();
    private PlayerType _type;
    private bool _isShown;
    private Action? _remove;
    private Action? _hideComplete;
    private Action? _show;
    private float _showScale;
    private float _showDuration;

    public PlayerType Type => _type;
    public bool IsShown => _isShown;
    public float RotateSpeed => _rotateSpeed;
    /// <summary>The turning part's heading, so a following model carries on the turn.</summary>
    public float BodyAngle => _masterBody.LocalEulerAngles.Y;

    public void SetParams(PlayerData data, MaterialManager? materials)
    {
        _type = data.type;
        // A display model only looks the part: its character's behaviour, guns and trigger stay off.
        var player = GetComponent<PlayerController>();
        if (player != null) player.Enabled = false;
        var muzzles = GetComponent<PlayerMuzzleMaker>();
        if (muzzles != null) muzzles.Enabled = false;
        var colliders = GameObject.GetComponentsInChildren<BoxCollider>();
        for (int i = 0; i < colliders.Count; i++) colliders[i].Enabled = false;

        _masterBody = Transform.Find("masterBody") ?? Transform;
        _masterBody.LocalPosition += new Vector3(0f, data.modelOffsetY, 0f);
        _animation = GameObject.GetComponentInChildren<AnimationPlayer>();
        Transform.LocalScale = new Vector3(0.1f);
        if (materials != null)
        {
            var rs = GameObject.GetComponentsInChildren<MeshRenderer>();
            for (int i = 0; i < rs.Count; i++)
                if (rs[i].SharedMaterial != null) rs[i].SharedMaterial = materials.GetFrontMaterial(rs[i].SharedMaterial!);
        }
        GameObject.GetComponentsInChildren(_rotationAttachs);
        for (int i = 0; i < _rotationAttachs.Count; i++) _rotationAttachs[i].OrgTimeScale = 1f;
        _remove = Remove;
        _show = ShowAndGrow;
        Remove();
    }

    public void Hide(float animDuration, Action? complete)
    {
        _hideComplete = complete;
        if (animDuration > 0f)
        {
            _seq.Kill();
            _seq = Tweens.Scale(Transform, 0f, animDuration).SetEase(Ease.InCubic).OnComplete(_remove!);
            return;
        }
        _seq.Kill();
        Remove();
    }

    private void Remove()
    {
        _animation?.Stop();
        Transform.Position = HIDE_POS;
        GameObject.SetActive(false);
        if (_isShown)
        {
            _isShown = false;
            UpdateManager.RemoveUpdatable(this);
        }
        var complete = _hideComplete;
        _hideComplete = null;
        complete?.Invoke();
    }

    public void StartRun()
    {
        GameObject.SetActive(true);
        if (!_isShown)
        {
            _isShown = true;
            UpdateManager.AddUpdatable(this);
        }
        if (_animation != null)
        {
            _animation.Speed = 1f;
            var clip = _animation.Clip;
            // Presentation, not rules: the run's stream never sees it.
            if (clip != null) _animation.Seek(Engine.Current.PresentationRandom.Range(0f, clip.Length));
            _animation.Play();
        }
    }

    public override void MyUpdate()
    {
        float dt = Engine.Current.DeltaTime;
        if (_rotateSpeed != 0f) _masterBody.LocalRotation *= Rot.AngleAxis(_rotateSpeed * dt, Vector3.UnitY);
        for (int i = 0; i < _rotationAttachs.Count; i++) _rotationAttachs[i].OrgUpdate(1f);
    }

    private void SetBody(float angle) => _masterBody.LocalEulerAngles = new Vector3(0f, angle, 0f);

    /// <summary>On a pod: it pops up on top after <paramref name="delay"/> and turns slowly.</summary>
    public void ShowGachaPosition(Transform gacha, float bodyAngle, float delay, float duration, float scale)
    {
        _rotateSpeed = -80f;
        _seq.Kill();
        _hideComplete = null;
        Transform.LocalScale = Vector3.Zero;
        Transform.SetParent(gacha, false);
        Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        Transform.LocalRotation = Quaternion.Identity;
        SetBody(bodyAngle);
        _showScale = scale;
        _showDuration = duration;
        _seq = Tweens.DelayedCall(delay, _show!);
    }

    private void ShowAndGrow()
    {
        StartRun();
        _seq = Tweens.Scale(Transform, _showScale, _showDuration).SetEase(Ease.OutCubic);
    }

    /// <summary>The results' side view: just in front of the moved camera, turning slowly.</summary>
    public void ShowSSPosition(Vector3 cameraPos, Vector3 cameraAngle)
    {
        _seq.Kill();
        StartRun();
        _rotateSpeed = 30f;
        Transform.LocalScale = new Vector3(0.1f);
        Transform.Position = cameraPos;
        Transform.EulerAngles = cameraAngle;
        Transform.Position += Transform.Forward * 2f;
        SetBody(110f);
    }

    /// <summary>At a switch: standing still in the lower left of the view, attached to the camera.</summary>
    public void ShowChangePosition(Camera camera, bool isTall)
    {
        _seq.Kill();
        StartRun();
        _rotateSpeed = 0f;
        Transform.LocalScale = new Vector3(0.1f);
        var screen = Engine.Current.Screen;
        float w = Math.Max(1, screen.Width), h = Math.Max(1, screen.Height);
        float f = isTall ? 0.62f : 0.51f;
        var ct = camera.Transform;
        Transform.SetParent(ct, true);
        Transform.Position = camera.ScreenToWorldPoint(new Vector3(0.14f * w, f * w, 4f), w, h);
        Transform.EulerAngles = ct.EulerAngles + new Vector3(17f, 0f, 3f);
        SetBody(125f);
    }
}
