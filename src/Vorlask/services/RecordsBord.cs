/*
 * Lays out a paged score table in code once, then refills the same labels each time it opens. Init
 * comes first: it makes the labels, rows and buttons that the other methods write to. Show takes
 * the records, has Fill gather the totals and the list of characters, and lets ShowPage write one
 * page of that list into the fixed rows. The arrows return to ShowPage with a neighbouring page,
 * and closing ends in Hide. The open flag keeps the steering permit paired: Show saves it and Hide
 * gives it back.
 */
namespace Vorlask;

/// <summary>
/// The local leaderboard screen: a panel over the hall with the best of each mode, the lifetime total and,
/// page by page, every character that has run with its bests per mode. Built once in code on the canvas;
/// while it is up the finger does not steer (the panel takes the taps) and Esc or CLOSE puts it away.
/// </summary>
public sealed class RecordsBord : Component
{
    /// <summary>
    /// Tied to the layout: row centres run from 205 down to -281, and an eleventh at -335 would run
    /// into the arrow plates centred at -360.
    /// </summary>
    public const int ROWS_PER_PAGE = 10;
    public const float ROW_STEP = 54f;
    /// <summary>
    /// Both the label's size and its fitting limit. Centred at -170 it ends at -20, and the first
    /// score column begins at 5, so there is little room to widen it.
    /// </summary>
    public const float NAME_WIDTH = 300f;
    public const float TITLE_WIDTH = 600f;
    /// <summary>The lifetime head's room, left of the total.</summary>
    public const float HEAD_WIDTH = 260f;
    /// <summary>The CLOSE plate's word, inside its 320-wide plate.</summary>
    public const float CLOSE_WIDTH = 280f;
    public const string TITLE = "RECORDS";
    public const string EMPTY = "NO RUNS YET";
    /// <summary>
    /// The order here is the column order everywhere: the names, the x positions, the mode bests
    /// and each row's bests share the index, and Fill writes its three top scores in the same
    /// order.
    /// </summary>
    private static readonly ModeType[] s_modes = { ModeType.NOMAL, ModeType.HARD, ModeType.ZEN };
    private static readonly string[] s_modeNames = { "NORMAL", "HARD", "ZEN" };
    private static readonly float[] s_columns = { 60f, 170f, 280f };

    private MainController _main = null!;
    private readonly UILabel[] _modeBests = new UILabel[3];
    private UILabel _total = null!;
    private UILabel _title = null!;
    private UILabel _totalHead = null!;
    private UILabel _headName = null!;
    private UILabel _closeText = null!;
    private UILabel _empty = null!;
    private UILabel _page = null!;
    private UIButton _close = null!;
    private UIButton _prev = null!;
    private UIButton _next = null!;
    private readonly List<Row> _rows = new(ROWS_PER_PAGE);
    /// <summary>
    /// Rebuilt by Fill; ShowPage and PageCount only read it, so both depend on Fill having run.
    /// </summary>
    private readonly List<PlayerData> _listed = new();
    private CharaRecords _records = new();
    private int _pageIndex;
    private bool _isOpen;
    /// <summary>
    /// The steering permit as it stood before opening; it means something only while the screen is
    /// open.
    /// </summary>
    private bool _inputWas;

    /// <summary>
    /// One reusable line of the table. Go is the object of Back, so switching it off hides the name
    /// and bests too.
    /// </summary>
    private sealed class Row
    {
        public GameObject Go = null!;
        public UIImage Back = null!;
        public UILabel Name = null!;
        public UILabel[] Bests = new UILabel[3];
    }

    public bool IsOpen => _isOpen;
    public int PageIndex => _pageIndex;
    /// <summary>
    /// Rounds up: 10 characters give 19 / 10 = 1 page, 11 give 20 / 10 = 2. An empty list still
    /// counts as one page, which keeps ShowPage from dividing by zero.
    /// </summary>
    public int PageCount => Math.Max(1, (_listed.Count + ROWS_PER_PAGE - 1) / ROWS_PER_PAGE);
    /// <summary>The characters listed, in the character table's order.</summary>
    public IReadOnlyList<PlayerData> Listed => _listed;
    public UIButton CloseButton => _close;
    public UIButton PrevButton => _prev;
    public UIButton NextButton => _next;
    public string TotalText => _total.Text;
    /// <summary>
    /// The cast relies on the enum's values being 0, 1 and 2 in the order of s_modes.
    /// </summary>
    public string ModeBestText(ModeType mode) => _modeBests[(int)mode].Text;
    public string PageText => _page.Text;
    public bool IsEmptyShown => _empty.GameObject.ActiveSelf;

