using System.Diagnostics;
using System.Numerics;
using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>
/// The busiest a run gets: HARD at its deepest level (the last level, the last boss level), the crowd cap of
/// 70 live enemies, at least 600 bullets in flight and at least 300 blocks and trees standing. The waves spawn
/// as in play; whatever they leave short of those counts is topped up every frame, enemies through the pool
/// from the current wave's groups (moving on to the level's next wave when this one's kinds are at their
/// caps), bullets from the character's own guns, buildings laid ahead of the
/// character. The character is carried forward at 30 units a second, weaving, out of reach (its trigger is
/// off), so the run never ends while measured; time runs at scale 1.
/// The same scene with a quarter of every count gives the scaling figure: peak cost / quarter cost for 4×
/// the objects.
/// </summary>
public sealed class PeakScene
{
    public const string Name = "peak";
    public const int DefaultFrames = 3600;
    // Long enough for every pool, ring and list to have met its peak.
    public const int DefaultWarmup = 7200;
    public const int Enemies = EnemyMaker.DISPLAY_COUNT_MAX;
    public const int Bullets = 600;
    public const int Buildings = 300;
    /// <summary>Level counter 7: the last HARD level and the last HARD boss level.</summary>
    public const int DeepestLevel = 7;
    private const float Speed = 0.5f; // per frame

    private readonly int _enemies, _bullets, _buildings;
    private readonly string _name;
    private int _frame;
    private MuzzleController[] _guns = Array.Empty<MuzzleController>();

    public PeakScene(int share = 4)
    {
        _enemies = Enemies * share / 4;
        _bullets = Bullets * share / 4;
        _buildings = Buildings * share / 4;
        _name = share == 4 ? Name : Name + "_quarter";
    }

    public static void RunBoth(JsonLines output, int warmup, int frames)
    {
        double quarter = new PeakScene(1).Run(output, warmup, frames);
        double peak = new PeakScene(4).Run(output, warmup, frames);
        output.Figure(Name, "cost_ratio_4x_objects", quarter > 0 ? peak / quarter : -1, "ratio");
    }

    /// <summary>Runs the scene and prints its figures; returns the mean frame time.</summary>
    public double Run(JsonLines output, int warmup, int frames)
    {
        var host = new HeadlessHost(new HeadlessOptions { NoTutorial = true, WithSaveRecord = true });
        if (!host.RunUntilLoaded())
        {
            Console.Error.WriteLine(_name + ": start-up never reached the hall");
            return 0;
        }
        var hub = host.Hub;
        if (hub.CurMode != ModeType.HARD) hub.SwitchMode();
        hub.PlayerMaker.GradeUpEveryItem(3);
        var player = hub.CurPlayer!;
        player.MyCollider!.Enabled = false;
        player.Transform.LocalPosition = new Vector3(0f, 0f, hub.yardLine.TargetZ + 1f);
        host.RunUntil(() => hub.IsBegin, 10);
        hub.EnemyMaker.SelectManager.JumpToLevel(DeepestLevel);
        // Top-up shots come from the guns whose bullets fly off: mines, guards, drones and beams stay by the
        // character and would pile up in one spot.
        _guns = player.MuzzleMaker!.AllControllerList.Where(FliesOff).ToArray();

        for (int i = 0; i < warmup; i++) Step(host);

        var probe = new AllocProbe(host.Engine);
        var clock = new AllocProbe(host.Engine, time: true);
        var stats = new FrameStats(frames);
        long steadyBytes = 0, growthBytes = 0;
        int growthFrames = 0;
        double enemySum = 0, bulletSum = 0, buildingSum = 0, colliderSum = 0, pairSum = 0;
        int enemyMin = int.MaxValue, bulletMin = int.MaxValue, buildingMin = int.MaxValue;
        var maker = hub.EnemyMaker;
        var bullets = hub.Bullet;
        var city = hub.CityMaker;
        var drops = hub.PowerMaker;
        int made0 = Pooled(hub);
        for (int i = 0; i < frames; i++)
        {
            int pooled = Pooled(hub);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            long t1 = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            stats.Add((t1 - t0) * 1000.0 / Stopwatch.Frequency);
            // Counted after the game's frame and before the top-up: what the frame itself had to carry.
            int e = maker.LiveEnemies.Count, b = bullets.AllBullets.Count - bullets.DeadBullets.Count, c = city.LiveBuils.Count;
            enemySum += e; bulletSum += b; buildingSum += c;
            colliderSum += host.Engine.Physics.Count;
            pairSum += host.Engine.Physics.LastPairCount;
            enemyMin = Math.Min(enemyMin, e); bulletMin = Math.Min(bulletMin, b); buildingMin = Math.Min(buildingMin, c);
            if (Pooled(hub) != pooled)
            {
                growthBytes += bytes;
                growthFrames++;
            }
            else steadyBytes += bytes;
            TopUp(host);
            probe.Skip();
            clock.Skip();
        }
        probe.Stop();
        clock.Stop();
        // Where the time goes, stage by stage.
        clock.Report(output, _name, frames);

        output.Figure(_name, "frames", stats.Count, "count");
        output.Figure(_name, "frame_mean_ms", stats.Mean, "ms");
        output.Figure(_name, "frame_p99_ms", stats.Percentile(99), "ms");
        output.Figure(_name, "live_enemies_mean", enemySum / frames, "count");
        output.Figure(_name, "live_enemies_min", enemyMin, "count");
        output.Figure(_name, "live_bullets_mean", bulletSum / frames, "count");
        output.Figure(_name, "live_bullets_min", bulletMin, "count");
        output.Figure(_name, "live_buildings_mean", buildingSum / frames, "count");
        output.Figure(_name, "live_buildings_min", buildingMin, "count");
        output.Figure(_name, "live_colliders_mean", colliderSum / frames, "count");
        output.Figure(_name, "overlapping_pairs_mean", pairSum / frames, "count");
        output.Figure(_name, "pooled_objects", Pooled(hub), "count");
        output.Figure(_name, "objects_made_while_measured", Pooled(hub) - made0, "count");
        output.Figure(_name, "pooled_drops", drops.AllObjects.Count, "count");
        output.Figure(_name, "alloc_bytes_per_frame", (double)(steadyBytes + growthBytes) / frames, "bytes");
        output.Figure(_name, "alloc_bytes_per_frame_without_pool_growth",
            frames > growthFrames ? (double)steadyBytes / (frames - growthFrames) : 0, "bytes");
        output.Figure(_name, "pool_growth_frames", growthFrames, "count");
        output.Figure(_name, "level", hub.CurLevel, "count");
        output.Figure(_name, "boss_count", maker.BossCount, "count");
        if (steadyBytes > 0) probe.Report(output, _name, frames);
        if (!hub.IsPlay || !hub.IsBegin) Console.Error.WriteLine(_name + ": the run ended while measured");
        return stats.Mean;
    }

