namespace Vorlask.Platform;

/// <summary>
/// A small CPU particle system. Bursts and a steady rate emit from the object's position into a cone around
/// <see cref="Direction"/>; particles fly, fall under gravity, shrink or grow and shift colour over their life.
/// It advances with the animation step by real frame time × <see cref="PlaybackSpeed"/> (0 freezes it).
/// Arrays are sized once by <see cref="MaxParticles"/>; nothing is allocated while it runs.
/// The host draws <see cref="ParticleCount"/> particles from <see cref="Positions"/>, <see cref="Sizes"/>
/// and <see cref="Colors"/>, tinted by the material.
/// </summary>
public sealed class ParticleSystem : Renderer, IRealTimeTicker
{
    private Vector3[] _pos = Array.Empty<Vector3>();
    private Vector3[] _vel = Array.Empty<Vector3>();
    private float[] _age = Array.Empty<float>();
    private float[] _life = Array.Empty<float>();
    private float[] _size0 = Array.Empty<float>();
    private float[] _size = Array.Empty<float>();
    private Color[] _color = Array.Empty<Color>();
    private Quaternion[] _rot = Array.Empty<Quaternion>();
    private Vector3[] _axis = Array.Empty<Vector3>();
    private float[] _spin = Array.Empty<float>();
    // Each tumbling bit's turn for one step of _stepDt, kept while the step length stays the same (it does at a
    // steady frame rate and time scale): the same rotation is not rebuilt from its axis and angle every frame.
    private Quaternion[] _turn = Array.Empty<Quaternion>();
    private bool[] _turnSet = Array.Empty<bool>();
    private float _stepDt = -1f;
    private float[] _len = Array.Empty<float>();
    private int _count;
    private int _max = 64;
    private bool _emitting;
    private float _time;
    private float _rateDebt;
    private bool _ticking;

    // ---- settings ----
    /// <summary>Capacity; emission beyond it is dropped. Setting it clears the system.</summary>
    public int MaxParticles
    {
        get => _max;
        set { _max = Math.Max(1, value); Allocate(); }
    }

