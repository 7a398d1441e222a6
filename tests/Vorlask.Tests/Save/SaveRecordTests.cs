/*
 * Pins down the save text format: what SaveDataJson writes, what it fills in for missing keys and
 * what it refuses. Full gives a record with distinctive values, and AssertSame compares two
 * records field by field; SaveManagerTests uses both as well. The accepting tests read a text and
 * compare the result with an expected record, while the Damaged table feeds the refusing test,
 * which also expects an untouched default record.
 */
using System.Globalization;
using Xunit;

namespace Vorlask.Tests.Save;

public class SaveRecordTests
{
    /// <summary>A record with every field away from its default.</summary>
    internal static MainSaveData Full() => new()
    {
        isUpdate1_6 = true, isUpdate1_5 = true, isUpdate1_3 = true, isDefBear = true,
        isSpitedFirstBonus = true, isSpitedFirstTheater = true, isNotice = false, isMute = true,
        useSoundPool = true, rated = true, slideLevelType = SlideLevelType.LOW,
        attackCount = 11, topWaveCount = 12, playerSpitCount = 13, itemSpitCount = 14,
        continueVideoCount = 15, theaterVideoCount = 16, curLangType = LangType.Spanish, curModeType = ModeType.ZEN,
        totalScore = 2_000_000_017, topScore = 18, topScoreHard = 19, topScoreZen = 20, oldScore = 21, coin = 22,
        oldBonusTime = new DateTime(2025, 12, 31, 23, 59, 58),
        oldRewardShareTime = new DateTime(2024, 2, 29, 7, 8, 9),
        oldLoginDay = new DateTime(9999, 12, 31, 13, 0, 1),
        loginCount = 23, curPlayerType = PlayerType.SP_ALLO,
        playerDataList = { new(PlayerType.GON1, -1), new(PlayerType.SP_ALLO, 3), new(PlayerType.BEAR5, 1_000_000) },
        gachaDataList = { new(GachaID.PLAYER_23, true, PlayerType.NEMESIS1), new(GachaID.ITEM_6, false, PlayerType.DEFAULT), new(GachaID.MODE, true, PlayerType.DEFAULT) },
    };

    /// <summary>
    /// Takes the fields by reflection, so a new field is compared without a change here. The lists
    /// need their own comparison below.
    /// </summary>
    internal static void AssertSame(MainSaveData a, MainSaveData b)
    {
        foreach (var f in typeof(MainSaveData).GetFields())
        {
            // Equals on two lists compares references, so equal contents in separate lists would
            // count as different.
            if (f.Name is nameof(MainSaveData.playerDataList) or nameof(MainSaveData.gachaDataList)) continue;
            if (!Equals(f.GetValue(a), f.GetValue(b)))
                Assert.Fail(string.Format(CultureInfo.InvariantCulture, "{0}: {1} vs {2}", f.Name, f.GetValue(a), f.GetValue(b)));
        }
        // Tuples compare by value, so this checks length, order and contents. A new member of an
        // entry has to be added here by hand.
        Assert.Equal(a.playerDataList.Select(p => (p.type, p.life)), b.playerDataList.Select(p => (p.type, p.life)));
        Assert.Equal(a.gachaDataList.Select(g => (g.id, g.isUnlock, g.lastSpitPlayer)),
            b.gachaDataList.Select(g => (g.id, g.isUnlock, g.lastSpitPlayer)));
    }

