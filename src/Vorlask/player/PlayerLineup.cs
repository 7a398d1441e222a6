namespace Vorlask;

/// <summary>
/// A look-over of the character models: every model of the table stands in rows in front of the camera,
/// in its walking pose and at full size, facing up the screen as it does in a run, with its display name
/// beneath. The roster's own characters step aside. For judging the models from the game's own camera.
/// </summary>
public static class PlayerLineup
{
    public const int PageSize = 12;
    private const int Columns = 4;
    private const float StepX = 5.2f, StepZ = 7.4f;

    /// <summary>
    /// Page 0 shows every model at once from a raised camera; page n (from 1) shows the n-th group of
    /// <see cref="PageSize"/> from the game's own camera height.
    /// </summary>
    public static int Show(MainController hub, int page)
    {
        var table = hub.PlayerMaker.DataManager;
        var models = new List<(Prefab Model, string Label)>(82) { (table.goHuman1, "(goHuman1)") };
        var rows = table.PlayerDataList;
        for (int i = 0; i < rows.Count; i++)
            models.Add((rows[i].prefab ?? table.goBear0, rows[i].name ?? rows[i].type.ToString()));

        int first = page <= 0 ? 0 : (page - 1) * PageSize;
        int count = page <= 0 ? models.Count : Math.Min(PageSize, models.Count - first);
        if (count <= 0) return 0;

        var live = hub.PlayerMaker.LiveList;
        for (int i = 0; i < live.Count; i++) live[i].Die();

        int columns = page <= 0 ? 9 : Columns;
        int lines = (count + columns - 1) / columns;
        var stage = new GameObject("PlayerLineup");
        for (int n = 0; n < count; n++)
        {
            var (model, label) = models[first + n];
            int c = n % columns, r = n / columns;
            var pos = new Vector3((c - (columns - 1) * 0.5f) * StepX, 0f, ((lines - 1) * 0.5f - r) * StepZ);
            var go = model.Instantiate(stage.Transform);
            go.Transform.Position = pos;
            // Standing models: no trigger, no game logic, only the walk.
            var player = go.GetComponent<PlayerController>();
            if (player != null) player.Enabled = false;
            var anim = go.GetComponentInChildren<AnimationPlayer>();
            anim?.Play();
            var text = ModelKit.Node("Label", stage.Transform, pos + new Vector3(0f, 0.2f, -2.6f)).AddComponent<TextMesh3D>();
            text.Text = label;
            text.CharacterSize = 0.55f;
            text.TextColor = new Color(0.1f, 0.1f, 0.14f);
        }

        // Raise the camera along its own view line until the whole group is in sight.
        var cam = hub.MainCamera.Camera.Transform;
        float lift = page <= 0 ? 2.1f : 1f;
        cam.LocalPosition = new Vector3(0f, 40f * lift, -12.5f * lift);
        return count;
    }
}
