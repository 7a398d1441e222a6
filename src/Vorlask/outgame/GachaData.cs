namespace Vorlask;

/// <summary>One prize pod's definition, made once at start-up by the pod tables.</summary>
public class GachaData
{
    /// <summary>Not paid for: a touch only runs the pod's action (the mode pod).</summary>
    public bool unSpit;
    /// <summary>The pod's model.</summary>
    public Prefab? prefab;
    /// <summary>Lifetime score the pod waits for.</summary>
    public int unlockScore;
    /// <summary>Best normal-mode score the pod waits for.</summary>
    public int unlockTopScore;
    /// <summary>Coins per use.</summary>
    public int price = 10;
    public GachaID id;
}
