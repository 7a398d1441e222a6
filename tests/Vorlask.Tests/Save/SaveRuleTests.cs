/*
 * Pins three things about the save record: its start values, the range each tested field accepts,
 * and the moments at which the game writes it. The range tests work on text alone, through
 * SaveDataJson.TryRead and Write. The save point tests load a host, call Mark to put a known text
 * in the store, do one thing in the game and then call Saved, which fails if that text is still
 * there. Mark has to come right before the action, because earlier steps may save too.
 */
using System.Numerics;
using Vorlask.Platform;
using Vorlask.Tests.Pickups;
using Xunit;

namespace Vorlask.Tests.Save;

/// <summary>The record's first-launch values, the values it accepts, and what the game's save points write.</summary>
public class SaveRuleTests
{
    /// <summary>
    /// A save writes all the record's keys, so a store that still holds this short text has seen no
    /// save since Mark.
    /// </summary>
    private const string Marker = "{\"coin\":1}";

    private static HeadlessHost Loaded(string text)
    {
        var host = new HeadlessHost(new HeadlessOptions { SaveText = text });
        Assert.True(host.RunUntilLoaded());
        return host;
    }

    /// <summary>Puts a stand-in in the store, so that a save point shows by replacing it.</summary>
    private static void Mark(HeadlessHost host) => host.Store.Save(SaveManager.SaveKey, Marker);

    private static MainSaveData Saved(HeadlessHost host)
    {
        var text = host.Store.Load(SaveManager.SaveKey);
        // The marker is itself a readable record, so without this check a save that never ran
        // would pass as one with a single coin.
        Assert.NotEqual(Marker, text);
        Assert.True(SaveDataJson.TryRead(text!, out var d, out var error), error);
        return d;
    }

    [Fact]
    public void A_fresh_record_has_the_first_launch_values()
    {
        var expected = new Dictionary<string, object>
        {
            ["isUpdate1_6"] = false, ["isUpdate1_5"] = false, ["isUpdate1_3"] = false, ["isDefBear"] = false,
            ["isSpitedFirstBonus"] = false, ["isSpitedFirstTheater"] = false, ["isNotice"] = true, ["isMute"] = false,
            ["useSoundPool"] = false, ["rated"] = false, ["slideLevelType"] = SlideLevelType.DEFAULT,
            ["attackCount"] = 0, ["topWaveCount"] = 0, ["playerSpitCount"] = 0, ["itemSpitCount"] = 0,
            ["continueVideoCount"] = 0, ["theaterVideoCount"] = 0, ["curLangType"] = LangType.NONE,
            ["curModeType"] = ModeType.NOMAL, ["totalScore"] = 0, ["topScore"] = 0, ["topScoreHard"] = 0,
            ["topScoreZen"] = 0, ["oldScore"] = 0, ["coin"] = 0, ["oldBonusTime"] = new DateTime(1, 1, 1, 0, 0, 0),
            ["oldRewardShareTime"] = new DateTime(1, 1, 1, 0, 0, 0), ["oldLoginDay"] = new DateTime(1, 1, 1, 0, 0, 0),
            ["loginCount"] = 0, ["curPlayerType"] = PlayerType.DEFAULT,
        };
        // The constructor and the reader can drift apart, so both the new object and the one read
        // from an empty record are held to the same table.
        foreach (var fresh in new[] { new MainSaveData(), Read("{}") })
        {
            var fields = typeof(MainSaveData).GetFields();
            // 30 values in the table plus the two lists. A new field breaks this count until its
            // start value is added above.
            Assert.Equal(32, fields.Length);
            foreach (var f in fields)
            {
                if (f.Name is nameof(MainSaveData.playerDataList) or nameof(MainSaveData.gachaDataList))
                {
                    Assert.Empty((System.Collections.ICollection)f.GetValue(fresh)!);
                    continue;
                }
                Assert.True(expected.ContainsKey(f.Name), f.Name + " has no first-launch value here");
                // Equals on boxed values compares the type as well, so an int 0 in the table would
                // not match an enum whose value is 0.
                Assert.True(Equals(expected[f.Name], f.GetValue(fresh)), $"{f.Name}: {f.GetValue(fresh)}");
            }
        }
        // The nested records start as "no character yet" and "a pod that has shown nothing".
        Assert.Equal(PlayerType.DEFAULT, new PlayerSaveData().type);
        Assert.False(new GachaSaveData().isUnlock);
        Assert.Equal(PlayerType.DEFAULT, new GachaSaveData().lastSpitPlayer);
    }