    /// <summary>The rows on screen now: the name and the three bests as they read.</summary>
    public IEnumerable<(string Name, string Nomal, string Hard, string Zen)> ShownRows()
    {
        // Read lazily, so a page turned during the enumeration changes what the remaining rows
        // give.
        foreach (var r in _rows)
            if (r.Go.ActiveSelf) yield return (r.Name.Text, r.Bests[0].Text, r.Bests[1].Text, r.Bests[2].Text);
    }

    /// <summary>
    /// Meant to run once, on an object that already has its RectTransform: a second run would add
    /// another panel, append ten more rows and double the button listeners.
    /// </summary>
    public void Init(MainController main)
    {
        _main = main;
        var colors = main.UIColor;
        var dim = GameObject.GetComponent<RectTransform>()!;
        dim.Stretch();
        // The backdrop takes every tap, so nothing under the panel answers while it is up.
        var back = GameObject.AddComponent<UIImage>();
        back.Color = new Color(0f, 0f, 0f, 0.55f);

        var panel = UIKit.Image("Panel", Transform, UIKit.Center, Vector2.Zero, new Vector2(680f, 1180f), new Color(0.97f, 0.97f, 0.98f, 1f)).Transform;
        _title = UIKit.Label("Title", panel, UIKit.Center, new Vector2(0f, 525f), new Vector2(TITLE_WIDTH, 80f), TITLE, 60f, colors.BLACK);
        _title.Bold = true;

        for (int i = 0; i < 3; i++)
        {
            // Gives -220, 0 and 220, three blocks even about the panel's centre.
            float x = -220f + 220f * i;
            var c = colors.GetModeColor(s_modes[i]);
            UIKit.Label("Mode" + s_modeNames[i], panel, UIKit.Center, new Vector2(x, 450f), new Vector2(200f, 40f), s_modeNames[i], 30f, c).Bold = true;
            _modeBests[i] = UIKit.Label("Best" + s_modeNames[i], panel, UIKit.Center, new Vector2(x, 400f), new Vector2(210f, 56f), "0", 46f, c);
            _modeBests[i].Bold = true;
        }
        _totalHead = UIKit.Label("TotalHead", panel, UIKit.Center, new Vector2(-150f, 325f), new Vector2(HEAD_WIDTH, 44f), "LIFETIME", 30f, colors.BLACK);
        _totalHead.Bold = true;
        _total = UIKit.Label("Total", panel, UIKit.Center, new Vector2(120f, 325f), new Vector2(300f, 52f), "0", 42f, colors.BLACK);
        _total.Bold = true;

        UIKit.Image("Line", panel, UIKit.Center, new Vector2(0f, 285f), new Vector2(620f, 3f), BoardKit.Shade(colors.WHITE)).RaycastTarget = false;
        _headName = UIKit.Label("HeadName", panel, UIKit.Center, new Vector2(-170f, 255f), new Vector2(NAME_WIDTH, 36f), "CHARACTER", 24f, colors.BLACK, UITextAlign.MiddleLeft);
        _headName.Bold = true;
        for (int i = 0; i < 3; i++)
            UIKit.Label("Head" + s_modeNames[i], panel, UIKit.Center, new Vector2(s_columns[i], 255f), new Vector2(110f, 36f), s_modeNames[i], 22f,
                colors.GetModeColor(s_modes[i])).Bold = true;

        for (int r = 0; r < ROWS_PER_PAGE; r++)
        {
            float y = 205f - ROW_STEP * r;
            var row = new Row();
            // Even rows are tinted; odd ones have the panel's own colour, so the table reads as
            // stripes.
            row.Back = UIKit.Image("Row" + GameMath.Invariant(r), panel, UIKit.Center, new Vector2(0f, y), new Vector2(640f, ROW_STEP - 6f),
                r % 2 == 0 ? new Color(0.92f, 0.93f, 0.96f, 1f) : new Color(0.97f, 0.97f, 0.98f, 1f));
            row.Back.RaycastTarget = false;
            row.Go = row.Back.GameObject;
            row.Name = UIKit.Label("Name", row.Back.Transform, UIKit.Center, new Vector2(-170f, 0f), new Vector2(NAME_WIDTH, 40f), "", 26f, colors.BLACK, UITextAlign.MiddleLeft);
            for (int i = 0; i < 3; i++)
                row.Bests[i] = UIKit.Label("Best" + s_modeNames[i], row.Back.Transform, UIKit.Center, new Vector2(s_columns[i], 0f), new Vector2(110f, 40f), "",
                    26f, colors.GetModeColor(s_modes[i]));
            row.Go.SetActive(false);
            _rows.Add(row);
        }
        // Shares the middle of the panel with the rows, which is free when it shows, as an empty
        // list hides them.
        _empty = UIKit.Label("Empty", panel, UIKit.Center, new Vector2(0f, 0f), new Vector2(TITLE_WIDTH, 60f), EMPTY, 36f, BoardKit.Shade(colors.WHITE));

        _prev = BoardKit.Plate("Prev", panel, UIKit.Center, new Vector2(-220f, -360f), new Vector2(120f, 80f), colors.SKY);
        BoardKit.Word("Text", _prev.Transform, Vector2.Zero, "<", 48f, colors.WHITE).Bold = true;
        _next = BoardKit.Plate("Next", panel, UIKit.Center, new Vector2(220f, -360f), new Vector2(120f, 80f), colors.SKY);
        BoardKit.Word("Text", _next.Transform, Vector2.Zero, ">", 48f, colors.WHITE).Bold = true;
        _page = UIKit.Label("Page", panel, UIKit.Center, new Vector2(0f, -360f), new Vector2(200f, 50f), "1 / 1", 32f, colors.BLACK);
        _close = BoardKit.Plate("Close", panel, UIKit.Center, new Vector2(0f, -490f), new Vector2(320f, 100f), colors.PINK_VIVIT);
        _closeText = BoardKit.Word("Text", _close.Transform, Vector2.Zero, "CLOSE", 44f, colors.WHITE);
        _closeText.Bold = true;
        // Only the width is set, to match the limit used in fitting; the height stays as
        // BoardKit.Word gave it.
        _closeText.RectTransform.SizeDelta = new Vector2(CLOSE_WIDTH, _closeText.RectTransform.SizeDelta.Y);

        _prev.OnClick.AddListener(ClickPrev);
        _next.OnClick.AddListener(ClickNext);
        _close.OnClick.AddListener(ClickClose);
        // Must follow the creation of all five labels it rewrites.
        SwitchLang();
        GameObject.SetActive(false);
    }

