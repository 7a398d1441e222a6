using static Vorlask.GroupEdge;

namespace Vorlask;

/// <summary>The first-launch tutorial: a slow formation of dogs or penguins, a mammoth, a lion from behind.</summary>
public sealed class EnemyTrainingLevelDataManager : EnemyLevelTableBuilder
{
    protected override void SetLevels()
    {
        SetLevel_1();
        SetLevel_2();
        SetLevel_3();
    }

    // Rows: weight, edge, formation width × depth, scope, members.

    private void SetLevel_1()
    {
        var k = _enemyManager;
        var level = CreateLevelData(1);

        var w = CreateWaveData(level, 10f, 6f, 1);
        Group(w, 1, SIDES, 6, 30, 75, 75, (k.dogA, 14));

        w = CreateWaveData(level, 10f, 6f, 2);
        Group(w, 1, SIDES, 6, 30, 75, 75, (k.penguinT, 14));
    }

    private void SetLevel_2()
    {
        var k = _enemyManager;
        var level = CreateLevelData(1);

        var w = CreateWaveData(level, 6f, 5f, 3);
        Group(w, 1, AHEAD, 0, 0, 0, 0, (k.manmothA, 1));
    }

    private void SetLevel_3()
    {
        var k = _enemyManager;
        var level = CreateLevelData(1);

        var w = CreateWaveData(level, 6f, 6f, 4);
        Group(w, 1, BEHIND, 0, 0, 0, 0, (k.lionT, 1));
    }
}
