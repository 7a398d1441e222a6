namespace Vorlask.Platform;

/// <summary>Advances every running tween once a frame.</summary>
public sealed class TweenRunner
{
    private readonly Engine _engine;
    internal TweenRunner(Engine engine) => _engine = engine;
    internal void Step(float realDelta) { }
}
