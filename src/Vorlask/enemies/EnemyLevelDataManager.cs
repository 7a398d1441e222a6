/*
 * Fills the level list that EnemyMaker hands to the wave selection at start-up. The inherited
 * SetLevelData stores the enemy kinds, empties the list and calls SetLevels; each level writer
 * then appends one level, its waves, and rows to each wave. Nothing spawns here: later, on the
 * pool's timer, one row at a time is chosen and its members are created, subject to the pool's
 * caps. The kinds must be filled before SetLevelData runs, because the rows take them from the
 * manager as they are written. Shapes used by several levels are written by the helpers at the
 * end.
 */
using static Vorlask.GroupEdge;
using static Vorlask.GroupHeading;

namespace Vorlask;

/// <summary>
/// The levels of NOMAL and ZEN. Levels 1 to 3 play one short wave each; from level 4 the waves last longer,
/// mix a main formation with rarer big kinds, and now and then a rush runs down a narrow lane. The last level
/// plays for ever.
/// </summary>
public sealed class EnemyLevelDataManager : EnemyLevelTableBuilder
{
    /// <summary>
    /// A level's place in the list comes only from the order of these calls, since each writer
    /// appends its level and the level data holds no number. Swapping two calls swaps the levels in
    /// play, and a level added after the last one takes over its place at the end.
    /// </summary>
    protected override void SetLevels()
    {
        SetLevel_1();
        SetLevel_2();
        SetLevel_3();
        SetLevel_4();
        SetLevel_5();
        SetLevel_6();
        SetLevel_7();
    }

    // Waves: duration, seconds between groups, id.
    // Group rows: weight, edge, formation width × depth (SCATTER: each member on its own), scope, members.

    private void SetLevel_1()
    {
        // Set by SetLevelData just before SetLevels runs, so a level writer must not be called on
        // its own before that.
        var k = _enemyManager;
        // The argument is how many waves are played, not how many are listed: this level plays one
        // wave and draws it from the two below.
        var level = CreateLevelData(1);

        // At 1.3 seconds between groups, a 10 second wave has room for seven or eight groups, here
        // about 60 dogs requested in all.
        var w = CreateWaveData(level, 10f, 1.3f, 1);
        // Equal scope bounds leave no range for the base position, so only the choice of side and
        // the spread inside the 10 × 20 formation vary.
        Group(w, 1, SIDES, 10, 20, 75, 75, (k.dogA, 8));

        w = CreateWaveData(level, 10f, 1.3f, 2);
        Group(w, 1, SIDES, 6, 25, 75, 75, (k.penguinT, 8));
    }

    private void SetLevel_2()
    {
        var k = _enemyManager;
        var level = CreateLevelData(1);

        var w = CreateWaveData(level, 10f, 1.3f, 1);
        // Weights count relative to the sum of their own wave. With 1 here and 2 below, about one
        // group in three comes from ahead and two in three from the sides.
        Group(w, 1, AHEAD, 20, 30, -5, 5, (k.dogA, 8));
        Group(w, 2, SIDES, 10, 20, 65, 85, (k.dogA, 8));

        w = CreateWaveData(level, 10f, 1.3f, 2);
        Group(w, 1, AHEAD, 20, 30, -5, 5, (k.penguinT, 8));
        Group(w, 2, SIDES, 6, 25, 60, 80, (k.penguinT, 8));
    }

