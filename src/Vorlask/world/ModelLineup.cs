namespace Vorlask;

/// <summary>
/// A judging stand for models: every model of a set in rows, far from the hall, under a camera that looks
/// down at the game's own 73°, pulled back until the whole set fits. Models play their clips and spin their
/// parts in real time; each stands over its name. Enemies wear the material of the kinds that use them,
/// and a last row shows one model in each of the three enemy materials side by side, then the pursuer's figures
/// and the enemy shots.
/// </summary>
public sealed class ModelLineup : Component
{
    public const string ENEMIES = "enemies";
    public const string PLAYERS = "players";
    public const string PODS = "pods";

    /// <summary>Where the stand is built: well away from anything the hall puts down.</summary>
    public static readonly Vector3 ORIGIN = new(2000f, 0f, 2000f);
    public const float GAP = 2.4f;
    public const float ROW_WIDTH = 46f;
    private const float PITCH = 73f;
    private const float FOV = 60f;

    // Models whose every kind wears enemy3 (the bosses and the chasers' big forms).
    private static readonly HashSet<string> s_enemy3 = new()
    {
        "goPenguinBig", "goAnomaloBig", "goBearMissile", "goTrex", "goSpider", "goNemesis", "goNessieBig", "goSharkBig",
    };

    private readonly List<EnemyRotationAttachment> _spinners = new();
    private readonly List<GameObject> _models = new();
    private Camera _camera = null!;
    private Action? _late;

    public IReadOnlyList<GameObject> Models => _models;
    public Camera Camera => _camera;

    /// <summary>The camera never comes closer than the game's own (40 up, 73° down).</summary>
    public const float GAME_DISTANCE = 41.8f;

    /// <summary>The names the desktop option takes: a set, or part of a model's name.</summary>
    public static bool IsKnownSet(string name) => name is ENEMIES or PLAYERS or PODS or EffectLineup.EFFECTS || Matching(name).Count > 0;

    /// <summary>Every enemy or character template whose name contains <paramref name="part"/> (or one of its comma-separated pieces).</summary>
    public static List<Prefab> Matching(string part)
    {
        var found = new List<Prefab>();
        foreach (var piece in part.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            for (int i = 0; i < EnemyModels.All.Length; i++)
                if (EnemyModels.All[i].Name.Contains(piece, StringComparison.OrdinalIgnoreCase) && !found.Contains(EnemyModels.All[i]))
                    found.Add(EnemyModels.All[i]);
            for (int i = 0; i < PlayerModels.Lineup.Count; i++)
                if (PlayerModels.Lineup[i].Name.Contains(piece, StringComparison.OrdinalIgnoreCase) && !found.Contains(PlayerModels.Lineup[i]))
                    found.Add(PlayerModels.Lineup[i]);
        }
        return found;
    }

    /// <summary>Builds the stand for a set ("enemies" or "players") and takes over the view.</summary>
    public static ModelLineup Show(string set)
    {
        var go = new GameObject("ModelLineup");
        go.Transform.Position = ORIGIN;
        var lineup = go.AddComponent<ModelLineup>();
        lineup.Build(set);
        return lineup;
    }

