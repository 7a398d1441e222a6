/*
 * Holds the scene's top-level objects and searches them in list order. Transform.SetParent keeps
 * the list current, removing an object that gains a parent and adding one that loses it, unless it
 * is destroyed. FindByName checks a root, then its descendants depth-first, before the next root.
 */
namespace Vorlask.Platform;

/// <summary>The root objects of the one game scene.</summary>
public sealed class SceneGraph
{
    private readonly List<GameObject> _roots = new();

    public IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject go)
    {
        // A repeated add changes nothing, so an object is listed once.
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    public GameObject? FindByName(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var r = _roots[i];
            if (r.Name == name) return r;
            var d = r.Transform.FindDeep(name);
            if (d != null) return d.GameObject;
        }
        return null;
    }

    /// <summary>The first component of type T anywhere in the scene.</summary>
    public T? FindComponent<T>() where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var c = _roots[i].GetComponentInChildren<T>();
            if (c != null) return c;
        }
        return null;
    }
}
