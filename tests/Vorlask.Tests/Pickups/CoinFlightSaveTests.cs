using System.Numerics;
using Xunit;

namespace Vorlask.Tests.Pickups;

/// <summary>
/// Coins touched just before the character dies are still flying to the counter when the death save runs:
/// that save holds them, so a game ended before they land loses none, and their landing does not count twice.
/// </summary>
public class CoinFlightSaveTests
{
    private static int StoredCoins(HeadlessHost host)
    {
        Assert.True(SaveDataJson.TryRead(host.Store.Load(SaveManager.SaveKey), out var saved, out _));
        return saved.coin;
    }

    [Fact]
    public void Coins_in_flight_at_death_are_in_the_death_save_and_count_once()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        host.BeginRun();
        var at = hub.CurPlayer!.Transform.Position;
        hub.PowerMaker.CreateObjects(ObjectType.COIN, ItemType.NONE, new Vector3(at.X, 0f, at.Z), 6, Vector3.Zero, false, 2);
        var coins = hub.PowerMaker.AllObjects.Where(o => o.IsLive).ToList();
        int worth = coins.Sum(c => c.CoinRate);
        Assert.True(worth > 0);
        host.RunAtScale(1f, 2);
        Assert.All(coins, c => Assert.True(c.IsHideCoin, "the coins were not touched"));
        Assert.Equal(0, hub.Score.CoinCount);

        hub.CurPlayer!.GameOver();
        host.Step();
        Assert.True(coins.Any(c => c.IsHideCoin), "the coins landed before the death save");
        Assert.Equal(worth, StoredCoins(host));

        // The process ends here: a new launch on that record has them.
        var next = new HeadlessHost(new HeadlessOptions { SaveText = host.Store.Load(SaveManager.SaveKey) });
        Assert.True(next.RunUntilLoaded());
        Assert.Equal(worth, next.Hub.Score.CoinCount);

        // Or the game goes on: they land, and the next save counts them once.
        Assert.True(host.RunUntil(() => coins.All(c => !c.IsLive), 120));
        Assert.Equal(worth, hub.Score.CoinCount);
        hub.SaveManager.SaveAll(false);
        Assert.Equal(worth, StoredCoins(host));
    }

    [Fact]
    public void A_coin_put_away_mid_flight_still_counts()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        host.PlaceCharacter(0f, 20f);
        hub.PowerMaker.CreateObjects(ObjectType.COIN, ItemType.NONE, new Vector3(0f, 0f, 20f), 3, Vector3.Zero, false, 2);
        var coins = hub.PowerMaker.AllObjects.Where(o => o.IsLive).ToList();
        int worth = coins.Sum(c => c.CoinRate);
        host.RunAtScale(0f, 2);
        Assert.All(coins, c => Assert.True(c.IsHideCoin));
        hub.PowerMaker.Reset();
        Assert.Equal(worth, hub.Score.CoinCount);
        Assert.Equal(0, hub.Score.CoinInFlight);
    }
}
