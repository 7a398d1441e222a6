namespace Vorlask;

/// <summary>
/// The spinning prize box of the bonus and theater pickups: it pops in where it was placed and, when
/// opened, streams coins that are collected at once, then pops away and the record is saved.
/// </summary>
public class RewardObject : Component
{
    public const float HIDE_Z = -500f;
    public const float SPIT_INTERVAL = 0.02f;
    /// <summary>Streams of this many coins or more are paid two coins at a time.</summary>
    public const int DOUBLE_RATE_COUNT = 60;

    private static readonly Vector3 DiePos = new(1f, 1f, HIDE_Z);
    /// <summary>
    /// These static delegates receive the box as their state argument, so starting a tween needs no
    /// closure over this.
    /// </summary>
    private static readonly Action<object?> s_spitNext = s => ((RewardObject)s!).SpitNext();
    private static readonly Action<object?> s_afterHide = s => ((RewardObject)s!).AfterHide();
    private static readonly Action<object?> s_afterUnlock = s => ((RewardObject)s!).AfterUnlock();
    private static readonly Action<object?> s_unlockSe = s => ((RewardObject)s!).PlayUnlockSe();
    private static readonly Action s_save = () => MainController.InstanceOrNull?.SaveManager.SaveAll(false);

    public bool isOverridePos;
    public Vector3 overridePos;

    private int _unlockCounter;
    private MainController? _main;
    private BoxCollider? _collider;
    private Vector3 _defaultPos;
    private Tween _tween, _spitTween;
    private Transform? _contents;
    private EnemyRotationAttachment? _rotationAttach;
    private float _rotationSpeed;
    private bool _isRun;
    private bool _isSpitting;
    private bool _created;
    private Action? _tick;

    // The stream in progress, and what runs once the box is away or has popped in.
    private int _spitCount, _spitRate, _spitMade;
    private Action? _hideComplete, _unlockComplete;

    public bool IsRun => _isRun;
    /// <summary>Opened: streaming coins, or popping away after the stream until its save has run.</summary>
    public bool IsSpitting => _isSpitting;
    /// <summary>Coins made by the stream in progress, or by the last one.</summary>
    public int SpitMadeCount => _spitMade;
    public int UnlockCounter => _unlockCounter;
    public float RotationSpeed => _rotationSpeed;
    public bool IsColliderOn => _collider != null && _collider.Enabled;
    public Vector3 DefaultPos => _defaultPos;

    protected override void Awake() => Create();

    /// <summary>Once, on first activation: where it stands becomes where it shows itself.</summary>
    private void Create()
    {
        // A second pass would take the parked DiePos for the box's home.
        if (_created) return;
        _created = true;
        _main = MainController.InstanceOrNull;
        _collider = GetComponent<BoxCollider>();
        if (isOverridePos) Transform.LocalPosition = overridePos;
        GetComponent<HitObject>()?.ForceInit();
        _contents = Transform.Find(PickupModels.CONTENTS_NAME);
        _rotationAttach = GameObject.GetComponentInChildren<EnemyRotationAttachment>();
        // Read after the local override and before Die moves the box away; StartRun puts the box
        // back at this world position.
        _defaultPos = Transform.Position;
        _tick = OnFrame;
        Engine.Current.Hooks.Register(FrameOrder.PrizeBoxes, _tick);
        Die();
    }

    protected override void OnDestroy()
    {
        if (_tick != null) Engine.CurrentOrNull?.Hooks.Unregister(_tick);
        _tick = null;
    }

    public void SetParams(int unlockCount)
    {
        Create();
        _unlockCounter = unlockCount;
        Die();
    }

    /// <summary>Offers the box, unless it is to stay away a few more resets (or this is the tutorial).</summary>
    public bool StartRun(float delay)
    {
        Create();
        // Tested ahead of the counter, so calls made in the tutorial use up no skips.
        if (_main != null && _main.IsTraining) return false;
        // With a counter of 2, two calls return false and leave 1, then 0; the third shows the
        // box.
        if (_unlockCounter > 0)
        {
            _unlockCounter -= 1;
            return false;
        }
        _tween.Kill();
        Transform.Position = _defaultPos;
        _rotationSpeed = 0.05f;
        _isRun = true;
        GameObject.SetActive(true);
        EnableContent(true);
        HideCollider();
        UnlockAnimation(delay, null);
        return true;
    }

