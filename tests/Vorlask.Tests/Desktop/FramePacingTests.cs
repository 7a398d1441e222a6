using System.Diagnostics;
using Vorlask.Desktop;
using Xunit;

namespace Vorlask.Tests.Desktop;

public class FramePacingTests
{
    /// <summary>A pacer on a made-up clock: each frame "works" for the given time, then waits.</summary>
    private sealed class Beat
    {
        public const long Hz = 1_000_000; // microseconds
        public long Now;
        public readonly List<long> FrameEnds = new();
        public readonly FramePacer Pacer;

        public Beat() => Pacer = new FramePacer(() => Now, due => { Assert.True(due > Now); Now = due; }, Hz);

        public void Frame(long workMicros, int rate = 60)
        {
            Now += workMicros;
            Pacer.Wait(rate);
            FrameEnds.Add(Now);
        }
    }

    [Fact]
    public void Short_frames_end_on_the_beat_without_drift()
    {
        var b = new Beat();
        b.Frame(5_000); // sets the beat
        long start = b.Now;
        for (int i = 0; i < 600; i++) b.Frame(4_000 + i % 7 * 1_000);
        // 1/60 s is not a whole number of microseconds: ten seconds must still be ten seconds.
        Assert.Equal(start + 10 * Beat.Hz, b.Now);
        for (int i = 0; i < 600; i++) Assert.Equal(start + (i + 1) * Beat.Hz / 60, b.FrameEnds[i + 1]);
    }

    [Fact]
    public void A_long_frame_is_made_up_by_the_next_so_the_rate_holds()
    {
        var b = new Beat();
        b.Frame(1_000);
        long start = b.Now;
        // Alternating 15 ms and 18 ms: 16.5 ms on average, under the 16.67 ms period.
        for (int i = 0; i < 120; i++) b.Frame(i % 2 == 0 ? 18_000 : 15_000);
        Assert.InRange(b.Now - start, 2 * Beat.Hz - 1, 2 * Beat.Hz + 2_000);
    }

    [Fact]
    public void A_stall_starts_a_new_beat_instead_of_a_burst_of_short_frames()
    {
        var b = new Beat();
        b.Frame(1_000);
        b.Frame(100_000); // a window drag
        long afterStall = b.Now;
        b.Frame(2_000);
        // A whole period from the stall's end, not a catch-up frame at once.
        Assert.Equal(afterStall + Beat.Hz / 60, b.Now);
    }

    [Fact]
    public void Rate_changes_and_resync_take_effect_at_once()
    {
        var b = new Beat();
        b.Frame(1_000, 30);
        long t = b.Now;
        b.Frame(1_000, 30);
        Assert.Equal(t + Beat.Hz / 30, b.Now);
        b.Frame(1_000, 0); // no rate asked: 60
        Assert.Equal(t + Beat.Hz / 30 + Beat.Hz / 60, b.Now);

        b.Pacer.Resync();
        b.Now += 5 * Beat.Hz; // time away
        long back = b.Now;
        b.Frame(1_000);
        Assert.Equal(back + 1_000, b.Now); // the first frame back sets the beat, nothing is waited for the time away
    }

    [Fact]
    public void The_real_wait_never_ends_early()
    {
        var pacer = new FramePacer();
        pacer.Wait(60);
        for (int i = 0; i < 5; i++)
        {
            long before = Stopwatch.GetTimestamp();
            long meant = pacer.Wait(200);
            Assert.True(Stopwatch.GetTimestamp() - before >= meant);
        }
    }

    [Theory]
    [InlineData(null, 15, false, "4")]
    [InlineData("", 6, false, "4")]
    [InlineData(null, 5, false, "3")]
    [InlineData(null, 2, false, "1")]
    [InlineData(null, 1, false, "1")]
    [InlineData("8", 15, false, null)] // the player's own count wins
    [InlineData(null, 15, true, null)] // smooth edges: filling samples needs every thread the driver starts
    public void Raster_threads_leave_cores_to_the_game_and_follow_the_player(string? players, int processors, bool smoothing, string? expected) =>
        Assert.Equal(expected, RasterThreads.Decide(players, processors, smoothing));

    [Fact]
    public void Raster_thread_count_reaches_the_C_library_that_the_driver_reads()
    {
        if (OperatingSystem.IsWindows()) return;
        RasterThreads.Apply(false);
        Assert.NotNull(RasterThreads.InForce);
        Assert.Equal(RasterThreads.InForce, NativeGetEnv(RasterThreads.Variable));
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "getenv")]
    private static extern nint GetEnv([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string name);

    private static string? NativeGetEnv(string name) => System.Runtime.InteropServices.Marshal.PtrToStringUTF8(GetEnv(name));
}
