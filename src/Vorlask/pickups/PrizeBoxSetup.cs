namespace Vorlask;

/// <summary>
/// Where the hall's two prize boxes stand and how their objects are put together: the box model carries its
/// controller, its <see cref="RewardObject"/> and a solid footprint a little smaller than its trigger, so the
/// character stops against the box and touches it at the same moment.
/// </summary>
public static class PrizeBoxSetup
{
    // Behind the start point on the left: the pods fill the hall ahead and on the right, the waiting
    // characters stand behind on the right, and the start line lies far ahead of them all.
    public static readonly Vector3 GIFT_POS = new(-7f, 0f, -4.5f);
    public static readonly Vector3 THEATER_POS = new(-7f, 0f, -13f);

    /// <summary>The box model, placed, with the controller on it; the rest is added when the controller starts.</summary>
    public static T Build<T>(GameObject parent, Prefab model, Vector3 pos) where T : Component, new()
    {
        var go = model.Instantiate(parent.Transform);
        go.Name = typeof(T).Name;
        go.Transform.Position = pos;
        return go.AddComponent<T>();
    }

    /// <summary>Once, when the box's controller starts (the hub exists by then): the box and its caption.</summary>
    public static RewardObject Prepare(GameObject go, out TextMesh3D? caption)
    {
        caption = go.Transform.Find(PickupModels.CAPTION_NAME)?.GameObject.GetComponent<TextMesh3D>();
        var existing = go.GetComponent<RewardObject>();
        if (existing != null) return existing;
        var hit = go.GetComponent<HitObject>() ?? go.AddComponent<HitObject>();
        // Made where it stands; it records that place, takes its footprint there and goes away until offered.
        var box = go.AddComponent<RewardObject>();
        float half = go.Template != null ? PickupModels.BoxBodyHalfWidth(go.Template) : 1.9f;
        var at = box.DefaultPos;
        hit.ForceSetRect(new Rect(at.X - half, at.Z - half, half * 2f, half * 2f));
        return box;
    }
}
