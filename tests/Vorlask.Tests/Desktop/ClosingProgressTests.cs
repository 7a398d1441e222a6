using Vorlask.Desktop;
using Xunit;

namespace Vorlask.Tests.Desktop;

/// <summary>The line a signal's close leaves in the log says what was really kept.</summary>
public class ClosingProgressTests
{
    [Fact]
    public void A_close_during_the_tutorial_does_not_claim_a_save()
    {
        var tutorial = new HeadlessHost(new HeadlessOptions { WithSaveRecord = false, NoTutorial = false });
        Assert.True(tutorial.RunUntilLoaded());
        Assert.Equal("the tutorial keeps no progress until it ends", DesktopHost.ClosingProgress(tutorial.Hub));

        var played = new HeadlessHost();
        Assert.True(played.RunUntilLoaded());
        Assert.Equal("progress saved", DesktopHost.ClosingProgress(played.Hub));
    }
}
