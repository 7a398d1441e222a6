using System.Diagnostics;
using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// The desktop game: a portrait window, real-time frames, the mouse as the finger, keys and the autopilot
/// as a steady slide, the scene and interface drawn into a 9:16 viewport with black bars around it.
/// </summary>
public sealed class DesktopHost
{
    private const int WorkAreaMargin = 64; // title bar and panels

    private readonly DesktopOptions _options;
    private readonly ILog _log = new ConsoleLog();
    private readonly FrameClock _clock = new();
    private readonly FramePacer _pacer = new();
    private readonly RestGate _rest = new();
    private readonly PictureDigest _digest = new();
    private int _lastWindowW, _lastWindowH;
    private bool _inputThisPass;
    private long _lastDrawn, _lastPass;
    private int _rate = 60;
    private GameApp? _app;
    private SceneRenderer? _scene;
    private CanvasRenderer? _canvas;
    private FontBank? _fonts;
    private PictureAtlas.Painting? _painting;
    private PictureAtlas? _atlas;
    private RaylibAudioDevice? _audio;
    private SlideDriver? _slide;
    private AutoPilot? _pilot;
    private SmoothTarget? _target;
    private GlExtras? _gl;
    private FrameStats? _stats;
    private CrowdScene? _crowd;
    private PeakShowcase? _showcase;
    private TitleShowcase? _titleShowcase;
    private SocialShowcase? _socialShowcase;
    // Only with --debug: Space saves the whole frame.
    private Capture2? _capture2;
    private AdBreak? _adBreak;
    private OxlenSplashScreen? _splash;
    private long _splashLast;
    private readonly ScreenCaptureQueue _captures = new();
    private double _drawMs, _collectMs, _presentMs, _waitMs;
    private int _targetW, _targetH;
    private Letterbox _view;
    // On a software renderer the picture is drawn one frame ahead of the screen (see DrawFrame).
    private bool _drawAhead;
    private bool _pictureHeld;
    // The last picture was drawn straight into the window's buffer, not into the picture (see DrawFrame).
    private bool _heldInWindow;
    private bool _hadFocus;
    private bool _background;
    private bool _mouseDown;
    private readonly InputLatch _latch = new();
    private bool _inputHooked;
    private EndSignals? _signals;
    // A failure was caught: the game is not told anything more on the way out.
    private bool _failed;
    private readonly RunTape _tape;
    private readonly Fullscreen _fullscreen = new();
    private readonly Gamepad _pad = new();
    private WindowMemory? _windowMemory;

    public DesktopHost(DesktopOptions options) : this(options, null) { }

    /// <param name="replay">the recording --replay plays, read and checked before the window opens</param>
    public DesktopHost(DesktopOptions options, RunRecording? replay)
    {
        _options = options;
        _tape = new RunTape(options.RecordPath, replay);
    }

    /// <summary>Runs until the window closes or the frame count is reached; returns the exit code.</summary>
    public int Run()
    {
        LaunchTrace.Mark("main");
        // Painted on other threads while the window opens: it needs no window until the upload.
        _painting = new PictureAtlas.Painting();
        // Held until the game ends: a second game on the same folder would undo this one's progress. Scenes and
        // line-ups play on a record in memory, so they leave the folder to the game (and run beside it).
        using var storage = DataFolder.Open(_options.DataDir, _log, new SystemWallClock(), exclusive: PlaysOnRecord);
        if (!storage.Ok)
        {
            Console.Error.WriteLine("vorlask: " + storage.Error);
            return 2;
        }

        // From here a signal is a request to close: the frame loop reads it and saves on its way out.
        using var signals = new EndSignals();
        _signals = signals;

        LaunchTrace.Mark("storage");
        RasterThreads.Apply(_options.Msaa >= 2);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        int startW = _options.HasWindowSize ? _options.WindowWidth : 540;
        int startH = _options.HasWindowSize ? _options.WindowHeight : 960;
        Raylib.InitWindow(startW, startH, "VORLASK");
        LaunchTrace.Mark("window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("vorlask: could not open a window (an OpenGL 3.3 desktop is needed; try xvfb-run)");
            return 1;
        }
        LostDisplay.Install(OnDisplayLost);
        try
        {
            return Loop(storage);
        }
        catch (Exception failure) when (CrashGuard.Catches)
        {
            return Failed(failure, storage);
        }
        finally
        {
            Shutdown();
        }
    }

