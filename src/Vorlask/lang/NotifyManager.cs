namespace Vorlask;

/// <summary>
/// The player's reminders setting and the reminder lines. Nothing is scheduled on the desktop: the setting is
/// kept and saved, and the lines wait for a platform that shows them.
/// </summary>
public class NotifyManager : Component
{
    public const string TEXT_EN = "Gift has arrived";

    private bool _isNotice = true;
    private readonly List<string> _strListEN = new(22);

    public bool IsNotice => _isNotice;
    public IReadOnlyList<string> StrListEN => _strListEN;

    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        SetStrList();
        _isNotice = loadData.isNotice;
    }

    public void SetStrList()
    {
        _strListEN.Clear();
        _strListEN.AddRange(CannedLines.RemindersEN);
    }

    public void SetNoticeEnable(bool val)
    {
        // Turning reminders on would time the next one by the bonus gift; the time is taken and not used.
        if (val) MainController.InstanceOrNull?.Bonus.BonusRemainingTime();
        _isNotice = val;
    }

    /// <summary>Schedules the reminder that a gift is ready; the desktop has no local notifications.</summary>
    public void AddLocalPush(int minute) { }
    public void AddLocalPushAndroid() { }
    public void AddLocalPushiOS() { }
    public void ClearLocalPush() { }
    public void CancelLocalPush() { }
    public void CleanBadge() { }
    public void SetNotifyStr() { }

    /// <summary>Draws one reminder line, as a scheduled reminder would; nothing shows it.</summary>
    public void SetNotifyStr2()
    {
        if (_strListEN.Count == 0) return;
        _ = _strListEN[Engine.Current.PresentationRandom.Range(0, _strListEN.Count)];
    }
}