    private static MainSaveData Read(string text)
    {
        Assert.True(SaveDataJson.TryRead(text, out var d, out var error), error);
        return d;
    }

    [Fact]
    public void A_record_without_keys_starts_the_game_as_a_first_launch_would()
    {
        // Only the update flag is given, so what is checked below comes from the start values
        // after they have passed through the game's own start-up.
        var host = Loaded("{\"isUpdate1_6\":true}");
        var hub = host.Hub;
        Assert.Equal(ModeType.NOMAL, hub.CurMode);
        Assert.True(hub.Notify.IsNotice);
        Assert.False(hub.SoundMaker.IsMute);
        Assert.Equal(SlideLevelType.DEFAULT, hub.Input.SlideLevelType);
        Assert.Equal(PlayerType.DEFAULT, hub.CurPlayer!.Data.type);
        Assert.Equal((0, 0, 0), (hub.Score.CoinCount, hub.Score.TotalScore, hub.Score.TopScore));
    }

    /// <summary>The edges of what a record may hold: each one is read as written.</summary>
    public static TheoryData<string, string> Edges => new()
    {
        { "unlimited life", "{\"playerDataList\":[{\"type\":1,\"life\":-1}]}" },
        { "no runs left", "{\"playerDataList\":[{\"type\":1,\"life\":0}]}" },
        { "a million runs", "{\"playerDataList\":[{\"type\":1,\"life\":1000000}]}" },
        { "last character", "{\"curPlayerType\":80}" },
        { "zen", "{\"curModeType\":2}" },
        { "last language", "{\"curLangType\":10}" },
        { "low sensitivity", "{\"slideLevelType\":2}" },
        { "most coins", "{\"coin\":2147483647}" },
        { "highest pod", "{\"gachaDataList\":[{\"id\":37,\"isUnlock\":true,\"lastSpitPlayer\":80}]}" },
        { "lowest pod", "{\"gachaDataList\":[{\"id\":0,\"isUnlock\":false,\"lastSpitPlayer\":0}]}" },
        { "latest date", "{\"oldLoginDay\":\"12/31/9999 23:59:59\"}" },
    };

    /// <summary>
    /// Zero lives are kept here because reading and writing the text drops nothing; it is the
    /// game's save that leaves out a character without runs.
    /// </summary>
    [Theory, MemberData(nameof(Edges))]
    public void Values_at_the_edge_of_the_ranges_are_kept(string kind, string text)
    {
        Assert.True(SaveDataJson.TryRead(text, out var d, out var error), kind + ": " + error);
        var back = SaveDataJson.Write(d);
        // Every key given comes back with the same value.
        var given = System.Text.Json.JsonDocument.Parse(text).RootElement;
        var written = System.Text.Json.JsonDocument.Parse(back).RootElement;
        // Raw text is compared, so nested entries must be given with all their keys in the order
        // in which they are written. Keys that were not given are ignored.
        foreach (var p in given.EnumerateObject())
            Assert.Equal(p.Value.GetRawText(), written.GetProperty(p.Name).GetRawText());
    }

    /// <summary>
    /// Most rows are one step past an edge that is read above: character 80 loads and 81 does not.
    /// Pod 25 is different, as it lies between 0 and 37 and a plain range check would let it
    /// through. Each row has a single bad value, so nothing else can cause the refusal.
    /// </summary>
    public static TheoryData<string, string> JustOutside => new()
    {
        { "a run short of unlimited", "{\"playerDataList\":[{\"type\":1,\"life\":-2}]}" },
        { "past the last character", "{\"curPlayerType\":81}" },
        { "past the last pod character", "{\"gachaDataList\":[{\"id\":37,\"lastSpitPlayer\":81}]}" },
        { "past zen", "{\"curModeType\":3}" },
        { "past the last language", "{\"curLangType\":11}" },
        { "past low", "{\"slideLevelType\":3}" },
        { "a retired pod", "{\"gachaDataList\":[{\"id\":25}]}" },
        { "past the highest pod", "{\"gachaDataList\":[{\"id\":38}]}" },
        { "negative count", "{\"attackCount\":-1}" },
        { "negative top", "{\"topScoreHard\":-1}" },
        { "negative logins", "{\"loginCount\":-1}" },
    };

