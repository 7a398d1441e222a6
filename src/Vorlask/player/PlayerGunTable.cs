/*
 * Fits out each row of the character data with its guns. Build walks the rows, gives each a
 * standard muzzle list at its mount point and hands that list to Tune, whose switch on the row's
 * type edits it in place and, for some rows, sets sounds too. Tune reaches typed guns through Nth
 * and All and appends new ones through Custom and Add. The order inside a case therefore counts:
 * All reaches only guns already listed, and g[g.Count - 1] is the gun added last. Models,
 * particles, materials and sounds come from MainController.Instance, which must exist before Build
 * runs.
 */
namespace Vorlask;

/// <summary>
/// The guns of every character: each row starts from the standard layout at its mount point, then changes
/// typed guns (which items still upgrade) and adds its own CUSTOM guns (which fire from the start and
/// never change). One case per row, in table order.
///
/// Yardstick: the bench's characters scene, the autopilot's median score per character over the same seeds.
/// Every bought character should score clearly above the default (about 1.3 times or more) and none above
/// about three times. Paper damage misleads: a gun that aims itself or guards close counts far more than its
/// damage, and freezing shots hurt nothing (a frozen enemy ahead is still in the way), so the freezing rows
/// freeze off the walker's path, or briefly, and the slower, heavier guns keep a pace near the default's.
/// </summary>
public static class PlayerGunTable
{
    /// <summary>
    /// Short names that keep the rows readable. CUSTOM has none on purpose of use: the Custom
    /// helper is the one place that names it, so a row picks between a fixed gun and an upgradable
    /// one by calling Custom or Add.
    /// </summary>
    private const ItemType LINE = ItemType.LINE, DOUBLE = ItemType.DOUBLE, WIDE = ItemType.WIDE, SIDE = ItemType.SIDE,
        HOMING = ItemType.HOMING, MINE = ItemType.MINE, ROCKET = ItemType.ROCKET, MISSILE = ItemType.MISSILE,
        BEAM = ItemType.BEAM, STASIS = ItemType.STASIS, SUPPORT = ItemType.SUPPORT;

    /// <summary>The pteranodon's star, in list order.</summary>
    private static readonly float[] Star = { -45f, 45f, 135f, -135f, 0f, 90f, 180f, -90f };

