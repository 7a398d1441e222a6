/*
 * Guards properties of the built models that other code relies on. The ground test compares
 * rounded keys of the pieces to show that the pattern repeats after one step of the plane. The
 * others look up parts of the bear and of the pursuers by name and check positions, shadows and
 * glowing eyes; AssertShadow is shared by both kinds of figure.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

/// <summary>What the built models must keep while their look changes: patterns that hide the ground's steps, the parts the code finds by name, shadows on the ground.</summary>
public class ModelLookTests
{
    [Fact]
    public void Ground_pattern_is_unchanged_by_one_step_of_the_plane_and_draws_from_few_materials()
    {
        var host = WorldHost.Loaded();
        var ground = host.Hub.BG.Transform;
        var pieces = new List<MeshRenderer>();
        ground.GameObject.GetComponentsInChildren(pieces);

        // Pieces shorter than the plane repeat along z; each must find its twin one step further on,
        // unless that twin would lie past the end of its kind's run.
        var keys = new HashSet<(string, int, int, int, int)>();
        // Far end of each run, keyed by the width and length of its pieces, whatever their
        // material. It tells a missing twin from one that would lie beyond the pattern.
        var farEnd = new Dictionary<(int, int), float>();
        var materials = new HashSet<Material>();
        foreach (var r in pieces)
        {
            materials.Add(r.SharedMaterial!);
            var (p, s) = (r.Transform.LocalPosition, r.Transform.LocalScale);
            // Pieces as long as the plane look the same after a step along Z, so they need no
            // twin.
            if (s.Z >= WorldModels.GROUND_D) continue;
            keys.Add(Key(r.SharedMaterial!, p, s));
            var size = (Cm(s.X), Cm(s.Z));
            // The minimum default lets the first piece of a size set the value. A piece 2 long at
            // z = 10 ends at 11.
            farEnd[size] = MathF.Max(farEnd.GetValueOrDefault(size, float.MinValue), p.Z + s.Z * 0.5f);
        }
        Assert.True(keys.Count > 100, "no repeating pattern on the ground");
        int checkedCount = 0;
        foreach (var r in pieces)
        {
            var (p, s) = (r.Transform.LocalPosition, r.Transform.LocalScale);
            if (s.Z >= WorldModels.GROUND_D || !keys.Contains(Key(r.SharedMaterial!, p, s))) continue;
            var next = p + new Vector3(0f, 0f, BackGroundController.STEP);
            // Skips a piece whose twin would end past its run; the small allowance keeps rounding
            // from skipping one that ends exactly there.
            if (next.Z + s.Z * 0.5f > farEnd[(Cm(s.X), Cm(s.Z))] + 1e-3f) continue;
            Assert.Contains(Key(r.SharedMaterial!, next, s), keys);
            checkedCount++;
        }
        // Makes sure the skips above did not leave the loop with next to nothing to compare.
        Assert.True(checkedCount > 100);
        Assert.InRange(materials.Count, 2, 10); // one draw batch per material and shape
    }

    [Fact]
    public void Default_bear_keeps_its_named_parts_and_casts_a_flat_shadow()
    {
        WorldHost.Loaded();
        var bear = PlayerModels.BuildBear0();
        var t = bear.Transform;
        var master = t.Find("masterBody");
        Assert.NotNull(master);
        Assert.NotNull(master!.FindDeep("underBody"));
        Assert.NotNull(t.FindDeep("Mesh")?.GameObject.GetComponent<MeshRenderer>());
        var muzzle = t.FindDeep("MuzzlePoint");
        // Position is in world space, so this exact value also depends on the bear being built at
        // the origin.
        Assert.Equal(new Vector3(0f, 4f, 2.5f), muzzle!.Position);
        var box = bear.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(2.6f, 4.2f, 2.6f), box.Size);

        AssertShadow(t);
    }

    [Fact]
    public void Pursuer_figures_cast_a_flat_shadow()
    {
        var host = WorldHost.Loaded();
        var figure = host.Hub.Pursuer.SpriteList[0].Transform;
        AssertShadow(figure);
    }

    [Fact]
    public void Pursuer_eyes_glow_toward_the_camera_when_the_row_comes_into_view()
    {
        var host = WorldHost.Loaded();
        var hub = host.Hub;
        var figure = hub.Pursuer.SpriteList[12].Transform;
        // Where the row first shows, at the bottom of the screen.
        figure.Position = new Vector3(hub.PlayerPos.X, 0f, hub.PlayerPos.Z - 15f);
        var head = figure.Find("Head")!.Position;
        var toCamera = Vector3.Normalize(hub.MainCamera.Camera.Transform.Position - head);
        foreach (var name in new[] { "EyeL", "EyeR" })
        {
            var eye = figure.Find(name)!.GameObject.GetComponent<SpriteRenderer>();
            Assert.NotNull(eye);
            Assert.True(eye!.Billboard);
            Assert.Same(hub.MaterialManager.pursuerEye, eye.SharedMaterial);
            var outward = Vector3.Normalize(eye.Transform.Position - head);
            // Both vectors have length 1, so the dot product is the cosine of the angle between
            // them: above 0.7 means within about 45 degrees.
            Assert.True(Vector3.Dot(outward, toCamera) > 0.7f, name + " looks away from the camera");
        }
    }

    /// <summary>
    /// Finds the shadow at any depth below the model and measures it relative to the model's
    /// position, so a figure may stand anywhere on level ground. The offset must be nearly zero on
    /// X and Z.
    /// </summary>
    private static void AssertShadow(Transform model)
    {
        var shadow = model.FindDeep("Shadow")?.GameObject.GetComponent<SpriteRenderer>();
        Assert.NotNull(shadow);
        Assert.True(shadow!.LieFlat);
        Assert.Equal(WorldModels.SHADOW_SPRITE, shadow.Sprite);
        Assert.InRange(shadow.Tint.A, 0.1f, 0.8f);
        var offset = shadow.Transform.Position - model.Position;
        Assert.InRange(offset.Y, 0.01f, 0.2f); // above the ground's tiles, below anything standing on it
        Assert.Equal(0f, offset.X, 3);
        Assert.Equal(0f, offset.Z, 3);
    }

    /// <summary>
    /// Rounds to hundredths, so 1.234 becomes 123. Whole numbers compare exactly where floats that
    /// had STEP added might not.
    /// </summary>
    private static int Cm(float v) => (int)MathF.Round(v * 100f);

    /// <summary>
    /// Leaves out the height, so pieces that differ only in Y share a key.
    /// </summary>
    private static (string, int, int, int, int) Key(Material m, Vector3 p, Vector3 s) =>
        (m.Name, Cm(p.X), Cm(p.Z), Cm(s.X), Cm(s.Z));
}
