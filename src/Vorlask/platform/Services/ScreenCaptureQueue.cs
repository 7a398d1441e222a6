namespace Vorlask.Platform;

/// <summary>Requests waiting for the host's next drawn frame. The host takes them after drawing and completes each.</summary>
public sealed class ScreenCaptureQueue : IScreenCapture
{
    private readonly Queue<ScreenCaptureRequest> _pending = new();

    public int PendingCount => _pending.Count;

    public void RequestCapture(ScreenCaptureRequest request) => _pending.Enqueue(request);

    public bool TryTake(out ScreenCaptureRequest request) => _pending.TryDequeue(out request!);

    /// <summary>Reports the outcome of a taken request to its caller.</summary>
    public static void Complete(ScreenCaptureRequest request, bool ok) => request.Done?.Invoke(ok);
}
