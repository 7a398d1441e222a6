/*
 * Fills the HARD spawn table: SetLevels runs one writer per level, and each writer creates its
 * level, adds waves and gives every wave its weighted Group rows. The kinds come from
 * _enemyManager, which must be set before SetLevels runs. A row's share is its weight divided by
 * the sum of weights in its wave, so changing one row shifts the odds of its neighbours. Duration
 * divided by the seconds between groups gives the rough number of groups, before the kinds' live
 * limits hold any back. Recurring rushes and drifts sit in helpers that append rows to the wave
 * passed in.
 */
using static Vorlask.GroupEdge;
using static Vorlask.GroupHeading;

namespace Vorlask;

/// <summary>
/// The levels of HARD: shorter openings, formations that come in at an angle, and from the fourth level on
/// heavier kinds, unbreakable beetles and denser rushes. The writers are numbered as the design numbers
/// them (there is no SetLevel_4); the last level plays for ever.
/// </summary>
public sealed class EnemyHardLevelDataManager : EnemyLevelTableBuilder
{
    /// <summary>
    /// Call order, not the number in a name, places a level: SetLevel_5 runs fourth and writes the
    /// fourth level. Inserting or moving a call shifts the levels after it, and whichever writer
    /// runs last supplies the endless level.
    /// </summary>
    protected override void SetLevels()
    {
        SetLevel_1();
        SetLevel_2();
        SetLevel_3();
        SetLevel_5();
        SetLevel_6();
        SetLevel_7();
    }

    // Waves: duration, seconds between groups, id.
    // Group rows: weight, edge, formation width × depth (SCATTER: each member on its own), scope,
    // heading offset (Turn(a) or Turn(from, to); shared: one heading for the group), members.

    private void SetLevel_1()
    {
        var k = _enemyManager;
        var level = CreateLevelData(1);

        // At 1.3 seconds apart, 5 seconds leave room for about four groups, so this opening brings
        // some 30 animals.
        var w = CreateWaveData(level, 5f, 1.3f, 1);
        // Equal scope ends pin the formation to one place on the edge. The two rows form a pair
        // used throughout the table: the higher place, 70, goes with a negative turn and the
        // lower, 40, with a positive one. Change place and sign together.
        Group(w, 1, SIDES, 10, 30, 70, 70, Turn(-20), (k.dogT, 8));
        Group(w, 1, SIDES, 10, 30, 40, 40, Turn(20), (k.penguinA, 8));
    }

    private void SetLevel_2()
    {
        var k = _enemyManager;
        var level = CreateLevelData(1);

        var w = CreateWaveData(level, 10f, 1.3f, 1);
        // Without shared, each member draws its own heading from -30 to 30, so the block of ten
        // fans out as it advances. The two rows from ahead hold 4 of the 6 weight points, or two
        // groups in three.
        Group(w, 2, AHEAD, 20, 20, 0, 0, Turn(-30, 30), (k.penguinT, 10));
        Group(w, 2, AHEAD, 20, 20, 0, 0, Turn(-30, 30), (k.dogA, 10));
        Group(w, 1, SIDES, 10, 30, 70, 70, Turn(-20), (k.dogT, 8));
        Group(w, 1, SIDES, 10, 30, 40, 40, Turn(20), (k.penguinA, 8));
    }

