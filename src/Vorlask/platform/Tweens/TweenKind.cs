namespace Vorlask.Platform;

/// <summary>What a pooled tween drives; one pooled class serves every kind, so nothing is allocated per tween.</summary>
internal enum TweenKind
{
    None,
    Sequence,
    Position, LocalPosition,
    PositionX, PositionY, PositionZ,
    LocalPositionX, LocalPositionY, LocalPositionZ,
    Rotation, LocalRotation, RotateBy,
    Scale, ScaleX, ScaleY, ScaleZ,
    ShakePosition, ShakeRotation,
    PunchPosition, PunchScale, PunchRotation,
    SpriteAlpha, SpriteTint, TextAlpha, TextColor,
    Float, Vector2, Vector3, Color,
    FloatState, Vector2State, Vector3State, ColorState,
}
