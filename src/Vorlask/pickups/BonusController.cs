namespace Vorlask;

/// <summary>The bonus pickup. Placeholder: keeps its saved flag and time so saves hand them back.</summary>
public class BonusController : Component
{
    private bool _isSpitedFirst;
    private DateTime _oldTime;

    public bool IsSpitedFirst => _isSpitedFirst;
    public DateTime OldBonusTime => _oldTime;

    public void Init(MainSaveData loadData)
    {
        _isSpitedFirst = loadData.isSpitedFirstBonus;
        _oldTime = loadData.oldBonusTime;
    }

    public void BeginGame() { }

    public void Reset() { }

    public void SwitchLang() { }

    /// <summary>Minutes until the next gift is due.</summary>
    public double BonusRemainingTime() => 360.0 - (Engine.Current.Seams.Clock.Now - _oldTime).TotalMinutes;
}