    /// <summary>Everything the pools have made: a frame in which this grows is the pools doing their job.</summary>
    private static int Pooled(MainController hub) =>
        hub.EnemyMaker.AllEnemies.Count + hub.Bullet.AllBullets.Count + hub.CityMaker.AllBuils.Count + hub.PowerMaker.AllObjects.Count;

    private static bool FliesOff(MuzzleController gun)
    {
        var d = gun.Data.bulletData;
        if (d == null || d.isOwnerTracking || d.beamData != null || d.supportData != null || d.gurdianData != null) return false;
        var t = gun.Data.type;
        return t is ItemType.NONE or ItemType.LINE or ItemType.DOUBLE or ItemType.WIDE or ItemType.SIDE or ItemType.HOMING
            or ItemType.ROCKET;
    }

    private void Step(HeadlessHost host)
    {
        host.Step();
        TopUp(host);
    }

    /// <summary>Sets up the next frame: scale, the character's carry, and the counts the scene holds.</summary>
    private void TopUp(HeadlessHost host)
    {
        var hub = host.Hub;
        hub.ForceTimeScale = 1f;
        hub.Pursuer.ResetPos(false);
        var t = hub.CurPlayer!.Transform;
        var p = t.LocalPosition;
        _frame++;
        t.LocalPosition = new Vector3(MathF.Sin(_frame * 0.01f) * 25f, p.Y, p.Z + Speed);
        p = t.LocalPosition;

        var maker = hub.EnemyMaker;
        var rnd = host.Engine.Random;
        for (int tries = 0; maker.LiveEnemies.Count < _enemies && tries < 24; tries++)
        {
            // A wave whose kinds are at their caps cannot fill the crowd: the level's next wave then comes early.
            if (tries == 12) maker.SelectManager.ChangeWave();
            maker.CreateEnemyGroup(false);
        }

        var bullets = hub.Bullet;
        // A little over the mark: some shots end in the next frame before they are counted.
        int wanted = _bullets + _bullets / 10;
        for (int g = 0; bullets.AllBullets.Count - bullets.DeadBullets.Count < wanted && g < _guns.Length * 4; g++)
        {
            var gun = _guns[g % _guns.Length];
            var data = gun.Data.bulletData;
            if (data == null) continue;
            var from = p + new Vector3(rnd.Range(-20f, 20f), 1.5f, rnd.Range(-5f, 5f));
            hub.CreateBullet(gun, data, from, new Vector3(0f, rnd.Range(-30f, 30f), 0f), null, null);
        }

        var city = hub.CityMaker;
        for (int n = 0; city.LiveBuils.Count < _buildings + _buildings / 10 && n < 200; n++)
        {
            // Ahead and to the sides, never within 20 of the character.
            var at = new Vector3(p.X + rnd.Range(-55f, 55f), 0f, p.Z + rnd.Range(20f, 95f));
            bool wood = rnd.Range(0, 4) == 0;
            var size = wood ? new Vector3(rnd.Range(3f, 5f)) : new Vector3(rnd.Range(2f, 6f), rnd.Range(2f, 9f), rnd.Range(2f, 6f));
            if (city.IsLap(new Rect(at.X - size.X * 0.5f, at.Z - size.Z * 0.5f, size.X, size.Z))) continue;
            city.PlaceBuilding(wood ? BuilType.WOOD : BuilType.NOMAL, at, size, 0f);
        }
    }
}