    /// <summary>The screen's words in the game's language, each shrunk to its room; done whenever it opens.</summary>
    public void SwitchLang()
    {
        var lang = _main.LangManager;
        _title.Text = lang.GetStrRecords();
        _empty.Text = lang.GetStrNoRunsYet();
        _totalHead.Text = lang.GetStrLifetime();
        _headName.Text = lang.GetStrCharacter();
        _closeText.Text = lang.GetStrClose();
        UILabelFit.FitTextSize(_title, TITLE_WIDTH);
        UILabelFit.FitTextSize(_empty, TITLE_WIDTH);
        UILabelFit.FitTextSize(_totalHead, HEAD_WIDTH);
        UILabelFit.FitTextSize(_headName, NAME_WIDTH);
        UILabelFit.FitTextSize(_closeText, CLOSE_WIDTH);
    }

    /// <summary>Opens on the page of the current character; the finger stops steering until it closes.</summary>
    public void Show(CharaRecords records)
    {
        _records = records;
        SwitchLang();
        Fill();
        // Already open, the permit must not be saved again: it is false by now, and Hide would
        // then restore false and leave steering off.
        if (_isOpen) return;
        _isOpen = true;
        var input = _main.Input;
        _inputWas = input.InputPermit;
        input.InputPermit = false;
        input.TouchUp();
        var cur = _main.CurPlayer?.Data;
        // Gives -1 when there is no current player or that character has no record, and the first
        // page opens. Position 23 opens page index 2.
        int at = cur != null ? _listed.IndexOf(cur) : -1;
        ShowPage(at >= 0 ? at / ROWS_PER_PAGE : 0);
        GameObject.SetActive(true);
    }

