namespace Vorlask.Platform;

/// <summary>How a scripted video ends.</summary>
public enum ScriptedAdOutcome
{
    /// <summary>Watched to the end: it pays.</summary>
    Pays,
    /// <summary>Closed before the end: nothing is paid.</summary>
    Closed,
    /// <summary>No video is loaded: nothing can be shown.</summary>
    NoneReady,
}

/// <summary>
/// Advertising for tests: the test chooses whether a video pays, is closed or is not there, and how many
/// frames a video lasts (0: it answers at once). Answers come on the main loop.
/// </summary>
public sealed class ScriptedAdService : IAdService
{
    private Action<bool>? _finished;
    private int _framesLeft;
    private Action _tick = null!;
    private Engine? _hooked;

    public ScriptedAdOutcome Outcome { get; set; } = ScriptedAdOutcome.Pays;
    /// <summary>Frames a video stays on screen before it ends.</summary>
    public int VideoFrames { get; set; } = 30;
    public int RewardedShown { get; private set; }
    public int InterstitialShown { get; private set; }

    public bool IsRewardedReady => Outcome != ScriptedAdOutcome.NoneReady && !IsShowing;
    public bool IsInterstitialReady => true;
    public bool IsShowing => _finished != null;

    public void ShowRewarded(Action<bool> finished)
    {
        if (!IsRewardedReady)
        {
            finished(false);
            return;
        }
        RewardedShown++;
        _finished = finished;
        _framesLeft = VideoFrames;
        if (_framesLeft <= 0) { End(); return; }
        var engine = Engine.Current;
        if (_hooked != engine)
        {
            _tick ??= Tick;
            engine.Hooks.Register(int.MinValue, _tick);
            _hooked = engine;
        }
    }

    public void ShowInterstitial(Action? closed)
    {
        InterstitialShown++;
        closed?.Invoke();
    }

    /// <summary>Ends the video on screen now, as the test says (a closed one pays nothing).</summary>
    public void EndNow() { if (_finished != null) End(); }

    private void Tick()
    {
        if (_finished == null) return;
        if (--_framesLeft <= 0) End();
    }

    private void End()
    {
        var done = _finished!;
        _finished = null;
        done(Outcome == ScriptedAdOutcome.Pays);
    }
}
