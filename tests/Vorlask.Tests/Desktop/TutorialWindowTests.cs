using System.Diagnostics;
using Xunit;
using static Vorlask.Tests.Desktop.WindowRunner;

namespace Vorlask.Tests.Desktop;

/// <summary>The first launch in a real window: the tutorial, closed half way, then played through with the mouse.</summary>
public class TutorialWindowTests
{
    private static readonly string App = Path.Combine(AppContext.BaseDirectory, "Vorlask.Desktop.dll");

    /// <summary>
    /// Starts the game, then drags the mouse the way the hand asks, as a player reading it would: the game's log
    /// names each hint as it comes up. Before the first drag it notes whether a record was there already.
    /// </summary>
    private const string Player = """
        rec=$1; early=$2; log=$3; X=$4; shift 4
        "$@" 2>"$log" &
        game=$!
        $X search --sync --name VORLASK >/dev/null
        win=$($X search --name VORLASK | head -n 1)
        sleep 2
        if [ -e "$rec" ]; then echo saved > "$early"; else echo none > "$early"; fi
        drag() {
          $X mousemove --window "$win" "$1" "$2" mousedown 1
          i=1
          while [ $i -le 8 ]; do
            $X mousemove --window "$win" $(( $1 + ($3 - $1) * i / 8 )) $(( $2 + ($4 - $2) * i / 8 ))
            sleep 0.02
            i=$((i + 1))
          done
          $X mouseup 1
          sleep 0.05
        }
        n=0
        while [ $n -lt 900 ] && kill -0 $game 2>/dev/null; do
          case "$(grep 'tutorial: ' "$log" | tail -n 1)" in
            *"done, first save"*) break ;;
            *sideways*) drag 170 600 370 600 ;;
            *"up and down"*) if [ $((n % 2)) -eq 0 ]; then drag 270 700 270 500; else drag 270 500 270 700; fi ;;
            *) drag 270 700 270 500 ;;
          esac
          n=$((n + 1))
        done
        sleep 1
        kill -TERM $game 2>/dev/null
        wait $game
        code=$?
        cat "$log" >&2
        exit $code
        """;

    [Fact]
    public void A_first_launch_closed_half_way_teaches_again_and_played_through_with_the_mouse_saves()
    {
        string xdotool = WindowRunner.FindOnPath("xdotool")
            ?? throw new InvalidOperationException("xdotool is not installed (apt-get install xdotool); .ci/run installs it");
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-tutorial-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string record = Path.Combine(dir, SaveManager.SaveKey + ".txt");
        try
        {
            // Closed in the hall, the words on the road and the hand on show: nothing is kept.
            string shot = Path.Combine(dir, "first.png");
            var first = Run(WindowRunner.Here(new[] { Dotnet(), App, "--frames", "200", "--fixed-step", "--mute", "--msaa", "0",
                "--seed", "3", "--screenshot", shot, "--data-dir", dir }), 120);
            Assert.True(first.Code == 0, $"exit {first.Code}\n{first.Err}");
            Assert.False(File.Exists(record), "a record was written during the tutorial");
            Assert.Contains(GuidController.NOTE_UP, first.Err);
            var png = PngFile.Read(shot);
            int letters = 0;
            for (int y = png.Height / 4; y < png.Height / 2; y += 2)
                for (int x = 0; x < png.Width; x += 2)
                {
                    uint c = png.Pixel(x, y);
                    if (((c >> 16) & 255) > 235 && ((c >> 8) & 255) > 235 && (c & 255) > 235) letters++;
                }
            Assert.True(letters > 1500, $"{letters} letter pixels: the tutorial's words are not on the road");

            // The next launch starts the tutorial again; played through with drags, its end writes the record.
            string script = Path.Combine(dir, "player.sh");
            File.WriteAllText(script, Player);
            string early = Path.Combine(dir, "early.txt"), log = Path.Combine(dir, "game.log");
            var second = Run(WindowRunner.Here(new[] { "sh", script, record, early, log, xdotool,
                Dotnet(), App, "--frames", "100000", "--mute", "--msaa", "0", "--seed", "3", "--data-dir", dir }), 240);
            Assert.True(second.Code == 0, $"exit {second.Code}\n{second.Err}");
            Assert.Equal("none", File.ReadAllText(early).Trim());
            Assert.Contains(GuidController.NOTE_SIDE, second.Err);
            Assert.Contains(GuidController.NOTE_END, second.Err);
            Assert.True(File.Exists(record), "the tutorial's end wrote no record\n" + second.Err);
            Assert.True(SaveDataJson.TryRead(File.ReadAllText(record), out var saved, out var error), error);
            Assert.True(saved.attackCount >= 1, "no run was counted"); // the tutorial is played in a run
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static (int Code, string Err) Run(string[] line, int seconds)
    {
        var psi = new ProcessStartInfo(line[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in line[1..]) psi.ArgumentList.Add(a);
        return WindowRunner.Finish(Process.Start(psi)!, seconds);
    }
}
