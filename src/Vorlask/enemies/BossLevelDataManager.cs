/*
 * Builds the boss table for NOMAL and ZEN: the inherited builder stores the enemy kinds, clears
 * its list and calls SetLevels, which appends levels in index order and gives all but the first
 * two the same five boss groups.
 */
using static Vorlask.GroupEdge;

namespace Vorlask;

/// <summary>The boss levels of NOMAL and ZEN, index 0 first; past the end the last one stays.</summary>
public sealed class BossLevelDataManager : BossLevelTableBuilder
{
    protected override void SetLevels()
    {
        //           max  interval
        SetLevelData(0, 1f, 1f);
        SetLevelData(0, 1f, 1f);
        SetDefaultBossSet(SetLevelData(1, 50f, 70f));
        SetDefaultBossSet(SetLevelData(1, 60f, 100f));
        SetDefaultBossSet(SetLevelData(1, 40f, 80f));
        SetDefaultBossSet(SetLevelData(2, 20f, 60f));
        SetDefaultBossSet(SetLevelData(2, 10f, 60f));
        SetDefaultBossSet(SetLevelData(3, 0f, 50f));
        // This is index 8, so its cap of 4 also holds for later levels.
        SetDefaultBossSet(SetLevelData(4, 0f, 40f));
    }

    public override void SetDefaultBossSet(BossLevelData level)
    {
        var k = _enemyManager;
        Boss(level, BEHIND, k.nemesisA);
        Boss(level, BEHIND, k.bearC);
        Boss(level, BEHIND, k.trexA);
        Boss(level, AHEAD_BEHIND, k.spiderA);
        Boss(level, AHEAD_BEHIND, k.manmothC);
    }
}
