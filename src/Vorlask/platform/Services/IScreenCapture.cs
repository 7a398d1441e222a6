namespace Vorlask.Platform;

/// <summary>Screen capture: the host saves the requested region after it draws the frame, then calls back.</summary>
public interface IScreenCapture
{
    void RequestCapture(ScreenCaptureRequest request);
}
