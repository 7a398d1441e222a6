using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Core;

/// <summary>Leaving the window (focus lost, minimised) as a player meets it: the run pauses, the ambience goes quiet.</summary>
public class FocusPauseTests
{
    private const int Rate = 22050;

    private static (HeadlessHost Host, SoftwareMixer Mixer) Hall()
    {
        var mixer = new SoftwareMixer(Rate);
        var host = new HeadlessHost(new HeadlessOptions { Audio = mixer });
        Assert.True(host.RunUntilLoaded());
        host.RunSeconds(3); // the ambience's first fade-in is over
        return (host, mixer);
    }

    /// <summary>
    /// The level of what goes on playing: the mixer only moves on as it is read, so the effects started so far
    /// (button clicks, jingles) are played out first, and any volume glide with them; the ambience loops on.
    /// </summary>
    private static float Heard(SoftwareMixer mixer)
    {
        var buf = new float[Rate / 10];
        for (int i = 0; i < 40; i++) mixer.Mix(buf);
        double sum = 0;
        foreach (var s in buf) sum += s * s;
        return (float)Math.Sqrt(sum / buf.Length);
    }

    private static void StartRun(HeadlessHost host)
    {
        host.Hub.BeginGame();
        host.Swipe(new Vector2(270, 300), new Vector2(270, 600), 10, release: false);
        Assert.True(host.Hub.TimeScale > 0.5f);
    }

    [Fact]
    public void Leaving_a_run_pauses_it_silences_the_ambience_and_coming_back_shows_the_pause_screen()
    {
        var (host, mixer) = Hall();
        StartRun(host);
        Assert.True(Heard(mixer) > 0.005f, "the ambience plays in a run");

        host.App.OnFocusLost();
        Assert.True(host.Hub.IsPause);
        Assert.True(Heard(mixer) < 1e-4f, "the ambience is quiet while away");

        host.App.OnFocusGained();
        host.RunFrames(30);
        Assert.True(host.Hub.IsPause, "back to the pause screen, not to the run");
        Assert.True(host.Hub.OutGame.GameOverBord.GameObject.ActiveSelf, "the pause screen's item list");
        Assert.False(host.Hub.Input.InputPermit);
        Assert.True(host.Hub.TimeScale < 0.001f);
        Assert.True(Heard(mixer) < 1e-4f, "still quiet on the pause screen");

        // The player resumes, as from any pause.
        Assert.True(host.App.PressEscape());
        host.RunFrames(5);
        Assert.False(host.Hub.IsPause);
        Assert.True(host.Hub.Input.InputPermit);
        Assert.True(Heard(mixer) > 0.005f, "the ambience is back with the run");
    }

    [Fact]
    public void Leaving_the_hall_only_silences_the_ambience_until_the_player_is_back()
    {
        var (host, mixer) = Hall();
        float before = Heard(mixer);
        Assert.True(before > 0.005f);

        host.App.OnFocusLost();
        Assert.False(host.Hub.IsPause);
        Assert.True(Heard(mixer) < 1e-4f);

        host.App.OnFocusGained();
        host.RunFrames(5);
        Assert.False(host.Hub.IsPause);
        Assert.True(host.Hub.Input.InputPermit);
        Assert.True(Heard(mixer) > 0.005f);
    }

    [Fact]
    public void A_run_already_paused_stays_paused_and_a_finished_run_is_not_paused()
    {
        var (host, _) = Hall();
        StartRun(host);
        Assert.True(host.App.RequestPause());
        host.App.OnFocusLost();
        host.App.OnFocusGained();
        host.RunFrames(5);
        Assert.True(host.Hub.IsPause, "leaving must not toggle a pause the player made");

        Assert.True(host.App.RequestPause());
        host.Hub.CurPlayer!.GameOver();
        host.RunFrames(5);
        host.App.OnFocusLost();
        host.App.OnFocusGained();
        Assert.False(host.Hub.IsPause, "no pause screen over the game-over sequence");
    }
}
