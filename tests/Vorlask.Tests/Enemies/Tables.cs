/*
 * Builds the level tables through the manager components of a loaded game host and prints them as
 * text. Build fills the lists and the kind names; Complete, Summary and BossSet use those names to
 * turn levels into strings. Weighted folds repeated groups, and Row writes one group's line for
 * Complete. Groups and kinds are matched by object identity, so names and levels must come from
 * the same EnemyDataManager.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Vorlask.Tests.Enemies;

/// <summary>The five tables as the game builds them, and the design's notation to read them back in.</summary>
internal sealed class Tables
{
    public HeadlessHost Host = null!;
    public Dictionary<EnemyData, string> Names = null!;
    public List<EnemyLevelData> Normal = null!, Hard = null!, Training = null!;
    public List<BossLevelData> NormalBosses = null!, HardBosses = null!;

    public static Tables Build(HeadlessHost? host = null)
    {
        host ??= EnemyHost.Loaded();
        var go = host.Hub.EnemyMaker.GameObject;
        var kinds = go.GetComponent<EnemyDataManager>()!;
        // The level lists are built from the same kinds object that KindNames reads, so that group
        // members can be found in Names.
        return new Tables
        {
            Host = host,
            Names = KindNames(kinds),
            Normal = go.GetComponent<EnemyLevelDataManager>()!.SetLevelData(kinds),
            Hard = go.GetComponent<EnemyHardLevelDataManager>()!.SetLevelData(kinds),
            Training = go.GetComponent<EnemyTrainingLevelDataManager>()!.SetLevelData(kinds),
            NormalBosses = go.GetComponent<BossLevelDataManager>()!.SetLevelData(kinds),
            HardBosses = go.GetComponent<BossHardLevelDataManager>()!.SetLevelData(kinds),
        };
    }

    /// <summary>
    /// Takes the public instance fields of type EnemyData by reflection and uses the field name as
    /// the kind's name. The reference comparer keeps two kinds with equal values apart; a null
    /// field would throw, as a dictionary takes no null key.
    /// </summary>
    public static Dictionary<EnemyData, string> KindNames(EnemyDataManager kinds)
    {
        var names = new Dictionary<EnemyData, string>(ReferenceEqualityComparer.Instance);
        foreach (var f in typeof(EnemyDataManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.FieldType == typeof(EnemyData)) names[(EnemyData)f.GetValue(kinds)!] = f.Name;
        return names;
    }

    /// <summary>
    /// Invariant culture keeps the decimal point, so 1.3 does not turn into 1,3 on some machines.
    /// </summary>
    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Distinct groups in list order, each with how often it stands in the list.</summary>
    public static List<(EnemyGroupData group, int weight)> Weighted(List<EnemyGroupData> list)
    {
        var result = new List<(EnemyGroupData, int)>();
        foreach (var g in list)
        {
            // Searching by reference keeps first-seen order: [A, B, A] gives (A, 2), (B, 1).
            // Separate objects with equal contents stay separate entries.
            int i = result.FindIndex(r => ReferenceEquals(r.Item1, g));
            if (i < 0) result.Add((g, 1));
            else result[i] = (g, result[i].Item2 + 1);
        }
        return result;
    }

    /// <summary>Levels from..to−1 as "Level n", "Wave id …" and "- weight …" lines.</summary>
    public static string Complete(Dictionary<EnemyData, string> names, List<EnemyLevelData> levels, int from, int to)
    {
        var sb = new StringBuilder();
        // Levels are indexed from 0 but printed from 1: from 0, to 2 gives Level 1 and Level 2. An
        // end beyond the list throws.
        for (int n = from; n < to; n++)
        {
            var level = levels[n];
            sb.Append("Level ").Append(n + 1).Append(" (`launchWaveCount` ").Append(level.launchWaveCount).Append("):\n");
            foreach (var wave in level.waveList)
            {
                sb.Append("Wave id ").Append(wave.id).Append(", ").Append(F(wave.waveDuration)).Append(" s, a group every ")
                    .Append(F(wave.launchInterval)).Append(" s:\n");
                foreach (var (g, weight) in Weighted(wave.groupList)) sb.Append(Row(names, g, weight)).Append('\n');
            }
        }
        return sb.ToString();
    }

    public static string Row(Dictionary<EnemyData, string> names, EnemyGroupData g, int weight)
    {
        var sb = new StringBuilder("- weight ").Append(weight).Append("; `").Append(g.posType).Append('`');
        // onlyDown wins over isDown, and isDown goes unprinted for WIDTH groups.
        if (g.onlyDown) sb.Append("; behind only");
        else if (g.isDown && g.posType != EnemyPosType.WIDTH) sb.Append("; behind allowed");
        if (g.rectWidth == -1f || g.rectHeight == -1f) sb.Append("; scatter");
        else sb.Append("; formation ").Append(F(g.rectWidth)).Append(" × ").Append(F(g.rectHeight));
        // A bound of -100 counts as unset, and the scope is printed only when both bounds are set.
        if (g.widthScopeMin != -100f && g.widthScopeMax != -100f)
            sb.Append("; scope ").Append(F(g.widthScopeMin)).Append(" … ").Append(F(g.widthScopeMax));
        // The random part is added on top of the base angle: 10 with a random 20 prints 10 … 30.
        // Without it, a zero angle prints nothing.
        if (g.addAngleAddRandom > 0f)
            sb.Append("; heading offset ").Append(F(g.addAngle)).Append(" … ").Append(F(g.addAngle + g.addAngleAddRandom));
        else if (g.addAngle != 0f) sb.Append("; heading offset ").Append(F(g.addAngle));
        if (g.addAngleGroupCommon) sb.Append(", shared");
        if (g.addAngleRandomRefrect) sb.Append(", random sign");
        sb.Append(": ");
        // memberCounts runs parallel to members, so it needs an entry at each of its indexes.
        for (int i = 0; i < g.members.Count; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(g.memberCounts[i]).Append(" × `").Append(names[g.members[i]]).Append('`');
        }
        return sb.ToString();
    }

    /// <summary>Levels from..to−1 as one line each: id (duration, pace, distinct groups: kinds in order).</summary>
    public static string Summary(Dictionary<EnemyData, string> names, List<EnemyLevelData> levels, int from, int to)
    {
        var sb = new StringBuilder();
        for (int n = from; n < to; n++)
        {
            var level = levels[n];
            sb.Append("Level ").Append(n + 1).Append(" (`launchWaveCount` ").Append(level.launchWaveCount).Append("): ");
            for (int w = 0; w < level.waveList.Count; w++)
            {
                var wave = level.waveList[w];
                var groups = Weighted(wave.groupList);
                // A list with a Contains check keeps kinds in the order first met, once per wave
                // even when several groups hold them.
                var kinds = new List<string>();
                foreach (var (g, _) in groups)
                foreach (var m in g.members)
                    if (!kinds.Contains(names[m])) kinds.Add(names[m]);
                if (w > 0) sb.Append("; ");
                sb.Append("id ").Append(wave.id).Append(" (").Append(F(wave.waveDuration)).Append(" s, every ")
                    .Append(F(wave.launchInterval)).Append(" s, ").Append(groups.Count).Append(groups.Count == 1 ? " group: " : " groups: ")
                    .Append(string.Join(", ", kinds.Select(k => "`" + k + "`"))).Append(')');
            }
            sb.Append(".\n");
        }
        return sb.ToString();
    }

    /// <summary>
    /// Names each boss group by its first member, so a group without members throws; an empty
    /// groupList gives an empty string.
    /// </summary>
    public static string BossSet(Dictionary<EnemyData, string> names, BossLevelData level) =>
        string.Join("; ", level.groupList.Select(g =>
            names[g.members[0]] + (g.onlyDown ? " behind only" : g.isDown ? " behind allowed" : "")));
}
