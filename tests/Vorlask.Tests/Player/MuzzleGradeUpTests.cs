/*
 * Checks which grade an item raises on which guns, and what brings the grades back down. A test
 * loads a headless game, feeds items to a character through AddItem or the maker's bulk helper,
 * and compares each gun's RapidGrade and LineGrade with earlier readings or with the counts in the
 * gun's own data. Some tests use a character built with an extra CUSTOM rifle, so that a gun no
 * item may touch stands beside the upgradable ones.
 */
using System.Numerics;
using Xunit;

namespace Vorlask.Tests.Player;

public sealed class MuzzleGradeUpTests
{
    /// <summary>The default layout plus a rifle that fires from the start and ignores items.</summary>
    private static PlayerController WithCustomGun(HeadlessHost host)
    {
        var maker = host.Hub.PlayerMaker;
        var factory = maker.MuzzleDataManager;
        var row = new PlayerData { type = PlayerType.GON1, name = "TEST", prefab = maker.DataManager.goBear0 };
        row.muzzleList = factory.CreateDefaultMuzzleList(new Vector3(0f, 4f, 2.5f));
        // The rifle joins the same list as the default guns, so loops over all guns cover it too.
        // Its lineCount is left as AddMuzzleData sets it; the tests expect a LineGrade of 1 from
        // it.
        var rifle = factory.AddMuzzleData(row.muzzleList, ItemType.CUSTOM);
        rifle.pos = new Vector3(-1.5f, 4f, 3.2f);
        rifle.rapidCount = 10;
        rifle.rapidInterval = 0.05f;
        rifle.restInterval = 0.6f;
        return maker.CreateOne(row, new Vector3(20f, 0f, -20f), new Vector3(20f, 0f, -20f), false, false);
    }

    [Theory]
    [InlineData(ItemType.LINE, true)]
    [InlineData(ItemType.BEAM, true)]
    [InlineData(ItemType.DOUBLE, false)]
    [InlineData(ItemType.WIDE, false)]
    [InlineData(ItemType.SIDE, false)]
    [InlineData(ItemType.HOMING, false)]
    [InlineData(ItemType.MINE, false)]
    [InlineData(ItemType.ROCKET, false)]
    [InlineData(ItemType.MISSILE, false)]
    [InlineData(ItemType.STASIS, false)]
    [InlineData(ItemType.ABB, false)]
    [InlineData(ItemType.SUPPORT, false)]
    public void Item_grades_up_every_gun_of_its_type_only(ItemType item, bool linesUp)
    {
        var host = PlayerRig.Loaded();
        var player = WithCustomGun(host);
        var guns = player.MuzzleMaker!.AllControllerList;
        // Starting grades differ from gun to gun, for example 1 line for LINE and 0 for BEAM, so
        // each gun is compared with its own earlier reading and not with a fixed number.
        var rapid = new int[guns.Count];
        var line = new int[guns.Count];
        for (int i = 0; i < guns.Count; i++) { rapid[i] = guns[i].RapidGrade; line[i] = guns[i].LineGrade; }

        player.AddItem(item);

        int touched = 0;
        for (int i = 0; i < guns.Count; i++)
        {
            bool mine = guns[i].Data.type == item;
            if (mine) touched++;
            // WIDE, for example, must add 1 to RapidGrade on both wide guns and leave their
            // LineGrade alone; LINE does the reverse. Guns of another type must keep both values.
            Assert.Equal(rapid[i] + (mine && !linesUp ? 1 : 0), guns[i].RapidGrade);
            Assert.Equal(line[i] + (mine && linesUp ? 1 : 0), guns[i].LineGrade);
        }
        // With no gun of the item's type the loop above would pass without testing any upgrade.
        Assert.True(touched > 0);
        Assert.Equal(item, host.Hub.ItemManager.HasItemList[^1]);
    }

    [Theory]
    [InlineData(ItemType.CUSTOM)]
    [InlineData(ItemType.RARE)]
    [InlineData(ItemType.NONE)]
    public void Custom_rare_and_none_change_nothing(ItemType item)
    {
        var host = PlayerRig.Loaded();
        var player = WithCustomGun(host);
        var rifle = player.Muzzle(ItemType.CUSTOM);

        player.AddItem(item);

        Assert.Equal(10, rifle.RapidGrade);
        Assert.Equal(1, rifle.LineGrade);
        // No upgrade has happened yet, so every gun must still stand at the counts in its data.
        foreach (var gun in player.MuzzleMaker!.AllControllerList)
        {
            Assert.Equal(gun.Data.rapidCount, gun.RapidGrade);
            Assert.Equal(gun.Data.lineCount, gun.LineGrade);
        }
    }

    [Fact]
    public void Upgrade_restarts_the_countdown_and_reset_drops_every_upgrade()
    {
        var host = PlayerRig.Loaded();
        var player = host.Player();
        host.Hub.ForceTimeScale = 1f;
        // The line gun fires on the first frame and then rests for 6, so after three frames its
        // countdown is partly run. Only from a nonzero value can the check after AddItem show a
        // restart.
        host.RunFrames(3);
        var line = player.Muzzle(ItemType.LINE);
        Assert.NotEqual(0f, line.TimeCounter);

        player.AddItem(ItemType.LINE);
        Assert.Equal(line.Data.startInterval, line.TimeCounter);

        player.AddItem(ItemType.SIDE);
        // LINE raised a line grade and SIDE a rapid grade, so this one Reset has to undo both
        // kinds.
        player.MuzzleMaker!.Reset();
        foreach (var gun in player.MuzzleMaker.AllControllerList)
        {
            Assert.Equal(gun.Data.rapidCount, gun.RapidGrade);
            Assert.Equal(gun.Data.lineCount, gun.LineGrade);
        }
    }

    [Fact]
    public void Benchmark_helper_grades_every_type_three_times()
    {
        var host = PlayerRig.Loaded();
        var player = host.Player();

        host.Hub.PlayerMaker.GradeUpEveryItem(3);

        // Three rounds add 3 to the starting grade: LINE goes from 1 to 4, BEAM from 0 to 3. The
        // second WIDE gun is read to show that the helper reaches beyond the first gun of a type.
        Assert.Equal(4, player.Muzzle(ItemType.LINE).LineGrade);
        Assert.Equal(3, player.Muzzle(ItemType.BEAM).LineGrade);
        Assert.Equal(3, player.Muzzle(ItemType.WIDE, 1).RapidGrade);
        Assert.Equal(3, player.Muzzle(ItemType.SUPPORT).RapidGrade);
    }
}
