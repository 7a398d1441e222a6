using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Player;

/// <summary>Roster and gun rules seen over whole runs: the grid closing up, blink steps, gun bookkeeping.</summary>
public sealed class RosterRuleTests
{
    // The first slots of the grid: columns 7 apart from x = 8, pairs at z = -7 and -12.
    private static readonly Vector3[] FirstSlots =
    {
        new(8f, 0f, -7f), new(8f, 0f, -12f), new(15f, 0f, -7f), new(15f, 0f, -12f),
        new(22f, 0f, -7f), new(22f, 0f, -12f), new(29f, 0f, -7f), new(29f, 0f, -12f),
    };

    [Fact]
    public void When_a_spent_character_leaves_the_default_takes_over_and_the_grid_closes_up()
    {
        var host = PlayerRig.Loaded();
        var hub = host.Hub;
        var maker = hub.PlayerMaker;
        var def = host.Player();
        var rows = maker.DataManager.PlayerDataList;
        var rhino = maker.CreateOne(rows.First(r => r.type == PlayerType.RHINO1),
            new Vector3(-20f, 0f, -40f), new Vector3(-20f, 0f, -40f), false, false);
        rhino.Life = 1;
        maker.ChangePlayer(rhino, false);
        host.RunFrames(2);
        maker.AlignPlayers();
        // The default character now stands first in the grid, the seven specials after it.
        Assert.Equal(FirstSlots[0], def.Transform.Position);

        hub.BeginGame();
        Assert.Equal(0, rhino.Life);
        host.RunFrames(5);
        Assert.Same(rhino, hub.CurPlayer); // still current until the hall
        hub.CurPlayer!.GameOver();
        host.RunFrames(70);
        hub.ResetGame();
        host.RunFrames(3);

        Assert.True(rhino.GameObject.IsDestroyed);
        Assert.Same(def, hub.CurPlayer);
        Assert.Equal(Vector3.Zero, def.Transform.Position);
        var idle = maker.LiveList.Where(p => p != def).ToList();
        Assert.Equal(7, idle.Count);
        for (int i = 0; i < idle.Count; i++) Assert.Equal(FirstSlots[i], idle[i].Transform.Position);
    }

    /// <summary>Frames (at 60 a second) at which the tint goes on or off, over the first frames of a blink.</summary>
    private static List<int> Toggles(HeadlessHost host, Renderer body, int frames)
    {
        var at = new List<int>();
        bool was = body.HasPropertyBlock;
        for (int f = 1; f <= frames; f++)
        {
            host.Step();
            if (body.HasPropertyBlock != was) at.Add(f);
            was = body.HasPropertyBlock;
        }
        return at;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_step_of_a_blink_lasts_0_04_s_of_real_time(bool continued)
    {
        var host = PlayerRig.Loaded();
        var hub = host.Hub;
        var player = host.Player();
        var body = player.Renderers[0];
        if (continued) player.Continue();
        else
        {
            hub.BeginGame();
            player.GameOver();
        }
        Assert.True(body.HasPropertyBlock);
        // Steps end at 0.04, 0.08, 0.12 and 0.16 s: the first frames at or past them.
        Assert.Equal(new[] { 3, 5, 8, 10 }, Toggles(host, body, 11).Take(4));
    }

    [Fact]
    public void A_gun_counts_exactly_its_bullets_in_flight()
    {
        var host = PlayerRig.Loaded();
        var player = host.Player();
        var line = player.Muzzle(ItemType.LINE);
        host.Hub.ForceTimeScale = 1f;
        int most = 0;
        for (int f = 0; f < 90; f++)
        {
            host.Step();
            int flying = host.Hub.Bullet.AllBullets.Count(b => b.IsLive && b.Muzzle == line);
            Assert.Equal(flying, line.LiveBulletCount);
            most = Math.Max(most, flying);
        }
        Assert.True(most >= 3, "the first bullets never died in range: " + most);
    }

    [Fact]
    public void A_further_item_mid_rest_restarts_the_gun_at_once()
    {
        var host = PlayerRig.Loaded();
        var player = host.Player();
        var wide = player.Muzzle(ItemType.WIDE);
        host.Hub.ForceTimeScale = 1f;
        player.AddItem(ItemType.WIDE);
        var first = host.ShotFrames(wide, 20);
        Assert.Equal(1, first[0]); // the first item: at once
        // 20 frames into its 0.8 s rest, a second item: the gun does not wait for the rest to end.
        player.AddItem(ItemType.WIDE);
        var next = host.ShotFrames(wide, 10);
        Assert.NotEmpty(next);
        Assert.Equal(1, next[0]);
    }
}
