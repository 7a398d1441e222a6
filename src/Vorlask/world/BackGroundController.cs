namespace Vorlask;

/// <summary>
/// The ground plane. It keeps up with the character in steps of one ground tile, so its pattern never
/// seems to jump, and carries the thin "COLLIDER_BG" slab just below the ground that swallows bullets.
/// The play-field rectangle is fixed and does not follow the plane.
/// </summary>
public sealed class BackGroundController : Component
{
    public const float STEP = 10f;

    private MainController _main = null!;
    private Rect _rect;
    private bool _hooked;

    public Rect BGRect => _rect;
    /// <summary>The hub reads it under this name too.</summary>
    public Rect BgRect => _rect;

    public void Init()
    {
        MainController.NoteInit(this);
        _main = MainController.Instance;
        GameObject.Tag = "COLLIDER_BG";
        _rect = new Rect(-60f, -80f, 120f, 160f);

        if (Transform.Find("Mesh") == null) WorldModels.BuildGround(Transform, _main.MaterialManager);
        var box = GameObject.GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();
        // Top face a little under y = 0, so only things that sink below the ground meet it.
        box.Size = new Vector3(WorldModels.GROUND_W, 1f, WorldModels.GROUND_D);
        box.Center = new Vector3(0f, -0.55f, 0f);

        if (!_hooked)
        {
            _hooked = true;
            Engine.Current.Hooks.Register(FrameOrder.Ground, Step, GameObject);
        }
    }

    /// <summary>At most one step per frame along z; x and y stay.</summary>
    private void Step()
    {
        if (_main.CurPlayer == null) return;
        var pos = Transform.Position;
        float d = _main.PlayerPos.Z - pos.Z;
        if (d >= STEP) pos.Z += STEP;
        else if (d <= -STEP) pos.Z -= STEP;
        else return;
        Transform.Position = pos;
    }

    public void Reset()
    {
        var p = _main.PlayerPos;
        var pos = Transform.Position;
        Transform.Position = new Vector3(p.X, pos.Y, p.Z);
    }
}
