namespace Vorlask;

/// <summary>
/// Plays a recording back into a game made from its start (<see cref="RunRecording.HeadlessOptions"/> or the
/// same seams on the desktop): before each frame it tells the game what the host told it then, puts the
/// finger where the frame sampled it, through the same virtual pointer the mouse and the autopilot drive,
/// and hands out the frame's recorded length. Either host runs the frame itself.
/// </summary>
public sealed class RunReplayer
{
    private readonly RunRecording _rec;
    private int _next;
    private int _event;

    public RunReplayer(RunRecording recording)
    {
        _rec = recording;
        Ads = new ReplayAdService(this);
    }

    /// <summary>The advertising to hand the game: it answers when the recording says it did.</summary>
    public IAdService Ads { get; }

    /// <summary>Frames played so far.</summary>
    public int Played => _next;

    public bool Done => _next >= _rec.Frames.Count;

    /// <summary>
    /// Gets the next frame ready: what came before it is told to the game and the finger is put in place.
    /// Returns the frame's length, to run it with; then call <see cref="EndFrame"/>.
    /// </summary>
    public long BeginFrame(GameApp app)
    {
        TellBefore(app, _next);
        var f = _rec.Frames[_next];
        // The recording holds the finger in the game's pixels: nothing scales it on the way in.
        app.Engine.Screen.PointerScale = Vector2.One;
        Place(app.Engine.VirtualPointer, f);
        return f.Ticks;
    }

    public void EndFrame() => _next++;

    /// <summary>What the host told the game after the last frame (a closing Esc, focus lost).</summary>
    public void Finish(GameApp app) => TellBefore(app, _rec.Frames.Count);

    private void TellBefore(GameApp app, int frame)
    {
        while (_event < _rec.Events.Count && _rec.Events[_event].Frame <= frame)
        {
            var e = _rec.Events[_event];
            if (e.InFrame && e.Frame == frame) break; // heard while the frame runs
            _event++;
            switch (e.Kind)
            {
                case RunRecording.EventKind.Escape: app.PressEscape(); break;
                case RunRecording.EventKind.Enter: app.PressEnter(); break;
                case RunRecording.EventKind.FocusLost: app.OnFocusLost(); break;
                case RunRecording.EventKind.FocusGained: app.OnFocusGained(); break;
                case RunRecording.EventKind.RewardedEnded: ((ReplayAdService)Ads).End(e.Watched); break;
                case RunRecording.EventKind.Mute: app.PressMute(); break;
                case RunRecording.EventKind.Tab: app.PressTab(false); break;
                case RunRecording.EventKind.TabBack: app.PressTab(true); break;
                case RunRecording.EventKind.ArrowUp: app.PressArrow(new Vector2(0f, 1f)); break;
                case RunRecording.EventKind.ArrowDown: app.PressArrow(new Vector2(0f, -1f)); break;
                case RunRecording.EventKind.ArrowLeft: app.PressArrow(new Vector2(-1f, 0f)); break;
                case RunRecording.EventKind.ArrowRight: app.PressArrow(new Vector2(1f, 0f)); break;
            }
        }
    }

    /// <summary>
    /// Drives the pointer so the next sample reads as <paramref name="f"/>: a press and a lift in one frame are
    /// both given, in the order that leaves the finger as it was recorded.
    /// </summary>
    internal static void Place(VirtualPointer p, RunRecording.Frame f)
    {
        var at = new Vector2(f.X, f.Y);
        if (f.Pressed && f.Released)
        {
            if (p.IsDown) { p.Up(at); p.Down(at); if (!f.Down) p.Up(at); }
            else { p.Down(at); p.Up(at); if (f.Down) p.Down(at); }
        }
        else if (f.Pressed) p.Down(at);
        else if (f.Released) p.Up(at);
        p.Move(at);
    }

    /// <summary>A rewarded break answered at once, while frame <paramref name="frame"/> runs, is due now.</summary>
    private bool TakeInFrameAnswer(out bool watched)
    {
        watched = false;
        if (_event >= _rec.Events.Count) return false;
        var e = _rec.Events[_event];
        if (!e.InFrame || e.Frame != _next || e.Kind != RunRecording.EventKind.RewardedEnded) return false;
        _event++;
        watched = e.Watched;
        return true;
    }

    /// <summary>Advertising that plays back the recorded answers.</summary>
    private sealed class ReplayAdService(RunReplayer replay) : IAdService
    {
        private Action<bool>? _finished;

        public bool IsRewardedReady => replay._rec.RewardedReady && !IsShowing;
        public bool IsInterstitialReady => replay._rec.InterstitialReady && !IsShowing;
        public bool IsShowing => _finished != null;

        public void ShowRewarded(Action<bool> finished)
        {
            if (replay.TakeInFrameAnswer(out bool watched)) { finished(watched); return; }
            _finished = finished;
        }

        public void ShowInterstitial(Action? closed) => closed?.Invoke();

        internal void End(bool watched)
        {
            var done = _finished;
            _finished = null;
            done?.Invoke(watched);
        }
    }
}
