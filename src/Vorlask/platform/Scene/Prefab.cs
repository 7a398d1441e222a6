namespace Vorlask.Platform;

/// <summary>
/// A model template: a named recipe that builds a fresh object tree. Instances remember the prefab they
/// came from, so pools can key on it.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> _build;

    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null)
    {
        var go = _build();
        go.Template = this;
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    public GameObject Instantiate(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var go = Instantiate(parent);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        return go;
    }

    public override string ToString() => Name;
}
