namespace Vorlask;

/// <summary>The offer to continue a finished run once, for a video or for coins.</summary>
public class ContinueBord : Component
{
    private OutGameController? _owner;

    public void SetParams(OutGameController owner) => _owner = owner;

    /// <summary>Until the board is drawn: the offer is declined at once.</summary>
    public void StartRun() => _owner?.GiveUp();

    public void Die(Action? complete) => complete?.Invoke();

    public void SwitchLang() { }
}
