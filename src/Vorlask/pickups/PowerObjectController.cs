namespace Vorlask;

/// <summary>
/// One pickup. It hops out of what broke, lands at height 3 and spins; the character takes it by touch.
/// A coin then flies up into the coin counter in real time and is counted there; a capsule hands its item
/// to the character at once.
/// </summary>
public class PowerObjectController : IUpdatable, ITriggerListener
{
    public const string TAG_COIN = "COLLIDER_COIN";
    public const string TAG_ITEM = "COLLIDER_ITEM";
    public const float HIDE_SPEED = 180f;
    /// <summary>Pickups this far from the character are dropped once the run has begun.</summary>
    public const float REMOVE_DISTANCE = 70f;
    public const float REST_Y = 3f;
    /// <summary>Collected coins head for a point this deep in front of the camera.</summary>
    public const float COUNTER_DEPTH = 35f;
    /// <summary>Real seconds at the start of a hop that play fast whatever the game's time scale.</summary>
    public const float QUICK_START = 0.1f;

    private static readonly Vector3 DeadPos = new(0f, 2000f, 0f);
    private static readonly Color s_flushColor = new(0.8f, 0.8f, 0.8f, 1f);
    private static readonly Action<object?> s_landed = s => ((PowerObjectController)s!).EnableCollider(true);

    private MainController? _main;
    private PowerObjectMaker? _maker;
    private BoxCollider? _collider;
    private ObjectType _objType = ObjectType.COIN;
    private ItemType _itemType = ItemType.NONE;
    private int _coinRate = 1;
    private EnemyRotationAttachment? _rotationAttach;
    private ParticleSystem? _particle;
    private SpriteRenderer? _icon;
    private Transform? _shadow;
    private Tween _seq;
    private float _timeKeeper;
    private bool _isQuick;
    private bool _isHideCoin;
    private float _hideSpeed = HIDE_SPEED;
    private bool _isLive;

    public ObjectType ObjType => _objType;
    public ItemType Item => _itemType;
    public int CoinRate => _coinRate;
    public bool IsQuick => _isQuick;
    public bool IsHideCoin => _isHideCoin;
    public bool IsLive => _isLive;
    public bool IsHopping => _seq.IsPlaying;
    public BoxCollider? Collider => _collider;
    public bool IsColliderOn => _collider != null && _collider.Enabled;

    public void SetParams(PowerObjectMaker maker, ObjectType objType)
    {
        _main = MainController.InstanceOrNull;
        _maker = maker;
        _objType = objType;
        GameObject.Tag = objType == ObjectType.ITEM ? TAG_ITEM : TAG_COIN;
        var mesh = Transform.Find(PickupModels.ROTATE_NAME + "/" + PickupModels.MESH_NAME)?.GameObject.GetComponent<Renderer>();
        if (mesh != null && _main != null) mesh.SharedMaterial = _main.MaterialManager.ChooseMaterial(objType, false);
        _rotationAttach = GameObject.GetComponentInChildren<EnemyRotationAttachment>();
        _particle = GameObject.GetComponentInChildren<ParticleSystem>();
        _collider = GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();
        _icon = Transform.Find(PickupModels.ICON_NAME)?.GameObject.GetComponent<SpriteRenderer>();
        _shadow = Transform.Find(PickupModels.SHADOW_NAME);
    }

    public void StartRun(ItemType itemType, int number, Vector3 pos, Vector3 endPos, bool isQuick, int coinRate)
    {
        _main ??= MainController.InstanceOrNull;
        KillTweens();
        EnableCollider(false);
        _itemType = itemType;
        _coinRate = coinRate;
        _isQuick = isQuick;
        _isHideCoin = false;
        _isLive = true;
        var t = Transform;
        t.LocalPosition = pos;
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
        if (_icon != null && _main != null) _icon.Sprite = _main.ItemManager.GetItemIcon(itemType);
        if (isQuick)
        {
            Hide();
            return;
        }

        var random = Engine.Current.Random;
        float d;
        Vector3 land;
        if (endPos.LengthSquared() < 1e-10f)
        {
            // No end point: it can be taken in the air, and later ones of a batch spread wider.
            EnableCollider(true);
            d = random.Range(0.3f, 0.5f);
            float spread = 2f * number;
            float ox = random.Range(-spread, spread);
            float oz = random.Range(-spread, spread);
            land = new Vector3(pos.X + ox, pos.Y, pos.Z + oz);
        }
        else
        {
            d = random.Range(0.1f, 0.2f);
            land = endPos;
        }
        float u = d / 1.3f;
        var seq = Tweens.Sequence()
            .Append(Tweens.LocalMoveY(t, pos.Y + 30f * d, u).SetEase(Ease.InOutCubic))
            .Insert(u, Tweens.LocalMoveY(t, REST_Y, d).SetEase(Ease.OutBounce))
            .Insert(0f, Tweens.LocalMoveX(t, land.X, u + d).SetEase(Ease.OutSine))
            .Insert(0f, Tweens.LocalMoveZ(t, land.Z, u + d).SetEase(Ease.OutSine));
        if (!_collider!.Enabled) seq.OnComplete(s_landed, this);
        _seq = seq;
        _timeKeeper = QUICK_START;
        FollowTimeScale();
        KeepShadowDown();
    }

