/*
 * A stateless component whose one method does nothing.
 */
namespace Vorlask;

/// <summary>Leaderboards. Placeholder.</summary>
public class RankingManager : Component
{
    /// <summary>
    /// Reads no save data and never calls MainController.NoteInit.
    /// </summary>
    public void Init() { }
}
