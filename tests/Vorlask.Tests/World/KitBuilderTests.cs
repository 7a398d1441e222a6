/*
 * Builds models straight from KitShape rows and checks what comes out, without loading a host.
 * Rows feeds the first test, which looks up the parts by name and poses the clip at two times to
 * see a joint turn. The second test checks how KitPaints chooses between a material given for one
 * tone and a shade of the base material.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

/// <summary>The kit beyond what the enemy models use: the rows the characters will need.</summary>
public class KitBuilderTests
{
    /// <summary>A row, the parts it must have, and the joint among them that the clip must swing.</summary>
    public static TheoryData<string, KitShape, string[], string> Rows => new()
    {
        { "dragon", new KitShape("dragon", KitPlan.Quadruped, KitGait.Walk) { Span = 4f, Features = KitFeature.Wings }, new[] { "WingL", "WingR" }, "WingL" },
        { "turtle", new KitShape("turtle", KitPlan.Quadruped, KitGait.Walk) { Features = KitFeature.Shell }, new[] { "Shell", "ShellRim" }, "LegFL" },
        { "grazer", new KitShape("grazer", KitPlan.Quadruped, KitGait.Walk) { Features = KitFeature.LongNeck }, new[] { "NeckMesh", "Head" }, "Neck" },
        { "dragonfly", new KitShape("dragonfly", KitPlan.Bird, KitGait.Fly) { Span = 4f, Count = 2, Lift = 2f }, new[] { "WingL", "WingR" }, "WingR" },
        { "robot", new KitShape("robot", KitPlan.Biped, KitGait.Walk) { BodyMesh = MeshKind.Box, Features = KitFeature.Arms }, new[] { "ArmL", "ArmR" }, "ArmL" },
    };

    /// <summary>
    /// The joint need not be among the listed parts: the turtle is checked for its shell, but it is
    /// LegFL that must swing. A new row needs part names exactly as KitBuilder gives them, since
    /// FindDeep searches by name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Character_rows_build_their_parts_and_move(string name, KitShape row, string[] parts, string joint)
    {
        var go = KitBuilder.Build(row, KitPaints.OneMaterial(Material.Solid(name, "C08040")));
        foreach (var part in parts) Assert.True(go.Transform.FindDeep(part) != null, name + " lacks " + part);
        var mesh = go.Transform.FindDeep("Mesh")!.GameObject.GetComponent<MeshRenderer>()!;
        // Rows that set no BodyMesh are compared with the value KitShape holds by itself; only the
        // robot asks for a box.
        Assert.Equal(row.BodyMesh, mesh.Mesh);

        // The named limbs are jointed: the clip moves them.
        var clip = go.GetComponent<AnimationPlayer>()!.Clip!;
        var limb = go.Transform.FindDeep(joint)!;
        clip.Pose(go, 0f);
        // The local rotation leaves out movement inherited from the body, so the joint itself has
        // to turn. The value is kept before the second pose overwrites it.
        var before = limb.LocalRotation;
        clip.Pose(go, clip.Length * 0.2f);
        Assert.True(Rot.Angle(before, limb.LocalRotation) > 1f, name + ": " + joint + " does not swing");
    }

    [Fact]
    public void A_palette_paints_a_tone_in_its_own_material_without_shading_it()
    {
        var fur = Material.Solid("fur", "A65E2A");
        var cream = Material.Solid("cream", "FBE3BC");
        var row = new KitShape("bear", KitPlan.Quadruped, KitGait.Walk) { Features = KitFeature.Belly, SnoutLength = 0.4f };
        // Only the Pale tone gets its own material; tones without an entry fall back to the fur,
        // as the skull shows.
        var go = KitBuilder.Build(row, KitPaints.OneMaterial(fur).With(KitTone.Pale, cream));
        var belly = go.Transform.FindDeep("Belly")!.GameObject.GetComponent<MeshRenderer>()!;
        var head = go.Transform.FindDeep("Skull")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(cream, belly.SharedMaterial);
        // A tone with its own material keeps that material's exact colour. The skull instead
        // shares the fur material and differs only in its effective colour, so comparing materials
        // alone would not reveal the shade.
        Assert.Equal(cream.Color, belly.EffectiveColor);
        Assert.Same(fur, head.SharedMaterial);
        Assert.NotEqual(fur.Color, head.EffectiveColor); // the head is a lighter shade of the fur
    }
}
