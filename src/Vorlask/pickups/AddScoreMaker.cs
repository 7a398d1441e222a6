/*
 * Reuses a fixed ring of figures built in Init; until that has run, Display does nothing. Display
 * starts the figure at _textHead, pushes down or hides the others by their DownCount, moves the
 * head on and restarts the timer that ends in HideAll.
 */
namespace Vorlask;

/// <summary>
/// The figures of awarded points under the score: a ring of five, at most three shown, the newest on top.
/// They all go after 1.5 s of real time without a new award.
/// </summary>
public class AddScoreMaker : Component
{
    public const float DISPLAY_DURATION = 1.5f;
    public const int MAX_COUNT = 3;
    /// <summary>
    /// Spare slots: a figure is hidden by the third award after its own but reused only by the
    /// fifth, which leaves room for its shrink.
    /// </summary>
    public const int EXTRA_COUNT = 2;
    public static readonly Vector3 START_POS = new(40f, -150f, 0f);

    private static readonly Action<object?> s_hideAll = s => ((AddScoreMaker)s!).HideAll();

    private readonly List<AddScoreController> _addScoreList = new(MAX_COUNT + EXTRA_COUNT);
    private MainController? _main;
    private int _textHead;
    private Tween _seq;

    public IReadOnlyList<AddScoreController> AddScoreList => _addScoreList;
    public int TextHead => _textHead;

    public void Init(Vector3 defaultScale)
    {
        _main = MainController.InstanceOrNull;
        _addScoreList.Clear();
        for (int i = 0; i < MAX_COUNT + EXTRA_COUNT; i++)
        {
            var figure = BuildFigure(Transform).AddComponent<AddScoreController>();
            figure.Init(defaultScale);
            _addScoreList.Add(figure);
        }
        _textHead = 0;
    }

    /// <summary>The figure: the points, with a small plus sign before them.</summary>
    private static GameObject BuildFigure(Transform parent)
    {
        var root = UIKit.Rect("AddScore", parent, UIKit.TopCenter, new Vector2(START_POS.X, START_POS.Y), new Vector2(160f, 56f));
        UIKit.Label("Text", root.Transform, UIKit.Center, new Vector2(14f, 0f), new Vector2(140f, 56f), "0", 40f, Color.Black).Bold = true;
        var icon = UIKit.Image("Icon", root.Transform, UIKit.Center, new Vector2(-46f, 0f), new Vector2(24f, 24f), Color.Black, "plus");
        icon.RaycastTarget = false;
        return root.GameObject;
    }

    public void Display(int score, Color colour)
    {
        if (_addScoreList.Count == 0) return;
        // Text grows with the award and is capped from 40 points up: 10 gives 0.85, 40 gives 1.6.
        float s = MathF.Min(score / 40f + 0.6f, 1.6f);
        // The newcomer's row height, negative for down. At 40 points it is -101: the newcomer
        // centres at y -200.5 and older figures drop by 101.
        float h = -60f * s - 5f;
        _addScoreList[_textHead].Display(score, s, new Vector3(START_POS.X, START_POS.Y + h / 2f, 0f), colour);
        for (int i = 0; i < _addScoreList.Count; i++)
        {
            if (i == _textHead) continue;
            var figure = _addScoreList[i];
            // Counts 0 and 1 move on to 1 and 2; a figure already at 2 leaves, so three remain
            // with the newcomer.
            if (figure.DownCount > 1) figure.Hide();
            else if (figure.DownCount != -1) figure.MoveDown(h);
        }
        _textHead = (_textHead + 1) % _addScoreList.Count;
        _seq.Kill();
        _seq = Tweens.DelayedCall(DISPLAY_DURATION, s_hideAll, this);
    }

    public void HideAll()
    {
        _seq.Kill();
        _seq = default;
        // Skipping -1 keeps a figure that is already shrinking from starting again.
        for (int i = 0; i < _addScoreList.Count; i++)
            if (_addScoreList[i].DownCount != -1) _addScoreList[i].Hide();
    }
}
