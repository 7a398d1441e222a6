namespace Vorlask;

/// <summary>The results board. Placeholder.</summary>
public class GameOverBord : Component
{
    public void ForceShowResultText() { }

    public void Die() { }
}
