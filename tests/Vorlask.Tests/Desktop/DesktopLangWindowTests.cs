using System.Diagnostics;
using Xunit;
using static Vorlask.Tests.Desktop.WindowRunner;

namespace Vorlask.Tests.Desktop;

/// <summary>Runs only where a font with Japanese letters is installed (.ci/run installs one).</summary>
public sealed class CjkFontFactAttribute : FactAttribute
{
    public CjkFontFactAttribute()
    {
        if (!HasJapaneseFont())
            Skip = "no font with Japanese letters is installed (Debian/Ubuntu: apt-get install fonts-wqy-microhei; .ci/run installs it)";
    }

    private static bool HasJapaneseFont()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-list") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(":lang=ja");
            psi.ArgumentList.Add("file");
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(10000);
            return output.Trim().Length > 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>The window's letters: a Japanese launch draws Japanese, and without the font it falls back to English words.</summary>
public sealed class DesktopLangWindowTests
{
    private static readonly string App = Path.Combine(AppContext.BaseDirectory, "Vorlask.Desktop.dll");

    /// <summary>
    /// A Japanese launch on a Japanese desktop, up to the HARD note over the title card (a message in the
    /// device's language, drawn large). With the font every letter is drawn; with fontconfig shown only the
    /// Latin fonts, the launch says which font is missing and the note comes in English instead of '?'.
    /// </summary>
    [CjkFontFact]
    public void A_japanese_launch_draws_its_letters_and_without_the_font_shows_english_words()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-lang-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string latinOnly = Path.Combine(dir, "fonts.conf");
            File.WriteAllText(latinOnly, "<?xml version=\"1.0\"?>\n<fontconfig><dir>/usr/share/fonts/truetype/dejavu</dir>"
                + "<cachedir>" + Path.Combine(dir, "fc-cache") + "</cachedir></fontconfig>\n");

            var withFont = Launch(dir, "ja", null);
            Assert.DoesNotContain("no font draws", withFont.Err);
            Assert.DoesNotContain("shown as ?", withFont.Err);
            int jaInk = Ink(PngFile.Read(withFont.Shot));
            Assert.True(jaInk > 400, $"{jaInk} ink pixels in the note");

            var without = Launch(dir, "latin", latinOnly);
            var note = without.Err.Split('\n').Single(l => l.Contains("no font draws"));
            Assert.Contains("'ja'", note);
            Assert.Contains("fonts-wqy-microhei", without.Err);
            Assert.DoesNotContain("shown as ?", without.Err);
            Assert.True(Ink(PngFile.Read(without.Shot)) > 400, "the English note is not drawn");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static (string Shot, string Err) Launch(string dir, string name, string? fontConfig)
    {
        string shot = Path.Combine(dir, name + ".png");
        var command = new List<string> { "env", "LANG=ja_JP.UTF-8", "LC_ALL=", "LC_MESSAGES=", "LANGUAGE=" };
        if (fontConfig != null) command.Add("FONTCONFIG_FILE=" + fontConfig);
        command.Add(Dotnet());
        command.Add(App);
        command.AddRange(new[]
        {
            "--no-tutorial", "--lang", "Japanese", "--scene", "hard-note", "--fixed-step", "--frames", "150", "--mute",
            "--screenshot", shot, "--data-dir", Path.Combine(dir, "data-" + name),
        });
        var line = WindowRunner.Here(command);
        var psi = new ProcessStartInfo(line[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in line[1..]) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish in 120 s");
        }
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}\n{stderr.Result}");
        return (shot, stderr.Result);
    }

    /// <summary>Dark letter pixels in the note's text rows (the white dialog in the middle of the screen).</summary>
    private static int Ink(PngFile png)
    {
        int ink = 0;
        int y0 = png.Height * 53 / 100, y1 = png.Height * 63 / 100;
        for (int y = y0; y < y1; y++)
            for (int x = png.Width / 10; x < png.Width * 9 / 10; x++)
            {
                uint c = png.Pixel(x, y);
                int r = (int)(c >> 16) & 255, g = (int)(c >> 8) & 255, b = (int)c & 255;
                if (r < 90 && g < 90 && b < 90) ink++;
            }
        return ink;
    }
}
