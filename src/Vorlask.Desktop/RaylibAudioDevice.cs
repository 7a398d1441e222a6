using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// Sound through the window library: one output stream that the sound card's thread fills from our own
/// <see cref="SoftwareMixer"/>, so loops wrap without a gap, fades glide and stops never click. The game
/// talks to the mixer; the window library only carries its samples.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const int OutputRate = 44100;
    private const int BufferFrames = 1024;

    // The output thread reaches the mixer through this; there is one sound device per process.
    private static SoftwareMixer? s_mixer;

    private readonly SoftwareMixer _mixer;
    private AudioStream _stream;

    private RaylibAudioDevice(SoftwareMixer mixer, AudioStream stream)
    {
        _mixer = mixer;
        _stream = stream;
    }

    /// <summary>Opens the sound device; null when there is none (the engine then plays silently).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return null;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream(OutputRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            return null;
        }
        var mixer = new SoftwareMixer(OutputRate);
        s_mixer = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return new RaylibAudioDevice(mixer, stream);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            var mixer = s_mixer;
            if (mixer != null) mixer.Mix(output);
            else output.Clear();
        }
        catch (Exception)
        {
            output.Clear(); // nothing may escape into the native thread
        }
    }

    public bool IsReady => true;
    public float MasterVolume { get => _mixer.MasterVolume; set => _mixer.MasterVolume = value; }
    public void Load(AudioClip clip) => _mixer.Load(clip);
    public int Play(AudioClip clip, float volume, float pitch, bool loop) => _mixer.Play(clip, volume, pitch, loop);
    public int PlayDelayed(AudioClip clip, float volume, float pitch, double delaySeconds) =>
        _mixer.PlayDelayed(clip, volume, pitch, delaySeconds);
    public void Stop(int voice) => _mixer.Stop(voice);
    public void SetVolume(int voice, float volume) => _mixer.SetVolume(voice, volume);
    public void SetPitch(int voice, float pitch) => _mixer.SetPitch(voice, pitch);
    public bool IsPlaying(int voice) => _mixer.IsPlaying(voice);

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        s_mixer = null;
        Raylib.CloseAudioDevice();
    }
}