    private void SetLevel_3()
    {
        var k = _enemyManager;
        var level = CreateLevelData(1);

        // The id is a label and not an index: this level's three waves carry 4, 7 and 11. Within a
        // level each id is used once.
        var w = CreateWaveData(level, 10f, 1.3f, 4);
        Group(w, 1, SIDES, SCATTER, SCATTER, 70, 80, (k.lapterA, 4));
        Group(w, 1, SIDES, SCATTER, SCATTER, 40, 60, (k.lapterB, 4));
        // Counts are requests. The pool refuses a member once more than 70 enemies are live or its
        // kind has reached its own limit, and refused members are dropped, not queued. With 65
        // live, only 6 of these 15 birds could enter, since the check still lets the 71st through.
        Group(w, 1, SIDES, 15, 30, 60, 75, (k.birdA, 15));

        w = CreateWaveData(level, 10f, 1.3f, 7);
        Group(w, 3, SIDES, SCATTER, SCATTER, 60, 80, (k.carA, 3));
        Group(w, 1, SIDES, 15, 30, 60, 75, (k.birdA, 15));

        w = CreateWaveData(level, 10f, 1.3f, 11);
        Group(w, 3, SIDES, SCATTER, SCATTER, 60, 80, (k.snakeA, 3));
        Group(w, 1, SIDES, 15, 30, 60, 75, (k.birdA, 15));
    }

