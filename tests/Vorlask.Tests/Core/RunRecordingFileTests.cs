/*
 * Checks that a recording survives being written to bytes and read back, that its size stays
 * small, and that the reader refuses bad input with a null result and a reason. Most tests start
 * from Sample, which fills the fields with edge values that are still valid. The refusal tests
 * come in two kinds: one damages the finished bytes, the other puts impossible values in the
 * recording before it is written. The last test does the same through real files.
 */
using System.Text;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Core;

/// <summary>The recording file: what is written comes back whole; anything damaged or foreign is refused with a reason.</summary>
public class RunRecordingFileTests
{
    /// <summary>
    /// Other tests change frames and events by their index here, so adding, removing or reordering
    /// entries would alter which fault they make and the index named in the expected reason.
    /// </summary>
    private static RunRecording Sample()
    {
        var r = new RunRecording
        {
            Seed = -42, ScreenWidth = 608, ScreenHeight = 1080, Dpi = 234.78f, StartTime = new DateTime(2026, 12, 31, 23, 59, 58),
            NoTutorial = false, Language = LangType.Japanese, SystemLanguage = "zh-Hant", SaveText = "{\"coin\":12,\"name\":\"日本\"}",
            HasResult = true, Score = 1234, Wave = 17,
        };
        // Turns must rise strictly: a repeated or falling number makes the file invalid.
        r.RewardedReadyTurns.AddRange(new[] { 0, 3, 200_000 });
        r.InterstitialReadyTurns.Add(7);
        r.Preferences["rewardAdsWatched"] = "3";
        r.Preferences["window.x"] = "-1900";
        long sixtieth = RealTime.FromSeconds(1.0 / 60);
        r.Frames.Add(new RunRecording.Frame { Ticks = sixtieth });
        r.Frames.Add(new RunRecording.Frame { Ticks = sixtieth, Down = true, Pressed = true, X = 270.5f, Y = 100.25f });
        // 0.1 s is the longest frame the reader accepts; one tick more is refused.
        r.Frames.Add(new RunRecording.Frame { Ticks = RealTime.FromSeconds(0.1), Down = true, X = 270.5f, Y = 131.0625f });
        r.Frames.Add(new RunRecording.Frame { Ticks = 1, Down = false, Released = true, X = -0f, Y = 131.0625f });
        // A press and a release in one frame leave the finger up at its end. This is a valid quick
        // tap, so Down is false although Pressed is true.
        r.Frames.Add(new RunRecording.Frame { Ticks = 0, Down = false, Pressed = true, Released = true, X = 3f, Y = 4f });
        r.Events.Add(new RunRecording.Event { Frame = 1, Kind = RunRecording.EventKind.Escape });
        r.Events.Add(new RunRecording.Event { Frame = 1, Kind = RunRecording.EventKind.AnalyticsAnswered, Status = AnalyticsStatus.Failed });
        r.Events.Add(new RunRecording.Event { Frame = 2, Kind = RunRecording.EventKind.AdsStarted });
        r.Events.Add(new RunRecording.Event { Frame = 3, Kind = RunRecording.EventKind.AdNoticed, Notice = AdNotice.RewardReceived });
        r.Events.Add(new RunRecording.Event
        {
            Frame = 3, Kind = RunRecording.EventKind.AdNoticed, Notice = AdNotice.RevenuePaid,
            Revenue = new AdRevenue("local", "rv-unit", "Threater", 0.0125),
        });
        r.Events.Add(new RunRecording.Event { Frame = 4, Kind = RunRecording.EventKind.AdNoticed, Interstitial = true, Notice = AdNotice.LoadFailed });
        // There are five frames, 0 to 4. An event at 5 comes after the last one and is still
        // allowed.
        r.Events.Add(new RunRecording.Event { Frame = 5, Kind = RunRecording.EventKind.FocusLost });
        return r;
    }

