namespace Vorlask;

/// <summary>A decorative spinner on a model, turned each frame by whoever carries it.</summary>
public sealed class EnemyRotationAttachment : Component
{
    public float speed = 1000f;
    public DimensionType dimension = DimensionType.Z;
    private float _orgTimeScale = -1f;

    /// <summary>A fixed rate that ignores the game time scale (pods, display models).</summary>
    public float OrgTimeScale { set => _orgTimeScale = value; }

    public void OrgUpdate(float staySpeed)
    {
        float rate = _orgTimeScale > 0f ? _orgTimeScale : (MainController.InstanceOrNull?.TimeScale ?? 0f) * staySpeed;
        float deg = speed * Engine.Current.DeltaTime * rate;
        if (deg == 0f) return;
        var t = Transform;
        switch (dimension)
        {
            case DimensionType.X: t.LocalRotation *= Rot.AngleAxis(deg, Vector3.UnitX); break;
            case DimensionType.Y: t.LocalRotation *= Rot.AngleAxis(deg, Vector3.UnitY); break;
            case DimensionType.Z: t.LocalRotation *= Rot.AngleAxis(deg, Vector3.UnitZ); break;
            default: t.LocalRotation *= Rot.AngleAxis(deg, Vector3.UnitY) * Rot.AngleAxis(deg, Vector3.UnitZ); break;
        }
    }
}
