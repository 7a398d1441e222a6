/*
 * Turns a RunRecording into bytes and back, in memory or on disk. Write stores what ToBytes
 * builds, and ToBytes has WriteBody fill the deflated part before it puts the head in front. Read
 * loads a file and passes it to FromBytes, which checks the head, inflates through a byte limit
 * and lets ReadBody rebuild the recording. WriteBody and ReadBody carry no field names or tags, so
 * both must walk the same fields in the same order. A refusal inside the body comes either from
 * Bad, as null with a message, or as an exception that FromBytes turns into one.
 */
using System.IO.Compression;
using System.Text;

namespace Vorlask;

/// <summary>
/// A recording as a small file: a fixed head ("VLKR", format version, body length, CRC-32 of the body) and a
/// deflated body. Frames are written as changes: a flags byte, then the frame length only when it changed and
/// the finger's place only when it moved. Reading checks everything before any of it is used; a damaged or
/// foreign file, or one of another format, is refused with one line saying why.
/// Format 2: the advertising's notifications and the analytics start-up answer, each on the frame the game took
/// it, and the advertising's "ready" answers as turns; format 1 (one "break ended" event) is not played.
/// </summary>
public static class RunRecordingFile
{
    public const int FormatVersion = 2;
    private static readonly byte[] Magic = "VLKR"u8.ToArray();
    /// <summary>
    /// 14 bytes: magic at 0, version at 4, body length at 6, checksum at 10. ToBytes and FromBytes
    /// use these offsets as plain numbers, so a change here must be made in both.
    /// </summary>
    private const int HeadLength = 4 + 2 + 4 + 4;
    /// <summary>A day of frames at 240 a second is far beyond any run; past this a file is not ours.</summary>
    public const int MaxFrames = 240 * 60 * 60 * 24;
    /// <summary>
    /// Bounds the event list and also each list of ready turns, 1,048,576 entries apiece.
    /// </summary>
    private const int MaxEvents = 1 << 20;
    /// <summary>
    /// Used twice: on the packed file's size before it is loaded, and on the inflated bytes while
    /// they are read.
    /// </summary>
    private const int MaxBody = 256 << 20;
    /// <summary>
    /// Counted in UTF-8 bytes, not characters, as ReadText compares it with the stored byte length.
    /// </summary>
    private const int MaxText = 4 << 20;
    private const int MaxPreferences = 4096;

    /// <summary>
    /// These values are part of the format. A press in a frame of new length at a new place is 1 +
    /// 2 + 8 + 16 = 27, and 31 is the highest flags byte ReadBody takes.
    /// </summary>
    private const byte DownBit = 1, PressedBit = 2, ReleasedBit = 4, TicksBit = 8, MovedBit = 16;
    private const byte InterstitialBit = 1;

    public static byte[] ToBytes(RunRecording r)
    {
        var body = new MemoryStream();
        using (var deflate = new DeflateStream(body, CompressionLevel.Optimal, leaveOpen: true))
        using (var w = new BinaryWriter(deflate, Encoding.UTF8, leaveOpen: true))
            WriteBody(w, r);
        // Taken only after both usings have closed: the deflater writes its last block when
        // disposed, and bytes copied earlier would lack their end.
        byte[] packed = body.ToArray();
        var file = new byte[HeadLength + packed.Length];
        Magic.CopyTo(file, 0);
        BitConverter.TryWriteBytes(file.AsSpan(4), (ushort)FormatVersion);
        BitConverter.TryWriteBytes(file.AsSpan(6), packed.Length);
        BitConverter.TryWriteBytes(file.AsSpan(10), System.IO.Hashing.Crc32.HashToUInt32(packed));
        packed.CopyTo(file, HeadLength);
        return file;
    }