    private int Loop(StorageSetup storage)
    {
        if (!_options.HasWindowSize && !WindowMemory.Restore(storage.Preferences, WorkAreaMargin, _log)) FitToMonitor();
        // Only a launch that has the data folder to itself keeps the window's place; like --lang, --window is
        // for this launch and leaves the kept place alone.
        _windowMemory = new WindowMemory(PlaysOnRecord && !_options.HasWindowSize ? storage.Preferences : null);
        Raylib.SetWindowMinSize(90, 160);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc pauses; it must never quit mid-run
        Raylib.SetTargetFPS(0); // the pacer keeps the rate, on a beat

        LaunchTrace.Mark("window fitted");
        BeginSplash();
        _gl = GlExtras.Load();
        string? glRenderer = _gl.RendererName();
        int samples = _options.SamplesFor(glRenderer);
        _target = new SmoothTarget(samples, _gl);
        _drawAhead = DesktopOptions.IsSoftwareRenderer(glRenderer);
        if (samples > 1 && !_target.CanSmooth) _log.Info("graphics: no multisampling here; edges are drawn plain");
        if (_options.Stats)
        {
            _stats = new FrameStats();
            Console.WriteLine("stats: renderer " + (glRenderer ?? "unknown") + ", " + (_target.CanSmooth ? samples : 0) + " samples per pixel"
                + (RasterThreads.InForce != null && glRenderer != null && glRenderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
                    ? ", " + RasterThreads.InForce + " raster threads" : "")
                + (_drawAhead ? ", pictures drawn a frame ahead of the screen" : ""));
        }
        LaunchTrace.Mark("gl, target");
        _fonts = new FontBank(_log, storage.Path);
        LaunchTrace.Mark("fonts");
        _atlas = new PictureAtlas(_painting!);
        LaunchTrace.Mark("atlas");
        _scene = new SceneRenderer(_fonts, _atlas) { SquareBalls = !_target.CanSmooth };
        LaunchTrace.Mark("scene renderer");
        if (!_scene.ShaderReady) _log.Error("lighting shader did not compile; shapes may not show");
        _canvas = new CanvasRenderer(_fonts, _atlas);

        LaunchTrace.Mark("canvas renderer");
        IAudioDevice audio = new SilentAudioDevice(_options.Mute ? "muted for this launch" : "no sound device");
        if (!_options.Mute)
        {
            _audio = RaylibAudioDevice.TryOpen();
            if (_audio != null) audio = _audio;
        }

        LaunchTrace.Mark("audio");
        var screen = new ScreenInfo();
        UpdateView(screen);
        // The game's screen, taken once; later sizes of the window are mapped onto it.
        if (_view.Width > 0 && _view.Height > 0) ViewMapping.TakeScreen(screen, _view, _options.Dpi);
        else if (_options.Dpi != null) screen.Dpi = _options.Dpi.Value;
        _tape.TakeScreen(screen);
        IPlatformServices services = _tape.Services(new SystemPlatformServices());
        int seed = _tape.Seed(_options.Seed ?? Environment.TickCount);
        _tape.Begin(seed, screen, _options, services.SystemLanguage, storage.Preferences);
        _adBreak = new AdBreak(_fonts);
        var wallClock = _tape.WallClock(new SystemWallClock());
        // Events stay on this machine: the event log in the data folder (a show's scene keeps none) and the debug log.
        var events = PlaysOnRecord && storage.Path != null ? new EventLogFile(storage.Path, _log) : null;
        var seams = new EngineSeams
        {
            Analytics = _tape.Analytics(new LocalAnalyticsService(events, _log, wallClock) { AnswerDelay = RunTape.AnalyticsDelay() }),
            SecondaryAnalytics = new LocalSecondaryAnalytics(events, _log, wallClock),
            Screen = screen,
            SaveStore = _tape.Store(PlaysOnRecord ? storage.SaveStore : SceneRecord()),
            Preferences = _tape.Preferences(PlaysOnRecord ? storage.Preferences : new MemoryPreferences()),
            Clock = wallClock,
            Audio = audio,
            Services = services,
            Seed = seed,
            Log = _log,
            Ads = _tape.Ads(_adBreak),
            ScreenCapture = _captures,
            DataPath = PlaysOnRecord || _options.Scene == SocialShowcase.Name ? storage.Path : null,
            // Shares copy their text to the system clipboard; the leaderboards are the game's own records screen.
            Clipboard = new RaylibClipboard(),
            Leaderboards = new LocalLeaderboardService(PlaysOnRecord ? storage.Preferences : new MemoryPreferences()),
            CanDrawLanguage = _fonts.CanDraw,
            Tape = _tape.ServiceTape,
        };
        LaunchTrace.Mark("seams");
        _app = GameApp.Create(seams, new GameOptions { NoTutorial = _tape.NoTutorial(_options.NoTutorial), Language = _tape.Language(_options.Language), Debug = _options.Debug });
        _tape.Attach(_app);
        _app.FailAtFrame = CrashGuard.FailAtFrame();
        LaunchTrace.Mark("game created");
        // Built: the load is held until the splash lets it start (redrawing now would only delay that).
        _splash!.Load!.progress = OxlenSplashScreen.LOAD_HELD;
        var engine = _app.Engine;
        engine.Canvas.TextMeasurer = _canvas;
        _slide = new SlideDriver(engine.VirtualPointer);
        if (_options.Scene == PeakShowcase.Name) _showcase = new PeakShowcase(_app.Hub, engine);
        if (_options.Scene == TitleShowcase.Name) _titleShowcase = new TitleShowcase(_app.Hub);
        if (_options.Scene == SocialShowcase.Name) _socialShowcase = new SocialShowcase(_app.Hub);
        if (_options.Debug) _capture2 = new Capture2();
        if (_options.Autoplay && _options.Lineup == null && _showcase == null) _pilot = new AutoPilot(_options.Seed ?? 1);
        if (_options.Crowd > 0) _crowd = new CrowdScene(_options.Crowd);
        bool lineupShown = false;

        int frames = 0;
        _clock.Resync();
        while (!Raylib.WindowShouldClose() && !_signals!.Requested)
        {
            UpdateView(screen);
            _rate = _options.Fps ?? (screen.TargetFrameRate > 0 ? screen.TargetFrameRate : 60);
            // A replay plays the recorded focus changes, not the window's.
            if (!_tape.Replaying && CheckBackground())
            {
                _latch.Forget(); // what is done to the window while away is not played back
                RestPass(engine, away: true); // the last picture stays on screen, drawn again only when lost
                continue;
            }
            if (SplashHolds())
            {
                // The game is built and waits for the splash; its frames have not begun.
                DrawFrame(engine);
                if (!HoldsSplash) continue;
                if (++frames >= _options.Frames && _options.Frames > 0) break;
                continue;
            }
            long ticks = _options.FixedStep ? HeadlessHost.FrameTicks : _clock.Next();
            if (_tape.Replaying)
            {
                ReadWindowKeys();
                if (_tape.NextReplayFrame(_app) is not { } recorded) break;
                ticks = recorded;
            }
            else ReadInput(engine, screen, RealTime.ToSeconds(ticks));
            if (_options.Lineup != null && !lineupShown && _app.Hub.IsLoaded)
            {
                if (_options.Lineup == EffectLineup.EFFECTS) EffectLineup.Show();
                else ModelLineup.Show(_options.Lineup);
                lineupShown = true;
            }
            if (_showcase != null && _app.Hub.IsLoaded && _app.Hub.IsPlay) _showcase.Prepare();
            _titleShowcase?.Prepare();
            _socialShowcase?.Prepare();
            _capture2?.Update(Raylib.IsKeyDown(KeyboardKey.Space));
            long gameStart = Stopwatch.GetTimestamp();
            _app.Frame(ticks);
            if (frames == 0) LaunchTrace.Mark("first game frame");
            double gameMs = Stopwatch.GetElapsedTime(gameStart).TotalMilliseconds;
            _showcase?.AfterFrame();
            _crowd?.Step();
            bool drawn = true;
            if (_app.Hub.IsPause) drawn = RestPass(engine, away: false);
            else
            {
                _rest.ShouldDraw(false, false, 0);
                DrawFrame(engine);
            }
            _tape.AfterFrame(ticks);
            if (!_fullscreen.IsOn && !Raylib.IsWindowMinimized()) _windowMemory!.Follow();
            if (frames == 0)
            {
                LaunchTrace.Mark("first draw");
                LogLaunchTime();
                // After the first picture, so the launch does not wait for it; the first frame reads the frame state.
                _inputHooked = GlfwInputHook.Install(_latch);
                WindowEvents.Install();
                LaunchTrace.Mark(_inputHooked ? "input hooked" : "input read from the frame state");
            }
            if (_stats != null)
            {
                var line = _stats.Add(RealTime.ToSeconds(ticks), _drawMs, _collectMs, gameMs, _presentMs, _waitMs, _app.Hub.TimeScale, _scene!.Counts,
                    drawn, LateMs());
                if (line != null) Console.WriteLine(line);
            }
            frames++;
            if (_options.Frames > 0 && frames >= _options.Frames) break;
        }
        // The screenshot is of the picture itself: the last frame's is drawn there again if it went to the window.
        if (_options.ScreenshotPath != null && _heldInWindow) DrawPicture(engine, false);
        int tapeCode = _tape.Close(_app);
        _app.OnQuit();
        if (_signals!.Name is { } signal) _log.Info("closed on " + signal + ", as for a closed window: " + ClosingProgress(_app.Hub));

        if (_options.ScreenshotPath != null && !SaveScreenshot(_options.ScreenshotPath)) return 1;
        return tapeCode;
    }

