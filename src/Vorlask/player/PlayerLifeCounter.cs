/*
 * Shows a remaining-run count over a character by writing the text mesh and tinting the sprite,
 * with the last count remembered so repeated calls cost nothing.
 */
namespace Vorlask;

/// <summary>The small "runs left" badge floating above a character.</summary>
public sealed class PlayerLifeCounter : Component
{
    public TextMesh3D? textMesh;
    public SpriteRenderer? sprite;

    /// <summary>
    /// Starts at a value no ordinary count uses, so the first call gets past the equality check,
    /// even with 0 or -1.
    /// </summary>
    private int _shown = int.MinValue;

    public void SetText(int count)
    {
        if (count == _shown) return; // the label only changes with the count
        _shown = count;
        if (textMesh == null) return;
        if (count < 0)
        {
            textMesh.Text = "";
            return;
        }
        if (sprite != null) sprite.Tint = count == 1 ? CounterColor(true) : CounterColor(false);
        textMesh.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static Color CounterColor(bool lastRun)
    {
        var colors = MainController.InstanceOrNull?.UIColor;
        if (colors != null) return lastRun ? colors.RED : colors.BLACK;
        return lastRun ? new Color(0.9f, 0.2f, 0.25f) : new Color(0.12f, 0.12f, 0.14f);
    }
}
