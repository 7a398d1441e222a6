using System.Diagnostics;
using Xunit;
using static Vorlask.Tests.Desktop.WindowRunner;

namespace Vorlask.Tests.Desktop;

/// <summary>The share and the records screen in a real window: the saved picture and the panel, looked at.</summary>
public sealed class SocialWindowTests : IDisposable
{
    private static readonly string App = Path.Combine(AppContext.BaseDirectory, "Vorlask.Desktop.dll");
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-social-window-" + Guid.NewGuid().ToString("N"));

    public SocialWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private static (int R, int G, int B) Rgb(uint c) => ((int)(c >> 16) & 255, (int)(c >> 8) & 255, (int)c & 255);

    private static bool Near(uint c, int r, int g, int b, int tol = 40)
    {
        var (cr, cg, cb) = Rgb(c);
        return Math.Abs(cr - r) <= tol && Math.Abs(cg - g) <= tol && Math.Abs(cb - b) <= tol;
    }

    [Fact]
    public void A_shared_run_leaves_its_results_picture_in_the_data_folder_and_the_records_screen_reads_over_the_hall()
    {
        string shot = Path.Combine(_dir, "out.png");
        var (code, err) = Run("--scene", "records", "--frames", "600", "--mute", "--msaa", "0", "--no-tutorial",
            "--data-dir", _dir, "--screenshot", shot);
        Assert.True(code == 0, $"exit {code}\n{err}");

        // The picture: the square of the results, under a dated name, said where it went.
        string picture = Assert.Single(Directory.GetFiles(Path.Combine(_dir, SocialManager.FOLDER_NAME)));
        Assert.Matches(@"^vorlask-\d{8}-\d{6}\.png$", Path.GetFileName(picture));
        Assert.Contains("PICTURE SAVED: " + SocialManager.ShortPath(picture), err);
        var photo = PngFile.Read(picture);
        Assert.Equal((540, 540), (photo.Width, photo.Height));
        // Sky above, the score's dark figures in its upper third, the green hall floor at the bottom.
        int sky = 0, ink = 0, floor = 0;
        for (int y = 0; y < photo.Height; y += 2)
            for (int x = 0; x < photo.Width; x += 2)
            {
                uint c = photo.Pixel(x, y);
                if (y < 180 && Near(c, 0x2B, 0x2B, 0x33, 30)) ink++;
                else if (y < 180 && Near(c, 0xAD, 0xD4, 0xEC, 50)) sky++;
                var (r, g, b) = Rgb(c);
                if (y > 440 && g > r + 30 && g > b + 10) floor++;
            }
        Assert.True(ink > 500, $"{ink} score pixels: the picture is not of the results");
        Assert.True(sky > 5000, $"{sky} sky pixels");
        Assert.True(floor > 2000, $"{floor} floor pixels");

        // The records screen: a pale panel over most of the frame, the NORMAL best in blue and the HARD one in red near its top.
        var png = PngFile.Read(shot);
        int pale = 0, blue = 0, red = 0;
        for (int y = 0; y < png.Height; y += 2)
            for (int x = 0; x < png.Width; x += 2)
            {
                uint c = png.Pixel(x, y);
                if (Near(c, 247, 247, 250, 6)) pale++;
                if (y < png.Height / 4 && Near(c, 0x2F, 0x7B, 0xFF, 40)) blue++;
                if (y < png.Height / 4 && Near(c, 0xF2, 0x3A, 0x3A, 40)) red++;
            }
        int samples = (png.Width / 2) * (png.Height / 2);
        Assert.True(pale > samples * 0.45, $"{pale} of {samples} panel pixels");
        Assert.True(blue > 150 && red > 150, $"{blue} blue and {red} red figures at the top of the panel");
    }

    private static (int Code, string Err) Run(params string[] args)
    {
        var command = new List<string> { Dotnet(), App };
        command.AddRange(args);
        var line = WindowRunner.Here(command);
        var psi = new ProcessStartInfo(line[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in line[1..]) psi.ArgumentList.Add(a);
        return WindowRunner.Finish(Process.Start(psi)!, 120);
    }
}
