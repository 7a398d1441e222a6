/*
 * Writes the lifetime score at which each prize pod unlocks into pod definitions that already
 * exist. Init walks a fixed table, looks up each id in the player pods and then in the item pods,
 * and stores the score on the match. GachaController.CheckUnlock later compares that value with
 * the player's total score, so Init has to run before the check.
 */
namespace Vorlask;

/// <summary>The lifetime score each pod waits for.</summary>
public static class GachaUnlockDataManager
{
    /// <summary>
    /// The check uses &gt;=, so PLAYER_2 stays locked at a total of 2499 and passes at 2500,
    /// provided unlockTopScore is reached too. A score of 0 sets no lifetime hurdle.
    /// </summary>
    private static readonly (GachaID Id, int Score)[] s_table =
    {
        (GachaID.PLAYER_1, 0),
        (GachaID.PLAYER_1_X, 0),
        (GachaID.ITEM_1, 500),
        (GachaID.PLAYER_2, 2500),
        (GachaID.ITEM_2, 5000),
        (GachaID.PLAYER_3, 10000),
        (GachaID.ITEM_3, 15000),
        (GachaID.PLAYER_4, 25000),
        (GachaID.ITEM_4, 35000),
        (GachaID.PLAYER_5, 50000),
        (GachaID.ITEM_5, 65000),
        (GachaID.PLAYER_6, 85000),
        (GachaID.ITEM_6, 105000),
        (GachaID.PLAYER_COLLABO_1, 130000),
        (GachaID.PLAYER_7, 155000),
        (GachaID.PLAYER_8, 185000),
        (GachaID.PLAYER_9, 215000),
        (GachaID.PLAYER_10, 255000),
        (GachaID.PLAYER_11, 295000),
        (GachaID.PLAYER_12, 345000),
        (GachaID.PLAYER_13, 395000),
        (GachaID.PLAYER_14, 445000),
        (GachaID.PLAYER_15, 495000),
        (GachaID.PLAYER_16, 555000),
        (GachaID.PLAYER_17, 635000),
        (GachaID.PLAYER_18, 735000),
        (GachaID.PLAYER_19, 855000),
        (GachaID.PLAYER_20, 995000),
        (GachaID.PLAYER_21, 1155000),
        (GachaID.PLAYER_22, 1335000),
        (GachaID.PLAYER_23, 1535000),
    };

    public static IReadOnlyList<(GachaID Id, int Score)> Table => s_table;

    /// <summary>Sets the unlock score of the first pod with each row's id; a row without a pod changes nothing.</summary>
    public static void Init(IReadOnlyList<PlayerGachaData> playerGachaList, IReadOnlyList<ItemGachaData> itemGachaList)
    {
        for (int r = 0; r < s_table.Length; r++)
        {
            var (id, score) = s_table[r];
            // The item list is searched only when no player pod has the id.
            GachaData? pod = Find(playerGachaList, id) ?? Find(itemGachaList, id);
            if (pod != null) pod.unlockScore = score;
        }
    }

    private static GachaData? Find<T>(IReadOnlyList<T> list, GachaID id) where T : GachaData
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == id) return list[i];
        // Null lets Init try the other list, or skip the row.
        return null;
    }
}