    [Theory]
    [InlineData("")]        // invariant
    [InlineData("de-DE")]   // comma decimals, dotted dates
    [InlineData("th-TH")]   // Buddhist calendar: year 2568 for 2025
    [InlineData("fa-IR")]   // Persian calendar and digits
    [InlineData("ar-SA")]   // Um al-Qura calendar
    public void Every_field_survives_a_round_trip_under_any_culture(string culture)
    {
        // The culture belongs to the running thread, which other tests may reuse, so it is put
        // back even when an assertion fails.
        var old = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            var record = Full();
            var text = SaveDataJson.Write(record);
            // A Buddhist or Persian calendar would give another year, and a local format might
            // reorder the parts or drop the 24-hour clock.
            Assert.Contains("\"oldLoginDay\":\"12/31/9999 13:00:01\"", text);
            // Some cultures use a different minus sign, which JSON does not allow.
            Assert.Contains("\"life\":-1", text);
            Assert.True(SaveDataJson.TryRead(text, out var back, out var error), error);
            AssertSame(record, back);
            // Writing the read record again catches a loss that the field comparison might not
            // show.
            Assert.Equal(text, SaveDataJson.Write(back));
        }
        finally
        {
            CultureInfo.CurrentCulture = old;
        }
    }

    [Fact]
    public void Keys_are_written_in_field_order_without_white_space()
    {
        var text = SaveDataJson.Write(Full());
        // The three dates hold the permitted spaces, so they are cut out before the search.
        Assert.DoesNotContain(' ', text.Replace("\"12/31/9999 13:00:01\"", "").Replace("\"12/31/2025 23:59:58\"", "").Replace("\"02/29/2024 07:08:09\"", ""));
        int at = 0;
        foreach (var f in typeof(MainSaveData).GetFields())
        {
            // Each search starts at the previous match, so a key that comes too early is not
            // found, and the -1 fails the check. The closing quote keeps topScore from matching
            // topScoreHard.
            int next = text.IndexOf("\"" + f.Name + "\":", at, StringComparison.Ordinal);
            Assert.True(next >= at, f.Name + " is missing or out of order");
            at = next;
        }
        // Enums are stored as numbers: GON1 is 1, PLAYER_23 is 37 and NEMESIS1 is 79. Renumbering
        // them would change the meaning of stored records.
        Assert.Contains("{\"type\":1,\"life\":-1}", text);
        Assert.Contains("{\"id\":37,\"isUnlock\":true,\"lastSpitPlayer\":79}", text);
    }

    [Theory]
    [InlineData("{}", true)]
    [InlineData("{\"coin\":5}", true)]
    [InlineData("{\"isNotice\":false}", false)]
    [InlineData("{\"isNotice\":true}", true)]
    public void An_absent_isNotice_reads_as_notifications_on(string text, bool expected)
    {
        // A plain bool would start as false, so this guards the true default that an empty object
        // must give.
        Assert.True(SaveDataJson.TryRead(text, out var d, out _));
        Assert.Equal(expected, d.isNotice);
    }

    [Fact]
    public void Absent_keys_keep_their_defaults_and_unknown_keys_are_skipped()
    {
        // The unknown keys cover a nested object, a string and an extra member inside a list
        // entry. The entries lack members on purpose, to test defaults one level down.
        const string text = "{\"future\":{\"a\":[1,{\"b\":null}]},\"coin\":9,\"zz\":\"x\",\"playerDataList\":[{\"life\":2,\"extra\":true}]," +
                            "\"gachaDataList\":[{\"id\":30}]}";
        Assert.True(SaveDataJson.TryRead(text, out var d, out var error), error);
        var fresh = new MainSaveData { coin = 9 };
        // The entry gave a life but no type, so the type falls back to DEFAULT.
        fresh.playerDataList.Add(new PlayerSaveData(PlayerType.DEFAULT, 2));
        // Id 30 is MODE; the missing members read as locked and DEFAULT.
        fresh.gachaDataList.Add(new GachaSaveData(GachaID.MODE, false, PlayerType.DEFAULT));
        AssertSame(fresh, d);
        Assert.Equal(DateTime.MinValue, d.oldBonusTime);
        // A date that was absent is written out as the earliest date, not left out.
        Assert.Contains("\"oldBonusTime\":\"01/01/0001 00:00:00\"", SaveDataJson.Write(d));
    }

    /// <summary>Every kind of damage found by probing; none may pass for a record.</summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "array root", "[1,2,3]" },
        { "string root", "\"x\"" },
        { "number root", "42" },
        { "null root", "null" },
        { "enum as text", "{\"curModeType\":\"1\"}" },
        { "bool as number", "{\"isMute\":1}" },
        { "list as object", "{\"playerDataList\":{}}" },
        { "list of numbers", "{\"gachaDataList\":[1]}" },
        { "null list", "{\"playerDataList\":null}" },
        { "truncated", "{\"coin\":12,\"topScore\":3" },
        { "not JSON", "coin=12" },
        { "empty", "" },
        { "NUL bytes", "{\"coin\":1\0\0\0}" },
        { "65 levels", "{\"a\":" + new string('[', 64) + new string(']', 64) + "}" },
        { "1e400", "{\"coin\":1e400}" },
        { "fraction", "{\"coin\":1.5}" },
        { "int overflow", "{\"coin\":2147483648}" },
        { "unknown mode", "{\"curModeType\":3}" },
        { "unknown language", "{\"curLangType\":11}" },
        { "unknown character", "{\"curPlayerType\":81}" },
        { "unknown pod", "{\"gachaDataList\":[{\"id\":21}]}" },
        { "negative enum", "{\"slideLevelType\":-1}" },
        { "bad date", "{\"oldBonusTime\":\"31/12/2025 00:00:00\"}" },
        { "date as number", "{\"oldLoginDay\":0}" },
        { "negative coins", "{\"coin\":-1}" },
        { "negative score", "{\"totalScore\":-5}" },
        { "life below -1", "{\"playerDataList\":[{\"type\":1,\"life\":-2}]}" },
        { "absurd life", "{\"playerDataList\":[{\"type\":1,\"life\":1000001}]}" },
        { "absurd list", "{\"playerDataList\":[" + string.Join(",", Enumerable.Repeat("{}", SaveDataJson.MaxListCount + 1)) + "]}" },
        { "absurd length", "{\"pad\":\"" + new string('x', SaveDataJson.MaxTextLength) + "\"}" },
        { "trailing text", "{\"coin\":1}{\"coin\":2}" },
    };

    /// <summary>
    /// Many rows sit one step past a limit: 2147483648 for an int, 3 for the mode, 1000001 for a
    /// life, MaxListCount + 1 for a list. Moving a limit means moving its row.
    /// </summary>
    [Theory, MemberData(nameof(Damaged))]
    public void Damaged_text_is_refused_whole(string kind, string text)
    {
        Assert.False(SaveDataJson.TryRead(text, out var d, out var error), kind);
        Assert.False(string.IsNullOrEmpty(error));
        // The truncated row has a readable coin value of 12 before the cut; it must not leak into
        // the record handed back with the refusal.
        AssertSame(new MainSaveData(), d);
    }

    [Fact]
    public void Sixty_four_levels_of_an_unknown_key_still_read()
    {
        // The root object and 63 arrays make 64 levels, the deepest accepted; the table above has
        // the refused 65. Reading coin afterwards shows that the skip ended at the right place.
        var text = "{\"a\":" + new string('[', 63) + new string(']', 63) + ",\"coin\":4}";
        Assert.True(SaveDataJson.TryRead(text, out var d, out var error), error);
        Assert.Equal(4, d.coin);
    }
}
