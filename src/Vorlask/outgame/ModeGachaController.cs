/*
 * Dresses a hall pod to match the current game mode and passes the base class the action that
 * changes that mode. After instantiating the prefab, the maker calls SetParams, which looks up the
 * visual parts, hands over SwitchMode and paints the pod. SwitchMode changes the mode held by
 * MainController, then repaints from it. The maker's Reset repaints too, so the pod needs no copy
 * of the mode.
 */
namespace Vorlask;

/// <summary>The mode pod: free, every touch switches between the normal and the hard mode, and it wears the mode's colours.</summary>
public sealed class ModeGachaController : GachaController
{
    private ModeGachaMaker _maker = null!;
    private GachaData _gachaData = null!;
    private TextMesh3D? _text;
    private SpriteRenderer? _sprite;
    private MeshRenderer? _cube;

    public string? Text => _text?.Text;
    public Color? TextColor => _text?.TextColor;
    public SpriteRenderer? Sprite => _sprite;
    public MeshRenderer? Cube => _cube;

    public void SetParams(ModeGachaMaker maker, GachaData data, bool isUnlock)
    {
        _maker = maker;
        _gachaData = data;
        // A child missing from the prefab leaves its field null, and SwitchColor skips that part.
        _text = Transform.FindDeep("Text")?.GameObject.GetComponent<TextMesh3D>();
        _sprite = Transform.FindDeep("Sprite")?.GameObject.GetComponent<SpriteRenderer>();
        _cube = Transform.FindDeep("Cube")?.GameObject.GetComponent<MeshRenderer>();
        Init(data, isUnlock, SwitchMode);
        SwitchColor();
    }

    public void SwitchMode()
    {
        var main = _main ?? MainController.Instance;
        main.SwitchMode();
        main.Score.EnableModeTag(true, false, 0f);
        // Has to follow main.SwitchMode, because the look is chosen from CurMode.
        SwitchColor();
        var sound = main.SoundMaker;
        sound.PlaySE(sound.seNewBest, 0.3f, 1.4f, false, 1f, false);
        main.CameraShake(1f);
        main.SaveManager.SaveAll(false);
    }

    public void SwitchColor()
    {
        var main = _main ?? MainController.InstanceOrNull;
        if (main == null) return;
        var colors = main.UIColor;
        var mm = main.MaterialManager;
        // Modes other than HARD and ZEN get the NORMAL look, its word shrunk to 0.8 in width and
        // height. The colour picked here tints only the sprite.
        var (word, scale, color, material) = main.CurMode switch
        {
            ModeType.HARD => ("HARD", Vector3.One, colors.RED, mm.orangeSuper),
            ModeType.ZEN => ("ZEN", Vector3.One, colors.PINK_VIVIT, mm.pink),
            _ => ("NORMAL", new Vector3(0.8f, 0.8f, 1f), colors.SKY, mm.sky),
        };
        if (_text != null)
        {
            _text.Text = word;
            // The word wears the mode's own colour: sky on the sky-blue block could not be read.
            _text.TextColor = colors.GetModeColor(main.CurMode);
            _text.Transform.LocalScale = scale;
        }
        if (_sprite != null) _sprite.Tint = color;
        if (_cube != null) _cube.SharedMaterial = material;
    }
}
