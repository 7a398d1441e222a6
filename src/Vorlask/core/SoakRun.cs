/*
 * Collects a run's figures as SoakRunner.PlayOne advances.
 */
namespace Vorlask;

/// <summary>One run of a soak.</summary>
public sealed class SoakRun
{
    public bool Ok;
    public string? Why;
    public ModeType Mode;
    public int Score, Waves, Continues, PodsBought, CoinsBefore;

    public SoakRun Fail(string why)
    {
        // Ok is not touched, and figures gathered so far are kept.
        Why = why;
        return this;
    }
}
