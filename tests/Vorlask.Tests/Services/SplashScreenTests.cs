using Xunit;

namespace Vorlask.Tests.Services;

public class SplashScreenTests
{
    /// <summary>Frames of 0.1 s; the load is done (held at 0.9) after <paramref name="loadFrames"/> frames.</summary>
    [Theory]
    [InlineData(1, 4)]  // a quick load: the minimum time decides
    [InlineData(9, 9)]  // a slow load: the load decides
    [InlineData(4, 4)]  // both on the same frame
    public void The_game_starts_once_loaded_and_shown_for_the_minimum_time(int loadFrames, int startFrame)
    {
        var splash = new OxlenSplashScreen { loadingTime = 0.35f };
        var load = splash.Start();
        Assert.Equal(OxlenSplashScreen.GAME_SCENE, load.SceneName);
        Assert.False(load.allowSceneActivation);
        int started = -1;
        for (int frame = 1; frame <= 12; frame++)
        {
            if (frame == loadFrames) load.progress = OxlenSplashScreen.LOAD_HELD;
            else if (frame < loadFrames) load.progress = 0.1f * frame;
            if (splash.Update(0.1f))
            {
                Assert.Equal(-1, started);
                started = frame;
            }
            Assert.Equal(started != -1, load.allowSceneActivation);
        }
        Assert.Equal(startFrame, started);
        Assert.True(splash.IsDone);
    }

    [Fact]
    public void The_connectivity_dialog_closes_on_retry_only_with_a_connection()
    {
        bool online = false;
        var dialog = new NoInternetDialog(() => online);
        dialog.Show();
        dialog.retryBtn();
        Assert.True(dialog.IsOpen);
        online = true;
        dialog.retryBtn();
        Assert.False(dialog.IsOpen);
    }
}
