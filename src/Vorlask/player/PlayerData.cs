namespace Vorlask;

/// <summary>One character's definition: a row of the character table. Rows are shared by reference.</summary>
public sealed class PlayerData
{
    public PlayerType type = PlayerType.DEFAULT;
    public string? name;
    /// <summary>The character's model; its root carries the <see cref="PlayerController"/>.</summary>
    public Prefab? prefab;
    public string leaderBordID = "NONE";
    public string hardBordID = "NONE";
    /// <summary>Walking speed in units per game-time second.</summary>
    public float speed = 25f;
    public float animScale = 1.3f;
    /// <summary>Runs granted when handed out; −1 is unlimited.</summary>
    public int gachaCountMax = 3;
    /// <summary>How far ahead the lower body looks.</summary>
    public float rotateTargetZ = 1f;
    /// <summary>How far sideways it looks when walking right or left.</summary>
    public float rotateTargetX = 0.7f;
    public float rotateSpeed = 15f;
    /// <summary>Walking down plays the walk backward.</summary>
    public bool animReverse = true;
    public Material? breakMaterial;
    public bool isCrossOver;
    public string linkURL = "";
    /// <summary>Name of the banner picture of a guest character.</summary>
    public string? spriteBanner;
    public List<MuzzleData> muzzleList = new();
    public float modelOffsetY = -4f;
    public bool modelLightingFlag;
    public BulletSoundData? bossKillSound;
    /// <summary>The character's voice, repeated at random game-time intervals.</summary>
    public BulletSoundData? sound;
    public float soundDelayMin = 1f;
    public float soundDelayMax = 2f;
}
