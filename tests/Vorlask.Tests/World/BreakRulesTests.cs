/*
 * Breaks and hits buildings and enemies in a headless run and checks what follows: camera shake,
 * blast effect, flash colour, sound, score figure, dropped coins and the boss announcement. Most
 * tests hold the time scale at 0, act through Damage and read the result straight away, so game
 * time adds nothing of its own. What an object carries is drawn by chance when it is placed. Tests
 * that need a certain carrier therefore place objects until one turns up, and tests of the odds
 * count many and accept a wide range.
 */
using System.Numerics;
using Vorlask.Platform;
using Vorlask.Tests.Enemies;
using Xunit;

namespace Vorlask.Tests.World;

/// <summary>What a player sees when things break: the shake, the blast, the flash and what they carry.</summary>
public class BreakRulesTests
{
    /// <summary>
    /// Every number other than 1 to 3 falls to the fourth ring, so a mistyped row would be checked
    /// against that one.
    /// </summary>
    private static ParticleData Ring(ParticleMaker m, int blast) => blast switch
    {
        1 => m.dataEnemyBreak1,
        2 => m.dataEnemyBreak2,
        3 => m.dataEnemyBreak3,
        _ => m.dataEnemyBreak4,
    };

    /// <summary>
    /// The rows stand on both sides of each border between rings: 4 and 5, 14 and 15, 39 and 40 hit
    /// points. For example 5 x 9 x 13 = 585, and 585 / 15 = 39, the last size in ring 3.
    /// </summary>
    [Theory]
    // size (hit points = volume / 15, nearest), hit points, blast ring
    [InlineData(2f, 2f, 2f, 1, 1)]
    [InlineData(3f, 4f, 5f, 4, 1)]
    [InlineData(5f, 3f, 5f, 5, 2)]
    [InlineData(5f, 6f, 7f, 14, 2)]
    [InlineData(5f, 5f, 9f, 15, 3)]
    [InlineData(5f, 9f, 13f, 39, 3)]
    [InlineData(5f, 10f, 12f, 40, 4)]
    [InlineData(3f, 2.5f, 3f, 2, 1)] // 22.5 / 15 = 1.5: halves go to the even neighbour
    public void A_building_breaks_in_the_blast_of_its_size_and_shakes_harder_the_bigger_it_was(
        float x, float y, float z, int hp, int blast)
    {
        var host = CityRig.InRun(timeScale: 0f);
        var b = host.Standing(new Vector3(x, y, z)).BreakObj;
        Assert.Equal(hp, b.Hp);

        var particles = host.Hub.Particle;
        // Each effect list is used as a ring, so its head tells whether something was played. The
        // heads are noted before the break and compared after it.
        var heads = particles.AllDataList.Select(d => d.listHead).ToArray();
        // Read before the damage, while the building still stands.
        var centre = b.WorldColliderPos;
        Assert.True(centre.Y > 0.5f, "the collider's centre sits on the ground");
        // The hit brings a shake of 0, so all that is measured comes from the break itself. With
        // 39 hit points that is 3.9 + 0.5 = 4.4.
        float shake = ShakeMeter.Measure(host, () => b.Damage(hp, 0f));
        Assert.False(b.IsLive);

        // Exactly one effect played, in the ring of its size.
        var ring = Ring(particles, blast);
        for (int i = 0; i < heads.Length; i++)
        {
            var d = particles.AllDataList[i];
            // The right ring moves on by exactly one place, wrapping to 0 after its last entry,
            // and every other head stays. A second effect in any list would fail here.
            int expected = d == ring ? (heads[i] + 1) % d.list.Count : heads[i];
            Assert.Equal(expected, d.listHead);
        }
        // Where the collider's centre was.
        VectorAssert.Near(centre, CityRig.LastPlayed(ring).Transform.Position, 1e-3f);
        // A tenth of the hit points plus a half.
        Assert.Equal(hp * 0.1f + 0.5f, shake, 2);
    }

