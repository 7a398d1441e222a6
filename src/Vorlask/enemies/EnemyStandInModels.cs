namespace Vorlask;

/// <summary>
/// Plain boxes that stand in for the enemy models until the real ones are in: a trigger box, a "Mesh" and,
/// on the armed models, one muzzle in front.
/// </summary>
internal static class EnemyStandInModels
{
    private static readonly Material s_body = new("enemyStandIn", Color.FromHex("E8505B"));

    public static Prefab Make(string name, float size, bool gun) => new(name, () => Build(name, size, gun));

    private static GameObject Build(string name, float size, bool gun)
    {
        var root = new GameObject(name);
        var tr = root.Transform;
        ModelKit.Box("Mesh", tr, new Vector3(0f, size * 0.5f, 0f), new Vector3(size), s_body);
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, size * 0.5f, 0f);
        collider.Size = new Vector3(size);
        if (gun) ModelKit.Node("Muzzle", tr, new Vector3(0f, size * 0.5f, size * 0.6f)).AddComponent<MuzzleController>();
        return root;
    }
}
