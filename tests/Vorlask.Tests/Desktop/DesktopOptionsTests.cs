/*
 * Feeds argument lists to DesktopOptions.Parse and checks both things it gives back: a good line
 * yields options and no error, a bad one an error and no options. SamplesFor is tried with
 * renderer names, and ParseLanguage with names and codes, because both turn loose text into a
 * setting. No game is started and nothing is shared, so the tests can run in any order.
 */
using Vorlask.Desktop;
using Xunit;

namespace Vorlask.Tests.Desktop;

public class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The seed -7 shows that a leading dash does not by itself make a value an option; --mute
        // in the place of a path, however, is refused further down.
        var o = DesktopOptions.Parse(new[]
        {
            "--frames", "120", "--screenshot", "/tmp/a.png", "--data-dir", "/tmp/d", "--seed", "-7", "--window", "600x1000",
            "--dpi", "326.5", "--mute", "--lang", "ja", "--autoplay", "--no-tutorial", "--msaa", "0", "--stats",
            "--fixed-step",            "--lineup", "enemies", "--export-sounds", "/tmp/s",
        }, out var error);
        // Parsed on its own because a scene and a line-up exclude each other, and the list above
        // already asks for a line-up.
        var scene = DesktopOptions.Parse(new[] { "--scene", "peak" }, out var sceneError);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(120, o!.Frames);
        Assert.Equal("/tmp/a.png", o.ScreenshotPath);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.Equal((600, 1000), (o.WindowWidth, o.WindowHeight));
        // 326.5 has an exact float value, so it can be compared without a tolerance.
        Assert.Equal(326.5f, o.Dpi);
        Assert.True(o.Mute && o.Autoplay && o.NoTutorial && o.Stats && o.FixedStep);
        Assert.Equal(LangType.Japanese, o.Language);
        // An explicit 0 turns smoothing off and must stay distinct from null, which means nobody
        // asked.
        Assert.Equal(0, o.Msaa);
        Assert.Equal("enemies", o.Lineup);
        Assert.Equal("effects", DesktopOptions.Parse(new[] { "--lineup", "effects" }, out _)!.Lineup);
        Assert.Equal("/tmp/s", o.ExportSounds);
        Assert.False(o.Help);
        Assert.Null(sceneError);
        Assert.Equal("peak", scene!.Scene);
    }

    [Fact]
    public void Nothing_given_means_defaults()
    {
        var o = DesktopOptions.Parse(Array.Empty<string>(), out var error)!;
        Assert.Null(error);
        // Zero stands for no limit given; it cannot come from the command line, where --frames 0
        // is refused.
        Assert.Equal(0, o.Frames);
        // Negative numbers are valid seeds, so null and not a special number marks a seed that was
        // not given.
        Assert.Null(o.Seed);
        Assert.Null(o.Dpi);
        Assert.Null(o.ExportSounds);
        Assert.False(o.HasWindowSize);
        Assert.Equal(LangType.NONE, o.Language);
        // Null leaves the choice to SamplesFor, which then goes by the renderer's name.
        Assert.Null(o.Msaa);
        Assert.False(o.Stats);
        Assert.False(o.FixedStep);
        Assert.Null(o.Scene);
        Assert.False(o.NoTutorial); // a new player is taught
    }

    // Smooth edges on a graphics card; on a renderer that draws on the processor they cost more than they give.
    [Theory]
    [InlineData("", "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", 4)]
    [InlineData("", "NVIDIA GeForce RTX 3060/PCIe/SSE2", 4)]
    [InlineData("", "llvmpipe (LLVM 15.0.6, 256 bits)", 0)]
    [InlineData("", "softpipe", 0)]
    [InlineData("", "Google SwiftShader", 0)]
    [InlineData("", "GDI Generic", 0)]
    [InlineData("", null, 4)]
    [InlineData("--msaa 8", "llvmpipe (LLVM 15.0.6, 256 bits)", 8)]
    [InlineData("--msaa 0", "NVIDIA GeForce RTX 3060/PCIe/SSE2", 0)]
    public void Multisampling_follows_the_device_unless_asked(string args, string? renderer, int samples)
    {
        // Splitting an empty string would otherwise give one empty argument instead of none.
        var o = DesktopOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), out _)!;
        // A number from the command line wins both ways: 8 stays 8 on llvmpipe, and 0 stays 0 on a
        // graphics card. Without one, the software renderers listed get 0 and the rest 4, an
        // unknown (null) renderer included.
        Assert.Equal(samples, o.SamplesFor(renderer));
    }

    /// <summary>
    /// Each row pairs a command line with the option its error must name. Where two options clash,
    /// as with --scene peak --lineup car, the message has to name --scene.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames")]                 // missing value
    [InlineData("--frames abc", "--frames")]             // not a number
    [InlineData("--frames 0", "--frames")]               // must be at least 1
    [InlineData("--frames 1.5", "--frames")]
    [InlineData("--seed x", "--seed")]
    [InlineData("--seed 99999999999", "--seed")]         // out of range
    [InlineData("--window 540", "--window")]
    [InlineData("--window x960", "--window")]
    [InlineData("--window 10x10", "--window")]           // too small to play
    [InlineData("--window 540x-960", "--window")]
    [InlineData("--dpi -3", "--dpi")]
    [InlineData("--dpi NaN", "--dpi")]
    [InlineData("--dpi 1,5", "--dpi")]                   // invariant culture only
    [InlineData("--msaa 3", "--msaa")]                   // not a sample count drivers offer
    [InlineData("--msaa -4", "--msaa")]
    [InlineData("--lang Klingon", "--lang")]
    [InlineData("--lang 3", "--lang")]                   // enum numbers are not names
    [InlineData("--lang English,Japanese", "--lang")]    // one language, not a list (read as flags it was Korean)
    [InlineData("--lang ja:en", "--lang")]
    [InlineData("--lang pt", "--lang")]                  // no words of ours
    [InlineData("--lang", "--lang")]
    [InlineData("--lineup robots", "--lineup")]          // no such set or model
    [InlineData("--scene hall", "--scene")]              // no such scene
    [InlineData("--scene peak --lineup car", "--scene")] // both replace the game
    [InlineData("--screenshot --mute", "--screenshot")]  // an option is not a value
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--export-sounds", "--export-sounds")]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("-x", "-x")]
    public void Bad_options_give_one_line_naming_the_option(string line, string named)
    {
        var o = DesktopOptions.Parse(line.Split(' '), out var error);
        // One bad value rejects the whole line, so a caller never gets half-filled options.
        Assert.Null(o);
        Assert.NotNull(error);
        Assert.Contains(named, error);
        // The message is a single line even when the value is wrong in an odd way, so it can be
        // printed as it is.
        Assert.DoesNotContain('\n', error!);
    }

    /// <summary>
    /// Letter case does not matter, and a region may follow a dash or an underscore. For Chinese
    /// the region decides: zh_TW and zh-hk give the traditional script, plain zh the simplified
    /// one. Lists and empty text give NONE, the same result as the name NONE itself, so the return
    /// value alone does not tell a caller whether the text was understood.
    /// </summary>
    [Theory]
    [InlineData("English", LangType.English)]
    [InlineData("chinesetraditional", LangType.ChineseTraditional)]
    [InlineData("zh-Hans", LangType.ChineseSimplified)]
    [InlineData("ru", LangType.Russian)]
    [InlineData("NONE", LangType.NONE)]
    [InlineData("KOREAN", LangType.Korean)]
    [InlineData("zh_TW", LangType.ChineseTraditional)]
    [InlineData("zh-hk", LangType.ChineseTraditional)]
    [InlineData("zh", LangType.ChineseSimplified)]
    [InlineData("Japanese,English", LangType.NONE)]
    [InlineData("Japanese English", LangType.NONE)]
    [InlineData("", LangType.NONE)]
    public void Languages_by_name_or_code(string name, LangType expected) =>
        Assert.Equal(expected, DesktopOptions.ParseLanguage(name));
}