    [Fact]
    public void Hits_shake_with_the_shots_strength_and_a_break_with_the_stronger_of_the_two()
    {
        var host = CityRig.InRun(timeScale: 0f);
        var block = host.Standing(new Vector3(5f, 3f, 5f)).BreakObj; // 5 hit points: a break would shake 1
        Assert.Equal(2.5f, ShakeMeter.Measure(host, () => block.Damage(1, 2.5f)), 2);
        Assert.True(block.IsLive);
        // The break alone would shake 5 x 0.1 + 0.5 = 1, and the shot brings 3. The result is 3
        // and not 4, so the two are not added.
        Assert.Equal(3f, ShakeMeter.Measure(host, () => block.Damage(10, 3f)), 2);
        Assert.False(block.IsLive);

        // A kind with -1 hit points shakes by the shot's strength however large the damage is.
        var wall = host.Enemy(CityRig.Kind(hp: -1));
        Assert.Equal(1.7f, ShakeMeter.Measure(host, () => wall.Damage(100, 1.7f)), 2);
        // Stasis takes a shake strength of its own, so a shot that freezes and does no damage
        // still shakes.
        var frozen = host.Enemy(CityRig.Kind(hp: 10));
        Assert.Equal(1.3f, ShakeMeter.Measure(host, () => frozen.Stay(new StasisData { stayDuration = 1f }, null, 1.3f)), 2);
    }

    /// <summary>
    /// Places buildings of one size and type until one carries the wanted thing, and leaves the
    /// rejected ones standing. The z position cycles through 40 places from -39 to 39. With one
    /// carrier in twelve, 400 misses in a row have a chance below one in 10^15, so reaching the
    /// throw means that the draw is broken, not unlucky.
    /// </summary>
    private static BuildingController PlaceUntil(HeadlessHost host, Vector3 size, BuilType type, ObjectType wanted)
    {
        for (int i = 0; i < 400; i++)
        {
            var b = host.Place(new Vector3(30f, 0f, (i % 40) * 2f - 39f), size, type);
            if (b.BreakObj.ObjectType == wanted) return b;
        }
        throw new Xunit.Sdk.XunitException("no " + wanted + " in 400 buildings");
    }

    [Fact]
    public void A_plain_building_flashes_a_tenth_brighter_and_everything_else_flashes_white()
    {
        var host = CityRig.InRun(timeScale: 0f);
        var m = host.Hub.MaterialManager;
        var size = new Vector3(3f, 9f, 5f); // 9 hit points: never an item
        var white = new Color(1f, 1f, 1f, 1f);

        // Hits for a single point, so the target has to have more than one, and reads the colour
        // before any frame runs. The flash is looked for in each renderer's property block, not in
        // the material, which other objects share.
        void FlashIs(BreakObject b, Color expected)
        {
            b.Damage(1, 0f);
            Assert.True(b.IsLive);
            Assert.All(b.ColorObj!.Renderers, r =>
            {
                var c = r.PropertyBlock!.Color!.Value;
                Assert.Equal(expected.R, c.R, 4);
                Assert.Equal(expected.G, c.G, 4);
                Assert.Equal(expected.B, c.B, 4);
                Assert.Equal(expected.A, c.A, 4);
            });
        }

        var block = PlaceUntil(host, size, BuilType.NOMAL, ObjectType.NORMAL).BreakObj;
        Assert.Same(m.city, block.ColorObj!.MainMaterial);
        // Taken from the material rather than written out, so the test holds if the city's colour
        // is changed.
        var city = m.city.Color;
        FlashIs(block, new Color(city.R + 0.1f, city.G + 0.1f, city.B + 0.1f, city.A));

        // 4 x 4 x 4 = 64, and 64 / 15 rounds to 4 hit points, enough to live through the hit.
        var tree = PlaceUntil(host, new Vector3(4f, 4f, 4f), BuilType.WOOD, ObjectType.NORMAL).BreakObj;
        var wood = tree.ColorObj!.MainMaterial!;
        Assert.Contains(wood, m.woods);
        FlashIs(tree, new Color(wood.Color.R + 0.1f, wood.Color.G + 0.1f, wood.Color.B + 0.1f, wood.Color.A));

        // Same size and building type as the plain block, so the white flash can only come from
        // the coins it carries.
        var coinBlock = PlaceUntil(host, size, BuilType.NOMAL, ObjectType.COIN).BreakObj;
        Assert.All(coinBlock.ColorObj!.Renderers, r => Assert.Same(m.coin, r.SharedMaterial));
        FlashIs(coinBlock, white);

        FlashIs(host.Enemy(CityRig.Kind(hp: 10)), white);
    }

