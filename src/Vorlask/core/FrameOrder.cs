namespace Vorlask;

/// <summary>
/// The order of the per-frame hooks, in one place. Managers register their own hooks with these
/// (lower runs first). The update list goes first so the swipe is read and the time scale eased before
/// anything moves; camera, yard line and sound run late, after everything has moved.
/// </summary>
public static class FrameOrder
{
    // Engine.Hooks
    public const int UpdateManager = 0;
    public const int EnemyPool = 100;
    public const int WaveSelection = 110;
    public const int Pursuer = 200;
    public const int City = 300;
    public const int Ground = 400;
    public const int ItemManager = 500;
    public const int PrizeBoxes = 600;
    public const int Tutorial = 700;
    public const int InGameMenu = 800;
    public const int Tracking = 890;
    public const int Advertising = 900;

    // Engine.LateHooks
    public const int Camera = 0;
    public const int YardLine = 100;
    public const int SoundMaker = 200;
}
