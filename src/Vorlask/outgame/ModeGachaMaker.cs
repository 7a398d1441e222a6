namespace Vorlask;

/// <summary>Makes the one mode pod and puts it at the head of the item pods' column once a normal run reached 10,000.</summary>
public sealed class ModeGachaMaker : Component
{
    public const int UNLOCK_TOP_SCORE = 10000;
    public const float X = -8f;

    public Prefab gachaPrefab = GachaModels.goGachaMode;
    private ModeGachaController? _controller;
    private readonly GachaData _gachaData = new()
    {
        id = GachaID.MODE,
        unSpit = true,
        unlockScore = 0,
        unlockTopScore = UNLOCK_TOP_SCORE,
    };

    public ModeGachaController? Controller => _controller;
    public GachaData GachaData => _gachaData;

    public void CreateGachaController(MainSaveData loadData)
    {
        var parent = Transform.Find("ModeGachas") ?? new GameObject("ModeGachas", Transform).Transform;
        _gachaData.prefab = gachaPrefab;
        var entry = PlayerGachaMaker.FindEntry(loadData.gachaDataList, GachaID.MODE, true);
        var go = gachaPrefab.Instantiate(parent);
        _controller = go.AddComponent<ModeGachaController>();
        _controller.SetParams(this, _gachaData, entry?.isUnlock ?? false);
        Reset();
    }

    public void Reset()
    {
        var pod = _controller;
        if (pod == null) return;
        var items = GetComponent<ItemGachaMaker>()?.MaxPlacedZ();
        float z = items == null ? PlayerGachaMaker.FIRST_ROW_Z : items.Value + PlayerGachaMaker.ROW_STEP_Z;
        // Placing moves it anyway; removing first would drop an unlock show still waiting its turn.
        if (pod.CheckUnlock()) pod.StartRun(new Vector3(X, 0f, z));
        else pod.Die();
        pod.SwitchColor();
    }

    public void BeginGame() => _controller?.Close();
}