    /// <summary>
    /// Writes straight into the rows and returns nothing, so the rows must already be in
    /// PlayerDataList; a row added later has no guns from here until Build runs again. An empty
    /// list passes through without effect.
    /// </summary>
    public static void Build(PlayerDataManager table, PlayerMuzzleDataManager f)
    {
        // Fetched once for the whole loop. Tune reads its managers for every row, even one that
        // changes nothing, so a null instance fails on the first row.
        var main = MainController.Instance;
        var rows = table.PlayerDataList;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var mount = table.MountOf(row);
            // The list is replaced before tuning, so a second Build starts again from the standard
            // layout instead of piling extra guns onto the tuned one.
            row.muzzleList = f.CreateDefaultMuzzleList(mount);
            Tune(row, row.muzzleList, mount, f, main);
        }
    }

    /// <summary>
    /// Appends a gun that items never change. The position is final, not an offset: a caller that
    /// wants the gun to follow the mount passes x, y and z itself, while plain numbers stay put
    /// when the mount moves.
    /// </summary>
    private static MuzzleData Custom(PlayerMuzzleDataManager f, List<MuzzleData> g, float x, float y, float z) =>
        f.AddMuzzleData(g, ItemType.CUSTOM).At(x, y, z);

    /// <summary>
    /// Appends a further gun of an upgradable type, so one item type can drive several guns.
    /// Nothing is taken over from the row's existing gun of that type, which is why callers restate
    /// shots, ammo and sound, run All afterwards, or call CopyRocket.
    /// </summary>
    private static MuzzleData Add(PlayerMuzzleDataManager f, List<MuzzleData> g, ItemType type, float x, float y, float z) =>
        f.AddMuzzleData(g, type).At(x, y, z);

    /// <summary>
    /// Makes a new sound entry at each call, so volume and pitch belong to one use of a clip. The
    /// turtle plays the same clip at pitch 1 for its voice and at 0.7 for a boss kill.
    /// </summary>
    private static BulletSoundData Voice(SeAudioData slot, float volume, float pitch) => new()
    {
        seData = slot,
        volume = volume,
        pitch = pitch,
        timePitch = false,
        timePitchRate = 1f,
    };

    /// <summary>
    /// Expects g to be the row's own standard list, since the cases look typed guns up by type and
    /// index; WIDE, for one, must be there twice. Changes are made to the list and the row
    /// directly.
    /// </summary>
    private static void Tune(PlayerData row, List<MuzzleData> g, Vector3 o, PlayerMuzzleDataManager f, MainController main)
    {
        var b = main.MuzzleManager;   // bullet models
        var fx = main.Particle;
        var mat = main.MaterialManager;
        var se = main.SoundMaker;
        // The mount point, split up for the cases below. Rows that use x, y and z move their guns
        // with the model's mount; rows with plain numbers have to be moved by hand.
        float x = o.X, y = o.Y, z = o.Z;

        // There is no default branch: a type without a case falls through the switch and keeps the
        // standard layout, with no error to point it out.
        switch (row.type)
        {
            case PlayerType.DEFAULT:
                break; // the standard layout: only LINE fires without items

            // ---- the seven specials, owned from the start: modest, each with one trick ----
            case PlayerType.SP_PANDA:
                // Like the other specials, the panda keeps its whole standard layout untouched and
                // only gains a gun, so item upgrades work here as they do for the default
                // character.
                Custom(f, g, 0f, 3f, 2.6f).Shots(2, 0.15f, 0.9f).Ammo(b.goPlayerBulletBear, 55f, 2).Spin(600f)
                    .Sound(Voice(se.seBearBreak, 0.3f, 1.2f));
                break;
            case PlayerType.SP_WANI:
                Custom(f, g, 0f, 5f, 1.5f).Shots(3, 0.08f, 0.7f).Ammo(b.goPlayerBulletShortY, 70f, 1).Tint(mat.emeral)
                    .Zigzag(0.2f, 25f, -25f);
                row.sound = Voice(se.seWani, 0.45f, 1f);
                // The two delays are the ends of a range, and the minimum stays below the maximum
                // in each row that sets them, from 5 and 10 up to 7 and 14. Rows that set no voice
                // leave these fields as they were.
                row.soundDelayMin = 6f;
                row.soundDelayMax = 12f;
                row.bossKillSound = Voice(se.seBossKillWani, 0.8f, 1f);
                break;
            case PlayerType.SP_GORILLA:
                Custom(f, g, 0f, 3f, 2.5f).Shots(1, 0.07f, 0.9f).Ammo(b.goPlayerBulletGorilla, 45f, 3).Bounce().Range(28f)
                    .Spin(720f).Kick(0.8f);
                row.sound = Voice(se.seGorilla, 0.45f, 1f);
                row.soundDelayMin = 5f;
                row.soundDelayMax = 10f;
                break;
            // The loop runs for s = -1 and s = 1 only, which mirrors everything multiplied by s:
            // the shells start at x -1.8 and 1.8 and take guard positions at x -4 and 4, both with
            // z 2. Each shell gets a guard record of its own.
            case PlayerType.SP_TURTLE:
                // Two shells that wait beside the tortoise and ram what comes close.
                for (int s = -1; s <= 1; s += 2)
                    Custom(f, g, s * 1.8f, 4.5f, 0.5f).Shots(1, 0.07f, 3f).Limit().Ammo(b.goPlayerBulletAnti, 35f, 1)
                        .Tint(mat.green).Pierce().Life(2.5f).Spin(420f, DimensionType.Y).Damage(1)
                        .Guard(new GurdianData
                        {
                            rotateSpeed = 6f, targetDistanceLimit = 8f, targetBackLimit = 4f,
                            playerDistancePos = new Vector3(s * 4f, 0f, 2f),
                        });
                row.sound = Voice(se.seTurtle, 0.4f, 1f);
                row.soundDelayMin = 7f;
                row.soundDelayMax = 14f;
                row.bossKillSound = Voice(se.seTurtle, 0.8f, 0.7f);
                break;
            case PlayerType.SP_PENGUIN:
                // Three lines, the first at -12 and each next one 12 further, give -12, 0 and 12.
                // To keep a fan centred, Head must be minus half of Fan times the number of lines
                // less one.
                Custom(f, g, 0f, 3.5f, 2.5f).Shots(1, 0.07f, 0.6f).Lines(3, 0.6f).Head(-12f).Fan(12f)
                    .Ammo(b.goPlayerBulletPenguin, 60f, 1).Range(30f);
                row.sound = Voice(se.sePenguin, 0.45f, 1f);
                row.soundDelayMin = 5f;
                row.soundDelayMax = 11f;
                break;
            case PlayerType.SP_HUSKY:
                Custom(f, g, 0f, 4f, 3f).Shots(2, 0.2f, 0.9f).Ammo(b.goPlayerBulletDog, 45f, 2).Range(45f)
                    .Homing(f.CreateHomingData()).Sound(Voice(se.seHuskyBreak, 0.3f, 1f));
                // The husky sets a boss-kill sound but no voice or delays, unlike the other
                // specials that have a boss-kill sound.
                row.bossKillSound = Voice(se.seBossKillHusky, 0.8f, 1f);
                break;
            case PlayerType.SP_ALLO:
                Custom(f, g, 0f, 5f, 3.5f).Shots(1, 0.07f, 1f).Ammo(b.goPlayerBulletRocketSmall, 55f, 3).Kick(0.8f)
                    .Burst(fx.dataRocketBreakSmall).Sound(f.CreateSoundRocket());
                // Reaches the gun added just above as the last in the list, so no other gun may be
                // added between the two statements. The bullet data must exist by then, which the
                // Ammo call is placed before to ensure.
                g[g.Count - 1].bulletData!.trailParticle = fx.dataTrailRocket;
                row.sound = Voice(se.seAllo, 0.5f, 1f);
                row.soundDelayMin = 6f;
                row.soundDelayMax = 12f;
                row.bossKillSound = Voice(se.seBossKillAllo, 0.8f, 1f);
                break;

            // ---- the rest, in table order ----
            case PlayerType.GON1:
                // A rifle that fires from the start and never changes with items.
                Custom(f, g, -1.5f, 4f, 3.2f).Shots(10, 0.05f, 0.6f).Speed(100f).Damage(1).Tint(mat.sky);
                break;
            case PlayerType.RHINO1:
                // WIDE 0 is the gun on the positive x side and WIDE 1 the one on the negative
                // side. The rows below that turn this pair rely on it, giving 0 the positive angle
                // and 1 the negative; swapping them would make the shots cross.
                g.Nth(WIDE, 0).At(1.5f, 5f, 1.6f);
                g.Nth(WIDE, 1).At(-1.5f, 5f, 1.6f);
                g.All(WIDE, m => m.Arm(2).Ammo(b.goPlayerBulletSuper, 60f, 2).Kick(0.6f).Spin(1000f)
                    .Burst(fx.dataBigBulletBreak));
                break;
            case PlayerType.DRONE1:
                // Arm brings a typed gun into play without an item. Its type is unchanged, so
                // DOUBLE items still upgrade it, which a CUSTOM gun would not allow.
                g.Nth(DOUBLE).Arm(2).Rest(0.6f).Speed(85f);
                break;
            case PlayerType.GUEST1:
                // Placed relative to the mount: with a mount at (0, 4, 2.5) the gun sits at (0,
                // 4.5, 3.5), a little above and ahead of it.
                Custom(f, g, 0f, y + 0.5f, z + 1f).Shots(1, 0.07f, 0.8f).Ammo(b.goPlayerBulletSniper, 150f, 5)
                    .Range(60f).Kick(0.5f).Rest(0.45f);
                break;
            case PlayerType.BRONT1:
                g.Nth(ROCKET).Arm(1).Rest(0.6f);
                break;
            case PlayerType.FROG1:
                g.Nth(HOMING).Arm(1).Rest(0.7f);
                // A second HOMING gun, 1.5 to the side of the mount. Its homing data, ammo and
                // spin are spelled out because Add carries nothing over from the first one.
                Add(f, g, HOMING, x + 1.5f, y, z + 1f).Shots(1, 0.15f, 0.7f).Homing(f.CreateHomingData())
                    .Ammo(b.goPlayerBulletHoming, 40f, 1).Spin(1500f);
                break;
            case PlayerType.HUMAN2:
                // Changes the gun that fires without items, so the character's basic shot is
                // different from the first second of a run.
                g.Nth(LINE).Rest(0.1f).Ammo(b.goPlayerBulletSuper, 120f, 3).Kick(0.4f).Burst(fx.dataBigBulletBreak);
                break;
            case PlayerType.BEAR1:
                // There is no Arm here, so the missiles still wait for their item; the row only
                // changes how they fire once they are there.
                g.Nth(MISSILE).Shots(1, 0.3f, 1.2f);
                break;
            case PlayerType.BUG1:
                // Freezing shots that find their own way.
                g.Nth(STASIS).Shots(1, 0.2f, 0.5f).Homing(f.CreateHomingData()).Speed(60f).Freeze(new StasisData { stayDuration = 0.25f });
                break;
            case PlayerType.GON2:
                // This gun and the next are a mirrored pair at x 1.5 and -1.5 with equal settings,
                // so they fire side by side. Change both together.
                Custom(f, g, 1.5f, 4f, 3.2f).Shots(6, 0.06f, 0.7f).Speed(100f).Tint(mat.sky);
                Custom(f, g, -1.5f, 4f, 3.2f).Shots(6, 0.06f, 0.7f).Speed(100f).Tint(mat.sky);
                break;
            case PlayerType.TOMBO1:
                g.Nth(LINE).Rest(0.13f).Ammo(b.goPlayerBulletSniper, 150f, 5).Range(80f);
                // Head(180f) turns the gun round to fire behind the walker, and the z of -1 starts
                // the shots at the back, so they need not pass through the body.
                Custom(f, g, 0f, y, -1f).Head(180f).Shots(2, 0.1f, 0.6f).Speed(70f);
                break;
            case PlayerType.DRAGON1:
                // Spray opens from the Head angle, so -3 with a spray of 6 covers -3 to 3, centred
                // straight ahead. Head has to be minus half the spray to stay centred.
                Custom(f, g, x, y, z + 1.5f).Shots(20, 0.04f, 0.6f).Head(-3f).Spray(6f).Speed(100f).Tint(mat.orange);
                break;
            case PlayerType.METAL1:
                // Two parallel beams straight ahead, wide apart.
                g.Nth(BEAM).Lines(1, 1.8f).Rest(1.8f).Move(1.6f, 0f, 0f);
                // The partner of the beam moved by 1.6 above: 1.6 to each side leaves 3.2 between
                // them. Both rest for 1.8, so a change to one rest or offset has to be made to the
                // other as well.
                Add(f, g, BEAM, x - 1.6f, y, z + 0.5f).Lines(1, 1.8f).Shots(1, 0.5f, 1.8f).Beam(f.CreateBeamData())
                    .Ammo(b.goPlayerBulletBeam, 0f, 3).Range(150f).Kick(0.9f).Sound(f.CreateSoundBeam());
                break;
            case PlayerType.SNAKE1:
                g.Nth(LINE).Tint(mat.sky);
                // A freezing beam: its damage is 0 and the freeze is a short 0.6. It is a CUSTOM
                // gun, so neither BEAM nor STASIS items change it.
                Custom(f, g, 0f, y, z + 0.5f).Shots(1, 0.07f, 2.4f).Ammo(b.goPlayerBulletBeam, 0f, 0).Tint(mat.stasis)
                    .Beam(f.CreateBeamData()).Freeze(new StasisData { stayDuration = 0.6f }).Range(150f)
                    .Sound(f.CreateSoundStasis());
                break;
            case PlayerType.MANMOTH1:
                g.All(WIDE, m => m.Arm(1).Rest(0.9f));
                g.All(SIDE, m => m.Arm(1).Ammo(b.goPlayerBulletSuper, 50f, 2).Kick(0.5f));
                break;
            case PlayerType.DOG1:
                g.Nth(MISSILE).Arm(1).Rest(0.8f).Ammo(b.goPlayerBulletDog, 45f, 4);
                g.Nth(BEAM).Rest(1.1f);
                break;
            case PlayerType.SHARK1:
                // Three lines from 168 in steps of 12 give 168, 180 and 192, a narrow fan centred
                // straight behind.
                Custom(f, g, 0f, y, -1.5f).Head(168f).Fan(12f).Lines(3, 0.8f).Shots(1, 0.07f, 0.28f).Speed(80f);
                break;
            case PlayerType.RHINO2:
                g.Nth(WIDE, 0).Head(12f);
                g.Nth(WIDE, 1).Head(-12f);
                // Widens the spread to four guns at 12, -12, 32 and -32. The new pair keeps the
                // rule that the gun on the positive side gets the positive angle.
                Add(f, g, WIDE, x + 1.5f, y, z).Head(32f);
                Add(f, g, WIDE, x - 1.5f, y, z).Head(-32f);
                // Has to follow both Add calls, because it gives all four WIDE guns the same
                // rhythm and speed; a gun added after it would be left out.
                g.All(WIDE, m => m.Shots(1, 0.1f, 0.7f).Speed(65f));
                break;
            case PlayerType.LION1:
                g.All(SIDE, m => m.Shots(3, 0.08f, 0.7f).Ammo(b.goPlayerBulletSuper, 55f, 2));
                break;
            case PlayerType.GUEST3:
                // Lines at -20, 0 and 20.
                Custom(f, g, 0f, y, z + 0.5f).Shots(1, 0.07f, 0.6f).Lines(3, 0.5f).Head(-20f).Fan(20f)
                    .Ammo(b.goPlayerBulletGuest3, 60f, 1).Spin(900f).Sound(Voice(se.seGuest3, 0.25f, 1f));
                row.bossKillSound = Voice(se.seBossKillGuest3, 0.8f, 1f);
                break;
            case PlayerType.GUEST4:
                g.Nth(LINE).Lines(2, 0.9f).Rest(0.14f);
                Custom(f, g, 0f, y, z + 0.5f).Shots(1, 0.07f, 3f).Ammo(b.goPlayerBulletRotary, 0f, 2).Tint(mat.rotary)
                    .Beam(f.CreateRotaryData()).Range(150f).Sound(f.CreateSoundBeam());
                break;
            case PlayerType.GUEST5:
                // Four guns, one towards each corner: 30 and -30 from the mount, 150 and -150 from
                // behind. The pairs are mirrored about the mount, not the model's middle, so with
                // a mount x of 0.4 they sit at 1.9 and -1.1.
                Custom(f, g, x + 1.5f, y, z).Head(30f).Shots(1, 0.07f, 0.8f);
                Custom(f, g, x - 1.5f, y, z).Head(-30f).Shots(1, 0.07f, 0.8f);
                Custom(f, g, x + 1.5f, y, -1.5f).Head(150f).Shots(1, 0.07f, 0.8f);
                Custom(f, g, x - 1.5f, y, -1.5f).Head(-150f).Shots(1, 0.07f, 0.8f);
                break;
            case PlayerType.BRONT2:
                g.Nth(ROCKET).Arm(1).Rest(1.6f).Head(-20f).Ammo(b.goPlayerBulletRocketBig, 45f, 6);
                // Only heading and rhythm are given here, mirroring the first rocket's -20 and
                // matching its 1.6 rest. The flight itself is filled in by CopyRocket below.
                Add(f, g, ROCKET, x + 1.5f, y, z + 1f).Head(20f).Shots(1, 0.3f, 1.6f);
                var r2 = g[g.Count - 1].bulletData!;
                var r1 = g.Nth(ROCKET, 0).bulletData!;
                // Comes after the first rocket's Ammo call so that the big rocket's model, speed
                // and damage are what gets copied. Heading is not part of the bullet data copied,
                // so the two still part to -20 and 20.
                CopyRocket(r1, r2);
                break;
            case PlayerType.STEGO1:
                g.Nth(LINE).Lines(2, 0.8f).Rest(0.1f);
                // Borrows the mine's model and sound for a CUSTOM gun dropped behind, so MINE
                // items leave it alone and the row's standard mine gun stays available for them.
                Custom(f, g, 0f, 2f, -2f).Head(180f).Shots(1, 0.07f, 1.2f).Ammo(b.goPlayerBulletMine, 6f, 3)
                    .Life(4f).Burst(fx.dataEnemyBreak2).Sound(f.CreateSoundMine());
                break;
            case PlayerType.DRONE2:
                // A gun that aims itself. The model table marks the same four characters with
                // Turret = true as call Turret() here (goDrone2, goBug2, goFox2, goWani4); set or
                // clear both together, or the model and its shots will disagree.
                Custom(f, g, 0f, y, z).Turret().Shots(3, 0.08f, 0.6f).Speed(100f).Tint(mat.red);
                break;
            case PlayerType.ANOMALO1:
                g.Nth(MINE).Shots(2, 0.1f, 1.2f);
                break;
            case PlayerType.TOMBO2:
                g.Nth(LINE).Rest(0.07f).Ammo(b.goPlayerBulletShortY, 90f, 2).Range(40f);
                // The standard rocket is turned to fire backwards, so it is also moved below the
                // mount and to z -2; leaving it in front would send it through the body.
                g.Nth(ROCKET).Arm(1).Rest(1.4f).At(0f, y - 1f, -2f).Head(180f);
                break;
            case PlayerType.BEAR2:
                break; // the standard layout only, on a quicker, nimbler walker
            case PlayerType.PTERA1:
                // One gun for each entry of Star, giving eight shots 45 apart all round. The order
                // of the entries does not matter here, but it does for the next row.
                foreach (float h in Star)
                    Custom(f, g, 0f, 3f, 0f).Head(h).Shots(1, 0.07f, 0.8f).Speed(40f).Damage(1).Tint(mat.sky);
                break;
            case PlayerType.PTERA2:
                // The same star: the diagonals freeze, the straight ones hit.
                for (int s = 0; s < Star.Length; s++)
                {
                    // The index is needed as well as the angle, because the position in Star
                    // decides which kind of shot the gun fires.
                    var m = Custom(f, g, 0f, 3f, 0f).Head(Star[s]).Shots(1, 0.07f, 0.9f).Ammo(b.goPlayerBulletPtera, 45f, 1);
                    // The first four entries of Star are the diagonals (-45, 45, 135, -135) and
                    // the last four the straight directions (0, 90, 180, -90), so reordering Star
                    // would change which ones freeze. Damage(0) comes last to replace the 1 given
                    // by Ammo. With the freeze on the diagonals, no frozen enemy is held straight
                    // ahead.
                    if (s < 4) m.Tint(mat.stasis).Freeze(new StasisData { stayDuration = 0.5f }).Damage(0);
                    else m.Tint(mat.sky);
                }
                break;
            case PlayerType.DRAGON2:
                g.Nth(LINE).Tint(mat.orange);
                g.Nth(BEAM).Lines(1, 1.8f).Rest(1.2f).Tint(mat.orange);
                Add(f, g, BEAM, x, y, z + 0.5f).Lines(0, 1.8f).Shots(1, 0.5f, 2.4f).Beam(f.CreateBeamData())
                    .Ammo(b.goPlayerBulletBeamBig, 0f, 5).Range(150f).Kick(1.2f).Sound(f.CreateSoundBeam());
                break;
            case PlayerType.FROG2:
                g.Nth(HOMING).Shots(1, 0.15f, 1.2f).Ammo(b.goPlayerBulletSuper, 45f, 2);
                Add(f, g, HOMING, x + 1.5f, y, z + 1f).Shots(1, 0.15f, 1.2f).Homing(f.CreateHomingData())
                    .Ammo(b.goPlayerBulletSuper, 45f, 2).Spin(1500f);
                break;
            case PlayerType.WANI1:
                // Lines at -10, 0 and 10 from the basic gun.
                g.Nth(LINE).Lines(3, 0.6f).Head(-10f).Fan(10f).Rest(0.2f);
                break;
            case PlayerType.BUG2:
                Custom(f, g, 0f, y, z).Turret().Shots(1, 0.07f, 0.4f).Speed(110f).Tint(mat.yelow);
                break;
            case PlayerType.DOG2:
                g.Nth(MISSILE).Arm(1).Rest(0.7f).Ammo(b.goPlayerBulletRocketSmall, 70f, 3);
                break;
            case PlayerType.HUNMER1:
                // The hammer's eyes: two lighter beams splayed wide, and quicker.
                g.Nth(BEAM).Lines(1, 1.8f).At(x + 2.5f, y, z).Head(28f).Rest(1.1f).Damage(2);
                // The mirror of the beam above: x and heading change sign, and the rest of 1.1 is
                // equal. Both deal 2, the first through Damage and this one through the last value
                // of Ammo, so a change has to be made in both forms.
                Add(f, g, BEAM, x - 2.5f, y, z).Head(-28f).Lines(1, 1.8f).Shots(1, 0.5f, 1.1f).Beam(f.CreateBeamData())
                    .Ammo(b.goPlayerBulletBeam, 0f, 2).Range(150f).Kick(0.9f).Sound(f.CreateSoundBeam());
                break;
            case PlayerType.PENGUIN1:
                // Four lines from -45 in steps of 30 give -45, -15, 15 and 45. None points
                // straight ahead, which keeps frozen enemies out of the walker's way; a fifth line
                // or another start angle could bring one back onto the path.
                Custom(f, g, 0f, y, z + 0.5f).Shots(1, 0.07f, 1f).Lines(4, 0.8f).Head(-45f).Fan(30f)
                    .Ammo(b.goPlayerBulletStasis, 55f, 0).Pierce().Range(60f).Freeze(f.CreateStasisData()).Tint(mat.stasis)
                    .Sound(f.CreateSoundStasis());
                break;
            case PlayerType.MANMOTH2:
                g.Nth(LINE).Rest(0.12f);
                g.Nth(ROCKET).Shots(2, 0.3f, 1.5f).Ammo(b.goPlayerBulletRocketBig, 45f, 6);
                break;
            case PlayerType.STEGO2:
                g.Nth(LINE).Lines(2, 0.8f).Rest(0.16f);
                // Covers 150 to 210, centred straight behind, with slow shots of short range.
                Custom(f, g, 0f, 2.5f, -1.5f).Head(150f).Spray(60f).Shots(8, 0.05f, 1f).Speed(40f).Range(22f)
                    .Tint(mat.yelow);
                break;
            case PlayerType.METAL2:
                Custom(f, g, 0f, y, z + 1f).Lines(2, 3f).Shots(1, 0.07f, 0.55f).Ammo(b.goPlayerBulletSniper, 150f, 3)
                    .Range(60f);
                break;
            case PlayerType.NESSIE1:
                g.Nth(MINE).Shots(1, 0.1f, 0.9f).Ammo(b.goPlayerBulletMineBig, 8f, 6).Kick(1f);
                break;
            case PlayerType.SNAKE2:
                // Slime: both guns wriggle, and the twin gun comes on from the start.
                g.Nth(LINE).Zigzag(0.25f, 10f, -10f).Tint(mat.emeral);
                // The zigzag values have the opposite signs to the basic gun's (10, -10), so the
                // two streams do not wriggle in the same direction.
                g.Nth(DOUBLE).Arm(1).Rest(0.6f).Tint(mat.emeral).Damage(2).Zigzag(0.2f, -15f, 15f);
                break;
            case PlayerType.APPACHE1:
                g.Nth(DOUBLE).Shots(3, 0.06f, 0.6f).Speed(90f);
                break;
            case PlayerType.TRIKE1:
                g.Nth(LINE).Lines(3, 0.8f).Rest(0.12f);
                Custom(f, g, 0f, y, z + 1f).Shots(1, 0.07f, 0.6f).Ammo(b.goPlayerBulletSuper, 70f, 3).Kick(0.6f);
                break;
            case PlayerType.DRONE3:
                g.Nth(BEAM).Lines(2, 1.8f).Rest(1.8f).Tint(mat.pink);
                break;
            case PlayerType.WHALE1:
                Custom(f, g, 0f, y + 1f, 0f).Shots(1, 0.07f, 1.4f).Ammo(b.goPlayerBulletTornade, 30f, 3).Pierce()
                    .Life(2f).Spin(600f, DimensionType.Y);
                break;
            case PlayerType.RHINO3:
                // Turned to 15, with the gun added below at -15, so the two freezing streams pass
                // either side of the path ahead.
                g.Nth(STASIS).Arm(1).Rest(0.7f).Head(15f);
                Add(f, g, STASIS, x - 1.5f, y, z + 1f).Head(-15f).Shots(1, 0.2f, 0.7f).Freeze(f.CreateStasisData())
                    .Ammo(b.goPlayerBulletStasis, 55f, 0).Spin(1000f).Kick(0.9f).Sound(f.CreateSoundStasis());
                break;
            case PlayerType.TREX1:
                g.Nth(ROCKET).Arm(1).Rest(2f).Ammo(b.goPlayerBulletRocketBig, 45f, 8).Kick(1.5f);
                g.Nth(BEAM).Rest(1.2f);
                g.Nth(MINE).Arm(1).Rest(2f).Ammo(b.goPlayerBulletMineBig, 8f, 4);
                break;
            case PlayerType.GUEST2:
                // Swaps the beam data of the standard gun for the rotary kind. It stays a BEAM gun
                // that items upgrade, whereas GUEST4 gets its rotary beam as a fixed extra.
                g.Nth(BEAM).Lines(1, 1.8f).Rest(0.9f).Ammo(b.goPlayerBulletRotary, 0f, 3).Tint(mat.rotary)
                    .Beam(f.CreateRotaryData());
                break;
            case PlayerType.TRIKE2:
                g.All(WIDE, m => m.Arm(1).Rest(0.5f).Speed(80f));
                // Set gun by gun, because All would give both the same angle and the pair needs
                // opposite signs.
                g.Nth(WIDE, 0).Head(6f);
                g.Nth(WIDE, 1).Head(-6f);
                g.Nth(LINE).Rest(0.09f);
                break;
            case PlayerType.FOX1:
                Custom(f, g, 0f, y + 1f, z).Shots(2, 0.15f, 0.5f).Ammo(b.goPlayerBulletHoming, 40f, 2).Tint(mat.purple)
                    .Homing(f.CreateHomingData()).Spin(1500f);
                break;
            case PlayerType.NESSIE2:
                g.Nth(MINE).Shots(2, 0.1f, 1.3f);
                g.Nth(STASIS).Arm(1).Rest(1.6f);
                break;
            case PlayerType.WANI2:
                // The lambda runs once for each WIDE gun, so CreateHomingData is called separately
                // for each of them.
                g.All(WIDE, m => m.Arm(2).Rest(0.9f).Tint(mat.red).Homing(f.CreateHomingData()).Speed(50f));
                break;
            case PlayerType.PENGUIN2:
                g.Nth(DOUBLE).Arm(1).Lines(4, 1.2f).Rest(0.9f);
                break;
            case PlayerType.DIATRIMA1:
                g.Nth(ROCKET).Arm(1).Rest(0.55f).Ammo(b.goPlayerBulletRocketSmall, 90f, 4);
                break;
            case PlayerType.DIMETRO1:
                // The heading moves by 15 with each shot: seven shots make six steps, from -45 to
                // 45. Changing the number of shots alone would leave the sweep lopsided.
                Custom(f, g, 0f, y, z).Head(-45f).Sweep(15f).Shots(7, 0.05f, 0.9f).Speed(75f).Tint(mat.orange);
                break;
            case PlayerType.LION2:
                Custom(f, g, 0f, y, 0f).Lines(12, 0f).Head(0f).Fan(30f).Shots(1, 0.07f, 1.4f).Range(18f).Speed(60f)
                    .Tint(mat.gold);
                break;
            case PlayerType.ANOMALO2:
                g.Nth(ROCKET).Arm(1).Rest(0.9f).Ammo(b.goPlayerBulletRocketSmall, 60f, 4).Zigzag(0.3f, 30f, -30f);
                break;
            case PlayerType.KABUTO1:
                Custom(f, g, 0f, y, z).Lines(5, 1.2f).Shots(1, 0.07f, 0.9f).Ammo(b.goPlayerBulletShortY, 70f, 1);
                break;
            case PlayerType.METAL3:
                // Spreads the basic gun over -15 to 15, which the very short rest turns into a
                // loose hail ahead.
                g.Nth(LINE).Rest(0.05f).Head(-15f).Spray(30f);
                break;
            case PlayerType.FOX2:
                Custom(f, g, 0f, y, z).Turret().Shots(1, 0.07f, 2.6f).Ammo(b.goPlayerBulletBeam, 0f, 1).Tint(mat.purple)
                    .Beam(f.CreateBeamData()).Range(150f).Sound(f.CreateSoundBeam());
                break;
            case PlayerType.BEAR3:
                g.Nth(LINE).Rest(0.14f);
                // The one row that arms the SUPPORT gun; the others leave it to its item.
                g.Nth(SUPPORT).Arm(1);
                break;
            case PlayerType.PENGUIN3:
                // A spray of 360 covers every direction, so the heading only says where the circle
                // starts.
                Custom(f, g, 0f, y, 0f).Head(0f).Spray(360f).Shots(10, 0.04f, 0.8f).Ammo(b.goPlayerBulletPenguin, 55f, 1)
                    .Range(30f);
                break;
            case PlayerType.TOMBO3:
                g.Nth(LINE).Rest(0.12f).Ammo(b.goPlayerBulletShortY, 90f, 1).Tint(mat.emeral);
                g.Nth(ROCKET).Arm(1).Rest(1.5f).Tint(mat.emeral);
                Add(f, g, ROCKET, x + 1.5f, y, z + 1f).Shots(1, 0.3f, 1.5f).Tint(mat.emeral);
                // Additions go to the end of the list, so index 0 is still the standard rocket and
                // the last entry is the one added above. The copy has to follow the first rocket's
                // own settings.
                CopyRocket(g.Nth(ROCKET, 0).bulletData!, g[g.Count - 1].bulletData!);
                break;
            case PlayerType.WANI3:
                g.Nth(MISSILE).Shots(3, 0.2f, 1.8f);
                break;
            case PlayerType.SHARK2:
                g.Nth(WIDE, 0).Head(30f);
                g.Nth(WIDE, 1).Head(-30f);
                Custom(f, g, x + 1.5f, y, z).Head(45f).Shots(1, 0.07f, 0.5f);
                Custom(f, g, x - 1.5f, y, z).Head(-45f).Shots(1, 0.07f, 0.5f);
                Custom(f, g, x + 1.5f, y, -1.5f).Head(135f).Shots(1, 0.07f, 0.5f);
                Custom(f, g, x - 1.5f, y, -1.5f).Head(-135f).Shots(1, 0.07f, 0.5f);
                break;
            case PlayerType.BEAR4:
                // A second line of freezing shots beside the first; LINE items widen both.
                Add(f, g, LINE, x + 1f, y, z).Shots(1, 0.07f, 0.4f).Ammo(b.goPlayerBulletStasis, 80f, 0).Tint(mat.stasis)
                    .Freeze(new StasisData { stayDuration = 0.2f });
                break;
            case PlayerType.HUNMER2:
                g.Nth(WIDE, 0).Head(25f);
                g.Nth(WIDE, 1).Head(-25f);
                // Four beams to the corners, started at half the mount's depth (1.25 for a z of
                // 2.5) so that the forward and backward ones leave from nearer the middle of the
                // body.
                foreach (float h in new[] { 45f, -45f, 135f, -135f })
                    Custom(f, g, 0f, y, z * 0.5f).Head(h).Shots(1, 0.07f, 2.5f).Ammo(b.goPlayerBulletBeam, 0f, 2)
                        .Beam(f.CreateBeamData()).Range(150f).Sound(f.CreateSoundBeam());
                break;
            case PlayerType.BEAR5:
                // Slow salvos of slow missiles; the first missile master fires single ones more often.
                g.Nth(MISSILE).Shots(3, 0.25f, 2.6f).Lines(2, 1.6f).Speed(30f);
                break;
            case PlayerType.WANI4:
                Custom(f, g, 0f, y, z).Turret().Shots(1, 0.07f, 1.6f).Ammo(b.goPlayerBulletBeam, 0f, 0).Tint(mat.stasis)
                    .Beam(f.CreateBeamData()).Freeze(new StasisData { stayDuration = 0.9f }).Range(150f)
                    .Sound(f.CreateSoundStasis());
                break;
            case PlayerType.SHARK3:
                // Covers 135 to 225, the quarter circle centred straight behind.
                Custom(f, g, 0f, y, -1.5f).Head(135f).Spray(90f).Shots(10, 0.05f, 0.4f).Speed(70f).Damage(2);
                break;
            case PlayerType.LION3:
                g.All(WIDE, m => m.Arm(1).Rest(0.8f));
                g.Nth(WIDE, 0).Head(25f);
                g.Nth(WIDE, 1).Head(-25f);
                // The two side fans mirror each other: 60, 85, 110 and 135 here, -135, -110, -85
                // and -60 in the next line. The second starts at the far end because Fan steps
                // upwards in both, so a new Head here means working out the other one again.
                Custom(f, g, x + 1.5f, y, 0f).Lines(4, 0f).Head(60f).Fan(25f).Shots(1, 0.07f, 1.2f).Range(25f).Tint(mat.gold);
                Custom(f, g, x - 1.5f, y, 0f).Lines(4, 0f).Head(-135f).Fan(25f).Shots(1, 0.07f, 1.2f).Range(25f).Tint(mat.gold);
                break;
            case PlayerType.NEMESIS1:
                g.Nth(LINE).Rest(0.13f).Homing(f.CreateHomingData()).Speed(60f);
                // Fires backwards with missile data written out here instead of taken from
                // CreateHomingData, since this gun needs isBackTarget set.
                Custom(f, g, 0f, y, -1f).Head(180f).Shots(1, 0.07f, 1.5f).Ammo(b.goPlayerBulletMissile, 40f, 4)
                    .Homing(new MissileData { isInitResetTarget = true, isResetTarget = true, rotateSpeed = 0f, rotateUpSpeed = 6f, isBackTarget = true });
                break;
        }
    }

    /// <summary>An added rocket flies like the row's first one.</summary>
    private static void CopyRocket(BulletData from, BulletData to)
    {
        // Assigns field by field, so a later change to a field of the first rocket does not reach
        // the copy: call this once the first is finished. Settings not listed stay as the added
        // gun had them, and a new flight setting on BulletData must be added here by hand to be
        // shared.
        to.prefab = from.prefab;
        to.speed = from.speed;
        to.damage = from.damage;
        to.shakeStrength = from.shakeStrength;
        to.rotateSpeed = from.rotateSpeed;
        to.particle = from.particle;
        to.trailParticle = from.trailParticle;
        to.trailPos = from.trailPos;
        to.blastParticle = from.blastParticle;
        to.changeParticleColor = from.changeParticleColor;
        to.hitSound = from.hitSound;
        to.material = from.material;
    }
}
