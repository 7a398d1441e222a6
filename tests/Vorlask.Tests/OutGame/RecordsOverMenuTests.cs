using Xunit;

namespace Vorlask.Tests.OutGame;

/// <summary>The records screen lies over the hall's menu: while it is up, the menu's keys reach nothing under it.</summary>
public class RecordsOverMenuTests
{
    [Fact]
    public void Tab_arrows_and_Enter_press_no_menu_button_under_the_records_screen()
    {
        var host = BoardRig.Loaded();
        host.RunSeconds(8);
        var hub = host.Hub;
        var app = host.App;
        var share = (Vorlask.Platform.LocalShareService)host.Engine.Seams.Share;
        int shares = share.ShareCount;
        hub.Ranking.Bord!.Show(hub.Ranking.Records);
        Assert.True(hub.Ranking.Bord.IsOpen);

        // Ranking, Share: Enter would share behind the screen.
        Assert.False(app.PressTab(false));
        Assert.False(app.PressTab(false));
        Assert.False(app.PressArrow(new System.Numerics.Vector2(0f, -1f)));
        app.PressEnter();
        host.RunFrames(3);
        Assert.Equal(shares, share.ShareCount);
        Assert.Null(hub.InGameUI.Focused);
        Assert.False(hub.InGameUI.IsDisplaySettingButtons);

        // Closed, the keys reach the menu again.
        app.PressEscape();
        Assert.False(hub.Ranking.Bord.IsOpen);
        Assert.True(app.PressTab(false));
        Assert.True(app.PressTab(false));
        app.PressEnter();
        host.RunFrames(3);
        Assert.Equal(shares + 1, share.ShareCount);
    }
}
