using Xunit;

namespace Vorlask.Tests.Enemies;

/// <summary>
/// A run that has begun, at a steady time scale of 1 and with the pursuer held back, so game seconds are
/// frames / 60 and a long run is not cut short.
/// </summary>
internal sealed class WaveRun
{
    public readonly HeadlessHost Host;
    public readonly MainController Hub;
    public readonly EnemySelectManager Select;
    public int Frames;

    public WaveRun(ModeType mode = ModeType.NOMAL, bool begin = true)
    {
        Host = EnemyHost.Loaded();
        Hub = Host.Hub;
        if (Hub.CurMode != mode) Hub.SwitchMode();
        Assert.Equal(mode, Hub.CurMode);
        Select = Hub.EnemyMaker.GetComponent<EnemySelectManager>()!;
        Hub.Pursuer.GameObject.SetActive(false);
        // Enemies come and go, but none of them ends the run: no touch reaches the character.
        Hub.CurPlayer!.GetComponent<Vorlask.Platform.BoxCollider>()!.Enabled = false;
        if (begin) Begin();
    }

    public float GameSeconds => Frames / 60f;

    public void Begin()
    {
        Hub.BeginGame();
        Hub.ForceTimeScale = 1f;
    }

    public void Step()
    {
        Host.Step();
        Frames++;
    }

    /// <summary>Steps until the condition holds; the game second it first held, or -1.</summary>
    public float RunUntil(Func<bool> condition, float maxSeconds)
    {
        int max = (int)(maxSeconds * 60f);
        for (int i = 0; i < max; i++)
        {
            Step();
            if (condition()) return GameSeconds;
        }
        return -1f;
    }
}
