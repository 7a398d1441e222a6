using System.Numerics;
using Vorlask.Platform;
using System.Diagnostics;
using Xunit;
using static Vorlask.Tests.Desktop.WindowRunner;

namespace Vorlask.Tests.Desktop;

/// <summary>The hall's menu in the real window, driven by mouse clicks and keys as a player sends them.</summary>
public class MenuWindowTests
{
    private static readonly string App = Path.Combine(AppContext.BaseDirectory, "Vorlask.Desktop.dll");

    // Where things are on the 750-wide canvas, measured from the bottom left, as the layouts place them.
    private static readonly Vector2 SettingButton = new(750f + IngameUILayout.COLUMN_X, IngameUILayout.SETTING_Y);
    private static float CardCenterX => 750f + IngameUILayout.CARD_POS.X - IngameUILayout.CARD_SIZE.X * 0.5f;
    private static Vector2 Row(int index) =>
        new(CardCenterX, IngameUILayout.CARD_POS.Y - 12f - IngameUILayout.ROW_SIZE.Y * 0.5f - IngameUILayout.ROW_STEP * index);
    private static Vector2 Switch(int row) => Row(row) + new Vector2(128f, 0f);
    private static Vector2 LangTitle => new(375f + LangUILayout.CARD_POS.X, 1334f * 0.5f + LangUILayout.CARD_POS.Y - 48f);

    /// <summary>The game in a 540 × 960 window; once the hall's menu is up, the given xdotool commands a moment apart.</summary>
    private static (PngFile Shot, string Dir) Play(params string[] actions)
    {
        string xdotool = WindowRunner.FindOnPath("xdotool")
            ?? throw new InvalidOperationException("xdotool is not installed (apt-get install xdotool); .ci/run installs it");
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-menu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string script = Path.Combine(dir, "drive.sh");
        // A fresh hall first shows its first pod unlocking; the menu comes back when the camera has returned,
        // which can take ten seconds from the first frame on a slow software renderer.
        // Timed from the game's first frame, not from the launch: a loaded machine may take seconds to get there.
        string log = Path.Combine(dir, "game-err.txt");
        var lines = new List<string>
        {
            "\"$@\" 2>\"" + log + "\" &", "game=$!",
            "for i in $(seq 1 600); do grep -q 'first frame' \"" + log + "\" 2>/dev/null && break; sleep 0.1; done",
            xdotool + " search --sync --name VORLASK >/dev/null", "sleep 11",
        };
        foreach (var a in actions) { lines.Add(xdotool + " " + a); lines.Add("sleep 0.6"); }
        lines.Add("wait $game");
        lines.Add("code=$?");
        lines.Add("cat \"" + log + "\" >&2");
        lines.Add("exit $code");
        File.WriteAllText(script, string.Join("\n", lines) + "\n");
        string shot = Path.Combine(dir, "out.png");
        var command = new List<string> { "sh", script, Dotnet(), App, "--frames", "1400", "--no-tutorial", "--mute",
            "--data-dir", dir, "--screenshot", shot };
        var line = WindowRunner.Here(command);
        var psi = new ProcessStartInfo(line[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in line[1..]) psi.ArgumentList.Add(a);
        var (code, err) = WindowRunner.Finish(Process.Start(psi)!, 180);
        Assert.True(code == 0, $"exit {code}\n{err}");
        return (PngFile.Read(shot), dir);
    }

    private static string Click(Vector2 canvas) =>
        "search --name VORLASK mousemove --window %1 " + (int)(canvas.X * 0.72f) + " " + (int)((1334f - canvas.Y) * 0.72f) + " click 1";

    /// <summary>Pixels near a canvas point within a few steps of the colour.</summary>
    private static int Near(PngFile png, Vector2 canvas, float halfW, float halfH, Color ink)
    {
        float k = png.Width / 750f;
        int cx = (int)(canvas.X * k), cy = (int)(png.Height - canvas.Y * k);
        int n = 0;
        for (int y = cy - (int)(halfH * k); y <= cy + (int)(halfH * k); y++)
            for (int x = cx - (int)(halfW * k); x <= cx + (int)(halfW * k); x++)
            {
                if (x < 0 || y < 0 || x >= png.Width || y >= png.Height) continue;
                uint p = png.Pixel(x, y);
                int r = (int)(p >> 16) & 255, g = (int)(p >> 8) & 255, b = (int)p & 255;
                if (Math.Abs(r - ink.R * 255f) < 14 && Math.Abs(g - ink.G * 255f) < 14 && Math.Abs(b - ink.B * 255f) < 14) n++;
            }
        return n;
    }

    private static readonly Color On = Color.FromHex("43C463");
    private static readonly Color Off = Color.FromHex("A9ADB8");

    [Fact]
    public void Clicking_settings_then_language_opens_the_language_menu()
    {
        var (png, dir) = Play(Click(SettingButton), Click(Row(3)));
        try
        {
            int title = Near(png, LangTitle, 200f, 30f, new UIColorManager().PERPLE);
            Assert.True(title > 2000, $"{title} pixels of the language menu's title bar");
            // The settings card gave way to it.
            Assert.Equal(0, Near(png, Switch(0), 40f, 20f, On));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void M_mutes_and_saves_and_Tab_then_Enter_opens_the_settings_showing_it()
    {
        var (png, dir) = Play("key m", "key Tab Tab Tab Return");
        try
        {
            // The sound row's switch is off, the reminders' still on.
            int soundOff = Near(png, Switch(0), 40f, 20f, Off), remindOn = Near(png, Switch(2), 40f, 20f, On);
            Assert.True(soundOff > 300 && remindOn > 300, $"sound switch {soundOff} grey pixels, reminders {remindOn} green");
            Assert.Contains("\"isMute\":true", File.ReadAllText(Path.Combine(dir, SaveManager.SaveKey + ".txt")));
        }
        finally { Directory.Delete(dir, true); }
    }
}
