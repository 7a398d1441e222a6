/*
 * Checks the enemy templates in EnemyModels.All after a host has been loaded. The first test
 * instantiates each template and inspects its components, collider, clip, muzzles and cannon sign;
 * others cover the drone's turret and the shading of parts under a swapped material. The outline
 * test turns each model into a set of ground cells through Footprint, which asks Covers about one
 * vertical line at a time, and compares the sets pairwise. Moves, Level and Brightness reduce
 * poses, angles and colours to simple comparisons. WorldHost.Loaded must run before a template is
 * used.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

/// <summary>What the enemy pool and the kinds rely on in every enemy template, and what makes them tell apart.</summary>
public class EnemyModelTests
{
    /// <summary>The models whose kinds have guns (the kind table's gun records).</summary>
    private static readonly HashSet<string> Gunned = new()
    {
        "goHumvieFront", "goHumvieRotate", "goApache", "goTrooperWalk", "goTrooperRun", "goCanon", "goCanonBarrier",
        "goBearMissile", "goSharkBig", "goNessieBig", "goDrone",
    };

    /// <summary>
    /// Compared element by element with EnemyModels.All, so a template added, removed or moved must
    /// be changed here too. The outline test also leans on this order: its exempt pair is met with
    /// goHumvieSide first.
    /// </summary>
    private static readonly string[] FieldOrder =
    {
        "goDogWalk", "goDogRun", "goLapter", "goPenguinSmall", "goPenguinBig", "goCarWagon", "goCarSedan", "goBird",
        "goFlogSmall", "goFlogBig", "goSnake", "goHumvieSide", "goHumvieRotate", "goHumvieFront", "goAnomalo",
        "goAnomaloBig", "goLion", "goBear", "goBearMissile", "goApache", "goTlack", "goManmothBig", "goManmothSmall",
        "goTrex", "goTrooperWalk", "goTrooperRun", "goCanon", "goCanonBarrier", "goSpider", "goNemesis", "goDrone",
        "goKabuto", "goRhino", "goNessieBig", "goSharkBig",
    };

    [Fact]
    public void Every_template_has_what_the_pool_and_its_kinds_expect()
    {
        WorldHost.Loaded();
        Assert.Equal(FieldOrder, EnemyModels.All.Select(p => p.Name));
        // Counts templates that really carry a muzzle; the total checked after the loop catches a
        // name in Gunned that no template bears.
        int gunned = 0;
        foreach (var prefab in EnemyModels.All)
        {
            var go = prefab.Instantiate();
            string name = prefab.Name;
            Assert.Same(prefab, go.Template);
            Assert.NotNull(go.GetComponent<EnemyController>());
            Assert.Equal("COLLIDER_ENEMY", go.Tag);
            Assert.NotNull(go.Transform.FindDeep("Mesh")?.GameObject.GetComponent<MeshRenderer>());

            // The trigger stands on the ground and reaches the band the character's shots fly in.
            var box = go.GetComponent<BoxCollider>();
            Assert.True(box != null, name);
            // Size is the full extent and Center the middle, so the bottom is the centre less half
            // the height. A box 6 high centred at 3 runs from 0 to 6 and passes; centred at 2 it
            // would start at -1 and fail.
            Assert.InRange(box!.Center.Y - box.Size.Y * 0.5f, -0.01f, 0.01f);
            Assert.True(box.Center.Y + box.Size.Y * 0.5f >= 5f, name);

            var clip = go.GetComponent<AnimationPlayer>()?.Clip;
            Assert.True(clip != null && clip.Length > 0f, name + " has no clip");
            Assert.True(Moves(go, clip!), name + " does not move");

            var muzzles = go.GetComponentsInChildren<MuzzleController>();
            // Comparing the two booleans tests both directions: a listed model without a muzzle
            // fails, and so does an unlisted one that has one.
            Assert.True(Gunned.Contains(name) == muzzles.Count > 0, name + (muzzles.Count > 0 ? " has a muzzle" : " has none"));
            if (muzzles.Count > 0) gunned++;
            foreach (var m in muzzles)
            {
                // Shots leave level, at the height of the character's body.
                var e = m.Transform.EulerAngles;
                Assert.True(Level(e.X) && Level(e.Z), name + " fires tilted " + e);
                Assert.InRange(m.Transform.Position.Y, 0.8f, 4.5f);
            }

            // The two cannons must carry the sign and other templates must not. The four children
            // are looked up by name, so renaming one in a model fails here.
            bool cannon = name is "goCanon" or "goCanonBarrier";
            var sign = go.GetComponentInChildren<CanonTextController>();
            Assert.Equal(cannon, sign != null);
            if (sign != null)
                foreach (var child in new[] { "TextL", "TextR", "SpriteIconL", "SpriteIconR" })
                    Assert.NotNull(sign.Transform.Find(child));
        }
        Assert.Equal(11, gunned);
    }

    [Fact]
    public void Drone_gun_mounts_on_the_turret_that_turns_toward_the_character()
    {
        WorldHost.Loaded();
        var drone = EnemyModels.goDrone.Instantiate();
        var muzzle = drone.GetComponentInChildren<MuzzleController>()!;
        // RotateMuzzle is read only after SetParams has been given syncAngle, because the test is
        // about the mount chosen for a gun that turns.
        muzzle.SetParams(new MuzzleData { syncAngle = true }, drone.GetComponent<EnemyController>(), null);
        Assert.NotNull(muzzle.RotateMuzzle);
    }

    [Fact]
    public void Parts_keep_their_shades_when_the_breakable_core_swaps_the_material()
    {
        var host = WorldHost.Loaded();
        var mm = host.Hub.MaterialManager;
        var dog = EnemyModels.goDogWalk.Instantiate();
        var colors = dog.AddComponent<ColorObject>();
        colors.Init(true);
        colors.StartRun(null, null, ObjectType.COIN); // a dog carrying coins is drawn in the coin material
        var body = dog.Transform.FindDeep("Mesh")!.GameObject.GetComponent<MeshRenderer>()!;
        var eye = dog.Transform.FindDeep("EyeL")!.GameObject.GetComponent<MeshRenderer>()!;
        // The eye shares the very same coin material as the body, so its darkness must come from a
        // shade kept per part. Brightness sums the three channels: for a body at 2.0 the eye has
        // to stay below 0.6.
        Assert.Same(mm.coin, eye.SharedMaterial);
        Assert.Equal(mm.coin.Color, body.EffectiveColor);
        Assert.True(Brightness(eye.EffectiveColor) < Brightness(body.EffectiveColor) * 0.3f, "eyes do not stand out");

        // A flash whitens the body; the shaded parts stay shaded.
        colors.Flush();
        Assert.Equal(Color.White, body.EffectiveColor);
        // White sums to 3, so an eye below 1 is still less than a third as bright as the flashed
        // body.
        Assert.True(Brightness(eye.EffectiveColor) < 1f);
    }

    /// <summary>
    /// From the 73° camera a model reads by its footprint: no two templates may cover nearly the same ground
    /// cells (quarter-unit cells, real size, so a big and a small version of one animal differ by size). The one
    /// pair allowed is the jeep with its gun turned sideways, which no kind uses.
    /// </summary>
    [Fact]
    public void Top_outlines_differ_between_every_pair_of_templates()
    {
        WorldHost.Loaded();
        var cells = EnemyModels.All.Select(p => (p.Name, Cells: Footprint(p.Instantiate()))).ToList();
        var same = new List<string>();
        for (int i = 0; i < cells.Count; i++)
            for (int j = i + 1; j < cells.Count; j++)
            {
                // Overlap is shared cells divided by the cells covered by either model. Two
                // footprints of 90 cells with 80 in common give 80 / (90 + 90 - 80) = 0.8, which
                // already counts as the same ground.
                var a = cells[i].Cells;
                var b = cells[j].Cells;
                int both = a.Count(b.Contains);
                float overlap = both / (float)(a.Count + b.Count - both);
                if (overlap >= 0.8f && !(cells[i].Name == "goHumvieSide" && cells[j].Name == "goHumvieFront")) same.Add($"{cells[i].Name} and {cells[j].Name} ({overlap:0.00})");
            }
        Assert.True(same.Count == 0, "same ground: " + string.Join(", ", same));
    }

    /// <summary>
    /// Side of a ground cell in world units. A smaller cell sharpens the outlines but adds vertical
    /// lines to test, four times as many when halved.
    /// </summary>
    private const float Cell = 0.25f;

    /// <summary>The ground cells a model covers seen from straight above: each cell's vertical line meets a part.</summary>
    private static HashSet<(int, int)> Footprint(GameObject go)
    {
        // Cells are keyed by integer column and row, so parts that overlap from above count once.
        var set = new HashSet<(int, int)>();
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
        {
            var m = r.Transform.LocalToWorld;
            // The inverse takes world points into the mesh's own unit space. A part scaled to zero
            // on an axis has no inverse and fails here.
            Assert.True(Matrix4x4.Invert(m, out var inv));
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int c = 0; c < 8; c++)
            {
                // The bits of c pick the corner of the unit cube: c = 5 is binary 101 and gives
                // (0.5, -0.5, 0.5). Transforming the eight corners yields a world box that
                // encloses the part even when it is rotated.
                var p = Vector3.Transform(new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f), m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            // The box only limits which cells are tried; Covers decides at each cell's centre. For
            // x from -0.3 to 0.3 the columns are -2 to 1, with centres at -0.375, -0.125, 0.125
            // and 0.375, and the outer two miss the part.
            for (int x = (int)MathF.Floor(min.X / Cell); x < MathF.Ceiling(max.X / Cell); x++)
                for (int z = (int)MathF.Floor(min.Z / Cell); z < MathF.Ceiling(max.Z / Cell); z++)
                    if (!set.Contains((x, z)) && Covers(r.Mesh, inv, (x + 0.5f) * Cell, (z + 0.5f) * Cell, min.Y, max.Y))
                        set.Add((x, z));
        }
        return set;
    }

    /// <summary>
    /// Walks up the vertical line at (x, z) from y0 to y1 in 49 evenly spaced points and stops at
    /// the first one inside the mesh. As y0 and y1 are the part's own height range, the spacing
    /// shrinks with flat parts.
    /// </summary>
    private static bool Covers(MeshKind mesh, Matrix4x4 inv, float x, float z, float y0, float y1)
    {
        const int steps = 48;
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector3.Transform(new Vector3(x, y0 + (y1 - y0) * i / steps, z), inv);
            // Meshes are tested at unit size: radius 0.5 for the round ones, hence 0.25 for the
            // squared radius, and half extents of 0.5 for the rest. The cone narrows upward:
            // radius 0.5 at y = -0.5, 0.25 at y = 0 and nothing at y = 0.5.
            bool inside = mesh switch
            {
                MeshKind.Sphere => p.LengthSquared() <= 0.25f,
                MeshKind.Cylinder => MathF.Abs(p.Y) <= 0.5f && p.X * p.X + p.Z * p.Z <= 0.25f,
                MeshKind.Cone => MathF.Abs(p.Y) <= 0.5f && MathF.Sqrt(p.X * p.X + p.Z * p.Z) <= 0.5f * (0.5f - p.Y),
                _ => MathF.Abs(p.X) <= 0.5f && MathF.Abs(p.Y) <= 0.5f && MathF.Abs(p.Z) <= 0.5f,
            };
            if (inside) return true;
        }
        return false;
    }

    /// <summary>
    /// Poses the clip at its start and at 13% of its length, and asks whether any part's centre
    /// shifted by more than 0.02. A part that only spins about its own centre does not count. The
    /// model is left in the second pose.
    /// </summary>
    private static bool Moves(GameObject go, AnimationClip clip)
    {
        var parts = go.GetComponentsInChildren<MeshRenderer>();
        clip.Pose(go, 0f);
        // ToArray reads the positions now; a lazy query would be evaluated after the second pose
        // and show no movement.
        var before = parts.Select(p => p.Transform.Position).ToArray();
        clip.Pose(go, clip.Length * 0.13f);
        for (int i = 0; i < parts.Count; i++)
            if (Vector3.Distance(before[i], parts[i].Transform.Position) > 0.02f) return true;
        return false;
    }

    /// <summary>
    /// Accepts both ends of the circle: a tilt of -0.005 read as 359.995 is level, while 1 and 359
    /// are not.
    /// </summary>
    private static bool Level(float angle) => angle < 0.01f || angle > 359.99f;

    private static float Brightness(Color c) => c.R + c.G + c.B;
}
