using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Pickups;

/// <summary>What a player sees of coins and capsules: where they land, when they go, what taking them does.</summary>
public class PickupRuleTests
{
    private static readonly Vector3 Far = new(-40f, 0f, 0f);

    /// <summary>Frames at game time scale 1 in the hall, the character held back from the start line.</summary>
    private static void RunHeld(HeadlessHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.PlaceCharacter(Far.X, Far.Z);
            host.RunAtScale(1f, 1);
        }
    }

    [Fact]
    public void Pickups_more_than_70_away_in_space_are_dropped_but_a_coin_on_its_way_to_the_counter_is_not()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var maker = hub.PowerMaker;
        host.BeginRun();
        hub.EnemyMaker.GameObject.SetActive(false);
        var p = hub.PlayerPos;
        // Offsets from the character: (sideways, height, ahead). 66 along the ground but 30 up is 71 away in space.
        var cases = new (Vector3 Offset, bool Kept)[]
        {
            (new Vector3(0f, 0f, 66f), true),
            (new Vector3(-68f, 0f, 0f), true),
            (new Vector3(0f, 0f, 73f), false),
            (new Vector3(52f, 0f, -52f), false), // 73.5 on the diagonal
            (new Vector3(0f, 30f, 66f), false),
        };
        var made = cases.Select(c =>
            maker.CreateOneObj(ObjectType.COIN, ItemType.NONE, 0, p + c.Offset, p + c.Offset, false, 1)).ToList();
        // A reward coin far away is already flying to the counter: it must still be counted.
        int before = hub.Score.CoinCount;
        var flying = maker.CreateOneObj(ObjectType.COIN, ItemType.NONE, 0, p + new Vector3(0f, 3f, 90f), Vector3.Zero, true, 3);

        host.RunAtScale(0f, 2);
        for (int i = 0; i < cases.Length; i++)
            Assert.True(cases[i].Kept == made[i].IsLive, $"a pickup at {cases[i].Offset} " + (cases[i].Kept ? "was dropped" : "stayed"));
        Assert.True(host.RunUntil(() => !flying.IsLive, 120), "the flying coin never arrived");
        Assert.Equal(before + 3, hub.Score.CoinCount);
    }

    [Fact]
    public void Later_pickups_of_a_batch_spread_up_to_twice_their_number_and_all_come_to_rest_at_height_3()
    {
        var host = PickupHost.Loaded();
        host.PlaceCharacter(Far.X, Far.Z);
        var maker = host.Hub.PowerMaker;
        var from = new Vector3(10f, 6f, 30f);
        float widest = 0f;
        for (int round = 0; round < 3; round++)
        {
            var batch = Enumerable.Range(0, 10)
                .Select(k => maker.CreateOneObj(ObjectType.COIN, ItemType.NONE, k, from, Vector3.Zero, false, 1)).ToList();
            RunHeld(host, 60);
            for (int k = 0; k < batch.Count; k++)
            {
                var off = batch[k].Transform.Position - from;
                Assert.Equal(3f, batch[k].Transform.Position.Y, 3);
                if (k == 0) continue;
                // Pickup k lands within 2k on each axis; the widest of many draws comes near that bound.
                Assert.InRange(Math.Abs(off.X) / k, 0f, 2f + 1e-3f);
                Assert.InRange(Math.Abs(off.Z) / k, 0f, 2f + 1e-3f);
                widest = Math.Max(widest, Math.Max(Math.Abs(off.X), Math.Abs(off.Z)) / k);
            }
            maker.Reset();
        }
        Assert.True(widest > 1.7f, $"the spread reaches only {widest:0.00} × the number");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hop_rises_by_30_times_its_length_and_a_capsule_with_an_end_point_lands_there(bool withEnd)
    {
        var host = PickupHost.Loaded();
        host.PlaceCharacter(Far.X, Far.Z);
        var maker = host.Hub.PowerMaker;
        var from = new Vector3(6f, 2f, 24f);
        var end = new Vector3(11f, 2f, 14f);
        // Each hop's length d: 0.3 to 0.5 s without an end point, 0.1 to 0.2 s with one; it peaks 30 d above its start.
        float dMin = withEnd ? 0.1f : 0.3f, dMax = withEnd ? 0.2f : 0.5f;
        for (int round = 0; round < 6; round++)
        {
            var capsule = maker.CreateOneObj(ObjectType.ITEM, ItemType.LINE, 0, from, withEnd ? end : Vector3.Zero, false, 1);
            float peak = float.MinValue;
            int frames = 0;
            for (; frames < 120 && capsule.IsHopping; frames++)
            {
                RunHeld(host, 1);
                peak = Math.Max(peak, capsule.Transform.Position.Y);
            }
            Assert.InRange(peak - from.Y, 30f * dMin * 0.93f, 30f * dMax + 1e-3f);
            // The whole hop lasts d / 1.3 + d (the first tenth of a second plays at 1.5 times).
            float seconds = frames / 60f;
            Assert.InRange(seconds, dMin * 2.3f / 1.3f - 0.06f, dMax * 2.3f / 1.3f + 0.04f);
            var at = capsule.Transform.Position;
            Assert.Equal(3f, at.Y, 3);
            if (withEnd)
            {
                Assert.Equal(end.X, at.X, 3);
                Assert.Equal(end.Z, at.Z, 3);
                Assert.True(capsule.IsColliderOn, "a landed capsule cannot be taken");
            }
            else
            {
                // The first of a batch lands right under where it was made.
                Assert.Equal(from.X, at.X, 3);
                Assert.Equal(from.Z, at.Z, 3);
            }
            capsule.Die();
        }
    }

    [Fact]
    public void While_time_stands_still_a_hop_plays_its_first_tenth_of_a_second_at_one_and_a_half_times()
    {
        // Two games alike to the seed make the same hop: one plays it through to learn its length, one holds time.
        var from = new Vector3(6f, 2f, 24f);
        PowerObjectController Hop(HeadlessHost h) =>
            h.Hub.PowerMaker.CreateOneObj(ObjectType.ITEM, ItemType.LINE, 0, from, Vector3.Zero, false, 1);
        var free = PickupHost.Loaded();
        var a = Hop(free);
        float peak = float.MinValue;
        for (int i = 0; i < 60 && a.IsHopping; i++)
        {
            RunHeld(free, 1);
            peak = Math.Max(peak, a.Transform.Position.Y);
        }
        float d = (peak - from.Y) / 30f;
        float u = d / 1.3f;
        var frozen = PickupHost.Loaded();
        var b = Hop(frozen);
        frozen.PlaceCharacter(Far.X, Far.Z);
        frozen.RunAtScale(0f, 30);
        // 0.1 s of real time at 1.5 times is 0.15 s into the rise (ease InOutCubic over u).
        float t = 0.15f / u;
        float eased = t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
        Assert.Equal(from.Y + 30f * d * eased, b.Transform.Position.Y, 1);
        Assert.True(b.IsHopping);
    }

    [Fact]
    public void A_capsule_from_an_item_pod_lands_10_in_front_of_the_pod_within_3_to_either_side()
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            SaveText = "{\"isUpdate1_6\":true,\"totalScore\":600,\"gachaDataList\":[{\"id\":7,\"isUnlock\":true}]}",
        });
        Assert.True(host.RunUntilLoaded());
        var pod = host.Hub.PlayerMaker.ItemGachaMaker.GachaList.Single(p => p.Data.id == GachaID.ITEM_1);
        Assert.True(pod.IsPlaced);
        var at = pod.Transform.Position;
        var maker = host.Hub.PowerMaker;
        for (int n = 0; n < 3; n++)
        {
            ((ItemGachaController)pod).Spit();
            var capsule = maker.AllObjects.Single(o => o.IsLive && o.ObjType == ObjectType.ITEM);
            Assert.False(capsule.IsColliderOn);
            RunHeld(host, 40);
            var p = capsule.Transform.Position;
            Assert.Equal(at.Z - 10f, p.Z, 3);
            Assert.InRange(p.X, at.X - 3f - 1e-3f, at.X + 3f + 1e-3f);
            Assert.Equal(3f, p.Y, 3);
            Assert.True(capsule.IsColliderOn);
            capsule.Die();
        }
    }

    [Theory]
    [InlineData(ObjectType.COIN, 0.4f, 1.2f)]
    [InlineData(ObjectType.COIN_BIG, 0.5f, 1.6f)]
    [InlineData(ObjectType.ITEM, 0.3f, 1.1f)]
    public void Taking_a_pickup_plays_its_sound_and_swells_it(ObjectType type, float volume, float pitch)
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var sound = hub.SoundMaker;
        var se = type == ObjectType.ITEM ? sound.seGetItem : sound.seGetCoin;
        var source = se.audioSource!;
        host.RunFrames(2);
        int plays = source.PlayCount;
        var obj = hub.PowerMaker.CreateOneObj(type, ItemType.WIDE, 0, hub.PlayerPos + new Vector3(0f, 0f, 30f), Vector3.Zero, false, 1);
        obj.Hide();
        Assert.Equal(plays + 1, source.PlayCount);
        Assert.Equal(volume, source.Volume, 4);
        Assert.Equal(pitch, source.Pitch, 4);
        Assert.Equal(1.3f, obj.Transform.LocalScale.X, 4);
        if (type == ObjectType.ITEM)
        {
            Assert.False(obj.IsLive);
            Assert.Equal(new[] { ItemType.WIDE }, hub.ItemManager.HasItemList);
        }
        else
        {
            Assert.True(obj.IsHideCoin);
            Assert.False(obj.IsColliderOn);
        }
    }

    [Fact]
    public void Taking_coins_shakes_the_camera_harder_for_a_big_coin_and_hardest_for_a_capsule()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var cam = hub.MainCamera.Camera.Transform;
        float Shake(ObjectType type)
        {
            host.RunFrames(30);
            var rest = cam.LocalPosition;
            hub.PowerMaker.CreateOneObj(type, ItemType.WIDE, 0, hub.PlayerPos + new Vector3(0f, 0f, 30f), Vector3.Zero, true, 1);
            float most = 0f;
            for (int i = 0; i < 12; i++)
            {
                host.Step();
                most = Math.Max(most, (cam.LocalPosition - rest).Length());
            }
            return most;
        }
        // The camera shakes by 0.6 × the strength on each axis (so at most √3 times that in space):
        // 0.8 for a coin, 1.2 for a big coin, 2 for a capsule.
        float coin = Shake(ObjectType.COIN), big = Shake(ObjectType.COIN_BIG), item = Shake(ObjectType.ITEM);
        Assert.InRange(coin, 0.05f, 0.8f * 0.6f * 1.74f);
        Assert.True(big > coin * 1.2f, $"big coin {big} vs coin {coin}");
        Assert.True(item > big * 1.3f, $"capsule {item} vs big coin {big}");
        Assert.InRange(item, 0.05f, 2f * 0.6f * 1.74f);
    }

    [Fact]
    public void A_taken_capsule_makes_the_character_flash_three_times()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var player = hub.CurPlayer!;
        host.RunFrames(5);
        var capsule = hub.PowerMaker.CreateOneObj(ObjectType.ITEM, ItemType.SIDE, 0, hub.PlayerPos, Vector3.Zero, false, 1);
        var body = player.Renderers[0];
        capsule.Hide();
        // Three grey tints, 0.04 s apart.
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f), body.PropertyBlock!.Color);
        int tints = 1;
        bool was = true;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            bool now = body.HasPropertyBlock;
            if (now && !was) tints++;
            was = now;
        }
        Assert.False(was);
        Assert.Equal(3, tints);
    }

    [Fact]
    public void A_prize_box_stream_saves_the_record_when_the_box_has_gone()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var box = host.PlacePrizeBox();
        var se = hub.SoundMaker.seAdsButton.audioSource!;
        host.RunFrames(2);
        int plays = se.PlayCount;
        Assert.True(box.StartRun(0f));
        host.RunFrames(20);
        // The box pops in with its sound, and spins slowly while it waits.
        Assert.Equal(plays + 1, se.PlayCount);
        Assert.Equal((0.8f, 1.6f), (se.Volume, se.Pitch));
        Assert.Equal(0.05f, box.RotationSpeed, 4);

        const string marker = "{\"coin\":1}";
        host.Store.Save(SaveManager.SaveKey, marker);
        box.StartSpit(10);
        Assert.True(host.RunUntil(() => !box.GameObject.ActiveSelf, 300), "the box never went away");
        Assert.True(host.RunUntil(() => hub.PowerMaker.AllObjects.All(o => !o.IsLive), 120));
        var text = host.Store.Load(SaveManager.SaveKey)!;
        Assert.NotEqual(marker, text);
        Assert.True(SaveDataJson.TryRead(text, out var saved, out _));
        Assert.Equal(0f, box.RotationSpeed);
        // The record holds the coins counted by then (none may still be flying when the box has gone).
        Assert.InRange(saved.coin, 10, hub.Score.CoinCount);
        Assert.Equal(new Vector3(1f, 1f, -500f), box.Transform.Position);
    }

    [Fact]
    public void A_stream_of_50_coins_takes_about_a_second_of_real_time()
    {
        var host = PickupHost.Loaded();
        var box = host.PlacePrizeBox();
        box.StartRun(0f);
        host.RunFrames(20);
        box.StartSpit(50);
        int frames = 0;
        while (frames < 600 && box.RotationSpeed > 0f) { host.Step(); frames++; }
        // One coin every 0.02 s of real time: at least a second for 50, and no coin waits a frame longer than that.
        Assert.InRange(frames / 60f, 50 * 0.02f, 50 * (0.02f + 1f / 60f) + 1e-3f);
    }
}