    [Theory, MemberData(nameof(JustOutside))]
    public void Values_just_outside_the_ranges_are_refused(string kind, string text) =>
        Assert.False(SaveDataJson.TryRead(text, out _, out _), kind);

    [Fact]
    public void The_run_start_saves_the_count_of_runs_the_character_chosen_and_the_run_it_spent()
    {
        // GON1 has three runs; the hall's special ones are unlimited. The record starts with the default character.
        var host = Loaded("{\"isUpdate1_6\":true,\"attackCount\":6,\"playerDataList\":[{\"type\":1,\"life\":3}]}");
        var roster = host.Hub.PlayerMaker;
        Assert.Equal(PlayerType.DEFAULT, host.Hub.CurPlayer!.Data.type);
        // The change is made before Mark, so the character found in the record must have been
        // written by the run's start.
        roster.ChangePlayer(roster.LiveList.Single(p => p.Data.type == PlayerType.GON1), false);
        host.RunFrames(5);
        Mark(host);
        host.BeginRun();
        var d = Saved(host);
        // The count goes from 6 to 7 and the character's runs from 3 to 2, so both changes are
        // made before the record is gathered.
        Assert.Equal(7, d.attackCount);
        Assert.Equal(PlayerType.GON1, d.curPlayerType);
        Assert.Equal(2, d.playerDataList.Single(p => p.type == PlayerType.GON1).life);
        // The default character is what the game started with, yet it is never listed as owned; it
        // appears in curPlayerType alone.
        Assert.DoesNotContain(d.playerDataList, p => p.type == PlayerType.DEFAULT);
        // A character with unlimited runs is written with −1.
        Assert.All(d.playerDataList.Where(p => p.type != PlayerType.GON1), p => Assert.Equal(-1, p.life));
        Assert.True(d.isUpdate1_6 && d.isUpdate1_5 && d.isUpdate1_3 && d.isDefBear);
        Assert.False(d.useSoundPool);
    }

    [Fact]
    public void Paying_for_a_pod_saves_and_a_pod_the_player_cannot_afford_saves_nothing()
    {
        var host = Loaded("{\"isUpdate1_6\":true,\"coin\":1000,\"gachaDataList\":[{\"id\":20,\"isUnlock\":true}]}");
        var hub = host.Hub;
        var pod = hub.PlayerMaker.AllGachaList.Single(p => p.Data.id == GachaID.PLAYER_1_X);
        int price = pod.Data.price;
        // Both halves need this range: 1000 coins must cover the price, and one coin less than the
        // price must not be negative.
        Assert.InRange(price, 1, 999);
        Mark(host);
        pod.HitObj!.OnHitPlayer(true);
        Assert.Equal(1000 - price, Saved(host).coin);

        host.RunFrames(120);
        // Adds the difference to reach one coin short, whatever the balance is now. With a price
        // of 100 and 900 coins left, it adds -801 and leaves 99.
        hub.Score.AddCoin(price - 1 - hub.Score.CoinCount, false);
        Mark(host);
        pod.HitObj!.OnHitPlayer(true);
        Assert.Equal(price - 1, hub.Score.CoinCount);
        // The marker is still there, so the refused hit did not even write an unchanged record.
        Assert.Equal(Marker, host.Store.Load(SaveManager.SaveKey));
    }

    [Fact]
    public void A_character_that_spends_its_last_run_leaves_the_record()
    {
        // One run is left and the character is already the current one, so the run's start takes
        // it to zero and the save has to drop it.
        var host = Loaded("{\"isUpdate1_6\":true,\"curPlayerType\":1,\"playerDataList\":[{\"type\":1,\"life\":1}]}");
        Assert.Equal(PlayerType.GON1, host.Hub.CurPlayer!.Data.type);
        Mark(host);
        host.BeginRun();
        Assert.DoesNotContain(Saved(host).playerDataList, p => p.type == PlayerType.GON1);
    }

