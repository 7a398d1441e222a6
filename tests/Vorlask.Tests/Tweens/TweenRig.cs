using Vorlask.Platform;

namespace Vorlask.Tests.Tweening;

/// <summary>An engine run at fixed 1/60 s frames, with a frame counter tests can log against.</summary>
internal sealed class TweenRig
{
    public const double Frame = 1.0 / 60;

    public TweenRig() => Engine = new Vorlask.Platform.Engine(new EngineSeams { Log = new MemoryLog() });

    public Vorlask.Platform.Engine Engine { get; }
    public long FrameCount => Engine.FrameCount;

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    public static Transform NewTransform(string name = "t") => new GameObject(name).Transform;
}