    /// <summary>A run with plenty of item permits: one accrues per 13 s of game time.</summary>
    private static HeadlessHost WithPermits(int permits)
    {
        var host = CityRig.InRun(timeScale: 1f);
        var items = host.Hub.ItemManager;
        // Each step is 13.5 s, just over the 13 s a permit takes. Twice as many tries as permits
        // keeps the loop finite if none accrue, and the assertion after it then fails.
        for (int i = 0; i < permits * 2 && items.GiveCount < permits; i++) host.Step(RealTime.FromSeconds(13.5));
        Assert.Equal(permits, items.GiveCount);
        // Stops game time once the permits are in. Otherwise more would accrue during the test,
        // and the exact counts the callers compare would drift. The step after it lets the new
        // scale take hold.
        host.Hub.ForceTimeScale = 0f;
        host.Step();
        return host;
    }

    /// <summary>
    /// Every type starts at 0, so callers can look up one that never occurred without an exception.
    /// </summary>
    private static Dictionary<ObjectType, int> Tally(IEnumerable<BreakObject> objects)
    {
        var n = new Dictionary<ObjectType, int>();
        foreach (ObjectType t in Enum.GetValues<ObjectType>()) n[t] = 0;
        foreach (var o in objects) n[o.ObjectType]++;
        return n;
    }

    [Fact]
    public void Small_things_carry_a_capsule_half_the_time_a_permit_waits_and_one_in_twelve_of_the_rest_carry_coins()
    {
        var host = WithPermits(40);
        var items = host.Hub.ItemManager;
        var m = host.Hub.MaterialManager;

        // Small blocks (1 hit point): a capsule on one draw in two while permits last.
        var small = new List<BreakObject>();
        // 2 x 2 x 2 = 8, and 8 / 15 rounds to 1 hit point. There are 40 permits for 30 blocks, so
        // they cannot run out and the odds stay the same to the last block.
        for (int i = 0; i < 30; i++) small.Add(host.Place(new Vector3(30f, 0f, i * 2f - 30f), new Vector3(2f, 2f, 2f)).BreakObj);
        var n = Tally(small);
        Assert.InRange(n[ObjectType.ITEM], 8, 22);
        // Each capsule must use up exactly one permit, and blocks without one must use none.
        Assert.Equal(40 - n[ObjectType.ITEM], items.GiveCount);
        Assert.All(small.Where(o => o.ObjectType == ObjectType.ITEM), o => Assert.Same(m.item, o.ColorObj!.MainMaterial));

        // 8 hit points is still small; 9 never carries a capsule.
        var eight = new List<BreakObject>();
        for (int i = 0; i < 12; i++) eight.Add(host.Place(new Vector3(-30f, 0f, i * 6f - 36f), new Vector3(4f, 5f, 6f)).BreakObj);
        Assert.All(eight, o => Assert.Equal(8, o.HpMax));
        // At one in two, twelve blocks without a single capsule would come up once in 4096 times.
        Assert.True(Tally(eight)[ObjectType.ITEM] > 0, "8 hit points never carried a capsule");

        var big = new List<BreakObject>();
        for (int k = 0; k < 4; k++)
        {
            host.City().Reset();
            for (int i = 0; i < 60; i++) big.Add(host.Place(new Vector3(20f + (i % 2) * 10f, 0f, (i / 2) * 6f - 90f), new Vector3(3f, 9f, 5f)).BreakObj);
        }
        var nb = Tally(big);
        // At most 22 + 12 of the 40 permits are gone by now, so at least 6 still wait. The zero is
        // therefore due to the size, not to a lack of permits.
        Assert.Equal(0, nb[ObjectType.ITEM]);
        // In whole numbers the bounds are 6 and 40.
        Assert.InRange(nb[ObjectType.COIN], 240 / 12 / 3, 240 / 12 * 2); // about 20 in 240
        Assert.Equal(240, nb[ObjectType.COIN] + nb[ObjectType.NORMAL]);

        // A plain enemy kind (no chase, no zigzag, no boss) carries coins as often.
        var plain = new EnemyData { hp = 20, score = 1 };
        var enemies = new List<BreakObject>();
        for (int i = 0; i < 240; i++) enemies.Add(host.Enemy(plain));
        var ne = Tally(enemies);
        Assert.InRange(ne[ObjectType.COIN], 240 / 12 / 3, 240 / 12 * 2);
        Assert.Equal(240, ne[ObjectType.COIN] + ne[ObjectType.NORMAL]);
        // The material gives away what is carried: coin for a carrier, and enemy1 for the others,
        // as this kind names no material of its own.
        Assert.All(enemies, o => Assert.Same(o.ObjectType == ObjectType.COIN ? m.coin : m.enemy1, o.ColorObj!.MainMaterial));
    }

