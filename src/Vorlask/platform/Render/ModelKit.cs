using System.Numerics;

namespace Vorlask.Platform;

/// <summary>Small helpers for building low-poly models in code.</summary>
public static class ModelKit
{
    /// <summary>An empty child node.</summary>
    public static GameObject Node(string name, Transform? parent, Vector3 localPos = default, Vector3? euler = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPos;
        if (euler.HasValue) go.Transform.LocalEulerAngles = euler.Value;
        return go;
    }

    /// <summary>A shape child: unit mesh scaled to <paramref name="size"/> and centred at <paramref name="localPos"/>.</summary>
    public static MeshRenderer Shape(string name, Transform? parent, MeshKind kind, Vector3 localPos, Vector3 size,
        Material material, Vector3? euler = null)
    {
        var go = Node(name, parent, localPos, euler);
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = kind;
        r.SharedMaterial = material;
        return r;
    }

    public static MeshRenderer Box(string name, Transform? parent, Vector3 localPos, Vector3 size, Material material,
        Vector3? euler = null) => Shape(name, parent, MeshKind.Box, localPos, size, material, euler);
}
