namespace Vorlask;

/// <summary>One enemy. Placeholder.</summary>
public class EnemyController : ChaseTarget
{

}