    [Fact]
    public void Bosses_and_zigzagging_kinds_carry_nothing_even_small_ones_with_permits_waiting()
    {
        var host = WithPermits(30);
        // All three kinds have 3 hit points, well inside the capsule size, so only the boss flag
        // or the zigzag data can keep the first two from carrying one.
        var boss = new EnemyData { hp = 3, score = 1, isBoss = true };
        var zigzag = new EnemyData { hp = 3, score = 1, zigzagData = new EnemyZigzagData() };
        var plain = new EnemyData { hp = 3, score = 1 };
        for (int i = 0; i < 60; i++)
        {
            Assert.Equal(ObjectType.NORMAL, host.Enemy(boss).ObjectType);
            Assert.Equal(ObjectType.NORMAL, host.Enemy(zigzag).ObjectType);
        }
        // Not one of the 120 enemies may have used up a permit, even without showing a capsule.
        Assert.Equal(30, host.Hub.ItemManager.GiveCount);
        // The same small kind without those traits does take the permits.
        var plains = new List<BreakObject>();
        for (int i = 0; i < 20; i++) plains.Add(host.Enemy(plain));
        // This guards the checks above: if capsules were never given at all, they would pass for
        // the wrong reason. Twenty misses at one in two come about once in a million.
        Assert.True(Tally(plains)[ObjectType.ITEM] > 0);
    }

    /// <summary>
    /// The rows fit together: a building drops 6 coins where an enemy of the same size drops 10,
    /// and a good run takes seven tenths of either, 7 of 10 and 4.2 of 6, which comes out as 4.
    /// </summary>
    [Theory]
    // hit points, building (else enemy), the run's score, coins dropped
    [InlineData(10, true, 0, 6)]
    [InlineData(10, false, 0, 10)]
    [InlineData(10, false, 2600, 7)] // a run going well gets seven tenths
    [InlineData(10, true, 2600, 4)]
    public void A_coin_carrier_drops_its_coins_where_it_broke(int hp, bool building, int runScore, int coins)
    {
        var host = CityRig.InRun(timeScale: 0f);
        // The score has to be in place before the carrier breaks, because the break is what drops
        // the coins.
        if (runScore > 0) host.Hub.Score.AddScore(runScore, Color.Black);
        BreakObject carrier;
        if (building)
        {
            // 10 hit points: 150 / 15.
            carrier = PlaceUntil(host, new Vector3(5f, 6f, 5f), BuilType.NOMAL, ObjectType.COIN).BreakObj;
        }
        else
        {
            var kind = new EnemyData { hp = hp, score = 1 };
            carrier = host.Enemy(kind);
            for (int i = 0; i < 400 && carrier.ObjectType != ObjectType.COIN; i++) carrier = host.Enemy(kind);
            Assert.Equal(ObjectType.COIN, carrier.ObjectType);
        }
        // Ties the row to the object: the building's size is fixed above, so a row with another
        // number of hit points fails here and not in the coin count.
        Assert.Equal(hp, carrier.HpMax);
        var stage = host.Hub.PowerMaker.Stage;
        // The coins become children of this stage, added after those already there. The old count
        // is thus also the index of the first new coin.
        int before = stage.ChildCount;
        // Taken while the carrier is whole, as the place the coins are measured from afterwards.
        var at = carrier.WorldColliderPos;
        carrier.Damage(hp, 0f);
        Assert.Equal(coins, stage.ChildCount - before);
        for (int i = before; i < stage.ChildCount; i++)
            Assert.True(Vector3.Distance(at, stage.GetChild(i).Position) < 3f, "a coin started away from the break");
    }

