namespace Vorlask;

/// <summary>Coins and item capsules. Placeholder.</summary>
public class PowerObjectMaker : Component
{
    public void Init() => MainController.NoteInit(this);

    public void BeginGame() { }

    public void Reset() { }

    /// <summary>Coins or capsules spat out at <paramref name="pos"/>. Placeholder: none yet.</summary>
    public void CreateObjects(ObjectType objType, ItemType itemType, Vector3 pos, int count, Vector3? endPos, bool isQuick, int coinRate) { }
}
