using Vorlask.Tests.OutGame;
using Xunit;

namespace Vorlask.Tests.Services;

/// <summary>When the results offer the rating button, and that having rated is remembered.</summary>
public sealed class RateUsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-rate-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(100000, 0, 5000, true)]     // 5000 points
    [InlineData(100000, 0, 4999, false)]    // 4999 points, no new best
    [InlineData(100, 9000, 1000, true)]     // a new best with a lifetime of 10000
    [InlineData(100, 8999, 1000, false)]    // a new best with a lifetime of 9999
    [InlineData(100000, 50000, 4999, false)] // a big lifetime without a new best
    public void The_rating_is_offered_after_5000_points_or_a_new_best_with_a_lifetime_of_10000(int top, int total, int score, bool offered)
    {
        // A lifetime this large opens pods on the way in: their show is waited out.
        var host = new HeadlessHost(new HeadlessOptions
        {
            SaveText = "{\"isUpdate1_6\":true,\"topScore\":" + top + ",\"totalScore\":" + total + "}",
        });
        Assert.True(host.RunUntilLoaded(60 * 120));
        host.EndRun(score);
        Assert.Equal(offered, host.Hub.RateUsManager.CanPlayRateUs());
    }

    [Fact]
    public void Once_rated_it_is_never_offered_again_not_even_after_a_relaunch()
    {
        var host = BoardRig.Loaded(top: 100000, dataDir: _dir);
        host.EndRun(6000);
        host.Continue().ClickReturn();
        Assert.True(host.RunUntil(() => host.Results().IsSkipShown, 300));
        host.Tap(host.Results().RateButton.RectTransform);
        Assert.True(host.Hub.RateUsManager.Rated);
        Assert.Equal(Vorlask.RateUsManager.STORE_URL, Assert.Single(((Vorlask.Platform.NullUrlOpener)host.Engine.Seams.UrlOpener).Requested));
        Assert.False(host.Hub.RateUsManager.CanPlayRateUs());

        // The window closes without another save point.
        var again = new HeadlessHost(new HeadlessOptions { DataDir = _dir });
        Assert.True(again.RunUntilLoaded());
        Assert.True(again.Hub.RateUsManager.Rated);
        again.EndRun(9000);
        Assert.False(again.Hub.RateUsManager.CanPlayRateUs());
    }
}
