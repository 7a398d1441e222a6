/*
 * Holds the built character table against a written copy of it. Rows is that copy: it feeds the
 * theory one case per character and also gives the expected order of the whole list. Types turns
 * its gun columns into item types, and Signature flattens a gun into text so that a row's guns can
 * be compared with the standard layout or with another row's. Rows says only which guns differ;
 * the exact numbers are pinned for four sample rows in a test of their own.
 */
using System.Numerics;
using System.Text;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Player;

/// <summary>One host with the table built, shared by the table's tests.</summary>
public sealed class CharacterTableFixture
{
    public CharacterTableFixture()
    {
        // The host has to be loaded before the next line, which takes the table from its hub.
        Host = PlayerRig.Loaded();
        Table = Host.Hub.PlayerMaker.DataManager;
    }

    public HeadlessHost Host { get; }
    public PlayerDataManager Table { get; }
}

/// <summary>
/// xUnit makes a new instance of this class for each test and each theory case, but hands them all
/// the same fixture, so the host is built once. In return a test must leave the table and the host
/// as it found them: a row changed by one test would be seen by the next.
/// </summary>
public sealed class CharacterTableTests : IClassFixture<CharacterTableFixture>
{
    private readonly CharacterTableFixture _f;

    public CharacterTableTests(CharacterTableFixture f) => _f = f;