    /// <summary>
    /// Puts back the permit found at opening rather than true, so steering that was already off
    /// stays off. The guard stops a call on a closed screen from restoring a stale value.
    /// </summary>
    public void Hide()
    {
        if (!_isOpen) return;
        _isOpen = false;
        GameObject.SetActive(false);
        _main.Input.InputPermit = _inputWas;
    }

    /// <summary>
    /// Reached from the CLOSE button and from RankingManager.CloseRecords; unlike Hide it plays the
    /// button sound.
    /// </summary>
    public void ClickClose()
    {
        if (!_isOpen) return;
        _main.PlayButtonSE();
        Hide();
    }

    /// <summary>
    /// May ask for page -1, which ShowPage turns into the last page.
    /// </summary>
    public void ClickPrev()
    {
        if (!_isOpen) return;
        _main.PlayButtonSE();
        ShowPage(_pageIndex - 1);
    }

    public void ClickNext()
    {
        if (!_isOpen) return;
        _main.PlayButtonSE();
        ShowPage(_pageIndex + 1);
    }

    /// <summary>
    /// Refreshes the totals and the list but not the rows; ShowPage has to follow for those.
    /// </summary>
    private void Fill()
    {
        var score = _main.Score;
        _modeBests[0].SetNumber(score.TopScore);
        _modeBests[1].SetNumber(score.TopScoreHard);
        _modeBests[2].SetNumber(score.TopScoreZen);
        _total.SetNumber(score.TotalScore);
        _listed.Clear();
        // Walks the whole table and keeps the characters with a record, so the order does not
        // depend on scores.
        foreach (var data in _main.PlayerMaker.DataManager.PlayerDataList)
            if (_records.Has(data.type)) _listed.Add(data);
        _empty.GameObject.SetActive(_listed.Count == 0);
    }

    /// <summary>Pages wrap round, so either arrow reaches every page.</summary>
    private void ShowPage(int page)
    {
        int pages = PageCount;
        // The remainder keeps its sign in C#, hence the added pages: with 3 pages, -1 gives -1 + 3
        // = 2, and 3 gives 0 + 3, then 0.
        _pageIndex = ((page % pages) + pages) % pages;
        var cur = _main.CurPlayer?.Data;
        for (int r = 0; r < ROWS_PER_PAGE; r++)
        {
            int i = _pageIndex * ROWS_PER_PAGE + r;
            var row = _rows[r];
            // Rows past the end are hidden, as they may still hold another page's text: with 23
            // listed, the last page shows 3 and hides 7.
            if (i >= _listed.Count)
            {
                row.Go.SetActive(false);
                continue;
            }
            var data = _listed[i];
            row.Go.SetActive(true);
            row.Name.Text = data.name ?? data.type.ToString();
            // Set on each filled row, true or false, because a reused row may still be bold from
            // another page. It precedes the fitting, as bold letters can be wider.
            row.Name.Bold = ReferenceEquals(data, cur);
            UILabelFit.FitTextSize(row.Name, NAME_WIDTH);
            for (int m = 0; m < 3; m++) row.Bests[m].SetNumber(_records.Best(data.type, s_modes[m]));
        }
        _page.Text = GameMath.Invariant(_pageIndex + 1) + " / " + GameMath.Invariant(pages);
        // With a single page the arrows would only lead back to it, so they are hidden.
        bool several = pages > 1;
        _prev.GameObject.SetActive(several);
        _next.GameObject.SetActive(several);
    }
}
