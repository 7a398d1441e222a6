using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Pickups;

/// <summary>The capsule permits in game time and the bag of items.</summary>
public class ItemManagerTests
{
    private static readonly ItemType[] Commons = { ItemType.WIDE, ItemType.SIDE, ItemType.DOUBLE };

    [Fact]
    public void A_run_draws_the_table_exactly_then_only_the_three_common_shots()
    {
        var host = PickupHost.Loaded();
        var items = host.Hub.ItemManager;
        items.Reset();

        // The bag, in table order.
        var expectedBag = new List<ItemType>();
        foreach (var (type, n) in new[]
                 {
                     (ItemType.WIDE, 10), (ItemType.DOUBLE, 10), (ItemType.SIDE, 6), (ItemType.HOMING, 4), (ItemType.ROCKET, 2),
                     (ItemType.BEAM, 2), (ItemType.STASIS, 2), (ItemType.MINE, 1), (ItemType.MISSILE, 1), (ItemType.LINE, 1),
                     (ItemType.RARE, 1),
                 })
            expectedBag.AddRange(Enumerable.Repeat(type, n));
        Assert.Equal(expectedBag, items.SelectItemList);

        var drawn = new List<ItemType>();
        for (int i = 0; i < 40; i++)
        {
            var item = items.ChooseItem();
            items.AddItemList(item);
            drawn.Add(item);
        }
        var counts = drawn.GroupBy(t => t).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(10, counts[ItemType.WIDE]);
        Assert.Equal(10, counts[ItemType.DOUBLE]);
        Assert.Equal(6, counts[ItemType.SIDE]);
        Assert.Equal(4, counts[ItemType.HOMING]);
        Assert.Equal(2, counts[ItemType.ROCKET]);
        Assert.Equal(2, counts[ItemType.BEAM]);
        Assert.Equal(2, counts[ItemType.STASIS]);
        Assert.Equal(1, counts[ItemType.MINE]);
        Assert.Equal(1, counts[ItemType.MISSILE]);
        Assert.Equal(1, counts[ItemType.LINE]);
        // The rare entry turns into exactly one guard bit or supporter.
        Assert.Equal(1, counts.GetValueOrDefault(ItemType.ABB) + counts.GetValueOrDefault(ItemType.SUPPORT));
        Assert.DoesNotContain(ItemType.RARE, drawn);
        Assert.Empty(items.SelectItemList);

        // The 41st and every later one.
        var later = Enumerable.Range(0, 60).Select(_ => items.ChooseItem()).ToList();
        Assert.All(later, t => Assert.Contains(t, Commons));
        Assert.Equal(3, later.Distinct().Count());

        // A new run starts with a full bag.
        items.Reset();
        Assert.Equal(expectedBag, items.SelectItemList);
    }

    [Fact]
    public void The_rare_entry_never_gives_a_second_guard_bit()
    {
        var host = PickupHost.Loaded();
        var items = host.Hub.ItemManager;
        var fromRare = Enumerable.Range(0, 200).Select(_ => items.ChooseRare()).ToList();
        Assert.Contains(ItemType.ABB, fromRare);
        Assert.Contains(ItemType.SUPPORT, fromRare);
        items.AddItemList(ItemType.ABB);
        Assert.All(Enumerable.Range(0, 50).Select(_ => items.ChooseRare()), t => Assert.Equal(ItemType.SUPPORT, t));
    }