    [Fact]
    public void A_recording_comes_back_as_it_was_written()
    {
        var a = Sample();
        var b = RunRecordingFile.FromBytes(RunRecordingFile.ToBytes(a), out var error);

        Assert.True(b != null, error);
        Assert.Equal((a.Seed, a.ScreenWidth, a.ScreenHeight, a.Dpi, a.StartTime, a.NoTutorial, a.Language, a.SystemLanguage, a.SaveText),
            (b!.Seed, b.ScreenWidth, b.ScreenHeight, b.Dpi, b.StartTime, b.NoTutorial, b.Language, b.SystemLanguage, b.SaveText));
        Assert.Equal(a.Preferences, b.Preferences);
        Assert.Equal((a.HasResult, a.Score, a.Wave), (b.HasResult, b.Score, b.Wave));
        Assert.Equal(a.RewardedReadyTurns, b.RewardedReadyTurns);
        Assert.Equal(a.InterstitialReadyTurns, b.InterstitialReadyTurns);
        Assert.Equal(a.Frames, b.Frames);
        // -0 and 0 are different numbers to the game's sums: kept bit for bit.
        Assert.True(float.IsNegative(b.Frames[3].X));
        Assert.Equal(a.Events, b.Events);
        // A recording without a save must come back with null, not with an empty text.
        Assert.Null(RunRecordingFile.FromBytes(RunRecordingFile.ToBytes(new RunRecording()), out _)!.SaveText);
    }

    [Fact]
    public void An_hour_of_play_makes_a_small_file()
    {
        var r = new RunRecording();
        var rnd = new Random(5);
        float y = 100f;
        // 60 × 60 × 60 is 216,000 frames, so the limit of 2,000,000 bytes leaves a little over 9
        // bytes for a frame.
        for (int i = 0; i < 60 * 60 * 60; i++)
        {
            // The finger is down for 300 of every 400 frames, with a steady climb in y and a small
            // jitter in x. The seed is fixed, so the size is the same on every run.
            bool down = i % 400 < 300;
            y = down ? y + 5.25f : 100f;
            r.Frames.Add(new RunRecording.Frame
            {
                Ticks = RealTime.FromSeconds(1.0 / 60), Down = down, Pressed = i % 400 == 0, Released = i % 400 == 300,
                X = 270f + (float)rnd.Next(-2, 3), Y = y,
            });
        }
        int bytes = RunRecordingFile.ToBytes(r).Length;
        Assert.True(bytes < 2_000_000, $"{bytes} bytes for an hour");
    }

    /// <summary>
    /// The change is made on a copy, because the other rows still need the undamaged bytes.
    /// </summary>
    private static byte[] With(byte[] file, Action<byte[]> change)
    {
        var copy = (byte[])file.Clone();
        change(copy);
        return copy;
    }

