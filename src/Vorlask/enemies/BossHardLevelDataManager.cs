/*
 * Builds the HARD boss table: the inherited SetLevelData(EnemyDataManager) clears the list and
 * runs SetLevels, where each three-argument SetLevelData call appends the next index and
 * SetDefaultBossSet fills it with six one-boss groups.
 */
using static Vorlask.GroupEdge;

namespace Vorlask;

/// <summary>The boss levels of HARD, index 0 first; past the end the last one stays.</summary>
public sealed class BossHardLevelDataManager : BossLevelTableBuilder
{
    protected override void SetLevels()
    {
        //           max  interval
        SetLevelData(0, 1f, 1f);
        SetLevelData(0, 1f, 1f);
        // Indexes 0 and 1 keep no groups, so bosses begin here at index 2.
        SetDefaultBossSet(SetLevelData(1, 30f, 30f));
        SetDefaultBossSet(SetLevelData(1, 40f, 60f));
        SetDefaultBossSet(SetLevelData(2, 40f, 60f));
        SetDefaultBossSet(SetLevelData(2, 40f, 60f));
        SetDefaultBossSet(SetLevelData(3, 20f, 50f));
        SetDefaultBossSet(SetLevelData(3, 20f, 40f));
    }

    public override void SetDefaultBossSet(BossLevelData level)
    {
        var k = _enemyManager;
        Boss(level, BEHIND, k.nemesisA);
        Boss(level, BEHIND, k.bearC);
        Boss(level, BEHIND, k.trexA);
        Boss(level, BEHIND, k.sharkA);
        Boss(level, BEHIND, k.NessieA);
        Boss(level, BEHIND, k.anomaloB);
    }
}
