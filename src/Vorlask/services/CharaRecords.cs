using System.Text;
using System.Text.Json;

namespace Vorlask;

/// <summary>
/// Each character's best run per mode, for the local records screen. Kept beside the save record under a key
/// of its own (the save record's keys are fixed), and checked whole before any of it is used: a copy that
/// fails is kept aside by the store and the last good one is read instead.
/// </summary>
public sealed class CharaRecords
{
    public const string KEY = "vrlk_records";
    public const int MODES = 3;

    private readonly Dictionary<PlayerType, int[]> _bests = new();

    /// <summary>Characters with at least one recorded run.</summary>
    public int Count => _bests.Count;

    public int Best(PlayerType chara, ModeType mode)
    {
        int m = (int)mode;
        if (m < 0 || m >= MODES) return 0;
        return _bests.TryGetValue(chara, out var b) ? b[m] : 0;
    }

    public bool Has(PlayerType chara) => _bests.ContainsKey(chara);

    /// <summary>Counts a finished run; true when it is the character's new best in that mode.</summary>
    public bool Add(PlayerType chara, ModeType mode, int score)
    {
        int m = (int)mode;
        if (m < 0 || m >= MODES || score < 0 || !Enum.IsDefined(chara)) return false;
        if (!_bests.TryGetValue(chara, out var b))
        {
            b = new int[MODES];
            _bests[chara] = b;
        }
        else if (score <= b[m]) return false;
        b[m] = score;
        return true;
    }

    /// <summary>{"chara":{"DEFAULT":[nomal,hard,zen],…}}, characters in the order of their type.</summary>
    public string Write()
    {
        var sb = new StringBuilder("{\"chara\":{");
        bool first = true;
        foreach (var type in Enum.GetValues<PlayerType>())
        {
            if (!_bests.TryGetValue(type, out var b)) continue;
            if (!first) sb.Append(',');
            first = false;
            sb.Append('"').Append(type.ToString()).Append("\":[")
              .Append(GameMath.Invariant(b[0])).Append(',').Append(GameMath.Invariant(b[1])).Append(',').Append(GameMath.Invariant(b[2])).Append(']');
        }
        return sb.Append("}}").ToString();
    }

    public static bool IsValid(string text) => TryRead(text, out _);

    /// <summary>
    /// Sound only as written: one object with an object "chara" whose names are character types (by name)
    /// and whose values are three whole scores from 0 up. Anything else is damage, not an empty book.
    /// </summary>
    public static bool TryRead(string? text, out CharaRecords records)
    {
        records = new CharaRecords();
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("chara", out var chara) || chara.ValueKind != JsonValueKind.Object)
                return false;
            foreach (var p in chara.EnumerateObject())
            {
                if (p.Name.Length == 0 || !char.IsLetter(p.Name[0]) || !Enum.TryParse<PlayerType>(p.Name, false, out var type)
                    || !Enum.IsDefined(type) || records._bests.ContainsKey(type))
                    return false;
                if (p.Value.ValueKind != JsonValueKind.Array || p.Value.GetArrayLength() != MODES) return false;
                var b = new int[MODES];
                int i = 0;
                foreach (var v in p.Value.EnumerateArray())
                {
                    if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int score) || score < 0) return false;
                    b[i++] = score;
                }
                records._bests[type] = b;
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The book in the store, or an empty one when there is none or no copy reads (the damaged one is kept aside).</summary>
    public static CharaRecords Load(ISaveStore store, ILog log)
    {
        var text = store.LoadValidated(KEY, IsValid);
        if (store.LastLoadOutcome != LoadOutcome.Loaded && store.LastLoadOutcome != LoadOutcome.Nothing)
            log.Info("records: the records file was damaged (" + store.LastLoadOutcome + "); "
                + (store.LastKeptAside.Count > 0 ? "kept aside as " + string.Join(", ", store.LastKeptAside) : "left as it is")
                + (text != null ? "; the last good copy is used" : "; records start again"));
        return text != null && TryRead(text, out var records) ? records : new CharaRecords();
    }

    public bool Save(ISaveStore store) => store.Save(KEY, Write());
}
