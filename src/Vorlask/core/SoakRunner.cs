using System.Text;

namespace Vorlask;

/// <summary>
/// Runs after runs on the headless host, as a patient player would: in the hall it buys a pod it can pay for
/// and switches between NOMAL and HARD, then the autopilot crosses the start line and fights the waves; the
/// first death takes the continue when the coins suffice, the second goes to the results, and the results
/// lead back to the hall. The pools are checked twice a second in play and after every run: no object is
/// both live and parked or parked twice, and no pool grows past its bound. Fixed seed, so a run that fails can be played again.
/// </summary>
public sealed class SoakRunner : IDisposable
{
    /// <summary>A record that has seen the game: HARD is open, most pods stand, coins for many of them.</summary>
    public const string Record = "{\"isUpdate1_6\":true,\"isUpdate1_5\":true,\"isUpdate1_3\":true,\"coin\":1000000," +
        "\"totalScore\":400000,\"topScore\":20000,\"topScoreHard\":5000,\"attackCount\":30}";

    // Far above what a run needs (the pools grow to the most live at once, a few hundred at most); a pool
    // that keeps growing from run to run passes them within a soak.
    public const int MaxBullets = 4000, MaxEnemies = 600, MaxPickups = 1500, MaxBuildings = 1500;

    private readonly HeadlessHost _host;
    private readonly AutoPilot _pilot;
    private readonly SlideDriver _slide;
    private readonly float _lifeSeconds;
    private readonly int _thread;
    private int _exceptions;
    private string? _firstException;

    /// <param name="lifeSeconds">the longest the pilot fights one life before it lets go</param>
    public SoakRunner(int seed, float lifeSeconds)
    {
        _host = new HeadlessHost(new HeadlessOptions { Seed = seed, SaveText = Record, NoTutorial = true });
        _pilot = new AutoPilot(seed);
        _slide = new SlideDriver(_host.Pointer);
        _lifeSeconds = lifeSeconds;
        _thread = Environment.CurrentManagedThreadId;
        AppDomain.CurrentDomain.FirstChanceException += OnThrown;
    }

    public void Dispose() => AppDomain.CurrentDomain.FirstChanceException -= OnThrown;

    private void OnThrown(object? sender, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e)
    {
        // Only the game's own thread: other work in the process is not the soak's.
        if (Environment.CurrentManagedThreadId != _thread) return;
        if (_exceptions++ == 0) _firstException = e.Exception.GetType().Name + ": " + e.Exception.Message;
    }

    public HeadlessHost Host => _host;
    public MainController Hub => _host.Hub;
    /// <summary>Exceptions thrown on the game's thread so far, caught or not.</summary>
    public int Exceptions => _exceptions;
    public string? FirstException => _firstException;
    /// <summary>Frames stepped so far (each 1/60 s of game time).</summary>
    public long Frames { get; private set; }

    public bool Start()
    {
        // Every pod the record has earned shows its unlock first.
        return UntilHallFree(60 * 60 * 10);
    }

