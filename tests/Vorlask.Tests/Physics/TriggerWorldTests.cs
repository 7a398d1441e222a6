/*
 * Checks the trigger physics: when two boxes count as touching, who is told, and how tags,
 * switching off and moving change that. Box builds a named object with a collider and a Recorder,
 * Frame runs one engine frame, and the Recorder writes the enters it hears to the shared _log,
 * which the tests compare with the expected lines. A contact is reported once to both sides and
 * again only after it has ended. The later tests compare the grid search with a plain check of all
 * pairs and cover direct box queries.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Physics;

public sealed class TriggerWorldTests
{
    /// <summary>Writes "self<-other" for every enter it hears, and may act on it.</summary>
    private sealed class Recorder : Component, ITriggerListener
    {
        public List<string>? Log;
        /// <summary>
        /// Runs after the log line is written, so an enter whose handler switches its own object
        /// off is still recorded.
        /// </summary>
        public Action<BoxCollider>? OnEnter;

        public void OnTriggerEnter(BoxCollider self, BoxCollider other)
        {
            Log?.Add(self.GameObject.Name + "<-" + other.GameObject.Name);
            OnEnter?.Invoke(other);
        }
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the engine, its ignored
    /// pairs and the log start fresh. The engine is made before any box, and the boxes then show up
    /// in its Physics without being handed over.
    /// </summary>
    private readonly Engine _engine = new(new EngineSeams());
    private readonly List<string> _log = new();

    /// <summary>
    /// Boxes sit at height 0 and default to unit cubes, so two unturned ones on the same z touch
    /// while their x positions are less than 1 apart.
    /// </summary>
    private GameObject Box(string name, float x, float z = 0f, float yaw = 0f, Vector3? size = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 0f, z);
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var c = go.AddComponent<BoxCollider>();
        c.Size = size ?? Vector3.One;
        go.AddComponent<Recorder>().Log = _log;
        return go;
    }

    private void Frame() => _engine.RunFrame(1.0 / 60);

    [Fact]
    public void An_ignored_tag_pair_never_meets_while_other_pairs_of_those_tags_still_do()
    {
        _engine.Physics.IgnorePair("shot", "shot");
        _engine.Physics.IgnorePair("wall", "enemy");
        var s1 = Box("s1", 0f); s1.Tag = "shot";
        var s2 = Box("s2", 0.5f); s2.Tag = "shot";
        var e = Box("e", 0.9f); e.Tag = "enemy";
        var w = Box("w", 1.4f); w.Tag = "wall";
        // The second frame proves that lasting contacts are not reported again.
        for (int i = 0; i < 2; i++) Frame();
        // s1-s2 (shot, shot) and e-w (enemy, wall: either order) are skipped; s1-e, s2-e and s2-w are not.
        Assert.Equal(new[] { "e<-s1", "e<-s2", "s1<-e", "s2<-e", "s2<-w", "w<-s2" }, _log.OrderBy(x => x, StringComparer.Ordinal));
        // Ignored pairs are left out of the contact count too, though s1-s2 and e-w overlap.
        Assert.Equal(3, _engine.Physics.ContactCount);
    }

    [Fact]
    public void A_tag_changed_while_live_decides_the_next_pass()
    {
        _engine.Physics.IgnorePair("shot", "shot");
        var a = Box("a", 0f); a.Tag = "shot";
        var b = Box("b", 0.5f); b.Tag = "shot";
        Frame();
        Assert.Empty(_log);
        // Nothing moves here: the new tag alone makes the overlap, quiet until now, a contact in
        // the next frame.
        b.Tag = "enemy";
        Frame();
        Assert.Equal(new[] { "a<-b", "b<-a" }, _log);

        // and back: an enemy that turns into a shot and comes up against a shot stays quiet
        var c = Box("c", 10f); c.Tag = "enemy";
        Frame();
        c.Tag = "shot";
        // At -0.6 the box overlaps a, a shot, but is 1.1 away from b, which is an enemy by now and
        // would be reported.
        c.Transform.Position = new Vector3(-0.6f, 0f, 0f);
        Frame();
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void Enter_fires_once_per_contact_to_both_sides()
    {
        Box("a", 0f);
        Box("b", 0.8f);
        Box("far", 5f);
        for (int i = 0; i < 3; i++) Frame();
        Assert.Equal(new[] { "a<-b", "b<-a" }, _log);
        Assert.Equal(1, _engine.Physics.ContactCount);
    }

    [Fact]
    public void Separation_ends_the_contact_and_touching_again_is_a_new_enter()
    {
        var a = Box("a", 0f);
        var b = Box("b", 0.8f);
        Frame();
        Assert.True(_engine.Physics.IsTouching(a.GetComponent<BoxCollider>()!, b.GetComponent<BoxCollider>()!));
        b.Transform.Position = new Vector3(3f, 0f, 0f);
        Frame();
        Frame();
        Assert.False(_engine.Physics.IsTouching(a.GetComponent<BoxCollider>()!, b.GetComponent<BoxCollider>()!));
        // The boxes overlap again, and as the gap ended the first contact this counts as a new
        // one: two more lines in the log.
        b.Transform.Position = new Vector3(0.9f, 0f, 0f);
        Frame();
        Assert.Equal(new[] { "a<-b", "b<-a", "a<-b", "b<-a" }, _log);
    }

    /// <summary>
    /// The ways to take a box out of the physics: its collider, its own object, or the parent it
    /// hangs from.
    /// </summary>
    public enum Off { Collider, Object, Parent }

    // runFrameWhileOff = false is a pool handing the same object out again on the same spot.
    [Theory]
    [InlineData(Off.Collider, true)]
    [InlineData(Off.Object, true)]
    [InlineData(Off.Parent, true)]
    [InlineData(Off.Collider, false)]
    [InlineData(Off.Object, false)]
    public void Switching_off_ends_the_contact_and_switching_on_while_overlapping_enters_again(Off how, bool runFrameWhileOff)
    {
        var holder = new GameObject("holder");
        Box("a", 0f);
        var b = Box("b", 0.5f);
        b.Transform.SetParent(holder.Transform);
        var collider = b.GetComponent<BoxCollider>()!;
        Frame();

        void Set(bool on)
        {
            switch (how)
            {
                case Off.Collider: collider.Enabled = on; break;
                case Off.Object: b.SetActive(on); break;
                case Off.Parent: holder.SetActive(on); break;
            }
        }

        Set(false);
        // The collider leaves the count at once, before any frame runs.
        Assert.Equal(1, _engine.Physics.Count);
        // Without these frames no pass ever sees the box off, so switching off must itself end the
        // contact; otherwise the old one would live on and the second enter would be missing.
        if (runFrameWhileOff) { Frame(); Frame(); }
        Assert.Equal(2, _log.Count);
        Set(true);
        Frame();
        Frame();
        Assert.Equal(new[] { "a<-b", "b<-a", "a<-b", "b<-a" }, _log);
    }

    /// <summary>
    /// Two unit boxes both turned 45° face each other along the diagonal and touch below a distance
    /// of 1: an offset of (1, 1) is 1.41 away, (0.6, 0.6) is 0.85. With one turned, the limit along
    /// x is 0.707 + 0.5 = 1.207, between 1.15 and 1.25. The beam reaches 2 along its diagonal, and
    /// (1.3, 1.3) lies 1.84 out.
    /// </summary>
    public static TheoryData<float, float, Vector3, Vector3, bool> RotatedCases => new()
    {
        // both turned 45°: footprints' bounding squares overlap well before the diamonds do
        { 45f, 45f, new Vector3(1.0f, 0f, 1.0f), Vector3.One, false },
        { 45f, 45f, new Vector3(0.6f, 0f, 0.6f), Vector3.One, true },
        // a diamond's corner reaches 0.707 along x
        { 45f, 0f, new Vector3(1.15f, 0f, 0f), Vector3.One, true },
        { 45f, 0f, new Vector3(1.25f, 0f, 0f), Vector3.One, false },
        // a long beam turned 45°: its tip, and a spot inside its bounding square but off the beam
        { 45f, 0f, new Vector3(1.3f, 0f, 1.3f), new Vector3(0.2f, 1f, 0.2f), true },
        { 45f, 0f, new Vector3(1.3f, 0f, -1.3f), new Vector3(0.2f, 1f, 0.2f), false },
    };

    [Theory]
    [MemberData(nameof(RotatedCases))]
    public void Turned_boxes_touch_by_their_true_shape(float yawA, float yawB, Vector3 posB, Vector3 sizeB, bool touch)
    {
        // a is a unit cube, or a 1 × 1 × 4 beam when b is small
        var sizeA = sizeB.X < 1f ? new Vector3(1f, 1f, 4f) : Vector3.One;
        var a = Box("a", 0f, 0f, yawA, sizeA);
        var b = Box("b", posB.X, posB.Z, yawB, sizeB);
        Frame();
        // A touch writes two lines, one for each side. The frame's result and a direct Overlaps
        // call have to agree.
        Assert.Equal(touch, _log.Count == 2);
        Assert.Equal(touch, a.GetComponent<BoxCollider>()!.Overlaps(b.GetComponent<BoxCollider>()!));
    }

    [Fact]
    public void Handler_switching_another_object_off_skips_its_pending_notifications()
    {
        var a = Box("a", 0f);
        Box("b", 0.3f);
        var c = Box("c", -0.3f);
        // All three boxes overlap one another. Switching c off while a-b is being reported must
        // not cost b its own notice, as neither a nor b is off.
        a.GetComponent<Recorder>()!.OnEnter = other => { if (other.GameObject.Name == "b") c.SetActive(false); };
        Frame();
        // pairs run in activation order: a-b, then a-c and b-c, which concern the switched-off c
        Assert.Equal(new[] { "a<-b", "b<-a" }, _log);
    }

    [Fact]
    public void Handler_switching_itself_off_stops_its_remaining_listeners_and_pairs()
    {
        var a = Box("a", 0f);
        a.AddComponent<Recorder>().Log = _log; // second listener on the same object
        Box("b", 0.3f);
        // The handler goes on the first of a's two recorders. Its line is already written when a
        // goes off, so the second recorder stays silent and b hears nothing.
        a.GetComponent<Recorder>()!.OnEnter = _ => a.SetActive(false);
        Frame();
        Assert.Equal(new[] { "a<-b" }, _log);
    }

    [Fact]
    public void Object_switched_on_during_the_pass_is_tested_next_frame()
    {
        var a = Box("a", 0f);
        Box("b", 0.6f);
        var d = Box("d", -0.6f);
        d.SetActive(false);
        // d overlaps a but not b, being 1.2 away from it, so one new pair is due in the next
        // frame. The lasting a-b contact adds nothing there.
        a.GetComponent<Recorder>()!.OnEnter = other => { if (other.GameObject.Name == "b") d.SetActive(true); };
        Frame();
        Assert.Equal(new[] { "a<-b", "b<-a" }, _log);
        Frame();
        Assert.Equal(new[] { "a<-b", "b<-a", "a<-d", "d<-a" }, _log);
    }

    [Fact]
    public void Bounds_follow_every_move_of_the_object_and_its_parents()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var c = child.AddComponent<BoxCollider>();
        c.Size = new Vector3(2f, 1f, 4f);
        c.Center = new Vector3(0f, 0f, 1f);

        // No frame runs in this test, so Bounds has to be up to date whenever it is read, not just
        // after a physics pass.
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        AssertBounds(c, new Vector3(1f, 0f, 1f), new Vector3(2f, 1f, 4f));

        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        AssertBounds(c, new Vector3(11f, 0f, 1f), new Vector3(2f, 1f, 4f));

        // turning the parent by 90° swaps x and z and moves the child to -z; then scale doubles everything
        parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        // The turn takes the child's offset (1, 0, 0) to (0, 0, -1) and the box's centre offset
        // (0, 0, 1) to (1, 0, 0). Added to the parent's x of 10 that gives (11, 0, -1).
        AssertBounds(c, new Vector3(11f, 0f, -1f), new Vector3(4f, 1f, 2f));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        AssertBounds(c, new Vector3(12f, 0f, -2f), new Vector3(8f, 2f, 4f));

        // The ground rectangle's Y is world z: the corner is 12 - 8 / 2 = 8 and -2 - 4 / 2 = -4.
        var rect = c.GroundRect;
        Assert.Equal(8f, rect.XMin, 3);
        Assert.Equal(-4f, rect.YMin, 3);
        Assert.Equal(8f, rect.Width, 3);
        Assert.Equal(4f, rect.Height, 3);

        // Size is local, so the parent's scale of 2 still applies and the unit box measures 2 on
        // each side.
        c.Size = Vector3.One;
        AssertBounds(c, new Vector3(12f, 0f, -2f), new Vector3(2f, 2f, 2f));
    }

    [Fact]
    public void Re_parenting_without_keeping_the_pose_moves_the_box_into_contact()
    {
        var a = Box("a", 10f);
        var b = Box("b", 0f);
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(10f, 0f, 0f);
        // This frame handles b at its old place first, so bounds kept from it would show up as a
        // missed contact later.
        Frame();
        Assert.Empty(_log);

        // b's local pose (the origin) now reads from the holder, so it lands on a
        b.Transform.SetParent(holder.Transform, worldPositionStays: false);
        AssertBounds(b.GetComponent<BoxCollider>()!, new Vector3(10f, 0f, 0f), Vector3.One);
        Frame();
        Assert.Equal(new[] { "a<-b", "b<-a" }, _log);
    }

    /// <summary>
    /// Compares by distance with a small tolerance, because turning and scaling leave rounding
    /// errors in the floats.
    /// </summary>
    private static void AssertBounds(BoxCollider c, Vector3 center, Vector3 size)
    {
        var b = c.Bounds;
        Assert.True(Vector3.Distance(center, b.Center) < 1e-3f, $"center {b.Center}, expected {center}");
        Assert.True(Vector3.Distance(size, b.Size) < 1e-3f, $"size {b.Size}, expected {size}");
    }

    // Tags the grid files together; the ignored pairs leave some of them meeting only some others.
    private static readonly string[] GridTags = { "shot", "enemy", "wall", "coin" };

    /// <summary>
    /// Must mirror the IgnorePair calls of the grid test. The engine takes a pair in either order,
    /// so wall and enemy are spelled out both ways here.
    /// </summary>
    private static bool GridIgnores(string a, string b) =>
        (a == "shot" && b == "shot") || (a == "enemy" && b == "enemy")
        || (a == "enemy" && b == "wall") || (a == "wall" && b == "enemy");

    [Theory]
    [InlineData(1, 4f, false)]
    [InlineData(2, 1f, false)]
    [InlineData(3, 16f, false)]
    [InlineData(4, 4f, true)]
    [InlineData(5, 16f, true)]
    public void Grid_finds_exactly_the_pairs_a_full_check_finds(int seed, float cellSize, bool tagged)
    {
        // The cell size may change how the pairs are searched for but not which are found, hence
        // the same check with 1, 4 and 16.
        _engine.Physics.CellSize = cellSize;
        if (tagged)
        {
            _engine.Physics.IgnorePair("shot", "shot");
            _engine.Physics.IgnorePair("enemy", "enemy");
            _engine.Physics.IgnorePair("wall", "enemy");
        }
        // The fixed seed gives the same layout for a case on each run.
        var rng = new Random(seed);
        var colliders = new List<BoxCollider>();
        for (int i = 0; i < 300; i++)
        {
            // small and mid boxes around the origin (negative cells included), a few huge walls
            float s = i % 50 == 0 ? 60f : (float)(0.2 + rng.NextDouble() * 5);
            var go = Box("n" + i, (float)(rng.NextDouble() * 80 - 40), (float)(rng.NextDouble() * 80 - 40),
                (float)(rng.NextDouble() * 360), new Vector3(s, (float)(0.5 + rng.NextDouble()), (float)(0.3 + rng.NextDouble() * 3)));
            // Heights run from 0.5 to 1.5 while the boxes are raised by up to 2, so some overlap
            // on the ground yet miss each other in height.
            go.Transform.Position += new Vector3(0f, (float)(rng.NextDouble() * 2), 0f);
            // mostly shots, as in a fight, so cells hold runs of one tag between the others
            if (tagged) go.Tag = i % 3 == 0 ? GridTags[1 + rng.Next(3)] : "shot";
            colliders.Add(go.GetComponent<BoxCollider>()!);
        }
        Frame();

        // The yardstick tests each pair once without the grid and names the lower index first, as
        // in "n3<-n17".
        var expected = new HashSet<string>();
        for (int i = 0; i < colliders.Count; i++)
            for (int j = i + 1; j < colliders.Count; j++)
                if (colliders[i].Overlaps(colliders[j]) && !GridIgnores(colliders[i].Tag, colliders[j].Tag))
                    expected.Add(colliders[i].GameObject.Name + "<-" + colliders[j].GameObject.Name);

        var lower = new HashSet<string>();
        foreach (var entry in _log)
        {
            var parts = entry.Split("<-");
            // Keeps the half of the log heard by the lower index, to match the names in expected;
            // a failed Add means the grid reported a pair twice, as it might for boxes sharing
            // several cells.
            if (int.Parse(parts[0][1..]) < int.Parse(parts[1][1..])) Assert.True(lower.Add(entry), "twice: " + entry);
        }
        // Guards against a layout with hardly any contacts, where the comparison would prove
        // little. The doubled count below then covers the lines heard by the higher index.
        Assert.True(expected.Count > 50);
        Assert.Equal(expected.Count * 2, _log.Count);
        Assert.Equal(expected, lower);
    }

    [Fact]
    public void A_box_longer_than_the_grid_reaches_still_meets_what_it_crosses()
    {
        // its ends lie past the last cell the grid numbers, on both sides
        Box("wall", 0f, size: new Vector3(1e12f, 1f, 1f));
        // Its z range of 0 to 1 overlaps the wall's -0.5 to 0.5, while the box at z = 3 stays
        // clear.
        Box("near", -3f, 0.5f);
        Box("far", 5e8f);
        Box("off", 0f, 3f);
        Frame();
        Assert.Equal(new[] { "far<-wall", "near<-wall", "wall<-far", "wall<-near" }, _log.OrderBy(x => x, StringComparer.Ordinal));
    }

    [Fact]
    public void OverlapBox_lists_live_colliders_under_a_turned_box_by_tag()
    {
        var a = Box("a", 0f); a.Tag = "COLLIDER_ENEMY";
        var b = Box("b", 3f); b.Tag = "COLLIDER_ENEMY";
        var c = Box("c", 1.5f, 1.5f); c.Tag = "COLLIDER_COIN";
        // Lies under the beam with the right tag, so being switched off is the one thing that
        // keeps it out of the hits.
        var off = Box("off", 0.2f); off.Tag = "COLLIDER_ENEMY"; off.SetActive(false);

        var hits = new List<BoxCollider>();
        // a thin beam from the origin along +x covers a and b, not the coin beside it
        _engine.Physics.OverlapBox(new Vector3(1.5f, 0f, 0f), new Vector3(4f, 1f, 0.2f), Quaternion.Identity, hits, "COLLIDER_ENEMY");
        Assert.Equal(new[] { "a", "b" }, hits.ConvertAll(h => h.GameObject.Name).OrderBy(n => n));

        hits.Clear();
        // the same beam turned 45° reaches the coin
        _engine.Physics.OverlapBox(new Vector3(1f, 0f, 1f), new Vector3(0.2f, 1f, 3f), Rot.Euler(0f, 45f, 0f), hits);
        Assert.Contains(hits, h => h.GameObject.Name == "c");
        Assert.DoesNotContain(hits, h => h.GameObject.Name == "b");
    }
}
