namespace Vorlask;

/// <summary>Small display models of the characters: on the pods, in the results' side view, at a switch.</summary>
public class ModelPlayerMaker : Component
{
    /// <summary>Shows the current character's model in front of the moved camera.</summary>
    public void ShowSSPosition(Vector3 cameraPos, Vector3 cameraAngle) { }

    public void Reset() { }
}