    /// <summary>One run from the hall back to the hall; the outcome and figures, or the reason it stopped.</summary>
    public SoakRun PlayOne(ModeType mode)
    {
        var hub = Hub;
        var r = new SoakRun { Mode = mode, CoinsBefore = hub.Score.CoinCount };
        if (!UntilHallFree(60 * 30)) return r.Fail("the hall never came back");
        if (hub.CurMode != mode)
        {
            var pod = hub.PlayerMaker.ModeGachaMaker.Controller;
            if (pod != null && pod.IsPlaced && pod.HitObj != null) pod.HitObj.OnHitPlayer(true);
            else hub.SwitchMode();
            Step(30);
        }
        if (hub.CurMode != mode) return r.Fail("the mode did not switch to " + mode);
        r.PodsBought = BuyPods();
        if (!UntilHallFree(60 * 30)) return r.Fail("a pod's show never ended");

        if (!ToStartLine(r)) return r.Fail("the start line was never crossed");

        for (int life = 0; ; life++)
        {
            Fight();
            if (hub.IsPlay) return r.Fail("a life never ended");
            var offer = hub.OutGame.ContinueBord;
            var results = hub.OutGame.GameOverBord;
            if (!RunUntil(() => offer.IsAlive || results.IsAlive, 60 * 10)) return r.Fail("neither the offer nor the results came");
            if (results.IsAlive) break;
            Step(20);
            if (hub.Score.CoinCount >= offer.CoinRate)
            {
                offer.ClickPayCoin();
                if (!RunUntil(() => hub.IsPlay, 60 * 10))
                    return r.Fail("the continue did not bring the run back (offer " + (offer.IsAlive ? "open" : "closed") + ", run " + (hub.IsBegin ? "on" : "over") + ")");
                r.Continues++;
                continue;
            }
            offer.ClickReturn();
            if (!RunUntil(() => results.IsAlive, 60 * 10)) return r.Fail("the results never came");
            break;
        }
        r.Score = hub.Score.Score;
        r.Waves = hub.EnemyMaker.CurWaveCount;
        var board = hub.OutGame.GameOverBord;
        if (!RunUntil(() => board.IsSkipShown, 60 * 20)) return r.Fail("the results' leave button never came");
        board.SkipButton.Click();
        if (!UntilHallFree(60 * 60)) return r.Fail("the hall never came back after the results");
        r.Ok = true;
        return r;
    }

    /// <summary>The pools as they stand: sizes, and every object that is both live and parked or parked twice.</summary>
    public SoakPools Pools()
    {
        var hub = Hub;
        var p = new SoakPools
        {
            Bullets = hub.Bullet.AllBullets.Count,
            Enemies = hub.EnemyMaker.AllEnemies.Count,
            Pickups = hub.PowerMaker.AllObjects.Count,
            Buildings = hub.CityMaker.AllBuils.Count,
            Particles = hub.Particle.AllDataList.Count,
        };
        var problems = new StringBuilder();
        Check("bullet", hub.Bullet.DeadBullets, static b => b.IsLive, problems);
        Check("enemy", hub.EnemyMaker.DeadEnemies, static e => e.IsLive, problems);
        Check("pickup", hub.PowerMaker.DeadObjects, static o => o.IsLive, problems);
        var liveBuildings = new HashSet<BuildingController>(hub.CityMaker.LiveBuils);
        Check("building", hub.CityMaker.DeadBuils, b => liveBuildings.Contains(b), problems);
        if (p.Bullets > MaxBullets) problems.Append(p.Bullets).Append(" bullets; ");
        if (p.Enemies > MaxEnemies) problems.Append(p.Enemies).Append(" enemies; ");
        if (p.Pickups > MaxPickups) problems.Append(p.Pickups).Append(" pickups; ");
        if (p.Buildings > MaxBuildings) problems.Append(p.Buildings).Append(" buildings; ");
        p.Problems = problems.ToString();
        return p;
    }

    private static void Check<T>(string what, IReadOnlyList<T> parked, Func<T, bool> isLive, StringBuilder problems) where T : class
    {
        var seen = new HashSet<T>(ReferenceEqualityComparer.Instance);
        int twice = 0, live = 0;
        for (int i = 0; i < parked.Count; i++)
        {
            if (!seen.Add(parked[i])) twice++;
            if (isLive(parked[i])) live++;
        }
        if (twice > 0) problems.Append(twice).Append(' ').Append(what).Append(" parked twice; ");
        if (live > 0) problems.Append(live).Append(' ').Append(what).Append(" live and parked; ");
    }

    private int BuyPods()
    {
        var hub = Hub;
        int bought = 0;
        // One item pod and one character pod a run, the cheapest that stands.
        foreach (var wanted in new[] { true, false })
        {
            GachaController? pick = null;
            foreach (var pod in hub.PlayerMaker.AllGachaList)
            {
                if (!pod.IsPlaced || pod.HitObj == null || pod.Data.unSpit || pod.IsWaitingUnlock) continue;
                if ((pod is ItemGachaController) != wanted || pod.Data.price > hub.Score.CoinCount) continue;
                if (pick == null || pod.Data.price < pick.Data.price) pick = pod;
            }
            if (pick == null) continue;
            int coins = hub.Score.CoinCount;
            pick.HitObj!.OnHitPlayer(true);
            if (hub.Score.CoinCount < coins) bought++;
            Step(60);
        }
        return bought;
    }

