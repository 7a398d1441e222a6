namespace Vorlask;

/// <summary>
/// The free gift: a prize box in the hall that can be opened once every six hours of real time. Walking into
/// it streams coins into the counter; the moment it was opened is saved, so the wait goes on across launches.
/// It is offered again at each return to the hall and, while no run has begun, when the game comes back to
/// the foreground.
/// </summary>
public class BonusController : Component, ITriggerListener, IAppPauseListener
{
    /// <summary>Minutes of real time between gifts.</summary>
    public const double SPIT_MINUTE = 360.0;
    /// <summary>A player's very first gift.</summary>
    public const int FIRST_SPIT_COUNT = 100;
    /// <summary>The gift of a player this low on coins, or lower.</summary>
    public const int LOW_COIN_BALANCE = 40;
    public const int LOW_SPIT_COUNT = 70;
    public const int SPIT_COUNT = 50;
    public const float OFFER_DELAY = 0.2f;

    private RewardObject _rewardObj = null!;
    private MainController _main = null!;
    private TextMesh3D? _text;
    private bool _isSpitedFirst;
    private int _spitCount;
    private DateTime _oldTime;
    private bool _isInited;

    public bool IsSpitedFirst => _isSpitedFirst;
    public DateTime OldBonusTime => _oldTime;
    /// <summary>Coins in the next gift.</summary>
    public int SpitCount => _spitCount;
    public RewardObject RewardObj => _rewardObj;
    public TextMesh3D? Caption => _text;

    private static DateTime Now => Engine.Current.Seams.Clock.Now;

    public void Init(MainSaveData loadData)
    {
        _main = MainController.Instance;
        _rewardObj = PrizeBoxSetup.Prepare(GameObject, out _text);
        _isSpitedFirst = loadData.isSpitedFirstBonus;
        if (_main.IsTraining)
        {
            // The tutorial's launch ends with a gift due; it shows from the second return to the hall.
            _oldTime = Now.AddMinutes(-SPIT_MINUTE);
            _rewardObj.SetParams(1);
        }
        else
        {
            _oldTime = loadData.oldBonusTime;
            _rewardObj.SetParams(0);
        }
        _isInited = true;
        SwitchLang();
        Reset();
    }

    /// <summary>
    /// Back to the hall (or to the foreground): the box is put away and offered again if a gift is due. A box
    /// still streaming is left to finish, so no coin of it is lost and the gift is not offered twice.
    /// </summary>
    public void Reset()
    {
        if (!_isInited || _rewardObj.IsSpitting) return;
        _rewardObj.Die();
        SetSpitCount();
        if (TimeCheck()) _rewardObj.StartRun(OFFER_DELAY);
    }

    public void SetSpitCount() => _spitCount = SpitCountFor(_isSpitedFirst, _main.Score.CoinCount);

    /// <summary>Coins in a prize box's stream: a first one is generous, and a player short of coins gets more.</summary>
    public static int SpitCountFor(bool isSpitedFirst, int coinBalance)
    {
        if (!isSpitedFirst) return FIRST_SPIT_COUNT;
        return coinBalance <= LOW_COIN_BALANCE ? LOW_SPIT_COUNT : SPIT_COUNT;
    }

    public void BeginGame()
    {
        if (!_isInited || _rewardObj.IsSpitting) return;
        _rewardObj.HideCollider();
        if (_rewardObj.IsRun) _rewardObj.HideAnimation(null);
    }

    public void OnTriggerEnter(BoxCollider self, BoxCollider other)
    {
        if (!_isInited || !other.CompareTag(PlayerController.TagPlayer)) return;
        if (!_rewardObj.IsRun || !_rewardObj.IsColliderOn) return;
        _rewardObj.HideCollider();
        _rewardObj.StartSpit(_spitCount);
        _isSpitedFirst = true;
        CachTimes();
    }

    /// <summary>The gift was opened now: remember it, save, and set the reminder for the next one.</summary>
    public void CachTimes()
    {
        _oldTime = Now;
        _main.SaveManager.SaveAll(false);
        _main.Notify.AddLocalPush((int)SPIT_MINUTE);
    }

    /// <summary>More than six hours have passed since the last gift.</summary>
    public bool TimeCheck() => SpanMinute() > SPIT_MINUTE;

    /// <summary>Minutes since the last gift by the device clock (negative if the clock was set back before it).</summary>
    public double SpanMinute() => (Now - _oldTime).TotalMinutes;

    /// <summary>Minutes until the next gift is due.</summary>
    public double BonusRemainingTime() => SPIT_MINUTE - SpanMinute();

    public void SwitchLang()
    {
        if (_text != null && _main != null) _text.Text = _main.LangManager.GetStrGift();
    }

    /// <summary>Coming back while the character waits in the hall: a gift that fell due meanwhile shows at once.</summary>
    public void OnAppPause(bool isPause)
    {
        if (isPause || !_isInited || !_main.IsLoaded || _main.IsBegin) return;
        Reset();
    }
}
