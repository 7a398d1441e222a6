/*
 * Runs the debug log, the clipboard board and the screen capture once with the hub's debug flag
 * off and once with it on, using the same calls both times. Expected values are derived from the
 * flag, so one body proves both the silence and the effect. Files go to a folder of the fixture's
 * own, which is removed afterwards.
 */
using Xunit;

namespace Vorlask.Tests.Services;

/// <summary>The debug tools stay silent in a normal launch and work only when turned on.</summary>
public sealed class DebugToolsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-debug-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_log_the_space_capture_and_the_clipboard_board_work_only_with_the_debug_tools_on(bool debug)
    {
        var host = new HeadlessHost(new HeadlessOptions { DataDir = _dir });
        Assert.True(host.RunUntilLoaded());
        host.Hub.IsDebug = debug;

        host.Hub.DebugBord.AddLog("hello", true);
        Assert.Equal(debug, host.Hub.DebugBord.IsShown);

        // A known text goes in first, so an ignored write can be told from a successful one.
        host.Engine.Seams.Clipboard.SetText("before");
        EditorBoard.SetText("from the board");
        Assert.Equal(debug ? "from the board" : "before", host.Engine.Seams.Clipboard.GetText());
        Assert.Equal(debug ? "from the board" : null, EditorBoard.GetText());

        var capture = new Capture2();
        capture.Update(true);
        capture.Update(true); // one picture in flight at a time
        Assert.Equal(debug ? 1 : 0, host.Capture.PendingCount);
        // The capture is still pending after the updates; the file is looked for once a frame has
        // run.
        host.Step();
        string file = Path.Combine(_dir, Capture2.FILE_NAME);
        Assert.Equal(debug, File.Exists(file));
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, Capture2.FILE_NAME)));
        capture.Update(false);
        Assert.Equal(0, host.Capture.PendingCount);
    }
}