    /// <summary>
    /// The pilot walks to the start line. A bump into a pod on the way buys from it, as it does for a player;
    /// a player then lifts the thumb and walks round, so the pilot does too (held against a pod, the thumb would
    /// buy again every few frames until the coins run out).
    /// </summary>
    private bool ToStartLine(SoakRun r)
    {
        var hub = Hub;
        int side = 1;
        for (int i = 0; i < 60 * 60 && !hub.IsBegin; i++)
        {
            int coins = hub.Score.CoinCount;
            Thumb(true);
            if (hub.IsBegin || hub.Score.CoinCount >= coins) continue;
            r.PodsBought++;
            for (int k = 0; k < 10; k++) Thumb(false);
            side = -side;
            for (int k = 0; k < 40 && !hub.IsBegin; k++) Slide(new System.Numerics.Vector2(side, 0f));
            for (int k = 0; k < 20 && !hub.IsBegin; k++) Slide(System.Numerics.Vector2.UnitY);
        }
        return hub.IsBegin;
    }

    private void Slide(System.Numerics.Vector2 dir)
    {
        _slide.Step(dir, SlideDriver.Pixels(Hub.Input.Dpi, 1.0 / 60, 1f), _host.Options.Width, _host.Options.Height);
        _host.Step();
        Frames++;
    }

    private void Fight()
    {
        var hub = Hub;
        int frames = (int)(_lifeSeconds * 60);
        for (int i = 0; i < frames && hub.IsPlay; i++) Thumb(true);
        // Then the thumb lifts, and the pursuer ends the life.
        for (int i = 0; i < 60 * 120 && hub.IsPlay; i++) Thumb(false);
    }

    private void Thumb(bool pilot)
    {
        var dir = pilot ? _pilot.Next(Hub) : System.Numerics.Vector2.Zero;
        _slide.Step(dir, SlideDriver.Pixels(Hub.Input.Dpi, 1.0 / 60, pilot ? _pilot.Speed : 1f), _host.Options.Width, _host.Options.Height);
        _host.Step();
        Frames++;
        var physics = _host.Engine.Physics;
        if (physics.LastPairCount > MostPairs) MostPairs = physics.LastPairCount;
        if (physics.Count > MostBoxes) MostBoxes = physics.Count;
        // Twice a second in play as well: a pool can be wrong mid-run and right again by the hall.
        if (Frames % 30 == 0) Checked();
    }

    private void Checked()
    {
        var problems = Pools().Problems;
        if (problems.Length == 0) return;
        PoolProblems++;
        FirstPoolProblem ??= "frame " + GameMath.Invariant(Frames) + ": " + problems;
    }

    /// <summary>The most touching box pairs and live boxes of any frame in play so far.</summary>
    public int MostPairs { get; private set; }
    public int MostBoxes { get; private set; }

    /// <summary>Checks of the pools during play that found something wrong, and the first one's findings.</summary>
    public int PoolProblems { get; private set; }
    public string? FirstPoolProblem { get; private set; }

    private void Step(int n)
    {
        _host.RunFrames(n);
        Frames += n;
    }

    private bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            _host.Step();
            Frames++;
        }
        return condition();
    }

    /// <summary>Until the hall is the player's again: dialogs are answered, unlock shows watched.</summary>
    private bool UntilHallFree(int maxFrames)
    {
        var hub = Hub;
        return RunUntil(() =>
        {
            if (hub.Dialog.IsOpen) hub.Dialog.ClickReturn();
            return GachaController.IsHallFree(hub) && hub.IsPlay && !hub.PlayerMaker.IsGachaUnlocking;
        }, maxFrames);
    }
}
