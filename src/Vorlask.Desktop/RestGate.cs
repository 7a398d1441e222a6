namespace Vorlask.Desktop;

/// <summary>
/// Whether a pass of the frame loop draws. While the game plays every pass draws. While it rests (paused, or
/// the window away) the picture is drawn once, then only when something on it changes (its fingerprint) or
/// something outside it asks (a resize, lost window contents, input, a screenshot waiting); between, the loop
/// comes round slowly and waits for the window's events.
/// </summary>
public sealed class RestGate
{
    /// <summary>How long a still, paused screen waits between passes when nothing happens to the window: the
    /// pause screen still hears the game (a label blinking at its own rate shows within this).</summary>
    public const double PausedWaitSeconds = 0.05;
    /// <summary>The same for a window in the background, where the game does not run at all.</summary>
    public const double AwayWaitSeconds = 0.1;

    private bool _resting;
    private ulong _shownDigest;

    /// <summary>True when the last pass rested and drew nothing: the next may wait longer than a frame.</summary>
    public bool Still { get; private set; }

    /// <summary>Decides one pass.</summary>
    /// <param name="resting">paused, or away: the picture changes only when the game shows something new</param>
    /// <param name="forced">something outside the picture needs it drawn (a resize, lost contents, input, a
    /// capture waiting)</param>
    /// <param name="digest">the fingerprint of the picture this pass would draw</param>
    /// <returns>true to draw the picture and put it on screen</returns>
    public bool ShouldDraw(bool resting, bool forced, ulong digest)
    {
        if (!resting)
        {
            _resting = false;
            Still = false;
            return true;
        }
        // The first pass at rest draws: the screen may still show a picture a frame old.
        bool draw = !_resting || forced || digest != _shownDigest;
        _resting = true;
        if (draw) _shownDigest = digest;
        Still = !draw;
        return draw;
    }

    /// <summary>Seconds the loop may wait for the window's events before the next pass: none while it plays
    /// or the picture is changing (the frame beat holds), else the slow rest wait.</summary>
    public double WaitSeconds(bool away) => !Still ? 0 : away ? AwayWaitSeconds : PausedWaitSeconds;
}