    [Theory]
    [InlineData("enemy1", "BLACK")]
    [InlineData("enemy2", "PERPLE")]
    [InlineData("enemy3", "ORANGE")]
    [InlineData("enemy4", "ORANGE")]
    [InlineData("gold", "BLACK")]
    public void An_enemys_points_float_up_in_the_colour_of_its_kind(string material, string colour)
    {
        var host = CityRig.InRun(timeScale: 0f);
        var m = host.Hub.MaterialManager;
        var ui = host.Hub.UIColor;
        var kind = CityRig.Kind(hp: 1, score: 30);
        kind.material = material switch
        {
            "enemy1" => m.enemy1, "enemy2" => m.enemy2, "enemy3" => m.enemy3, "enemy4" => m.enemy4, _ => m.gold,
        };
        var expected = colour switch { "BLACK" => ui.BLACK, "PERPLE" => ui.PERPLE, _ => ui.ORANGE };
        var enemy = host.Enemy(kind);
        Assert.Same(kind.material, enemy.ColorObj!.MainMaterial);
        enemy.Damage(1, 0f);
        Assert.Equal(30, host.Hub.Score.Score);
        // Single also demands that exactly one figure has a DownCount of 0, so one kill must not
        // show its points twice.
        var figure = host.Hub.Score.AddMaker.AddScoreList.Single(f => f.DownCount == 0);
        var c = figure.Text.Color;
        // Alpha is left out, so only the hue is held to the kind.
        Assert.Equal((expected.R, expected.G, expected.B), (c.R, c.G, c.B));
    }

    [Theory]
    // what is hit, damage, sound, volume, pitch (the time scale is 2 for the last case)
    [InlineData("block", 2, "seHitBuil", 0.05f, 1.2f)]
    [InlineData("small block", 1, "seBreakBuil", 0.2f, 1.1f)]
    [InlineData("enemy", 3, "seHitEnemy", 0.2f, 1.3f)]
    [InlineData("small enemy", 5, "seBreakEnemy", 0.2f, 1.5f)]
    [InlineData("wall", 5, "seHitEnemy", 0.2f, 0.6f)]
    [InlineData("small block fast", 1, "seBreakBuil", 0.2f, 2.1f)] // the break sound rises with the swipe
    public void Hits_and_breaks_sound_by_what_was_hit_its_pitch_rising_with_the_damage(
        string what, int damage, string se, float volume, float pitch)
    {
        // Only the case whose name ends in "fast" runs at time scale 2. Its pitch of 2.1 is the
        // 1.1 of the same break at scale 0, plus 1.
        var host = CityRig.InRun(timeScale: what.EndsWith("fast") ? 2f : 0f);
        host.Step();
        // The hit points decide between hit and break: the block has 5 and takes 2, the enemy has
        // 10 and takes 3, while the small ones have 1 and 2 and take at least that many. All but
        // the wall sound at 1 plus a tenth per point of damage, so 5 damage gives 1.5. The wall
        // stays at 0.6.
        var target = what switch
        {
            "block" => host.Standing(new Vector3(5f, 3f, 5f)).BreakObj,
            "small block" or "small block fast" => host.Standing(new Vector3(2f, 2f, 2f)).BreakObj,
            "enemy" => host.Enemy(CityRig.Kind(hp: 10)),
            "small enemy" => host.Enemy(CityRig.Kind(hp: 2)),
            _ => host.Enemy(CityRig.Kind(hp: -1)),
        };
        host.Step();
        var sound = host.Hub.SoundMaker;
        // This array and the names below must keep the same order, since the sounds are matched to
        // their names by index.
        var all = new[] { sound.seHitBuil, sound.seBreakBuil, sound.seHitEnemy, sound.seBreakEnemy };
        // Counted after the target is in place, so sounds made while setting up do not matter.
        var counts = all.Select(a => a.audioSource!.PlayCount).ToArray();
        target.Damage(damage, 0f);
        var names = new[] { "seHitBuil", "seBreakBuil", "seHitEnemy", "seBreakEnemy" };
        // The three other sounds must keep their counts, so a break may not play the hit sound as
        // well.
        for (int i = 0; i < all.Length; i++)
            Assert.Equal(counts[i] + (names[i] == se ? 1 : 0), all[i].audioSource!.PlayCount);
        var source = all[Array.IndexOf(names, se)].audioSource!;
        Assert.Equal(volume, source.Volume, 4);
        Assert.Equal(pitch, source.Pitch, 4);
    }

