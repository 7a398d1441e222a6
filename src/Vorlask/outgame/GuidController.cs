namespace Vorlask;

/// <summary>The tutorial. Placeholder.</summary>
public class GuidController : Component
{
    public void Init() { }

    public void Reset() { }

    public void GameOver() { }
}
