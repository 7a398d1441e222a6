namespace Vorlask.Platform;

/// <summary>
/// Makes tweens on the current engine. Every tween plays at once (from the next tween pass), eases with
/// <see cref="Ease.OutQuad"/> unless told otherwise, and takes its start value when it starts, so a tween
/// appended to a sequence starts from wherever the earlier parts left the object.
/// Transform tweens: Move/Rotate work on the world pose, the Local… ones on the local pose; scale, shake and
/// punch are local.
/// </summary>
public static class Tweens
{
    private static TweenRunner Runner => Engine.Current.Tweens;

    public static Tween Sequence() => Runner.Sequence();

    /// <summary>An empty sequence of <paramref name="delay"/> seconds that then calls back.</summary>
    public static Tween DelayedCall(float delay, Action<object?> callback, object? state) =>
        Runner.Sequence().AppendInterval(delay).AppendCallback(callback, state);

    public static Tween DelayedCall(float delay, Action callback) =>
        Runner.Sequence().AppendInterval(delay).AppendCallback(callback);

    // ---- moves ----

    public static Tween Move(Transform t, Vector3 to, float duration) => Runner.TransformTween(TweenKind.Position, t, to, duration);
    public static Tween MoveLocal(Transform t, Vector3 to, float duration) => Runner.TransformTween(TweenKind.LocalPosition, t, to, duration);
    public static Tween MoveX(Transform t, float to, float duration) => Runner.TransformTween(TweenKind.PositionX, t, new Vector3(to, 0, 0), duration);
    public static Tween MoveY(Transform t, float to, float duration) => Runner.TransformTween(TweenKind.PositionY, t, new Vector3(to, 0, 0), duration);
    public static Tween MoveZ(Transform t, float to, float duration) => Runner.TransformTween(TweenKind.PositionZ, t, new Vector3(to, 0, 0), duration);
    public static Tween LocalMoveX(Transform t, float to, float duration) => Runner.TransformTween(TweenKind.LocalPositionX, t, new Vector3(to, 0, 0), duration);
    public static Tween LocalMoveY(Transform t, float to, float duration) => Runner.TransformTween(TweenKind.LocalPositionY, t, new Vector3(to, 0, 0), duration);
    public static Tween LocalMoveZ(Transform t, float to, float duration) => Runner.TransformTween(TweenKind.LocalPositionZ, t, new Vector3(to, 0, 0), duration);

    // ---- rotations ----

    /// <summary>Turns the world rotation to these Euler angles, the shorter way round.</summary>
    public static Tween Rotate(Transform t, Vector3 eulerTo, float duration) => Runner.TransformTween(TweenKind.Rotation, t, eulerTo, duration);
    /// <summary>Turns the local rotation to these Euler angles, the shorter way round.</summary>
    public static Tween RotateLocal(Transform t, Vector3 eulerTo, float duration) => Runner.TransformTween(TweenKind.LocalRotation, t, eulerTo, duration);
    /// <summary>Adds these Euler angles to the local ones over the duration; 360 turns a full circle.</summary>
    public static Tween RotateBy(Transform t, Vector3 eulerBy, float duration) => Runner.TransformTween(TweenKind.RotateBy, t, eulerBy, duration);

    // ---- scales ----

    public static Tween Scale(Transform t, Vector3 to, float duration) => Runner.TransformTween(TweenKind.Scale, t, to, duration);
    public static Tween Scale(Transform t, float to, float duration) => Runner.TransformTween(TweenKind.Scale, t, new Vector3(to), duration);
    public static Tween ScaleX(Transform t, float to, float duration) => Runner.TransformTween(TweenKind.ScaleX, t, new Vector3(to, 0, 0), duration);
    public static Tween ScaleY(Transform t, float to, float duration) => Runner.TransformTween(TweenKind.ScaleY, t, new Vector3(to, 0, 0), duration);
    public static Tween ScaleZ(Transform t, float to, float duration) => Runner.TransformTween(TweenKind.ScaleZ, t, new Vector3(to, 0, 0), duration);

    // ---- shakes and punches (local pose; they end where they started) ----

