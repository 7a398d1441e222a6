namespace Vorlask;

/// <summary>
/// The next-pod meter of the results: the points still missing to the next pod, counted down from what
/// was missing before the run to what is missing now, with a flash when the run reached the pod.
/// </summary>
public class UnlockUIBord : Component
{
    /// <summary>Pods that far away are never the next one.</summary>
    public const int NEVER_SCORE = 99999999;
    public const float FIRST_WAIT = 0.3f;
    public const float POP_UP = 0.01f;
    public const float POP_DOWN = 0.03f;
    public const float FLASH_WAIT = 0.2f;
    public const float BLINK = 0.03f;
    public const int BLINKS = 5;

    private static readonly Action<object?> s_step = s => ((UnlockUIBord)s!).Step();
    private static readonly Action<object?> s_unlocked = s => ((UnlockUIBord)s!).ShowUnlocked();
    private static readonly Action<object?> s_hide = s => ((UnlockUIBord)s!).SetShown(false);
    private static readonly Action<object?> s_show = s => ((UnlockUIBord)s!).SetShown(true);

    private MainController _main = null!;
    private readonly List<GachaController> _allGachaList = new();
    private GachaController? _nextGacha;
    private UILabel _text = null!;
    private UILabel _score = null!;
    private GameObject _contents = null!;
    private Tween _seq;
    private bool _isShown;
    private int _number;
    private int _endNumber;
    private int _stepSize;

    public GachaController? NextGacha => _nextGacha;
    public bool IsShown => _isShown;
    /// <summary>The figure on the meter now.</summary>
    public int Number => _number;
    public UILabel Text => _text;
    public UILabel Score => _score;
    public bool IsCounting => _seq.IsActive;

    /// <summary>Takes the roster's pods: characters, then items.</summary>
    public void Init() => Init(MainController.Instance.PlayerMaker.AllGachaList);

    public void Init(IReadOnlyList<GachaController> allGachaList)
    {
        _main = MainController.Instance;
        _allGachaList.Clear();
        for (int i = 0; i < allGachaList.Count; i++) _allGachaList.Add(allGachaList[i]);
        _text = Transform.Find("Text")!.GameObject.GetComponent<UILabel>()!;
        _score = Transform.Find("Score")!.GameObject.GetComponent<UILabel>()!;
        _contents = GameObject;
    }

    /// <summary>The pod not yet shown unlocked with the smallest unlock score, the first on a tie.</summary>
    public void SetNextGacha()
    {
        _nextGacha = null;
        for (int i = 0; i < _allGachaList.Count; i++)
        {
            var g = _allGachaList[i];
            if (g.PlayedUnlockAnim || g.Data.unlockScore >= NEVER_SCORE) continue;
            if (_nextGacha == null || g.Data.unlockScore < _nextGacha.Data.unlockScore) _nextGacha = g;
        }
    }

    /// <summary>Shows the meter with the points that were missing before this run; false when it stays hidden.</summary>
    public bool PreStart()
    {
        KillTween();
        SetNextGacha();
        if (_nextGacha == null || _allGachaList.Count == 0 || _nextGacha == _allGachaList[0])
        {
            SetShown(false);
            return false;
        }
        SetShown(true);
        var score = _main.Score;
        _score.Color = _main.UIColor.BLACK;
        _score.Transform.LocalScale = Vector3.One;
        SetNumber(_nextGacha.Data.unlockScore + score.OldScore - score.TotalScore);
        _text.Text = _main.LangManager.GetStrLangNextPod();
        return true;
    }

    /// <summary>The count-down, at the end of the results' display.</summary>
    public void StartRun()
    {
        if (!_isShown || _nextGacha == null) return;
        var score = _main.Score;
        int s = score.OldScore;
        int r = _nextGacha.Data.unlockScore - score.TotalScore;
        bool reached = r <= 0;
        _endNumber = reached ? 0 : r;
        if (s <= 0) return;
        _stepSize = StepSize(s);

        KillTween();
        var t = _score.Transform;
        var seq = Tweens.Sequence().AppendInterval(FIRST_WAIT);
        for (int n = _number; n > _endNumber; n = Math.Max(_endNumber, n - _stepSize))
        {
            seq.AppendCallback(s_step, this)
                .Append(Tweens.Scale(t, 1.05f, POP_UP).SetEase(Ease.OutSine))
                .Append(Tweens.Scale(t, 1f, POP_DOWN).SetEase(Ease.InOutCubic));
        }
        if (reached)
        {
            seq.AppendInterval(FLASH_WAIT).AppendCallback(s_unlocked, this);
            for (int i = 0; i < BLINKS; i++)
                seq.AppendInterval(BLINK).AppendCallback(s_hide, this).AppendInterval(BLINK).AppendCallback(s_show, this);
        }
        _seq = seq;
    }

    /// <summary>S ÷ d², d the number of digits of S, rounded half to even; below 2 it is 1.</summary>
    public static int StepSize(int runScore)
    {
        int d = runScore.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;
        int step = (int)Math.Round(runScore / (double)(d * d), MidpointRounding.ToEven);
        return step < 2 ? 1 : step;
    }

    private void Step()
    {
        SetNumber(Math.Max(_endNumber, _number - _stepSize));
        var sound = _main.SoundMaker;
        sound.PlaySE(sound.seHitEnemy, 0.2f, 1.2f, false, 1f, false);
    }

    private void ShowUnlocked()
    {
        _text.Text = _main.LangManager.GetStrLangUnlocked();
        var sound = _main.SoundMaker;
        sound.PlaySE(sound.seNewBestIngame, 0.8f, 1f, false, 1f, false);
    }

    private void SetNumber(int n)
    {
        // Points missing are never shown below zero.
        _number = Math.Max(0, n);
        _score.SetNumber(_number);
    }

    private void SetShown(bool val)
    {
        _isShown = val;
        _contents.SetActive(val);
    }

    public void KillTween()
    {
        _seq.Kill();
        if (_score != null) _score.Transform.LocalScale = Vector3.One;
    }
}