    /// <summary>The character table as written down: type, display name, mount point, typed guns changed, guns added.</summary>
    public static readonly TheoryData<PlayerType, string, Vector3, string, string> Rows = new()
    {
        { PlayerType.DEFAULT, "THE VORLASK", new Vector3(0f, 4f, 2.5f), "", "" },
        { PlayerType.SP_PANDA, "PANDA", new Vector3(0f, 3f, 2f), "", "CUSTOM" },
        { PlayerType.SP_WANI, "GREEN MARKER", new Vector3(0f, 5f, 0.5f), "", "CUSTOM" },
        { PlayerType.SP_GORILLA, "GORI WRAP", new Vector3(0f, 3f, 2f), "", "CUSTOM" },
        { PlayerType.SP_TURTLE, "TORTOISE", new Vector3(0f, 4.5f, 2f), "", "CUSTOM CUSTOM" },
        { PlayerType.SP_PENGUIN, "PENGUIN", new Vector3(0f, 3.5f, 2f), "", "CUSTOM" },
        { PlayerType.SP_HUSKY, "HUSKY", new Vector3(0f, 4f, 2.5f), "", "CUSTOM" },
        { PlayerType.SP_ALLO, "ALLO SAURUS", new Vector3(0f, 5f, 3f), "", "CUSTOM" },
        { PlayerType.GON1, "RIFLE VORLASK", new Vector3(0f, 4f, 2.5f), "", "CUSTOM" },
        { PlayerType.RHINO1, "WIDE RHINO", new Vector3(0f, 3f, 2f), "WIDE", "" },
        { PlayerType.DRONE1, "WAR DRONE", new Vector3(0f, 3f, 2f), "DOUBLE", "" },
        { PlayerType.GUEST1, "GUEST RIDER I", new Vector3(0f, 4f, 2.5f), "", "CUSTOM" },
        { PlayerType.BRONT1, "ROCKET VORLASK", new Vector3(0f, 3f, 2f), "ROCKET", "" },
        { PlayerType.FROG1, "HOMING HOPPER", new Vector3(0f, 3f, 2f), "HOMING", "HOMING" },
        { PlayerType.HUMAN2, "BIG LINE VORLASK", new Vector3(0.4f, 4f, 2.5f), "LINE", "" },
        { PlayerType.BEAR1, "MISSILE MASTER", new Vector3(0f, 3f, 2f), "MISSILE", "" },
        { PlayerType.BUG1, "HOMING ICE BOT", new Vector3(0.8f, 4f, 0f), "STASIS", "" },
        { PlayerType.GON2, "D RIFLE VORLASK", new Vector3(0f, 4f, 2.5f), "", "CUSTOM CUSTOM" },
        { PlayerType.TOMBO1, "FLAP SNIPER", new Vector3(0f, 4.5f, 1.8f), "LINE", "CUSTOM" },
        { PlayerType.DRAGON1, "MINIGUN VORLASK", new Vector3(1.3f, 5f, 1f), "", "CUSTOM" },
        { PlayerType.METAL1, "BEAM WALKER", new Vector3(0f, 5f, 2f), "BEAM", "BEAM" },
        { PlayerType.SNAKE1, "ICE BEAM VORLASK", new Vector3(0f, 3.5f, 1.6f), "LINE", "CUSTOM" },
        { PlayerType.MANMOTH1, "WAR MANMOTH", new Vector3(0f, 5.5f, 2f), "WIDE SIDE", "" },
        { PlayerType.DOG1, "THE DOG", new Vector3(0f, 5f, 2f), "BEAM MISSILE", "" },
        { PlayerType.SHARK1, "BACK SHOOTER", new Vector3(0f, 5f, 2.5f), "", "CUSTOM" },
        { PlayerType.RHINO2, "DIFFUSER", new Vector3(0f, 3f, 2f), "WIDE", "WIDE WIDE" },
        { PlayerType.LION1, "SIDE VORLASK", new Vector3(0f, 4f, 3f), "SIDE", "" },
        { PlayerType.GUEST3, "GUEST STAR", new Vector3(0f, 3.5f, 2.3f), "", "CUSTOM" },
        { PlayerType.GUEST4, "GUEST WALKER", new Vector3(0f, 4.5f, 2.2f), "LINE", "CUSTOM" },
        { PlayerType.GUEST5, "GUEST VORLASK", new Vector3(0.4f, 4f, 2.5f), "", "CUSTOM CUSTOM CUSTOM CUSTOM" },
        { PlayerType.BRONT2, "WIDE BREAKER", new Vector3(0f, 3f, 2f), "ROCKET", "ROCKET" },
        { PlayerType.STEGO1, "STEGO SAUR", new Vector3(0f, 4f, 2f), "LINE", "CUSTOM" },
        { PlayerType.DRONE2, "HUNTER KILLER", new Vector3(0f, 3.5f, 2.5f), "", "CUSTOM" },
        { PlayerType.ANOMALO1, "MINE VORLASK", new Vector3(0f, 3.5f, 2.5f), "MINE", "" },
        { PlayerType.TOMBO2, "FARTER", new Vector3(0f, 4.5f, 1.8f), "LINE ROCKET", "" },
        { PlayerType.BEAR2, "ANT BEAR", new Vector3(0f, 3f, 2f), "", "" },
        { PlayerType.PTERA1, "PTERANODON", new Vector3(0f, 3f, 2f), "", "CUSTOM CUSTOM CUSTOM CUSTOM CUSTOM CUSTOM CUSTOM CUSTOM" },
        { PlayerType.DRAGON2, "BEAM DRAGON", new Vector3(0f, 5f, 1f), "LINE BEAM", "BEAM" },
        { PlayerType.FROG2, "WAR FROG", new Vector3(0f, 3f, 2f), "HOMING", "HOMING" },
        { PlayerType.WANI1, "ALLIGATOR", new Vector3(0f, 5f, 0.5f), "LINE", "" },
        { PlayerType.BUG2, "AUTO AIM BOT", new Vector3(0f, 3f, 1.5f), "", "CUSTOM" },
        { PlayerType.DOG2, "SPEED-MSL DOG", new Vector3(1f, 5f, 0.8f), "MISSILE", "" },
        { PlayerType.HUNMER1, "HUMMER HEAD", new Vector3(0f, 5f, 2.5f), "BEAM", "BEAM" },
        { PlayerType.PENGUIN1, "FREEZER", new Vector3(0f, 4f, 2f), "", "CUSTOM" },
        { PlayerType.MANMOTH2, "LAUNCHER", new Vector3(0f, 5.5f, 2f), "LINE ROCKET", "" },
        { PlayerType.STEGO2, "PEE RASCAL", new Vector3(0f, 4f, 2f), "LINE", "CUSTOM" },
        { PlayerType.METAL2, "DOUBLE SNIPER", new Vector3(0f, 5f, 2f), "", "CUSTOM" },
        { PlayerType.NESSIE1, "PLESIO SAUR", new Vector3(0f, 3.5f, 2.5f), "MINE", "" },
        { PlayerType.SNAKE2, "MUCUS", new Vector3(0f, 3.5f, 1.6f), "LINE DOUBLE", "" },
        { PlayerType.APPACHE1, "WAR TOY", new Vector3(0f, 3f, 2f), "DOUBLE", "" },
        { PlayerType.TRIKE1, "TRIKE", new Vector3(0f, 4f, 2f), "LINE", "CUSTOM" },
        { PlayerType.PTERA2, "ICE PTERANODON", new Vector3(0f, 3f, 2f), "", "CUSTOM CUSTOM CUSTOM CUSTOM CUSTOM CUSTOM CUSTOM CUSTOM" },
        { PlayerType.DRONE3, "TWINKIE DRONE", new Vector3(0f, 3.5f, 2.5f), "BEAM", "" },
        { PlayerType.WHALE1, "WHALE", new Vector3(0f, 3f, 3f), "", "CUSTOM" },
        { PlayerType.RHINO3, "WIDE ICE VORLASK", new Vector3(0f, 3f, 2f), "STASIS", "STASIS" },
        { PlayerType.TREX1, "T-REX", new Vector3(0f, 5f, 2.5f), "BEAM ROCKET MINE", "" },
        { PlayerType.GUEST2, "GUEST RIDER II", new Vector3(0f, 4f, 3f), "BEAM", "" },
        { PlayerType.TRIKE2, "ACUTE WIDE VORLASK", new Vector3(0f, 4f, 2f), "LINE WIDE", "" },
        { PlayerType.FOX1, "PSYCHIC VORLASK", new Vector3(0f, 4f, 2f), "", "CUSTOM" },
        { PlayerType.NESSIE2, "MINE DRIVER", new Vector3(0f, 3.5f, 2.5f), "STASIS MINE", "" },
        { PlayerType.WANI2, "PREDATOR", new Vector3(0f, 5f, 0.5f), "WIDE", "" },
        { PlayerType.PENGUIN2, "QUAD VORLASK", new Vector3(0f, 4f, 2f), "DOUBLE", "" },
        { PlayerType.DIATRIMA1, "SPEED-RCT DIATRYMA", new Vector3(0f, 4f, 2f), "ROCKET", "" },
        { PlayerType.DIMETRO1, "DIMETRODON", new Vector3(0f, 4f, 3f), "", "CUSTOM" },
        { PlayerType.LION2, "MANE", new Vector3(0f, 4f, 3f), "", "CUSTOM" },
        { PlayerType.ANOMALO2, "SKATER", new Vector3(0f, 3.5f, 2.5f), "ROCKET", "" },
        { PlayerType.KABUTO1, "FLAT VORLASK", new Vector3(0f, 3.5f, 2f), "", "CUSTOM" },
        { PlayerType.METAL3, "SPRAY WALKER", new Vector3(0f, 5f, 2.2f), "LINE", "" },
        { PlayerType.FOX2, "BEAM PSYCHIC", new Vector3(0f, 4f, 2f), "", "CUSTOM" },
        { PlayerType.BEAR3, "SUPPORTER BEAR", new Vector3(0f, 4f, 2.5f), "LINE SUPPORT", "" },
        { PlayerType.PENGUIN3, "MAD VORLASK", new Vector3(0f, 4.5f, 2f), "", "CUSTOM" },
        { PlayerType.TOMBO3, "BIO RIDER", new Vector3(0f, 4.5f, 1.8f), "LINE ROCKET", "ROCKET" },
        { PlayerType.WANI3, "LAUNCHER 2", new Vector3(0f, 5f, 0.5f), "MISSILE", "" },
        { PlayerType.SHARK2, "X-SHOOTER", new Vector3(0f, 4.5f, 2.5f), "WIDE", "CUSTOM CUSTOM CUSTOM CUSTOM" },
        { PlayerType.BEAR4, "ICE LINE VORLASK", new Vector3(0f, 4f, 2.5f), "", "LINE" },
        { PlayerType.HUNMER2, "X-LASER", new Vector3(0f, 5f, 2.5f), "WIDE", "CUSTOM CUSTOM CUSTOM CUSTOM" },
        { PlayerType.BEAR5, "MISSILE MASTER 2", new Vector3(0f, 3f, 2f), "MISSILE", "" },
        { PlayerType.WANI4, "AUTO ICE LASER", new Vector3(0f, 5f, 0.5f), "", "CUSTOM" },
        { PlayerType.SHARK3, "BACK SPRAY SHOOTER", new Vector3(0f, 5f, 2.5f), "", "CUSTOM" },
        { PlayerType.LION3, "WIDE MANE", new Vector3(0f, 4f, 3f), "WIDE", "CUSTOM CUSTOM" },
        { PlayerType.NEMESIS1, "TRACKER", new Vector3(0f, 5f, 2f), "LINE", "CUSTOM" },
    };

