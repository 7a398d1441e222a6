namespace Vorlask;

/// <summary>
/// The interface palette every board, label and floating text draws from, plus the colour that stands for
/// each game mode.
/// </summary>
public sealed class UIColorManager : Component
{
    public Color BLACK = Color.FromHex("2B2B33");
    public Color WHITE = Color.FromHex("FFFFFF");
    public Color PINK = Color.FromHex("FF9EC4");
    public Color PINK_VIVIT = Color.FromHex("FF3D8B");
    public Color MAZENTA = Color.FromHex("E0218A");
    public Color BLUE = Color.FromHex("2F7BFF");
    public Color SKY = Color.FromHex("45C8F5");
    public Color ORANGE = Color.FromHex("FF9A1F");
    public Color RED = Color.FromHex("F23A3A");
    public Color PERPLE = Color.FromHex("8E4DE0");

    public Color HARD => RED;
    public Color ZEN => PINK_VIVIT;
    /// <summary>NOMAL has no colour of its own; it shows in blue.</summary>
    public Color NOMAL => BLUE;

    public Color GetModeColor(ModeType mode) => mode switch
    {
        ModeType.HARD => HARD,
        ModeType.ZEN => ZEN,
        _ => BLUE,
    };
}
