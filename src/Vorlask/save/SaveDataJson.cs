/*
 * Turns the game's save state into one string and back. Write appends the record key by key
 * through small helpers, hashes the finished text and splices the checksum in before the closing
 * brace. TryRead goes the other way: it parses the text, lets ReadRecord send each known key to
 * the reader for its kind, and compares the checksum with the raw text last. A reader stores a
 * value only once it has passed, and the first one to return false ends the read. Key names are
 * spelled out in both Write and ReadRecord, so a new field needs a line in each.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vorlask;

/// <summary>
/// The stored form of <see cref="MainSaveData"/>: one JSON object without white space, keys in field order,
/// enums as their numbers, dates in the invariant general form. Reading checks the whole record (kinds,
/// ranges, enum numbers, dates, sizes) before any of it is used: a record that fails is refused entire, so a
/// damaged file can never pass for a player's progress. Absent keys keep their defaults; unknown keys are skipped.
/// The last key, "checksum", is the CRC-32 of the record's UTF-8 text without it (the text with that member
/// taken out, ending in "]}"), as eight lower-case hex digits: damage that still parses is refused too. A record
/// without the key (from before it was added) is read as before; an older reader skips it.
/// </summary>
public static class SaveDataJson
{
    /// <summary>
    /// In a .NET custom format the slash and colon stand for the culture's own separators, so this
    /// must be used with the invariant culture. It keeps whole seconds only, and no DateTimeKind:
    /// 12:30:45.678 comes back as 12:30:45.
    /// </summary>
    public const string DateFormat = "MM/dd/yyyy HH:mm:ss";
    /// <summary>A real record is a few kilobytes; anything near this is not one of ours.</summary>
    public const int MaxTextLength = 1 << 20;
    /// <summary>
    /// Inclusive, and checked only on reading: a list of 4096 rows passes, while 4097 rows refuse
    /// the whole record.
    /// </summary>
    public const int MaxListCount = 4096;
    public const int MaxLife = 1_000_000;
    public const string ChecksumKey = "checksum";
    /// <summary>
    /// Compared character by character with the raw text, so it must stay exactly what Write emits.
    /// It is 13 characters long, which makes the whole tail 13 + 8 + 2 = 23.
    /// </summary>
    private const string ChecksumHead = ",\"" + ChecksumKey + "\":\"";
    // ,"checksum":"01234567"}
    private static readonly int ChecksumTailLength = ChecksumHead.Length + 8 + 2;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    /// <summary>
    /// The record itself nests three levels deep (object, list, row); the rest is room for unknown
    /// keys. Deeper text makes the parser throw, which TryRead turns into a refusal.
    /// </summary>
    private static readonly JsonDocumentOptions DocOptions = new() { MaxDepth = 64 };

    /// <summary>The record as stored text. <paramref name="sb"/> is cleared and reused (no garbage besides the result).</summary>
    public static string Write(MainSaveData d, StringBuilder? sb = null)
    {
        sb ??= new StringBuilder(2048);
        sb.Clear();
        sb.Append('{');
        // The first key passes true to leave out the leading comma; a key placed before it must
        // take over that flag. Values are written without range checks, so one that ReadRecord
        // would not accept, such as a negative coin count, gives a text that TryRead refuses
        // entire.
        Bool(sb, "isUpdate1_6", d.isUpdate1_6, true);
        Bool(sb, "isUpdate1_5", d.isUpdate1_5);
        Bool(sb, "isUpdate1_3", d.isUpdate1_3);
        Bool(sb, "isDefBear", d.isDefBear);
        Bool(sb, "isSpitedFirstBonus", d.isSpitedFirstBonus);
        Bool(sb, "isSpitedFirstTheater", d.isSpitedFirstTheater);
        Bool(sb, "isNotice", d.isNotice);
        Bool(sb, "isMute", d.isMute);
        Bool(sb, "useSoundPool", d.useSoundPool);
        Bool(sb, "rated", d.rated);
        Int(sb, "slideLevelType", (int)d.slideLevelType);
        Int(sb, "attackCount", d.attackCount);
        Int(sb, "topWaveCount", d.topWaveCount);
        Int(sb, "playerSpitCount", d.playerSpitCount);
        Int(sb, "itemSpitCount", d.itemSpitCount);
        Int(sb, "continueVideoCount", d.continueVideoCount);
        Int(sb, "theaterVideoCount", d.theaterVideoCount);
        Int(sb, "curLangType", (int)d.curLangType);
        Int(sb, "curModeType", (int)d.curModeType);
        Int(sb, "totalScore", d.totalScore);
        Int(sb, "topScore", d.topScore);
        Int(sb, "topScoreHard", d.topScoreHard);
        Int(sb, "topScoreZen", d.topScoreZen);
        Int(sb, "oldScore", d.oldScore);
        Int(sb, "coin", d.coin);
        Date(sb, "oldBonusTime", d.oldBonusTime);
        Date(sb, "oldRewardShareTime", d.oldRewardShareTime);
        Date(sb, "oldLoginDay", d.oldLoginDay);
        Int(sb, "loginCount", d.loginCount);
        Int(sb, "curPlayerType", (int)d.curPlayerType);

        sb.Append(",\"playerDataList\":[");
        for (int i = 0; i < d.playerDataList.Count; i++)
        {
            var p = d.playerDataList[i];
            if (i > 0) sb.Append(',');
            sb.Append('{');
            // Each row is an object of its own, so its first key again goes without a comma.
            Int(sb, "type", (int)p.type, true);
            Int(sb, "life", p.life);
            sb.Append('}');
        }
        sb.Append("],\"gachaDataList\":[");
        for (int i = 0; i < d.gachaDataList.Count; i++)
        {
            var g = d.gachaDataList[i];
            if (i > 0) sb.Append(',');
            sb.Append('{');
            Int(sb, "id", (int)g.id, true);
            Bool(sb, "isUnlock", g.isUnlock);
            Int(sb, "lastSpitPlayer", (int)g.lastSpitPlayer);
            sb.Append('}');
        }
        sb.Append("]}");
        // Hashed while the text is still a complete object, closing brace included;
        // ChecksumMatches rebuilds exactly this text.
        uint crc = Checksum(sb.ToString());
        // Drops only the closing brace, so the checksum member can follow the last list; the brace
        // comes back after the digits.
        sb.Length -= 1;
        sb.Append(ChecksumHead);
        Span<char> hex = stackalloc char[8];
        // Pads with zeros to fill all eight places: 0x1A2B becomes "00001a2b". The fixed width is
        // what lets the reader find the tail by length alone.
        crc.TryFormat(hex, out _, "x8", Inv);
        sb.Append(hex).Append("\"}");
        return sb.ToString();
    }

    /// <summary>True when the text ends in the checksum member and it matches the rest of the text.</summary>
    private static bool ChecksumMatches(string text, string stored)
    {
        // Ensures the eight-character comparison below has eight characters to compare, and keeps
        // the head index from going negative on a short text.
        if (stored.Length != 8 || text.Length < ChecksumTailLength + 2) return false;
        int head = text.Length - ChecksumTailLength;
        // The member must be the very end of the text: a checksum key placed earlier, or even a
        // newline after the closing brace, is refused.
        if (string.CompareOrdinal(text, head, ChecksumHead, 0, ChecksumHead.Length) != 0) return false;
        // Ties the value the parser returned to the digits that actually stand in the tail.
        if (string.CompareOrdinal(text, head + ChecksumHead.Length, stored, 0, 8) != 0) return false;
        if (text[^2] != '"' || text[^1] != '}') return false;
        Span<char> hex = stackalloc char[8];
        // Cutting at the comma and putting the brace back restores what Write hashed: a text
        // ending in ],"checksum":"00001a2b"} is hashed as one ending in ]}.
        Checksum(text.Substring(0, head) + "}").TryFormat(hex, out _, "x8", Inv);
        // Case matters here: the same digits in upper case do not match.
        return hex.SequenceEqual(stored.AsSpan());
    }

    /// <summary>The common CRC-32 of the text's UTF-8 bytes.</summary>
    public static uint Checksum(string text) => System.IO.Hashing.Crc32.HashToUInt32(Encoding.UTF8.GetBytes(text));

    /// <summary>The date as stored ("01/01/0001 00:00:00" for a time never set), whatever the current culture.</summary>
    public static string FormatDate(DateTime t) => t.ToString(DateFormat, Inv);

    public static bool TryParseDate(string? s, out DateTime t) =>
        DateTime.TryParseExact(s, DateFormat, Inv, DateTimeStyles.None, out t);

    /// <summary>Whether the text is a whole, sound record.</summary>
    public static bool IsValid(string text) => TryRead(text, out _, out _);

    /// <summary>
    /// Reads a stored record. False (and a fresh record) when the text is not a sound record; <paramref name="error"/>
    /// then says the first thing found wrong.
    /// </summary>
    public static bool TryRead(string? text, out MainSaveData data, out string error)
    {
        // Assigned before any check, so every refusal below hands the caller a record of defaults
        // instead of null.
        data = new MainSaveData();
        if (string.IsNullOrEmpty(text)) { error = "empty"; return false; }
        // Counts characters, not bytes, and comes before parsing so that an oversized text costs
        // no parse.
        if (text.Length > MaxTextLength) { error = "too long"; return false; }
        try
        {
            using var doc = JsonDocument.Parse(text, DocOptions);
            // Filled apart from the caller's record: ReadRecord may stop halfway, and the partly
            // filled object is then simply dropped.
            var read = new MainSaveData();
            if (!ReadRecord(doc.RootElement, read, out error)) return false;
            // Runs after ReadRecord, which has established that the root is an object;
            // TryGetProperty throws on other kinds. Without the key the condition is false and the
            // record is accepted.
            if (doc.RootElement.TryGetProperty(ChecksumKey, out var sum) &&
                (sum.ValueKind != JsonValueKind.String || !ChecksumMatches(text, sum.GetString() ?? "")))
            {
                error = "the checksum does not match the record";
                return false;
            }
            data = read;
            return true;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // Besides malformed JSON, this covers strings that parse but cannot be decoded, such
            // as an escaped lone surrogate, where GetString throws InvalidOperationException.
            error = "not JSON: " + e.Message;
            return false;
        }
    }

    private static bool ReadRecord(JsonElement root, MainSaveData d, out string error)
    {
        if (root.ValueKind != JsonValueKind.Object) return Fail("the record is not an object", out error);
        foreach (var p in root.EnumerateObject())
        {
            var v = p.Value;
            // Each field is passed by ref and changes only when its reader succeeds; a key that
            // appears twice keeps its last value. The enum limits are the highest numbers
            // accepted, so an enum that gains a higher member needs its limit raised here, or
            // records holding it are refused. The checksum key falls to the default case, since
            // TryRead checks it.
            bool ok = p.Name switch
            {
                "isUpdate1_6" => ReadBool(v, ref d.isUpdate1_6),
                "isUpdate1_5" => ReadBool(v, ref d.isUpdate1_5),
                "isUpdate1_3" => ReadBool(v, ref d.isUpdate1_3),
                "isDefBear" => ReadBool(v, ref d.isDefBear),
                "isSpitedFirstBonus" => ReadBool(v, ref d.isSpitedFirstBonus),
                "isSpitedFirstTheater" => ReadBool(v, ref d.isSpitedFirstTheater),
                "isNotice" => ReadBool(v, ref d.isNotice),
                "isMute" => ReadBool(v, ref d.isMute),
                "useSoundPool" => ReadBool(v, ref d.useSoundPool),
                "rated" => ReadBool(v, ref d.rated),
                "slideLevelType" => ReadEnum(v, 0, 2, ref d.slideLevelType),
                "attackCount" => ReadCount(v, ref d.attackCount),
                "topWaveCount" => ReadCount(v, ref d.topWaveCount),
                "playerSpitCount" => ReadCount(v, ref d.playerSpitCount),
                "itemSpitCount" => ReadCount(v, ref d.itemSpitCount),
                "continueVideoCount" => ReadCount(v, ref d.continueVideoCount),
                "theaterVideoCount" => ReadCount(v, ref d.theaterVideoCount),
                "curLangType" => ReadEnum(v, 0, 10, ref d.curLangType),
                "curModeType" => ReadEnum(v, 0, 2, ref d.curModeType),
                "totalScore" => ReadCount(v, ref d.totalScore),
                "topScore" => ReadCount(v, ref d.topScore),
                "topScoreHard" => ReadCount(v, ref d.topScoreHard),
                "topScoreZen" => ReadCount(v, ref d.topScoreZen),
                "oldScore" => ReadCount(v, ref d.oldScore),
                "coin" => ReadCount(v, ref d.coin),
                "oldBonusTime" => ReadDate(v, ref d.oldBonusTime),
                "oldRewardShareTime" => ReadDate(v, ref d.oldRewardShareTime),
                "oldLoginDay" => ReadDate(v, ref d.oldLoginDay),
                "loginCount" => ReadCount(v, ref d.loginCount),
                "curPlayerType" => ReadEnum(v, 0, MaxPlayerType, ref d.curPlayerType),
                "playerDataList" => ReadPlayers(v, d.playerDataList),
                "gachaDataList" => ReadGachas(v, d.gachaDataList),
                _ => true, // a key this version does not know
            };
            if (!ok) return Fail("bad value for \"" + p.Name + "\"", out error);
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Also bounds the types in both lists. A character numbered above this one would make every
    /// record that mentions it unreadable until this constant moves.
    /// </summary>
    private const int MaxPlayerType = (int)PlayerType.SP_ALLO;

    private static bool ReadPlayers(JsonElement v, List<PlayerSaveData> list)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() > MaxListCount) return false;
        // If the key appears twice, the later list replaces the earlier one instead of adding to
        // it.
        list.Clear();
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Object) return false;
            // Keys absent from a row keep these defaults: type DEFAULT and life 0.
            var row = new PlayerSaveData();
            foreach (var p in e.EnumerateObject())
            {
                bool ok = p.Name switch
                {
                    "type" => ReadEnum(p.Value, 0, MaxPlayerType, ref row.type),
                    "life" => ReadInt(p.Value, -1, MaxLife, ref row.life),
                    _ => true,
                };
                // One bad value refuses the entire record, not just its row.
                if (!ok) return false;
            }
            list.Add(row);
        }
        return true;
    }

    private static bool ReadGachas(JsonElement v, List<GachaSaveData> list)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() > MaxListCount) return false;
        list.Clear();
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Object) return false;
            var row = new GachaSaveData();
            foreach (var p in e.EnumerateObject())
            {
                bool ok = p.Name switch
                {
                    "id" => ReadGachaId(p.Value, ref row.id),
                    "isUnlock" => ReadBool(p.Value, ref row.isUnlock),
                    "lastSpitPlayer" => ReadEnum(p.Value, 0, MaxPlayerType, ref row.lastSpitPlayer),
                    _ => true,
                };
                if (!ok) return false;
            }
            list.Add(row);
        }
        return true;
    }

    private static bool ReadBool(JsonElement v, ref bool field)
    {
        if (v.ValueKind == JsonValueKind.True) { field = true; return true; }
        if (v.ValueKind == JsonValueKind.False) { field = false; return true; }
        return false;
    }

    private static bool ReadCount(JsonElement v, ref int field) => ReadInt(v, 0, int.MaxValue, ref field);

    private static bool ReadInt(JsonElement v, int min, int max, ref int field)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for fractions and for values beyond int, so 1.5 and 3000000000 are both refused.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n) || n < min || n > max) return false;
        field = n;
        return true;
    }

    private static bool ReadEnum<T>(JsonElement v, int min, int max, ref T field) where T : struct, Enum
    {
        int n = 0;
        if (!ReadInt(v, min, max, ref n)) return false;
        // Unboxing an int as T works only when the enum's underlying type is int; any other would
        // throw InvalidCastException, which TryRead does not catch. Only the range is checked, not
        // whether the number has a name.
        field = (T)(object)n;
        return true;
    }

    private static bool ReadGachaId(JsonElement v, ref GachaID field)
    {
        int n = 0;
        // The range is tested before the cast, so a large number cannot wrap into a valid id if
        // the enum is byte-sized (257 would become 1). IsDefined then refuses numbers in the gaps.
        if (!ReadInt(v, 0, 255, ref n) || !Enum.IsDefined((GachaID)n)) return false;
        field = (GachaID)n;
        return true;
    }

    private static bool ReadDate(JsonElement v, ref DateTime field)
    {
        if (v.ValueKind != JsonValueKind.String || !TryParseDate(v.GetString(), out var t)) return false;
        field = t;
        return true;
    }

    private static bool Fail(string why, out string error)
    {
        error = why;
        return false;
    }

    private static void Key(StringBuilder sb, string key, bool first)
    {
        if (!first) sb.Append(',');
        // The key goes in unescaped, so it must hold no quotes, backslashes or control characters.
        sb.Append('"').Append(key).Append("\":");
    }

    private static void Bool(StringBuilder sb, string key, bool value, bool first = false)
    {
        Key(sb, key, first);
        sb.Append(value ? "true" : "false");
    }

    private static void Int(StringBuilder sb, string key, int value, bool first = false)
    {
        Key(sb, key, first);
        // Never the current culture: some write the minus sign as U+2212.
        Span<char> buf = stackalloc char[12];
        // Twelve characters are enough for the longest int, -2147483648, which takes eleven.
        value.TryFormat(buf, out int n, default, Inv);
        sb.Append(buf[..n]);
    }

    private static void Date(StringBuilder sb, string key, DateTime value)
    {
        Key(sb, key, false);
        Span<char> buf = stackalloc char[32];
        // The format always gives 19 characters, so the 32 in the buffer cannot run out.
        value.TryFormat(buf, out int n, DateFormat, Inv);
        sb.Append('"').Append(buf[..n]).Append('"');
    }
}
