namespace Vorlask;

/// <summary>
/// Plays like a patient thumb: mostly slides forward, now and then sideways or back, with short rests.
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
