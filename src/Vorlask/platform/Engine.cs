namespace Vorlask.Platform;

/// <summary>
/// Our small engine: one scene, one frame loop. Hosts build it with their seams (clock, storage, audio,
/// random seed), then call <see cref="RunFrame"/> once per frame and draw what the scene describes.
///
/// Frame order:
///  1. pointer and interface input are sampled;
///  2. trigger enter notifications, from the poses the last frame left;
///  3. per-frame hooks (the game lists their order in one place);
///  4. waiting routines resume;
///  5. animation players and particles advance;
///  6. tweens advance by real frame time × their own time scale;
///  7. late hooks (camera, yard line, sound);
///  8. the host draws.
/// </summary>
public sealed class Engine
{
    private static Engine? s_current;

    public Engine(EngineSeams seams)
    {
        Seams = seams;
        Scene = new SceneGraph();
        Routines = new RoutineRunner(this);
        Hooks = new FrameHooks();
        LateHooks = new FrameHooks();
        Screen = seams.Screen;
        Random = new GameRandom(seams.Seed);
        PresentationRandom = new GameRandom(seams.Seed ^ 0x5bd1e995);
        s_current = this;
        Tweens = new TweenRunner(this);
        Physics = new TriggerWorld();
        Animations = new AnimationSystem();
        Canvas = new Canvas(this);
        Audio = new AudioSystem(seams.Audio, seams.Log);
    }

    /// <summary>The engine in charge. There is one per process at a time; building a new one replaces it.</summary>
    public static Engine Current => s_current ?? throw new InvalidOperationException("no engine is running");
    public static Engine? CurrentOrNull => s_current;

    public EngineSeams Seams { get; }
    public SceneGraph Scene { get; }
    public RoutineRunner Routines { get; }
    public FrameHooks Hooks { get; }
    public FrameHooks LateHooks { get; }
    public TweenRunner Tweens { get; }
    public TriggerWorld Physics { get; }
    public AnimationSystem Animations { get; }
    public Canvas Canvas { get; }
    /// <summary>The sound device and the listener volume.</summary>
    public AudioSystem Audio { get; }
    public ScreenInfo Screen { get; }
    public PointerState Pointer { get; } = new();
    /// <summary>The camera the host draws through (the first one made, unless set).</summary>
    public Camera? MainCamera { get; set; }
    public DirectionalLight? MainLight { get; set; }
    /// <summary>The stream for the game's rules (waves, drops, choices).</summary>
    public GameRandom Random { get; }
    /// <summary>The stream for presentation (shakes, particles), so effects never shift the rules.</summary>
    public GameRandom PresentationRandom { get; }
    public VirtualPointer VirtualPointer { get; } = new();

    /// <summary>Real time since start, in <see cref="RealTime"/> ticks.</summary>
    public long RealTicks { get; private set; }
    public double RealSeconds => RealTime.ToSeconds(RealTicks);
    /// <summary>Length of this frame in seconds (real time; game time multiplies it by the game's scale).</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Length of this frame in ticks of real time.</summary>
    public long FrameTicks { get; private set; }
    public long FrameCount { get; private set; }
    /// <summary>Real time, in ticks, that tweens have been advanced to: a wall-clock timer started before the
    /// tween pass of a frame counts that frame, one started after it counts from the next.</summary>
    public long TweenTicks { get; private set; }
    /// <summary>True while the host is frozen (window in the background).</summary>
    public bool Suspended { get; set; }

    public Routine StartRoutine(System.Collections.IEnumerator body) => Routines.Start(body);

    /// <summary>Runs one frame of the given real length.</summary>
    public void RunFrame(long frameTicks)
    {
        s_current = this;
        if (frameTicks < 0) frameTicks = 0;
        RealTicks += frameTicks;
        FrameTicks = frameTicks;
        DeltaTime = (float)RealTime.ToSeconds(frameTicks);
        FrameCount++;
        Routines.BeginFrame();

        Pointer.Sample(VirtualPointer, Screen.PointerScale);              // 1
        Canvas.ProcessPointer(Pointer);
        Physics.Step();                              // 2
        Hooks.Run();                                 // 3
        Routines.Step();                             // 4
        Animations.Step(DeltaTime);                  // 5
        Tweens.Step(DeltaTime);                      // 6
        TweenTicks = RealTicks;
        LateHooks.Run();                             // 7
    }

    public void RunFrame(double seconds) => RunFrame(RealTime.FromSeconds(seconds));
}
