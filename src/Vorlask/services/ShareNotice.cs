namespace Vorlask;

/// <summary>
/// The word to the player after a share: what went to the clipboard and where the picture is. Drawn on the
/// canvas above everything else, built the first time it is needed, gone after a few seconds.
/// </summary>
public static class ShareNotice
{
    public const float SECONDS = 5f;
    public const float PATH_WIDTH = 680f;
    public const float TITLE_WIDTH = 680f;

    private static UILabel? s_title;
    private static UILabel? s_path;
    private static Engine? s_engine;
    private static Tween s_fade;

    /// <summary>The notice's two labels, once it has been built (tests measure them).</summary>
    public static UILabel? TitleLabel => s_engine == Engine.CurrentOrNull ? s_title : null;
    public static UILabel? PathLabel => s_engine == Engine.CurrentOrNull ? s_path : null;

    /// <summary>The notice on screen, or null (tests read it).</summary>
    public static string? Shown => s_engine == Engine.CurrentOrNull && s_title != null && s_title.Transform.Parent!.GameObject.ActiveSelf
        ? s_title.Text + (s_path!.Text.Length > 0 ? "\n" + s_path.Text : "") : null;

    public static void Show(string title, string detail)
    {
        var engine = Engine.CurrentOrNull;
        if (engine == null) return;
        if (s_engine != engine || s_title == null || s_title.GameObject.IsDestroyed)
        {
            s_engine = engine;
            Build(engine);
        }
        engine.Seams.Log.Info("share: " + title.Replace('\n', ' ') + (detail.Length > 0 ? " " + detail : ""));
        s_title!.Text = title;
        s_path!.Text = detail;
        UILabelFit.FitTextSize(s_title, TITLE_WIDTH);
        UILabelFit.FitTextSize(s_path, PATH_WIDTH);
        var plate = s_title.Transform.Parent!.GameObject;
        plate.SetActive(true);
        s_fade.Kill();
        s_fade = Tweens.DelayedCall(SECONDS, s => ((GameObject)s!).SetActive(false), plate);
    }

    private static void Build(Engine engine)
    {
        var plate = UIKit.Image("ShareNotice", engine.Canvas.Root.Transform, UIKit.BottomCenter, new Vector2(0f, 300f),
            new Vector2(720f, 150f), new Color(0.1f, 0.1f, 0.12f, 0.9f));
        plate.RaycastTarget = false;
        s_title = UIKit.Label("Title", plate.Transform, UIKit.Center, new Vector2(0f, 28f), new Vector2(TITLE_WIDTH, 80f), "", 32f, Color.White);
        s_title.Bold = true;
        s_path = UIKit.Label("Path", plate.Transform, UIKit.Center, new Vector2(0f, -46f), new Vector2(PATH_WIDTH, 40f), "", 24f,
            new Color(0.8f, 0.9f, 1f, 1f));
        plate.GameObject.SetActive(false);
    }
}
