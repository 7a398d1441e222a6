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
