namespace Vorlask.Platform;

/// <summary>The interface root: reference resolution, rectangles, labels, images, buttons.</summary>
public sealed class Canvas
{
    private readonly Engine _engine;
    internal Canvas(Engine engine) => _engine = engine;
    internal void ProcessPointer(PointerState pointer) { }
}
