namespace Vorlask;

/// <summary>
/// The one line ahead of the character, reused for every line: first the start line (crossing it begins
/// the run), then a bonus line every 250 units worth 10, 20, 30 … points. It follows the character
/// sideways so it cannot be walked around.
/// </summary>
public sealed class YardLineController : Component
{
    public const string SPRITE_ALLOW = "arrow";
    public const string SPRITE_PLUS = "plus";
    public const float START_MARGIN = 25f;
    public const float TRAINING_START_Z = 125f;
    public const float YARD_STEP_Z = 250f;
    public const float YARD_STEP_POINTS = 10f;

    private MainController _main = null!;
    private TextMesh3D _text1 = null!;
    private SpriteRenderer _spriteIcon = null!;
    private SpriteRenderer _spriteBG = null!;

    public string spritePlus = SPRITE_PLUS;
    public string spriteAllow = SPRITE_ALLOW;
    /// <summary>The tutorial's guide text next to the start line, if the scene has one.</summary>
    public GameObject? guidText;

    private float _targetZ;
    private float _targetYard;
    private bool _isBegin;
    private bool _isAnimation;
    private Tween _seq;
    private bool _hooked;

    private Action? _onHideEnd;
    private Action? _onHideEndKill;

    public float TargetZ => _targetZ;
    public float TargetYard => _targetYard;
    public bool IsBegin => _isBegin;
    public bool IsAnimation => _isAnimation;

    public void Init()
    {
        MainController.NoteInit(this);
        _main = MainController.Instance;
        if (Transform.Find("Text1") == null) WorldModels.BuildYardLine(Transform);
        _text1 = Transform.Find("Text1")!.GameObject.GetComponent<TextMesh3D>()!;
        _spriteIcon = Transform.Find("SpriteIcon")!.GameObject.GetComponent<SpriteRenderer>()!;
        _spriteBG = Transform.Find("SpriteBG")!.GameObject.GetComponent<SpriteRenderer>()!;
        _onHideEnd = OnHideEnd;
        _onHideEndKill = OnHideEndKill;
        // Every bonus line shows a value no line has shown before in the run.
        NumberText.Prefill((int)YARD_STEP_POINTS);
        if (!_hooked)
        {
            _hooked = true;
            Engine.Current.LateHooks.Register(FrameOrder.YardLine, LateStep, GameObject);
        }
        Reset();
    }

    public void Reset()
    {
        _seq.Kill();
        _isAnimation = false;
        GameObject.SetActive(true);
        Transform.LocalScale = Vector3.One;
        _isBegin = false;
        _targetZ = _main.IsTraining ? TRAINING_START_Z : _main.PlayerMaker.MaxGachaZ + START_MARGIN;
        _targetYard = 0f;
        _spriteIcon.Sprite = spriteAllow;
        SwitchLang();
        SwitchColor();
        guidText?.SetActive(!_main.IsTraining);
        Place();
    }

    public void SwitchLang()
    {
        if (_main.IsPause) return;
        if (!_isBegin) _text1.Text = _main.LangManager.GetStrLangStart();
    }

    public void SwitchColor()
    {
        var c = _main.UIColor.GetModeColor(_main.CurMode);
        _text1.TextColor = c;
        _spriteIcon.Tint = c;
        _spriteBG.Tint = c.WithAlpha(_spriteBG.Tint.A);
    }

    /// <summary>Slides the line out to the left; then the next line comes, or with <paramref name="kill"/> it goes.</summary>
    public void HideAnimation(bool kill)
    {
        _isAnimation = true;
        _seq.Kill();
        var p = Transform.Position;
        _seq = Tweens.Sequence()
            .Append(Tweens.MoveX(Transform, p.X - 40f, 0.12f).SetEase(Ease.InCubic))
            .OnComplete(kill ? _onHideEndKill! : _onHideEnd!);
    }

    private void OnHideEnd()
    {
        _isAnimation = false;
        SetPosition();
    }

    private void OnHideEndKill()
    {
        _isAnimation = false;
        GameObject.SetActive(false);
    }

    /// <summary>The next bonus line, 250 further on and worth 10 more.</summary>
    public void SetPosition()
    {
        _seq.Kill();
        Transform.LocalScale = Vector3.One;
        _targetZ += YARD_STEP_Z;
        _targetYard += YARD_STEP_POINTS;
        _spriteIcon.Sprite = spritePlus;
        _text1.Text = NumberText.Get(GameMath.RoundToInt(_targetYard));
        guidText?.SetActive(false);
        Place();
    }

    private void Place()
    {
        var p = _main.PlayerPos;
        Transform.Position = new Vector3(p.X, p.Y, _targetZ);
    }

    private void LateStep()
    {
        if (_isAnimation || _main.CurPlayer == null) return;
        Place();
        if (_main.PlayerPos.Z <= _targetZ) return;

        HideAnimation(false);
        _main.CameraShake(2f);
        var sound = _main.SoundMaker;
        sound.PlaySE(sound.seBonusLine, 0.2f, 1.3f, false, 1f, false);
        if (!_isBegin)
        {
            _isBegin = true;
            _main.BeginGame();
        }
        else
        {
            _main.Score.AddScore(GameMath.RoundToInt(_targetYard), _spriteIcon.Tint);
        }
    }
}