    [Fact]
    public void A_reused_building_starts_with_its_hit_sound_low_again()
    {
        var host = CityRig.InRun(timeScale: 0f);
        var buil = host.Standing(new Vector3(5f, 3f, 5f));
        buil.BreakObj.Damage(2, 0f);
        // Two points of damage raise the pitch by 0.2. This makes sure there is something to put
        // back.
        Assert.Equal(1.2f, buil.BreakObj.SePitch, 4);
        host.City().Reset();
        var again = host.Standing(new Vector3(5f, 3f, 5f));
        // The reset must hand out the very same object again. With a new one the checks below
        // would hold without anything having been put back.
        Assert.Same(buil, again);
        Assert.Equal(1f, again.BreakObj.SePitch);
        // Five, not the three that were left after the first hit.
        Assert.Equal(5, again.BreakObj.Hp);
    }

    [Fact]
    public void A_boss_coming_in_is_announced_in_orange_blinking_once_the_run_has_begun()
    {
        var host = EnemyHost.Loaded();
        var hub = host.Hub;
        var text = hub.UITextMaker;
        // Bosses allowed in, none sent by the clock.
        host.UseLevels(EnemyHost.Group(), boss: new BossLevelData { maxCount = 5 });
        var boss = host.Kinds().bearC;
        Assert.True(boss.isBoss);

        // In the hall a boss comes in unannounced.
        Assert.NotNull(host.Spawn(boss, new Vector3(30f, 0f, 60f)));
        host.RunFrames(30);
        Assert.NotEqual("BOSS IS COMING !", text.ShownWord);
        // Clears the unannounced boss away, so that the run begins without it.
        hub.EnemyMaker.Reset();

        host.BeginRun();
        host.RunFrames(30);
        // An ordinary kind says nothing.
        host.Spawn(host.Kinds().canonB, new Vector3(30f, 0f, 60f));
        // Read before the next boss is spawned, so the word can only be blamed on the ordinary
        // kind.
        Assert.NotEqual("BOSS IS COMING !", text.ShownWord);

        Assert.NotNull(host.Spawn(boss, new Vector3(-30f, 0f, 60f)));
        // The wave number slides out first; then the word blinks in.
        host.RunFrames(8);
        Assert.Equal("BOSS IS COMING !", text.TextWord.Text);
        Assert.Equal(5, MessageRulesTests.CountBlinks(host, text.TextWord, 60));
        Assert.Equal(hub.UIColor.ORANGE, text.TextWord.WantedColor);
        // After its five blinks the word is still on display.
        Assert.True(text.TextWord.IsDisplay);
    }
}
