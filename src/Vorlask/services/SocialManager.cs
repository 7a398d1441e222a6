namespace Vorlask;

/// <summary>Sharing. Placeholder: keeps the time of the last rewarded share.</summary>
public class SocialManager : Component
{
    private DateTime _oldRewardTime;

    public DateTime OldRewardTime => _oldRewardTime;

    /// <summary>A first launch stamps the launch time; afterwards the stored time stays (shares are not rewarded).</summary>
    public void Init(MainSaveData loadData)
    {
        MainController.NoteInit(this);
        var main = MainController.InstanceOrNull;
        bool first = main != null && (main.IsTraining || main.SaveManager.IsFreshRecord);
        _oldRewardTime = first ? Engine.Current.Seams.Clock.Now : loadData.oldRewardShareTime;
    }

    public void ResetGame() { }
}