    [Fact]
    public void Game_over_saves_the_run_s_score_the_new_top_and_the_lifetime_total()
    {
        var host = Loaded("{\"isUpdate1_6\":true,\"totalScore\":100,\"topScore\":20,\"topScoreHard\":70,\"oldScore\":5,\"coin\":4}");
        var hub = host.Hub;
        host.BeginRun();
        hub.Score.AddScore(30, Color.Black);
        hub.Score.AddCoin(3, false);
        // The run's start has already saved, so the marker goes in after the score and coins are
        // added and just before the game ends.
        Mark(host);
        hub.GameOver(null, hub.PlayerPos, null);
        host.Step();
        var d = Saved(host);
        // The run scores 30: the total goes from 100 to 130, the top from 20 to 30, and oldScore
        // from 5 to 30 as the latest run. The hard top stays at 70 because the run was in the
        // normal mode. Coins are 4 + 3.
        Assert.Equal((130, 30, 70, 30, 7), (d.totalScore, d.topScore, d.topScoreHard, d.oldScore, d.coin));
    }

    [Fact]
    public void The_mode_pod_saves_the_new_mode()
    {
        var host = Loaded("{\"isUpdate1_6\":true}");
        var pod = host.Hub.PlayerMaker.ModeGachaMaker.Controller!;
        Mark(host);
        pod.SwitchMode();
        Assert.Equal(ModeType.HARD, Saved(host).curModeType);
        // Marked again, so the switch back has to save by itself and cannot pass on the first
        // switch's record.
        Mark(host);
        pod.SwitchMode();
        Assert.Equal(ModeType.NOMAL, Saved(host).curModeType);
    }

    [Fact]
    public void The_pods_are_written_characters_first_then_items_then_the_mode_pod()
    {
        var host = Loaded("{\"isUpdate1_6\":true,\"gachaDataList\":[{\"id\":7,\"isUnlock\":true,\"lastSpitPlayer\":5},{\"id\":30,\"isUnlock\":true}]}");
        Mark(host);
        host.Hub.SaveManager.SaveAll(false);
        var pods = Saved(host).gachaDataList;
        // Sorts the pods by the name of their id: 2 for the mode pod, 1 for names that start with
        // ITEM_, and 0 for the rest. A new item id needs that prefix to be counted as an item
        // here.
        int Rank(GachaID id) => id == GachaID.MODE ? 2 : id.ToString().StartsWith("ITEM_", StringComparison.Ordinal) ? 1 : 0;
        var ranks = pods.Select(g => Rank(g.id)).ToList();
        // Sorting leaves the list unchanged only if the ranks never fall: 0, 0, 1, 2 passes and 0,
        // 1, 0, 2 fails. The next three checks make sure that no group is missing, as an empty
        // list would pass too.
        Assert.Equal(ranks.OrderBy(r => r), ranks);
        Assert.Contains(0, ranks);
        Assert.Contains(1, ranks);
        Assert.Equal(1, ranks.Count(r => r == 2));
        // Only a character pod keeps whom it handed out; the others are written with the default.
        var item = pods.Single(g => g.id == GachaID.ITEM_1);
        Assert.True(item.isUnlock);
        Assert.Equal(PlayerType.DEFAULT, item.lastSpitPlayer);
        Assert.True(pods.Single(g => g.id == GachaID.MODE).isUnlock);
        // No pod is written twice, which would leave its state open to whichever entry is read
        // last.
        Assert.Equal(pods.Count, pods.Select(g => g.id).Distinct().Count());
    }

    [Fact]
    public void Nothing_is_saved_before_start_up_has_finished()
    {
        var host = new HeadlessHost(new HeadlessOptions { WithSaveRecord = false, NoTutorial = true });
        // One frame is too short for start-up to finish, and the check after it proves that;
        // otherwise the saves below would be allowed to write.
        host.Step();
        Assert.False(host.Hub.IsLoaded);
        host.Hub.SaveManager.SaveAll(false);
        // Both values of the argument are tried, so neither gets past the wait for start-up.
        host.Hub.SaveManager.SaveAll(true);
        Assert.False(host.Store.Exists(SaveManager.SaveKey));
        Assert.True(host.RunUntilLoaded());
        // Without the tutorial, the new record is stored as soon as the hall is live.
        Assert.True(host.Store.Exists(SaveManager.SaveKey));
    }
}
