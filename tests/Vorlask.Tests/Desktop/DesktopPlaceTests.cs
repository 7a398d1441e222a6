using System.Numerics;
using Vorlask.Desktop;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Desktop;

/// <summary>The window's remembered place, fullscreen's letterbox, the gamepad's stick and the record/replay options.</summary>
public class DesktopPlaceTests
{
    private const int Margin = 64;

    // One 1920x1080 screen, a 1280x1024 one to its left, and a portrait 1080x1920 above-right of it.
    private static readonly WindowPlace.Monitor Main = new(0, 0, 1920, 1080);
    private static readonly WindowPlace.Monitor Left = new(-1280, 0, 1280, 1024);
    private static readonly WindowPlace.Monitor Tall = new(1920, -840, 1080, 1920);

    public static TheoryData<string, WindowPlace, WindowPlace.Monitor[], bool> Places() => new()
    {
        { "on the main screen", new(690, 60, 540, 960), [Main], true },
        { "on the left screen", new(-1000, 20, 540, 900), [Main, Left], true },
        { "the left screen was unplugged", new(-1000, 20, 540, 900), [Main], false },
        { "on no screen at all", new(5000, 5000, 540, 960), [Main, Left, Tall], false },
        { "taller than the work area", new(0, 0, 600, 1050), [Main], false },
        { "fits the portrait screen", new(2000, -800, 900, 1600), [Main, Tall], true },
        { "the portrait screen is gone", new(2000, -800, 900, 1600), [Main], false },
        { "hanging off the bottom", new(690, 600, 540, 960), [Main], false },
        { "title bar above the screen", new(690, -30, 540, 960), [Main], false },
        { "straddling two screens", new(-300, 20, 540, 960), [Main, Left], false },
        { "the screen went lower resolution", new(690, 60, 540, 960), [new(0, 0, 1280, 720)], false },
        { "no monitors known", new(690, 60, 540, 960), [], false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_window_opens_where_it_was_only_while_that_place_is_on_a_screen(string what, WindowPlace place,
        WindowPlace.Monitor[] monitors, bool restored) =>
        Assert.True(place.FitsOn(monitors, Margin) == restored, what);

    [Fact]
    public void A_place_is_kept_whole_in_the_preferences_or_not_at_all()
    {
        var prefs = new MemoryPreferences();
        Assert.Null(WindowPlace.Load(prefs));
        new WindowPlace(-1000, 20, 540, 900).Save(prefs);
        Assert.Equal(new WindowPlace(-1000, 20, 540, 900), WindowPlace.Load(prefs));

        prefs.DeleteKey(WindowPlace.KeyHeight);
        Assert.Null(WindowPlace.Load(prefs)); // half a place is no place
        prefs.SetString(WindowPlace.KeyHeight, "5");
        Assert.Null(WindowPlace.Load(prefs)); // nor one too small to play in
    }

    [Theory]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]   // a landscape monitor: bars left and right
    [InlineData(2560, 1440, 875, 0, 810, 1440)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]    // a portrait monitor: filled
    [InlineData(1280, 1024, 352, 0, 576, 1024)]
    public void Fullscreen_keeps_the_picture_nine_by_sixteen_and_centred(int w, int h, int x, int y, int vw, int vh)
    {
        var view = Letterbox.Fit(w, h);
        Assert.Equal(new Letterbox(x, y, vw, vh), view);
        // Nothing stretched: the picture is 9:16 to within a pixel.
        Assert.True(Math.Abs(view.Width * 16.0 / 9.0 - view.Height) <= 16.0 / 9.0, $"{view.Width}x{view.Height}");
    }

    [Fact]
    public void After_fullscreen_a_swipe_over_the_same_share_of_the_picture_is_the_same_swipe()
    {
        var screen = new ScreenInfo();
        ViewMapping.TakeScreen(screen, Letterbox.Fit(540, 960), null);
        var full = Letterbox.Fit(1920, 1080);
        ViewMapping.Follow(screen, full);
        // A fifth of the picture's height, in the fullscreen picture's pixels, reaches the game as a fifth of its screen.
        Assert.Equal(960f / 5f, full.Height / 5f * screen.PointerScale.Y, 3);
        Assert.Equal(540f / 5f, full.Width / 5f * screen.PointerScale.X, 3);
        // The keys' slide covers the same share of the picture per second.
        float perFrame = ViewMapping.SlidePixels(screen, screen.Dpi, 1.0 / 60, 1f);
        Assert.Equal(SlideDriver.Pixels(screen.Dpi, 1.0 / 60) * full.Height / 960f, perFrame, 3);
    }

    public static TheoryData<float, float, float, float, float> Sticks()
    {
        float d = MathF.Sqrt(0.5f);
        return new TheoryData<float, float, float, float, float>
        {
            // stick x, stick y (down), way x, way y (up), speed
            { 0f, 0f, 0f, 0f, 0f },
            { 0.15f, -0.1f, 0f, 0f, 0f },            // a resting stick that reads off centre
            { 0.2f, 0f, 0f, 0f, 0f },                // the dead zone's edge
            { 0f, -1f, 0f, 1f, 1f },                 // full tilt up: the keys' slide, upwards
            { 1f, 0f, 1f, 0f, 1f },
            { -0.96f, 0f, -1f, 0f, 1f },             // past full tilt counts as full
            { d, d, d, -d, 1f },                     // full tilt down-right: diagonal at the keys' speed
            { 1f, 1f, d, -d, 1f },                   // a square gate's corner is no faster
            { 0f, 0.575f, 0f, -1f, 0.5f },           // half way between dead zone and full tilt: half speed
            { float.NaN, 0f, 0f, 0f, 0f },           // a driver's nonsense is rest
        };
    }

    [Theory]
    [MemberData(nameof(Sticks))]
    public void The_stick_slides_the_finger_its_way_as_fast_as_it_is_tilted(float x, float y, float wx, float wy, float speed)
    {
        var (way, s) = GamepadStick.Map(x, y);
        Assert.Equal(wx, way.X, 4);
        Assert.Equal(wy, way.Y, 4);
        Assert.Equal(speed, s, 4);
    }

    [Fact]
    public void Tilting_further_never_slides_slower()
    {
        float last = 0f;
        for (float t = 0f; t <= 1.2f; t += 0.01f)
        {
            float s = GamepadStick.Map(t * 0.6f, -t * 0.8f).Speed;
            Assert.True(s >= last && s <= 1f, $"tilt {t}: {s} after {last}");
            last = s;
        }
        Assert.Equal(1f, last);
    }

    [Fact]
    public void Record_and_replay_are_read()
    {
        var rec = DesktopOptions.Parse(new[] { "--record", "/tmp/run.vlkr", "--autoplay", "--seed", "4" }, out var e1);
        var play = DesktopOptions.Parse(new[] { "--replay", "/tmp/run.vlkr", "--no-tutorial", "--frames", "10" }, out var e2);
        Assert.True(rec != null, e1);
        Assert.True(play != null, e2);
        Assert.Equal(("/tmp/run.vlkr", null), (rec!.RecordPath, rec.ReplayPath));
        Assert.Equal((null, "/tmp/run.vlkr"), (play!.RecordPath, play.ReplayPath));
    }

    [Theory]
    [InlineData("--record", "--record")]                                     // no file
    [InlineData("--replay --mute", "--replay")]                              // an option is not a file
    [InlineData("--record /tmp/a --replay /tmp/b", "give one of them")]
    [InlineData("--replay /tmp/a --seed 3", "--seed")]                       // the seed is the recording's
    [InlineData("--replay /tmp/a --autoplay", "--autoplay")]                 // the finger is the recording's
    [InlineData("--replay /tmp/a --lang ja", "--lang")]
    [InlineData("--replay /tmp/a --dpi 300", "--dpi")]
    [InlineData("--record /tmp/a --scene peak", "--scene")]
    [InlineData("--replay /tmp/a --lineup enemies", "--lineup")]
    [InlineData("--record /tmp/", "folder")]
    public void Record_and_replay_options_that_cannot_be_kept_give_one_line(string line, string named)
    {
        var o = DesktopOptions.Parse(line.Split(' '), out var error);
        Assert.Null(o);
        Assert.NotNull(error);
        Assert.Contains(named, error);
        Assert.DoesNotContain('\n', error!);
    }

    [Fact]
    public void A_recording_under_a_file_is_refused_before_the_launch()
    {
        string file = Path.GetTempFileName();
        try
        {
            Assert.Null(DesktopOptions.Parse(new[] { "--record", Path.Combine(file, "run.vlkr") }, out var error));
            Assert.Contains("is a file, not a folder", error);
        }
        finally { File.Delete(file); }
    }
}
