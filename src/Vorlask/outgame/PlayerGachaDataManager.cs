/*
 * Turns a fixed table of pods and character types into the PlayerGachaData objects that the hall's
 * controllers draw from and show. CreatePlayerGachaData must run before GachaDataList is read,
 * since the list is empty until then. It looks each type up in the given PlayerDataManager, so a
 * pod holds that manager's own row objects. Table order carries through to the hall, where
 * PlayerGachaMaker places the unlocked pods by their index in that order.
 */
namespace Vorlask;

/// <summary>The character pods, in hall and save order; each costs 100 and stands on the common pod model.</summary>
public sealed class PlayerGachaDataManager
{
    public const int PRICE = 100;

    /// <summary>
    /// Pod order sets hall position, so inserting an entry shifts each unlocked pod after it. With
    /// all unlocked, PLAYER_COLLABO_1 has index 6 and opens the second row: 6 / 6 = 1, 6 % 6 = 0.
    /// The order inside a pod is its showcase order, and a type listed twice would be drawn twice
    /// as often.
    /// </summary>
    private static readonly (GachaID Id, PlayerType[] Players)[] s_table =
    {
        (GachaID.PLAYER_1_X, new[] { PlayerType.GON1, PlayerType.RHINO1, PlayerType.DRONE1, PlayerType.GUEST1 }),
        (GachaID.PLAYER_2, new[] { PlayerType.BRONT1, PlayerType.FROG1, PlayerType.HUMAN2 }),
        (GachaID.PLAYER_3, new[] { PlayerType.BUG1, PlayerType.GON2, PlayerType.BEAR1 }),
        (GachaID.PLAYER_4, new[] { PlayerType.DRAGON1, PlayerType.METAL1, PlayerType.TOMBO1 }),
        (GachaID.PLAYER_5, new[] { PlayerType.SNAKE1, PlayerType.MANMOTH1, PlayerType.DOG1 }),
        (GachaID.PLAYER_6, new[] { PlayerType.SHARK1, PlayerType.RHINO2, PlayerType.LION1 }),
        (GachaID.PLAYER_COLLABO_1, new[] { PlayerType.GUEST3, PlayerType.GUEST4, PlayerType.GUEST5 }),
        (GachaID.PLAYER_7, new[] { PlayerType.BRONT2, PlayerType.STEGO1, PlayerType.DRONE2 }),
        (GachaID.PLAYER_8, new[] { PlayerType.TOMBO2, PlayerType.BEAR2, PlayerType.ANOMALO1 }),
        (GachaID.PLAYER_9, new[] { PlayerType.DRAGON2, PlayerType.PTERA1, PlayerType.FROG2 }),
        (GachaID.PLAYER_10, new[] { PlayerType.WANI1, PlayerType.BUG2, PlayerType.DOG2 }),
        (GachaID.PLAYER_11, new[] { PlayerType.MANMOTH2, PlayerType.PENGUIN1, PlayerType.HUNMER1 }),
        (GachaID.PLAYER_12, new[] { PlayerType.GUEST2, PlayerType.STEGO2, PlayerType.METAL2 }),
        (GachaID.PLAYER_13, new[] { PlayerType.NESSIE1, PlayerType.SNAKE2, PlayerType.APPACHE1 }),
        (GachaID.PLAYER_14, new[] { PlayerType.TRIKE1, PlayerType.PTERA2, PlayerType.DRONE3 }),
        (GachaID.PLAYER_15, new[] { PlayerType.WHALE1, PlayerType.RHINO3, PlayerType.TREX1 }),
        (GachaID.PLAYER_16, new[] { PlayerType.TRIKE2, PlayerType.FOX1, PlayerType.NESSIE2 }),
        (GachaID.PLAYER_17, new[] { PlayerType.WANI2, PlayerType.PENGUIN2, PlayerType.DIATRIMA1 }),
        (GachaID.PLAYER_18, new[] { PlayerType.DIMETRO1, PlayerType.LION2, PlayerType.ANOMALO2 }),
        (GachaID.PLAYER_19, new[] { PlayerType.KABUTO1, PlayerType.METAL3, PlayerType.FOX2 }),
        (GachaID.PLAYER_20, new[] { PlayerType.TOMBO3, PlayerType.BEAR3, PlayerType.PENGUIN3 }),
        (GachaID.PLAYER_21, new[] { PlayerType.WANI3, PlayerType.BEAR4, PlayerType.SHARK2 }),
        (GachaID.PLAYER_22, new[] { PlayerType.WANI4, PlayerType.BEAR5, PlayerType.HUNMER2 }),
        (GachaID.PLAYER_23, new[] { PlayerType.LION3, PlayerType.NEMESIS1, PlayerType.SHARK3 }),
    };

    private readonly List<PlayerGachaData> _gachaDataList = new();

    /// <summary>
    /// Hands out the live list, so a later rebuild changes what a holder of it sees.
    /// </summary>
    public List<PlayerGachaData> GachaDataList => _gachaDataList;

    public void CreatePlayerGachaData(PlayerDataManager table)
    {
        // Without this, a second call would append a second set of pods. Pods are created anew, so
        // a controller set up earlier keeps its old data object.
        _gachaDataList.Clear();
        var rows = table.PlayerDataList;
        for (int g = 0; g < s_table.Length; g++)
        {
            var (id, players) = s_table[g];
            var data = new PlayerGachaData { id = id, price = PRICE, prefab = GachaModels.goGacha1 };
            for (int p = 0; p < players.Length; p++)
            {
                // The first row of the wanted type wins and ends the scan. A type with no row is
                // left out without an error, which makes the pod's pool smaller.
                for (int r = 0; r < rows.Count; r++)
                {
                    if (rows[r].type != players[p]) continue;
                    data.playerDataList.Add(rows[r]);
                    break;
                }
            }
            // Added even when no character was found; the controller's Spit and ShowNext both
            // return early on an empty list.
            _gachaDataList.Add(data);
        }
    }
}
