namespace Vorlask;

/// <summary>
/// Plays like a patient thumb: mostly slides forward, now and then sideways or back, with short rests, and
/// steps aside from what comes close.
/// Seeded, and it only ever moves the virtual pointer.
/// </summary>
public sealed class AutoPilot
{
    private readonly GameRandom _random;
    private Vector2 _direction;
    private float _speed = 1f;
    private int _framesLeft;

    public AutoPilot(int seed) => _random = new GameRandom(seed);

    public float Speed => _speed;

    /// <summary>Advances one frame; returns the slide direction for it (zero: finger lifted).</summary>
    public Vector2 Next()
    {
        if (_framesLeft <= 0) Choose();
        _framesLeft--;
        return _direction;
    }

    // Closer than this, an enemy or an enemy shot is stepped away from.
    private const float DANGER = 14f;

    /// <summary>
    /// The slide for this frame, stepping aside from the nearest enemy or enemy shot when one comes close.
    /// Reads the world only; it still moves nothing but the pointer.
    /// </summary>
    public Vector2 Next(MainController hub)
    {
        var dir = Next();
        if (!hub.IsBegin) return dir;
        var me = hub.PlayerPos;
        float best = DANGER * DANGER;
        Transform? threat = null;
        Nearest(hub.LiveEnemies, me, ref best, ref threat);
        Nearest(hub.LiveEnemyBullets, me, ref best, ref threat);
        if (threat == null) return dir;
        _speed = 1.6f;
        var p = threat.Position;
        var f = threat.Forward;
        // Out of its path: along the field when it crosses, sideways when it comes down or up the field,
        // away from the field's edge rather than into it.
        if (MathF.Abs(f.X) > MathF.Abs(f.Z)) return p.Z > me.Z ? -Vector2.UnitY : Vector2.UnitY;
        var bg = hub.BgRect;
        if (me.X - bg.XMin < 8f) return Vector2.UnitX;
        if (bg.XMax - me.X < 8f) return -Vector2.UnitX;
        return me.X >= p.X ? Vector2.UnitX : -Vector2.UnitX;
    }

    private static void Nearest<T>(List<T> list, Vector3 me, ref float best, ref Transform? threat)
        where T : Component
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i].Transform;
            var p = t.Position;
            float dx = p.X - me.X, dz = p.Z - me.Z;
            float d = dx * dx + dz * dz;
            if (d >= best) continue;
            best = d;
            threat = t;
        }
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
