namespace Vorlask.Platform;

/// <summary>The engine's audio: the device and the listener volume.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(IAudioDevice device, ILog log)
    {
        Device = device;
        if (!device.IsReady)
            log.Info("audio: " + (device is SilentAudioDevice silent ? silent.Reason : "no sound device") + ", playing silently");
    }

    public IAudioDevice Device { get; }
    public bool IsReady => Device.IsReady;

    /// <summary>Volume of everything heard, 0..1 (mute sets 0).</summary>
    public float AudioListenerVolume
    {
        get => Device.MasterVolume;
        set => Device.MasterVolume = GameMath.Clamp01(value);
    }
}
