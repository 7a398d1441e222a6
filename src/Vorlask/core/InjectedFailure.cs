namespace Vorlask;

/// <summary>The failure the test hook throws from inside a frame (see <see cref="GameApp.FailAtFrame"/>).</summary>
public sealed class InjectedFailure : Exception
{
    public InjectedFailure(long frame) : base("injected failure at frame " + GameMath.Invariant(frame) + " (test hook)") { }
}