    public static TheoryData<string, string> Refused()
    {
        // The bytes travel as Base64 text, which keeps the theory's arguments plain strings. Byte
        // 4 holds the format number, and a changed one must be reported as the format rather than
        // as damage; a flipped bit in the last byte must be reported as a checksum fault.
        var good = RunRecordingFile.ToBytes(Sample());
        string B(byte[] b) => Convert.ToBase64String(b);
        return new TheoryData<string, string>
        {
            { "", "not a recording" },
            { B(Encoding.UTF8.GetBytes("{\"isUpdate1_6\":true}")), "not a recording" },
            { B(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, 73, 72, 68, 82 }), "not a recording" },
            // A file of the first format (a single "break ended" event for the advertising) is not misread.
            { B(With(good, b => b[4] = 1)), "format 1; this game plays format 2" },
            { B(With(good, b => b[4] = 3)), "format 3" },
            { B(With(good, b => b[^1] ^= 0x40)), "checksum" },
            { B(good[..^3]), "cut short" },
            { B(good.Concat(new byte[] { 0 }).ToArray()), "extra bytes" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_damaged_or_foreign_file_is_refused_with_its_reason(string base64, string reason)
    {
        var rec = RunRecordingFile.FromBytes(Convert.FromBase64String(base64), out var error);
        Assert.Null(rec);
        // Only a part of the message is compared, so its wording can grow around the reason.
        Assert.Contains(reason, error);
    }

    public static TheoryData<string, string> Impossible() => new()
    {
        { "dpi", "screen density" },
        { "size", "screen size" },
        { "ticks", "length of frame 2" },
        { "place", "finger's place in frame 1" },
        { "press-while-down", "the finger in frame 2" },
        { "lift-while-up", "the finger in frame 0" },
        { "event-past-end", "event 0's frame" },
        { "events-out-of-order", "event 1's frame" },
        { "language", "its language" },
        { "notice", "event 1 is out of range" },
        { "status", "event 1 is out of range" },
        { "revenue", "event 4 is out of range" },
        { "turns-twice", "its advertising answers" },
        { "turns-falling", "its advertising answers" },
    };

    /// <summary>The checksum holds (the file was written so), but what it says cannot be: refused all the same.</summary>
    [Theory]
    [MemberData(nameof(Impossible))]
    public void A_file_whose_checksum_holds_but_whose_values_cannot_be_is_refused(string fault, string reason)
    {
        // Writing does not check the values, so the fault reaches the file with a matching
        // checksum and the reader has to find it.
        var r = Sample();
        switch (fault)
        {
            case "dpi": r.Dpi = float.NaN; break;
            case "size": r.ScreenWidth = 0; break;
            // The limit itself is valid, so a single tick above it is enough.
            case "ticks": r.Frames[2] = r.Frames[2] with { Ticks = RealTime.FromSeconds(0.1) + 1 }; break;
            case "place": r.Frames[1] = r.Frames[1] with { X = float.PositiveInfinity }; break;
            // The finger went down in frame 1 and is still down, so a second press without a lift
            // cannot happen.
            case "press-while-down": r.Frames[2] = r.Frames[2] with { Pressed = true }; break;
            case "lift-while-up": r.Frames[0] = r.Frames[0] with { Released = true }; break;
            // Frame 6 is one past the last allowed value of 5. The event goes in first, so the
            // reason names event 0.
            case "event-past-end": r.Events.Insert(0, new RunRecording.Event { Frame = 6, Kind = RunRecording.EventKind.Enter }); break;
            // Event 0 is at frame 1, so an event at frame 0 after it runs backwards.
            case "events-out-of-order": r.Events.Insert(1, new RunRecording.Event { Frame = 0, Kind = RunRecording.EventKind.Enter }); break;
            case "language": r.Language = (LangType)99; break;
            case "notice": r.Events[1] = new RunRecording.Event { Frame = 1, Kind = RunRecording.EventKind.AdNoticed, Notice = (AdNotice)99 }; break;
            // Event 1 is the analytics answer, the kind that carries a status; event 4, used
            // below, is the one with revenue.
            case "status": r.Events[1] = r.Events[1] with { Status = (AnalyticsStatus)9 }; break;
            case "revenue": r.Events[4] = r.Events[4] with { Revenue = new AdRevenue("local", "rv-unit", "x", double.NaN) }; break;
            case "turns-twice": r.RewardedReadyTurns.Add(200_000); break;
            case "turns-falling": r.InterstitialReadyTurns.Add(2); break;
        }
        var read = RunRecordingFile.FromBytes(RunRecordingFile.ToBytes(r), out var error);
        Assert.Null(read);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_missing_file_or_a_folder_is_refused_too()
    {
        // The random name keeps parallel or repeated runs out of each other's folder.
        string dir = Path.Combine(Path.GetTempPath(), "vorlask-rec-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Assert.Null(RunRecordingFile.Read(Path.Combine(dir, "none.vlkr"), out var missing));
            Assert.Contains("no such file", missing);
            Assert.Null(RunRecordingFile.Read(dir, out var folder));
            Assert.Contains("folder", folder);
            string path = Path.Combine(dir, "run.vlkr");
            RunRecordingFile.Write(path, Sample());
            Assert.NotNull(RunRecordingFile.Read(path, out _));
            // The finished file must be alone in the folder: writing leaves no temporary file
            // behind, and the failed read of the missing name has not created one.
            Assert.Equal(new[] { "run.vlkr" }, Directory.GetFiles(dir).Select(Path.GetFileName));
        }
        finally { Directory.Delete(dir, true); }
    }
}
