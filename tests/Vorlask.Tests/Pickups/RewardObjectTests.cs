/*
 * Checks when a prize box agrees to appear and what it pays out. A test builds the box with Box,
 * sets its offer counter with SetParams, offers it a run with StartRun and steps frames until it
 * is out. StartSpit then streams quick coins from the shared PowerMaker pool into Score. The box
 * hides itself when the stream ends, while its last coins may still be in flight.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Pickups;

/// <summary>The prize box: when it may show itself, and the coin stream it spits.</summary>
public class RewardObjectTests
{
    private static readonly Vector3 BoxPos = new(-20f, 0f, 10f);

    private static RewardObject Box(HeadlessHost host)
    {
        var go = PickupModels.PrizeBox.Instantiate(host.Hub.Transform);
        go.Transform.Position = BoxPos;
        return go.AddComponent<RewardObject>();
    }

    [Fact]
    public void An_unlock_counter_keeps_the_box_away_for_that_many_offers()
    {
        var host = PickupHost.Loaded();
        var box = Box(host);
        Assert.False(box.GameObject.ActiveSelf);
        box.SetParams(2);
        // A counter of 2 turns down two offers and accepts the third; the stream test sets 0, so
        // its first offer goes through.
        Assert.False(box.StartRun(0.2f));
        Assert.False(box.StartRun(0.2f));
        Assert.True(box.StartRun(0.2f));
        Assert.True(box.IsRun);
        Assert.Equal(BoxPos, box.Transform.Position);

        // It pops in after the delay; only then can it be touched.
        Assert.False(box.IsColliderOn);
        // At 60 frames a second, 10 frames are 0.17 s, short of the 0.2 s delay; 30 frames are 0.5
        // s, past both the delay and the pop-in.
        host.RunFrames(10);
        Assert.False(box.IsColliderOn);
        Assert.True(box.Transform.LocalScale.X < 0.5f);
        host.RunFrames(20);
        Assert.True(box.IsColliderOn);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
    }

    [Fact]
    public void No_box_in_the_tutorial()
    {
        var host = PickupHost.Loaded(training: true);
        var box = Box(host);
        // A counter of 0 rules out the unlock wait, which leaves the tutorial as the reason for
        // the refusal.
        box.SetParams(0);
        Assert.False(box.StartRun(0f));
        Assert.False(box.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(59, 1, 59)]
    [InlineData(60, 2, 30)]
    [InlineData(61, 2, 31)] // an odd count at two a time pays one coin more than asked
    [InlineData(100, 2, 50)]
    public void A_stream_pays_one_or_two_coins_at_a_time(int count, int rate, int coinsMade)
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var box = Box(host);
        box.SetParams(0);
        Assert.True(box.StartRun(0f));
        host.RunFrames(20);
        var spawn = BoxPos + new Vector3(0f, 3f, 0f);
        int before = hub.Score.CoinCount;
        int made = 0, worth = 0;

        box.StartSpit(count);
        Assert.False(hub.Input.InputPermit);
        for (int frame = 0; frame < 600 && box.GameObject.ActiveSelf; frame++)
        {
            // A coin made this frame still sits where the box spat it.
            foreach (var c in hub.PowerMaker.AllObjects)
            {
                // Counts each coin once: after the next step it has left the spawn point and fails
                // the distance test.
                if (!c.IsHideCoin || Vector3.Distance(c.Transform.Position, spawn) > 1e-4f) continue;
                Assert.True(c.IsQuick);
                Assert.Contains(c.CoinRate, new[] { rate, rate * PowerObjectMaker.BIG_COIN_RATE });
                made++;
                worth += c.CoinRate;
            }
            if (frame == 1) Assert.Equal(20f, box.RotationSpeed);
            host.Step();
        }
        Assert.False(box.GameObject.ActiveSelf, "the box never went away");
        Assert.True(hub.Input.InputPermit);
        Assert.Equal(coinsMade, made);
        // The last coins outlive the box, so the score is compared only when all of them have
        // landed.
        Assert.True(host.RunUntil(() => hub.PowerMaker.AllObjects.All(o => !o.IsLive), 120));
        Assert.Equal(before + worth, hub.Score.CoinCount);
        Assert.Equal(worth, hub.Score.AddCoinCount);
        // Big coins can only raise the total: a count of 61 makes 31 coins, worth at least 62.
        Assert.True(worth >= rate * coinsMade);
    }
}
