namespace Vorlask;

/// <summary>Makes the character pods once and lines the unlocked ones up in rows whenever the hall is rebuilt.</summary>
public sealed class PlayerGachaMaker : Component
{
    public const int ROW_SIZE = 6;
    public const float FIRST_ROW_Z = 10f;
    public const float ROW_STEP_Z = 18f;
    public const float FIRST_X = 8f;
    public const float STEP_X = 7f;
    /// <summary>With seven pods or more, every row opens a gap after its third pod.</summary>
    public const float GROUP_GAP_X = 3.5f;

    private readonly List<PlayerGachaController> _allGachaControllerList = new();
    private readonly List<GachaController> _placed = new(32);

    public List<PlayerGachaController> GachaList => _allGachaControllerList;

    public void CreateGachaControllers(PlayerMaker playerMaker, List<PlayerGachaData> gachaDataList, MainSaveData loadData)
    {
        var parent = Transform.Find("PlayerGachas") ?? new GameObject("PlayerGachas", Transform).Transform;
        for (int i = 0; i < gachaDataList.Count; i++)
        {
            var data = gachaDataList[i];
            var entry = FindEntry(loadData.gachaDataList, data.id, false);
            var go = (data.prefab ?? GachaModels.goGacha1).Instantiate(parent);
            var pod = go.AddComponent<PlayerGachaController>();
            pod.SetParams(playerMaker, data, entry?.isUnlock ?? false, entry?.lastSpitPlayer ?? PlayerType.DEFAULT);
            _allGachaControllerList.Add(pod);
        }
        Reset();
    }

    /// <summary>The first entry of a pod in the record, or the last when <paramref name="last"/>.</summary>
    public static GachaSaveData? FindEntry(List<GachaSaveData> list, GachaID id, bool last)
    {
        GachaSaveData? found = null;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].id != id) continue;
            found = list[i];
            if (!last) break;
        }
        return found;
    }

    /// <summary>A pod's place in the hall's rows; <paramref name="side"/> is 1 for the right, −1 for the left.</summary>
    public static Vector3 RowPosition(int index, int count, float side)
    {
        int row = index / ROW_SIZE, k = index % ROW_SIZE;
        float x = FIRST_X + STEP_X * k;
        if (count > ROW_SIZE && k >= 3) x += GROUP_GAP_X;
        return new Vector3(side * x, 0f, FIRST_ROW_Z + ROW_STEP_Z * row);
    }

    /// <summary>Keeps the unlocked pods, in table order, and removes the others.</summary>
    public static List<GachaController> SplitUnlocked<T>(List<T> all, List<GachaController> placed) where T : GachaController
    {
        placed.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].CheckUnlock()) placed.Add(all[i]);
            else all[i].Die();
        }
        return placed;
    }

    public void Reset()
    {
        var placed = SplitUnlocked(_allGachaControllerList, _placed);
        for (int i = 0; i < placed.Count; i++)
        {
            var pod = (PlayerGachaController)placed[i];
            pod.StopShowcase();
            pod.StartRun(RowPosition(i, placed.Count, 1f));
            if (pod.IsPlaced) pod.StartDisplayModels(0, null, -90f);
        }
    }

    public void BeginGame()
    {
        for (int i = 0; i < _allGachaControllerList.Count; i++) _allGachaControllerList[i].Close();
    }
}
