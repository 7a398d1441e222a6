namespace Vorlask;

/// <summary>The results board.</summary>
public class GameOverBord : Component
{
    private OutGameController? _owner;

    public void SetParams(OutGameController owner, MainSaveData loadData) => _owner = owner;

    /// <summary>Until the board is drawn: a short real-time pause, then the results are left.</summary>
    public void StartRun() => Engine.Current.StartRoutine(LeaveAfterWait());

    private System.Collections.IEnumerator LeaveAfterWait()
    {
        yield return new WaitForRealSeconds(1.0);
        _owner?.DisplayTitle();
    }

    public void ForceShowResultText() { }

    public void Die() { }

    public void SwitchLang() { }
}
