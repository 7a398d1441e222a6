namespace Vorlask;

/// <summary>The game's fixed text constants: the save key, the collider tags, item names and the store address.</summary>
public static class StringData
{
    public const string SAVE_FILENAME = SaveManager.SaveKey;

    // Collider tags, each equal to its own name.
    public const string COLLIDER_PLAYER = "COLLIDER_PLAYER";
    public const string COLLIDER_ENEMY = "COLLIDER_ENEMY";
    public const string COLLIDER_BULLET_PLAYER = "COLLIDER_BULLET_PLAYER";
    public const string COLLIDER_BULLET_ENEMY = "COLLIDER_BULLET_ENEMY";
    public const string COLLIDER_PURSUER = "COLLIDER_PURSUER";
    public const string COLLIDER_COIN = "COLLIDER_COIN";
    public const string COLLIDER_ITEM = "COLLIDER_ITEM";
    public const string COLLIDER_BG = "COLLIDER_BG";
    public const string COLLIDER_CITY = "COLLIDER_CITY";

    // The items' display names.
    public const string ITEM_NAME_LINE = "LINE";
    public const string ITEM_NAME_DOUBLE = "TWIN SHOT";
    public const string ITEM_NAME_WIDE = "WIDE SHOT";
    public const string ITEM_NAME_SIDE = "SIDE SHOT";
    public const string ITEM_NAME_HOMING = "HOMING SHOT";
    public const string ITEM_NAME_MINE = "MINE BOT";
    public const string ITEM_NAME_ROCKET = "ROCKET";
    public const string ITEM_NAME_MISSILE = "MISSILE";
    public const string ITEM_NAME_BEAM = "BEAM";
    public const string ITEM_NAME_STASIS = "ICE CANNON";
    public const string ITEM_NAME_ABB = "GUARD BIT";
    public const string ITEM_NAME_SUPPORT = "SUPPORTER";

    /// <summary>A character without a leaderboard of its own.</summary>
    public const string LEADER_BORD_ID_NONE = "NONE";

    public const string STORE_URL = RateUsManager.STORE_URL;
}
