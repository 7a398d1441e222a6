namespace Vorlask;

/// <summary>
/// The block and the tree, built from one table of parts each. Both are unit-sized: the city scales a
/// block to its size and a tree to its height, and every part gets the material of what the building
/// carries, so the shapes alone must read from the steep camera. A block shows a stepped roof, its rim
/// catching the light; a tree shows a big round crown on a trunk and a smaller crown on its branch.
/// </summary>
public static class CityModels
{
    /// <summary>One part: a shape (or, without a mesh, an empty node scaled by <see cref="Size"/>).</summary>
    private readonly record struct Part(string Name, string Parent, MeshKind? Mesh, Vector3 Pos, Vector3 Size);

    private const string Root = "";

    private static readonly Part[] s_block =
    {
        new("Mesh", Root, MeshKind.Box, new(0f, 0.46f, 0f), new(1f, 0.92f, 1f)),
        new("Roof", Root, MeshKind.Box, new(0f, 0.96f, 0f), new(0.78f, 0.08f, 0.78f)),
    };

    // The crowns ("Mesh", "Reaf") are unit spheres: the growth scales them up by 3 to 4 inside their nodes.
    private static readonly Part[] s_tree =
    {
        new("Stem", Root, null, Vector3.Zero, new(0.21f, 0.21f, 0.21f)),
        new("Trunk", "Stem", MeshKind.Cylinder, new(0f, 1.6f, 0f), new(0.7f, 3.2f, 0.7f)),
        new("Mesh", "Stem", MeshKind.Sphere, new(0f, 3.4f, 0f), Vector3.One),
        new("Branch_0", Root, null, new(0f, 0.4f, 0f), new(0.14f, 0.14f, 0.14f)),
        new("Limb", "Branch_0", MeshKind.Cylinder, new(0f, 1.5f, 0f), new(0.6f, 3f, 0.6f)),
        new("Reaf", "Branch_0", MeshKind.Sphere, new(0f, 3f, 0f), Vector3.One),
    };

    /// <summary>
    /// The hit box of each, in the unit frame: a block's footprint, a tree as wide as its crown. Both reach
    /// higher than the model, up through the height the character's shots fly at (about 4), so that a
    /// shot passing over a low block, as it looks from the steep camera, hits it.
    /// </summary>
    public static readonly Vector3 BLOCK_COLLIDER = new(1f, 2f, 1f);
    public static readonly Vector3 TREE_COLLIDER = new(0.75f, 1.5f, 0.75f);

    public static Prefab Block(MaterialManager m) =>
        new("goBuil", () => Build<BuildingController>("goBuil", s_block, m.city, BLOCK_COLLIDER));

    public static Prefab Wood(MaterialManager m) =>
        new("goWood", () => Build<WoodController>("goWood", s_tree, m.woods[0], TREE_COLLIDER));

    private static GameObject Build<T>(string name, Part[] parts, Material material, Vector3 colliderSize)
        where T : BuildingController, new()
    {
        var root = new GameObject(name);
        var t = root.Transform;
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            var parent = p.Parent.Length == 0 ? t : t.Find(p.Parent) ?? t;
            if (p.Mesh is MeshKind kind) ModelKit.Shape(p.Name, parent, kind, p.Pos, p.Size, material);
            else ModelKit.Node(p.Name, parent, p.Pos).Transform.LocalScale = p.Size;
        }
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, colliderSize.Y * 0.5f, 0f);
        box.Size = colliderSize;
        root.AddComponent<T>();
        return root;
    }
}
