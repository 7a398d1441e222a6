using Xunit;
using Xunit.Abstractions;

namespace Vorlask.Tests.Enemies;

/// <summary>
/// The designed levels must get harder from one to the next. Pressure here is what arrives per game second
/// on average over a level (each wave equally likely, weighted by how long it lasts): hit points to shoot
/// through, and enemies to dodge.
/// </summary>
public class LevelRiseTests
{
    private readonly ITestOutputHelper _out;

    public LevelRiseTests(ITestOutputHelper output) => _out = output;

    // An unbreakable beetle can only be dodged: it weighs like a sturdy kind.
    private const float UnbreakableHp = 10f;

    private static (float hp, float count) Pressure(EnemyLevelData level, bool hard)
    {
        float hp = 0f, count = 0f, time = 0f;
        foreach (var wave in level.waveList)
        {
            float waveHp = 0f, waveCount = 0f;
            foreach (var g in wave.groupList)
            for (int i = 0; i < g.members.Count; i++)
            {
                var kind = g.members[i];
                int h = hard && kind.hpHard > 0 ? kind.hpHard : kind.hp;
                waveHp += g.memberCounts[i] * (h < 0 ? UnbreakableHp : h);
                waveCount += g.memberCounts[i];
            }
            float perSecond = 1f / (wave.groupList.Count * wave.launchInterval);
            hp += waveHp * perSecond * wave.waveDuration;
            count += waveCount * perSecond * wave.waveDuration;
            time += wave.waveDuration;
        }
        return (hp / time, count / time);
    }

    [Theory]
    [InlineData(false, 3)] // from normal level 4, the last one written out whole
    [InlineData(true, 2)]  // from HARD level 3
    public void Each_designed_level_presses_harder_than_the_one_before(bool hard, int from)
    {
        var t = Tables.Build();
        var levels = hard ? t.Hard : t.Normal;
        var (prevHp, prevCount) = Pressure(levels[from], hard);
        _out.WriteLine($"level {from + 1}: {prevHp:0.0} hp/s, {prevCount:0.0} enemies/s");
        for (int i = from + 1; i < levels.Count; i++)
        {
            var (hp, count) = Pressure(levels[i], hard);
            _out.WriteLine($"level {i + 1}: {hp:0.0} hp/s, {count:0.0} enemies/s");
            Assert.True(hp > prevHp * 1.05f, $"level {i + 1} brings {hp:0.0} hp/s after {prevHp:0.0}");
            Assert.True(count > prevCount, $"level {i + 1} brings {count:0.0} enemies/s after {prevCount:0.0}");
            // smoothly: no level more than doubles the one before
            Assert.True(hp < prevHp * 2f, $"level {i + 1} jumps to {hp:0.0} hp/s from {prevHp:0.0}");
            (prevHp, prevCount) = (hp, count);
        }
    }
}