    private void Build(string set)
    {
        var mm = MainController.InstanceOrNull?.MaterialManager;
        var rows = new List<List<(GameObject Go, float W, float D)>> { new() };
        float rowW = 0f;
        float widest = 0f;
        void Add(GameObject model, string label, Material? wear)
        {
            if (wear != null)
            {
                var rs = model.GetComponentsInChildren<MeshRenderer>();
                for (int i = 0; i < rs.Count; i++) rs[i].SharedMaterial = wear;
            }
            var box = model.GetComponent<BoxCollider>();
            // A slot is as wide as its model or its name, whichever is wider, so names never run together.
            float w = MathF.Max(MathF.Max(box != null ? box.Size.X / 0.85f : 3f, 2.5f), LabelWidth(label));
            float d = MathF.Max(box != null ? box.Size.Z / 0.85f : 3f, 2.5f);
            if (rowW > 0f && rowW + w > ROW_WIDTH)
            {
                rows.Add(new());
                rowW = 0f;
            }
            rows[^1].Add((model, w, d));
            rowW += w + GAP;
            widest = MathF.Max(widest, rowW - GAP);
            model.Name = label;
        }

        if (set == PODS)
        {
            // The hall's two prize boxes first, in a row of their own: their captions stand up behind them.
            var lang = MainController.InstanceOrNull?.LangManager;
            AddPrizeBox(PickupModels.PrizeBox, lang?.GetStrGift());
            AddPrizeBox(PickupModels.TheaterBox, lang?.GetStrFreeCoins());
            void AddPrizeBox(Prefab p, string? caption)
            {
                var go = p.Instantiate(Transform);
                var text = go.Transform.Find(PickupModels.CAPTION_NAME)?.GameObject.GetComponent<TextMesh3D>();
                if (text != null) text.Text = caption ?? "";
                Add(go, p.Name, null);
            }
            rows.Add(new());
            rowW = 0f;
            // Each pod as the hall dresses it: a price, an icon on the item pods, a character on a character pod.
            var items = MainController.InstanceOrNull?.ItemManager;
            for (int i = 0; i < GachaModels.All.Count; i++)
            {
                var p = GachaModels.All[i];
                for (int k = 0; k < (i == 0 ? 2 : 1); k++)
                {
                    var go = p.Instantiate(Transform);
                    var price = go.Transform.Find("Texts/TextPrice")?.GameObject.GetComponent<TextMesh3D>();
                    if (price != null) price.Text = i == 0 && k == 0 ? "100" : "50";
                    var icon = go.Transform.Find("SpriteIcon");
                    if (icon != null && i == 0 && k == 0) icon.GameObject.SetActive(false);
                    else if (icon != null && items != null)
                        icon.GameObject.GetComponent<SpriteRenderer>()!.Sprite = items.GetItemIcon(i == 0 ? ItemType.WIDE : ItemType.ABB);
                    if (i == 0 && k == 0)
                    {
                        var model = PlayerModels.Lineup[1].Instantiate(go.Transform);
                        model.Transform.LocalPosition = new Vector3(0f, GachaModels.TOP_Y, 0f);
                        model.Transform.LocalScale = new Vector3(0.5f);
                        var collider = model.GetComponent<BoxCollider>();
                        if (collider != null) collider.Enabled = false;
                    }
                    Add(go, i == 0 ? (k == 0 ? "character pod" : "item pod") : p.Name, null);
                }
            }
        }
        else if (set == PLAYERS)
        {
            for (int i = 0; i < PlayerModels.Lineup.Count; i++)
            {
                var p = PlayerModels.Lineup[i];
                Add(p.Instantiate(Transform), p.Name, null);
            }
        }
        else if (set != ENEMIES)
        {
            var some = Matching(set);
            for (int i = 0; i < some.Count; i++)
                Add(some[i].Instantiate(Transform), some[i].Name, mm == null || !IsEnemy(some[i]) ? null : s_enemy3.Contains(some[i].Name) ? mm.enemy3 : mm.enemy1);
        }
        else
        {
            for (int i = 0; i < EnemyModels.All.Length; i++)
            {
                var p = EnemyModels.All[i];
                Add(p.Instantiate(Transform), p.Name, mm == null ? null : s_enemy3.Contains(p.Name) ? mm.enemy3 : mm.enemy1);
            }
            if (mm != null)
            {
                rows.Add(new());
                rowW = 0f;
                var three = new[] { mm.enemy1, mm.enemy2, mm.enemy3 };
                foreach (var prefab in new[] { EnemyModels.goDogRun, EnemyModels.goBear, EnemyModels.goCarWagon })
                    for (int k = 0; k < three.Length; k++)
                        Add(prefab.Instantiate(Transform), three[k].Name, three[k]);
                var figure = WorldModels.PursuerFigure(mm);
                for (int k = 0; k < 3; k++) Add(figure.Instantiate(Transform), "pursuer", null);
                var bullets = MainController.InstanceOrNull?.MuzzleManager;
                if (bullets != null)
                    foreach (var b in new[] { bullets.goEnemyBullet, bullets.goEnemyBulletLong, bullets.goEnemyBulletMineBig, bullets.goEnemyBulletRocket })
                    {
                        var go = b.Instantiate(Transform);
                        go.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
                        Add(go, b.Name, null);
                    }
            }
        }

        // Rows run from the far end down the screen; each row is centred.
        float z = 0f;
        float totalD = 0f;
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            if (row.Count == 0) continue;
            float width = -GAP, depth = 0f;
            for (int i = 0; i < row.Count; i++) { width += row[i].W + GAP; depth = MathF.Max(depth, row[i].D); }
            float x = -width * 0.5f;
            for (int i = 0; i < row.Count; i++)
            {
                var (go, w, _) = row[i];
                var lp = go.Transform.LocalPosition;
                go.Transform.LocalPosition = new Vector3(x + w * 0.5f, lp.Y, z - depth * 0.5f);
                Label(Transform, go.Name, new Vector3(x + w * 0.5f, 0.1f, z - depth - 0.4f));
                x += w + GAP;
                Prepare(go);
                _models.Add(go);
            }
            z -= depth + GAP + 1.2f;
            totalD = -z;
        }