    /// <summary>
    /// Checks nothing itself. For ReadBody to accept the result, turns must rise, events must be in
    /// frame order, and counts, texts and numbers must lie within the limits tested there.
    /// </summary>
    private static void WriteBody(BinaryWriter w, RunRecording r)
    {
        w.Write(r.Seed);
        w.Write(r.ScreenWidth);
        w.Write(r.ScreenHeight);
        w.Write(r.Dpi);
        w.Write(r.StartTime.Ticks);
        w.Write(r.NoTutorial);
        w.Write((byte)r.Language);
        Text(w, r.SystemLanguage);
        // The flag keeps null apart from an empty text; replay starts with a save record only when
        // SaveText is not null.
        w.Write(r.SaveText != null);
        if (r.SaveText != null) Text(w, r.SaveText);
        w.Write7BitEncodedInt(r.Preferences.Count);
        foreach (var kv in r.Preferences)
        {
            Text(w, kv.Key);
            Text(w, kv.Value);
        }
        Turns(w, r.RewardedReadyTurns);
        Turns(w, r.InterstitialReadyTurns);

        w.Write7BitEncodedInt(r.Frames.Count);
        // Starts at a length no valid frame has, so frame 0 carries its own length even when that
        // is 0. With three frames of 166667 ticks and the finger up at (0, 0), frame 0 takes a
        // flags byte of 8 and three bytes of length, and the other two take a single 0 byte each.
        long ticks = -1;
        float x = 0f, y = 0f;
        foreach (var f in r.Frames)
        {
            byte flags = 0;
            if (f.Down) flags |= DownBit;
            if (f.Pressed) flags |= PressedBit;
            if (f.Released) flags |= ReleasedBit;
            if (f.Ticks != ticks) flags |= TicksBit;
            // Compared as bits: the replay must see the very same numbers.
            if (BitConverter.SingleToInt32Bits(f.X) != BitConverter.SingleToInt32Bits(x)
                || BitConverter.SingleToInt32Bits(f.Y) != BitConverter.SingleToInt32Bits(y)) flags |= MovedBit;
            w.Write(flags);
            if ((flags & TicksBit) != 0) w.Write7BitEncodedInt64(f.Ticks);
            if ((flags & MovedBit) != 0) { w.Write(f.X); w.Write(f.Y); }
            ticks = f.Ticks;
            x = f.X;
            y = f.Y;
        }
        w.Write7BitEncodedInt(r.Events.Count);
        foreach (var e in r.Events)
        {
            w.Write7BitEncodedInt(e.Frame);
            w.Write((byte)e.Kind);
            // Kinds without a case are complete with frame and kind. A kind given more data needs
            // matching cases here and in ReadBody, or every later byte is read out of place.
            switch (e.Kind)
            {
                case RunRecording.EventKind.AnalyticsAnswered:
                    w.Write((byte)e.Status);
                    break;
                case RunRecording.EventKind.AdNoticed:
                    w.Write((byte)(e.Interstitial ? InterstitialBit : 0));
                    w.Write((byte)e.Notice);
                    if (e.Notice == AdNotice.RevenuePaid)
                    {
                        // BinaryWriter and Text cannot take null, so a missing string is stored as
                        // empty and comes back as empty.
                        Text(w, e.Revenue.NetworkName ?? "");
                        Text(w, e.Revenue.UnitId ?? "");
                        Text(w, e.Revenue.Placement ?? "");
                        w.Write(e.Revenue.Revenue);
                    }
                    break;
            }
        }
        w.Write(r.HasResult);
        w.Write(r.Score);
        w.Write(r.Wave);
    }

    /// <summary>Question indexes, rising: each as the step from the one before.</summary>
    private static void Turns(BinaryWriter w, List<int> turns)
    {
        // Turns at questions 3, 7 and 8 are stored as the count 3 and the steps 3, 4, 1; small
        // steps take one byte each.
        w.Write7BitEncodedInt(turns.Count);
        int last = 0;
        foreach (int t in turns)
        {
            w.Write7BitEncodedInt(t - last);
            last = t;
        }
    }

    private static void Text(BinaryWriter w, string s)
    {
        var bytes = Encoding.UTF8.GetBytes(s);
        w.Write7BitEncodedInt(bytes.Length);
        w.Write(bytes);
    }