    private void SetLevel_4()
    {
        var k = _enemyManager;
        // From here a level lists more waves than it plays: three are launched out of seven, so
        // one pass through the level leaves at least four of them unseen.
        var level = CreateLevelData(3);

        // The variable w is reused, and each row goes to the wave created last. Moving a row past
        // a CreateWaveData line moves it to another wave and changes the weight shares in both.
        var w = CreateWaveData(level, 20f, 1.3f, 1);
        Group(w, 8, AHEAD, SCATTER, SCATTER, -25, 25, (k.dogA, 4), (k.dogB, 2));
        // The main formation: 15 of the wave's total weight of 32, so nearly half of the groups.
        Group(w, 15, SIDES, 10, 20, 65, 85, (k.dogA, 8));
        Group(w, 8, SIDES, 8, 20, ANY, ANY, (k.dogB, 6));
        // Weight 1 of 32. A 20 second wave sends about 15 groups, so this one turns up in roughly
        // every second such wave.
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 2);
        Group(w, 10, AHEAD, SCATTER, SCATTER, -25, 25, (k.penguinT, 4), (k.penguinA, 2));
        Group(w, 10, SIDES, 6, 25, 60, 80, (k.penguinT, 8));
        Group(w, 10, SIDES, 6, 25, ANY, ANY, (k.penguinA, 8));
        Group(w, 2, FREE_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.penguinC, 1));

        w = CreateWaveData(level, 20f, 1.3f, 3);
        Group(w, 10, AHEAD, SCATTER, SCATTER, -25, 25, (k.flogA, 10));
        Group(w, 10, SIDES, 10, 30, 60, 80, (k.flogA, 12));
        Group(w, 1, FREE_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.flogD, 1));
        Group(w, 5, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 4);
        Group(w, 10, AHEAD, 40, 10, -10, 10, (k.lapterB, 2));
        // Two kinds in one row arrive together, sharing one direction, base position and base
        // angle. Written as two rows they would be drawn separately and come at different times.
        Group(w, 20, SIDES, 10, 30, 60, 80, (k.lapterA, 3), (k.lapterB, 3));
        Group(w, 5, SIDES, 15, 40, 60, 75, (k.birdA, 15));
        // Members are created in the order listed, so the single manmothA asks for its place
        // before the six manmothB. If the crowd fills up midway, it is the later members that are
        // missing.
        Group(w, 3, AHEAD, 15, 25, ANY, ANY, (k.manmothA, 1), (k.manmothB, 6));

        w = CreateWaveData(level, 20f, 1.3f, 5);
        Group(w, 10, AHEAD, 40, 4, -10, 10, (k.trooperA, 4));
        Group(w, 3, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.humvieA, 1));
        Group(w, 3, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 6);
        Group(w, 1, SIDES, SCATTER, SCATTER, 50, 70, (k.bearA, 1));
        Group(w, 1, AHEAD, SCATTER, SCATTER, -20, 20, (k.bearA, 1));
        Group(w, 2, SIDES, 15, 30, 60, 75, (k.birdA, 12));

        // The pool's timer fires at most once a frame and restarts from the full interval, so 0.06
        // seconds is stretched to whole frames. At 60 frames a second and normal time scale it
        // fires every fourth frame, which gives about 60 groups in 4 seconds.
        w = CreateWaveData(level, 4f, 0.06f, 20);
        DogRush(w);
    }

    private void SetLevel_5()
    {
        var k = _enemyManager;
        // Five waves out of the thirteen listed.
        var level = CreateLevelData(5);

        var w = CreateWaveData(level, 20f, 1.3f, 1);
        Group(w, 8, AHEAD, SCATTER, SCATTER, -25, 25, (k.dogA, 4), (k.dogB, 3));
        Group(w, 15, SIDES, 10, 20, 65, 85, (k.dogA, 10));
        Group(w, 10, SIDES, 8, 20, ANY, ANY, (k.dogB, 8));
        Group(w, 3, FREE, SCATTER, SCATTER, ANY, ANY, (k.dogC, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 2);
        Group(w, 10, AHEAD, SCATTER, SCATTER, -25, 25, (k.penguinA, 4), (k.penguinB, 2));
        // The kinds move up a step: penguinA, the second formation in level 4, takes over the main
        // one here, and penguinB takes the place it left.
        Group(w, 10, SIDES, 6, 25, 60, 80, (k.penguinA, 10));
        Group(w, 8, SIDES, 6, 25, ANY, ANY, (k.penguinB, 8));
        Group(w, 2, FREE_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.penguinC, 1));

        w = CreateWaveData(level, 20f, 1.3f, 3);
        Group(w, 10, AHEAD, SCATTER, SCATTER, -25, 25, (k.flogA, 10));
        Group(w, 10, SIDES, 10, 30, 60, 80, (k.flogA, 12));
        Group(w, 4, SIDES, 10, 20, 60, 80, (k.flogC, 2));
        Group(w, 1, FREE_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.flogD, 1));
        Group(w, 5, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 4);
        Group(w, 10, AHEAD, 40, 10, -10, 10, (k.lapterB, 3));
        Group(w, 20, SIDES, 10, 30, 60, 80, (k.lapterB, 3), (k.lapterC, 3));
        Group(w, 8, SIDES, SCATTER, SCATTER, 40, 60, (k.lapterC, 4));
        Group(w, 2, FREE, SCATTER, SCATTER, ANY, ANY, (k.lapterD, 1));
        Group(w, 5, SIDES, 15, 40, 60, 75, (k.birdA, 15));
        Group(w, 3, AHEAD, 15, 25, ANY, ANY, (k.manmothA, 1), (k.manmothB, 6));

        w = CreateWaveData(level, 20f, 1.3f, 5);
        Group(w, 10, AHEAD, 40, 4, -10, 10, (k.trooperA, 6));
        Group(w, 6, SIDES, 10, 20, 50, 70, (k.trooperC, 5));
        Group(w, 4, AHEAD, SCATTER, SCATTER, -25, 25, (k.trooperA, 4), (k.trooperC, 3));
        Group(w, 3, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.humvieA, 1));
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonA, 1));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 6);
        Group(w, 2, SIDES, SCATTER, SCATTER, 50, 70, (k.bearA, 2));
        Group(w, 2, AHEAD, SCATTER, SCATTER, -20, 20, (k.bearA, 2));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 3, SIDES, 15, 30, 60, 75, (k.birdA, 14));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 7);
        Group(w, 6, SIDES, SCATTER, SCATTER, 60, 80, (k.carA, 4));
        Group(w, 4, SIDES, SCATTER, SCATTER, 40, 70, (k.carB, 3));
        Group(w, 3, SIDES, SCATTER, SCATTER, 60, 80, (k.carC, 3));
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.humvieA, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        // The herd is a third of the groups, not five eighths: at that share it sent three times the
        // level's other waves.
        w = CreateWaveData(level, 20f, 1.3f, 8);
        // A row's weight sets how often it comes, not how many enemies it brings. With 5 members
        // at weight 3 against single members at weights 4 and 2, the herd still supplies 15 of
        // every 21 enemies requested.
        Group(w, 3, AHEAD, 15, 25, ANY, ANY, (k.manmothA, 1), (k.manmothB, 4));
        Group(w, 4, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 9);
        Group(w, 6, AHEAD, SCATTER, SCATTER, -25, 25, (k.penguinA, 4), (k.bearA, 1));
        Group(w, 10, SIDES, 6, 25, 60, 80, (k.penguinA, 10));
        Group(w, 2, FREE_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.penguinC, 1));
        // One draw sends both kinds from the same edge. Elsewhere in this level they have rows of
        // their own and are drawn independently.
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1), (k.apacheA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 10);
        Group(w, 10, SIDES, 8, 20, ANY, ANY, (k.dogB, 8));
        Group(w, 6, AHEAD, SCATTER, SCATTER, -25, 25, (k.lionA, 1), (k.dogB, 3));
        Group(w, 2, FREE, SCATTER, SCATTER, ANY, ANY, (k.dogC, 1));
        Group(w, 3, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 11);
        Group(w, 6, SIDES, SCATTER, SCATTER, 60, 80, (k.snakeA, 3));
        Group(w, 4, AHEAD, SCATTER, SCATTER, -25, 25, (k.snakeA, 3));
        Group(w, 3, SIDES, 15, 30, 60, 75, (k.birdA, 15));
        Group(w, 2, AHEAD, 40, 20, -10, 10, (k.birdA, 15));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheA, 1));

        w = CreateWaveData(level, 6f, 0.06f, 20);
        DogRush(w);

        w = CreateWaveData(level, 10f, 1.3f, 22);
        // Chasers, block and flock sizes: 18 birds from ahead or 12 from a side.
        BirdBlock(w, 3, 15, 12);
    }

    private void SetLevel_6()
    {
        var k = _enemyManager;
        // Six waves out of the sixteen listed.
        var level = CreateLevelData(6);

        var w = CreateWaveData(level, 20f, 1.3f, 1);
        Group(w, 10, AHEAD, SCATTER, SCATTER, -25, 25, (k.dogB, 6), (k.dogC, 1));
        Group(w, 15, SIDES, 8, 20, 65, 85, (k.dogB, 10));
        Group(w, 8, SIDES, 10, 20, ANY, ANY, (k.dogB, 8));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 2);
        Group(w, 10, AHEAD, SCATTER, SCATTER, -25, 25, (k.penguinA, 4), (k.penguinB, 3));
        Group(w, 10, SIDES, 6, 25, 60, 80, (k.penguinA, 10));
        Group(w, 10, SIDES, 6, 25, ANY, ANY, (k.penguinB, 10));
        Group(w, 2, FREE_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.penguinC, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 3);
        Group(w, 10, AHEAD, SCATTER, SCATTER, -25, 25, (k.flogB, 6), (k.flogA, 4));
        Group(w, 10, SIDES, 10, 30, 60, 80, (k.flogA, 12));
        Group(w, 5, SIDES, 10, 20, 60, 80, (k.flogC, 3));
        Group(w, 1, FREE_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.flogD, 1));
        Group(w, 5, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 4);
        Group(w, 10, AHEAD, 40, 10, -10, 10, (k.lapterB, 4));
        Group(w, 20, SIDES, 10, 30, 60, 80, (k.lapterB, 4), (k.lapterC, 4));
        Group(w, 8, SIDES, SCATTER, SCATTER, 40, 60, (k.lapterC, 5));
        Group(w, 3, FREE, SCATTER, SCATTER, ANY, ANY, (k.lapterD, 1));
        Group(w, 5, SIDES, 15, 40, 60, 75, (k.birdA, 18));
        Group(w, 3, AHEAD, 15, 25, ANY, ANY, (k.manmothA, 1), (k.manmothB, 8));

        w = CreateWaveData(level, 20f, 1.3f, 5);
        Group(w, 10, AHEAD, 40, 4, -10, 10, (k.trooperB, 5));
        Group(w, 6, SIDES, 10, 20, 50, 70, (k.trooperC, 5));
        Group(w, 4, AHEAD, SCATTER, SCATTER, -25, 25, (k.trooperB, 3), (k.trooperC, 3));
        Group(w, 3, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.humvieA, 1));
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonA, 1));
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 6);
        Group(w, 2, SIDES, SCATTER, SCATTER, 50, 70, (k.bearA, 2), (k.bearB, 1));
        Group(w, 2, AHEAD, SCATTER, SCATTER, -20, 20, (k.bearB, 2));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 3, SIDES, 15, 30, 60, 75, (k.birdA, 15));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 7);
        Group(w, 6, SIDES, SCATTER, SCATTER, 60, 80, (k.carA, 3));
        Group(w, 5, SIDES, SCATTER, SCATTER, 40, 70, (k.carB, 3));
        Group(w, 4, SIDES, SCATTER, SCATTER, 60, 80, (k.carC, 3));
        Group(w, 3, AHEAD, SCATTER, SCATTER, -25, 25, (k.carA, 2), (k.carB, 2));
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.humvieA, 1));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.humvieB, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 8);
        Group(w, 3, AHEAD, 15, 25, ANY, ANY, (k.manmothA, 1), (k.manmothB, 5));
        Group(w, 3, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheB, 1));

        w = CreateWaveData(level, 20f, 1.3f, 9);
        Group(w, 6, AHEAD, SCATTER, SCATTER, -25, 25, (k.penguinA, 4), (k.bearA, 2));
        // The bear is listed last, so it is the first to be left out when the crowd limit is
        // reached while the group is being created.
        Group(w, 10, SIDES, 6, 25, 60, 80, (k.penguinB, 8), (k.bearB, 1));
        Group(w, 2, FREE_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.penguinC, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 10);
        Group(w, 10, SIDES, 8, 20, ANY, ANY, (k.dogB, 10));
        Group(w, 6, AHEAD, SCATTER, SCATTER, -25, 25, (k.lionA, 2), (k.dogB, 4));
        Group(w, 2, FREE, SCATTER, SCATTER, ANY, ANY, (k.dogC, 1));
        Group(w, 2, FREE, SCATTER, SCATTER, ANY, ANY, (k.lionB, 1));
        Group(w, 3, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 11);
        Group(w, 6, SIDES, SCATTER, SCATTER, 60, 80, (k.snakeA, 3), (k.snakeB, 1));
        Group(w, 5, AHEAD, SCATTER, SCATTER, -25, 25, (k.snakeB, 3));
        Group(w, 3, AHEAD, 40, 20, -10, 10, (k.birdB, 12));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheB, 1));

        w = CreateWaveData(level, 8f, 0.06f, 20);
        DogRush(w);

        w = CreateWaveData(level, 8f, 0.06f, 21);
        // LaneRush adds the wave's only row, so the interval alone sets how dense the stream is.
        LaneRush(w, k.penguinB);

        // The slower interval keeps this rush thinner: 5 seconds at 0.2 make about 25 bears
        // requested, against about 120 penguins in the 8 second rush above.
        w = CreateWaveData(level, 5f, 0.2f, 25);
        LaneRush(w, k.bearB);

        w = CreateWaveData(level, 12f, 1.3f, 22);
        BirdBlock(w, 4, 16, 14);

        w = CreateWaveData(level, 20f, 1.3f, 23);
        Group(w, 4, FREE, SCATTER, SCATTER, ANY, ANY, (k.dogC, 2));
        Group(w, 2, FREE, SCATTER, SCATTER, ANY, ANY, (k.lionB, 1));
        // Weight and size add up: 6 of 15 groups, but 60 of every 73 enemies requested, so this
        // row mostly decides how crowded the wave gets.
        Group(w, 6, AHEAD, 40, 20, -10, 10, (k.birdB, 10));
        Group(w, 3, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
    }

    private void SetLevel_7()
    {
        var k = _enemyManager;
        // Also six waves out of sixteen, but not the same set: ids 3 and 6 are absent, with flogs
        // now under id 2 and bears under id 5, while 24 and 26 appear only here.
        var level = CreateLevelData(6);

        var w = CreateWaveData(level, 20f, 1.3f, 1);
        Group(w, 15, SIDES, 8, 20, 65, 85, (k.dogB, 10));
        Group(w, 10, SIDES, 6, 25, 60, 80, (k.penguinB, 10));
        Group(w, 4, FREE, SCATTER, SCATTER, ANY, ANY, (k.dogC, 2));
        Group(w, 2, FREE_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.penguinC, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 2);
        Group(w, 15, SIDES, 10, 30, 60, 80, (k.flogA, 14));
        Group(w, 3, FREE, SCATTER, SCATTER, ANY, ANY, (k.lionB, 1));
        Group(w, 5, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheB, 1));

        w = CreateWaveData(level, 20f, 1.3f, 4);
        Group(w, 10, AHEAD, 40, 10, -10, 10, (k.lapterB, 5));
        Group(w, 20, SIDES, 10, 30, 60, 80, (k.lapterB, 4), (k.lapterC, 4));
        Group(w, 8, SIDES, SCATTER, SCATTER, 40, 60, (k.lapterC, 6));
        Group(w, 3, FREE, SCATTER, SCATTER, ANY, ANY, (k.lapterD, 1));
        Group(w, 5, SIDES, 15, 40, 60, 75, (k.birdA, 18));

        w = CreateWaveData(level, 20f, 1.3f, 5);
        Group(w, 10, AHEAD, 40, 4, -10, 10, (k.trooperB, 6));
        Group(w, 3, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.humvieA, 1));
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonA, 1));
        Group(w, 4, SIDES, SCATTER, SCATTER, 50, 70, (k.bearA, 2));
        Group(w, 4, AHEAD, SCATTER, SCATTER, -20, 20, (k.bearB, 2));
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheB, 1));

        // The same id does not promise the same content from level to level: 7 holds cars in
        // levels 3, 5 and 6, but humvies and a canon here.
        w = CreateWaveData(level, 20f, 1.3f, 7);
        Group(w, 4, AHEAD, SCATTER, SCATTER, -25, 25, (k.humvieA, 2));
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.humvieB, 1));
        Group(w, 3, FREE, SCATTER, SCATTER, ANY, ANY, (k.humvieC, 1));
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));

        // Herds no bigger than the crowd leaves room for: larger ones were cut short by the kinds' caps.
        w = CreateWaveData(level, 20f, 1.3f, 8);
        Group(w, 4, AHEAD, 15, 25, ANY, ANY, (k.manmothB, 6));
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheB, 1));

        w = CreateWaveData(level, 20f, 1.3f, 9);
        Group(w, 10, SIDES, 6, 25, 60, 80, (k.penguinB, 10), (k.bearB, 2));
        Group(w, 2, FREE_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.penguinC, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));
        Group(w, 1, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheB, 1));

        w = CreateWaveData(level, 20f, 1.3f, 10);
        Group(w, 10, SIDES, 8, 20, ANY, ANY, (k.dogB, 12));
        Group(w, 6, AHEAD, SCATTER, SCATTER, -25, 25, (k.lionA, 2), (k.dogB, 5));
        Group(w, 3, FREE, SCATTER, SCATTER, ANY, ANY, (k.dogC, 2));
        Group(w, 2, FREE, SCATTER, SCATTER, ANY, ANY, (k.lionB, 1));
        Group(w, 3, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        w = CreateWaveData(level, 20f, 1.3f, 11);
        Group(w, 6, SIDES, SCATTER, SCATTER, 60, 80, (k.snakeA, 3), (k.snakeB, 2));
        Group(w, 5, AHEAD, SCATTER, SCATTER, -25, 25, (k.snakeB, 4));
        Group(w, 3, AHEAD, 40, 20, -10, 10, (k.birdB, 15));
        Group(w, 1, AHEAD_BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));
        Group(w, 2, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.apacheB, 1));

        // The dog rush grows by its duration alone, 4, 6, 8 and now 10 seconds over levels 4 to 7;
        // its interval and rows stay the same.
        w = CreateWaveData(level, 10f, 0.06f, 20);
        DogRush(w);

        w = CreateWaveData(level, 10f, 0.06f, 21);
        LaneRush(w, k.penguinB);

        w = CreateWaveData(level, 8f, 0.2f, 25);
        LaneRush(w, k.bearB);

        w = CreateWaveData(level, 16f, 1.3f, 22);
        BirdBlock(w, 5, 16, 16);

        w = CreateWaveData(level, 20f, 1.3f, 23);
        Group(w, 4, FREE, SCATTER, SCATTER, ANY, ANY, (k.dogC, 2));
        Group(w, 3, FREE, SCATTER, SCATTER, ANY, ANY, (k.lionB, 1));
        Group(w, 6, AHEAD, 40, 20, -10, 10, (k.birdB, 12));
        Group(w, 3, AHEAD, SCATTER, SCATTER, ANY, ANY, (k.canonB, 1));

        // Both rows hold one tlackA at equal weight, so the wave asks for one each second, about
        // 20 in all, and the draw only decides whether it comes from behind or from a side.
        w = CreateWaveData(level, 20f, 1f, 24);
        Group(w, 1, BEHIND, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));
        Group(w, 1, SIDES, SCATTER, SCATTER, ANY, ANY, (k.tlackA, 1));

        // A steady trickle in place of formations: about 110 single troopers over the wave. As
        // each is a group of its own, edge and base position are chosen anew for every one, two in
        // three from the sides.
        w = CreateWaveData(level, 20f, 0.18f, 26);
        Group(w, 2, SIDES, SCATTER, SCATTER, 30, 80, (k.trooperC, 1));
        Group(w, 1, AHEAD, SCATTER, SCATTER, -25, 25, (k.trooperC, 1));
    }

    // Shapes that recur from level to level.

    /// <summary>Single running dogs down a narrow lane from ahead, now and then a chasing one.</summary>
    private void DogRush(EnemyWaveData w)
    {
        var k = _enemyManager;
        // The formation has no extent, so the narrow scope of -3 to 3 is what keeps the dogs in a
        // lane. One dog per group makes a stream; a larger count would put several into the lane
        // at the same moment.
        Group(w, 5, AHEAD, 0, 0, -3, 3, (k.dogB, 1));
        // One group in six, over a wider scope of -10 to 10. In the 4 second rush of level 4 that
        // is about 10 dogC among 50 dogB.
        Group(w, 1, AHEAD, 0, 0, -10, 10, (k.dogC, 1));
    }

    /// <summary>The same narrow-lane rush with one kind.</summary>
    private void LaneRush(EnemyWaveData w, EnemyData kind) => Group(w, 1, AHEAD, 0, 0, -3, 3, (kind, 1));

    /// <summary>A block of birds from ahead, some of them steering, and flocks from the sides.</summary>
    private void BirdBlock(EnemyWaveData w, int chasers, int block, int flock)
    {
        var k = _enemyManager;
        // The steering birds are listed first so that they claim their places before the block
        // does. Three groups in five are this block: with 5 chasers and a block of 16, as in level
        // 7, each asks for 21 birds.
        Group(w, 3, AHEAD, 40, 20, -10, 10, (k.birdB, chasers), (k.birdA, block));
        // Level 7 asks here for 16 birds, which averages 19 a group over both rows. Its 16 second
        // wave has room for about 12 groups, some 230 birds, far beyond the live limit, so how
        // many appear depends on how fast earlier ones leave.
        Group(w, 2, SIDES, 15, 30, 60, 75, (k.birdA, flock));
    }
}
