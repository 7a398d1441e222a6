namespace Vorlask.Platform;

/// <summary>Nothing is drawn, so nothing can be captured: every request fails at once.</summary>
public sealed class NullScreenCapture : IScreenCapture
{
    public int RequestCount { get; private set; }

    public void RequestCapture(ScreenCaptureRequest request)
    {
        RequestCount++;
        request.Done?.Invoke(false);
    }
}