    private void SetLevel_3()
    {
        var k = _enemyManager;
        var level = CreateLevelData(1);

        // The id marks a theme rather than a position, which is why the numbers skip: wave 3 is
        // the lapter wave in this level and in each later one.
        var w = CreateWaveData(level, 15f, 1.3f, 3);
        Group(w, 1, SIDES, SCATTER, SCATTER, 20, 80, Turn(-45, 45), (k.lapterA, 3), (k.lapterB, 3));
        // With shared, one draw between -20 and -10 turns all five members alike, so the 10 by 30
        // formation keeps its shape on the way in.
        Group(w, 1, SIDES, 10, 30, 70, 70, Turn(-20, -10, shared: true), (k.lapterB, 3), (k.lapterC, 2));
        Group(w, 1, SIDES, 10, 30, 35, 35, Turn(20, 30, shared: true), (k.lapterB, 3), (k.lapterC, 2));

        // The variable w is reused, so rows go to the wave created last; a row placed above this
        // line would join the lapter wave instead.
        w = CreateWaveData(level, 15f, 1.3f, 4);
        Group(w, 5, SIDES, SCATTER, SCATTER, 60, 80, Turn(-30, -20), (k.bearA, 3));
        Group(w, 5, SIDES, SCATTER, SCATTER, 40, 60, Turn(20, 30), (k.bearA, 3));
        // Weight 2 out of 12: about one group in six is a lone cannon.
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));

        w = CreateWaveData(level, 15f, 1.3f, 9);
        Group(w, 2, AHEAD, 40, 10, -10, 10, (k.trooperA, 4));
        Group(w, 1, SIDES, SCATTER, SCATTER, 50, 70, (k.droneB, 2));

        w = CreateWaveData(level, 15f, 1.3f, 10);
        // As the wave's only row it is picked each time, whatever its weight.
        Group(w, 1, SIDES, SCATTER, SCATTER, 20, 80, Turn(-40, 40), (k.carA, 4));
    }

    private void SetLevel_5()
    {
        var k = _enemyManager;
        var level = CreateLevelData(4);

        var w = CreateWaveData(level, 20f, 1.3f, 1);
        Group(w, 2, AHEAD, 20, 20, 0, 0, Turn(-30, 30), (k.dogA, 10));
        Group(w, 2, AHEAD, 20, 20, 0, 0, Turn(-30, 30), (k.penguinA, 10));
        Group(w, 2, SIDES, 10, 30, 70, 70, Turn(-20), (k.dogT, 8));
        // One point in seven. With about 15 groups in 20 seconds, that averages two of these per
        // wave.
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        // The weights add up to 42, so the three rows of ten flogs take 30 of 42 picks. A row of
        // weight 1 averages about one group in three such waves.
        w = CreateWaveData(level, 20f, 1.3f, 2);
        Group(w, 10, AHEAD, SCATTER, SCATTER, -25, 25, (k.flogA, 10));
        Group(w, 10, SIDES, 10, 30, 70, 70, Turn(-20), (k.flogA, 10));
        Group(w, 10, SIDES, 10, 30, 40, 40, Turn(20), (k.flogA, 10));
        Group(w, 5, SIDES, SCATTER, SCATTER, 20, 80, Turn(-30, 30), (k.flogC, 2));
        Group(w, 1, FREE_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.flogD, 1));
        Group(w, 5, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        w = CreateWaveData(level, 15f, 1.3f, 3);
        Group(w, 3, SIDES, SCATTER, SCATTER, 20, 80, Turn(-45, 45), (k.lapterA, 3), (k.lapterB, 3));
        Group(w, 3, SIDES, 10, 30, 70, 70, Turn(-20, -10, shared: true), (k.lapterB, 3), (k.lapterC, 3));
        Group(w, 3, SIDES, 10, 30, 35, 35, Turn(20, 30, shared: true), (k.lapterB, 3), (k.lapterC, 3));
        Group(w, 2, AHEAD, SCATTER, SCATTER, -20, 20, (k.bearB, 2));
        // One point in 12, with about 11 groups in 15 seconds: roughly one per wave.
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheA, 1));

        w = CreateWaveData(level, 15f, 1.3f, 4);
        Group(w, 5, SIDES, SCATTER, SCATTER, 60, 80, Turn(-30, -20), (k.bearA, 3));
        Group(w, 5, SIDES, SCATTER, SCATTER, 40, 60, Turn(20, 30), (k.bearA, 3));
        Group(w, 1, FREE_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.bearD, 1));
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        // Half of the 20 weight points go to the first row, which brings seven lapters at a time;
        // the other rows bring one or two members.
        w = CreateWaveData(level, 20f, 1.3f, 6);
        Group(w, 10, SIDES, 10, 30, 60, 80, Turn(-20, 20), (k.lapterB, 4), (k.lapterC, 3));
        Group(w, 4, AHEAD, SCATTER, SCATTER, -25, 25, (k.rhinoA, 2));
        Group(w, 2, FREE, SCATTER, SCATTER, ANY, ANY, (k.lapterD, 1));
        Group(w, 3, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 7);
        // The two penguin rows, 20 points of 29, again pair place 70 with -20 and place 40 with
        // 20.
        Group(w, 10, SIDES, 10, 30, 70, 70, Turn(-20), (k.penguinA, 10));
        Group(w, 10, SIDES, 10, 30, 40, 40, Turn(20), (k.penguinA, 10));
        Group(w, 5, SIDES, SCATTER, SCATTER, 40, 70, Turn(-20, 20), (k.bearA, 2));
        Group(w, 2, FREE_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.penguinC, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheA, 1));

        w = CreateWaveData(level, 10f, 1.3f, 8);
        // Members spawn in the order listed, so the single manmothD comes before its six manmothF.
        // The block enters at the middle of the edge, since both scope ends are 0.
        Group(w, 5, AHEAD, 20, 25, 0, 0, Turn(-20, 20), (k.manmothD, 1), (k.manmothF, 6));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 9);
        Group(w, 10, AHEAD, 40, 10, -10, 10, (k.trooperA, 4));
        Group(w, 3, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.humvieA, 1));
        // One pick brings the whole list: two drones and an apache together, not one or the other.
        // It comes up in 2 of 15 picks.
        Group(w, 2, SIDES, SCATTER, SCATTER, 50, 70, (k.droneB, 2), (k.apacheA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 10);
        Group(w, 10, SIDES, SCATTER, SCATTER, 20, 80, Turn(-40, 40), (k.carA, 4));
        Group(w, 3, AHEAD, SCATTER, SCATTER, -25, 25, (k.humvieA, 1), (k.carB, 2));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 11);
        Group(w, 6, SIDES, SCATTER, SCATTER, 60, 80, (k.snakeA, 3));
        // These are the unbreakable beetles that BeetleDrift uses; here they take 3 of 14 picks,
        // between kinds of other sorts.
        Group(w, 3, SIDES, SCATTER, SCATTER, 40, 80, Turn(-20, 20), (k.kabutoA, 2));
        Group(w, 3, AHEAD, 40, 20, -10, 10, (k.birdB, 10));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheA, 1));

        // At 0.06 seconds apart, 8 seconds hold about 133 picks, against some 15 in an ordinary
        // 20-second wave. The rows of such a rush therefore bring one animal each.
        w = CreateWaveData(level, 8f, 0.06f, 17);
        DogRush(w);
    }

    private void SetLevel_6()
    {
        var k = _enemyManager;
        var level = CreateLevelData(6);

        var w = CreateWaveData(level, 20f, 1.3f, 1);
        // Mixed groups raise the count without touching the odds: 14 members here against 10 in
        // the same row of the level before.
        Group(w, 2, AHEAD, 20, 20, 0, 0, Turn(-30, 30), (k.dogA, 10), (k.penguinA, 4));
        Group(w, 2, AHEAD, 20, 20, 0, 0, Turn(-30, 30), (k.penguinA, 10), (k.dogC, 2));
        Group(w, 2, SIDES, 10, 30, 70, 70, Turn(-20), (k.dogT, 10));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackB, 1));

        w = CreateWaveData(level, 20f, 1.3f, 2);
        Group(w, 10, AHEAD, SCATTER, SCATTER, -25, 25, (k.flogA, 8), (k.flogC, 2));
        Group(w, 10, SIDES, 10, 30, 70, 70, Turn(-20), (k.flogA, 12));
        // The low side now sends flogB while the high side keeps flogA, so the two flanks differ
        // in kind as well as in heading.
        Group(w, 10, SIDES, 10, 30, 40, 40, Turn(20), (k.flogB, 12));
        Group(w, 5, SIDES, SCATTER, SCATTER, 20, 80, Turn(-30, 30), (k.flogC, 3));
        Group(w, 1, FREE_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.flogD, 1));
        Group(w, 5, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackB, 1));

        w = CreateWaveData(level, 15f, 1.3f, 3);
        Group(w, 3, SIDES, SCATTER, SCATTER, 20, 80, Turn(-45, 45), (k.lapterA, 3), (k.lapterB, 4));
        Group(w, 2, FREE, SCATTER, SCATTER, ANY, ANY, (k.lapterD, 1));
        Group(w, 3, SIDES, 10, 30, 70, 70, Turn(-20, -10, shared: true), (k.lapterB, 4), (k.lapterC, 3));
        Group(w, 2, AHEAD, SCATTER, SCATTER, -20, 20, (k.bearB, 3));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheB, 1));

        w = CreateWaveData(level, 15f, 1.3f, 4);
        Group(w, 5, SIDES, SCATTER, SCATTER, 60, 80, Turn(-30, -20), (k.bearA, 3), (k.bearB, 1));
        Group(w, 5, SIDES, SCATTER, SCATTER, 40, 60, Turn(20, 30), (k.bearB, 3));
        Group(w, 1, FREE_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.bearD, 1));
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackB, 1));

        w = CreateWaveData(level, 20f, 1.3f, 6);
        Group(w, 10, SIDES, 10, 30, 60, 80, Turn(-20, 20), (k.lapterB, 4), (k.lapterC, 4));
        Group(w, 4, AHEAD, SCATTER, SCATTER, -25, 25, (k.rhinoA, 2));
        // Both kinds arrive in the same group, so the lapterD of this wave never comes without the
        // rhinoB being asked for too.
        Group(w, 2, FREE, SCATTER, SCATTER, ANY, ANY, (k.lapterD, 1), (k.rhinoB, 1));
        Group(w, 3, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackB, 1));

        w = CreateWaveData(level, 20f, 1.3f, 7);
        Group(w, 10, SIDES, 10, 30, 70, 70, Turn(-20), (k.penguinA, 10));
        Group(w, 5, SIDES, SCATTER, SCATTER, 40, 70, Turn(-20, 20), (k.bearA, 2));
        Group(w, 10, SIDES, 10, 30, 40, 40, Turn(20), (k.penguinB, 10));
        Group(w, 5, AHEAD, SCATTER, SCATTER, -20, 20, (k.bearB, 2));
        Group(w, 2, FREE_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.penguinC, 1));
        // The rarest row of the wave, 1 point of 33, but it asks for two heavy kinds at once.
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackB, 1), (k.apacheB, 1));

        w = CreateWaveData(level, 10f, 1.3f, 8);
        Group(w, 5, AHEAD, 20, 25, 0, 0, Turn(-20, 20), (k.manmothD, 1), (k.manmothF, 8));
        Group(w, 3, AHEAD, SCATTER, SCATTER, -20, 20, (k.manmothE, 1));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheB, 1));

        w = CreateWaveData(level, 20f, 1.3f, 9);
        Group(w, 10, AHEAD, 40, 10, -10, 10, (k.trooperA, 5));
        Group(w, 3, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.humvieA, 1));
        // Together with the row of five trooperA, troopers fill 16 of 21 picks, now from the sides
        // as well as from ahead.
        Group(w, 6, SIDES, 10, 20, 50, 70, Turn(-20, 20), (k.trooperC, 4));
        Group(w, 2, SIDES, SCATTER, SCATTER, 50, 70, (k.droneB, 2), (k.apacheB, 1));

        w = CreateWaveData(level, 20f, 1.3f, 10);
        Group(w, 10, SIDES, SCATTER, SCATTER, 20, 80, Turn(-40, 40), (k.carA, 4));
        Group(w, 3, AHEAD, SCATTER, SCATTER, -25, 25, (k.humvieB, 1), (k.carB, 2));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackB, 1));

        w = CreateWaveData(level, 20f, 1.3f, 11);
        Group(w, 6, SIDES, SCATTER, SCATTER, 60, 80, (k.snakeA, 3));
        Group(w, 3, SIDES, SCATTER, SCATTER, 40, 80, Turn(-20, 20), (k.kabutoA, 2));
        Group(w, 5, AHEAD, SCATTER, SCATTER, -25, 25, (k.snakeB, 3));
        Group(w, 3, AHEAD, 40, 20, -10, 10, (k.birdB, 12));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackB, 1));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheB, 1));

        // About 25 single beetles over the wave; the interval alone sets the density, as the
        // helper's rows bring one each.
        w = CreateWaveData(level, 20f, 0.8f, 14);
        BeetleDrift(w);

        w = CreateWaveData(level, 20f, 0.7f, 15);
        RhinoCharge(w);

        // One pick a second gives about 20 drones asked for, split evenly between the two kinds.
        w = CreateWaveData(level, 20f, 1f, 16);
        Drones(w);

        w = CreateWaveData(level, 10f, 0.06f, 17);
        DogRush(w);

        // Big penguins are let out two at a time: one in 24 is what the lane has room for.
        w = CreateWaveData(level, 10f, 0.06f, 18);
        // The fourth argument is the weight of the common kind: 23 against 1 makes the rare one 1
        // in 24, or about 7 of the 167 picks in 10 seconds.
        LaneRush(w, k.penguinB, k.penguinC, 23);

        w = CreateWaveData(level, 6f, 0.2f, 19);
        // The default weight of 5 makes one pick in six a bearD, about 5 of the 30 picks in this
        // wave.
        LaneRush(w, k.bearB, k.bearD);
    }

    private void SetLevel_7()
    {
        var k = _enemyManager;
        var level = CreateLevelData(6);

        var w = CreateWaveData(level, 20f, 1.3f, 1);
        Group(w, 2, AHEAD, 20, 20, 0, 0, Turn(-30, 30), (k.dogA, 12), (k.dogB, 4));
        Group(w, 2, AHEAD, 20, 20, 0, 0, Turn(-30, 30), (k.penguinA, 12), (k.dogC, 2));
        Group(w, 2, SIDES, 10, 30, 70, 70, Turn(-20), (k.dogT, 12));
        // The fourth row fills the low side of the pair, which the level before leaves out of this
        // wave. It raises the total to 9 and so thins the last row from one in seven to one in
        // nine.
        Group(w, 2, SIDES, 10, 30, 40, 40, Turn(20), (k.penguinB, 12));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.penguinC, 1), (k.tlackB, 1));

        w = CreateWaveData(level, 20f, 1.3f, 2);
        Group(w, 10, AHEAD, SCATTER, SCATTER, -25, 25, (k.flogA, 8), (k.flogC, 3));
        Group(w, 10, SIDES, 10, 30, 70, 70, Turn(-20), (k.flogA, 14));
        Group(w, 10, SIDES, 10, 30, 40, 40, Turn(20), (k.flogB, 14));
        // Weight 3 of 40: a pair of rhinos in about one group of thirteen, slightly more than one
        // per wave.
        Group(w, 3, AHEAD, SCATTER, SCATTER, -25, 25, (k.rhinoB, 2));
        Group(w, 1, FREE_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.flogD, 1));
        Group(w, 5, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackB, 1));

        w = CreateWaveData(level, 15f, 1.3f, 3);
        Group(w, 3, SIDES, SCATTER, SCATTER, 20, 80, Turn(-45, 45), (k.lapterA, 4), (k.lapterB, 4));
        Group(w, 2, FREE, SCATTER, SCATTER, ANY, ANY, (k.lapterD, 1));
        Group(w, 2, AHEAD, SCATTER, SCATTER, -20, 20, (k.manmothD, 1));
        Group(w, 3, SIDES, 10, 30, 70, 70, Turn(-20, -10, shared: true), (k.lapterB, 4), (k.lapterC, 4));
        Group(w, 2, AHEAD, SCATTER, SCATTER, -20, 20, (k.bearB, 3), (k.apacheB, 1));

        w = CreateWaveData(level, 15f, 1.3f, 4);
        Group(w, 5, SIDES, SCATTER, SCATTER, 60, 80, Turn(-30, -20), (k.bearA, 2), (k.bearB, 2));
        // The drone row takes 3 of 16 picks from the bears, which keep 10.
        Group(w, 3, SIDES, SCATTER, SCATTER, 50, 70, (k.droneB, 2));
        Group(w, 5, SIDES, SCATTER, SCATTER, 40, 60, Turn(20, 30), (k.bearB, 2), (k.bearD, 1));
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackB, 1));

        w = CreateWaveData(level, 20f, 1.3f, 8);
        Group(w, 3, AHEAD, 20, 25, 0, 0, Turn(-20, 20), (k.manmothE, 1), (k.manmothF, 7));
        // The side row outweighs the one from ahead, 4 to 3, so most of the manmoth groups of this
        // wave arrive without a manmothE.
        Group(w, 4, SIDES, 10, 20, 60, 80, Turn(-20), (k.manmothF, 5));
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheB, 1));

        w = CreateWaveData(level, 20f, 1.3f, 9);
        Group(w, 10, AHEAD, 40, 10, -10, 10, (k.trooperC, 8));
        Group(w, 3, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.humvieB, 1));
        Group(w, 2, SIDES, SCATTER, SCATTER, 50, 70, (k.droneB, 2));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheB, 1));

        w = CreateWaveData(level, 20f, 1.3f, 10);
        Group(w, 10, SIDES, SCATTER, SCATTER, 20, 80, Turn(-40, 40), (k.carA, 5));
        Group(w, 3, AHEAD, SCATTER, SCATTER, -25, 25, (k.humvieB, 1), (k.carB, 3));
        // With the row from ahead, car and humvie mixes take 8 of 19 picks; the plain carA row
        // keeps just over half.
        Group(w, 5, SIDES, SCATTER, SCATTER, 40, 80, (k.carC, 3), (k.humvieC, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackB, 1));

        w = CreateWaveData(level, 20f, 1.3f, 11);
        Group(w, 6, SIDES, SCATTER, SCATTER, 60, 80, (k.snakeA, 4));
        Group(w, 3, SIDES, SCATTER, SCATTER, 40, 80, Turn(-20, 20), (k.kabutoA, 2));
        Group(w, 5, AHEAD, SCATTER, SCATTER, -25, 25, (k.snakeB, 4));
        Group(w, 3, AHEAD, 40, 20, -10, 10, (k.birdB, 18));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackB, 1));
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheB, 1));

        // A single-kind wave: about 20 picks, each one tlackB, with even odds of coming from
        // behind or from a side.
        w = CreateWaveData(level, 20f, 1f, 12);
        Group(w, 1, BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackB, 1));
        Group(w, 1, SIDES, SCATTER, SCATTER, ANY, ANY, (k.tlackB, 1));

        // Single troopers in a steady stream, about 125 picks, two from the sides for each one
        // from ahead. The kind's displayCountLimit decides how many can be alive at once.
        w = CreateWaveData(level, 20f, 0.16f, 13);
        Group(w, 2, SIDES, SCATTER, SCATTER, 30, 80, (k.trooperC, 1));
        Group(w, 1, AHEAD, SCATTER, SCATTER, -25, 25, (k.trooperC, 1));

        w = CreateWaveData(level, 20f, 0.7f, 14);
        BeetleDrift(w);

        // Twice as often as the level before: the pair runs alone.
        w = CreateWaveData(level, 20f, 0.5f, 15);
        // The argument is a member count, not a weight: at 1 the helper's formation row brings a
        // single rhino and keeps its odds of one in eight.
        RhinoCharge(w, 1);

        w = CreateWaveData(level, 20f, 1f, 16);
        Drones(w);

        w = CreateWaveData(level, 14f, 0.06f, 17);
        DogRush(w);

        // The rushes of the last level ask no more than the kinds' caps let through.
        w = CreateWaveData(level, 12f, 0.2f, 19);
        // At 11 to 1 the bearD share is one in twelve. Sixty picks in 12 seconds give about 5 of
        // them, as many as the shorter wave of the level before at one in six.
        LaneRush(w, k.bearB, k.bearD, 11);

        w = CreateWaveData(level, 14f, 0.06f, 20);
        // Dogs and penguins hold 24 of 28 points. Of about 233 picks, each row of weight 1 still
        // gets around 8, so even the rare kinds keep coming.
        Group(w, 14, AHEAD, 0, 0, -3, 3, (k.dogB, 1));
        Group(w, 10, AHEAD, 0, 0, -3, 3, (k.penguinB, 1));
        Group(w, 1, AHEAD, 0, 0, -10, 10, (k.dogC, 1));
        Group(w, 1, AHEAD, 0, 0, -10, 10, (k.lionB, 1));
        Group(w, 1, AHEAD, 0, 0, -10, 10, (k.rhinoB, 1));
        Group(w, 1, AHEAD, 0, 0, -3, 3, (k.bearB, 1));

        w = CreateWaveData(level, 20f, 0.5f, 21);
        Group(w, 4, SIDES, SCATTER, SCATTER, 40, 80, Turn(-20, 20), (k.lionA, 1));
        Group(w, 4, AHEAD, SCATTER, SCATTER, -25, 25, (k.lionA, 1));
        // The shared heading keeps the two lions side by side. Since the other four rows bring one
        // lion each, this 1 pick in 11 is the only one that brings a pair.
        Group(w, 1, AHEAD, 20, 10, 0, 0, Turn(-10, 10, shared: true), (k.lionA, 2));
        Group(w, 1, FREE, SCATTER, SCATTER, ANY, ANY, (k.lionB, 1));
        Group(w, 1, BEHIND, SCATTER, SCATTER, ANY, ANY, (k.lionA, 1));
    }

    // Shapes that recur from level to level.

    /// <summary>
    /// Single running dogs down a narrow lane from ahead with now and then a chasing one, and rarer dogs from
    /// 15 to the left and right, turned inward.
    /// </summary>
    private void DogRush(EnemyWaveData w)
    {
        // Helpers only add rows. On a wave that already has some, the weights would merge into one
        // total and the shares given here would no longer hold.
        var k = _enemyManager;
        // Zero by zero is a formation without spread, not SCATTER: the scope alone places the dog,
        // within 3 of the middle. Weight 5 of 8 puts most picks in this lane.
        Group(w, 5, AHEAD, 0, 0, -3, 3, (k.dogB, 1));
        Group(w, 1, AHEAD, 0, 0, -10, 10, (k.dogC, 1));
        // Place and turn are mirrored in the next row, -15 with -10 and 15 with 10; flipping just
        // one sign would break the symmetry.
        Group(w, 1, AHEAD, 0, 0, -15, -15, Turn(-10), (k.dogB, 1));
        Group(w, 1, AHEAD, 0, 0, 15, 15, Turn(10), (k.dogB, 1));
    }

    /// <summary>The narrow-lane rush with one kind, and now and then a heavier one a little wider.</summary>
    private void LaneRush(EnemyWaveData w, EnemyData kind, EnemyData rare, int kindWeight = 5)
    {
        // The rare kind's share is 1 / (kindWeight + 1), so a higher weight thins it out without
        // changing the wave's pace.
        Group(w, kindWeight, AHEAD, 0, 0, -3, 3, (kind, 1));
        Group(w, 1, AHEAD, 0, 0, -10, 10, (rare, 1));
    }

    /// <summary>Unbreakable beetles drifting in from every side: only steering gets past them.</summary>
    private void BeetleDrift(EnemyWaveData w)
    {
        var k = _enemyManager;
        // Sides outweigh ahead two to one. Each beetle draws its own place and heading, so no two
        // need follow the same track.
        Group(w, 2, SIDES, SCATTER, SCATTER, 20, 80, Turn(-30, 30), (k.kabutoA, 1));
        Group(w, 1, AHEAD, SCATTER, SCATTER, -25, 25, Turn(-20, 20), (k.kabutoA, 1));
    }

    /// <summary>Rhinos charging one after another, mostly straight, now and then a steering one.</summary>
    private void RhinoCharge(EnemyWaveData w, int pair = 2)
    {
        var k = _enemyManager;
        Group(w, 3, AHEAD, SCATTER, SCATTER, -25, 25, (k.rhinoA, 1));
        Group(w, 3, SIDES, SCATTER, SCATTER, 20, 80, Turn(-30, 30), (k.rhinoA, 1));
        // The steering kind holds 1 of 8 points; the other three rows all bring rhinoA.
        Group(w, 1, FREE, SCATTER, SCATTER, ANY, ANY, (k.rhinoB, 1));
        // Only this row uses pair. Its shared turn sends two rhinos on parallel courses, 20 at
        // most to either side.
        Group(w, 1, AHEAD, 20, 10, 0, 0, Turn(-20, 20, shared: true), (k.rhinoA, pair));
    }

    /// <summary>Drones from the sides, a pair of each kind at most.</summary>
    private void Drones(EnemyWaveData w)
    {
        var k = _enemyManager;
        // The rows set odds and not a cap, so the number of drones alive at once rests on each
        // kind's displayCountLimit.
        Group(w, 1, SIDES, SCATTER, SCATTER, 30, 70, (k.droneA, 1));
        Group(w, 1, SIDES, SCATTER, SCATTER, 30, 70, (k.droneB, 1));
    }
}
