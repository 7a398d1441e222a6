/*
 * Covers changing from one character to another, the lives a created character carries, and how a
 * pause affects a blink. Extra characters are built through the player maker from a hand-made data
 * row. One test hands over by contact, as in play; another calls ChangePlayer and then drives
 * BeginGame and Reset in pairs, each pair standing for one run. A created character starts with 3
 * lives, while the default one has no life counter.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Player;

public sealed class PlayerSwitchTests
{
    [Fact]
    public void Walking_into_an_idle_character_hands_over_the_run_upgrades()
    {
        var host = PlayerRig.Loaded();
        var maker = host.Hub.PlayerMaker;
        var old = host.Player();
        var row = new PlayerData { type = PlayerType.GON1, name = "TEST", prefab = maker.DataManager.goBear0 };
        row.muzzleList = maker.MuzzleDataManager.CreateDefaultMuzzleList(new Vector3(0f, 4f, 2.5f));
        // Left of the start point, clear of the grid of owned characters.
        var idle = maker.CreateOne(row, new Vector3(-12f, 0f, -10f), new Vector3(-12f, 0f, -10f), false, false);
        host.RunFrames(30);
        // An idle character is drawn at 0.65 of full size. Checking it before the contact gives
        // the later checks, where the two sizes trade places, something to differ from.
        Assert.Equal(0.65f, idle.masterBody!.LocalScale.X, 3);

        old.AddItem(ItemType.WIDE);
        old.SetDirection(DirectionType.LEFT);
        // The old character is put one unit from the idle one instead of walking the whole way, so
        // contact comes within the next frames.
        old.Transform.Position = idle.Transform.Position + new Vector3(-1f, 0f, 0f);
        host.RunFrames(30);

        Assert.Same(idle, host.Hub.CurPlayer);
        Assert.Equal(DirectionType.LEFT, idle.Direction);
        // The upgrade moves and is not copied: the new character gains the grade and the old one
        // drops back to 0.
        Assert.Equal(1, idle.Muzzle(ItemType.WIDE).RapidGrade);
        Assert.Equal(0, old.Muzzle(ItemType.WIDE).RapidGrade);
        Assert.Equal(1f, idle.masterBody.LocalScale.X, 3);
        Assert.Equal(0.65f, old.masterBody!.LocalScale.X, 3);
        Assert.Equal(UpdatebleState.NONE, old.State);
        Assert.Equal(UpdatebleState.UPDATE, idle.State);
    }

    [Theory]
    [InlineData(-1, "", false)]
    [InlineData(1, "1", true)]
    [InlineData(3, "3", false)]
    public void Life_counter_shows_the_runs_left_in_red_on_the_last(int life, string text, bool red)
    {
        var host = PlayerRig.Loaded();
        var maker = host.Hub.PlayerMaker;
        var row = new PlayerData { type = PlayerType.GON1, name = "TEST", prefab = maker.DataManager.goBear0 };
        var p = maker.CreateOne(row, new Vector3(12f, 0f, -10f), new Vector3(12f, 0f, -10f), false, false);
        Assert.Equal(3, p.Life);

        p.Life = life;
        p.ActivateLifeCounter = true;

        Assert.Equal(text, p.LifeCounter!.textMesh!.Text);
        // A life of -1 hides the counter and empties its text.
        Assert.Equal(life != -1, p.LifeCounter.GameObject.ActiveSelf);
        var colors = host.Hub.UIColor;
        // The tint is checked only while the counter is shown; of the values tried, 1 gives red
        // and 3 gives black.
        if (life >= 0) Assert.Equal(red ? colors.RED : colors.BLACK, p.LifeCounter.sprite!.Tint);
        Assert.Null(host.Player().LifeCounter); // the default character has none
    }

    [Fact]
    public void A_pause_freezes_the_blink()
    {
        var host = PlayerRig.Loaded();
        var player = host.Player();
        int done = 0;
        player.StartFlush(new Color(0.8f, 0.8f, 0.8f), 3, () => done++, 0.04f);
        host.Step();
        host.Hub.PauseGame(true);
        // Three tints of 0.04 s need less than a quarter of a second, so these 60 frames would
        // finish the blink if the pause did not hold it. The 30 frames after the pause are enough
        // for the rest.
        host.RunFrames(60);
        Assert.Equal(0, done);
        Assert.True(player.IsFlushing);

        host.Hub.PauseGame(false);
        host.RunFrames(30);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Each_run_spends_a_life_and_the_last_one_hands_back_to_the_default_character()
    {
        var host = PlayerRig.Loaded();
        var maker = host.Hub.PlayerMaker;
        var def = host.Player();
        // Moving the default character off the origin makes room for the new one there, and gives
        // the final position check a real move to detect.
        def.SetPosition(new Vector3(20f, 0f, -40f));
        var row = new PlayerData { type = PlayerType.GON1, name = "TEST", prefab = maker.DataManager.goBear0 };
        var p = maker.CreateOne(row, Vector3.Zero, Vector3.Zero, false, false);
        maker.ChangePlayer(p, false);
        host.RunFrames(2); // past the switch's guard frame

        var seen = new List<string>();
        // Lives go from 3 to 2, 1 and 0. The third Reset destroys the character, so its counter
        // can be read only after the first two runs, which is why two texts are expected.
        for (int run = 0; run < 3; run++)
        {
            maker.BeginGame();
            Assert.False(def.GameObject.ActiveSelf); // idle ones sit the run out
            maker.Reset();
            if (!p.GameObject.IsDestroyed) seen.Add(p.LifeCounter!.textMesh!.Text);
        }

        Assert.Equal(new[] { "2", "1" }, seen);
        Assert.True(p.GameObject.IsDestroyed);
        Assert.Same(def, host.Hub.CurPlayer);
        Assert.DoesNotContain(p, maker.LiveList);
        // Handing back also brings the default character to the origin from where it was parked.
        Assert.Equal(Vector3.Zero, def.Transform.Position);
        Assert.Equal(-1, def.Life);
        // The default character was inactive during the runs; a few frames later it must be
        // updating again.
        host.RunFrames(5);
        Assert.Equal(UpdatebleState.UPDATE, def.State);
    }
}
