namespace Vorlask;

/// <summary>The offer to continue a finished run once, for a video or for coins.</summary>
public class ContinueBord : Component
{
    public void SetParams(OutGameController owner) { }

    public void StartRun() { }

    public void Die(Action? complete) => complete?.Invoke();

    public void SwitchLang() { }
}
