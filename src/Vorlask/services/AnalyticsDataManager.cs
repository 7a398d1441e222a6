namespace Vorlask;

/// <summary>
/// Play counters kept in the save record: runs started, best wave, pods opened and days played. A day counts
/// when the game comes back to the foreground on a later calendar date than the last one counted; a clock set
/// back counts nothing.
/// </summary>
public class AnalyticsDataManager : Component, IAppPauseListener
{
    private MainController? _main;
    private bool _isTraining;
    private DateTime _oldLoginDay;
    private int _loginCount;
    private int _topWaveCount;
    private int _playerSpitCount;
    private int _itemSpitCount;
    private int _continueVideoCount;
    private int _theaterVideoCount;

    public DateTime OldLoginDay => _oldLoginDay;
    public int LoginCount => _loginCount;
    /// <summary>
    /// Changed by callers directly; after Init no method here touches it.
    /// </summary>
    public int AttackCount { get; set; }
    public int TopWaveCount => _topWaveCount;
    public int PlayerSpitCount => _playerSpitCount;
    public int ItemSpitCount => _itemSpitCount;
    public int ContinueVideoCount => _continueVideoCount;
    public int TheaterVideoCount => _theaterVideoCount;

    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        _main = MainController.InstanceOrNull;
        _isTraining = _main?.IsTraining ?? false;
        _oldLoginDay = loadData.oldLoginDay;
        _loginCount = loadData.loginCount;
        AttackCount = loadData.attackCount;
        _topWaveCount = loadData.topWaveCount;
        _playerSpitCount = loadData.playerSpitCount;
        _itemSpitCount = loadData.itemSpitCount;
        _continueVideoCount = loadData.continueVideoCount;
        _theaterVideoCount = loadData.theaterVideoCount;
    }

    /// <summary>Copy of the hub's training flag, cleared once the hub has left training.</summary>
    public bool IsTraining => _isTraining;

    public void OnAppPause(bool isPause)
    {
        if (!isPause) Engine.Current.StartRoutine(CountLoginDay());
    }

    /// <summary>Waits one frame, then counts today if it is a later calendar date than the last day counted.</summary>
    private System.Collections.IEnumerator CountLoginDay()
    {
        yield return null;
        CheckLoginDay(Engine.Current.Seams.Clock.Now);
    }

    /// <summary>True when <paramref name="now"/> was counted as a new day.</summary>
    public bool CheckLoginDay(DateTime now)
    {
        if (!IsLaterDay(now, _oldLoginDay)) return false;
        _loginCount = GameMath.AddSaturated(_loginCount, 1);
        _oldLoginDay = now;
        return true;
    }

    /// <summary>Year, then month, then day.</summary>
    public static bool IsLaterDay(DateTime today, DateTime last)
    {
        if (today.Year != last.Year) return today.Year > last.Year;
        if (today.Month != last.Month) return today.Month > last.Month;
        return today.Day > last.Day;
    }

    public void CheckWaveCount(int curWaveCount)
    {
        // Keeps the maximum: with 12 held, 9 changes nothing and 15 becomes the new top.
        if (curWaveCount > _topWaveCount) _topWaveCount = curWaveCount;
    }

    /// <summary>Back in the hall: the training copy follows the hub once it has left training.</summary>
    public void SendDataResetGame()
    {
        if (_isTraining && _main != null && !_main.IsTraining) _isTraining = false;
    }

    /// <summary>A pod handed out its prize.</summary>
    public void SendDataPlayGacha(bool isItem, GachaID id)
    {
        if (isItem) _itemSpitCount = GameMath.AddSaturated(_itemSpitCount, 1);
        else _playerSpitCount = GameMath.AddSaturated(_playerSpitCount, 1);
    }
}