    /// <summary>Particles emitted at once on <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 10;
    /// <summary>Particles per second while emitting (trails).</summary>
    public float EmissionRate { get; set; }
    /// <summary>Seconds of emission (playback time); then it stops emitting unless <see cref="Loop"/>.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>Starts again whenever the object is switched on.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public float StartSpeedMin { get; set; } = 5f;
    public float StartSpeedMax { get; set; } = 10f;
    public float StartLifetimeMin { get; set; } = 0.4f;
    public float StartLifetimeMax { get; set; } = 0.8f;
    public float StartSizeMin { get; set; } = 0.5f;
    public float StartSizeMax { get; set; } = 1f;
    /// <summary>Size at the end of life, as a share of the start size.</summary>
    public float EndSizeFactor { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>World units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    /// <summary>Share of velocity lost per second.</summary>
    public float Drag { get; set; }
    /// <summary>Main direction of emission in the object's frame.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>0 = exactly along <see cref="Direction"/>, 1 = any direction.</summary>
    public float Spread { get; set; } = 1f;
    /// <summary>Particles start this far from the emitter at most.</summary>
    public float EmitRadius { get; set; }
    /// <summary>Particles stay where they were emitted when the emitter moves (trails), else they follow it.</summary>
    public bool WorldSpace { get; set; } = true;
    /// <summary>Start velocity scaled per axis after the direction is drawn: (1, 0.1, 1) splashes flat.</summary>
    public Vector3 VelocityScale { get; set; } = Vector3.One;
    /// <summary>The shape each particle is drawn as.</summary>
    public MeshKind Mesh { get; set; } = MeshKind.Box;
    /// <summary>Tumble: each particle turns about its own random axis, at a half to the whole of this many degrees per second.</summary>
    public float Spin { get; set; }
    /// <summary>Streaks: a particle is drawn this many seconds of its flight long, along its velocity.</summary>
    public float Stretch { get; set; }

    /// <summary>Multiplies the real frame time; set every frame by effects that follow the game's time scale.</summary>
    public float PlaybackSpeed { get; set; } = 1f;

    // ---- state ----
    public bool IsPlaying => _emitting;
    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => _emitting || _count > 0;
    /// <summary>Playback seconds since the last <see cref="Play"/>.</summary>
    public float Time => _time;
    public int ParticleCount => _count;
    /// <summary>Live particle positions: world space, or the object's frame when <see cref="WorldSpace"/> is off.</summary>
    public ReadOnlySpan<Vector3> Positions => _pos.AsSpan(0, _count);
    public ReadOnlySpan<float> Sizes => _size.AsSpan(0, _count);
    public ReadOnlySpan<Color> Colors => _color.AsSpan(0, _count);
    /// <summary>True when particles turn (<see cref="Spin"/>) or streak (<see cref="Stretch"/>): then
    /// <see cref="Rotations"/> and <see cref="Lengths"/> hold their poses; otherwise they are upright cubes.</summary>
    public bool HasPose => Spin != 0f || Stretch > 0f;
    /// <summary>Orientation of each particle (in the frame its position is given in).</summary>
    public ReadOnlySpan<Quaternion> Rotations => _rot.AsSpan(0, _count);
    /// <summary>Length of each particle along its own z, as a share of its size (1 unless it streaks).</summary>
    public ReadOnlySpan<float> Lengths => _len.AsSpan(0, _count);

    public ParticleSystem()
    {
        Allocate();
        Engine.CurrentOrNull?.Animations.ReserveTicker();
    }

    public void Play()
    {
        Clear();
        _emitting = true;
        _time = 0f;
        _rateDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        _count = 0;
    }

    /// <summary>Emits n particles now (capacity permitting).</summary>
    public void Emit(int n)
    {
        var rnd = Engine.CurrentOrNull?.PresentationRandom;
        if (rnd == null || !IsAttached || n <= 0 || _count >= _max) return;
        var t = Transform;
        var origin = WorldSpace ? t.Position : Vector3.Zero;
        var rot = WorldSpace ? t.Rotation : Quaternion.Identity;
        var dir = Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        // Settings read once per call: trails and blasts emit every frame, a few particles at a time.
        float spread = GameMath.Clamp01(Spread), radius = EmitRadius, spin = Spin;
        float speedMin = StartSpeedMin, speedMax = StartSpeedMax, lifeMin = StartLifetimeMin, lifeMax = StartLifetimeMax;
        float sizeMin = StartSizeMin, sizeMax = StartSizeMax;
        var scale = VelocityScale;
        var color = StartColor;
        bool stretch = Stretch > 0f;
        for (int i = 0; i < n && _count < _max; i++)
        {
            int k = _count++;
            var d = Vector3.Normalize(Vector3.Lerp(dir, RandomUnit(rnd), spread) + dir * 1e-4f);
            _pos[k] = origin + Vector3.Transform(RandomUnit(rnd) * rnd.Range(0f, radius), rot);
            _vel[k] = Vector3.Transform(d * scale, rot) * rnd.Range(speedMin, speedMax);
            _age[k] = 0f;
            _life[k] = Math.Max(1e-3f, rnd.Range(lifeMin, lifeMax));
            _size0[k] = rnd.Range(sizeMin, sizeMax);
            _size[k] = _size0[k];
            _color[k] = color;
            _rot[k] = Quaternion.Identity;
            _len[k] = 1f;
            _turnSet[k] = false;
            if (spin != 0f)
            {
                _axis[k] = RandomUnit(rnd);
                // Every bit turns at least half as fast: a still chunk among tumbling ones looks stuck.
                float w = rnd.Range(0.5f, 1f) * spin * (MathF.PI / 180f);
                _spin[k] = rnd.Range(0f, 1f) < 0.5f ? -w : w;
                _rot[k] = Quaternion.CreateFromAxisAngle(_axis[k], rnd.Range(0f, MathF.PI));
            }
            else _spin[k] = 0f;
            if (stretch) Pose(k);
        }
    }

    void IRealTimeTicker.Tick(float realDelta) => Advance(realDelta * PlaybackSpeed);

    /// <summary>Moves the system on by <paramref name="dt"/> playback seconds.</summary>
    public void Advance(float dt)
    {
        if (dt <= 0f || !IsActiveAndEnabled) return;
        _time += dt;

        if (_emitting)
        {
            if (EmissionRate > 0f)
            {
                _rateDebt += EmissionRate * dt;
                int n = (int)_rateDebt;
                _rateDebt -= n;
                if (n > 0) Emit(n);
            }
            if (!Loop && _time >= Duration) _emitting = false;
            else if (Loop && _time >= Duration && Duration > 0f)
            {
                _time -= Duration;
                Emit(BurstCount);
            }
        }

        // Most systems of a ring sit finished between bursts.
        if (_count == 0) return;
        var g = Gravity * dt;
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        float grow = EndSizeFactor - 1f;
        var start = StartColor;
        var end = EndColor;
        bool stretch = Stretch > 0f;
        var ages = _age;
        var lives = _life;
        var vel = _vel;
        var pos = _pos;
        bool sameStep = dt == _stepDt;
        _stepDt = dt;
        for (int i = 0; i < _count;)
        {
            float age = ages[i] + dt;
            if (age >= lives[i])
            {
                RemoveAt(i);
                continue;
            }
            ages[i] = age;
            var v = (vel[i] + g) * keep;
            vel[i] = v;
            pos[i] += v * dt;
            float u = age / lives[i];
            _size[i] = _size0[i] * (1f + grow * u);
            _color[i] = Color.Lerp(start, end, u);
            if (_spin[i] != 0f)
            {
                if (!sameStep || !_turnSet[i])
                {
                    _turn[i] = Quaternion.CreateFromAxisAngle(_axis[i], _spin[i] * dt);
                    _turnSet[i] = true;
                }
                _rot[i] = Quaternion.Normalize(_rot[i] * _turn[i]);
            }
            if (stretch) Pose(i);
            i++;
        }
    }

    /// <summary>A streak lies along its flight and grows with its speed.</summary>
    private void Pose(int k)
    {
        if (!(Stretch > 0f)) return;
        var v = _vel[k];
        float speed = v.Length();
        if (speed < 1e-4f || !(_size0[k] > 0f)) return;
        _rot[k] = Rot.LookRotation(v / speed);
        _len[k] = 1f + speed * Stretch / _size0[k];
    }

    protected override void OnEnable()
    {
        var e = Engine.CurrentOrNull;
        if (e != null && !_ticking) { e.Animations.AddTicker(this); _ticking = true; }
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Clear();
        if (_ticking) { Engine.CurrentOrNull?.Animations.RemoveTicker(this); _ticking = false; }
    }

    private void RemoveAt(int i)
    {
        int last = --_count; // order does not matter to the look; swap the last one in
        _pos[i] = _pos[last]; _vel[i] = _vel[last]; _age[i] = _age[last]; _life[i] = _life[last];
        _size0[i] = _size0[last]; _size[i] = _size[last]; _color[i] = _color[last];
        _rot[i] = _rot[last]; _axis[i] = _axis[last]; _spin[i] = _spin[last]; _len[i] = _len[last];
        _turn[i] = _turn[last]; _turnSet[i] = _turnSet[last];
    }

    private void Allocate()
    {
        _pos = new Vector3[_max]; _vel = new Vector3[_max];
        _age = new float[_max]; _life = new float[_max];
        _size0 = new float[_max]; _size = new float[_max];
        _color = new Color[_max];
        _rot = new Quaternion[_max]; _axis = new Vector3[_max];
        _spin = new float[_max]; _len = new float[_max];
        _turn = new Quaternion[_max]; _turnSet = new bool[_max];
        _count = 0;
    }

    private static Vector3 RandomUnit(GameRandom rnd)
    {
        var v = rnd.InsideUnitSphere();
        float l = v.Length();
        return l > 1e-4f ? v / l : Vector3.UnitY;
    }
}
