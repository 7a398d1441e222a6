/*
 * Builds one child object with a MuzzleController for each MuzzleData, then passes updates, resets
 * and upgrades on to them. CreateInitMuzzles makes the common root and calls CreateOneMuzzle per
 * entry; a gun made by a direct CreateOneMuzzle call, under any parent, joins the same list and so
 * gets the same updates.
 */
namespace Vorlask;

/// <summary>A character's guns, one child object per definition, kept in list order.</summary>
public sealed class PlayerMuzzleMaker : Component
{
    private readonly List<MuzzleController> _allControllerList = new();
    private Transform? _muzzleRoot;

    public List<MuzzleController> AllControllerList => _allControllerList;

    /// <summary>
    /// Adds to the list without clearing it, so a second call would put another root and another
    /// set of guns beside the first.
    /// </summary>
    public void CreateInitMuzzles(List<MuzzleData> muzzleDataList)
    {
        var root = new GameObject("Muzzles", Transform);
        root.Transform.LocalPosition = Vector3.Zero;
        _muzzleRoot = root.Transform;
        for (int i = 0; i < muzzleDataList.Count; i++) CreateOneMuzzle(muzzleDataList[i], _muzzleRoot);
    }

    public MuzzleController CreateOneMuzzle(MuzzleData data, Transform parent)
    {
        var go = new GameObject(data.type.ToString(), parent);
        var muzzle = go.AddComponent<MuzzleController>();
        muzzle.SetParams(data, null, null);
        _allControllerList.Add(muzzle);
        return muzzle;
    }

    public void OrgUpdate()
    {
        for (int i = 0; i < _allControllerList.Count; i++) _allControllerList[i].OrgUpdate(1f);
    }

    public void Reset()
    {
        for (int i = 0; i < _allControllerList.Count; i++) _allControllerList[i].Reset();
    }

    public void GradeUp(ItemType type)
    {
        for (int i = 0; i < _allControllerList.Count; i++)
        {
            var m = _allControllerList[i];
            // All guns of the type are raised: with two LINE guns, one call upgrades both.
            if (m.Data.type == type) GradeUpOne(m, type);
        }
    }

    public static void GradeUpOne(MuzzleController controller, ItemType type)
    {
        // The type argument picks the upgrade, not controller.Data.type. GradeUp passes matching
        // pairs; a direct caller has to do the same.
        switch (type)
        {
            case ItemType.LINE:
            case ItemType.BEAM:
                controller.GradeUpLineCount();
                break;
            case ItemType.DOUBLE:
            case ItemType.WIDE:
            case ItemType.SIDE:
            case ItemType.HOMING:
            case ItemType.MINE:
            case ItemType.ROCKET:
            case ItemType.MISSILE:
            case ItemType.STASIS:
            case ItemType.ABB:
            case ItemType.SUPPORT:
                controller.GradeUpRapidCount();
                break;
            default:
                break; // NONE, CUSTOM and RARE guns never change
        }
    }
}
