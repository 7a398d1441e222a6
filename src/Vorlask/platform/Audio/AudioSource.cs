namespace Vorlask.Platform;

/// <summary>
/// Plays a clip on the device. It keeps its own play time from the engine's real clock, so
/// <see cref="IsPlaying"/> turns false when a one-shot ends even when no device is there to ask.
/// Switching the object off stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private const int OneShotSlots = 8;

    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _playing;
    private int _voice;
    private long _markTicks;      // real time of the last pitch change (or the start)
    private double _playedBefore; // clip seconds played before the mark
    private readonly int[] _oneShots = new int[OneShotSlots];
    private int _oneShotHead;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    /// <summary>Plays, counts and reports, but at volume 0.</summary>
    public bool Mute
    {
        get => _mute;
        set { if (_mute == value) return; _mute = value; PushVolume(); }
    }

    public float Volume
    {
        get => _volume;
        set { float v = GameMath.Clamp01(value); if (v == _volume) return; _volume = v; PushVolume(); }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            if (value == _pitch) return;
            if (_playing) { _playedBefore = PlayedSeconds(); _markTicks = NowTicks; }
            _pitch = value;
            if (_voice != 0) Device?.SetPitch(_voice, value);
        }
    }

    /// <summary>Plays and one-shots started on this source so far (tests and the sound maker read it).</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying
    {
        get
        {
            if (!_playing || Clip == null) return false;
            if (Loop) return true;
            if (PlayedSeconds() < Clip.Length) return true;
            _playing = false;
            return false;
        }
    }

    /// <summary>Position in the clip, seconds.</summary>
    public float Time
    {
        get
        {
            if (!_playing || Clip == null || Clip.Length <= 0f) return 0f;
            double t = PlayedSeconds();
            return (float)(Loop ? t % Clip.Length : Math.Min(t, Clip.Length));
        }
    }

    /// <summary>Plays the clip from the start, cutting off an earlier play of this source.</summary>
    public void Play()
    {
        StopMain();
        if (Clip == null) return;
        PlayCount++;
        _playing = true;
        _playedBefore = 0;
        _markTicks = NowTicks;
        var d = Device;
        if (d != null && d.IsReady) _voice = d.Play(Clip, EffectiveVolume, _pitch, Loop);
    }

    /// <summary>Plays a clip once over whatever this source is playing; it stops with <see cref="Stop"/>.
    /// With a delay it is heard that long after the frame's sound begins.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f, double delaySeconds = 0d)
    {
        clip ??= Clip;
        if (clip == null) return;
        PlayCount++;
        var d = Device;
        if (d == null || !d.IsReady) return;
        ref int slot = ref _oneShots[_oneShotHead];
        _oneShotHead = (_oneShotHead + 1) % OneShotSlots;
        if (slot != 0 && d.IsPlaying(slot)) d.Stop(slot);
        float volume = _mute ? 0f : _volume * GameMath.Clamp01(volumeScale);
        slot = delaySeconds > 0d ? d.PlayDelayed(clip, volume, _pitch, delaySeconds) : d.Play(clip, volume, _pitch, false);
    }

    public void Stop()
    {
        StopMain();
        var d = Device;
        for (int i = 0; i < OneShotSlots; i++)
        {
            if (_oneShots[i] != 0) d?.Stop(_oneShots[i]);
            _oneShots[i] = 0;
        }
    }

    protected override void OnDisable() => Stop();
    protected override void OnDestroy() => Stop();

    private void StopMain()
    {
        if (_voice != 0) Device?.Stop(_voice);
        _voice = 0;
        _playing = false;
    }

    private float EffectiveVolume => _mute ? 0f : _volume;

    private void PushVolume()
    {
        if (_voice != 0) Device?.SetVolume(_voice, EffectiveVolume);
    }

    private double PlayedSeconds() =>
        _playedBefore + RealTime.ToSeconds(NowTicks - _markTicks) * Math.Abs(_pitch);

    private static long NowTicks => Engine.CurrentOrNull?.RealTicks ?? 0;
    private static IAudioDevice? Device => Engine.CurrentOrNull?.Audio.Device;
}
