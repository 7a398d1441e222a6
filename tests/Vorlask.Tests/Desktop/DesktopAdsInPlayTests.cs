using Vorlask.Desktop;
using Vorlask.Tests.OutGame;
using Xunit;

namespace Vorlask.Tests.Desktop;

/// <summary>The desktop's advertising as the game meets it: no break after the results, the continue's break kept.</summary>
public class DesktopAdsInPlayTests
{
    [Fact]
    public void Leaving_the_results_goes_straight_to_the_hall_while_the_continue_still_costs_a_break()
    {
        var ads = new AdBreak(null);
        var host = new HeadlessHost(new HeadlessOptions { Ads = ads });
        Assert.True(host.RunUntilLoaded());
        // Well past the gap the game keeps between interstitials, so one would be asked for now.
        host.Clock.Advance(TimeSpan.FromSeconds(200));

        host.EndRun(50); // too few points for a continue: the results come at once
        Assert.True(host.Results().IsAlive);
        Assert.True(host.LeaveResults());
        Assert.False(ads.IsShowing);
        Assert.False(host.Hub.IsBegin);
        Assert.True(host.Hub.IsPlay);

        host.Clock.Advance(TimeSpan.FromSeconds(200));
        host.EndRun(150);
        Assert.True(host.RunUntil(() => host.Continue().IsAlive, 300));
        host.Continue().ClickMovie();
        Assert.True(ads.IsShowing);
        // Sat through, it pays: the run goes on.
        for (int i = 0; i < 400 && ads.IsShowing; i++)
        {
            ads.Update(1.0 / 60, new System.Numerics.Vector2(0.5f, 0.5f), false, false);
            host.Step();
        }
        Assert.False(ads.IsShowing);
        Assert.True(host.RunUntil(() => host.Hub.IsPlay && host.Hub.IsBegin, 300));
    }
}
