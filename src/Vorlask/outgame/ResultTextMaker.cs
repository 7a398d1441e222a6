namespace Vorlask;

/// <summary>
/// The collected items of the run, one row per kind in the order they were first picked up, filling two
/// columns upward from the right edge: in the results at the middle, on the pause screen at the bottom.
/// </summary>
public class ResultTextMaker : Component
{
    public static readonly ItemType[] ROW_ORDER =
    {
        ItemType.SUPPORT, ItemType.ABB, ItemType.LINE, ItemType.MISSILE, ItemType.MINE, ItemType.STASIS,
        ItemType.BEAM, ItemType.ROCKET, ItemType.HOMING, ItemType.SIDE, ItemType.DOUBLE, ItemType.WIDE,
    };
    public const float RIGHT_X = -10f;
    public const float LEFT_X = -107f;
    public const float ROW_STEP_Y = 46f;
    public const float RESULT_Y = -248f;
    public const float PAUSE_Y = 67f;
    /// <summary>The pause rows rise with the rest of the bottom interface on a tall screen.</summary>
    public const float TALL_BOTTOM_INSET = 65f;
    public static readonly Vector2 RESULT_ANCHOR = new(1f, 0.5f);
    public static readonly Vector2 PAUSE_ANCHOR = new(1f, 0f);

    private readonly List<ResultTextController> _controllers = new(ROW_ORDER.Length);
    private MainController _main = null!;

    public IReadOnlyList<ResultTextController> Controllers => _controllers;

    public void Init()
    {
        _main = MainController.Instance;
        if (_controllers.Count > 0) return;
        var items = _main.ItemManager;
        for (int i = 0; i < ROW_ORDER.Length; i++)
        {
            var type = ROW_ORDER[i];
            var row = GameOverLayout.Row("Row" + type, Transform, items.GetItemIcon(type), _main.UIColor.BLACK);
            var c = row.GameObject.AddComponent<ResultTextController>();
            c.Init(type, items.GetItemIcon(type));
            _controllers.Add(c);
        }
    }

    public ResultTextController? RowOf(ItemType type)
    {
        for (int i = 0; i < _controllers.Count; i++) if (_controllers[i].ItemType == type) return _controllers[i];
        return null;
    }

    public void Show(bool isResult)
    {
        // Counting starts from nothing, whichever screen showed the rows last.
        Hide();
        var anchor = isResult ? RESULT_ANCHOR : PAUSE_ANCHOR;
        float y0 = isResult ? RESULT_Y : PAUSE_Y + (_main.MainCamera.IsX ? TALL_BOTTOM_INSET : 0f);
        var picked = _main.ItemManager.HasItemList;
        int place = 0;
        for (int i = 0; i < picked.Count; i++)
        {
            var row = RowOf(picked[i]);
            if (row == null) continue; // kinds without a row of their own
            if (row.IsShow)
            {
                row.CountNumber();
                continue;
            }
            var pos = new Vector2((place & 1) == 0 ? RIGHT_X : LEFT_X, y0 + ROW_STEP_Y * (place >> 1));
            row.Show(anchor, anchor, pos);
            place++;
        }
    }

    public void Hide()
    {
        for (int i = 0; i < _controllers.Count; i++) _controllers[i].Die();
    }
}
