namespace Vorlask;

/// <summary>
/// What the five level and boss builders share: the kind table, and groups written as one row each
/// (weight, edge, formation, scope, heading, members).
/// </summary>
public abstract class LevelTableBuilder : Component
{
    /// <summary>A formation size of -1 scatters the members.</summary>
    protected const float SCATTER = -1f;
    /// <summary>The default along-the-edge range.</summary>
    protected const float ANY = -100f;

    protected EnemyDataManager _enemyManager = null!;

    protected static EnemyGroupData CreateGroupData(List<EnemyGroupData> groupList, int chooseValue, EnemyPosType posType,
        bool isDown, float rectWidth, float rectHeight, float widthScopeMin, float widthScopeMax)
    {
        var group = new EnemyGroupData
        {
            posType = posType,
            isDown = isDown,
            rectWidth = rectWidth,
            rectHeight = rectHeight,
            widthScopeMin = widthScopeMin,
            widthScopeMax = widthScopeMax,
        };
        // The weight is how often the group stands in the list.
        for (int i = 0; i < chooseValue; i++) groupList.Add(group);
        return group;
    }

    public void AddEnemy(EnemyGroupData group, EnemyData enemyData, int count)
    {
        group.members.Add(enemyData);
        group.memberCounts.Add(count);
    }

    protected EnemyGroupData Row(List<EnemyGroupData> groupList, int weight, GroupEdge edge, float rectWidth, float rectHeight,
        float scopeMin, float scopeMax, (EnemyData kind, int count)[] members)
    {
        var group = CreateGroupData(groupList, weight, edge.PosType, edge.IsDown, rectWidth, rectHeight, scopeMin, scopeMax);
        group.onlyDown = edge.OnlyDown;
        foreach (var (kind, count) in members) AddEnemy(group, kind, count);
        return group;
    }
}
