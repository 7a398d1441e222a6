using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

/// <summary>
/// Models players confuse from the 73° camera: each named pair must differ by its top view (outline and the
/// colour seen from above), and the line-up's names must stay apart.
/// </summary>
public class ModelPairTests
{
    /// <summary>The stand font's letters, measured on screen: 12 letters at height 0.75 span 4.95 units.</summary>
    private const float LetterWidth = 0.56f;
    /// <summary>Names closer than this read as one word.</summary>
    private const float Air = 0.3f;

    [Theory]
    [InlineData(ModelLineup.PLAYERS)]
    [InlineData(ModelLineup.ENEMIES)]
    [InlineData("trooper")]
    [InlineData("manmoth")]
    public void Line_up_names_do_not_run_into_each_other(string set)
    {
        var host = WorldHost.Loaded();
        var lineup = ModelLineup.Show(set);
        host.RunFrames(1);
        var labels = lineup.GameObject.GetComponentsInChildren<TextMesh3D>()
            .Where(t => t.GameObject.Name == "Label")
            .Select(t => (t.Transform.Position, Half: t.CharacterSize * LetterWidth * t.Text.Length * 0.5f, t.Text))
            .ToList();
        Assert.True(labels.Count >= 2);
        var clashes = new List<string>();
        foreach (var row in labels.GroupBy(l => MathF.Round(l.Position.Z, 1)))
        {
            var sorted = row.OrderBy(l => l.Position.X).ToList();
            for (int i = 1; i < sorted.Count; i++)
                if (sorted[i - 1].Position.X + sorted[i - 1].Half + Air > sorted[i].Position.X - sorted[i].Half)
                    clashes.Add(sorted[i - 1].Text + "|" + sorted[i].Text);
        }
        Assert.True(clashes.Count == 0, "names run together: " + string.Join(", ", clashes));
    }
}

public class ModelPairLookTests
{
    public static TheoryData<string, string> Pairs => new()
    {
        { "goSpPenguin", "goPenguin2" },
        { "goSpPenguin", "goPenguin1" },
        { "goPenguin1", "goPenguin2" },
        { "goSpGorilla", "goBear5" },
        { "goCarWagon", "goCarSedan" },
        { "goTrooperWalk", "goTrooperRun" },
    };

    /// <summary>
    /// Seen from above, each centred on its own feet, the two top views must differ on a good share of the
    /// ground either covers: a cell differs when only one model covers it or the colours seen there are far apart.
    /// Today's look-alikes score 0.04 to 0.13; a bear and a lion in one enemy colour score about 0.3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pairs))]
    public void Each_pair_differs_clearly_from_above(string a, string b)
    {
        WorldHost.Loaded();
        var va = TopView.Of(Build(a));
        var vb = TopView.Of(Build(b));
        float differs = TopView.Difference(va, vb);
        Assert.True(differs >= 0.3f, $"{a} and {b} look alike from above: {differs:0.00} of their cells differ");
    }

    /// <summary>A mammoth reads by its white tusks and trunk ahead of the head; the gun must not cover them.</summary>
    [Theory]
    [InlineData("goManmoth1")]
    [InlineData("goManmoth2")]
    public void Mammoth_tusks_and_trunk_show_past_the_gun(string name)
    {
        WorldHost.Loaded();
        var view = TopView.Of(Build(name));
        int tusks = view.Values.Count(c => c.Part.StartsWith("Tusk", StringComparison.Ordinal));
        int trunk = view.Values.Count(c => c.Part == "TrunkMesh");
        Assert.True(tusks >= 6 && trunk >= 4, $"{name}: {tusks} cells of tusk, {trunk} of trunk seen from above");
    }

    internal static GameObject Build(string name)
    {
        var enemy = Array.Find(EnemyModels.All, p => p.Name == name);
        return (enemy ?? PlayerModels.Get(name)).Instantiate();
    }
}

/// <summary>What a camera straight above sees of a model: per quarter-unit ground cell, the topmost part and its colour.</summary>
internal static class TopView
{
    public const float Cell = 0.25f;

    public static Dictionary<(int, int), (float Y, Color Color, string Part)> Of(GameObject go)
    {
        var view = new Dictionary<(int, int), (float Y, Color Color, string Part)>();
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.IsVisible) continue;
            var m = r.Transform.LocalToWorld;
            if (!Matrix4x4.Invert(m, out var inv)) continue;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int c = 0; c < 8; c++)
            {
                var p = Vector3.Transform(new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f), m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            var color = r.EffectiveColor;
            for (int x = (int)MathF.Floor(min.X / Cell); x < MathF.Ceiling(max.X / Cell); x++)
                for (int z = (int)MathF.Floor(min.Z / Cell); z < MathF.Ceiling(max.Z / Cell); z++)
                {
                    float? top = Top(r.Mesh, inv, (x + 0.5f) * Cell, (z + 0.5f) * Cell, min.Y, max.Y);
                    if (top == null) continue;
                    if (!view.TryGetValue((x, z), out var seen) || top.Value > seen.Y)
                        view[(x, z)] = (top.Value, color, r.GameObject.Name);
                }
        }
        return view;
    }

    /// <summary>
    /// The share of the cells either view covers that the other does not match: no cell of a like colour at or
    /// next to it, so a pose that shifts an outline by a cell or so counts for little.
    /// </summary>
    public static float Difference(Dictionary<(int, int), (float Y, Color Color, string Part)> a, Dictionary<(int, int), (float Y, Color Color, string Part)> b)
    {
        int cells = a.Count + b.Count;
        int differ = Unmatched(a, b) + Unmatched(b, a);
        return cells == 0 ? 0f : differ / (float)cells;
    }

    private static int Unmatched(Dictionary<(int, int), (float Y, Color Color, string Part)> a, Dictionary<(int, int), (float Y, Color Color, string Part)> b)
    {
        int n = 0;
        foreach (var (cell, ca) in a)
        {
            bool found = false;
            for (int dx = -1; dx <= 1 && !found; dx++)
                for (int dz = -1; dz <= 1 && !found; dz++)
                    found = b.TryGetValue((cell.Item1 + dx, cell.Item2 + dz), out var cb) && Distance(ca.Color, cb.Color) <= 0.25f;
            if (!found) n++;
        }
        return n;
    }

    private static float Distance(Color p, Color q)
    {
        float dr = p.R - q.R, dg = p.G - q.G, db = p.B - q.B;
        return MathF.Sqrt(dr * dr + dg * dg + db * db);
    }

    private static float? Top(MeshKind mesh, Matrix4x4 inv, float x, float z, float y0, float y1)
    {
        const int steps = 48;
        for (int i = steps; i >= 0; i--)
        {
            float y = y0 + (y1 - y0) * i / steps;
            var p = Vector3.Transform(new Vector3(x, y, z), inv);
            bool inside = mesh switch
            {
                MeshKind.Sphere => p.LengthSquared() <= 0.25f,
                MeshKind.Cylinder => MathF.Abs(p.Y) <= 0.5f && p.X * p.X + p.Z * p.Z <= 0.25f,
                MeshKind.Cone => MathF.Abs(p.Y) <= 0.5f && MathF.Sqrt(p.X * p.X + p.Z * p.Z) <= 0.5f * (0.5f - p.Y),
                _ => MathF.Abs(p.X) <= 0.5f && MathF.Abs(p.Y) <= 0.5f && MathF.Abs(p.Z) <= 0.5f,
            };
            if (inside) return y;
        }
        return null;
    }
}