    /// <summary>Writes the file whole or not at all: a temporary file beside it, then renamed over it.</summary>
    public static void Write(string path, RunRecording r)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string temp = full + ".tmp";
        // ToBytes finishes before the temporary file is opened, so a failure while encoding leaves
        // an existing recording as it was.
        File.WriteAllBytes(temp, ToBytes(r));
        File.Move(temp, full, overwrite: true);
    }

    /// <summary>The recording in <paramref name="path"/>, or null and why it cannot be played.</summary>
    public static RunRecording? Read(string path, out string error)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            // Asked before Exists, which is false for a folder too and would report it as a
            // missing file.
            if (Directory.Exists(path)) { error = "that is a folder, not a recording"; return null; }
            if (!info.Exists) { error = "no such file"; return null; }
            // Tested on the size alone, before the whole file is brought into memory.
            if (info.Length > MaxBody + HeadLength) { error = "not a recording of this game (far too large)"; return null; }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = "could not be read: " + e.Message;
            return null;
        }
        return FromBytes(bytes, out error);
    }

    /// <summary>The recording these bytes hold, or null and why not.</summary>
    public static RunRecording? FromBytes(ReadOnlySpan<byte> bytes, out string error)
    {
        // The length test comes first so that the slices at 4, 6 and 10 below stay inside the
        // bytes.
        if (bytes.Length < HeadLength || !bytes[..4].SequenceEqual(Magic))
        {
            error = "not a recording of this game";
            return null;
        }
        int version = BitConverter.ToUInt16(bytes[4..]);
        // Compared before length and checksum, so a file of another format is named as such and
        // not called damaged.
        if (version != FormatVersion)
        {
            error = $"a recording of format {version}; this game plays format {FormatVersion}";
            return null;
        }
        int length = BitConverter.ToInt32(bytes[6..]);
        if (length < 0 || length != bytes.Length - HeadLength)
        {
            error = "the recording is cut short or has extra bytes (damaged)";
            return null;
        }
        var packed = bytes[HeadLength..];
        // Covers the packed bytes as stored, so damage is found before anything is inflated.
        if (System.IO.Hashing.Crc32.HashToUInt32(packed) != BitConverter.ToUInt32(bytes[10..]))
        {
            error = "the recording is damaged (its checksum does not match)";
            return null;
        }
        try
        {
            using var body = new DeflateStream(new MemoryStream(packed.ToArray()), CompressionMode.Decompress);
            using var limited = new LimitedStream(body, MaxBody);
            using var r = new BinaryReader(limited, Encoding.UTF8);
            var rec = ReadBody(r, out error);
            // ReadBody stops after the last field it knows; one more read must find the end of the
            // inflated data.
            if (rec != null && limited.ReadByte() != -1)
            {
                error = "the recording has extra data after its end (damaged)";
                return null;
            }
            return rec;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or DecoderFallbackException or FormatException)
        {
            // Read7BitEncodedInt throws FormatException on an overlong number and ReadText's
            // strict decoder throws DecoderFallbackException. An exception type missing from this
            // filter would escape to the caller instead of becoming a message.
            error = "the recording is damaged (" + e.Message.TrimEnd('.') + ")";
            return null;
        }
    }

    private static RunRecording? ReadBody(BinaryReader r, out string error)
    {
        var rec = new RunRecording { Seed = r.ReadInt32() };
        int w = r.ReadInt32(), h = r.ReadInt32();
        float dpi = r.ReadSingle();
        long start = r.ReadInt64();
        if (w < 1 || h < 1 || w > 16384 || h > 16384) return Bad(out error, "its screen size");
        if (!float.IsFinite(dpi) || dpi <= 0f || dpi > 10000f) return Bad(out error, "its screen density");
        // Checked before the DateTime is made, since its constructor throws an
        // ArgumentOutOfRangeException that FromBytes does not catch. The 366 days kept free at the
        // top leave the clock room to run on from the start.
        if (start < DateTime.MinValue.Ticks || start > DateTime.MaxValue.Ticks - TimeSpan.TicksPerDay * 366) return Bad(out error, "its start time");
        rec.ScreenWidth = w;
        rec.ScreenHeight = h;
        rec.Dpi = dpi;
        rec.StartTime = new DateTime(start);
        rec.NoTutorial = Bool(r);
        byte lang = r.ReadByte();
        if (!Enum.IsDefined((LangType)lang)) return Bad(out error, "its language");
        rec.Language = (LangType)lang;
        rec.SystemLanguage = ReadText(r, 64);
        if (Bool(r)) rec.SaveText = ReadText(r, MaxText);
        int prefs = r.Read7BitEncodedInt();
        if (prefs < 0 || prefs > MaxPreferences) return Bad(out error, "its preferences");
        for (int i = 0; i < prefs; i++)
        {
            string key = ReadText(r, 1024);
            // The value is read before TryAdd decides; a key met twice refuses the recording
            // rather than letting one value win.
            if (!rec.Preferences.TryAdd(key, ReadText(r, MaxText))) return Bad(out error, "its preferences");
        }
        if (!ReadTurns(r, rec.RewardedReadyTurns) || !ReadTurns(r, rec.InterstitialReadyTurns))
            return Bad(out error, "its advertising answers");

        int frames = r.Read7BitEncodedInt();
        if (frames < 0 || frames > MaxFrames) return Bad(out error, "its frame count");
        rec.Frames.Capacity = frames;
        long ticks = -1;
        float x = 0f, y = 0f;
        long maxTicks = RealTime.FromSeconds(RealTime.MaxFrameSeconds);
        // The finger counts as up before frame 0, so a first frame that has it down without a
        // press is refused.
        bool down = false;
        for (int i = 0; i < frames; i++)
        {
            byte flags = r.ReadByte();
            if (flags > (DownBit | PressedBit | ReleasedBit | TicksBit | MovedBit)) return Bad(out error, "frame " + i);
            // Without the bit, the length of the frame before holds; frame 0 has none before it.
            if ((flags & TicksBit) != 0) ticks = r.Read7BitEncodedInt64();
            else if (i == 0) return Bad(out error, "frame 0");
            if ((flags & MovedBit) != 0)
            {
                x = r.ReadSingle();
                y = r.ReadSingle();
                if (!float.IsFinite(x) || !float.IsFinite(y)) return Bad(out error, "the finger's place in frame " + i);
            }
            if (ticks < 0 || ticks > maxTicks) return Bad(out error, "the length of frame " + i);
            var f = new RunRecording.Frame
            {
                Ticks = ticks, X = x, Y = y,
                Down = (flags & DownBit) != 0, Pressed = (flags & PressedBit) != 0, Released = (flags & ReleasedBit) != 0,
            };
            // A press leaves the finger down unless it also lifted; a lift leaves it up unless it pressed again.
            if (!FollowsOn(down, f)) return Bad(out error, "the finger in frame " + i);
            down = f.Down;
            rec.Frames.Add(f);
        }
        int events = r.Read7BitEncodedInt();
        if (events < 0 || events > MaxEvents) return Bad(out error, "its event count");
        int last = 0;
        for (int i = 0; i < events; i++)
        {
            int at = r.Read7BitEncodedInt();
            var e = new RunRecording.Event { Frame = at, Kind = (RunRecording.EventKind)r.ReadByte() };
            // Frames may repeat but not go back, because the replayer walks the events once,
            // forwards. An event may sit at the frame count itself: in a run of 100 frames,
            // numbered 0 to 99, one at 100 came after the last frame and is told by
            // RunReplayer.Finish.
            if (at < last || at > frames) return Bad(out error, "event " + i + "'s frame");
            // Also refuses the retired kind 5, which the enum does not define.
            if (!Enum.IsDefined(e.Kind)) return Bad(out error, "event " + i);
            switch (e.Kind)
            {
                case RunRecording.EventKind.AnalyticsAnswered:
                    e.Status = (AnalyticsStatus)r.ReadByte();
                    if (!Enum.IsDefined(e.Status)) return Bad(out error, "event " + i);
                    break;
                case RunRecording.EventKind.AdNoticed:
                    byte bits = r.ReadByte();
                    e.Notice = (AdNotice)r.ReadByte();
                    if (bits > InterstitialBit || !Enum.IsDefined(e.Notice)) return Bad(out error, "event " + i);
                    e.Interstitial = bits == InterstitialBit;
                    // For other notices Revenue stays at its default, as RunReplayer's tape also
                    // leaves it; it compares whole events, so the two must agree.
                    if (e.Notice == AdNotice.RevenuePaid)
                    {
                        string network = ReadText(r, 1024), unit = ReadText(r, 1024), placement = ReadText(r, 1024);
                        double value = r.ReadDouble();
                        if (!double.IsFinite(value)) return Bad(out error, "event " + i);
                        e.Revenue = new AdRevenue(network, unit, placement, value);
                    }
                    break;
            }
            last = at;
            rec.Events.Add(e);
        }
        // Score and wave are present in the file even when this flag is off.
        rec.HasResult = Bool(r);
        rec.Score = r.ReadInt32();
        rec.Wave = r.ReadInt32();
        error = "";
        return rec;
    }

    private static bool ReadTurns(BinaryReader r, List<int> turns)
    {
        int n = r.Read7BitEncodedInt();
        if (n < 0 || n > MaxEvents) return false;
        // Held as long so the sum cannot wrap: steps of 2,000,000,000 twice give 4,000,000,000,
        // which is over int.MaxValue and refused.
        long at = 0;
        for (int i = 0; i < n; i++)
        {
            int step = r.Read7BitEncodedInt();
            // Rising from the first question on: two turns at one question cannot be.
            if (step < 0 || (i > 0 && step == 0)) return false;
            at += step;
            if (at > int.MaxValue) return false;
            turns.Add((int)at);
        }
        return true;
    }

    /// <summary>Whether a frame's finger can follow a finger that was down (or not) at the end of the last one.</summary>
    public static bool FollowsOn(bool wasDown, RunRecording.Frame f)
    {
        // With neither edge the finger must stay as it was: down then down passes, up then down
        // without a press does not.
        if (!f.Pressed && !f.Released) return f.Down == wasDown;
        if (f.Pressed && !f.Released) return !wasDown && f.Down;
        if (!f.Pressed && f.Released) return wasDown && !f.Down;
        return true; // down and up in one frame: either order, either end
    }

    /// <summary>
    /// Stricter than BinaryReader.ReadBoolean, which takes any nonzero byte as true.
    /// </summary>
    private static bool Bool(BinaryReader r) => r.ReadByte() switch
    {
        0 => false,
        1 => true,
        _ => throw new InvalidDataException("a flag that is neither on nor off"),
    };

    private static string ReadText(BinaryReader r, int max)
    {
        int n = r.Read7BitEncodedInt();
        if (n < 0 || n > max) throw new InvalidDataException("a text of impossible length");
        var bytes = r.ReadBytes(n);
        // ReadBytes returns fewer bytes at the end of the stream instead of throwing, so the
        // shortfall has to be tested.
        if (bytes.Length != n) throw new EndOfStreamException("cut short");
        return new UTF8Encoding(false, true).GetString(bytes);
    }


    /// <summary>
    /// Returns null so that a check can fill the message and leave ReadBody in one statement.
    /// </summary>
    private static RunRecording? Bad(out string error, string what)
    {
        error = "the recording is damaged (" + what + " is out of range)";
        return null;
    }

    /// <summary>Reads at most a fixed number of bytes: a deflated bomb stops here.</summary>
    private sealed class LimitedStream(Stream inner, long limit) : Stream
    {
        private long _left = limit;
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count)
        {
            // Asks for up to one byte more than is left, to tell a body of exactly the limit from
            // a longer one. With 0 left it asks for 1: getting none is a normal end, getting one
            // takes _left to -1 and throws.
            int n = inner.Read(buffer, offset, (int)Math.Min(count, _left + 1));
            _left -= n;
            if (_left < 0) throw new InvalidDataException("far too large");
            return n;
        }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
