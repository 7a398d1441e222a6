namespace Vorlask;

/// <summary>
/// The look of a breakable object: the material that shows what it carries, the short white flash of a
/// hit (real time) and the fading stasis tint (game time). Colours go through one property block shared by
/// all the object's renderers, so the materials themselves are never touched.
/// </summary>
public sealed class ColorObject : Component
{
    public const float FLUSH_DURATION = 0.05f;
    public const string MAIN_RENDERER_NAME = "Mesh";
    private const float SAME_COLOR_EPS = 1e-10f;

    private static readonly Func<object?, Color> s_getEC = s => ((ColorObject)s!)._ecTween;
    private static readonly Action<object?, Color> s_setEC = (s, c) => ((ColorObject)s!).ECTween = c;

    private MainController? _main;
    private bool _isEnemy;
    private Tween _seq;
    private float _flushKeeper;
    private readonly List<MeshRenderer> _renderers = new();
    // What each renderer was built with; an enemy kind without its own material keeps the model's look.
    private readonly List<Material?> _modelMaterials = new();
    private MeshRenderer? _mainRenderer;
    private Material? _mainMaterial;
    private readonly MaterialPropertyBlock _mpb = new();
    private Color _cDefault = Color.White;
    private Color _cFlush = Color.White;
    private Color _ecDefault = Color.Black;
    private Color _ecTween = Color.Black;

    /// <summary>A stasis tint is running.</summary>
    public bool IsStaying => _seq.IsPlaying;
    public bool IsFlushing => _flushKeeper > 0f;
    public Material? MainMaterial => _mainMaterial;
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public Color CFlush => _cFlush;
    public Color CDefault => _cDefault;

    /// <summary>The current emission; writing it re-applies the colours (flash colour while a flash is on).</summary>
    public Color ECTween
    {
        get => _ecTween;
        set
        {
            _ecTween = value;
            SetColors(_flushKeeper > 0f ? _cFlush : _cDefault);
        }
    }

    /// <summary>
    /// Collects the meshes of the object's active parts. Sprites (shadows, signs) and particle systems keep
    /// their own look, and a part switched off now (a cannon's sign) stays out of the set.
    /// </summary>
    public void Init(bool isEnemy)
    {
        _main = MainController.InstanceOrNull;
        _isEnemy = isEnemy;
        _renderers.Clear();
        _modelMaterials.Clear();
        Collect(Transform);
        _mainRenderer = null;
        for (int i = 0; i < _renderers.Count; i++)
        {
            _modelMaterials.Add(_renderers[i].SharedMaterial);
            if (_mainRenderer == null && _renderers[i].GameObject.Name == MAIN_RENDERER_NAME) _mainRenderer = _renderers[i];
        }
        if (_mainRenderer == null && _renderers.Count > 0) _mainRenderer = _renderers[0];
        _mainMaterial = _mainRenderer?.SharedMaterial;
    }

    public void StartRun(EnemyController? ownerEnemy, BuildingController? ownerBuil, ObjectType objType)
    {
        SetMaterial(ownerEnemy, ownerBuil, objType);
        SetColorSettings(objType);
    }

    /// <summary>An enemy that carries nothing wears its kind's material; everything else shows what it carries.</summary>
    public void SetMaterial(EnemyController? ownerEnemy, BuildingController? ownerBuil, ObjectType objType)
    {
        var main = _main ??= MainController.InstanceOrNull;
        var materials = main?.MaterialManager;
        bool isWood = ownerBuil != null && ownerBuil.BuilType == BuilType.WOOD;
        var kindMaterial = ownerEnemy?.EnemyData?.material;
        for (int i = 0; i < _renderers.Count; i++)
        {
            Material? m;
            if (_isEnemy && objType == ObjectType.NORMAL) m = kindMaterial ?? _modelMaterials[i];
            else m = materials != null ? materials.ChooseMaterial(objType, isWood) : _modelMaterials[i];
            var r = _renderers[i];
            if (r.SharedMaterial != m) r.SharedMaterial = m;
        }
        _mainMaterial = _mainRenderer?.SharedMaterial;
    }

    /// <summary>
    /// Takes the default and flash colours from the main material. Any tint or flash of an earlier life
    /// ends here, so a pooled object always starts clean.
    /// </summary>
    public void SetColorSettings(ObjectType objType)
    {
        _seq.Kill();
        _flushKeeper = 0f;
        RemoveBlock();
        _cDefault = _mainMaterial?.Color ?? Color.White;
        _ecDefault = _mainMaterial?.Emission ?? Color.Black;
        _cFlush = Color.White;
        _ecTween = _ecDefault;
        // A plain building only brightens a little: a white flash on a pale block would read as nothing.
        if (!_isEnemy && objType == ObjectType.NORMAL)
            _cFlush = new Color(_cDefault.R + 0.1f, _cDefault.G + 0.1f, _cDefault.B + 0.1f, _cDefault.A);
    }

    public void SetColors(Color colour)
    {
        _mpb.SetColor(MaterialPropertyBlock.ColorProperty, colour);
        _mpb.SetColor(MaterialPropertyBlock.EmissionProperty, _ecTween);
        for (int i = 0; i < _renderers.Count; i++) _renderers[i].SetPropertyBlock(_mpb);
    }

    public void ResetColors() => SetColors(_cDefault);

    public void Flush()
    {
        SetColors(_cFlush);
        _flushKeeper = FLUSH_DURATION;
    }

    /// <summary>Ends the flash; a running stasis tint stays on.</summary>
    public void UnFlush()
    {
        _flushKeeper = 0f;
        var d = new Vector4(_ecTween.R - _ecDefault.R, _ecTween.G - _ecDefault.G, _ecTween.B - _ecDefault.B, _ecTween.A - _ecDefault.A);
        if (d.LengthSquared() < SAME_COLOR_EPS) RemoveBlock();
        else SetColors(_cDefault);
    }

    /// <summary>Glows in the bullet's emission, fading back over the freeze and one second more, in game time.</summary>
    public void StayTween(float duration, Material? bulletMaterial)
    {
        _seq.Kill();
        ECTween = bulletMaterial?.Emission ?? (_main?.MaterialManager.stasis.Emission ?? _ecTween);
        _seq = Tweens.To(this, s_getEC, s_setEC, _ecDefault, duration + 1f).SetEase(Ease.Linear);
        _seq.TimeScale = _main?.TimeScale ?? 1f;
    }

    /// <summary>Per frame from the breakable core: the tint follows game time, the flash real time.</summary>
    public void OrgUpdate()
    {
        var main = _main ??= MainController.InstanceOrNull;
        if (main != null && _seq.IsActive) _seq.TimeScale = main.TimeScale;
        if (_flushKeeper > 0f)
        {
            _flushKeeper -= Engine.Current.DeltaTime;
            if (_flushKeeper <= 0f) UnFlush();
        }
    }

    public void Die()
    {
        _seq.Kill();
        _flushKeeper = 0f;
        RemoveBlock();
    }

    public void KillTween() => _seq.Kill();

    // Parts switched off on their own are skipped; whether the whole object is in a parked pool is not.
    private void Collect(Transform t)
    {
        t.GameObject.GetComponents(_renderers);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.GameObject.ActiveSelf) Collect(c);
        }
    }

    private void RemoveBlock()
    {
        for (int i = 0; i < _renderers.Count; i++) _renderers[i].SetPropertyBlock(null);
    }
}
