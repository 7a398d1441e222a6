/*
 * Starts a headless game from a hand-made save record and checks the prize pods against it: which
 * stand, where they stand, what they cost and hand out, and what reaches the store. A test builds
 * the save text with Record, boots it with Hall, finds a pod with Pod, and buys by calling the
 * pod's hit handler through Touch. Results are read from the live hub or by parsing the saved text
 * again. A restart is played by giving the text one host has saved to a second host, so state
 * passes between them through the record alone. Record, Hall and Pod are internal because the
 * unlock tests use them too.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.OutGame;

/// <summary>The prize pods in the hall: which stand, where, what a touch costs and gives, and what is saved.</summary>
public class GachaTests
{
    /// <summary>
    /// Table order, which the tests rely on: Take(6) fills one row, Take(7) starts a second, and
    /// Take(21) ends at PLAYER_20, leaving PLAYER_21 to PLAYER_23 out. Saved entries are compared
    /// in this order as well.
    /// </summary>
    private static readonly GachaID[] CharacterPods =
    {
        GachaID.PLAYER_1_X, GachaID.PLAYER_2, GachaID.PLAYER_3, GachaID.PLAYER_4, GachaID.PLAYER_5, GachaID.PLAYER_6,
        GachaID.PLAYER_COLLABO_1, GachaID.PLAYER_7, GachaID.PLAYER_8, GachaID.PLAYER_9, GachaID.PLAYER_10,
        GachaID.PLAYER_11, GachaID.PLAYER_12, GachaID.PLAYER_13, GachaID.PLAYER_14, GachaID.PLAYER_15,
        GachaID.PLAYER_16, GachaID.PLAYER_17, GachaID.PLAYER_18, GachaID.PLAYER_19, GachaID.PLAYER_20,
        GachaID.PLAYER_21, GachaID.PLAYER_22, GachaID.PLAYER_23,
    };

    /// <summary>
    /// These follow the character pods in the saved list, and stand on the negative x side of the
    /// hall.
    /// </summary>
    private static readonly GachaID[] ItemPods =
        { GachaID.ITEM_1, GachaID.ITEM_2, GachaID.ITEM_3, GachaID.ITEM_4, GachaID.ITEM_5, GachaID.ITEM_6 };

    /// <summary>A record with these scores and coins; the listed pods have shown their unlock already.</summary>
    internal static string Record(int total = 0, int top = 0, int coin = 0, ModeType mode = ModeType.NOMAL,
        params GachaID[] shown)
    {
        // As this version writes records: no news of an update at launch.
        var d = new MainSaveData { isUpdate1_6 = true, totalScore = total, topScore = top, coin = coin, curModeType = mode };
        // An entry with its unlock flag set makes the pod stand whatever the score, so tests can
        // place a pod without reaching its threshold. It also stops the unlock show from playing
        // for that pod.
        foreach (var id in shown) d.gachaDataList.Add(new GachaSaveData(id, true, PlayerType.DEFAULT));
        return SaveDataJson.Write(d);
    }

    /// <summary>
    /// With waitShows the host runs until it is loaded, otherwise until it has merely started. The
    /// shorter wait is enough for reading tables or IsPlaced, because a pod counts as placed while
    /// it still hangs lifted before its show.
    /// </summary>
    internal static HeadlessHost Hall(string record, bool waitShows = true)
    {
        var host = new HeadlessHost(new HeadlessOptions { SaveText = record });
        Assert.True(waitShows ? host.RunUntilLoaded() : host.RunUntilStarted());
        return host;
    }

    internal static GachaController Pod(HeadlessHost host, GachaID id)
    {
        var roster = host.Hub.PlayerMaker;
        // The mode pod has a maker of its own and is not looked up in AllGachaList. For the other
        // ids, Single throws if a pod is missing or listed twice.
        if (id == GachaID.MODE) return roster.ModeGachaMaker.Controller!;
        return roster.AllGachaList.Single(p => p.Data.id == id);
    }

    private static List<GachaID> Standing(HeadlessHost host)
    {
        var roster = host.Hub.PlayerMaker;
        var ids = roster.AllGachaList.Where(p => p.IsPlaced).Select(p => p.Data.id).ToList();
        // Appended last, so expected lists must name MODE after the character and item pods.
        if (roster.ModeGachaMaker.Controller!.IsPlaced) ids.Add(GachaID.MODE);
        return ids;
    }

    /// <summary>
    /// Calls the hit handler directly, with no walk or collision. Several purchases can therefore
    /// follow one another without moving the player; the walking test covers the real path.
    /// </summary>
    private static void Touch(GachaController pod) => pod.HitObj!.OnHitPlayer(true);

    [Fact]
    public void The_tables_hold_every_pod_in_order_with_its_price_and_unlock_score()
    {
        var host = Hall(Record(), waitShows: false);
        var roster = host.Hub.PlayerMaker;
        Assert.Equal(CharacterPods, roster.PlayerGachaMaker.GachaList.Select(p => p.Data.id));
        Assert.Equal(ItemPods, roster.ItemGachaMaker.GachaList.Select(p => p.Data.id));
        Assert.All(roster.PlayerGachaMaker.GachaList, p => Assert.Equal(100, p.Data.price));
        Assert.Equal(new[] { 20, 20, 30, 30, 40, 50 }, roster.ItemGachaMaker.GachaList.Select(p => p.Data.price));
        // A limit of -1 stands for the five pods without a count of their own; ITEM_6 has 1 and
        // closes after a single prize, as the capsule test shows.
        Assert.Equal(new[] { -1, -1, -1, -1, -1, 1 }, roster.ItemGachaMaker.GachaList.Select(p => ((ItemGachaController)p).GachaData.countLimit));
        Assert.Equal(GachaModels.goGachaRare, Pod(host, GachaID.ITEM_6).Data.prefab);
        Assert.Equal(new[] { PlayerType.GON1, PlayerType.RHINO1, PlayerType.DRONE1, PlayerType.GUEST1 },
            ((PlayerGachaController)Pod(host, GachaID.PLAYER_1_X)).GachaData.playerDataList.Select(d => d.type));
        Assert.Equal(new[] { PlayerType.LION3, PlayerType.NEMESIS1, PlayerType.SHARK3 },
            ((PlayerGachaController)Pod(host, GachaID.PLAYER_23)).GachaData.playerDataList.Select(d => d.type));
        Assert.Equal(130000, Pod(host, GachaID.PLAYER_COLLABO_1).Data.unlockScore);
        Assert.Equal(1535000, Pod(host, GachaID.PLAYER_23).Data.unlockScore);
        var mode = Pod(host, GachaID.MODE).Data;
        Assert.True(mode.unSpit);
        // A lifetime threshold of 0 is met from the start, so the best score of 10000 is what
        // decides whether this pod stands.
        Assert.Equal((0, 10000), (mode.unlockScore, mode.unlockTopScore));
        // The price is written on the pod.
        Assert.Equal("50", Pod(host, GachaID.ITEM_6).Transform.Find("Texts/TextPrice")!.GameObject.GetComponent<TextMesh3D>()!.Text);
    }

    /// <summary>
    /// Columns are lifetime score, best score and the pods expected to stand. 499 and 500 lie
    /// either side of ITEM_1's threshold, and 9999 is one short of the mode pod's. At 1,000,000 the
    /// first 21 character pods and the six item pods stand, while the last three character pods are
    /// still out of reach.
    /// </summary>
    public static TheoryData<int, int, GachaID[]> Gates => new()
    {
        { 499, 0, new[] { GachaID.PLAYER_1_X } },
        { 500, 0, new[] { GachaID.PLAYER_1_X, GachaID.ITEM_1 } },
        { 0, 10000, new[] { GachaID.PLAYER_1_X, GachaID.MODE } },
        { 2500, 9999, new[] { GachaID.PLAYER_1_X, GachaID.PLAYER_2, GachaID.ITEM_1 } },
        { 1_000_000, 9999, CharacterPods.Take(21).Concat(ItemPods).ToArray() },
    };

    [Theory, MemberData(nameof(Gates))]
    public void A_pod_stands_once_the_lifetime_score_and_for_the_mode_pod_the_normal_best_reach_it(int total, int top, GachaID[] expected)
    {
        var host = Hall(Record(total, top), waitShows: false);
        // Compares order as well as membership, since both sides are sequences.
        Assert.Equal(expected, Standing(host));
    }

    [Fact]
    public void No_pod_stands_in_the_tutorial()
    {
        // Without a save record and with the tutorial allowed, the game starts in training.
        // Outside it PLAYER_1_X stands even at score 0, so an empty hall here comes from the
        // tutorial and not from the score.
        var host = new HeadlessHost(new HeadlessOptions { WithSaveRecord = false, NoTutorial = false });
        Assert.True(host.RunUntilLoaded());
        Assert.True(host.Hub.IsTraining);
        Assert.Empty(Standing(host));
    }

    [Fact]
    public void Six_pods_fill_a_row_seven_split_every_row_and_the_mode_pod_heads_the_item_column()
    {
        // The mode pod is unlocked by the best score but is not in the shown list, so it has a
        // show to play. Its position is checked at height 0, which is why this hall waits until
        // loaded.
        var host = Hall(Record(top: 10000, shown: CharacterPods.Take(6).Concat(ItemPods.Take(3)).ToArray()));
        // Places start at x 8 and go up by 7, so the sixth is at 8 + 5 * 7 = 43.
        Assert.Equal(new[] { 8f, 15f, 22f, 29f, 36f, 43f },
            CharacterPods.Take(6).Select(id => Pod(host, id).Transform.Position.X));
        Assert.All(CharacterPods.Take(6), id => Assert.Equal(10f, Pod(host, id).Transform.Position.Z));
        // The item side mirrors the character side: the same 8 and the same step of 7, towards
        // negative x.
        Assert.Equal(new[] { -8f, -15f, -22f }, ItemPods.Take(3).Select(id => Pod(host, id).Transform.Position.X));
        VectorAssert.Near(new Vector3(-8f, 0f, 28f), Pod(host, GachaID.MODE).Transform.Position);

        host = Hall(Record(top: 10000, shown: CharacterPods.Take(7).ToArray()));
        // With a seventh pod the third and fourth stand 10.5 apart instead of 7, which moves the
        // right half out by 3.5: 29 becomes 32.5. The seventh opens the second row at x 8, 18
        // further back in z.
        Assert.Equal(new[] { 8f, 15f, 22f, 32.5f, 39.5f, 46.5f },
            CharacterPods.Take(6).Select(id => Pod(host, id).Transform.Position.X));
        VectorAssert.Near(new Vector3(8f, 0f, 28f), Pod(host, CharacterPods[6]).Transform.Position);
        // No item pod: the mode pod takes the first row; the start line goes beyond the farthest pod.
        VectorAssert.Near(new Vector3(-8f, 0f, 10f), Pod(host, GachaID.MODE).Transform.Position);
        // The farthest pod is now the seventh character pod at z 28, as the mode pod has moved up
        // to z 10. The start line's target is measured from that value.
        Assert.Equal(28f, host.Hub.PlayerMaker.MaxGachaZ);
        Assert.Equal(28f + YardLineController.START_MARGIN, host.Hub.yardLine.TargetZ);
    }

    [Fact]
    public void A_touch_pays_and_hands_out_a_character_with_three_runs_too_few_coins_give_nothing_and_save_nothing()
    {
        // One coin short of the price of 100, so that a single added coin reaches it exactly.
        var host = Hall(Record(coin: 99, shown: GachaID.PLAYER_1_X));
        var hub = host.Hub;
        var pod = (PlayerGachaController)Pod(host, GachaID.PLAYER_1_X);
        int owned = hub.PlayerMaker.LiveList.Count;
        // The whole saved text is kept, so a refused touch that wrote any change to the record
        // would show up.
        string before = host.Store.Load(SaveManager.SaveKey)!;

        Touch(pod);
        Assert.Equal(99, hub.Score.CoinCount);
        Assert.Equal(owned, hub.PlayerMaker.LiveList.Count);
        Assert.Equal(before, host.Store.Load(SaveManager.SaveKey));

        // Brings the purse to exactly 100: a price equal to the coins held is accepted and leaves
        // 0. The refused touch before it has not closed the pod.
        hub.Score.AddCoin(1, false);
        Touch(pod);
        Assert.Equal(0, hub.Score.CoinCount);
        // A new character is appended to the live list, so the prize is its last element.
        var got = hub.PlayerMaker.LiveList.Last();
        Assert.Equal(owned + 1, hub.PlayerMaker.LiveList.Count);
        Assert.Contains(got.Data, pod.GachaData.playerDataList);
        Assert.Equal(3, got.Life);
        Assert.Equal(got.Data.type, pod.LastSpitPlayer);
        // It lands in front of the pod, within the drawn offsets.
        var p = got.Transform.Position;
        Assert.InRange(p.X, 8f - 3f, 8f + 3f);
        Assert.InRange(p.Z, 10f - 10f, 10f - 8f);
        // No save is asked for between the touch and this read, so the purchase itself must have
        // written coins, count and character to the store.
        Assert.True(SaveDataJson.TryRead(host.Store.Load(SaveManager.SaveKey), out var saved, out _));
        Assert.Equal(0, saved.coin);
        Assert.Equal(1, saved.playerSpitCount);
        Assert.Contains(saved.playerDataList, s => s.type == got.Data.type && s.life == 3);
    }

    [Fact]
    public void Walking_into_a_pod_buys_from_it()
    {
        var host = Hall(Record(coin: 250, shown: GachaID.PLAYER_1_X));
        var hub = host.Hub;
        var player = hub.CurPlayer!;
        // Six units in front of the pod at z 10, on its x, so walking up leads straight into it.
        player.Transform.LocalPosition = new Vector3(8f, 0f, 4f);
        hub.SetPlayerDirection(DirectionType.UP);
        // Ends on the first change of the coin count, or after 60 steps if the player does not
        // reach the pod; the check that follows then fails on 250.
        for (int i = 0; i < 60 && hub.Score.CoinCount == 250; i++)
        {
            // Set again before each step so that the walk advances at time scale 1.
            hub.TimeManager.ForceTimeScale = 1f;
            host.Step();
        }
        Assert.Equal(150, hub.Score.CoinCount);
        // The pod stops the walk: the next purchase needs the next walk into it.
        Assert.Equal(DirectionType.NONE, player.Direction);
        // The player must come to rest more than 2.5 short of the pod's centre, at z below 7.5.
        Assert.True(player.Transform.Position.Z < 10f - 2.5f);
    }

    [Fact]
    public void A_character_pod_repeats_its_last_prize_only_when_both_draws_pick_it()
    {
        var host = Hall(Record(shown: GachaID.PLAYER_1_X));
        var pod = (PlayerGachaController)Pod(host, GachaID.PLAYER_1_X);
        int repeats = 0;
        const int draws = 320;
        for (int i = 0; i < draws; i++)
        {
            var last = pod.LastSpitPlayer;
            // Spit hands out a prize without going through payment, so the draws work with the
            // record's 0 coins.
            pod.Spit();
            if (pod.LastSpitPlayer == last) repeats++;
        }
        // Four characters: a repeat is 1/16 with the second draw, 1/4 without it.
        Assert.InRange(repeats, 5, 40);

        var only = pod.GachaData.playerDataList[2];
        // With one character left, both draws must pick it, so the pod has to repeat itself and
        // must not keep drawing for a different one.
        pod.GachaData.playerDataList.RemoveAll(d => d != only);
        for (int i = 0; i < 5; i++)
        {
            pod.Spit();
            Assert.Equal(only.type, pod.LastSpitPlayer);
        }
    }

    [Fact]
    public void Three_capsules_per_hall_visit_over_all_item_pods_the_rare_pod_once_both_afresh_next_visit()
    {
        // The listed item pods stand at lifetime score 0 because of their shown flag; 1000 coins
        // cover the whole test, so no touch is refused for lack of money.
        var host = Hall(Record(coin: 1000, shown: new[] { GachaID.PLAYER_1_X, GachaID.ITEM_1, GachaID.ITEM_2, GachaID.ITEM_6 }));
        var hub = host.Hub;
        var a = Pod(host, GachaID.ITEM_1);
        var b = Pod(host, GachaID.ITEM_2);
        var rare = Pod(host, GachaID.ITEM_6);

        Touch(rare);
        Assert.Equal(950, hub.Score.CoinCount);
        // Closing takes a moment, so IsPlaced is read half a second after the touch.
        host.RunSeconds(0.5);
        Assert.False(rare.IsPlaced); // closed after its one prize
        Assert.True(a.IsPlaced);

        Touch(a);
        Touch(b);
        // 950 less 20 for each of the two pods. With the rare pod's prize that makes three
        // capsules, so the rare pod counts towards the shared limit.
        Assert.Equal(910, hub.Score.CoinCount);
        Assert.Equal(3, hub.PowerMaker.AllObjects.Count(o => o.IsLive && o.ObjType == ObjectType.ITEM));
        // The third capsule closed every item pod at once: a further touch takes nothing.
        Touch(a);
        // The coins are read right after the touch, before any frame runs, so the refusal does not
        // depend on the pods having finished closing.
        Assert.Equal(910, hub.Score.CoinCount);
        host.RunSeconds(0.5);
        Assert.False(a.IsPlaced);
        Assert.False(b.IsPlaced);
        Assert.True(Pod(host, GachaID.PLAYER_1_X).IsPlaced);
        Assert.Equal(3, hub.AnalyticsData.ItemSpitCount);

        // Starts a new hall visit without a restart. The shared count of three and the rare pod's
        // own limit both have to be cleared, or the last touch would leave the coins at 910
        // instead of 860.
        hub.ResetGame();
        host.RunFrames(2);
        Assert.True(a.IsPlaced && b.IsPlaced && rare.IsPlaced);
        Touch(rare);
        Assert.Equal(860, hub.Score.CoinCount);
    }

    [Fact]
    public void Item_pods_show_their_two_icons_in_turn()
    {
        var host = Hall(Record(shown: GachaID.ITEM_3));
        var pod = (ItemGachaController)Pod(host, GachaID.ITEM_3);
        var items = host.Hub.ItemManager;
        var seen = new HashSet<string?>();
        // 200 steps must be long enough for both icons to have had their turn. The set drops
        // repeats, and the absent WIDE icon shows that the pod keeps to its own items.
        for (int i = 0; i < 200; i++)
        {
            host.Step();
            seen.Add(pod.Icon);
        }
        Assert.Contains(items.GetItemIcon(ItemType.BEAM), seen);
        Assert.Contains(items.GetItemIcon(ItemType.ROCKET), seen);
        Assert.DoesNotContain(items.GetItemIcon(ItemType.WIDE), seen);
    }

    [Fact]
    public void Character_pods_show_their_characters_one_after_another_spinning_on_top()
    {
        var host = Hall(Record(shown: GachaID.PLAYER_2));
        var pod = (PlayerGachaController)Pod(host, GachaID.PLAYER_2);
        var seen = new List<PlayerType>();
        float? angle = null;
        bool turned = false;
        // Four seconds at 60 steps a second, enough to go through the three characters once and
        // begin again.
        for (int i = 0; i < 60 * 4; i++)
        {
            host.Step();
            var m = pod.CurModel;
            // Frames with no visible model are skipped, so a gap between two characters does not
            // count as a change.
            if (m == null || !m.IsShown) continue;
            Assert.Same(pod.Transform, m.Transform.Parent);
            // Records a type when it differs from the previous one. A character coming round again
            // is therefore listed a second time, which the order check needs.
            if (seen.Count == 0 || seen[^1] != m.Type) seen.Add(m.Type);
            if (angle != null && MathF.Abs(m.BodyAngle - angle.Value) > 0.01f) turned = true;
            angle = m.BodyAngle;
        }
        // In list order, round and round, about one a second.
        var order = new[] { PlayerType.BRONT1, PlayerType.FROG1, PlayerType.HUMAN2 };
        // About one a second over four seconds gives four, or five when a change falls near the
        // end.
        Assert.InRange(seen.Count, 4, 5);
        // Which character comes first is left open; each later one must follow its predecessor,
        // wrapping at the end. After HUMAN2, index 2, comes (2 + 1) % 3 = 0, which is BRONT1.
        for (int k = 1; k < seen.Count; k++)
            Assert.Equal(order[(Array.IndexOf(order, seen[k - 1]) + 1) % 3], seen[k]);
        Assert.True(turned);
        // A run closes the pod and its model goes at once.
        host.Hub.BeginGame();
        // No frame is stepped after BeginGame, so the model must be gone within that call.
        Assert.Null(pod.CurModel);
        Assert.All(host.Hub.PlayerMaker.ModelMaker.GachaModelList, m => Assert.False(m.IsShown));
    }

    /// <summary>
    /// Columns are the mode before the touch, the mode after it and the word on the pod. Both HARD
    /// and ZEN lead back to NOMAL, so ZEN cannot be reached from here.
    /// </summary>
    public static TheoryData<ModeType, ModeType, string> Switches => new()
    {
        { ModeType.NOMAL, ModeType.HARD, "HARD" },
        { ModeType.HARD, ModeType.NOMAL, "NORMAL" },
        { ModeType.ZEN, ModeType.NOMAL, "NORMAL" },
    };

    [Theory, MemberData(nameof(Switches))]
    public void The_mode_pod_switches_the_mode_free_and_wears_its_colours(ModeType from, ModeType to, string word)
    {
        // Both pods that stand with this record are listed as shown, so no unlock show moves the
        // camera, and the movement checked after the touch comes from the touch.
        var host = Hall(Record(top: 10000, coin: 5, mode: from, shown: new[] { GachaID.PLAYER_1_X, GachaID.MODE }));
        var hub = host.Hub;
        var pod = (ModeGachaController)Pod(host, GachaID.MODE);
        var se = hub.SoundMaker.seNewBest.audioSource!;
        // The sound may have played before, so the check compares against this count and expects
        // exactly one more.
        int plays = se.PlayCount;
        Touch(pod);
        Assert.Equal(to, hub.CurMode);
        Assert.Equal(5, hub.Score.CoinCount);
        Assert.Equal(word, pod.Text);
        Assert.Equal((plays + 1, 0.3f, 1.4f), (se.PlayCount, se.Volume, se.Pitch));
        Assert.True(hub.MainCamera.IsMoving); // the shake
        // The mode's label comes up (the normal mode has none).
        if (to == ModeType.HARD) Assert.True(hub.Score.ModeTag.GameObject.ActiveSelf);
        var colors = hub.UIColor;
        var mm = hub.MaterialManager;
        var text = pod.Transform.FindDeep("Text")!.GameObject.GetComponent<TextMesh3D>()!;
        Assert.Equal(to == ModeType.HARD ? Vector3.One : new Vector3(0.8f, 0.8f, 1f), text.Transform.LocalScale);
        // The word wears the mode's own colour (blue for normal): sky on the sky-blue block could not be read.
        Assert.Equal(to == ModeType.HARD ? colors.RED : colors.BLUE, text.TextColor);
        Assert.Equal(to == ModeType.HARD ? colors.RED : colors.SKY, pod.Sprite!.Tint);
        Assert.Same(to == ModeType.HARD ? mm.orangeSuper : mm.sky, pod.Cube!.SharedMaterial);
        Assert.True(SaveDataJson.TryRead(host.Store.Load(SaveManager.SaveKey), out var saved, out _));
        Assert.Equal(to, saved.curModeType);
    }

    [Fact]
    public void The_pod_entries_are_saved_in_table_order_and_come_back_after_a_restart()
    {
        // Reads the built record back into an object so that an entry Record cannot make, one with
        // a last prize, can be added before it is written again.
        Assert.True(SaveDataJson.TryRead(Record(coin: 500, shown: new[] { GachaID.PLAYER_1_X, GachaID.ITEM_2 }), out var record, out _));
        // The retired first pod's entry has no pod; it is written back as it was.
        record.gachaDataList.Add(new GachaSaveData(GachaID.PLAYER_1, true, PlayerType.GON1));
        var host = Hall(SaveDataJson.Write(record));
        var pod = (PlayerGachaController)Pod(host, GachaID.PLAYER_1_X);
        Touch(pod);
        var given = pod.LastSpitPlayer;

        Assert.True(SaveDataJson.TryRead(host.Store.Load(SaveManager.SaveKey), out var saved, out _));
        // Locked pods get entries too: 24 character pods, 6 item pods, the mode pod and then the
        // entry without a pod, 32 in all, each id once.
        Assert.Equal(CharacterPods.Concat(ItemPods).Append(GachaID.MODE).Append(GachaID.PLAYER_1), saved.gachaDataList.Select(g => g.id));
        // The touch unlocks nothing new, so the flags that were set on loading are the ones set on
        // saving.
        Assert.Equal(new[] { GachaID.PLAYER_1_X, GachaID.ITEM_2, GachaID.PLAYER_1 },
            saved.gachaDataList.Where(g => g.isUnlock).Select(g => g.id));
        // PLAYER_1_X heads the table, so its entry is at index 0; the entry without a pod is last
        // and must keep its own prize.
        Assert.Equal(given, saved.gachaDataList[0].lastSpitPlayer);
        Assert.Equal(PlayerType.GON1, saved.gachaDataList[^1].lastSpitPlayer);

        var again = new HeadlessHost(new HeadlessOptions { SaveText = host.Store.Load(SaveManager.SaveKey)! });
        Assert.True(again.RunUntilStarted());
        // The last prize has to survive the restart because the pod compares its next draw with
        // it.
        Assert.Equal(given, ((PlayerGachaController)Pod(again, GachaID.PLAYER_1_X)).LastSpitPlayer);
        Assert.True(Pod(again, GachaID.ITEM_2).IsPlaced);
        Assert.False(again.Hub.PlayerMaker.IsGachaUnlocking);
    }

    [Fact]
    public void Of_two_entries_a_pod_takes_its_first_the_mode_pod_its_last()
    {
        // The two pairs are in opposite order: PLAYER_2 has its set flag first, MODE has it last.
        // Scores are 0, so neither pod would stand on its score, and taking the wrong entry of
        // either pair would fail a check.
        var d = new MainSaveData();
        d.gachaDataList.Add(new GachaSaveData(GachaID.PLAYER_2, true, PlayerType.FROG1));
        d.gachaDataList.Add(new GachaSaveData(GachaID.PLAYER_2, false, PlayerType.BRONT1));
        d.gachaDataList.Add(new GachaSaveData(GachaID.MODE, false, PlayerType.DEFAULT));
        d.gachaDataList.Add(new GachaSaveData(GachaID.MODE, true, PlayerType.DEFAULT));
        var host = Hall(SaveDataJson.Write(d), waitShows: false);
        var pod = (PlayerGachaController)Pod(host, GachaID.PLAYER_2);
        Assert.True(pod.PlayedUnlockAnim);
        Assert.Equal(PlayerType.FROG1, pod.LastSpitPlayer);
        Assert.True(Pod(host, GachaID.MODE).IsPlaced);
        // Written back once each.
        host.Hub.SaveManager.SaveAll(false);
        Assert.True(SaveDataJson.TryRead(host.Store.Load(SaveManager.SaveKey), out var saved, out _));
        Assert.Single(saved.gachaDataList, g => g.id == GachaID.PLAYER_2);
        Assert.Single(saved.gachaDataList, g => g.id == GachaID.MODE && g.isUnlock);
    }
}
