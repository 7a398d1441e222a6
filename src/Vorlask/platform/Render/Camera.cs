using System.Numerics;

namespace Vorlask.Platform;

/// <summary>A perspective camera; the field of view is vertical, in degrees.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public Color Background { get; set; } = new(0.55f, 0.75f, 0.9f);

    protected override void Awake()
    {
        var e = Engine.CurrentOrNull;
        if (e != null) e.MainCamera ??= this;
    }

    /// <summary>View matrix in our left-handed space (row vectors, as System.Numerics uses them).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position), out var v);
            return v;
        }
    }

    /// <summary>Left-handed perspective: camera looks along +z, depth 0..1.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float f = 1f / MathF.Tan(FieldOfView * Rot.Deg2Rad * 0.5f);
        float n = Near, fa = Far;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, fa / (fa - n), 1,
            0, 0, -n * fa / (fa - n), 0);
    }

    /// <summary>World point → viewport pixels (origin bottom-left, y up); z is the distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float width, float height)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(v, 1), ProjectionMatrix(width / height));
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(0, 0, v.Z);
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
        return new Vector3((nx * 0.5f + 0.5f) * width, (ny * 0.5f + 0.5f) * height, v.Z);
    }

    /// <summary>Viewport pixel (origin bottom-left) → the point at <paramref name="depth"/> along the view.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen, float width, float height)
    {
        float f = 1f / MathF.Tan(FieldOfView * Rot.Deg2Rad * 0.5f);
        float aspect = width / height;
        float nx = screen.X / width * 2f - 1f, ny = screen.Y / height * 2f - 1f;
        var viewPoint = new Vector3(nx * aspect / f * screen.Z, ny / f * screen.Z, screen.Z);
        return Transform.Position + Rot.Rotate(Transform.Rotation, viewPoint);
    }
}