        var centre = new Vector3(0f, 0f, -totalD * 0.5f);
        _camera = Stand(Transform, centre, widest * 0.5f + 2f, totalD);

        _late = Late;
        Engine.Current.LateHooks.Register(int.MaxValue, _late, GameObject);
        Late();
    }

    /// <summary>
    /// The ground and the camera of a stand under <paramref name="parent"/>: the camera looks down at the game's
    /// 73°, pulled back along its view from the game's own distance until the whole stand fits the portrait frame.
    /// </summary>
    internal static Camera Stand(Transform parent, Vector3 centre, float halfW, float depth)
    {
        var cam = ModelKit.Node("LineupCamera", parent);
        cam.Transform.LocalEulerAngles = new Vector3(PITCH, 0f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = FOV;
        camera.Background = new Color(0.62f, 0.8f, 0.93f);
        float distance = GAME_DISTANCE;
        for (int i = 0; i < 80 && !Fits(camera, parent, centre, distance, halfW, depth); i++) distance *= 1.05f;
        cam.Transform.LocalPosition = centre - cam.Transform.Forward * distance;
        camera.Far = distance * 3f;

        var ground = ModelKit.Shape("Stand", parent, MeshKind.Plane, centre + new Vector3(0f, 0.01f, 0f),
            new Vector3(ROW_WIDTH + 600f, 1f, depth + 600f), Material.Solid("lineupGround", "7DD09C"));
        ground.GameObject.Name = "Stand";
        return camera;
    }

    /// <summary>The stand's corners, a little above the ground, project inside a 9:16 frame with a margin.</summary>
    private static bool Fits(Camera camera, Transform parent, Vector3 centre, float distance, float halfW, float depth)
    {
        var cam = camera.Transform;
        cam.LocalPosition = centre - cam.Forward * distance;
        const float w = 540f, h = 960f, margin = 20f;
        for (int c = 0; c < 8; c++)
        {
            var local = new Vector3((c & 1) == 0 ? -halfW : halfW, (c & 4) == 0 ? 0f : 4f, (c & 2) == 0 ? 1.5f : -depth - 1f);
            var p = camera.WorldToScreenPoint(parent.TransformPoint(local), w, h);
            if (p.Z <= 0f || p.X < margin || p.X > w - margin || p.Y < margin || p.Y > h - margin) return false;
        }
        return true;
    }

    private static bool IsEnemy(Prefab p) => Array.IndexOf(EnemyModels.All, p) >= 0;

    /// <summary>The height of the names under the models.</summary>
    public const float LABEL_SIZE = 0.75f;
    /// <summary>A generous letter width of the stand's font, as a share of its height (the font averages a little less).</summary>
    private const float LETTER_WIDTH = 0.62f;

    /// <summary>The room a name needs on the ground, with a little air on either side.</summary>
    public static float LabelWidth(string text) => LABEL_SIZE * (LETTER_WIDTH * text.Length + 0.4f);

    /// <summary>A name lying on the ground of a stand.</summary>
    internal static void Label(Transform parent, string text, Vector3 pos)
    {
        var node = ModelKit.Node("Label", parent, pos);
        var t = node.AddComponent<TextMesh3D>();
        t.Text = text;
        t.CharacterSize = LABEL_SIZE;
        t.TextColor = new Color(0.1f, 0.12f, 0.2f);
        t.LieFlat = true;
        t.Billboard = false;
    }

    private void Prepare(GameObject go)
    {
        var anim = go.GetComponent<AnimationPlayer>();
        if (anim != null)
        {
            anim.Speed = 1f;
            anim.Play();
        }
        var spin = go.GetComponentsInChildren<EnemyRotationAttachment>();
        for (int i = 0; i < spin.Count; i++)
        {
            spin[i].OrgTimeScale = 1f;
            _spinners.Add(spin[i]);
        }
        var sign = go.GetComponentInChildren<CanonTextController>();
        if (sign != null)
        {
            sign.Init();
            sign.ChangeTexts();
        }
        // Pooled models stand idle and untouched by the run: nothing hits them here.
        var box = go.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
    }

    /// <summary>After the game's own camera: keep the view on the stand and the interface out of it.</summary>
    private void Late()
    {
        TakeView(_camera);
        for (int i = 0; i < _spinners.Count; i++) _spinners[i].OrgUpdate(1f);
    }

    /// <summary>The stand's camera is the view, with the game's interface out of it.</summary>
    internal static void TakeView(Camera camera)
    {
        var engine = Engine.Current;
        engine.MainCamera = camera;
        if (engine.Canvas.Root.ActiveSelf) engine.Canvas.Root.SetActive(false);
    }
}
