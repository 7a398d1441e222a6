/*
 * Builds the game's level and boss tables and compares them with texts and rule lists kept here as
 * constants. The Tables helper turns built levels into the same notation, either complete or
 * summarised, using Names to write each kind; the comparison then goes line by line. Boss levels
 * are checked by index against a pair of rule arrays and one set text per difficulty. A last test
 * walks the objects directly for rules the texts do not state, such as matching list lengths and
 * no bosses among ordinary groups.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Xunit;

namespace Vorlask.Tests.Enemies;

/// <summary>
/// The level tables against the design's own notation: the complete levels row by row, the summarised ones
/// by id, duration, pace, group count and kinds in order; the boss tables by index.
/// </summary>
public class LevelTableTests
{
    /// <summary>
    /// The sizes also guard the ranges used further down: 0 to 4 and 4 to 7 cover the seven normal
    /// levels, 0 to 3 and 3 to 6 the six hard ones. A level added to a table needs a new size here
    /// and a text that covers it.
    /// </summary>
    [Fact]
    public void Table_sizes()
    {
        var t = Tables.Build();
        Assert.Equal(7, t.Normal.Count);
        Assert.Equal(6, t.Hard.Count);
        Assert.Equal(3, t.Training.Count);
        Assert.Equal(9, t.NormalBosses.Count);
        Assert.Equal(8, t.HardBosses.Count);
    }

    [Fact]
    public void Building_twice_gives_the_same_tables_not_doubled_ones()
    {
        var t = Tables.Build();
        // The second build runs on the host of the first, so anything the first left behind is
        // still there. A build that appended instead of starting over would show 14 normal levels
        // and 18 normal boss levels.
        var again = Tables.Build(t.Host);
        Assert.Equal(7, again.Normal.Count);
        Assert.Equal(9, again.NormalBosses.Count);
        // Each text is written with the Names of its own build, so the kinds are matched through
        // their names. All seven normal levels are compared complete here, including the last
        // three, which are otherwise checked only in summary.
        Assert.Equal(Tables.Complete(t.Names, t.Normal, 0, 7), Tables.Complete(again.Names, again.Normal, 0, 7));
    }

    /// <summary>
    /// The rows carry the names of the constants, and the test looks up the text itself. A new
    /// block needs a row here and an arm in the switch: a name without its own arm falls into the
    /// last one and is compared as HardLevels4To6.
    /// </summary>
    public static TheoryData<string> Given() => new()
    {
        nameof(TrainingLevels), nameof(NormalLevels1To4), nameof(NormalLevels5To7), nameof(HardLevels1To3), nameof(HardLevels4To6),
    };

    [Theory]
    [MemberData(nameof(Given))]
    public void Levels_read_as_the_design_writes_them(string block)
    {
        var t = Tables.Build();
        // The two numbers are a start index and an end that is not included, so 0, 4 gives levels
        // 1 to 4 and 4, 7 gives levels 5 to 7. The choice of Complete or Summary must match the
        // notation of the constant beside it.
        var (expected, actual) = block switch
        {
            nameof(TrainingLevels) => (TrainingLevels, Tables.Complete(t.Names, t.Training, 0, 3)),
            nameof(NormalLevels1To4) => (NormalLevels1To4, Tables.Complete(t.Names, t.Normal, 0, 4)),
            nameof(NormalLevels5To7) => (NormalLevels5To7, Tables.Summary(t.Names, t.Normal, 4, 7)),
            nameof(HardLevels1To3) => (HardLevels1To3, Tables.Complete(t.Names, t.Hard, 0, 3)),
            _ => (HardLevels4To6, Tables.Summary(t.Names, t.Hard, 3, 6)),
        };
        var want = Lines(expected);
        var got = Lines(actual);
        // Going line by line over the shared length makes a failure show the first line that
        // differs, not two whole blocks.
        for (int i = 0; i < Math.Min(want.Length, got.Length); i++) Assert.Equal(want[i], got[i]);
        // Catches lines missing or left over at the end, which the loop cannot see: with 9 wanted
        // and 8 built, the loop passes if the first 8 agree.
        Assert.Equal(want.Length, got.Length);
    }

    // index, maxCount, intervalMin, intervalMax
    private static readonly (int max, float min, float maxInterval)[] NormalBossRules =
    {
        (0, 1, 1), (0, 1, 1), (1, 50, 70), (1, 60, 100), (1, 40, 80), (2, 20, 60), (2, 10, 60), (3, 0, 50), (4, 0, 40),
    };

    /// <summary>
    /// Same layout as the normal rules, and the position in the array is the boss level's index.
    /// The first two entries have a count of 0 and stand for levels without any boss; from index 2
    /// on, the count does not fall.
    /// </summary>
    private static readonly (int max, float min, float maxInterval)[] HardBossRules =
    {
        (0, 1, 1), (0, 1, 1), (1, 30, 30), (1, 40, 60), (2, 40, 60), (2, 40, 60), (3, 20, 50), (3, 20, 40),
    };

    /// <summary>
    /// One text serves every boss level from index 2 up, so a level with a different set needs a
    /// rule of its own. It must match what BossSet writes to the letter: kinds in list order,
    /// parted by semicolons. "behind only" limits a boss to the DOWN edge, "behind allowed" leaves
    /// UP open as well.
    /// </summary>
    private const string NormalBossSet = "nemesisA behind only; bearC behind only; trexA behind only; spiderA behind allowed; manmothC behind allowed";
    private const string HardBossSet = "nemesisA behind only; bearC behind only; trexA behind only; sharkA behind only; NessieA behind only; anomaloB behind only";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Boss_levels_by_index(bool hard)
    {
        var t = Tables.Build();
        var list = hard ? t.HardBosses : t.NormalBosses;
        var rules = hard ? HardBossRules : NormalBossRules;
        // Checked before the loop, so that the indexing stays in range and an extra boss level
        // cannot pass unseen.
        Assert.Equal(rules.Length, list.Count);
        for (int i = 0; i < rules.Length; i++)
        {
            var b = list[i];
            Assert.Equal((rules[i].max, rules[i].min, rules[i].maxInterval), (b.maxCount, b.intervalMin, b.intervalMax));
            // The first two levels must have no groups at all. They skip the rest because the set
            // text describes five or six bosses and could not match an empty list.
            if (i < 2)
            {
                Assert.Empty(b.groupList);
                continue;
            }
            Assert.Equal(hard ? HardBossSet : NormalBossSet, Tables.BossSet(t.Names, b));
            foreach (var g in b.groupList)
            {
                // one boss, scattered from the ahead/behind edges, default scope, even odds
                Assert.Equal(EnemyPosType.HEIGHT, g.posType);
                // True for both wordings of the set text: a boss that may also come from ahead
                // still has DOWN open to it. The set text tells the two apart.
                Assert.True(g.isDown);
                // A scope end of -100 means none is given, so the base point is drawn over the
                // default range. Groups with a fixed formation or scope would carry real sizes
                // here.
                Assert.Equal((-1f, -1f, -100f, -100f), (g.rectWidth, g.rectHeight, g.widthScopeMin, g.widthScopeMax));
                // A single count of 1 means one kind and one instance per group, so looking at the
                // first member below covers the whole group.
                Assert.Equal(new[] { 1 }, g.memberCounts);
                Assert.True(g.members[0].isBoss);
            }
            // This is the check for even odds: a group listed twice would make the distinct count
            // smaller than the list.
            Assert.Equal(b.groupList.Count, b.groupList.Distinct().Count());
        }
    }

    [Fact]
    public void Every_kind_in_a_level_table_is_a_kind_of_the_table_and_no_boss()
    {
        var t = Tables.Build();
        // Walks every wave of the three tables, so the levels that are only summarised above have
        // their groups checked here too.
        foreach (var level in t.Normal.Concat(t.Hard).Concat(t.Training))
        foreach (var wave in level.waveList)
        {
            // The pressure sums in LevelRiseTests divide by the number of groups times the launch
            // interval, and by the total duration. An empty wave or a zero time would make those
            // figures meaningless.
            Assert.NotEmpty(wave.groupList);
            Assert.True(wave.launchInterval > 0f && wave.waveDuration > 0f);
            foreach (var g in wave.groupList)
            {
                // Members and counts are two parallel lists joined by index: the count at i
                // belongs to the kind at i. A missing count would break any reader that walks
                // both, as the pressure sums do.
                Assert.Equal(g.members.Count, g.memberCounts.Count);
                Assert.All(g.memberCounts, c => Assert.True(c > 0));
                // Names is keyed by the kind object, so a kind that is not in the table fails
                // here.
                Assert.All(g.members, m => Assert.True(t.Names.ContainsKey(m)));
                // Bosses belong to the boss tables, which have their own counts and intervals; one
                // slipped into an ordinary group would come without them.
                Assert.All(g.members, m => Assert.False(m.isBoss));
            }
        }
    }

    /// <summary>
    /// Trimming removes the indentation and any carriage return, so line endings do not matter, and
    /// blank lines are dropped. Spaces, signs and wording within a line still have to match
    /// exactly.
    /// </summary>
    private static string[] Lines(string s) =>
        s.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).ToArray();

    /// <summary>
    /// The complete notation has three kinds of line: a level with its launchWaveCount, a wave with
    /// id, duration and pace, and one line per group. Order counts on each level, since lines are
    /// compared by position. The multiplication sign and the ellipsis are part of the text, so
    /// typing an x or three dots instead makes the test fail. Wave ids run on across these three
    /// levels, from 1 to 4.
    /// </summary>
    private const string TrainingLevels = """
        Level 1 (`launchWaveCount` 1):
        Wave id 1, 10 s, a group every 6 s:
        - weight 1; `WIDTH`; formation 6 × 30; scope 75 … 75: 14 × `dogA`
        Wave id 2, 10 s, a group every 6 s:
        - weight 1; `WIDTH`; formation 6 × 30; scope 75 … 75: 14 × `penguinT`
        Level 2 (`launchWaveCount` 1):
        Wave id 3, 6 s, a group every 5 s:
        - weight 1; `HEIGHT`; formation 0 × 0; scope 0 … 0: 1 × `manmothA`
        Level 3 (`launchWaveCount` 1):
        Wave id 4, 6 s, a group every 6 s:
        - weight 1; `HEIGHT`; behind only; formation 0 × 0; scope 0 … 0: 1 × `lionT`
        """;

    /// <summary>
    /// A wave id belongs to its level: id 1 stands for different groups in levels 1, 2 and 4, and
    /// ids may skip, as 4, 7, 11 in level 3. Weights count against the sum of their wave: in level
    /// 4, wave 1 they add up to 32, so the lone tlackA has a share of 1 in 32. Wave 20 is a rush: 4
    /// s at 0.06 s gives about 66 groups of one, with five dogB to each dogC.
    /// </summary>
    private const string NormalLevels1To4 = """
        Level 1 (`launchWaveCount` 1):
        Wave id 1, 10 s, a group every 1.3 s:
        - weight 1; `WIDTH`; formation 10 × 20; scope 75 … 75: 8 × `dogA`
        Wave id 2, 10 s, a group every 1.3 s:
        - weight 1; `WIDTH`; formation 6 × 25; scope 75 … 75: 8 × `penguinT`
        Level 2 (`launchWaveCount` 1):
        Wave id 1, 10 s, a group every 1.3 s:
        - weight 1; `HEIGHT`; formation 20 × 30; scope -5 … 5: 8 × `dogA`
        - weight 2; `WIDTH`; formation 10 × 20; scope 65 … 85: 8 × `dogA`
        Wave id 2, 10 s, a group every 1.3 s:
        - weight 1; `HEIGHT`; formation 20 × 30; scope -5 … 5: 8 × `penguinT`
        - weight 2; `WIDTH`; formation 6 × 25; scope 60 … 80: 8 × `penguinT`
        Level 3 (`launchWaveCount` 1):
        Wave id 4, 10 s, a group every 1.3 s:
        - weight 1; `WIDTH`; scatter; scope 70 … 80: 4 × `lapterA`
        - weight 1; `WIDTH`; scatter; scope 40 … 60: 4 × `lapterB`
        - weight 1; `WIDTH`; formation 15 × 30; scope 60 … 75: 15 × `birdA`
        Wave id 7, 10 s, a group every 1.3 s:
        - weight 3; `WIDTH`; scatter; scope 60 … 80: 3 × `carA`
        - weight 1; `WIDTH`; formation 15 × 30; scope 60 … 75: 15 × `birdA`
        Wave id 11, 10 s, a group every 1.3 s:
        - weight 3; `WIDTH`; scatter; scope 60 … 80: 3 × `snakeA`
        - weight 1; `WIDTH`; formation 15 × 30; scope 60 … 75: 15 × `birdA`
        Level 4 (`launchWaveCount` 3):
        Wave id 1, 20 s, a group every 1.3 s:
        - weight 8; `HEIGHT`; scatter; scope -25 … 25: 4 × `dogA`, 2 × `dogB`
        - weight 15; `WIDTH`; formation 10 × 20; scope 65 … 85: 8 × `dogA`
        - weight 8; `WIDTH`; formation 8 × 20: 6 × `dogB`
        - weight 1; `HEIGHT`; behind allowed; scatter: 1 × `tlackA`
        Wave id 2, 20 s, a group every 1.3 s:
        - weight 10; `HEIGHT`; scatter; scope -25 … 25: 4 × `penguinT`, 2 × `penguinA`
        - weight 10; `WIDTH`; formation 6 × 25; scope 60 … 80: 8 × `penguinT`
        - weight 10; `WIDTH`; formation 6 × 25: 8 × `penguinA`
        - weight 2; `FREE`; behind allowed; scatter: 1 × `penguinC`
        Wave id 3, 20 s, a group every 1.3 s:
        - weight 10; `HEIGHT`; scatter; scope -25 … 25: 10 × `flogA`
        - weight 10; `WIDTH`; formation 10 × 30; scope 60 … 80: 12 × `flogA`
        - weight 1; `FREE`; behind allowed; scatter: 1 × `flogD`
        - weight 5; `HEIGHT`; scatter: 1 × `canonB`
        - weight 1; `HEIGHT`; behind allowed; scatter: 1 × `tlackA`
        Wave id 4, 20 s, a group every 1.3 s:
        - weight 10; `HEIGHT`; formation 40 × 10; scope -10 … 10: 2 × `lapterB`
        - weight 20; `WIDTH`; formation 10 × 30; scope 60 … 80: 3 × `lapterA`, 3 × `lapterB`
        - weight 5; `WIDTH`; formation 15 × 40; scope 60 … 75: 15 × `birdA`
        - weight 3; `HEIGHT`; formation 15 × 25: 1 × `manmothA`, 6 × `manmothB`
        Wave id 5, 20 s, a group every 1.3 s:
        - weight 10; `HEIGHT`; formation 40 × 4; scope -10 … 10: 4 × `trooperA`
        - weight 3; `HEIGHT`; scatter: 1 × `humvieA`
        - weight 3; `HEIGHT`; scatter: 1 × `canonB`
        - weight 1; `HEIGHT`; scatter: 1 × `apacheA`
        Wave id 6, 20 s, a group every 1.3 s:
        - weight 1; `WIDTH`; scatter; scope 50 … 70: 1 × `bearA`
        - weight 1; `HEIGHT`; scatter; scope -20 … 20: 1 × `bearA`
        - weight 2; `WIDTH`; formation 15 × 30; scope 60 … 75: 12 × `birdA`
        Wave id 20, 4 s, a group every 0.06 s:
        - weight 5; `HEIGHT`; formation 0 × 0; scope -3 … 3: 1 × `dogB`
        - weight 1; `HEIGHT`; formation 0 × 0; scope -10 … 10: 1 × `dogC`
        """;

    /// <summary>
    /// One line per level, waves parted by semicolons. The kinds are each named once per wave in
    /// order of first appearance, so their number need not match the groups: id 1 of level 5 has 5
    /// groups but 4 kinds. Waves follow list order, not id order, as 25 before 22 shows. Weights,
    /// edges, counts and formations are not part of this text, so a change to them passes here;
    /// LevelRiseTests still demands that each of these levels presses harder than the one before,
    /// without doubling its hit points.
    /// </summary>
    private const string NormalLevels5To7 = """
        Level 5 (`launchWaveCount` 5): id 1 (20 s, every 1.3 s, 5 groups: `dogA`, `dogB`, `dogC`, `tlackA`); id 2 (20 s, every 1.3 s, 4 groups: `penguinA`, `penguinB`, `penguinC`); id 3 (20 s, every 1.3 s, 6 groups: `flogA`, `flogC`, `flogD`, `canonB`, `tlackA`); id 4 (20 s, every 1.3 s, 6 groups: `lapterB`, `lapterC`, `lapterD`, `birdA`, `manmothA`, `manmothB`); id 5 (20 s, every 1.3 s, 6 groups: `trooperA`, `trooperC`, `humvieA`, `canonA`, `apacheA`); id 6 (20 s, every 1.3 s, 5 groups: `bearA`, `canonB`, `birdA`, `apacheA`); id 7 (20 s, every 1.3 s, 5 groups: `carA`, `carB`, `carC`, `humvieA`, `tlackA`); id 8 (20 s, every 1.3 s, 3 groups: `manmothA`, `manmothB`, `canonB`, `apacheA`); id 9 (20 s, every 1.3 s, 4 groups: `penguinA`, `bearA`, `penguinC`, `tlackA`, `apacheA`); id 10 (20 s, every 1.3 s, 5 groups: `dogB`, `lionA`, `dogC`, `canonB`, `tlackA`); id 11 (20 s, every 1.3 s, 6 groups: `snakeA`, `birdA`, `tlackA`, `apacheA`); id 20 (6 s, every 0.06 s, 2 groups: `dogB`, `dogC`); id 22 (10 s, every 1.3 s, 2 groups: `birdB`, `birdA`).
        Level 6 (`launchWaveCount` 6): id 1 (20 s, every 1.3 s, 4 groups: `dogB`, `dogC`, `tlackA`); id 2 (20 s, every 1.3 s, 5 groups: `penguinA`, `penguinB`, `penguinC`, `tlackA`); id 3 (20 s, every 1.3 s, 6 groups: `flogB`, `flogA`, `flogC`, `flogD`, `canonB`, `tlackA`); id 4 (20 s, every 1.3 s, 6 groups: `lapterB`, `lapterC`, `lapterD`, `birdA`, `manmothA`, `manmothB`); id 5 (20 s, every 1.3 s, 6 groups: `trooperB`, `trooperC`, `humvieA`, `canonA`, `apacheA`); id 6 (20 s, every 1.3 s, 5 groups: `bearA`, `bearB`, `canonB`, `birdA`, `apacheA`); id 7 (20 s, every 1.3 s, 7 groups: `carA`, `carB`, `carC`, `humvieA`, `humvieB`, `tlackA`); id 8 (20 s, every 1.3 s, 3 groups: `manmothA`, `manmothB`, `canonB`, `apacheB`); id 9 (20 s, every 1.3 s, 5 groups: `penguinA`, `bearA`, `penguinB`, `bearB`, `penguinC`, `tlackA`, `apacheA`); id 10 (20 s, every 1.3 s, 6 groups: `dogB`, `lionA`, `dogC`, `lionB`, `canonB`, `tlackA`); id 11 (20 s, every 1.3 s, 5 groups: `snakeA`, `snakeB`, `birdB`, `tlackA`, `apacheB`); id 20 (8 s, every 0.06 s, 2 groups: `dogB`, `dogC`); id 21 (8 s, every 0.06 s, 1 group: `penguinB`); id 25 (5 s, every 0.2 s, 1 group: `bearB`); id 22 (12 s, every 1.3 s, 2 groups: `birdB`, `birdA`); id 23 (20 s, every 1.3 s, 4 groups: `dogC`, `lionB`, `birdB`, `canonB`).
        Level 7 (`launchWaveCount` 6): id 1 (20 s, every 1.3 s, 5 groups: `dogB`, `penguinB`, `dogC`, `penguinC`, `tlackA`); id 2 (20 s, every 1.3 s, 4 groups: `flogA`, `lionB`, `canonB`, `apacheB`); id 4 (20 s, every 1.3 s, 5 groups: `lapterB`, `lapterC`, `lapterD`, `birdA`); id 5 (20 s, every 1.3 s, 6 groups: `trooperB`, `humvieA`, `canonA`, `bearA`, `bearB`, `apacheB`); id 7 (20 s, every 1.3 s, 4 groups: `humvieA`, `humvieB`, `humvieC`, `canonB`); id 8 (20 s, every 1.3 s, 3 groups: `manmothB`, `canonB`, `apacheB`); id 9 (20 s, every 1.3 s, 4 groups: `penguinB`, `bearB`, `penguinC`, `tlackA`, `apacheB`); id 10 (20 s, every 1.3 s, 6 groups: `dogB`, `lionA`, `dogC`, `lionB`, `canonB`, `tlackA`); id 11 (20 s, every 1.3 s, 5 groups: `snakeA`, `snakeB`, `birdB`, `tlackA`, `apacheB`); id 20 (10 s, every 0.06 s, 2 groups: `dogB`, `dogC`); id 21 (10 s, every 0.06 s, 1 group: `penguinB`); id 25 (8 s, every 0.2 s, 1 group: `bearB`); id 22 (16 s, every 1.3 s, 2 groups: `birdB`, `birdA`); id 23 (20 s, every 1.3 s, 4 groups: `dogC`, `lionB`, `birdB`, `canonB`); id 24 (20 s, every 1 s, 2 groups: `tlackA`); id 26 (20 s, every 0.18 s, 2 groups: `trooperC`).
        """;

    /// <summary>
    /// Adds the heading offset to the notation: one number is fixed, two are the ends of a random
    /// range. GetAngle takes a start and a width, so -20 … -10 is a start of -20 with a width of
    /// 10. "shared" means one heading for the whole group instead of one per member. Level 2
    /// repeats both groups of level 1 at weight 1 and adds two at weight 2, so the old pair keeps 2
    /// of 6 parts.
    /// </summary>
    private const string HardLevels1To3 = """
        Level 1 (`launchWaveCount` 1):
        Wave id 1, 5 s, a group every 1.3 s:
        - weight 1; `WIDTH`; formation 10 × 30; scope 70 … 70; heading offset -20: 8 × `dogT`
        - weight 1; `WIDTH`; formation 10 × 30; scope 40 … 40; heading offset 20: 8 × `penguinA`
        Level 2 (`launchWaveCount` 1):
        Wave id 1, 10 s, a group every 1.3 s:
        - weight 2; `HEIGHT`; formation 20 × 20; scope 0 … 0; heading offset -30 … 30: 10 × `penguinT`
        - weight 2; `HEIGHT`; formation 20 × 20; scope 0 … 0; heading offset -30 … 30: 10 × `dogA`
        - weight 1; `WIDTH`; formation 10 × 30; scope 70 … 70; heading offset -20: 8 × `dogT`
        - weight 1; `WIDTH`; formation 10 × 30; scope 40 … 40; heading offset 20: 8 × `penguinA`
        Level 3 (`launchWaveCount` 1):
        Wave id 3, 15 s, a group every 1.3 s:
        - weight 1; `WIDTH`; scatter; scope 20 … 80; heading offset -45 … 45: 3 × `lapterA`, 3 × `lapterB`
        - weight 1; `WIDTH`; formation 10 × 30; scope 70 … 70; heading offset -20 … -10, shared: 3 × `lapterB`, 2 × `lapterC`
        - weight 1; `WIDTH`; formation 10 × 30; scope 35 … 35; heading offset 20 … 30, shared: 3 × `lapterB`, 2 × `lapterC`
        Wave id 4, 15 s, a group every 1.3 s:
        - weight 5; `WIDTH`; scatter; scope 60 … 80; heading offset -30 … -20: 3 × `bearA`
        - weight 5; `WIDTH`; scatter; scope 40 … 60; heading offset 20 … 30: 3 × `bearA`
        - weight 2; `HEIGHT`; scatter: 1 × `canonB`
        Wave id 9, 15 s, a group every 1.3 s:
        - weight 2; `HEIGHT`; formation 40 × 10; scope -10 … 10: 4 × `trooperA`
        - weight 1; `WIDTH`; scatter; scope 50 … 70: 2 × `droneB`
        Wave id 10, 15 s, a group every 1.3 s:
        - weight 1; `WIDTH`; scatter; scope 20 … 80; heading offset -40 … 40: 4 × `carA`
        """;

    /// <summary>
    /// Same summary form as the normal levels, with gaps in the ids, such as 4 to 6 and 11 to 17 in
    /// level 4. Pace and duration shape the pressure: id 15 goes from a group every 0.7 s in level
    /// 5 to every 0.5 s in level 6, about 28 groups against 40 in 20 s. After changing such a
    /// number in the tables, update it here and run LevelRiseTests, which compares these levels
    /// from hard level 3 upwards.
    /// </summary>
    private const string HardLevels4To6 = """
        Level 4 (`launchWaveCount` 4): id 1 (20 s, every 1.3 s, 4 groups: `dogA`, `penguinA`, `dogT`, `tlackA`); id 2 (20 s, every 1.3 s, 7 groups: `flogA`, `flogC`, `flogD`, `canonB`, `tlackA`); id 3 (15 s, every 1.3 s, 5 groups: `lapterA`, `lapterB`, `lapterC`, `bearB`, `apacheA`); id 4 (15 s, every 1.3 s, 5 groups: `bearA`, `bearD`, `canonB`, `tlackA`); id 6 (20 s, every 1.3 s, 5 groups: `lapterB`, `lapterC`, `rhinoA`, `lapterD`, `canonB`, `tlackA`); id 7 (20 s, every 1.3 s, 6 groups: `penguinA`, `bearA`, `penguinC`, `tlackA`, `apacheA`); id 8 (10 s, every 1.3 s, 2 groups: `manmothD`, `manmothF`, `apacheA`); id 9 (20 s, every 1.3 s, 3 groups: `trooperA`, `humvieA`, `droneB`, `apacheA`); id 10 (20 s, every 1.3 s, 3 groups: `carA`, `humvieA`, `carB`, `tlackA`); id 11 (20 s, every 1.3 s, 5 groups: `snakeA`, `kabutoA`, `birdB`, `tlackA`, `apacheA`); id 17 (8 s, every 0.06 s, 4 groups: `dogB`, `dogC`).
        Level 5 (`launchWaveCount` 6): id 1 (20 s, every 1.3 s, 4 groups: `dogA`, `penguinA`, `dogC`, `dogT`, `tlackB`); id 2 (20 s, every 1.3 s, 7 groups: `flogA`, `flogC`, `flogB`, `flogD`, `canonB`, `tlackB`); id 3 (15 s, every 1.3 s, 5 groups: `lapterA`, `lapterB`, `lapterD`, `lapterC`, `bearB`, `apacheB`); id 4 (15 s, every 1.3 s, 5 groups: `bearA`, `bearB`, `bearD`, `canonB`, `tlackB`); id 6 (20 s, every 1.3 s, 5 groups: `lapterB`, `lapterC`, `rhinoA`, `lapterD`, `rhinoB`, `canonB`, `tlackB`); id 7 (20 s, every 1.3 s, 6 groups: `penguinA`, `bearA`, `penguinB`, `bearB`, `penguinC`, `tlackB`, `apacheB`); id 8 (10 s, every 1.3 s, 3 groups: `manmothD`, `manmothF`, `manmothE`, `apacheB`); id 9 (20 s, every 1.3 s, 4 groups: `trooperA`, `humvieA`, `trooperC`, `droneB`, `apacheB`); id 10 (20 s, every 1.3 s, 3 groups: `carA`, `humvieB`, `carB`, `tlackB`); id 11 (20 s, every 1.3 s, 6 groups: `snakeA`, `kabutoA`, `snakeB`, `birdB`, `tlackB`, `apacheB`); id 14 (20 s, every 0.8 s, 2 groups: `kabutoA`); id 15 (20 s, every 0.7 s, 4 groups: `rhinoA`, `rhinoB`); id 16 (20 s, every 1 s, 2 groups: `droneA`, `droneB`); id 17 (10 s, every 0.06 s, 4 groups: `dogB`, `dogC`); id 18 (10 s, every 0.06 s, 2 groups: `penguinB`, `penguinC`); id 19 (6 s, every 0.2 s, 2 groups: `bearB`, `bearD`).
        Level 6 (`launchWaveCount` 6): id 1 (20 s, every 1.3 s, 5 groups: `dogA`, `dogB`, `penguinA`, `dogC`, `dogT`, `penguinB`, `penguinC`, `tlackB`); id 2 (20 s, every 1.3 s, 7 groups: `flogA`, `flogC`, `flogB`, `rhinoB`, `flogD`, `canonB`, `tlackB`); id 3 (15 s, every 1.3 s, 5 groups: `lapterA`, `lapterB`, `lapterD`, `manmothD`, `lapterC`, `bearB`, `apacheB`); id 4 (15 s, every 1.3 s, 5 groups: `bearA`, `bearB`, `droneB`, `bearD`, `canonB`, `tlackB`); id 8 (20 s, every 1.3 s, 3 groups: `manmothE`, `manmothF`, `apacheB`); id 9 (20 s, every 1.3 s, 4 groups: `trooperC`, `humvieB`, `droneB`, `apacheB`); id 10 (20 s, every 1.3 s, 4 groups: `carA`, `humvieB`, `carB`, `carC`, `humvieC`, `tlackB`); id 11 (20 s, every 1.3 s, 6 groups: `snakeA`, `kabutoA`, `snakeB`, `birdB`, `tlackB`, `apacheB`); id 12 (20 s, every 1 s, 2 groups: `tlackB`); id 13 (20 s, every 0.16 s, 2 groups: `trooperC`); id 14 (20 s, every 0.7 s, 2 groups: `kabutoA`); id 15 (20 s, every 0.5 s, 4 groups: `rhinoA`, `rhinoB`); id 16 (20 s, every 1 s, 2 groups: `droneA`, `droneB`); id 17 (14 s, every 0.06 s, 4 groups: `dogB`, `dogC`); id 19 (12 s, every 0.2 s, 2 groups: `bearB`, `bearD`); id 20 (14 s, every 0.06 s, 6 groups: `dogB`, `penguinB`, `dogC`, `lionB`, `rhinoB`, `bearB`); id 21 (20 s, every 0.5 s, 5 groups: `lionA`, `lionB`).
        """;
}
