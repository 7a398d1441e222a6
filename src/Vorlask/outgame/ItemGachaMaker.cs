namespace Vorlask;

/// <summary>Makes the item pods once and lines the unlocked ones up on the left; three capsules per hall visit.</summary>
public sealed class ItemGachaMaker : Component
{
    public const int SPIT_PER_VISIT = 3;

    private readonly List<ItemGachaController> _allGachaControllerList = new();
    private readonly List<GachaController> _placed = new(8);
    private int _spitCount;

    public List<ItemGachaController> GachaList => _allGachaControllerList;
    /// <summary>Item prizes still allowed in this hall visit.</summary>
    public int SpitCount => _spitCount;

    public void CreateGachaControllers(List<ItemGachaData> gachaDataList, MainSaveData loadData)
    {
        var parent = Transform.Find("ItemGachas") ?? new GameObject("ItemGachas", Transform).Transform;
        for (int i = 0; i < gachaDataList.Count; i++)
        {
            var data = gachaDataList[i];
            var entry = PlayerGachaMaker.FindEntry(loadData.gachaDataList, data.id, false);
            var go = (data.prefab ?? GachaModels.goGacha1).Instantiate(parent);
            var pod = go.AddComponent<ItemGachaController>();
            pod.SetParams(this, data, entry?.isUnlock ?? false);
            _allGachaControllerList.Add(pod);
        }
        Reset();
    }

    public void Reset()
    {
        _spitCount = SPIT_PER_VISIT;
        var placed = PlayerGachaMaker.SplitUnlocked(_allGachaControllerList, _placed);
        for (int i = 0; i < placed.Count; i++) placed[i].StartRun(PlayerGachaMaker.RowPosition(i, placed.Count, -1f));
    }

    /// <summary>One capsule handed out; the last one allowed closes every item pod.</summary>
    public void CountSpit()
    {
        _spitCount--;
        if (_spitCount == 0) BeginGame();
    }

    public void BeginGame()
    {
        for (int i = 0; i < _allGachaControllerList.Count; i++) _allGachaControllerList[i].Close();
    }

    /// <summary>The farthest z of the item pods standing in the hall, or none.</summary>
    public float? MaxPlacedZ()
    {
        float? z = null;
        for (int i = 0; i < _allGachaControllerList.Count; i++)
        {
            var pod = _allGachaControllerList[i];
            if (!pod.IsPlaced || !pod.CheckUnlock()) continue;
            float pz = pod.Transform.Position.Z;
            if (z == null || pz > z) z = pz;
        }
        return z;
    }
}