    /// <summary>
    /// Find returns the first match, which is enough because the test below allows each type once.
    /// A type missing from the table comes back as null and fails at the caller's first use of the
    /// row.
    /// </summary>
    private PlayerData Row(PlayerType type) => _f.Table.PlayerDataList.Find(r => r.type == type)!;

    [Fact]
    public void The_table_holds_the_81_rows_in_table_order_each_type_and_name_once()
    {
        var rows = _f.Table.PlayerDataList;
        var expected = new List<(PlayerType, string)>();
        // Iterating the theory data yields object arrays, hence the casts; columns 0 and 1 are the
        // type and the display name.
        foreach (var r in Rows) expected.Add(((PlayerType)r[0], (string)r[1]));

        // Comparing ordered lists of pairs catches a missing row, an extra one, a swap and a wrong
        // name at once. It would still pass if Rows and the table repeated the same entry, which
        // the distinct counts rule out.
        Assert.Equal(expected, rows.ConvertAll(r => (r.type, r.name!)));
        Assert.Equal(81, rows.ConvertAll(r => r.type).Distinct().Count());
        // Ties the table to the enum: a PlayerType added without a row fails here, even if Rows
        // was forgotten as well.
        Assert.Equal(Enum.GetValues<PlayerType>().Length, rows.Count);
        Assert.Equal(81, rows.ConvertAll(r => r.name).Distinct().Count());
        Assert.True(_f.Table.IsDefBear);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_row_has_its_mount_its_gun_changes_and_a_model_that_carries_the_gun_there(PlayerType type, string name,
        Vector3 mount, string changed, string added)
    {
        var row = Row(type);
        var guns = row.muzzleList;
        // The default layout is built from a mount point, so the baseline has to be made afresh
        // with this row's own mount; the layout of another character would differ in position.
        var standard = _f.Host.Hub.PlayerMaker.MuzzleDataManager.CreateDefaultMuzzleList(mount);

        // The standard layout at the row's mount comes first, typed guns changed only where the table says.
        var changedTypes = Types(changed);
        // Guns are matched by index, so a row must keep the standard guns in their order, and one
        // with fewer guns than the layout fails on the index. A changed gun keeps its slot and its
        // type; only its other fields may differ.
        for (int i = 0; i < standard.Count; i++)
        {
            Assert.Equal(standard[i].type, guns[i].type);
            bool same = Signature(standard[i]) == Signature(guns[i]);
            if (!changedTypes.Contains(standard[i].type)) Assert.True(same, name + ": " + standard[i].type + " #" + i + " should be standard");
        }
        foreach (var t in changedTypes)
        {
            // One differing gun of the type is enough, not all of them. RHINO1 lists WIDE and has
            // two such guns, and a change to either would pass here; the test of the full rows
            // checks both.
            bool anyChanged = false;
            for (int i = 0; i < standard.Count; i++)
                if (standard[i].type == t && Signature(standard[i]) != Signature(guns[i])) anyChanged = true;
            Assert.True(anyChanged, name + " changes no " + t + " gun");
        }
        // What follows the standard layout counts as added. The types are compared as a list, so
        // order and number matter: SP_TURTLE's "CUSTOM CUSTOM" needs exactly two extra guns.
        var extra = guns.GetRange(standard.Count, guns.Count - standard.Count).ConvertAll(m => m.type);
        Assert.Equal(Types(added), extra);

        // Hands-out rules: three runs, the default unlimited; a guest keeps its flags and our own banner.
        Assert.Equal(type == PlayerType.DEFAULT ? -1 : 3, row.gachaCountMax);
        Assert.Equal(25f, row.speed);
        Assert.Equal(type is not (PlayerType.FROG1 or PlayerType.FROG2 or PlayerType.PTERA1 or PlayerType.PTERA2), row.animReverse);
        bool guest = type is PlayerType.GUEST1 or PlayerType.GUEST2 or PlayerType.GUEST3 or PlayerType.GUEST4 or PlayerType.GUEST5;
        Assert.Equal(guest, row.isCrossOver);
        Assert.Equal(guest, row.spriteBanner != null);
        Assert.Equal("", row.linkURL);
        Assert.Equal("NONE", row.leaderBordID);
        Assert.Equal("NONE", row.hardBordID);

        // The model: the parts the character needs, and its gun's tip at the mount point.
        var go = row.prefab!.Instantiate();
        try
        {
            var player = go.GetComponent<PlayerController>();
            Assert.NotNull(player);
            Assert.NotNull(player!.masterBody);
            Assert.NotNull(player.underBody);
            // underBody must be a direct child of masterBody, not merely somewhere beneath it.
            Assert.Same(player.masterBody, player.underBody!.Parent);
            Assert.NotNull(go.GetComponent<PlayerMuzzleMaker>());
            var box = go.GetComponent<BoxCollider>()!;
            // The box's footprint is bounded on both sides, 2 to 3.6 along x and z, while its
            // height has only a lower limit.
            Assert.InRange(box.Size.X, 2f, 3.6f);
            Assert.InRange(box.Size.Z, 2f, 3.6f);
            Assert.True(box.Size.Y >= 4f, name + " is too low for shots to reach");
            // The search starts at masterBody, so a MuzzlePoint placed elsewhere on the model is
            // not found and fails the next line.
            var tip = player.masterBody!.FindDeep("MuzzlePoint");
            Assert.NotNull(tip);
            // The mount that laid out the guns must match the model's tip to within 0.001, or
            // shots would start away from the drawn barrel. Whoever moves a mount in the table
            // therefore has to move the model's MuzzlePoint and the entry in Rows too.
            VectorAssert.Near(mount, tip!.Position, 1e-3f);
            // Guns that ride a turret find one on the model.
            if (guns.Exists(m => m.syncAngle)) Assert.NotNull(go.GetComponentInChildren<RotateMuzzleController>());
        }
        finally
        {
            GameObject.Destroy(go);
        }
    }

    [Fact]
    public void The_four_rows_written_out_in_full_are_built_exactly()
    {
        // These managers are used for identity checks: Assert.Same passes only if the row refers
        // to the hub's own material, prefab or particle data, not to an equal copy.
        var mats = _f.Host.Hub.MaterialManager;
        var bullets = _f.Host.Hub.MuzzleManager;
        var fx = _f.Host.Hub.Particle;

        var def = Row(PlayerType.DEFAULT);
        // Tuples compare a whole row in one assertion, and their floats must match exactly, with
        // no tolerance.
        Assert.Equal((-1, 2.2f, 1f, 0.35f, 30f, -4.2f, true),
            (def.gachaCountMax, def.animScale, def.rotateTargetZ, def.rotateTargetX, def.rotateSpeed, def.modelOffsetY, def.modelLightingFlag));
        Assert.Same(_f.Table.goBear0, def.prefab);
        // DEFAULT adds no guns in Rows, so 14 is the size of the standard layout by itself.
        Assert.Equal(14, def.muzzleList.Count);

        var gon = Row(PlayerType.GON1);
        Assert.Equal((1.3f, 1f, 0.7f, 15f, -4f, false),
            (gon.animScale, gon.rotateTargetZ, gon.rotateTargetX, gon.rotateSpeed, gon.modelOffsetY, gon.modelLightingFlag));
        // Assert.Single fails on no match as well as on two. GON1 adds one CUSTOM gun, so this
        // also shows that the standard layout brings none of that type.
        var rifle = Assert.Single(gon.muzzleList, m => m.type == ItemType.CUSTOM);
        Assert.Equal((new Vector3(-1.5f, 4f, 3.2f), 10, 0.05f, 0.6f, 1),
            (rifle.pos, rifle.rapidCount, rifle.rapidInterval, rifle.restInterval, rifle.lineCount));
        Assert.Equal((100f, 1), (rifle.bulletData!.speed, rifle.bulletData.damage));
        Assert.Same(mats.sky, rifle.bulletData.material);
        Assert.Same(bullets.goPlayerBullet, rifle.bulletData.prefab);

        var rhino = Row(PlayerType.RHINO1);
        Assert.Equal((1f, 3f, -3.5f), (rhino.rotateTargetZ, rhino.rotateTargetX, rhino.modelOffsetY));
        // Rows lists WIDE as changed and nothing as added for RHINO1, so both guns found here are
        // standard ones with new values. They are read by index: the one at positive x comes
        // first, and the second mirrors its x and its angle.
        var wides = rhino.muzzleList.FindAll(m => m.type == ItemType.WIDE);
        Assert.Equal(2, wides.Count);
        Assert.Equal(new Vector3(1.5f, 5f, 1.6f), wides[0].pos);
        Assert.Equal(new Vector3(-1.5f, 5f, 1.6f), wides[1].pos);
        Assert.Equal((15f, -15f), (wides[0].angleW, wides[1].angleW));
        foreach (var w in wides)
        {
            Assert.Equal((2, 0.1f, 0.8f), (w.rapidCount, w.rapidInterval, w.restInterval));
            var b = w.bulletData!;
            Assert.Equal((60f, 2, 0.6f, 1000f), (b.speed, b.damage, b.shakeStrength, b.rotateSpeed));
            Assert.Same(bullets.goPlayerBulletSuper, b.prefab);
            Assert.Same(fx.dataBigBulletBreak, b.particle);
        }

        var ptera = Row(PlayerType.PTERA1);
        Assert.Equal((false, 1f, 20f, -5f, false), (ptera.animReverse, ptera.animScale, ptera.rotateSpeed, ptera.modelOffsetY, ptera.modelLightingFlag));
        var star = ptera.muzzleList.FindAll(m => m.type == ItemType.CUSTOM);
        // Sorted, the angles run from -135 to 180 in steps of 45, so eight guns share a full turn
        // evenly. The assertion also fixes their order in the list, diagonals before the straight
        // ones.
        Assert.Equal(new[] { -45f, 45f, 135f, -135f, 0f, 90f, 180f, -90f }, star.ConvertAll(m => m.angleW));
        foreach (var m in star)
        {
            // All eight sit at z 0 although the row's mount is at z 2, so the star does not start
            // from the model's gun tip.
            Assert.Equal((new Vector3(0f, 3f, 0f), 1, 1, 0.8f), (m.pos, m.lineCount, m.rapidCount, m.restInterval));
            Assert.Equal((40f, 1), (m.bulletData!.speed, m.bulletData.damage));
            Assert.Same(mats.sky, m.bulletData.material);
        }
    }

    [Fact]
    public void Every_character_fires_a_gun_set_of_its_own()
    {
        var seen = new Dictionary<string, PlayerType>();
        foreach (var row in _f.Table.PlayerDataList)
        {
            // The guns are joined in list order and each carries its position, so the mount point
            // counts as a difference. BEAR2 needs that: it changes and adds no gun, and only its
            // mount sets it apart from DEFAULT.
            var sig = string.Join("|", row.muzzleList.ConvertAll(Signature));
            // The message is built before the assertion runs, also when the signature is new.
            // Indexing seen directly would then throw for each fresh row, so TryGetValue supplies
            // a default instead.
            Assert.False(seen.ContainsKey(sig), row.type + " fires exactly like " + (seen.TryGetValue(sig, out var t) ? t : default));
            seen[sig] = row.type;
        }
    }

    /// <summary>
    /// Splitting an empty text would give one empty string, which Enum.Parse rejects, so that case
    /// returns an empty list first. Names are separated by exactly one space and must match
    /// ItemType in case: "WIDE SIDE" gives WIDE, then SIDE.
    /// </summary>
    private static List<ItemType> Types(string text) =>
        text.Length == 0 ? new List<ItemType>() : new List<string>(text.Split(' ')).ConvertAll(Enum.Parse<ItemType>);

    /// <summary>
    /// The comparisons see only what is listed here, so a new gun field must be added before a test
    /// can notice a row changing it. Prefab and material count by name, and the particle, missile,
    /// stasis, zigzag and gurdian data only by being present or not.
    /// </summary>
    private static string Signature(MuzzleData m)
    {
        var b = m.bulletData!;
        // A null value is joined as empty text but keeps its comma, so later fields stay in their
        // places and a missing material still differs from a named one.
        return string.Join(",", m.type, m.pos, m.rapidCount, m.lineCount, m.lineMargin, m.rapidInterval, m.restInterval, m.angleW,
            m.angleWAddAngle, m.angleWAddRandom, m.rapidWAddAngle, m.syncAngle, m.launchLimit, m.allDeadLaunch, b.prefab?.Name,
            b.material?.Name, b.speed, b.damage, b.shakeStrength, b.rotateSpeed, b.limitDistance, b.limitSecond, b.isBreak,
            b.isBounce, b.particle != null, b.missileData != null, b.beamData?.isRotate, b.stasisData != null, b.zigzagData != null,
            b.gurdianData != null);
    }
}
