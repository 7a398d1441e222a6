using Xunit;

namespace Vorlask.Tests.Pickups;

/// <summary>The item names and icons a player reads, and what a run hands on to the next.</summary>
public class ItemRuleTests
{
    public static TheoryData<ItemType, string> Names => new()
    {
        { ItemType.NONE, "" },
        { ItemType.LINE, "LINE" },
        { ItemType.DOUBLE, "TWIN SHOT" },
        { ItemType.WIDE, "WIDE SHOT" },
        { ItemType.SIDE, "SIDE SHOT" },
        { ItemType.HOMING, "HOMING SHOT" },
        { ItemType.MINE, "MINE BOT" },
        { ItemType.ROCKET, "ROCKET" },
        { ItemType.MISSILE, "MISSILE" },
        { ItemType.BEAM, "BEAM" },
        { ItemType.STASIS, "ICE CANNON" },
        { ItemType.ABB, "GUARD BIT" },
        { ItemType.SUPPORT, "SUPPORTER" },
        { ItemType.CUSTOM, "" },
        { ItemType.RARE, "" },
    };

    [Fact]
    public void Every_item_has_its_name_and_its_own_icon()
    {
        var host = PickupHost.Loaded();
        var items = host.Hub.ItemManager;
        foreach (var row in Names)
        {
            var type = (ItemType)row[0];
            Assert.Equal((string)row[1], items.GetItemName(type));
            // The twelve items each load "IconItem/" and their name; anything else shows the first icon (WIDE).
            bool isItem = type >= ItemType.LINE && type <= ItemType.SUPPORT;
            Assert.Equal("IconItem/" + (isItem ? type.ToString() : "WIDE"), items.GetItemIcon(type));
        }
        Assert.Equal(new[]
            {
                ItemType.WIDE, ItemType.DOUBLE, ItemType.SIDE, ItemType.HOMING, ItemType.ROCKET, ItemType.BEAM,
                ItemType.STASIS, ItemType.MINE, ItemType.MISSILE, ItemType.LINE, ItemType.ABB, ItemType.SUPPORT,
            },
            items.IconDataList.Select(d => d.type));
    }

    [Fact]
    public void A_taken_capsule_shows_its_icon_and_name_in_the_notice()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var capsule = hub.PowerMaker.CreateOneObj(ObjectType.ITEM, ItemType.STASIS, 0, hub.PlayerPos, System.Numerics.Vector3.Zero, false, 1);
        capsule.Hide();
        host.RunFrames(20);
        var notice = Assert.Single(hub.UITextMaker.TextList, t => t.IsDisplay && t.Text == "ICE CANNON");
        Assert.Equal("IconItem/STASIS", notice.Icon);
    }

    [Fact]
    public void No_permits_accrue_after_game_over_and_the_hall_starts_the_next_run_afresh()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var items = hub.ItemManager;
        host.BeginRun();
        hub.EnemyMaker.GameObject.SetActive(false);
        // 10 s of game time: no permit yet, the countdown under way.
        host.RunAtScale(1f, 600);
        Assert.Equal(0, items.GiveCount);
        Assert.InRange(items.GiveInterval, 2.9f, 3.1f);
        items.AddItemList(ItemType.WIDE);
        items.ChooseItem();

        // The run ends: even if game time went on, no permit comes.
        hub.GameOver(null, hub.PlayerPos, null);
        for (int i = 0; i < 600; i++)
        {
            hub.TimeManager.TimeScale = 1f;
            hub.TimeManager.ForceTimeScale = 1f;
            host.Step();
        }
        Assert.Equal(0, items.GiveCount);

        // Back in the hall: the countdown, the permits, the bag and the collected items all start again.
        hub.ResetGame();
        Assert.Equal(13f, items.GiveInterval);
        Assert.Equal(0, items.GiveCount);
        Assert.Equal(40, items.SelectItemList.Count);
        Assert.Empty(items.HasItemList);
    }
}
