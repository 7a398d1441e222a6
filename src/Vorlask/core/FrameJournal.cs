using System.Globalization;
using System.Text;

namespace Vorlask;

/// <summary>
/// The last frames, kept for a crash report: each frame's length, where the game was and the finger, and what
/// the host told the game in between (Esc, Enter, focus). A fixed ring of plain values: nothing is made per
/// frame, the text is written only when a report asks for it.
/// </summary>
public sealed class FrameJournal
{
    public const int Capacity = 180;

    public enum Kind : byte { Frame, Escape, Enter, FocusLost, FocusGained }

    private struct Entry
    {
        public long Frame;
        public long Ticks;
        public Kind Kind;
        public bool Loaded, Begin, Play, Pause, Down;
        public ModeType Mode;
        public int Score, Wave;
        public float X, Y;
    }

    private readonly Entry[] _ring = new Entry[Capacity];
    private int _next;
    private int _count;

    /// <summary>Frames noted so far (the one running now included).</summary>
    public long Frames { get; private set; }

    public int Count => _count;

    public void NoteFrame(long ticks, MainController hub, VirtualPointer pointer)
    {
        Frames++;
        Add(Kind.Frame, ticks, hub, pointer);
    }

    public void NoteEvent(Kind kind, MainController hub, VirtualPointer pointer) => Add(kind, 0, hub, pointer);

    private void Add(Kind kind, long ticks, MainController hub, VirtualPointer pointer)
    {
        ref var e = ref _ring[_next];
        e.Frame = Frames;
        e.Ticks = ticks;
        e.Kind = kind;
        e.Loaded = hub.IsLoaded;
        e.Begin = hub.IsBegin;
        e.Play = hub.IsPlay;
        e.Pause = hub.IsPause;
        e.Mode = hub.CurMode;
        // Null only while the scene is still being built.
        var score = (ScoreController?)hub.Score;
        var enemies = (EnemyMaker?)hub.EnemyMaker;
        e.Score = score?.Score ?? 0;
        e.Wave = enemies?.CurWaveCount ?? 0;
        e.Down = pointer.IsDown;
        e.X = pointer.Position.X;
        e.Y = pointer.Position.Y;
        _next = (_next + 1) % Capacity;
        if (_count < Capacity) _count++;
    }

    /// <summary>One line per entry, oldest first.</summary>
    public void WriteTo(StringBuilder sb)
    {
        var inv = CultureInfo.InvariantCulture;
        int start = (_next - _count + Capacity) % Capacity;
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _ring[(start + i) % Capacity];
            sb.Append("frame ").Append(e.Frame.ToString(inv)).Append(' ');
            if (e.Kind == Kind.Frame) sb.Append((RealTime.ToSeconds(e.Ticks) * 1000.0).ToString("0.0", inv)).Append(" ms");
            else sb.Append(e.Kind switch
            {
                Kind.Escape => "Esc",
                Kind.Enter => "Enter",
                Kind.FocusLost => "focus lost",
                _ => "focus back",
            });
            sb.Append(" | ").Append(!e.Loaded ? "starting" : e.Pause ? "paused" : e.Begin && e.Play ? "run" : e.Begin ? "run over" : "hall")
                .Append(' ').Append(e.Mode.ToString())
                .Append(" score ").Append(e.Score.ToString(inv))
                .Append(" wave ").Append(e.Wave.ToString(inv))
                .Append(" | finger ").Append(e.Down ? "down " : "up ")
                .Append(e.X.ToString("0", inv)).Append(',').Append(e.Y.ToString("0", inv))
                .Append('\n');
        }
    }
}
