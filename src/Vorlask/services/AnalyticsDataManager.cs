namespace Vorlask;

/// <summary>Play counters kept in the save record. Placeholder: keeps the eight saved values.</summary>
public class AnalyticsDataManager : Component
{
    private DateTime _oldLoginDay;
    private int _loginCount;
    private int _topWaveCount;
    private int _playerSpitCount;
    private int _itemSpitCount;
    private int _continueVideoCount;
    private int _theaterVideoCount;

    public DateTime OldLoginDay => _oldLoginDay;
    public int LoginCount => _loginCount;
    public int AttackCount { get; set; }
    public int TopWaveCount => _topWaveCount;
    public int PlayerSpitCount => _playerSpitCount;
    public int ItemSpitCount => _itemSpitCount;
    public int ContinueVideoCount => _continueVideoCount;
    public int TheaterVideoCount => _theaterVideoCount;

    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        _oldLoginDay = loadData.oldLoginDay;
        _loginCount = loadData.loginCount;
        AttackCount = loadData.attackCount;
        _topWaveCount = loadData.topWaveCount;
        _playerSpitCount = loadData.playerSpitCount;
        _itemSpitCount = loadData.itemSpitCount;
        _continueVideoCount = loadData.continueVideoCount;
        _theaterVideoCount = loadData.theaterVideoCount;
    }

    public void CheckWaveCount(int curWaveCount)
    {
        if (curWaveCount > _topWaveCount) _topWaveCount = curWaveCount;
    }

    public void SendDataResetGame() { }

    /// <summary>A pod handed out its prize.</summary>
    public void SendDataPlayGacha(bool isItem, GachaID id)
    {
        if (isItem) _itemSpitCount = GameMath.AddSaturated(_itemSpitCount, 1);
        else _playerSpitCount = GameMath.AddSaturated(_playerSpitCount, 1);
    }
}