    public void UnlockAnimation(float delay, Action? complete)
    {
        _unlockComplete = complete;
        // The box is already active, so zero scale is what keeps it unseen during the delay.
        Transform.LocalScale = Vector3.Zero;
        _tween.Kill();
        _tween = Tweens.Sequence()
            .AppendInterval(delay)
            .AppendCallback(s_unlockSe, this)
            .Append(Tweens.Scale(Transform, Vector3.One, 0.2f).SetEase(Ease.OutBack))
            .AppendCallback(s_afterUnlock, this);
    }

    private void PlayUnlockSe()
    {
        var sound = _main?.SoundMaker;
        sound?.PlaySE(sound.seAdsButton, 0.8f, 1.6f, false, 1f, false);
    }

    private void AfterUnlock()
    {
        // OutBack overshoots its target, so the exact size is set before the collider comes on.
        Transform.LocalScale = Vector3.One;
        EnableCollider();
        var complete = _unlockComplete;
        _unlockComplete = null;
        complete?.Invoke();
    }

    public void HideAnimation(Action? complete)
    {
        _hideComplete = complete;
        _tween.Kill();
        _tween = Tweens.Scale(Transform, Vector3.Zero, 0.2f).SetEase(Ease.InBack).OnComplete(s_afterHide, this);
    }

    private void AfterHide()
    {
        var complete = _hideComplete;
        _hideComplete = null;
        // Runs before Die, so the callback still finds the box active; the field is cleared first
        // so that it runs only once.
        complete?.Invoke();
        Die();
    }

    public void Die()
    {
        _tween.Kill();
        _spitTween.Kill();
        Transform.Position = DiePos;
        _isRun = false;
        _isSpitting = false;
        GameObject.SetActive(false);
    }

    public void HideCollider()
    {
        if (_collider != null) _collider.Enabled = false;
    }

    public void EnableCollider()
    {
        if (_collider != null) _collider.Enabled = true;
    }

    public void EnableContent(bool val) => _contents?.GameObject.SetActive(val);

    /// <summary>
    /// 59 coins go out as 59 requests of one, about 1.18 s; 60 go out as 30 requests of two, about
    /// 0.6 s.
    /// </summary>
    public void StartSpit(int coinCount) => SpitCoin(coinCount, coinCount < DOUBLE_RATE_COUNT ? 1 : 2, true);

    /// <summary>Streams count coins, rate at a time, one every 0.02 s of real time; input waits meanwhile.</summary>
    public void SpitCoin(int count, int rate, bool first)
    {
        var main = _main;
        if (first)
        {
            main?.UITextMaker.DownTexts();
            _isSpitting = true;
            _spitMade = 0;
        }
        if (main != null) main.Input.InputPermit = false;
        _rotationSpeed = 20f;
        if (count <= 0)
        {
            _rotationSpeed = 0f;
            HideAnimation(s_save);
            if (main != null) main.Input.InputPermit = true;
            return;
        }
        count -= rate;
        _spitMade++;
        main?.PowerMaker.CreateObjects(ObjectType.COIN, ItemType.NONE, Transform.Position + new Vector3(0f, 3f, 0f), 1, Vector3.Zero, true, rate);
        _spitCount = count;
        _spitRate = rate;
        _spitTween.Kill();
        _spitTween = Tweens.DelayedCall(SPIT_INTERVAL, s_spitNext, this);
    }

    private void SpitNext() => SpitCoin(_spitCount, _spitRate, false);

    private void OnFrame()
    {
        if (!_isRun || _rotationAttach == null) return;
        float ts = _main?.TimeScale ?? 0f;
        // At a time scale of 1 this gives 1.05 while offered and 21 while streaming.
        _rotationAttach.OrgTimeScale = _rotationSpeed + ts;
        _rotationAttach.OrgUpdate(1f);
    }
}
