namespace Vorlask;

/// <summary>
/// Plays like a patient thumb: mostly slides forward, now and then sideways or back, with short rests.
/// Given the hub, it also looks where it is going during a run: when an enemy or an enemy bullet is about to
/// cross its path it slides whichever way stays clearest, as a player's eye would. Seeded, and it only ever
/// moves the virtual pointer.
/// </summary>
public sealed class AutoPilot
{
    /// <summary>How close a threat may come on the planned path before the thumb swerves.</summary>
    public const float SafeDistance = 7f;
    /// <summary>Game seconds ahead that a path is looked along.</summary>
    private const float Horizon = 0.8f;
    private const int HorizonSteps = 8;
    /// <summary>Frames a swerve is held, so the thumb does not dither between two ways.</summary>
    private const int SwerveFrames = 12;
    /// <summary>Closer than this behind, the pursuer allows no rest.</summary>
    private const float PursuerGap = 45f;

    private static readonly Vector2[] Ways = { Vector2.UnitY, Vector2.UnitX, -Vector2.UnitX, -Vector2.UnitY };

    private readonly GameRandom _random;
    private Vector2 _direction;
    private float _speed = 1f;
    private int _framesLeft;
    private int _swerveLeft;
    private Vector2 _swerve;

    public AutoPilot(int seed) => _random = new GameRandom(seed);

    public float Speed => _speed;

    /// <summary>Advances one frame; returns the slide direction for it (zero: finger lifted).</summary>
    public Vector2 Next() => Next(null);

    /// <summary>As <see cref="Next()"/>, swerving from what the run sends at the character.</summary>
    public Vector2 Next(MainController? hub)
    {
        if (_framesLeft <= 0) Choose();
        _framesLeft--;
        if (hub == null || !hub.IsBegin || !hub.IsPlay || hub.CurPlayer == null) return _direction;

        // The pursuer keeps coming in real time: with it close, no rests and no going back.
        bool pressed = hub.PlayerPos.Z - hub.Pursuer.Transform.Position.Z < PursuerGap;
        var planned = pressed && _direction.Y <= 0f ? Vector2.UnitY : _direction;
        if (_swerveLeft > 0)
        {
            _swerveLeft--;
            planned = _swerve;
        }
        // A rest stops time for the enemies as well, so only a slide needs a clear path.
        if (planned == Vector2.Zero || Clearance(hub, planned) >= SafeDistance) return planned;

        float best = float.MinValue;
        var way = planned;
        for (int i = 0; i < Ways.Length; i++)
        {
            float c = Clearance(hub, Ways[i]);
            if (Ways[i].Y > 0f) c += 1f; // forward keeps ahead of the pursuer
            else if (Ways[i].Y < 0f) c -= pressed ? 100f : 3f;
            if (c > best)
            {
                best = c;
                way = Ways[i];
            }
        }
        _swerve = way;
        _swerveLeft = SwerveFrames;
        return way;
    }

    /// <summary>The nearest any enemy or enemy bullet comes to the character over the horizon, sliding this way.</summary>
    private static float Clearance(MainController hub, Vector2 way)
    {
        var player = hub.CurPlayer!;
        var p = player.Transform.Position;
        float speed = player.Data.speed;
        var move = new Vector3(way.X, 0f, way.Y) * speed;
        float nearest = float.MaxValue;

        var enemies = hub.LiveEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            var v = e.Transform.Forward * e.EnemyData.speed;
            // Big kinds reach further than their centre.
            var box = e.GetComponent<BoxCollider>();
            float reach = box != null ? MathF.Max(box.Bounds.Extents.X, box.Bounds.Extents.Z) : 1f;
            nearest = MathF.Min(nearest, Nearest(p, move, e.WorldColliderPos, v) - reach);
        }
        var bullets = hub.LiveEnemyBullets;
        for (int i = 0; i < bullets.Count; i++)
        {
            var b = bullets[i];
            var data = b.BulletDataOrNull;
            if (data == null) continue;
            nearest = MathF.Min(nearest, Nearest(p, move, b.Transform.Position, b.Transform.Forward * data.speed));
        }
        return nearest;
    }

    private static float Nearest(Vector3 p, Vector3 move, Vector3 q, Vector3 v)
    {
        float nearest = float.MaxValue;
        for (int s = 0; s <= HorizonSteps; s++)
        {
            float t = Horizon * s / HorizonSteps;
            var d = q + v * t - (p + move * t);
            nearest = MathF.Min(nearest, MathF.Sqrt(d.X * d.X + d.Z * d.Z));
        }
        return nearest;
    }

    private void Choose()
    {
        int roll = _random.Range(0, 100);
        if (_direction != Vector2.Zero && roll < 30)
        {
            _direction = Vector2.Zero; // a short rest, as a player lifts the thumb
            _framesLeft = _random.Range(6, 30);
            return;
        }
        roll = _random.Range(0, 100);
        _direction = roll < 60 ? Vector2.UnitY : roll < 78 ? Vector2.UnitX : roll < 96 ? -Vector2.UnitX : -Vector2.UnitY;
        _speed = _random.Range(0.7f, 1.6f);
        _framesLeft = _direction.Y > 0 ? _random.Range(40, 150) : _random.Range(12, 45);
    }
}
