/*
 * Exercises the pickup pool in a headless game: how requests become live objects, how these hop
 * and settle, and how they are collected or dropped. The tests load a host, ask PowerMaker for
 * pickups through CreateObjects or CreateOneObj, step frames through PickupHost, then read the
 * pickups, Score or ItemManager. Where the character stands matters, since touching a pickup
 * collects it, so tests place it before the frames they care about. The time scale matters too,
 * because part of the movement follows game time and part of it real time.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Pickups;

/// <summary>Coins and capsules: the draw of big coins, the hop, collection and the flight to the counter.</summary>
public class PowerObjectTests
{
    /// <summary>
    /// Forty units to the side, clear of pickups made around x 0 to 10, so that none is taken by
    /// touch.
    /// </summary>
    private static readonly Vector3 Far = new(-40f, 0f, 0f);

    [Fact]
    public void Start_up_leaves_a_small_idle_stock()
    {
        var host = PickupHost.Loaded();
        var maker = host.Hub.PowerMaker;
        // The order is checked as well as the counts: five coins, two big coins, one capsule. The
        // tag check below picks indexes 0, 5 and 7, one of each kind, and relies on it.
        Assert.Equal(new[] { ObjectType.COIN, ObjectType.COIN, ObjectType.COIN, ObjectType.COIN, ObjectType.COIN,
            ObjectType.COIN_BIG, ObjectType.COIN_BIG, ObjectType.ITEM }, maker.AllObjects.Select(o => o.ObjType));
        Assert.Equal(8, maker.DeadObjects.Count);
        Assert.All(maker.AllObjects, o => Assert.False(o.GameObject.ActiveSelf));
        // A big coin carries the same tag as a plain one; the capsule has a different one.
        Assert.Equal(new[] { "COLLIDER_COIN", "COLLIDER_COIN", "COLLIDER_ITEM" },
            new[] { maker.AllObjects[0].GameObject.Tag, maker.AllObjects[5].GameObject.Tag, maker.AllObjects[7].GameObject.Tag });
        Assert.True(maker.IsBigCoin);
    }

    [Fact]
    public void A_quarter_of_requested_coins_turn_big_and_are_worth_five_times_as_much()
    {
        var host = PickupHost.Loaded();
        host.PlaceCharacter(Far.X, Far.Z);
        var maker = host.Hub.PowerMaker;
        int big = 0, all = 0;
        for (int batch = 0; batch < 400; batch++)
        {
            // Rate 3 makes a plain coin worth 3 and a big one 3 × 5 = 15, so the worth must agree
            // with the kind that was drawn.
            maker.CreateObjects(ObjectType.COIN, ItemType.NONE, new Vector3(0f, 0f, 30f), 10, Vector3.Zero, false, 3);
            foreach (var o in maker.AllObjects.Where(o => o.IsLive))
            {
                all++;
                if (o.ObjType == ObjectType.COIN_BIG) { big++; Assert.Equal(15, o.CoinRate); }
                else Assert.Equal(3, o.CoinRate);
            }
            // Puts the ten coins back before the next batch. Without it the live filter would
            // count earlier coins again and the total would pass 400 × 10 = 4000.
            maker.Reset();
        }
        Assert.Equal(4000, all);
        // Accepts 920 to 1080 big coins out of 4000, around the expected 1000, because each coin
        // is drawn at random.
        Assert.InRange(big / (double)all, 0.23, 0.27);
        // The pool grew only to the most that were out at once.
        Assert.True(maker.AllObjects.Count <= 8 + 20);

        // Capsules and big coins asked for by name are never redrawn.
        maker.CreateObjects(ObjectType.ITEM, ItemType.BEAM, Vector3.Zero, 30, Vector3.Zero, false, 1);
        Assert.Equal(30, maker.Live(ObjectType.ITEM));
        Assert.Equal(0, maker.Live(ObjectType.COIN_BIG));
    }

    [Fact]
    public void A_batch_spreads_wider_for_later_pickups_and_rests_at_height_3()
    {
        var host = PickupHost.Loaded();
        host.PlaceCharacter(Far.X, Far.Z);
        var maker = host.Hub.PowerMaker;
        var from = new Vector3(10f, 6f, 30f);
        // As a batch hands out its numbers: 0 for the first pickup, 1 for the next …
        var batch = Enumerable.Range(0, 10)
            .Select(k => maker.CreateOneObj(ObjectType.COIN, ItemType.NONE, k, from, Vector3.Zero, false, 1)).ToList();
        Assert.Equal(10, batch.Count);
        Assert.All(batch, o => Assert.True(o.IsColliderOn)); // no end point: it can be taken in the air

        // Sixty frames at scale 1 are one second of game time, enough for the hops to end and the
        // positions to be final.
        host.RunAtScale(1f, 60);
        var offsets = batch.Select(o => o.Transform.Position - from).ToList();
        Assert.All(batch, o => Assert.Equal(PowerObjectController.REST_Y, o.Transform.Position.Y, 3));
        // The first lands under the object; pickup k within 2k on each axis.
        Assert.Equal(0f, offsets[0].X, 3);
        Assert.Equal(0f, offsets[0].Z, 3);
        for (int k = 1; k < 10; k++)
        {
            Assert.InRange(Math.Abs(offsets[k].X), 0f, 2f * k + 1e-3f);
            Assert.InRange(Math.Abs(offsets[k].Z), 0f, 2f * k + 1e-3f);
        }
        // Pickups 0 to 2 can stray at most 0 + 4 + 8 = 12 over both axes, pickups 7 to 9 up to 28
        // + 32 + 36 = 96. Sums are compared because a single late pickup may still land near the
        // middle.
        float early = offsets.Take(3).Sum(o => Math.Abs(o.X) + Math.Abs(o.Z));
        float late = offsets.Skip(7).Sum(o => Math.Abs(o.X) + Math.Abs(o.Z));
        Assert.True(late > early);
    }

    [Fact]
    public void A_hop_leaves_quickly_then_freezes_while_time_stands_still()
    {
        var host = PickupHost.Loaded();
        host.PlaceCharacter(Far.X, Far.Z);
        var maker = host.Hub.PowerMaker;
        var from = new Vector3(0f, 2f, 30f);
        maker.CreateObjects(ObjectType.ITEM, ItemType.LINE, from, 1, Vector3.Zero, false, 1);
        var capsule = maker.AllObjects.Single(o => o.IsLive);
        // The hop rises even at scale 0: within 12 frames the capsule must be more than 0.5 above
        // its start at y 2.
        host.RunAtScale(0f, 12);
        float y = capsule.Transform.Position.Y;
        Assert.True(y > from.Y + 0.5f, "the hop did not leave its object");
        host.RunAtScale(0f, 120);
        // Exact equality, with no tolerance: the capsule may not move at all over 120 more frames.
        // IsHopping is still true, so the hop is held midway rather than finished, and the second
        // at scale 1 completes it.
        Assert.Equal(y, capsule.Transform.Position.Y);
        Assert.True(capsule.IsHopping);
        host.RunAtScale(1f, 60);
        Assert.Equal(PowerObjectController.REST_Y, capsule.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_capsule_with_an_end_point_is_taken_only_after_it_lands_and_grades_up_the_character()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var maker = hub.PowerMaker;
        var end = new Vector3(0f, 0f, -12f);
        host.PlaceCharacter(end.X, end.Z);
        // A non-zero end point sets where the capsule lands and keeps its collider off until then.
        // Vector3.Zero, as passed in other tests, counts as no end point and leaves the collider
        // on from the start.
        maker.CreateObjects(ObjectType.ITEM, ItemType.HOMING, new Vector3(0f, 0f, -11f), 1, end, false, 1);
        var capsule = maker.AllObjects.Single(o => o.IsLive);
        Assert.False(capsule.IsColliderOn);
        host.RunAtScale(0f, 30); // frozen in the air over the character
        Assert.True(capsule.IsLive);
        Assert.Empty(hub.ItemManager.HasItemList);

        // Forty frames, two thirds of a second at scale 1, must cover the rest of the hop and the
        // touch that follows.
        for (int i = 0; i < 40; i++)
        {
            host.PlaceCharacter(end.X, end.Z); // at scale 1 the character would walk on
            host.RunAtScale(1f, 1);
        }
        Assert.False(capsule.IsLive);
        Assert.Equal(new[] { ItemType.HOMING }, hub.ItemManager.HasItemList);
        Assert.Contains(capsule, maker.DeadObjects);
        // The item's name gets 20 frames to appear as a text on screen.
        host.RunFrames(20);
        Assert.Contains(hub.UITextMaker.TextList, t => t.IsDisplay && t.Text == "HOMING SHOT");
    }

    [Fact]
    public void Collected_coins_fly_to_the_counter_in_real_time_and_are_counted_there()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var score = hub.Score;
        var maker = hub.PowerMaker;
        host.PlaceCharacter(0f, 20f);
        maker.CreateObjects(ObjectType.COIN, ItemType.NONE, new Vector3(0f, 0f, 20f), 4, Vector3.Zero, false, 2);
        // Keeps the references now, since the live filter no longer finds the coins once they are
        // home. The worth is summed from the coins because each may have been drawn big: four at
        // rate 2 make anything from 8 to 40.
        var coins = maker.AllObjects.Where(o => o.IsLive).ToList();
        int worth = coins.Sum(c => c.CoinRate);

        // Time stands still, but touching is enough and the flight runs on the wall clock.
        host.RunAtScale(0f, 2);
        // A touch hides the coin at once but does not pay yet; CoinCount stays 0 until the coin
        // reaches the counter.
        Assert.All(coins, c => Assert.True(c.IsHideCoin));
        Assert.Equal(0, score.CoinCount);
        Assert.True(host.RunUntil(() => coins.All(c => !c.IsLive), 120), "the coins never reached the counter");
        Assert.Equal(worth, score.CoinCount);
        // Coins taken by touch leave AddCoinCount alone, unlike the quick coins of the next test.
        Assert.Equal(0, score.AddCoinCount);
    }

    [Fact]
    public void Quick_coins_are_collected_at_once_and_raise_the_added_counter()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        host.PlaceCharacter(Far.X, Far.Z);
        // The true asks for quick coins. They are collected before the call returns: no frame has
        // run and the character is far off, yet IsHideCoin is already set on all of them.
        hub.PowerMaker.CreateObjects(ObjectType.COIN, ItemType.NONE, new Vector3(0f, 3f, 10f), 6, Vector3.Zero, true, 2);
        var coins = hub.PowerMaker.AllObjects.Where(o => o.IsLive).ToList();
        Assert.All(coins, c => Assert.True(c.IsHideCoin));
        int worth = coins.Sum(c => c.CoinRate);
        Assert.True(host.RunUntil(() => coins.All(c => !c.IsLive), 120));
        Assert.Equal(worth, hub.Score.CoinCount);
        Assert.Equal(worth, hub.Score.AddCoinCount);
    }

    [Fact]
    public void The_flight_ends_where_the_coin_counter_shows_on_screen()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var engine = host.Engine;
        var point = PowerObjectController.CounterPoint(hub);
        // Projects the world point back through the camera so that it can be compared with the
        // icon in pixels; Z then holds the depth from the camera. Precision 0 below compares X and
        // Y to the whole pixel.
        var onScreen = hub.MainCamera.Camera.WorldToScreenPoint(point, engine.Screen.Width, engine.Screen.Height);
        var coinIcon = hub.Score.Transform.Find("Coins/ImgCoin")!.GameObject.GetComponent<RectTransform>()!;
        var iconScreen = coinIcon.ScreenCenter;
        Assert.Equal(iconScreen.X, onScreen.X, 0);
        Assert.Equal(iconScreen.Y, onScreen.Y, 0);
        Assert.Equal(PowerObjectController.COUNTER_DEPTH, onScreen.Z, 2);
    }

    [Fact]
    public void Far_pickups_are_dropped_once_the_run_has_begun()
    {
        var host = PickupHost.Loaded();
        var maker = host.Hub.PowerMaker;
        host.PlaceCharacter(0f, 0f);
        // Ninety units behind the character, yet it must stay live for 30 frames, because distance
        // does not count before the run begins.
        maker.CreateObjects(ObjectType.COIN, ItemType.NONE, new Vector3(0f, 0f, -90f), 1, Vector3.Zero, false, 1);
        var coin = maker.AllObjects.Single(o => o.IsLive);
        host.RunFrames(30);
        Assert.True(coin.IsLive, "a coin in the hall went away before the run");

        host.BeginRun();
        // About 42 units from the player, 30 on both x and z. It is made after the start, relative
        // to where the player is now, and must survive the same frames that drop the far coin.
        var near = maker.CreateOneObj(ObjectType.COIN, ItemType.NONE, 0, host.Hub.PlayerPos + new Vector3(30f, 0f, 30f), Vector3.Zero, false, 1);
        host.RunFrames(2);
        Assert.Equal(2000f, coin.Transform.Position.Y); // parked
        Assert.False(coin.IsLive);
        Assert.True(near.IsLive);
    }

    [Fact]
    public void A_capsule_taken_the_moment_it_is_made_goes_straight_back_to_the_pool()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var maker = hub.PowerMaker;
        // Quick again, so the capsule is taken inside CreateOneObj and the object returned is
        // already back in the pool. The checks before Step show that this needs no frame.
        var capsule = maker.CreateOneObj(ObjectType.ITEM, ItemType.MINE, 0, new Vector3(0f, 0f, 10f), Vector3.Zero, true, 1);
        Assert.Equal(new[] { ItemType.MINE }, hub.ItemManager.HasItemList);
        Assert.False(capsule.GameObject.ActiveSelf);
        Assert.Equal(maker.Pool, capsule.Transform.Parent);
        Assert.Contains(capsule, maker.DeadObjects);
        // The update list is read only after a step, so the capsule has this frame in which to
        // leave it.
        host.Step();
        Assert.DoesNotContain(capsule, UpdateManager.manager.UpdateList);
        // Next time it is the one reused.
        Assert.Same(capsule, maker.CreateOneObj(ObjectType.ITEM, ItemType.LINE, 0, Vector3.Zero, Vector3.Zero, false, 1));
    }
}
