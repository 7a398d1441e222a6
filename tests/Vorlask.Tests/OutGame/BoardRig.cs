using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.OutGame;

/// <summary>A game in the hall with a chosen record and advertising, and a run ended at a chosen score.</summary>
internal static class BoardRig
{
    public static HeadlessHost Loaded(int coins = 0, ModeType mode = ModeType.NOMAL, ScriptedAdService? ads = null,
        int top = 0, int total = 0, bool captureFails = false, bool captureAnswers = true, string? dataDir = null,
        int width = 540, int height = 960)
    {
        string record = "{\"coin\":" + coins + ",\"curModeType\":" + (int)mode + ",\"topScore\":" + top + ",\"topScoreHard\":" + top +
                        ",\"totalScore\":" + total + "}";
        var host = new HeadlessHost(new HeadlessOptions
        {
            SaveText = record, Ads = ads ?? new ScriptedAdService { Outcome = ScriptedAdOutcome.NoneReady },
            CaptureFails = captureFails, CaptureAnswers = captureAnswers, DataDir = dataDir, Width = width, Height = height,
        });
        Assert.True(host.RunUntilLoaded());
        return host;
    }

    /// <summary>A run that scored <paramref name="score"/> ends; the frame after the game-over sequence has handed over.</summary>
    public static void EndRun(this HeadlessHost host, int score)
    {
        var hub = host.Hub;
        if (!hub.IsBegin) hub.BeginGame();
        if (score > 0) hub.Score.AddScore(score, Color.Black);
        hub.CurPlayer!.GameOver();
        // 0.4 s and 0.6 s of real time, then the boards.
        host.RunFrames(61);
    }

    /// <summary>Lets the boards' slides finish.</summary>
    public static void Settle(this HeadlessHost host) => host.RunFrames(20);

    public static ContinueBord Continue(this HeadlessHost host) => host.Hub.OutGame.ContinueBord;
    public static GameOverBord Results(this HeadlessHost host) => host.Hub.OutGame.GameOverBord;
}

/// <summary>A pod for the meter's tests: its unlock score and whether it has been shown unlocked.</summary>
public sealed class TestPod : GachaController
{
    public static TestPod Make(GachaID id, int unlockScore, bool played)
    {
        var pod = new GameObject("Pod" + id).AddComponent<TestPod>();
        pod._data = new GachaData { id = id, unlockScore = unlockScore };
        pod._playedUnlockAnim = played;
        return pod;
    }
}
