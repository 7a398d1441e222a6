/*
 * Drives a headless game to check how the collection of characters is created, merged, lined up,
 * switched, used up, saved and loaded. Each test starts from PlayerRig.Loaded(), usually adds
 * characters through Give, calls one or more operations of the player maker and compares LiveList,
 * CurPlayer, lives, positions or shown texts. Copies of one type can stand side by side until
 * AlignPlayers or LoadPlayers merges them. A switch needs frames to pass before the next one
 * counts, so tests run a few frames after ChangePlayer.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Player;

public sealed class RosterTests
{
    /// <summary>
    /// The order matters as well as the content: it is compared item by item with the idle
    /// characters at first launch and with the start of the saved list.
    /// </summary>
    private static readonly PlayerType[] Specials =
    {
        PlayerType.SP_PANDA, PlayerType.SP_WANI, PlayerType.SP_GORILLA, PlayerType.SP_TURTLE,
        PlayerType.SP_PENGUIN, PlayerType.SP_HUSKY, PlayerType.SP_ALLO,
    };

    private static PlayerData Row(HeadlessHost host, PlayerType type)
    {
        // Scans the table and returns the first row of the type. A type without a row throws with
        // its name, so a wrong test setup doesn't show up later as a puzzling null.
        var rows = host.Hub.PlayerMaker.DataManager.PlayerDataList;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].type == type) return rows[i];
        throw new InvalidOperationException("no row " + type);
    }

    /// <summary>Hands out a character, each one on its own spot left of the start so none touch.</summary>
    private static PlayerController Give(HeadlessHost host, PlayerType type, int life)
    {
        // The live count moves each new spot 8 further left: with the eight characters of a fresh
        // start the first lands at x = -84, the next at x = -92. This relies on CreateOne adding
        // to LiveList.
        var spot = new Vector3(-20f - 8f * host.Hub.PlayerMaker.LiveList.Count, 0f, -40f);
        var p = host.Hub.PlayerMaker.CreateOne(Row(host, type), spot, spot, false, false);
        // Set after creation, so it replaces the life CreateOne gave; that is how a test gets a
        // copy with 0, 1 or -1 runs.
        p.Life = life;
        return p;
    }

    /// <summary>
    /// Counts the current character too, because it searches the whole LiveList. Assert.Single on
    /// the result therefore proves that no second copy is left, idle or current.
    /// </summary>
    private static List<PlayerController> Owned(HeadlessHost host, PlayerType type) =>
        host.Hub.PlayerMaker.LiveList.FindAll(p => p.Data.type == type);

    [Fact]
    public void First_launch_owns_the_default_and_the_seven_specials_lined_up_in_the_grid()
    {
        var host = PlayerRig.Loaded();
        var maker = host.Hub.PlayerMaker;

        Assert.Equal(PlayerType.DEFAULT, host.Player().Data.type);
        Assert.Equal(Vector3.Zero, host.Player().Transform.Position);
        Assert.Equal(8, maker.LiveList.Count);
        // Leaves out the current character by reference and keeps list order, so idle[i] can be
        // paired with Specials[i] and expected[i] below.
        var idle = maker.LiveList.FindAll(p => p != host.Player());
        Assert.Equal(Specials, idle.ConvertAll(p => p.Data.type));
        // A life of -1 stands for unlimited runs; it is not a count.
        Assert.All(idle, p => Assert.Equal(-1, p.Life));
        // Columns 7 apart from x = 8, two to a column at z −7 and −12.
        var expected = new[] { (8f, -7f), (8f, -12f), (15f, -7f), (15f, -12f), (22f, -7f), (22f, -12f), (29f, -7f) };
        // Even indices take the front place of a column and odd ones the back: index 5 is column
        // 2, so x = 8 + 2 * 7 = 22 and z = -12.
        for (int i = 0; i < idle.Count; i++)
        {
            Assert.Equal(expected[i].Item1, idle[i].Transform.Position.X, 3);
            Assert.Equal(expected[i].Item2, idle[i].Transform.Position.Z, 3);
        }
    }

    [Fact]
    public void The_fifteenth_idle_character_starts_the_second_block()
    {
        var host = PlayerRig.Loaded();
        var maker = host.Hub.PlayerMaker;
        var rows = maker.DataManager.PlayerDataList;
        // Seven specials are idle already; eight more distinct characters make fifteen.
        var added = new List<PlayerController>();
        // These rows must hold types that differ from each other and from the specials; a repeated
        // type would be merged by AlignPlayers and shift the places checked below.
        for (int r = 8; r < 16; r++) added.Add(Give(host, rows[r].type, 3));

        maker.AlignPlayers();

        // added[6] is idle index 7 + 6 = 13, the back of column 6: x = 8 + 6 * 7 = 50. added[7] is
        // index 14, which returns to x = 8 with z 15 further back, from -7 to -22.
        Assert.Equal(new Vector3(50f, 0f, -12f), added[6].Transform.Position);
        Assert.Equal(new Vector3(8f, 0f, -22f), added[7].Transform.Position);
    }

    /// <summary>
    /// Lives add up, except that -1 wins from either side: plain addition would turn -1 and 3 into
    /// 2 and make an unlimited character run out.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 5)]
    [InlineData(-1, 3, -1)]
    [InlineData(3, -1, -1)]
    [InlineData(1, 1, 2)]
    public void Two_copies_merge_into_one_with_the_lives_added(int first, int second, int merged)
    {
        var host = PlayerRig.Loaded();
        var a = Give(host, PlayerType.RHINO1, first);
        var b = Give(host, PlayerType.RHINO1, second);

        // Both copies are alive until this call, which does the merging as well as the placing.
        host.Hub.PlayerMaker.AlignPlayers();

        var left = Assert.Single(Owned(host, PlayerType.RHINO1));
        Assert.Same(a, left); // the first owned copy stays
        Assert.Equal(merged, left.Life);
        // The absorbed copy has to be destroyed, not just taken off the list, or its model would
        // remain in the scene.
        Assert.True(b.GameObject.IsDestroyed);
    }

    [Fact]
    public void An_idle_copy_of_the_current_character_merges_into_the_current_one()
    {
        var host = PlayerRig.Loaded();
        var maker = host.Hub.PlayerMaker;
        // Created before the current one on purpose: if the first owned copy stayed here too, this
        // one would survive and the player would lose the character in use.
        var idle = Give(host, PlayerType.GON1, 2);
        var cur = Give(host, PlayerType.GON1, 1);
        maker.ChangePlayer(cur, false);
        host.RunFrames(2);

        maker.AlignPlayers();

        Assert.Same(cur, Assert.Single(Owned(host, PlayerType.GON1)));
        // The idle copy's 2 runs are added to the current one's 1.
        Assert.Equal(3, cur.Life);
        Assert.True(idle.GameObject.IsDestroyed);
        Assert.Same(cur, host.Hub.CurPlayer);
    }

    [Fact]
    public void A_character_with_three_runs_counts_down_and_leaves_for_the_default()
    {
        var host = PlayerRig.Loaded();
        var maker = host.Hub.PlayerMaker;
        var def = host.Player();
        // Calls CreateOne directly instead of Give, so the life is the one a new character of this
        // row receives, which the counter shows as 3.
        var p = maker.CreateOne(Row(host, PlayerType.RHINO1), new Vector3(-20f, 0f, -40f), new Vector3(-20f, 0f, -40f), false, false);
        host.RunFrames(30);
        Assert.Equal("3", p.LifeCounter!.textMesh!.Text);
        maker.ChangePlayer(p, false);
        host.RunFrames(2);

        var shown = new List<string>();
        // Each round is one run. Reset takes a life off: 3 becomes 2, then 1, and the third Reset
        // destroys the character, so shown ends with two entries.
        for (int run = 0; run < 3; run++)
        {
            maker.BeginGame();
            Assert.False(p.LifeCounter!.GameObject.ActiveSelf); // counters are hidden during a run
            host.RunFrames(3);
            maker.Reset();
            // Read straight after Reset, before any frame runs, so the counter text has to be up
            // to date by the time Reset returns. The check skips the last round, when the
            // character is gone.
            if (!p.GameObject.IsDestroyed) shown.Add(p.LifeCounter.textMesh!.Text);
            host.RunFrames(3);
        }

        Assert.Equal(new[] { "2", "1" }, shown);
        Assert.True(p.GameObject.IsDestroyed);
        Assert.DoesNotContain(p, maker.LiveList);
        Assert.Same(def, host.Hub.CurPlayer);
        // Being current is not enough: the default must also be in the updating state again, or it
        // would stand still.
        Assert.Equal(UpdatebleState.UPDATE, def.State);
        host.RunFrames(15);
        Assert.Equal("THE VORLASK", host.Hub.UITextMaker.TextSP!.Text); // the takeover is announced
    }

    [Fact]
    public void The_record_never_holds_the_default_or_a_character_without_runs()
    {
        var host = PlayerRig.Loaded();
        Give(host, PlayerType.GON1, 2);
        // With no runs left, this character must be missing from the saved list although it is
        // still owned.
        Give(host, PlayerType.BEAR1, 0);
        // The entry already in the list shows that SetPlayerSaveData replaces the contents instead
        // of adding to them.
        var list = new List<PlayerSaveData> { new() { type = PlayerType.TREX1, life = 9 } };

        host.Hub.PlayerMaker.SetPlayerSaveData(list);

        // Tuples compare by value, so one assertion covers types, lives and order: the specials
        // first, then GON1.
        var stored = list.ConvertAll(e => (e.type, e.life));
        var expected = new List<(PlayerType, int)>();
        foreach (var s in Specials) expected.Add((s, -1));
        expected.Add((PlayerType.GON1, 2));
        Assert.Equal(expected, stored);
    }

    [Fact]
    public void Loading_recreates_in_table_order_merges_doubles_and_makes_the_saved_one_current()
    {
        var host = PlayerRig.Loaded();
        var maker = host.Hub.PlayerMaker;
        // Each entry covers one case: GON2 appears twice and must end as 2 + 3 = 5, 999 must not
        // stop the load, SP_WANI meets the copy made at start-up, and GON2 precedes BEAR1 to
        // contradict the table order.
        var record = new MainSaveData
        {
            curPlayerType = PlayerType.BEAR1,
            playerDataList =
            {
                new PlayerSaveData { type = PlayerType.GON2, life = 2 },
                new PlayerSaveData { type = PlayerType.BEAR1, life = 1 },
                new PlayerSaveData { type = (PlayerType)999, life = 3 },
                new PlayerSaveData { type = PlayerType.GON2, life = 3 },
                new PlayerSaveData { type = PlayerType.SP_WANI, life = 2 },
            },
        };

        maker.LoadPlayers(record);
        host.RunFrames(2);

        Assert.Equal(PlayerType.BEAR1, host.Player().Data.type);
        Assert.Equal(1, host.Player().Life);
        Assert.Equal(5, Assert.Single(Owned(host, PlayerType.GON2)).Life);
        // A special the record lists is not doubled; the one made at start-up absorbs it and stays unlimited.
        Assert.Equal(-1, Assert.Single(Owned(host, PlayerType.SP_WANI)).Life);
        foreach (var s in Specials) Assert.Single(Owned(host, s));
        // Table order, not saved order: BEAR1 is row 15 and GON2 row 17.
        var order = maker.LiveList.ConvertAll(p => p.Data.type);
        Assert.True(order.IndexOf(PlayerType.BEAR1) < order.IndexOf(PlayerType.GON2));
    }

    [Fact]
    public void A_saved_current_type_that_is_not_owned_leaves_the_default_current()
    {
        var host = PlayerRig.Loaded();
        // Names TREX1 as current without adding it to playerDataList, so no owned character
        // matches.
        host.Hub.PlayerMaker.LoadPlayers(new MainSaveData { curPlayerType = PlayerType.TREX1 });
        host.RunFrames(2);
        Assert.Equal(PlayerType.DEFAULT, host.Player().Data.type);
    }

    [Fact]
    public void The_switch_ignores_switching_straight_back_within_its_frame()
    {
        var host = PlayerRig.Loaded();
        var maker = host.Hub.PlayerMaker;
        var def = host.Player();
        var other = Give(host, PlayerType.GON1, 3);

        maker.ChangePlayer(other, false);
        maker.ChangePlayer(def, false); // the two triggers may still touch in the same frame
        Assert.Same(other, host.Hub.CurPlayer);

        // Once frames have passed, the same call that was ignored above takes effect.
        host.RunFrames(2);
        maker.ChangePlayer(def, false);
        Assert.Same(def, host.Hub.CurPlayer);
    }

    [Fact]
    public void Switching_clears_bullets_in_flight_and_keeps_the_walking_direction()
    {
        var host = PlayerRig.Loaded();
        var maker = host.Hub.PlayerMaker;
        var other = Give(host, PlayerType.GON1, 3);
        host.Hub.TimeScale = 1f;
        host.RunFrames(20);
        // Guards the test itself: without bullets in the air, the count of zero after the switch
        // would prove nothing.
        Assert.True(host.LiveBullets() > 0);
        host.Player().SetDirection(DirectionType.RIGHT);

        maker.ChangePlayer(other, true);

        // No frame runs between the switch and this check, so ChangePlayer itself has to remove
        // the bullets.
        Assert.Equal(0, host.LiveBullets());
        Assert.Equal(DirectionType.RIGHT, other.Direction);
        host.RunFrames(15);
        Assert.Equal("RIFLE VORLASK", host.Hub.UITextMaker.TextSP!.Text);
    }

    [Fact]
    public void An_item_is_recorded_for_the_run_and_announced_with_its_icon_and_name()
    {
        var host = PlayerRig.Loaded();
        var items = host.Hub.ItemManager;

        host.Player().AddItem(ItemType.WIDE);
        host.Player().AddItem(ItemType.HOMING);
        host.RunFrames(20);

        // The list keeps the order in which the items were picked up.
        Assert.Equal(new[] { ItemType.WIDE, ItemType.HOMING }, items.HasItemList);
        var notices = host.Hub.UITextMaker.TextList;
        // Two items were added in turn, so the second notice sits at index 1 and the first at
        // index 0.
        var newest = notices[1];
        Assert.True(newest.IsDisplay);
        Assert.Equal(items.GetItemName(ItemType.HOMING), newest.Text);
        Assert.Equal(items.GetItemIcon(ItemType.HOMING), newest.Icon);
        Assert.True(newest.IconShown);
        Assert.Equal(0, newest.DownCount);
        Assert.Equal(1, notices[0].DownCount); // the older one moved down a line
        Assert.Equal(TextMaker.DISPLAY_POS.Y + TextMaker.DOWN_DISTANCE, notices[0].Rect.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_saved_roster_comes_back_whole_on_the_next_launch()
    {
        var host = PlayerRig.Loaded();
        var maker = host.Hub.PlayerMaker;
        Give(host, PlayerType.GON1, 2);
        var rhino = Give(host, PlayerType.RHINO1, 3);
        maker.ChangePlayer(rhino, false);
        host.RunFrames(2);
        host.Hub.SaveManager.SaveAll(true);
        var text = host.Store.Load(SaveManager.SaveKey)!;

        // The saved text is all that passes from the first host to the second, so whatever is
        // found below came from it or from start-up.
        var next = new HeadlessHost(new HeadlessOptions { SaveText = text });
        Assert.True(next.RunUntilLoaded());

        Assert.Equal(PlayerType.RHINO1, next.Player().Data.type);
        Assert.Equal(3, next.Player().Life);
        var owned = next.Hub.PlayerMaker.LiveList.ConvertAll(p => (p.Data.type, p.Life));
        Assert.Contains((PlayerType.GON1, 2), owned);
        // The record leaves the default out, so the new launch has to create it by itself.
        Assert.Contains((PlayerType.DEFAULT, -1), owned);
        // The default, seven specials, GON1 and RHINO1.
        Assert.Equal(10, owned.Count);
    }

    /// <summary>Notes which character was current at the moment its object went.</summary>
    private sealed class CurrentAtDestroy : Component
    {
        public PlayerController? Seen;
        /// <summary>
        /// Tells a hook that never ran from one that ran and found no current character; Seen is
        /// null in both cases.
        /// </summary>
        public bool Destroyed;

        protected override void OnDestroy()
        {
            Destroyed = true;
            Seen = MainController.InstanceOrNull?.CurPlayer;
        }
    }

    [Fact]
    public void A_spent_character_hands_over_to_the_default_before_it_is_destroyed()
    {
        var host = PlayerRig.Loaded();
        var maker = host.Hub.PlayerMaker;
        var def = host.Player();
        // One life, so a single run uses it up and Reset has to replace it.
        var p = Give(host, PlayerType.GON1, 1);
        maker.ChangePlayer(p, false);
        host.RunFrames(2);
        p.SetDirection(DirectionType.LEFT);
        // Sits on the character's own object, so its OnDestroy runs when that object is destroyed.
        var probe = p.GameObject.AddComponent<CurrentAtDestroy>();

        maker.BeginGame();
        host.RunFrames(3);
        maker.Reset();

        Assert.True(probe.Destroyed);
        Assert.Same(def, probe.Seen);
        Assert.Equal(DirectionType.LEFT, def.Direction); // taken over from the spent one while it still stood
    }

    [Fact]
    public void A_blink_tints_a_character_and_gives_it_back_its_own_colours()
    {
        var host = PlayerRig.Loaded();
        var p = Give(host, PlayerType.LION3, 3);
        var parts = p.Renderers;
        var before = new List<Color>();
        // Taken before the blink as the reference for each part; one shared colour would not do,
        // since the parts differ.
        for (int i = 0; i < parts.Count; i++) before.Add(parts[i].EffectiveColor);
        var grey = new Color(0.8f, 0.8f, 0.8f, 1f);

        p.StartFlush(grey, 2, null, 0.04f);
        // The tint is in each renderer's property block as soon as StartFlush returns, before any
        // frame.
        Assert.All(parts, r => Assert.Equal(grey, r.PropertyBlock!.Color));
        host.RunFrames(20);

        Assert.False(p.IsFlushing);
        for (int i = 0; i < parts.Count; i++) Assert.Equal(before[i], parts[i].EffectiveColor);
        // The mane is not the body's colour: the parts were coloured one by one, and stay so.
        Assert.Contains(parts, r => r.GameObject.Name == "Mane" && r.EffectiveColor != p.MainMaterial!.Color);
    }
}