    /// <summary>
    /// Shakes the local position: about <paramref name="vibrato"/> turns a second, each roughly opposite the
    /// last and up to <paramref name="randomness"/> degrees off it (0 = along one line), fading out if asked.
    /// </summary>
    public static Tween ShakePosition(Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner.Shake(TweenKind.ShakePosition, t, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween ShakePosition(Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner.Shake(TweenKind.ShakePosition, t, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local Euler angles; strength in degrees.</summary>
    public static Tween ShakeRotation(Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner.Shake(TweenKind.ShakeRotation, t, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween ShakeRotation(Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner.Shake(TweenKind.ShakeRotation, t, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// Pushes the local position out by <paramref name="punch"/> and springs back: about
    /// <paramref name="vibrato"/> swings a second, falling off; <paramref name="elasticity"/> 0..1 is how far
    /// the back swings go past the start (0 = never).
    /// </summary>
    public static Tween PunchPosition(Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner.Punch(TweenKind.PunchPosition, t, punch, duration, vibrato, elasticity);

    public static Tween PunchScale(Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner.Punch(TweenKind.PunchScale, t, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local Euler angles (degrees).</summary>
    public static Tween PunchRotation(Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner.Punch(TweenKind.PunchRotation, t, punch, duration, vibrato, elasticity);

    // ---- fades and colours ----

    public static Tween Fade(SpriteRenderer r, float alpha, float duration) =>
        Runner.Targeted(TweenKind.SpriteAlpha, r, new Vector4(alpha, 0, 0, 0), duration);

    public static Tween Fade(TextMesh3D text, float alpha, float duration) =>
        Runner.Targeted(TweenKind.TextAlpha, text, new Vector4(alpha, 0, 0, 0), duration);

    public static Tween Tint(SpriteRenderer r, Color to, float duration) =>
        Runner.Targeted(TweenKind.SpriteTint, r, new Vector4(to.R, to.G, to.B, to.A), duration);

    public static Tween TextColor(TextMesh3D text, Color to, float duration) =>
        Runner.Targeted(TweenKind.TextColor, text, new Vector4(to.R, to.G, to.B, to.A), duration);

    // ---- values on a getter and a setter ----
    // The state forms let hot paths pass cached delegates and their object, so nothing is captured.

    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Runner.Value(TweenKind.Float, null, getter, setter, null, new Vector4(to, 0, 0, 0), duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Runner.Value(TweenKind.Vector2, null, getter, setter, null, new Vector4(to.X, to.Y, 0, 0), duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Runner.Value(TweenKind.Vector3, null, getter, setter, null, new Vector4(to.X, to.Y, to.Z, 0), duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Runner.Value(TweenKind.Color, null, getter, setter, null, new Vector4(to.R, to.G, to.B, to.A), duration);

    /// <summary>A float tween on <paramref name="state"/>; it is also the tween's target for <see cref="Kill"/>.</summary>
    public static Tween To(object state, Func<object?, float> getter, Action<object?, float> setter, float to, float duration) =>
        Runner.Value(TweenKind.FloatState, state, getter, setter, state, new Vector4(to, 0, 0, 0), duration);

    public static Tween To(object state, Func<object?, Vector2> getter, Action<object?, Vector2> setter, Vector2 to, float duration) =>
        Runner.Value(TweenKind.Vector2State, state, getter, setter, state, new Vector4(to.X, to.Y, 0, 0), duration);

    public static Tween To(object state, Func<object?, Vector3> getter, Action<object?, Vector3> setter, Vector3 to, float duration) =>
        Runner.Value(TweenKind.Vector3State, state, getter, setter, state, new Vector4(to.X, to.Y, to.Z, 0), duration);

    public static Tween To(object state, Func<object?, Color> getter, Action<object?, Color> setter, Color to, float duration) =>
        Runner.Value(TweenKind.ColorState, state, getter, setter, state, new Vector4(to.R, to.G, to.B, to.A), duration);

    // ---- by target ----

    /// <summary>Kills every tween on <paramref name="target"/> (a Transform, renderer, or the target given to a value tween).</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);
}
