using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.OutGame;

/// <summary>The menu's column shares the right edge with the pause screen's item rows: neither covers the other.</summary>
public class MenuColumnTests
{
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    // On a tall screen the rows and the column both rise by the same inset.
    [Fact]
    public void Every_item_row_of_the_pause_screen_stands_clear_of_the_menus_buttons_and_words()
    {
        var host = BoardRig.Loaded();
        var hub = host.Hub;
        hub.BeginGame();
        host.Step();
        foreach (var type in ResultTextMaker.ROW_ORDER) hub.ItemManager.AddItemList(type);
        hub.Score.ClickPause();
        host.RunFrames(30);
        Assert.True(hub.IsPause);
        var menu = hub.InGameUI;
        Assert.True(menu.IsAlive);

        var shapes = new List<(string What, Rect At)>();
        foreach (var name in new[] { "Ranking", "Share", "Setting", "Twitter", "Link", "FB", "Hash" })
        {
            var holder = menu.Button(name).Transform.Parent!;
            // The button with the rim drawn under it, and its words' pill.
            foreach (var part in holder.GameObject.GetComponentsInChildren<UIGraphic>())
                if (part.GameObject.ActiveInHierarchy) shapes.Add((name + "/" + part.GameObject.Name, part.RectTransform.CanvasRect));
        }
        var rows = hub.OutGame.GameOverBord.GameObject.GetComponentInChildren<ResultTextMaker>()!.Controllers;
        int shown = 0;
        foreach (var row in rows)
        {
            if (!row.IsShow) continue;
            shown++;
            var at = row.GameObject.GetComponent<RectTransform>()!.CanvasRect;
            foreach (var (what, shape) in shapes)
                Assert.False(Overlap(at, shape), $"the {row.ItemType} row {at} covers {what} {shape}");
        }
        Assert.Equal(ResultTextMaker.ROW_ORDER.Length, shown);
    }
}
