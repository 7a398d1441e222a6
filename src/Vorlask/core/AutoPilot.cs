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

    // Closer than this, an enemy or an enemy shot is steered around.
    private const float DANGER = 14f;
    // Game seconds of look-ahead, in steps.
    private const int STEPS = 10;
    private const float STEP_S = 0.1f;
    // Clearance between boxes that still counts as a near miss.
    private const float MARGIN = 4f;
    // Closer than this, the pursuer is outrun before anything else.
    private const float PURSUER_NEAR = 70f;

    private static readonly Vector2[] Moves =
    {
        Vector2.UnitY, Vector2.UnitX, -Vector2.UnitX,
        Vector2.Normalize(new Vector2(1f, 1f)), Vector2.Normalize(new Vector2(-1f, 1f)),
        -Vector2.UnitY, Vector2.Normalize(new Vector2(1f, -1f)), Vector2.Normalize(new Vector2(-1f, -1f)),
    };

    private struct Threat
    {
        public float X, Z, Vx, Vz, Ex, Ez;
    }

    // This frame's threats, and last frame's positions to read each one's velocity in game time.
    private Threat[] _threats = new Threat[256];
    private int _threatCount;
    private Dictionary<Transform, Vector3> _seen = new(512);
    private Dictionary<Transform, Vector3> _seenNext = new(512);
    private readonly Dictionary<Transform, Vector3> _velocity = new(512);
    private readonly Dictionary<Transform, BoxCollider?> _colliders = new(512);
    private Vector3 _lastMe;
    private bool _hasLastMe;
    private float _mySpeed = 10f; // world units per game second while sliding; learnt as it plays
    private Vector2 _lastMove;

    /// <summary>
    /// The slide for this frame: the planned slide while nothing is close; otherwise the move whose path over
    /// the next game second keeps the character's box furthest from where each enemy and shot is heading.
    /// Reads the world only; it still moves nothing but the pointer.
    /// </summary>
    public Vector2 Next(MainController hub)
    {
        var dir = Next();
        if (!hub.IsBegin) { _hasLastMe = false; return dir; }
        var player = hub.CurPlayer;
        var me = hub.PlayerPos;
        float gameDt = Engine.Current.DeltaTime * hub.TimeScale;
        if (_hasLastMe && gameDt > 1e-4f && _lastMove != Vector2.Zero)
        {
            float moved = new Vector2(me.X - _lastMe.X, me.Z - _lastMe.Z).Length() / gameDt;
            if (moved > 1f && moved < 60f) _mySpeed += (moved - _mySpeed) * 0.05f;
        }
        _lastMe = me;
        _hasLastMe = true;
        float mex = 0.5f, mez = 0.5f;
        var myBox = player?.MyCollider;
        if (myBox != null)
        {
            var b = myBox.Bounds;
            mex = b.Extents.X;
            mez = b.Extents.Z;
            me = new Vector3(b.Center.X, me.Y, b.Center.Z);
        }

        (_seen, _seenNext) = (_seenNext, _seen);
        _seenNext.Clear();
        _threatCount = 0;
        float nearest = float.MaxValue;
        Record(hub.LiveEnemies, me, mex, mez, gameDt, ref nearest);
        Record(hub.LiveEnemyBullets, me, mex, mez, gameDt, ref nearest);

        float gap = me.Z - hub.Pursuer.Transform.Position.Z;
        bool chased = gap < PURSUER_NEAR;
        if (nearest > DANGER)
        {
            // Nothing close: go on with the plan, but never rest or back off with the pursuer near.
            if (chased && dir.Y <= 0f) dir = Vector2.UnitY;
            _lastMove = dir;
            return dir;
        }

        var bg = hub.BgRect;
        float bestCost = float.MaxValue;
        var best = Vector2.UnitY;
        for (int m = 0; m < Moves.Length; m++)
        {
            var mv = Moves[m];
            float cost = Cost(me, mv, bg);
            // Forward is progress and keeps the guns on what is ahead; backing off feeds the pursuer.
            cost -= mv.Y * (chased ? 3f + (PURSUER_NEAR - gap) * 0.2f : 0.8f);
            if (mv == _lastMove) cost -= 0.3f; // no dithering between equal moves
            if (cost < bestCost) { bestCost = cost; best = mv; }
        }
        _speed = chased ? 1.6f : 0.8f;
        _lastMove = best;
        return best;
    }

    private float Cost(Vector3 me, Vector2 mv, Rect bg)
    {
        float cost = 0f;
        for (int s = 0; s <= STEPS; s++)
        {
            float t = s * STEP_S;
            float x = me.X + mv.X * _mySpeed * t, z = me.Z + mv.Y * _mySpeed * t;
            float w = 1f - s * (0.7f / STEPS);
            // The field's edge is a wall: being pinned there leaves no way out.
            float edge = MathF.Min(x - bg.XMin, bg.XMax - x);
            if (edge < 6f) cost += (6f - edge) * 2f * w;
            for (int i = 0; i < _threatCount; i++)
            {
                ref var th = ref _threats[i];
                // Clearance between the two boxes: negative is a hit.
                float gx = MathF.Abs(th.X + th.Vx * t - x) - th.Ex;
                float gz = MathF.Abs(th.Z + th.Vz * t - z) - th.Ez;
                float clear = MathF.Max(gx, gz);
                if (clear >= MARGIN) continue;
                cost += clear < 0f ? (100f - clear * 20f) * w : (MARGIN - clear) * w;
            }
        }
        return cost;
    }

    // Before there is a last position to read motion from: the straight run it was started on.
    private static Vector3 FirstVelocity(Component c, Transform tr) => c switch
    {
        EnemyController e => tr.Forward * (e.FixSpeed * e.StaySpeed),
        BulletController b when b.BulletDataOrNull != null => tr.Forward * b.BulletDataOrNull.speed,
        _ => Vector3.Zero,
    };

    // Notes each threat's box (grown by the character's) and velocity, and the nearest box clearance.
    private void Record<T>(List<T> list, Vector3 me, float mex, float mez, float gameDt, ref float nearest)
        where T : Component
    {
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            var tr = c.Transform;
            if (!_colliders.TryGetValue(tr, out var box))
            {
                box = c.GetComponent<BoxCollider>() ?? c.GameObject.GetComponentInChildren<BoxCollider>();
                _colliders[tr] = box;
            }
            var p = tr.Position;
            float ex = 1f, ez = 1f;
            if (box != null)
            {
                var b = box.Bounds;
                p = b.Center;
                ex = b.Extents.X;
                ez = b.Extents.Z;
            }
            if (!_seen.TryGetValue(tr, out var last)) _velocity[tr] = FirstVelocity(c, tr); // new, or back from the pool
            else if (gameDt > 1e-4f)
            {
                var v = (p - last) / gameDt;
                // A jump this fast is a pooled object reused elsewhere, not motion.
                _velocity[tr] = v.LengthSquared() < 80f * 80f ? v : Vector3.Zero;
            }
            _seenNext[tr] = p;
            var vel = _velocity[tr];
            if (_threatCount == _threats.Length) Array.Resize(ref _threats, _threats.Length * 2);
            _threats[_threatCount++] = new Threat
            {
                X = p.X, Z = p.Z, Vx = vel.X, Vz = vel.Z, Ex = ex + mex, Ez = ez + mez,
            };
            float clear = MathF.Max(MathF.Abs(p.X - me.X) - ex - mex, MathF.Abs(p.Z - me.Z) - ez - mez);
            if (clear < nearest) nearest = clear;
        }
    }

    private void Choose()
    {
        int roll = _random.Range(0, 100);
        if (_direction != Vector2.Zero && roll < 12)
        {
            _direction = Vector2.Zero; // a short rest, as a player lifts the thumb
            _framesLeft = _random.Range(6, 30);
            return;
        }
        roll = _random.Range(0, 100);
        _direction = roll < 60 ? Vector2.UnitY : roll < 78 ? Vector2.UnitX : roll < 96 ? -Vector2.UnitX : -Vector2.UnitY;
        _speed = _random.Range(1f, 1.6f);
        _framesLeft = _direction.Y > 0 ? _random.Range(40, 150) : _random.Range(12, 45);
    }
}