    private bool SplashShowing => _splash is { IsDone: false };

    /// <summary>--scene splash: the splash stays, and the frame count counts its frames.</summary>
    private bool HoldsSplash => _options.Scene == SplashScene;
    public const string SplashScene = "splash";

    /// <summary>The first picture, as soon as the window is there: the splash, while the game is built behind it.</summary>
    private void BeginSplash()
    {
        _splash = new OxlenSplashScreen();
        _splash.Start();
        _splashLast = Stopwatch.GetTimestamp();
        // One picture only: each one more costs a frame of the software renderer before the game can start.
        DrawSplashNow(0.1f);
        LaunchTrace.Mark("splash drawn");
    }

    /// <summary>The splash straight into the window, before the picture it is normally drawn into exists.</summary>
    private void DrawSplashNow(float progress)
    {
        if (_splash?.Load is not { } load) return;
        load.progress = progress;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var view = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (view.Width > 0 && view.Height > 0)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(view.X, view.Y, 0f);
            SplashPainter.Draw(view.Width, view.Height, progress);
            Rlgl.PopMatrix();
        }
        Raylib.EndDrawing();
    }

    /// <summary>
    /// While the splash shows, counts its real time (the build included) and lets the game start once it is
    /// built and the splash has had its minimum time. True while the splash still holds the game back.
    /// </summary>
    private bool SplashHolds()
    {
        if (_splash == null || _splash.IsDone) return false;
        long now = Stopwatch.GetTimestamp();
        float seconds = (float)Stopwatch.GetElapsedTime(_splashLast, now).TotalSeconds;
        _splashLast = now;
        if (HoldsSplash || !_splash.Update(seconds)) return true;
        // The game's first frame starts from here, not from the time the splash took.
        _clock.Resync();
        _pacer.Resync();
        LaunchTrace.Mark("splash over");
        return false;
    }

    /// <summary>A real game, on the player's record; scenes and line-ups are shows on a record of their own.</summary>
    private bool PlaysOnRecord => _options.Scene == null && _options.Lineup == null && !_tape.Replaying;

    /// <summary>A scripted scene plays on a fresh record in memory: the player's own progress is never touched.</summary>
    private static MemorySaveStore SceneRecord()
    {
        var store = new MemorySaveStore();
        store.Save(SaveManager.SaveKey, HeadlessOptions.EmptyRecord);
        return store;
    }

    /// <summary>One line with the time from process start to the first picture (the launch budget is 0.55 s).</summary>
    private void LogLaunchTime()
    {
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        double seconds = (DateTime.UtcNow - started).TotalSeconds;
        _log.Info("launch: first frame after " + seconds.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " s");
    }

    /// <summary>Opens at 540x960 where that fits the screen's work area, else the largest 9:16 that does.</summary>
    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var (w, h) = Letterbox.InitialWindow(mw - WorkAreaMargin, mh - WorkAreaMargin);
        Raylib.SetWindowSize(w, h);
        if (mw > 0 && mh > 0)
        {
            var pos = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)pos.X + (mw - w) / 2, (int)pos.Y + Math.Max(0, (mh - h) / 2));
        }
    }

    private void UpdateView(ScreenInfo screen)
    {
        _view = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_view.Width <= 0 || _view.Height <= 0) return; // minimised: keep what the game last saw
        ViewMapping.Follow(screen, _view);
        // A tall-screen request renders fewer pixels and scales them up.
        int rw = screen.RenderWidth > 0 ? Math.Min(screen.RenderWidth, _view.Width) : _view.Width;
        int rh = screen.RenderHeight > 0 ? Math.Min(screen.RenderHeight, _view.Height) : _view.Height;
        if (rw != _targetW || rh != _targetH)
        {
            _target!.Resize(rw, rh);
            _pictureHeld = false;
            _targetW = rw;
            _targetH = rh;
        }
    }

    /// <summary>Focus lost or minimised acts like a phone going to the background. True while away.</summary>
    private bool CheckBackground()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused) _hadFocus = true;
        // A window that never had focus (a bare X server) is not "in the background".
        bool away = Raylib.IsWindowMinimized() || (_hadFocus && !focused);
        if (away && !_background)
        {
            _background = true;
            _slide?.Release();
            _mouseDown = false;
            _app!.OnFocusLost();
        }
        else if (!away && _background)
        {
            _background = false;
            _clock.Resync(); // the time away is not played back
            _pacer.Resync();
            _app!.OnFocusGained();
        }
        return _background;
    }

    // Every key the game reads; without the hook their frame state is turned into changes.
    private static readonly KeyboardKey[] ReadKeys =
    {
        KeyboardKey.Escape, KeyboardKey.Enter, KeyboardKey.KpEnter,
        KeyboardKey.Up, KeyboardKey.W, KeyboardKey.Down, KeyboardKey.S, KeyboardKey.Right, KeyboardKey.D, KeyboardKey.Left, KeyboardKey.A,
        KeyboardKey.F11,
    };

    /// <summary>F11: fullscreen on or off. The window's own key: it works in a replay too.</summary>
    private void WindowKeys()
    {
        if (_latch.Presses((int)KeyboardKey.F11) % 2 == 1) _fullscreen.Toggle(_log);
    }

    /// <summary>A replay's frame: the game hears nothing from the keys or the mouse, the window still does.</summary>
    private void ReadWindowKeys()
    {
        if (!_inputHooked) LatchFromFrameState(Raylib.GetMousePosition());
        _latch.TakeFrame();
        WindowKeys();
    }

    /// <summary>
    /// Without the hook: the changes the window library's frame state still shows. Its queue of pressed keys
    /// keeps a tap shorter than a frame; a click that short is lost here.
    /// </summary>
    private void LatchFromFrameState(Vector2 mouse)
    {
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _latch.Key(k, true);
        foreach (var key in ReadKeys)
            if (!Raylib.IsKeyDown(key)) _latch.Key((int)key, false);
        foreach (var key in MenuKeys.Keys)
            if (!Raylib.IsKeyDown(key)) _latch.Key((int)key, false);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) _latch.Button(true, mouse);
        if (!Raylib.IsMouseButtonDown(MouseButton.Left)) _latch.Button(false, mouse);
    }

    // Window pixels (y down) to viewport pixels, origin bottom-left, y up: the one flip of the pointer.
    private Vector2 ToView(Vector2 mouse) => new(mouse.X - _view.X, _view.Height - (mouse.Y - _view.Y));

    private bool InView(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X <= _view.Width && p.Y <= _view.Height;

    private bool Held(KeyboardKey key) => _latch.Held((int)key);

    private void ReadInput(Engine engine, ScreenInfo screen, double frameSeconds)
    {
        _inputThisPass = false;
        var pointer = engine.VirtualPointer;
        var mouse = Raylib.GetMousePosition();
        if (!_inputHooked) LatchFromFrameState(mouse);
        _latch.TakeFrame();
        WindowKeys();
        _pad.Poll();
        var p = ToView(mouse);
        var clicks = _latch.ButtonEvents;
        // Start on a gamepad is Esc.
        int escapes = _latch.Presses((int)KeyboardKey.Escape) + (_pad.StartPressed ? 1 : 0);
        // An advertising break takes the keys and the mouse; the game hears nothing until it ends.
        var clickAt = mouse;
        bool clicked = false;
        foreach (var e in clicks)
            if (e.Down) { clickAt = e.Position; clicked = true; break; }
        var inBreak = new Vector2((clickAt.X - _view.X) / Math.Max(1, _view.Width), (clickAt.Y - _view.Y) / Math.Max(1, _view.Height));
        if (_adBreak!.Update(frameSeconds, inBreak, clicked, escapes > 0))
        {
            _slide!.Release();
            if (_mouseDown) { pointer.Up(p); _mouseDown = false; }
            return;
        }
        for (int i = 0; i < escapes; i++) _app!.PressEscape();
        int enters = _latch.Presses((int)KeyboardKey.Enter) + _latch.Presses((int)KeyboardKey.KpEnter);
        _inputThisPass = escapes > 0 || enters > 0 || clicks.Length > 0;
        for (int i = 0; i < enters; i++) _app!.PressEnter();
        bool arrowsToMenu = MenuKeys.Read(_latch, _app!);
        // Each press and release in the order they came, where they came: a click inside one frame is one
        // press and one release the frame sees both of.
        foreach (var e in clicks)
        {
            var at = ToView(e.Position);
            if (e.Down)
            {
                if (_mouseDown || !InView(at)) continue;
                _slide!.Release();
                _mouseDown = true;
                pointer.Down(at);
            }
            else if (_mouseDown)
            {
                pointer.Up(at);
                _mouseDown = false;
            }
        }
        if (_mouseDown)
        {
            if (_latch.ButtonDown) pointer.Move(p);
            else { pointer.Up(p); _mouseDown = false; }
        }
        if (_mouseDown) return;

        var dir = Vector2.Zero;
        if ((!arrowsToMenu && Held(KeyboardKey.Up)) || Held(KeyboardKey.W)) dir.Y += 1;
        if ((!arrowsToMenu && Held(KeyboardKey.Down)) || Held(KeyboardKey.S)) dir.Y -= 1;
        if ((!arrowsToMenu && Held(KeyboardKey.Right)) || Held(KeyboardKey.D)) dir.X += 1;
        if ((!arrowsToMenu && Held(KeyboardKey.Left)) || Held(KeyboardKey.A)) dir.X -= 1;
        float speed = 1f;
        if (dir == Vector2.Zero && _pad.Present)
        {
            // The stick slides the same finger, as fast as it is tilted: full tilt is the keys' slide.
            (dir, speed) = _pad.Stick;
            if (dir == Vector2.Zero) speed = 1f;
        }
        if (dir == Vector2.Zero && _pilot != null)
        {
            dir = _pilot.Next(_app!.Hub);
            speed = _pilot.Speed;
        }
        float pixels = ViewMapping.SlidePixels(screen, _app!.Hub.Input.Dpi, frameSeconds, speed);
        _slide!.Step(dir, pixels, _view.Width, _view.Height);
    }

    /// <summary>
    /// A graphics card draws behind the processor: the frame is handed over and the next game frame runs while
    /// it is drawn. A software renderer fills the picture on its own threads only once the frame is handed
    /// over, and putting it on screen waits for that; so there the picture drawn last frame goes on screen
    /// first, and this frame's is handed over after, to be filled while the next game frame runs and the
    /// next picture is gathered (gathering only reads the game). The screen shows each picture one frame
    /// later; the game and its timing are the same.
    /// Where the picture would only be copied into the window unchanged, it is drawn there in the first place.
    /// </summary>
    private void DrawFrame(Engine engine, bool gathered = false)
    {
        int windowW = Raylib.GetScreenWidth(), windowH = Raylib.GetScreenHeight();
        bool fits = _targetW > 0 && _target!.FitsWindow(windowW, windowH, _view.X, _view.Y);
        // A picture held in the window's buffer is only good while the window still fits it.
        bool ahead = _drawAhead && _pictureHeld && _targetW > 0 && (!_heldInWindow || fits);
        if (_targetW > 0)
        {
            if (!gathered) Gather(engine);
            if (!ahead) Submit(engine, fits);
        }
        long present = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        // Bars only where the picture leaves them.
        if (_targetW <= 0 || _view.Width < windowW || _view.Height < windowH) Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (_targetW > 0 && !_heldInWindow)
        {
            // Same size: copied as it is (the window counts rows from the bottom, as the picture does).
            bool copied = _targetW == _view.Width && _targetH == _view.Height
                && _target!.CopyToWindow(_gl!, _view.X, windowH - _view.Y - _view.Height);
            if (!copied)
            {
                // Render targets are stored bottom-up: a negative source height turns them the right way.
                var src = new Rectangle(0, 0, _targetW, -_targetH);
                var dst = new Rectangle(_view.X, _view.Y, _view.Width, _view.Height);
                Raylib.DrawTexturePro(_target!.Texture, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
        }
        long waited = _rate > 0 ? _pacer.Wait(_rate) : 0; // 0: as fast as it can
        // Always end the frame, picture or not: it reads the window's events,
        // so a window that opens minimised neither spins nor misses being restored.
        Raylib.EndDrawing();
        if (_stats != null)
        {
            _presentMs = (Stopwatch.GetTimestamp() - present - waited) * 1000.0 / Stopwatch.Frequency;
            _waitMs = waited * 1000.0 / Stopwatch.Frequency;
        }
        if (ahead) Submit(engine, fits);
        _pictureHeld = _targetW > 0;
        _lastDrawn = Stopwatch.GetTimestamp();
    }

    /// <summary>
    /// A pass while the game rests (paused, or the window away): the picture is gathered and drawn only when it
    /// would differ from the one on screen or the window asks for it; else the loop waits for the window's
    /// events, a while longer than a frame. Away, the game does not run, so nothing is gathered either.
    /// Returns true when it drew.
    /// </summary>
    private bool RestPass(Engine engine, bool away)
    {
        int windowW = Raylib.GetScreenWidth(), windowH = Raylib.GetScreenHeight();
        bool resized = windowW != _lastWindowW || windowH != _lastWindowH;
        _lastWindowW = windowW;
        _lastWindowH = windowH;
        bool forced = resized | WindowEvents.TakeRefresh() | (!away && _inputThisPass)
            || _captures.PendingCount > 0 || _adBreak!.IsShowing
            // Where the window cannot say that its contents were lost, they are drawn again now and then.
            || !WindowEvents.HearsRefresh && Stopwatch.GetElapsedTime(_lastDrawn).TotalSeconds >= 1.0;
        ulong digest = 0;
        bool gathered = !away && _targetW > 0;
        if (gathered)
        {
            Gather(engine);
            var bg = engine.MainCamera?.Background ?? default;
            digest = _digest.Of(_scene!.Gathered, _canvas!.Items, _targetW, _targetH, bg);
        }
        // Drawn and shown at once: a still screen has no next frame to show a picture drawn ahead.
        _pictureHeld = false;
        bool draw = _rest.ShouldDraw(true, forced, digest);
        if (draw) DrawFrame(engine, gathered);
        else
        {
            if (!gathered) _collectMs = 0;
            _drawMs = _collectMs;
            WaitStill(away);
        }
        if (away && _stats != null)
        {
            long now = Stopwatch.GetTimestamp();
            double seconds = _lastPass != 0 ? (now - _lastPass) / (double)Stopwatch.Frequency : 0;
            var line = _stats.Add(seconds, draw ? _drawMs : 0, 0, 0, draw ? _presentMs : 0, draw ? _waitMs : 0, 0f, _scene!.Counts, draw, LateMs());
            if (line != null) Console.WriteLine(line);
        }
        _lastPass = Stopwatch.GetTimestamp();
        return draw;
    }

    /// <summary>Nothing to draw: waits for the window's events (or the rest wait's end), a frame at least.</summary>
    private void WaitStill(bool away)
    {
        long start = Stopwatch.GetTimestamp();
        double seconds = _rest.WaitSeconds(away);
        // The wait hands what happens to the library's handlers before its next poll, which takes that poll's
        // presses for old news: only the input hook, which hears them first, keeps them.
        if (!(_inputHooked && WindowEvents.Wait(seconds))) FramePacer.WaitUntil(start + (long)(seconds * Stopwatch.Frequency));
        // Events can come faster than frames (a mouse moving over the window): a pass a frame at most.
        long frame = Stopwatch.Frequency / Math.Max(1, _rate > 0 ? _rate : 60);
        if (_lastPass != 0 && Stopwatch.GetTimestamp() < _lastPass + frame) FramePacer.WaitUntil(_lastPass + frame);
        Raylib.PollInputEvents();
        _pacer.Resync(); // the next picture goes on screen at once; the beat starts again from it
        if (_stats != null) { _waitMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds; _presentMs = 0; }
    }

    private double LateMs() => _rate > 0 && _pacer.LastLate >= 0 ? _pacer.LastLate * 1000.0 / Stopwatch.Frequency : -1;

    /// <summary>The picture of the game as it is now, drawn at once (the screenshot's).</summary>
    private void DrawPicture(Engine engine, bool intoWindow)
    {
        Gather(engine);
        Submit(engine, intoWindow);
    }

    /// <summary>Walks the scene and the interface into draw lists: reads the game, no drawing yet.</summary>
    private void Gather(Engine engine)
    {
        long start = _stats != null ? Stopwatch.GetTimestamp() : 0;
        if (SplashShowing) return;
        _scene!.Collect(engine, _targetW / (float)Math.Max(1, _targetH));
        _canvas!.Collect(engine.Canvas);
        if (_stats != null) _collectMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <param name="intoWindow">straight into the window's buffer when nothing needs the picture itself (no
    /// capture is waiting); else into the picture, which the window is then given</param>
    private void Submit(Engine engine, bool intoWindow)
    {
        if (SplashShowing) { SubmitSplash(engine, intoWindow); return; }
        long start = _stats != null ? Stopwatch.GetTimestamp() : 0;
        intoWindow &= _captures.PendingCount == 0;
        _heldInWindow = intoWindow;
        if (intoWindow) _target!.BeginWindow();
        else _target!.Begin();
        _scene!.Draw(engine);
        // Models shown in front of the world (the pods' figures, the switch display) still stay under the
        // interface: a far pod's figure must not sit on the coin counter.
        _scene.DrawOverlay(engine);
        float k = _targetH / (float)Math.Max(1, engine.Screen.Height);
        Rlgl.PushMatrix();
        if (MathF.Abs(k - 1f) > 1e-4f) Rlgl.Scalef(k, k, 1f);
        _canvas!.Draw(engine.Screen.Height);
        Rlgl.PopMatrix();
        if (_adBreak!.IsShowing)
        {
            // Over everything.
            Rlgl.PushMatrix();
            if (MathF.Abs(k - 1f) > 1e-4f) Rlgl.Scalef(k, k, 1f);
            _adBreak.Draw(engine.Screen.Width, engine.Screen.Height);
            Rlgl.PopMatrix();
        }
        if (intoWindow) _target.EndWindow();
        else _target.End();
        CaptureWriter.AnswerAll(_captures, _target.Texture, engine.Screen.Width, engine.Screen.Height, _log);
        Rlgl.DrawRenderBatchActive();
        _gl!.Submit();
        // The processor's share: the renderer's own threads may still be filling the picture.
        if (_stats != null) _drawMs = _collectMs + Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The splash in place of the game's picture, while the game waits behind it.</summary>
    private void SubmitSplash(Engine engine, bool intoWindow)
    {
        intoWindow &= _captures.PendingCount == 0;
        _heldInWindow = intoWindow;
        if (intoWindow) _target!.BeginWindow();
        else _target!.Begin();
        SplashPainter.Draw(_targetW, _targetH, _splash!.Load!.progress);
        if (intoWindow) _target.EndWindow();
        else _target.End();
        CaptureWriter.AnswerAll(_captures, _target.Texture, engine.Screen.Width, engine.Screen.Height, _log);
        Rlgl.DrawRenderBatchActive();
        _gl!.Submit();
    }

    /// <summary>The last frame as a PNG, at the viewport's size, anywhere on disk.</summary>
    private bool SaveScreenshot(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.EndsInDirectorySeparator(path) || Directory.Exists(full))
            {
                Console.Error.WriteLine("vorlask: could not write the screenshot " + path + ": that is a folder, not a file name");
                return false;
            }
            if (_target == null || !_target.IsLoaded)
            {
                Console.Error.WriteLine("vorlask: no screenshot: no frame was drawn (the window never had a size)");
                return false;
            }
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = Raylib.LoadImageFromTexture(_target.Texture);
            Raylib.ImageFlipVertical(ref image);
            bool ok = Raylib.ExportImage(image, full.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? full : full + ".png");
            Raylib.UnloadImage(image);
            if (!ok) Console.Error.WriteLine("vorlask: could not write the screenshot " + path);
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("vorlask: could not write the screenshot " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// A failure caught at the frame loop: what is whole is saved, a report goes into the data folder, and
    /// the next launch tells the player.
    /// </summary>
    private int Failed(Exception failure, StorageSetup storage)
    {
        _failed = true;
        var save = _app?.Hub.SaveManager.SaveWhole() ?? WholeSave.NotStarted;
        var report = CrashReport.Compose(DateTime.UtcNow, failure, _app?.Journal, save);
        string why = "no data folder";
        string? path = storage.Path != null ? CrashReport.Write(storage.Path, report, out why) : null;
        Console.Error.WriteLine("vorlask: the game stopped on an error: " + failure.GetType().Name + ": " + failure.Message);
        Console.Error.WriteLine("vorlask: progress " + CrashReport.Describe(save) + "; " + (path != null ? "the report is " + path : "no report was written (" + why + ")"));
        // The recording up to the failure is the way to see it again.
        if (_app != null && _tape.Recording)
        {
            try { _tape.Close(_app); }
            catch (Exception e) when (CrashGuard.Catches) { Console.Error.WriteLine("vorlask: the recording was not written: " + e.Message); }
        }
        return 1;
    }

    /// <summary>The X server went away: the process ends as soon as this returns, so the game saves now.</summary>
    private void OnDisplayLost()
    {
        var save = _app?.Hub.SaveManager.SaveWhole() ?? WholeSave.NotStarted;
        Console.Error.WriteLine("vorlask: the display went away; progress " + CrashReport.Describe(save));
    }

    private void Shutdown()
    {
        // A closed window is an app going away, as on a phone: the finger lifts and the game hears of it.
        if (!_failed) _app?.OnFocusLost();
        if (Raylib.IsWindowReady() && !Raylib.IsWindowMinimized()) _windowMemory?.Close(_fullscreen.IsOn ? _fullscreen.Windowed : WindowMemory.Current());
        _target?.Dispose();
        _scene?.Dispose();
        _atlas?.Dispose();
        _fonts?.Dispose();
        _audio?.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>What a close kept: nothing is written before the tutorial ends, and a failing save is said as such.</summary>
    internal static string ClosingProgress(MainController hub) =>
        hub.IsTraining ? "the tutorial keeps no progress until it ends" :
        hub.SaveManager.SaveFails ? "progress could not be saved" : "progress saved";
}
