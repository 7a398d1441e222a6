namespace Vorlask;

/// <summary>
/// The sign a cannon carries: it slides sideways to stay level with the character and tells which way to go
/// around the cannon, "ATTACK" on the cannon's side in magenta and "ESCAPE" on the open side in sky blue.
/// </summary>
public sealed class CanonTextController : Component
{
    // Closer than this sideways the sign would sit on the cannon itself.
    private const float HIDE_NEAR = 8f;
    private const float HIDE_AWAY = 200f;

    private MainController? _main;
    private TextMesh3D? _textL;
    private TextMesh3D? _textR;
    private SpriteRenderer? _spriteL;
    private SpriteRenderer? _spriteR;
    private bool _isR;

    public bool IsR => _isR;

    public void Init()
    {
        _main = MainController.InstanceOrNull;
        _textL = Transform.FindDeep("TextL")?.GameObject.GetComponent<TextMesh3D>();
        _textR = Transform.FindDeep("TextR")?.GameObject.GetComponent<TextMesh3D>();
        _spriteL = Transform.FindDeep("SpriteIconL")?.GameObject.GetComponent<SpriteRenderer>();
        _spriteR = Transform.FindDeep("SpriteIconR")?.GameObject.GetComponent<SpriteRenderer>();
    }

    public void ChangeTexts()
    {
        var main = _main ??= MainController.InstanceOrNull;
        if (main == null) return;
        _isR = Transform.LocalPosition.X > 0f;
        string attack = main.LangManager.GetStrAttack();
        string escape = main.LangManager.GetStrEscape();
        var sky = main.UIColor.SKY;
        var magenta = main.UIColor.MAZENTA;
        if (_textR != null) _textR.Text = _isR ? escape : attack;
        if (_textL != null) _textL.Text = _isR ? attack : escape;
        if (_spriteR != null) _spriteR.Tint = _isR ? sky : magenta;
        if (_spriteL != null) _spriteL.Tint = _isR ? magenta : sky;
    }

    public void OrgUpdate()
    {
        var main = _main;
        if (main == null) return;
        var t = Transform;
        var p = t.Position;
        float px = main.PlayerPos.X;
        t.Position = new Vector3(px, p.Y, p.Z);
        float localX = t.LocalPosition.X;
        if (!main.IsPlay || (localX > -HIDE_NEAR && localX < HIDE_NEAR))
        {
            t.Position = new Vector3(px + HIDE_AWAY, p.Y, p.Z);
            return;
        }
        if ((localX > 0f) != _isR) ChangeTexts();
    }
}
