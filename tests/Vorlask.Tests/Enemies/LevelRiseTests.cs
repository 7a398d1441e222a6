using Xunit;
using Xunit.Abstractions;

namespace Vorlask.Tests.Enemies;

/// <summary>
/// The designed levels must get harder from one to the next, in steady steps: each spawns more hit points per
/// game second than the one before, but no more than 1.3 times as many, as the real pool brings them (caps,
/// group draws and frame pacing included).
/// </summary>
public class LevelRiseTests
{
    private readonly ITestOutputHelper _out;

    public LevelRiseTests(ITestOutputHelper output) => _out = output;

    private static readonly int[] Seeds = { 101 };

    [Theory]
    [InlineData(ModeType.NOMAL, 3)] // from normal level 4, the last one written out whole
    [InlineData(ModeType.HARD, 2)]  // from HARD level 3
    public void Each_designed_level_presses_harder_than_the_one_before(ModeType mode, int from)
    {
        var levels = LevelPressure.MeasureLevels(mode, from, -1, Seeds);
        for (int i = 0; i < levels.Count; i++) _out.WriteLine($"level {from + i + 1}: {levels[i]}");
        for (int i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].HpPerSecond > levels[i - 1].HpPerSecond,
                $"level {from + i + 1} brings {levels[i]} after {levels[i - 1]}");
            // A steady climb: no designed level steps up by more than the complete levels do (x1.3).
            Assert.True(levels[i].HpPerSecond <= levels[i - 1].HpPerSecond * 1.3,
                $"level {from + i + 1} jumps to {levels[i]} from {levels[i - 1]}");
        }
    }
}
