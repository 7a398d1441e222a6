namespace Vorlask;

/// <summary>
/// Keeps the character out of solid obstacles with a one-sided footprint test: each obstacle remembers on
/// which side of the character it lay last frame, and only a move into it from that side is undone.
/// </summary>
public sealed class HitTestManager : Component
{
    /// <summary>Obstacles whose pivot is this close to the character are tested.</summary>
    public const float ATTENTION_DISTANCE = 30f;

    private MainController? _main;
    private readonly List<HitObject> _allList = new(256);
    private readonly List<HitObject> _attentionList = new(64);

    public void Init()
    {
        MainController.NoteInit(this);
        _main = MainController.Instance;
    }

    public void AddObject(HitObject obj) => _allList.Add(obj);

    /// <summary>The obstacles near the character; rebuilt on every read.</summary>
    public List<HitObject> AttentionList
    {
        get
        {
            _attentionList.Clear();
            var p = (_main ?? MainController.Instance).PlayerPos;
            for (int i = 0; i < _allList.Count; i++)
            {
                var o = _allList[i];
                var at = o.Transform.Position;
                // Read every frame over every obstacle, parked ones included: most are out of reach along one
                // axis, which puts them out of reach in all three.
                bool near = MathF.Abs(at.X - p.X) < ATTENTION_DISTANCE && MathF.Abs(at.Z - p.Z) < ATTENTION_DISTANCE &&
                    Vector3.Distance(at, p) < ATTENTION_DISTANCE;
                if (near) _attentionList.Add(o);
                else o.HitPotential = HitPotentialType.NONE;
            }
            return _attentionList;
        }
    }

    public void SetPlayerFixPos(PlayerController player, HitObject hitObj) => HitTest(player, hitObj);

    public void HitTest(PlayerController player, HitObject hitObj)
    {
        var main = _main ?? MainController.Instance;
        var p = main.PlayerPos;
        var o = hitObj.RectData;
        var r = player.MyRect;

        var pos = PushOut(r, o, hitObj.HitPotential, p, out bool hit);
        if (hit) player.Transform.LocalPosition = pos;
        hitObj.OnHitPlayer(hit);

        hitObj.HitPotential = SideOf(player.MyRect, o);
    }

    /// <summary>
    /// Undoes a move into the obstacle from the remembered side so that the footprints just touch.
    /// Assumes <paramref name="p"/> is the centre of <paramref name="r"/>.
    /// </summary>
    internal static Vector3 PushOut(Rect r, Rect o, HitPotentialType side, Vector3 p, out bool hit)
    {
        float halfW = r.Width * 0.5f, halfD = r.Height * 0.5f;
        hit = false;
        switch (side)
        {
            case HitPotentialType.UP:
                if (o.YMin < r.YMin + r.Height) { hit = true; p.Z = o.YMin - halfD; }
                break;
            case HitPotentialType.DOWN:
                if (o.YMin + o.Height > r.YMin) { hit = true; p.Z = o.YMin + o.Height + halfD; }
                break;
            case HitPotentialType.RIGHT:
                if (o.XMin < r.XMin + r.Width) { hit = true; p.X = o.XMin - halfW; }
                break;
            case HitPotentialType.LEFT:
                if (o.XMin + o.Width > r.XMin) { hit = true; p.X = o.XMin + o.Width + halfW; }
                break;
        }
        return p;
    }

    /// <summary>The side the obstacle lies on, for next frame. Level in depth wins over level in x.</summary>
    internal static HitPotentialType SideOf(Rect r, Rect o)
    {
        if (o.YMin + o.Height > r.YMin && o.YMin < r.YMin + r.Height)
            return o.XMin + o.Width * 0.5f > r.XMin + r.Width * 0.5f ? HitPotentialType.RIGHT : HitPotentialType.LEFT;
        if (o.XMin + o.Width > r.XMin && o.XMin < r.XMin + r.Width)
            return o.YMin + o.Height * 0.5f > r.YMin + r.Height * 0.5f ? HitPotentialType.UP : HitPotentialType.DOWN;
        return HitPotentialType.NONE;
    }
}