    public override void MyUpdate()
    {
        var main = _main;
        if (main == null || !_isLive) return;
        var t = Transform;
        if (main.IsBegin && !_isHideCoin && Vector3.Distance(t.Position, main.PlayerPos) > REMOVE_DISTANCE)
        {
            Die();
            return;
        }
        _timeKeeper -= Engine.Current.DeltaTime;
        FollowTimeScale();
        _rotationAttach?.OrgUpdate(1f);
        if (_isHideCoin) HideCoin();
        else KeepShadowDown();
    }

    /// <summary>A hop leaves its breaking object visibly even when time stands still, then freezes with time.</summary>
    private void FollowTimeScale()
    {
        bool quick = _timeKeeper > 0f;
        if (_seq.IsActive) _seq.TimeScale = quick ? 1.5f : _main?.TimeScale ?? 0f;
        if (_rotationAttach != null) _rotationAttach.OrgTimeScale = quick ? 4f : -1f;
    }

    /// <summary>The blob stays on the ground under the pickup, however high it hops.</summary>
    private void KeepShadowDown()
    {
        if (_shadow == null) return;
        var p = _shadow.LocalPosition;
        _shadow.LocalPosition = new Vector3(p.X, 0.06f - Transform.LocalPosition.Y, p.Z);
    }

    public void OnTriggerEnter(BoxCollider self, BoxCollider other)
    {
        if (!_isLive || _isHideCoin) return;
        if (other.CompareTag(PlayerController.TagPlayer)) Hide();
    }

    /// <summary>Collection.</summary>
    public void Hide()
    {
        var main = _main;
        KillTweens();
        Transform.LocalScale = new Vector3(1.3f);
        EnableCollider(false);
        _particle?.Play();
        var sound = main?.SoundMaker;
        switch (_objType)
        {
            case ObjectType.COIN_BIG:
                main?.CameraShake(1.2f);
                sound?.PlaySE(sound.seGetCoin, 0.5f, 1.6f, false, 1f, false);
                StartHideCoin();
                break;
            case ObjectType.ITEM:
                main?.CameraShake(2f);
                sound?.PlaySE(sound.seGetItem, 0.3f, 1.1f, false, 1f, false);
                main?.CurPlayer?.Flush(s_flushColor, 3, null, 0.04f);
                main?.AddItemPlayer(_itemType);
                Die();
                break;
            default:
                main?.CameraShake(0.8f);
                sound?.PlaySE(sound.seGetCoin, 0.4f, 1.2f, false, 1f, false);
                StartHideCoin();
                break;
        }
    }

    private void StartHideCoin()
    {
        _hideSpeed = HIDE_SPEED;
        _isHideCoin = true;
        _main?.Score.CoinTaken(_coinRate);
        if (_shadow != null) _shadow.GameObject.SetActive(false);
    }

    /// <summary>One real-time step of the flight to the coin counter; counted on arrival.</summary>
    public void HideCoin()
    {
        var main = _main;
        if (main == null) return;
        var target = CounterPoint(main);
        var t = Transform;
        var pos = t.Position;
        var to = target - pos;
        float dist = to.Length();
        float step = _hideSpeed * Engine.Current.DeltaTime;
        if (dist > 1e-5f)
        {
            t.LookAt(target);
            t.Position = pos + to * (MathF.Min(step, dist) / dist);
        }
        t.LocalRotation = Quaternion.Identity;
        if (t.Position.Y < target.Y - 0.1f) return;
        _isHideCoin = false;
        main.Score.CoinLanded(_coinRate, _isQuick);
        Die();
    }

    /// <summary>The coin counter's place on screen, as a world point in front of the camera.</summary>
    public static Vector3 CounterPoint(MainController main)
    {
        var engine = Engine.Current;
        var canvas = engine.Canvas;
        var anchored = main.Score.CoinIconRectPos;
        // The counter is anchored to the top-right corner, so its place counts from there.
        var screen = canvas.CanvasToScreen(new Vector2(canvas.Width + anchored.X, canvas.Height + anchored.Y));
        var camera = main.MainCamera.Camera;
        float w = Math.Max(1, engine.Screen.Width), h = Math.Max(1, engine.Screen.Height);
        return camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, COUNTER_DEPTH), w, h);
    }

    public void EnableCollider(bool val)
    {
        if (_collider != null) _collider.Enabled = val;
    }

    public void Die()
    {
        // A collected coin put away mid-flight (the hall being rebuilt) still counts.
        if (_isHideCoin) _main?.Score.CoinLanded(_coinRate, false);
        KillTweens();
        _isLive = false;
        _isHideCoin = false;
        Transform.LocalPosition = DeadPos;
        if (_shadow != null) _shadow.GameObject.SetActive(true);
        if (_maker != null) _maker.DieObj(this);
        else GameObject.SetActive(false);
    }

    public void Reset() => Die();

    public void KillTweens()
    {
        _seq.Kill();
        _seq = default;
    }
}
