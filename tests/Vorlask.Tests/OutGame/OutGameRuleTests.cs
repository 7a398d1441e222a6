/*
 * Checks the pods' unlock scores, prizes and prices, where prizes land, what a purchase sets off,
 * the figures on the results board, and the hall before and after a run. Each test builds its own
 * headless host from a save record, so no game state passes between tests. The record fixes coins,
 * bests and shown pods; the test then drives the hub and steps frames by hand, since hops, pod
 * closing and camera shake advance only while the host runs. Spit is called directly where only
 * the prize matters, while the purchase test goes through the pod's hit object so that the price
 * is charged.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;
using static Vorlask.Tests.OutGame.GachaTests;

namespace Vorlask.Tests.OutGame;

/// <summary>
/// The figures a player reads off the pods and the boards, and the hall a player comes back to after a run.
/// </summary>
public class OutGameRuleTests
{
    /// <summary>The lifetime score each pod waits for, as the design lists it.</summary>
    private static readonly (GachaID Id, int Score)[] UnlockScores =
    {
        (GachaID.PLAYER_1_X, 0), (GachaID.ITEM_1, 500), (GachaID.PLAYER_2, 2500), (GachaID.ITEM_2, 5000),
        (GachaID.PLAYER_3, 10000), (GachaID.ITEM_3, 15000), (GachaID.PLAYER_4, 25000), (GachaID.ITEM_4, 35000),
        (GachaID.PLAYER_5, 50000), (GachaID.ITEM_5, 65000), (GachaID.PLAYER_6, 85000), (GachaID.ITEM_6, 105000),
        (GachaID.PLAYER_COLLABO_1, 130000), (GachaID.PLAYER_7, 155000), (GachaID.PLAYER_8, 185000),
        (GachaID.PLAYER_9, 215000), (GachaID.PLAYER_10, 255000), (GachaID.PLAYER_11, 295000),
        (GachaID.PLAYER_12, 345000), (GachaID.PLAYER_13, 395000), (GachaID.PLAYER_14, 445000),
        (GachaID.PLAYER_15, 495000), (GachaID.PLAYER_16, 555000), (GachaID.PLAYER_17, 635000),
        (GachaID.PLAYER_18, 735000), (GachaID.PLAYER_19, 855000), (GachaID.PLAYER_20, 995000),
        (GachaID.PLAYER_21, 1155000), (GachaID.PLAYER_22, 1335000), (GachaID.PLAYER_23, 1535000),
    };

    /// <summary>
    /// The characters each character pod holds, in the order of the pod's own list: the comparison
    /// is by sequence, so swapping two entries fails as surely as a wrong one. Their price is not
    /// listed because the test expects 100 for the whole table.
    /// </summary>
    private static readonly (GachaID Id, PlayerType[] Players)[] CharacterPrizes =
    {
        (GachaID.PLAYER_1_X, new[] { PlayerType.GON1, PlayerType.RHINO1, PlayerType.DRONE1, PlayerType.GUEST1 }),
        (GachaID.PLAYER_2, new[] { PlayerType.BRONT1, PlayerType.FROG1, PlayerType.HUMAN2 }),
        (GachaID.PLAYER_3, new[] { PlayerType.BUG1, PlayerType.GON2, PlayerType.BEAR1 }),
        (GachaID.PLAYER_4, new[] { PlayerType.DRAGON1, PlayerType.METAL1, PlayerType.TOMBO1 }),
        (GachaID.PLAYER_5, new[] { PlayerType.SNAKE1, PlayerType.MANMOTH1, PlayerType.DOG1 }),
        (GachaID.PLAYER_6, new[] { PlayerType.SHARK1, PlayerType.RHINO2, PlayerType.LION1 }),
        (GachaID.PLAYER_COLLABO_1, new[] { PlayerType.GUEST3, PlayerType.GUEST4, PlayerType.GUEST5 }),
        (GachaID.PLAYER_7, new[] { PlayerType.BRONT2, PlayerType.STEGO1, PlayerType.DRONE2 }),
        (GachaID.PLAYER_8, new[] { PlayerType.TOMBO2, PlayerType.BEAR2, PlayerType.ANOMALO1 }),
        (GachaID.PLAYER_9, new[] { PlayerType.DRAGON2, PlayerType.PTERA1, PlayerType.FROG2 }),
        (GachaID.PLAYER_10, new[] { PlayerType.WANI1, PlayerType.BUG2, PlayerType.DOG2 }),
        (GachaID.PLAYER_11, new[] { PlayerType.MANMOTH2, PlayerType.PENGUIN1, PlayerType.HUNMER1 }),
        (GachaID.PLAYER_12, new[] { PlayerType.GUEST2, PlayerType.STEGO2, PlayerType.METAL2 }),
        (GachaID.PLAYER_13, new[] { PlayerType.NESSIE1, PlayerType.SNAKE2, PlayerType.APPACHE1 }),
        (GachaID.PLAYER_14, new[] { PlayerType.TRIKE1, PlayerType.PTERA2, PlayerType.DRONE3 }),
        (GachaID.PLAYER_15, new[] { PlayerType.WHALE1, PlayerType.RHINO3, PlayerType.TREX1 }),
        (GachaID.PLAYER_16, new[] { PlayerType.TRIKE2, PlayerType.FOX1, PlayerType.NESSIE2 }),
        (GachaID.PLAYER_17, new[] { PlayerType.WANI2, PlayerType.PENGUIN2, PlayerType.DIATRIMA1 }),
        (GachaID.PLAYER_18, new[] { PlayerType.DIMETRO1, PlayerType.LION2, PlayerType.ANOMALO2 }),
        (GachaID.PLAYER_19, new[] { PlayerType.KABUTO1, PlayerType.METAL3, PlayerType.FOX2 }),
        (GachaID.PLAYER_20, new[] { PlayerType.TOMBO3, PlayerType.BEAR3, PlayerType.PENGUIN3 }),
        (GachaID.PLAYER_21, new[] { PlayerType.WANI3, PlayerType.BEAR4, PlayerType.SHARK2 }),
        (GachaID.PLAYER_22, new[] { PlayerType.WANI4, PlayerType.BEAR5, PlayerType.HUNMER2 }),
        (GachaID.PLAYER_23, new[] { PlayerType.LION3, PlayerType.NEMESIS1, PlayerType.SHARK3 }),
    };

    /// <summary>
    /// The two items of each item pod, A before B as in the pod's list, and its price in coins.
    /// ITEM_1's price of 20 is also what the purchase test relies on when it starts with 19 coins.
    /// </summary>
    private static readonly (GachaID Id, ItemType A, ItemType B, int Price)[] ItemPrizes =
    {
        (GachaID.ITEM_1, ItemType.WIDE, ItemType.DOUBLE, 20), (GachaID.ITEM_2, ItemType.HOMING, ItemType.SIDE, 20),
        (GachaID.ITEM_3, ItemType.BEAM, ItemType.ROCKET, 30), (GachaID.ITEM_4, ItemType.MINE, ItemType.STASIS, 30),
        (GachaID.ITEM_5, ItemType.LINE, ItemType.MISSILE, 40), (GachaID.ITEM_6, ItemType.ABB, ItemType.SUPPORT, 50),
    };

    /// <summary>
    /// Compares the pods' data with the three tables above and neither buys nor spits anything. A
    /// pod added to the game is covered only once it has a row here.
    /// </summary>
    [Fact]
    public void Every_pod_waits_for_its_own_lifetime_score_costs_its_price_and_holds_its_own_prizes()
    {
        var host = Hall(Record(), waitShows: false);
        foreach (var (id, score) in UnlockScores)
        {
            var pod = Pod(host, id);
            // Written as a condition with a message so that a failure names the pod, which two
            // bare numbers would not.
            Assert.True(score == pod.Data.unlockScore, id + " waits for " + pod.Data.unlockScore + ", not " + score);
            // Zero here means that no best score is asked for on top of the lifetime score; the
            // mode pod, which does wait for a best, is left out of the table.
            Assert.Equal(0, pod.Data.unlockTopScore);
        }
        foreach (var (id, players) in CharacterPrizes)
        {
            var pod = (PlayerGachaController)Pod(host, id);
            Assert.Equal(players, pod.GachaData.playerDataList.Select(d => d.type));
            Assert.Equal(100, pod.Data.price);
        }
        foreach (var (id, a, b, price) in ItemPrizes)
        {
            var pod = (ItemGachaController)Pod(host, id);
            Assert.Equal(new[] { a, b }, pod.GachaData.itemTypeList);
            Assert.Equal(price, pod.Data.price);
        }
    }

    [Fact]
    public void A_bought_capsule_is_one_of_the_pods_two_items_landing_10_in_front_within_3_either_side()
    {
        // ITEM_3 holds BEAM and ROCKET, the pair expected at the end.
        var host = Hall(Record(coin: 1000, shown: GachaID.ITEM_3));
        var hub = host.Hub;
        var pod = (ItemGachaController)Pod(host, GachaID.ITEM_3);
        var at = pod.Transform.Position;
        var seen = new HashSet<ItemType>();
        float widest = 0f;
        // Twelve draws over four visits, with resets at n = 3, 6 and 9. One draw could prove
        // neither that both items come up nor that the landing spot varies.
        for (int n = 0; n < 12; n++)
        {
            // Three capsules a hall visit: a new visit after every third.
            if (n > 0 && n % 3 == 0)
            {
                hub.ResetGame();
                host.RunFrames(2);
            }
            // The pod must come back to exactly the same place after a reset, as all landings are
            // measured from the position taken before the loop.
            Assert.Equal(at, pod.Transform.Position);
            pod.Spit();
            // Single fails on two live capsules as well as on none, so the Die call at the end of
            // each pass is needed before the next Spit.
            var capsule = hub.PowerMaker.AllObjects.Single(o => o.IsLive && o.ObjType == ObjectType.ITEM);
            Assert.Equal(1, capsule.CoinRate);
            Assert.False(capsule.IsQuick);
            // The hop runs in game time: slide for it.
            for (int i = 0; i < 60 && capsule.IsHopping; i++)
            {
                // Set again before every step so that the hop gets game time at full rate. The
                // loop stops after 60 frames, so a hop that never ends fails the check below
                // instead of hanging the test.
                hub.TimeManager.ForceTimeScale = 1f;
                host.Step();
            }
            Assert.False(capsule.IsHopping);
            var p = capsule.Transform.Position;
            // In front of a pod means towards lower Z: from a pod at Z 10 the capsule lands at Z
            // 0.
            Assert.Equal(at.Z - 10f, p.Z, 3);
            Assert.InRange(p.X - at.X, -3f, 3f);
            widest = MathF.Max(widest, MathF.Abs(p.X - at.X));
            seen.Add(capsule.Item);
            capsule.Die();
        }
        Assert.Equal(new HashSet<ItemType> { ItemType.BEAM, ItemType.ROCKET }, seen);
        // Guards against a fixed or too narrow offset, which the range check alone would accept.
        // With even draws over -3 to 3, twelve in a row within 1.5 would come about once in 4096
        // runs.
        Assert.True(widest > 1.5f, "the capsules all landed within " + widest + " of the pod's line");
    }

    /// <summary>
    /// The three bests differ from one another and from the record's oldScore, so showing another
    /// mode's figure cannot pass by luck.
    /// </summary>
    public static TheoryData<ModeType, string> Bests => new()
    {
        { ModeType.NOMAL, "TOP  7777" },
        { ModeType.HARD, "TOP  3333" },
        { ModeType.ZEN, "TOP  1111" },
    };

    [Theory, MemberData(nameof(Bests))]
    public void The_results_show_the_runs_own_score_and_the_best_of_the_mode_played(ModeType mode, string best)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            SaveText = "{\"isUpdate1_6\":true,\"curModeType\":" + (int)mode +
                       ",\"topScore\":7777,\"topScoreHard\":3333,\"topScoreZen\":1111,\"totalScore\":400,\"oldScore\":4444}",
        });
        Assert.True(host.RunUntilLoaded());
        // 50 points lie below all three bests, so the best line must come from the record, and
        // below the 100 from which a continue is offered, so the run goes straight to the results.
        host.EndRun(50);
        var board = host.Results();
        // The figures are written when the camera has swung round (0.5 s).
        host.RunFrames(45);
        Assert.Equal("50", board.TextScore.Text);
        Assert.Equal(best, board.TextNewTop.Text);
        Assert.Equal("WAVE " + GameMath.Invariant(host.Hub.EnemyMaker.CurWaveCount), board.TextWave.Text);
    }

    [Fact]
    public void After_a_run_the_hall_stands_again_with_its_pods_and_the_idle_characters_awake()
    {
        var d = new MainSaveData { isUpdate1_6 = true, totalScore = 600 };
        d.gachaDataList.Add(new GachaSaveData(GachaID.PLAYER_1_X, true, PlayerType.DEFAULT));
        d.gachaDataList.Add(new GachaSaveData(GachaID.ITEM_1, true, PlayerType.DEFAULT));
        d.playerDataList.Add(new PlayerSaveData(PlayerType.GON1, 3));
        d.curPlayerType = PlayerType.GON1; // the default character waits idle
        var host = new HeadlessHost(new HeadlessOptions { SaveText = SaveDataJson.Write(d) });
        Assert.True(host.RunUntilLoaded());
        var hub = host.Hub;
        var pods = new[] { Pod(host, GachaID.PLAYER_1_X), Pod(host, GachaID.ITEM_1) };
        // Copied to a list so that the same characters are checked before, during and after the
        // run, whatever happens to LiveList meanwhile.
        var idle = hub.PlayerMaker.LiveList.Where(p => p != hub.CurPlayer).ToList();
        Assert.NotEmpty(idle);
        Assert.All(idle, p => Assert.True(p.GameObject.ActiveSelf));
        Assert.All(pods, p => Assert.True(p.IsPlaced));

        hub.BeginGame();
        // The pods close 0.2 s after the start, shrinking away over 0.2 s.
        host.RunSeconds(0.15);
        Assert.All(pods, p => Assert.Equal(Vector3.One, p.Transform.LocalScale));
        // 0.15 + 0.35 = 0.5 s since the start, past the 0.4 s at which the pods have finished
        // shrinking.
        host.RunSeconds(0.35);
        Assert.All(idle, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.All(pods, p => Assert.False(p.IsPlaced));

        host.EndRun(50);
        Assert.True(host.RunUntil(() => host.Results().IsSkipShown, 300));
        // A character without the lighting flag gets the plain side light.
        Assert.False(hub.CurPlayer!.Data.modelLightingFlag);
        // The angle reads back within 0 to 360, so a turn of -50 is expected as 310.
        VectorAssert.Near(new Vector3(55f, 360f - 50f, 0f), hub.Light.Transform.EulerAngles, 0.01f); // (55, -50, 0)
        Assert.True(host.LeaveResults());
        Assert.True(host.RunUntil(() => !hub.IsBegin, 120));
        Assert.All(idle, p => Assert.True(p.GameObject.ActiveSelf));
        Assert.All(pods, p => Assert.True(p.IsPlaced));
        Assert.Equal(new Vector3(8f, 0f, 10f), pods[0].Transform.Position);
        Assert.Equal(new Vector3(-8f, 0f, 10f), pods[1].Transform.Position);
    }

    [Fact]
    public void A_purchase_plays_its_sound_shakes_the_camera_by_strength_1_and_saves_a_shortage_does_none_of_it()
    {
        // One coin short of the pod's price of 20, so the same pod can first refuse and then sell.
        var host = Hall(Record(coin: 19, shown: new[] { GachaID.PLAYER_1_X, GachaID.ITEM_1 }));
        var hub = host.Hub;
        var pod = Pod(host, GachaID.ITEM_1);
        var se = hub.SoundMaker.seSpitGacha.audioSource!;
        var cam = hub.MainCamera;
        int plays = se.PlayCount;
        // Anything in the store afterwards that is not this marker was written by a save.
        const string marker = "not written since";
        host.Store.Save(SaveManager.SaveKey, marker);

        pod.HitObj!.OnHitPlayer(true); // 19 coins, the pod costs 20
        // A few frames give a delayed sound, shake or capsule the chance to show up before its
        // absence is checked.
        host.RunFrames(3);
        Assert.Equal(19, hub.Score.CoinCount);
        Assert.Equal(marker, host.Store.Load(SaveManager.SaveKey));
        Assert.Equal(plays, se.PlayCount);
        Assert.False(cam.IsMoving);
        Assert.DoesNotContain(hub.PowerMaker.AllObjects, o => o.IsLive && o.ObjType == ObjectType.ITEM);

        // Brings the purse to exactly 20: a balance equal to the price must be enough, and it
        // leaves 0.
        hub.Score.AddCoin(1, false);
        pod.HitObj!.OnHitPlayer(true);
        Assert.Equal(0, hub.Score.CoinCount);
        Assert.Single(hub.PowerMaker.AllObjects, o => o.IsLive && o.ObjType == ObjectType.ITEM);
        Assert.Equal(plays + 1, se.PlayCount);
        Assert.Equal((0.25f, 1f), (se.Volume, se.Pitch));
        string? text = host.Store.Load(SaveManager.SaveKey);
        Assert.NotEqual(marker, text);
        // Reading the record back shows that the save came after the coins were taken; one written
        // earlier would still hold 20.
        Assert.True(SaveDataJson.TryRead(text!, out var saved, out _));
        Assert.Equal(0, saved.coin);
        // A shake of strength 1 moves the view at most 0.6 from its rest.
        Assert.True(cam.IsMoving);
        float widest = 0f;
        for (int i = 0; i < 200; i++) // 0.2 s in steps of a millisecond, to catch the widest swing
        {
            // FrameTicks * 60 is one second, as a frame is 1/60 s, so each step is a millisecond.
            // Whole frames would sample the 0.2 s only 12 times and could miss the peak.
            host.Step(HeadlessHost.FrameTicks * 60 / 1000);
            widest = MathF.Max(widest, Vector3.Distance(cam.DefaultPos, cam.Camera.Transform.LocalPosition));
        }
        // The lower bound rejects a weaker shake, the upper one a stronger; 1e-4 allows for float
        // rounding.
        Assert.True(widest > 0.3f && widest <= 0.6f + 1e-4f, "the view swung " + widest);
    }

    [Fact]
    public void A_character_prize_lands_8_to_10_in_front_of_its_pod_within_3_either_side()
    {
        var host = Hall(Record(shown: GachaID.PLAYER_2));
        var pod = (PlayerGachaController)Pod(host, GachaID.PLAYER_2);
        var at = pod.Transform.Position;
        // Held as a live view, not a copy: the count taken before Spit and the one after it are
        // read through this same reference.
        var roster = host.Hub.PlayerMaker.LiveList;
        float nearest = float.MaxValue, farthest = float.MinValue, widest = 0f;
        for (int n = 0; n < 12; n++)
        {
            int before = roster.Count;
            pod.Spit();
            Assert.Equal(before + 1, roster.Count);
            // The newest character is the last in the list. Its offset has a negative Z in front
            // of the pod, hence the sign change: a pod at Z 10 and a character at Z 1 give p.Z =
            // -9, a distance of 9.
            var p = roster[^1].Transform.Position - at;
            Assert.InRange(-p.Z, 8f, 10f);
            Assert.InRange(p.X, -3f, 3f);
            nearest = MathF.Min(nearest, -p.Z);
            farthest = MathF.Max(farthest, -p.Z);
            widest = MathF.Max(widest, MathF.Abs(p.X));
        }
        // Drawn afresh each time, over the whole ranges.
        Assert.True(farthest - nearest > 0.7f, "distances from " + nearest + " to " + farthest);
        // Half of the allowed 3, so offsets that hardly vary fail although each one is in range.
        Assert.True(widest > 1.5f, "offsets within " + widest);
    }

    [Theory]
    [InlineData(10000, 0, true)]
    [InlineData(9999, 20000, false)] // the hard best does not count
    public void The_mode_pod_waits_for_the_normal_best_whatever_the_mode_played(int normalBest, int hardBest, bool stands)
    {
        // HARD is the current mode in both rows, and its best would give the opposite answer each
        // time: 0 where the pod must stand, 20000 where it must not. Testing the current mode's
        // best instead of the normal one would therefore fail both.
        var d = new MainSaveData { isUpdate1_6 = true, curModeType = ModeType.HARD, topScore = normalBest, topScoreHard = hardBest };
        d.gachaDataList.Add(new GachaSaveData(GachaID.PLAYER_1_X, true, PlayerType.DEFAULT));
        var host = Hall(SaveDataJson.Write(d), waitShows: false);
        Assert.Equal(stands, Pod(host, GachaID.MODE).IsPlaced);
    }
}
