namespace Vorlask;

/// <summary>The short notice at the bottom of the screen ("No ad available!"), drawn on the canvas.</summary>
public static class OxlenUtils
{
    public const float TOAST_SECONDS = 2f;

    public static string? toastString;

    private static UILabel? s_label;
    private static Engine? s_labelEngine;
    private static Tween s_fade;

    /// <summary>Notices shown so far (tests count them).</summary>
    public static int ToastCount { get; private set; }

    public static void showToastOnUiThread(string text)
    {
        toastString = text;
        var engine = Engine.CurrentOrNull;
        if (engine == null) return;
        if (s_labelEngine != engine)
        {
            s_labelEngine = engine;
            s_label = Build(engine);
        }
        ToastCount++;
        engine.Seams.Log.Info("toast: " + text);
        var label = s_label!;
        label.Text = text;
        label.Transform.Parent!.GameObject.SetActive(true);
        s_fade.Kill();
        s_fade = Tweens.DelayedCall(TOAST_SECONDS, s => ((GameObject)s!).SetActive(false), label.Transform.Parent!.GameObject);
    }

    /// <summary>Made the first time it is needed, after the game's interface: the canvas root's last child draws on top.</summary>
    private static UILabel Build(Engine engine)
    {
        var plate = UIKit.Image("Toast", engine.Canvas.Root.Transform, UIKit.BottomCenter, new Vector2(0f, 180f),
            new Vector2(520f, 76f), new Color(0.1f, 0.1f, 0.12f, 0.85f));
        plate.RaycastTarget = false;
        var label = UIKit.Label("Text", plate.Transform, UIKit.Center, Vector2.Zero, new Vector2(500f, 60f), "", 36f, Color.White);
        label.Bold = true;
        plate.GameObject.SetActive(false);
        return label;
    }
}
