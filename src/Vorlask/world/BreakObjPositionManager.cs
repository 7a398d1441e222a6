namespace Vorlask;

/// <summary>The distances from the character that the city and the enemy spawner lay things out in.</summary>
public class BreakObjPositionManager : Component
{
    public const float INIT_UP_DIS = 40f;
    public const float INIT_DOWN_DIS = -40f;
    public const float INIT_RIGHT_DIS = 40f;
    public const float INIT_LEFT_DIS = -40f;
    public const float INIT_WIDTH_UP_DIS = 80f;
    public const float INIT_WIDTH_DOWN_DIS = -10f;
    public const float BASE_DEPTH = 20f;
    public const float LIMIT_MARGIN = 10f;
}
