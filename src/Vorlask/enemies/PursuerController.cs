namespace Vorlask;

/// <summary>
/// The wall of figures that follows the character from behind in real time: game time standing still
/// does not stop it, and it is never more than 130 behind. Its wide trigger box ends the run on contact.
/// </summary>
public sealed class PursuerController : Component
{
    public const float LIMIT_Z = 130f;
    public const int CREATE_SPRITE_COUNT = 25;
    public const float SPRITE_W = 1.5f;
    public const float RESET_BACK_Z = 500f;
    /// <summary>In the tutorial the pursuer only closes in while the character is this near.</summary>
    public const float TRAINING_NEAR_Z = 50f;
    public const float HEAD_L = 18.75f;
    /// <summary>Row span: 25 gaps of 1.5.</summary>
    public const float ROW_W = CREATE_SPRITE_COUNT * SPRITE_W;
    public const float VIEW_LEFT = 18.75f;
    public const float VIEW_RIGHT = 20.25f;
    /// <summary>The trigger spans the whole field and more, so the row cannot be slipped around.</summary>
    public static readonly Vector3 COLLIDER_SIZE = new(200f, 4f, 1.5f);

    public Prefab? prefabSprite;

    private readonly List<PursuerSpriteController> _spriteList = new(CREATE_SPRITE_COUNT + 1);
    private float _speed = 10f;
    private MainController _main = null!;
    private Vector3 _initPos;
    private float _headL;
    private float _headR;
    private Tween _seq;
    private bool _hooked;

    private Action? _chooseAction;

    public IReadOnlyList<PursuerSpriteController> SpriteList => _spriteList;
    public float Speed => _speed;
    public float HeadL => _headL;
    public float HeadR => _headR;
    /// <summary>The figure tick is running.</summary>
    public bool IsTicking => _seq.IsActive;

    public void Init()
    {
        MainController.NoteInit(this);
        GameObject.Tag = "COLLIDER_PURSUER";
        _main = MainController.Instance;
        _initPos = Transform.Position;
        _chooseAction = ChooseAction;

        var box = GameObject.GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();
        box.Size = COLLIDER_SIZE;
        box.Center = new Vector3(0f, COLLIDER_SIZE.Y * 0.5f, 0f);

        prefabSprite ??= WorldModels.PursuerFigure(_main.MaterialManager);
        CreateSprite();

        if (!_hooked)
        {
            _hooked = true;
            Engine.Current.Hooks.Register(FrameOrder.Pursuer, Step, GameObject);
        }
        ResetPos(true);
    }

    private void CreateSprite()
    {
        SetHead(HEAD_L);
        for (int i = 0; i <= CREATE_SPRITE_COUNT; i++)
        {
            var go = prefabSprite!.Instantiate(Transform);
            go.Transform.LocalPosition = new Vector3(HEAD_L + i * SPRITE_W, 0f, 0f);
            var sprite = go.GetComponent<PursuerSpriteController>() ?? go.AddComponent<PursuerSpriteController>();
            sprite.Init();
            _spriteList.Add(sprite);
        }
    }

    public void SetHead(float headL)
    {
        _headL = headL;
        _headR = headL + ROW_W;
    }

    /// <summary>Far back at a game reset; 130 behind after a continue or when outrun.</summary>
    public void ResetPos(bool isGameReset)
    {
        CountTime();
        float z = _main.PlayerPos.Z - (isGameReset ? RESET_BACK_Z : LIMIT_Z);
        Transform.Position = new Vector3(0f, _initPos.Y, z);
        for (int i = 0; i < _spriteList.Count; i++) _spriteList[i].Reset();
    }

    /// <summary>Restarts the figure tick: one step every speed / 1000 real seconds.</summary>
    private void CountTime()
    {
        _seq.Kill();
        _seq = Tweens.Sequence().AppendInterval(_speed / 1000f).AppendCallback(_chooseAction!);
    }

    private void ChooseAction()
    {
        if (!_main.IsPause)
            for (int i = 0; i < _spriteList.Count; i++) _spriteList[i].ChooseAction();
        CountTime();
    }

    private void Step()
    {
        if (!_main.IsPlay || !_main.IsBegin || _main.IsPause) return;
        var pos = Transform.Position;
        float playerZ = _main.PlayerPos.Z;

        // Real time: the game's scale does not slow the pursuer.
        if (!_main.IsTraining || playerZ - pos.Z < TRAINING_NEAR_Z)
        {
            pos.Z += _speed * Engine.Current.DeltaTime;
            Transform.Position = pos;
        }
        if (playerZ - pos.Z > LIMIT_Z) ResetPos(false);

        float cx = CameraX();
        for (int i = 0; i < _spriteList.Count; i++)
        {
            var s = _spriteList[i];
            float x = s.Transform.Position.X;
            if (x < cx - VIEW_LEFT)
            {
                SetHead(_headL + SPRITE_W);
                s.SetTargetX(_headR);
            }
            else if (x > cx + VIEW_RIGHT)
            {
                SetHead(_headL - SPRITE_W);
                s.SetTargetX(_headL);
            }
            s.OrgUpdate();
        }
    }

    private float CameraX()
    {
        var cam = _main.MainCamera.Camera;
        return cam != null ? cam.Transform.Position.X : _main.PlayerPos.X;
    }

    /// <summary>The game over board opens: the figures drop 60 back and the tick stops.</summary>
    public void HideSprites()
    {
        _seq.Kill();
        var seq = Tweens.Sequence();
        for (int i = 0; i < _spriteList.Count; i++)
        {
            var t = _spriteList[i].Transform;
            seq.Insert(0f, Tweens.LocalMoveZ(t, t.LocalPosition.Z - 60f, 0.3f).SetEase(Ease.InCubic));
        }
        _seq = seq;
    }
}
