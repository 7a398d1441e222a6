using Vorlask.Platform;
using Xunit;
using static Vorlask.Tests.Pickups.PrizeBoxHost;

namespace Vorlask.Tests.Pickups;

/// <summary>The launch that plays the tutorial: neither box shows, and each keeps away a few halls after it.</summary>
public class PrizeBoxTutorialTests
{
    [Fact]
    public void Neither_box_shows_in_the_tutorial_and_they_come_at_the_second_and_fourth_hall_after_it()
    {
        var host = Launch(ads: new ScriptedAdService(), training: true);
        var hub = host.Hub;
        var gift = hub.Bonus.RewardObj;
        var theater = hub.Theater.RewardObj;
        Assert.False(IsOffered(gift));
        Assert.False(IsOffered(theater));
        // The tutorial's own halls use none of the waits up.
        hub.ResetGame();
        Assert.False(IsOffered(gift));
        Assert.False(IsOffered(theater));
        Assert.Equal(1, gift.UnlockCounter);
        Assert.Equal(3, theater.UnlockCounter);

        // The tutorial is over: the gift (due since the launch) comes at the second hall, the theater at the fourth.
        hub.IsTraining = false;
        var seen = new List<(bool Gift, bool Theater)>();
        for (int i = 0; i < 4; i++)
        {
            hub.ResetGame();
            seen.Add((IsOffered(gift), IsOffered(theater)));
        }
        Assert.Equal(new[] { (false, false), (true, false), (true, false), (true, true) }, seen);
    }
}
