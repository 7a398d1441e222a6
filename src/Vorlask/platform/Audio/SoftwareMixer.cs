namespace Vorlask.Platform;

/// <summary>
/// Mixes clips into one mono stream for a host's sound output. Every volume change (a fade step, a stop,
/// the listener volume) glides in a straight line over a few hundredths of a second instead of jumping, so
/// a fade stepped once a frame is heard as one smooth slope, loops wrap inside the mix (no gap
/// at the seam), and pitch resamples with linear interpolation. Mixing may run on the output's own thread:
/// every call takes one lock, and <see cref="Mix"/> never allocates.
/// </summary>
public sealed class SoftwareMixer : IAudioDevice
{
    public const int MaxVoices = 64;
    /// <summary>A new volume is reached this long after it is set: a little over one frame.</summary>
    public const float VolumeGlideSeconds = 0.02f;
    /// <summary>A stopped voice fades out over this long: a cut shorter than that clicks.</summary>
    public const float StopGlideSeconds = 0.03f;

    private struct Voice
    {
        public float[] Samples;
        public double Position;   // in clip samples
        public double Step;       // clip samples per output sample
        public float Volume;      // heard now
        public float Target;
        public float Increment;   // per sample, while GlideLeft > 0
        public int GlideLeft;
        public bool Loop;
        public bool Active;
        public bool Stopping;     // gliding to 0, then freed
        public int Generation;
        public long Started;
        public int Delay;         // output samples of silence before it is heard
    }

    private readonly object _gate = new();
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly int[] _sampleRates = new int[MaxVoices];
    private readonly int _volumeGlide;
    private readonly int _stopGlide;
    private float _master = 1f;
    private float _masterHeard = 1f;
    private float _masterIncrement;
    private int _masterGlideLeft;
    private long _starts;

    public SoftwareMixer(int outputRate)
    {
        if (outputRate <= 0) throw new ArgumentOutOfRangeException(nameof(outputRate));
        OutputRate = outputRate;
        _volumeGlide = Math.Max(1, (int)(VolumeGlideSeconds * outputRate));
        _stopGlide = Math.Max(1, (int)(StopGlideSeconds * outputRate));
    }

    public int OutputRate { get; }
    public bool IsReady => true;

    public float MasterVolume
    {
        get { lock (_gate) return _master; }
        set
        {
            lock (_gate)
            {
                _master = Math.Clamp(value, 0f, 1f);
                _masterGlideLeft = _volumeGlide;
                _masterIncrement = (_master - _masterHeard) / _volumeGlide;
            }
        }
    }

    /// <summary>Voices sounding now, stopping ones included.</summary>
    public int ActiveVoices
    {
        get
        {
            lock (_gate)
            {
                int n = 0;
                for (int i = 0; i < MaxVoices; i++) if (_voices[i].Active) n++;
                return n;
            }
        }
    }

    // Clips render on their first play, outside the lock, so neither start-up nor the output thread waits on one.
    public void Load(AudioClip clip) { }

    public int Play(AudioClip clip, float volume, float pitch, bool loop) => Start(clip, volume, pitch, loop, 0);

    public int PlayDelayed(AudioClip clip, float volume, float pitch, double delaySeconds) =>
        Start(clip, volume, pitch, false, (int)Math.Max(0d, delaySeconds * OutputRate));

    private int Start(AudioClip clip, float volume, float pitch, bool loop, int delay)
    {
        var samples = clip.Samples;
        if (samples.Length == 0) return 0;
        lock (_gate)
        {
            int slot = FreeSlot();
            ref var v = ref _voices[slot];
            v.Samples = samples;
            v.Position = 0;
            v.Step = StepFor(clip.SampleRate, pitch);
            v.Volume = v.Target = Math.Clamp(volume, 0f, 1f);
            v.GlideLeft = 0;
            v.Loop = loop;
            v.Active = true;
            v.Stopping = false;
            v.Generation = (v.Generation + 1) & 0xFFFFFF;
            v.Started = ++_starts;
            v.Delay = delay;
            _sampleRates[slot] = clip.SampleRate;
            return (v.Generation << 6 | slot) + 1;
        }
    }

