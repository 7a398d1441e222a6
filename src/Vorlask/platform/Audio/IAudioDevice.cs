namespace Vorlask.Platform;

/// <summary>The sound output. Without a device every call is accepted and nothing is heard.</summary>
public interface IAudioDevice
{
    bool IsReady { get; }
}

public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsReady => false;
}