    [Fact]
    public void Permits_come_every_13_seconds_of_game_time_and_only_in_a_run()
    {
        var host = PickupHost.Loaded();
        var items = host.Hub.ItemManager;

        // In the hall nothing accrues, whatever the time scale.
        for (int i = 0; i < 60 * 20; i++)
        {
            host.PlaceCharacter(0f, 0f); // the character walks on at scale 1; keep it short of the start line
            host.RunAtScale(1f, 1);
        }
        Assert.False(host.Hub.IsBegin);
        Assert.Equal(0, items.GiveCount);

        host.BeginRun();
        // No waves: nothing takes the permits or ends the run meanwhile.
        host.Hub.EnemyMaker.GameObject.SetActive(false);
        // Standing still: no permits, however long the wait.
        host.RunAtScale(0f, 60 * 30);
        Assert.Equal(0, items.GiveCount);
        Assert.False(items.CanGiveItem());

        // 12.9 s of game time is not yet a permit; 13 s is.
        host.RunAtScale(1f, 774);
        Assert.Equal(0, items.GiveCount);
        host.RunAtScale(1f, 8);
        Assert.Equal(1, items.GiveCount);

        // Twice the speed, half the frames: permits pile up while nothing takes them.
        host.RunAtScale(2f, 13 * 30 * 2 + 10);
        Assert.Equal(3, items.GiveCount);
        Assert.True(items.CanGiveItem());
        Assert.True(items.CanGiveItem());
        Assert.True(items.CanGiveItem());
        Assert.False(items.CanGiveItem());

        // A reset back to the hall forgets the countdown.
        host.RunAtScale(1f, 60 * 5);
        items.Reset();
        Assert.Equal(ItemManager.GIVE_INTERVAL, items.GiveInterval);
        Assert.Equal(0, items.GiveCount);
    }

    [Fact]
    public void The_tutorial_run_gets_no_permits()
    {
        var host = PickupHost.Loaded(training: true);
        host.BeginRun();
        host.RunAtScale(1f, 60 * 30);
        Assert.Equal(0, host.Hub.ItemManager.GiveCount);
    }

    [Fact]
    public void Names_and_icons()
    {
        var host = PickupHost.Loaded();
        var items = host.Hub.ItemManager;
        Assert.Equal("TWIN SHOT", items.GetItemName(ItemType.DOUBLE));
        Assert.Equal("ICE CANNON", items.GetItemName(ItemType.STASIS));
        Assert.Equal("GUARD BIT", items.GetItemName(ItemType.ABB));
        Assert.Equal("", items.GetItemName(ItemType.NONE));
        Assert.Equal("", items.GetItemName(ItemType.CUSTOM));
        Assert.Equal("", items.GetItemName(ItemType.RARE));

        Assert.Equal("IconItem/HOMING", items.GetItemIcon(ItemType.HOMING));
        // Without an icon of its own, the first icon stands in.
        Assert.Equal("IconItem/WIDE", items.GetItemIcon(ItemType.NONE));
        Assert.Equal(12, items.IconDataList.Count);
    }

    /// <summary>Every item icon must read apart from every other: by colour and by the shape of its sign.</summary>
    [Fact]
    public void Item_icons_differ_in_colour_and_in_shape()
    {
        var host = PickupHost.Loaded();
        var icons = host.Hub.ItemManager.IconDataList.Select(d => Resources.LoadIcon(d.sprite)).ToList();
        const int n = 48;
        bool[] Sign(IconPicture icon)
        {
            // Where the sign is: neither the tile's colour nor clear.
            var mask = new bool[n * n];
            for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                var c = icon.ColorAt((x + 0.5f) / n * 2f - 1f, (y + 0.5f) / n * 2f - 1f);
                mask[y * n + x] = c.A > 0f && c != icon.Color && Math.Abs(Math.Max(Math.Abs(x + 0.5f - n / 2f), Math.Abs(y + 0.5f - n / 2f))) < n * 0.4f;
            }
            return mask;
        }
        var signs = icons.Select(Sign).ToList();
        for (int a = 0; a < icons.Count; a++)
        {
            Assert.True(signs[a].Count(b => b) > n * n / 30, icons[a].Name + " has hardly any sign");
            for (int b = a + 1; b < icons.Count; b++)
            {
                var ca = icons[a].Color; var cb = icons[b].Color;
                float colourGap = Math.Abs(ca.R - cb.R) + Math.Abs(ca.G - cb.G) + Math.Abs(ca.B - cb.B);
                Assert.True(colourGap > 0.15f, $"{icons[a].Name} and {icons[b].Name} share a colour");
                int differ = 0;
                for (int i = 0; i < n * n; i++) if (signs[a][i] != signs[b][i]) differ++;
                Assert.True(differ > n * n / 20, $"{icons[a].Name} and {icons[b].Name} have the same sign");
            }
        }
    }
}