    public void Stop(int voice)
    {
        lock (_gate)
        {
            if (!Find(voice, out int slot) || _voices[slot].Stopping) return;
            _voices[slot].Stopping = true;
            GlideTo(ref _voices[slot], 0f, _stopGlide);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        lock (_gate)
        {
            if (Find(voice, out int slot) && !_voices[slot].Stopping) GlideTo(ref _voices[slot], Math.Clamp(volume, 0f, 1f), _volumeGlide);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        lock (_gate)
        {
            if (Find(voice, out int slot)) _voices[slot].Step = StepFor(_sampleRates[slot], pitch);
        }
    }

    public bool IsPlaying(int voice)
    {
        lock (_gate) return Find(voice, out int slot) && !_voices[slot].Stopping;
    }

    /// <summary>Above this level the mix is bent smoothly toward ±1 instead of being cut off there.</summary>
    public const float LimitKnee = 0.7f;
    /// <summary>The mix never goes past this, however many sounds play.</summary>
    public const float LimitCeiling = 0.98f;

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix, under ±1.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (_gate)
        {
            for (int i = 0; i < MaxVoices; i++)
                if (_voices[i].Active) MixVoice(ref _voices[i], output);
            float master = _masterHeard;
            for (int n = 0; n < output.Length; n++)
            {
                if (_masterGlideLeft > 0)
                {
                    master = --_masterGlideLeft == 0 ? _master : master + _masterIncrement;
                }
                output[n] = SoftLimit(output[n] * master);
            }
            _masterHeard = master;
        }
    }

    private void MixVoice(ref Voice v, Span<float> output)
    {
        var s = v.Samples;
        int length = s.Length;
        double pos = v.Position, step = v.Step;
        float volume = v.Volume;
        int from = 0;
        if (v.Delay > 0)
        {
            from = Math.Min(v.Delay, output.Length);
            v.Delay -= from;
        }
        for (int n = from; n < output.Length; n++)
        {
            int i = (int)pos;
            float frac = (float)(pos - i);
            float a = s[i];
            float b = i + 1 < length ? s[i + 1] : v.Loop ? s[0] : 0f;
            if (v.GlideLeft > 0) volume = --v.GlideLeft == 0 ? v.Target : volume + v.Increment;
            output[n] += (a + (b - a) * frac) * volume;
            pos += step;
            if (pos >= length)
            {
                if (!v.Loop) { v.Active = false; break; }
                pos -= length * Math.Floor(pos / length);
            }
            if (v.Stopping && v.GlideLeft == 0) { v.Active = false; break; }
        }
        v.Position = pos;
        v.Volume = volume;
    }

    // Several loud sounds at once: tops are rounded off, never squared, and quieter mixes pass untouched.
    public static float SoftLimit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= LimitKnee) return x;
        const float room = LimitCeiling - LimitKnee;
        return MathF.CopySign(LimitKnee + room * MathF.Tanh((a - LimitKnee) / room), x);
    }

    private static void GlideTo(ref Voice v, float target, int samples)
    {
        v.Target = target;
        v.GlideLeft = samples;
        v.Increment = (target - v.Volume) / samples;
    }

    private double StepFor(int clipRate, float pitch) => clipRate / (double)OutputRate * Math.Max(pitch, 0.01f);

    private bool Find(int voice, out int slot)
    {
        slot = (voice - 1) & 63;
        return voice > 0 && _voices[slot].Active && _voices[slot].Generation == ((voice - 1) >> 6);
    }

    // A free slot, else the oldest voice is taken over (with 64 voices this is the rare case).
    private int FreeSlot()
    {
        int oldest = 0;
        for (int i = 0; i < MaxVoices; i++)
        {
            if (!_voices[i].Active) return i;
            if (_voices[i].Started < _voices[oldest].Started) oldest = i;
        }
        return oldest;
    }
}
