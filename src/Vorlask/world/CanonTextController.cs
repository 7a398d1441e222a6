namespace Vorlask;

/// <summary>
/// The sign over a cannon: "ATTACK" on the side facing the character and "ESCAPE" on the far one, so the
/// player knows which way to go round it. It slides along with the character, out of view when close.
/// </summary>
public sealed class CanonTextController : Component
{
    /// <summary>Closer than this sideways, the sign is parked out of view.</summary>
    public const float NEAR_X = 8f;
    public const float HIDE_X = 200f;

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
        var t = Transform;
        _textL = t.Find("TextL")?.GameObject.GetComponent<TextMesh3D>();
        _textR = t.Find("TextR")?.GameObject.GetComponent<TextMesh3D>();
        _spriteL = t.Find("SpriteIconL")?.GameObject.GetComponent<SpriteRenderer>();
        _spriteR = t.Find("SpriteIconR")?.GameObject.GetComponent<SpriteRenderer>();
    }

    public void ChangeTexts()
    {
        var main = _main;
        if (main == null) return;
        _isR = Transform.LocalPosition.X > 0f;
        string attack = main.LangManager.GetStrAttack();
        string escape = main.LangManager.GetStrEscape();
        var colors = main.UIColor;
        Set(_textL, _spriteL, _isR ? attack : escape, _isR ? colors.MAZENTA : colors.SKY);
        Set(_textR, _spriteR, _isR ? escape : attack, _isR ? colors.SKY : colors.MAZENTA);
    }

    private static void Set(TextMesh3D? text, SpriteRenderer? sprite, string word, Color color)
    {
        if (text != null)
        {
            text.Text = word;
            text.TextColor = color;
        }
        if (sprite != null) sprite.Tint = color;
    }

    public void OrgUpdate()
    {
        var main = _main;
        if (main == null) return;
        var t = Transform;
        var p = t.Position;
        t.Position = new Vector3(main.PlayerPos.X, p.Y, p.Z);
        float x = t.LocalPosition.X;
        if (!main.IsPlay || (x > -NEAR_X && x < NEAR_X))
        {
            t.Position = new Vector3(main.PlayerPos.X + HIDE_X, p.Y, p.Z);
            return;
        }
        if ((x > 0f) != _isR) ChangeTexts();
    }
}
