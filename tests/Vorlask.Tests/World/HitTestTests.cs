/*
 * Exercises how obstacles stop the character on the ground plane. Most tests place the character,
 * call Test once so the obstacle records in HitPotential which side it lies on, move the character
 * into it and call Test again to see the push-out. Block builds the obstacles and Footprint reads
 * the character's rectangle, whose Y axis is world Z. Two tests read the hub's list of nearby
 * obstacles instead, and the last calls HitTestManager.PushOut directly with plain rectangles.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

/// <summary>The one-sided push-out, driven through the hub as the character's step does it.</summary>
public class HitTestTests
{
    /// <summary>
    /// Tolerance for positions that went through float additions and a push-out.
    /// </summary>
    private const float Eps = 1e-3f;

    /// <summary>
    /// Builds a cube standing on the ground with its pivot at the middle of its base. At the
    /// default size a block at 10 spans 8 to 12, which is where the 8 in the tests comes from.
    /// ForceInit comes after the position and the box are set; keep that order.
    /// </summary>
    private static HitObject Block(float x, float z, float size = 4f)
    {
        var go = new GameObject("Block");
        go.Transform.Position = new Vector3(x, 0f, z);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, size, size);
        box.Center = new Vector3(0f, size * 0.5f, 0f);
        var hit = go.AddComponent<HitObject>();
        hit.ForceInit();
        return hit;
    }

    /// <summary>
    /// Runs one obstacle against the current character. A side must have been recorded by an
    /// earlier call before an overlap is undone, so tests call this from outside the block first.
    /// </summary>
    private static void Test(HeadlessHost host, HitObject obj) => host.Hub.SetPlayerFixPos(host.Hub.CurPlayer!, obj);

    /// <summary>
    /// Height is the depth along Z, and YMax is the front edge. Read it again after each move or
    /// test, as the callers do, to get the current edges.
    /// </summary>
    private static Rect Footprint(HeadlessHost host) => host.Hub.CurPlayer!.MyRect;

    // Only obstacles whose pivot lies strictly within 30 of the character, in all three axes, are tested;
    // the others forget the side they lay on.
    [Theory]
    [InlineData(20f, 0f, 20f, true)]
    [InlineData(-20f, 0f, -20f, true)]
    [InlineData(29.9f, 0f, 0f, true)]
    [InlineData(0f, 0f, -29.9f, true)]
    [InlineData(30f, 0f, 0f, false)]
    [InlineData(25f, 0f, 17f, false)]
    [InlineData(-17f, 0f, 25f, false)]
    [InlineData(0f, 25f, 17f, false)]
    [InlineData(16f, 24f, 0f, true)]
    public void OnlyObstaclesWithinReachAreTested(float dx, float dy, float dz, bool near)
    {
        var host = WorldHost.Loaded();
        host.PlaceCharacter(3f, 5f);
        var p = host.Hub.PlayerPos;
        var block = Block(p.X + dx, p.Z + dz);
        // Block puts the pivot at height 0, so the character's own height is added to make the
        // offset exactly (dx, dy, dz).
        block.Transform.Position += new Vector3(0f, p.Y + dy, 0f);
        // Starts with a side set, so that forgetting it can be seen.
        block.HitPotential = HitPotentialType.UP;

        // Reading the list is what filters the obstacles and clears the far ones, so it has to
        // come before the check of HitPotential. The measure is the straight-line distance: (25,
        // 0, 17) is about 30.2 away and is left out, (16, 24, 0) is about 28.8 and stays.
        var list = host.Hub.AttentionHitObjectList;
        Assert.Equal(near, list.Contains(block));
        Assert.Equal(near ? HitPotentialType.UP : HitPotentialType.NONE, block.HitPotential);
    }

    [Theory]
    [InlineData(0, 1)]   // ahead
    [InlineData(0, -1)]  // behind
    [InlineData(1, 0)]   // right
    [InlineData(-1, 0)]  // left
    public void WalkingIntoABlockLeavesTheFootprintOnItsEdge(int dx, int dz)
    {
        var host = WorldHost.Loaded();
        host.PlaceCharacter(0f, 0f);
        var block = Block(dx * 10f, dz * 10f);
        Test(host, block); // remembers the side
        // The side names where the block lies as seen from the character: UP is toward +Z, RIGHT
        // toward +X.
        var expected = dz > 0 ? HitPotentialType.UP : dz < 0 ? HitPotentialType.DOWN
            : dx > 0 ? HitPotentialType.RIGHT : HitPotentialType.LEFT;
        Assert.Equal(expected, block.HitPotential);

        var r = Footprint(host);
        float half = dx != 0 ? r.Width * 0.5f : r.Height * 0.5f;
        // With a half extent of 1.3 the centre goes to 7.4, which puts the leading edge at 8.7.
        float into = 8f - half + 0.7f; // the leading edge 0.7 inside the block's near face at 8
        host.PlaceCharacter(dx * into, dz * into);
        Test(host, block);

        r = Footprint(host);
        // Edges on the negative side are negated, so all four directions compare with +8.
        float edge = dz > 0 ? r.YMax : dz < 0 ? -r.YMin : dx > 0 ? r.XMax : -r.XMin;
        Assert.Equal(8f, edge, Eps);
        Assert.Equal(expected, block.HitPotential); // touching is not overlapping: the side stays
    }

    [Fact]
    public void ABlockAheadStopsOnlyMovesAlongZ()
    {
        var host = WorldHost.Loaded();
        host.PlaceCharacter(0f, 0f);
        var block = Block(0f, 10f);
        Test(host, block);
        float halfD = Footprint(host).Height * 0.5f;
        // Half a unit of overlap, undone by the next test, which leaves the front edge on the face
        // at 8. That resting z is the starting point for the sideways move.
        host.PlaceCharacter(0f, 8f - halfD + 0.5f);
        Test(host, block);
        float z = host.Hub.PlayerPos.Z;

        // Walking on along its near edge to the right is not blocked by it.
        host.PlaceCharacter(1.5f, z);
        // At x = 1.5 the character is still in front of the block, which spans -2 to 2. Its front
        // edge only touches the face, so neither coordinate may change.
        Test(host, block);
        Assert.Equal(1.5f, host.Hub.PlayerPos.X, Eps);
        Assert.Equal(z, host.Hub.PlayerPos.Z, Eps);
    }

    [Fact]
    public void ADiagonalApproachIsFreeUntilLevelThenThatAxisIsBlocked()
    {
        var host = WorldHost.Loaded();
        host.PlaceCharacter(0f, 0f);
        var block = Block(10f, 10f);
        Test(host, block);
        // The block spans 8 to 12 on both axes and the character at the origin overlaps neither
        // range, so no side can be chosen yet.
        Assert.Equal(HitPotentialType.NONE, block.HitPotential);

        // Into the corner region from the diagonal: not pushed.
        var r = Footprint(host);
        float halfW = r.Width * 0.5f, halfD = r.Height * 0.5f;
        // Overlaps the corner by 0.3 on both axes. Without a recorded side there is no axis to
        // push along, so the move stands.
        host.PlaceCharacter(8f - halfW + 0.3f, 8f - halfD + 0.3f);
        Test(host, block);
        Assert.Equal(8f - halfW + 0.3f, host.Hub.PlayerPos.X, Eps);

        // Level in depth, left of it: from now on only the sideways move is undone.
        host.PlaceCharacter(4f - halfW, 10f);
        Test(host, block);
        Assert.Equal(HitPotentialType.RIGHT, block.HitPotential);
        // The right edge goes to 8.6 and must come back to 8, while the change in depth from 10 to
        // 10.4 survives.
        host.PlaceCharacter(8f - halfW + 0.6f, 10.4f);
        Test(host, block);
        Assert.Equal(8f, Footprint(host).XMax, Eps);
        Assert.Equal(10.4f, host.Hub.PlayerPos.Z, Eps);
    }

    [Fact]
    public void InsideABlockTheCharacterIsPushedOutSidewaysOnItsCentresSide()
    {
        var host = WorldHost.Loaded();
        host.PlaceCharacter(0f, 0f);
        // Spans -1.5 to 2.5 and so covers the character's centre at 0. That centre is left of the
        // block's at 0.5, so the block counts as RIGHT and the character leaves to the left, its
        // right edge ending at -1.5.
        var block = Block(0.5f, 0f); // centre right of the character
        Test(host, block);
        Assert.Equal(HitPotentialType.RIGHT, block.HitPotential);
        Test(host, block);
        Assert.Equal(block.RectData.XMin, Footprint(host).XMax, Eps);
    }

    [Fact]
    public void OnlyBlocksWithin30AreTestedAndFarOnesForgetTheirSide()
    {
        var host = WorldHost.Loaded();
        host.PlaceCharacter(0f, 0f);
        var near = Block(0f, 29f);
        // Exactly 30 is already out of reach. Its near face is at 28, so this also shows that the
        // pivot is measured and not the face.
        var far = Block(0f, 30f);
        far.HitPotential = HitPotentialType.UP;
        var list = host.Hub.AttentionHitObjectList;
        Assert.Contains(near, list);
        Assert.DoesNotContain(far, list);
        Assert.Equal(HitPotentialType.NONE, far.HitPotential);
    }

    [Fact]
    public void BumpingAnEnabledActionStopsTheCharacterAndRunsItOncePerBump()
    {
        var host = WorldHost.Loaded();
        var hub = host.Hub;
        host.PlaceCharacter(0f, 0f);
        var pod = Block(0f, 10f);
        int runs = 0;
        // The first test below happens at a distance and must not run the action; the count of 1
        // after the bump covers that too.
        pod.HitAction = () => runs++;
        Test(host, pod);
        float halfD = Footprint(host).Height * 0.5f;

        // Gives the character a direction, so that NONE afterwards proves the bump stopped it.
        hub.SetPlayerDirection(DirectionType.UP);
        host.PlaceCharacter(0f, 8f - halfD + 0.2f);
        Test(host, pod);
        Assert.Equal(1, runs);
        Assert.Equal(DirectionType.NONE, hub.CurPlayer!.Direction);
        Test(host, pod); // resting on the edge is no bump
        Assert.Equal(1, runs);

        // Disabling the action only silences the callback; the push-out still has to work.
        pod.HitActionEnable = false;
        host.PlaceCharacter(0f, 8f - halfD + 0.2f);
        Test(host, pod);
        Assert.Equal(1, runs);
        Assert.Equal(8f, Footprint(host).YMax, Eps); // still solid
    }

    /// <summary>
    /// Covers the overlap test by itself. With no side there is no hit even at full overlap. For
    /// RIGHT at px = -2 the footprint spans -3 to -1 and just touches the obstacle's edge at -1,
    /// which is no hit; at -1.5 it reaches -0.5 and is one.
    /// </summary>
    [Theory]
    [InlineData(HitPotentialType.NONE, 0f, 0f, false)]
    [InlineData(HitPotentialType.UP, 0f, 0f, true)]
    [InlineData(HitPotentialType.UP, 0f, -3f, false)]    // front edge exactly on the face: no hit
    [InlineData(HitPotentialType.DOWN, 0f, 3.5f, true)]
    [InlineData(HitPotentialType.DOWN, 0f, 4f, false)]
    [InlineData(HitPotentialType.RIGHT, -1.5f, 0f, true)]
    [InlineData(HitPotentialType.RIGHT, -2f, 0f, false)]
    [InlineData(HitPotentialType.LEFT, 3.5f, 0f, true)]
    public void PushOutComparesStrictly(HitPotentialType side, float px, float pz, bool expectHit)
    {
        var obstacle = new Rect(-1f, -1f, 4f, 4f);       // x −1..3, z −1..3
        var r = new Rect(px - 1f, pz - 1f, 2f, 2f);      // a 2 × 2 footprint centred on (px, pz)
        HitTestManager.PushOut(r, obstacle, side, new Vector3(px, 0f, pz), out bool hit);
        Assert.Equal(expectHit, hit);
    }
}
