namespace Vorlask;

/// <summary>Local notifications. Placeholder: keeps the reminders setting.</summary>
public class NotifyManager : Component
{
    private bool _isNotice = true;

    public bool IsNotice => _isNotice;

    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        _isNotice = loadData.isNotice;
    }

    public void SetNoticeEnable(bool val) => _isNotice = val;

    /// <summary>Schedules the reminder that a gift is ready; the desktop has no local notifications.</summary>
    public void AddLocalPush(int minute) { }
}
