/*
 * Tests the save reader and the file store's backup with random records and random damage.
 * GenRecord builds a record from raw numbers, Damage spoils its UTF-8 text in one of five ways,
 * and the tests pass the result to SaveDataJson or FileSaveStore. The first test demands an exact
 * round trip, the second accepts a refusal or a record that passes AssertInRange, and the third
 * checks which copy the store falls back on. The samples of that last test share one directory, so
 * they must run one at a time.
 */
using System.Text;
using CsCheck;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Save;

/// <summary>Random records and random damage: reading never crashes, and a good copy is never lost.</summary>
public sealed class SaveFuzzTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives each test its own directory.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-fuzz-" + Guid.NewGuid().ToString("N"));

    public SaveFuzzTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A file still held open must not fail a test that has already passed, so an IOException
        // leaves the directory behind.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Entries are picked from this array because the ids have gaps: 21, for one, is not a known
    /// pod.
    /// </summary>
    private static readonly GachaID[] Pods = Enum.GetValues<GachaID>();

    /// <summary>Any record the game could store: every field anywhere in its range.</summary>
    private static readonly Gen<MainSaveData> GenRecord =
        Gen.Select(Gen.Int.Array[32], Gen.Bool.Array[16], Gen.Int[0, 60], Gen.Int[0, 35], (n, b, players, pods) =>
        {
            // Clearing the sign bit maps any int to 0..int.MaxValue without the overflow Math.Abs
            // has on int.MinValue: -1 becomes 2147483647 and int.MinValue becomes 0.
            int Count(int i) => n[i] & int.MaxValue;
            // The long addend makes the sum 64-bit, so it cannot overflow before the remainder
            // brings it into 0..m-1.
            int Mod(int i, long add, int m) => (int)((Count(i) + add) % m);
            // The largest count gives about 3.0e11 seconds, which lands near year 9528 and so
            // inside DateTime's range. Steps of whole seconds matter because the stored text has
            // no fractions.
            DateTime Date(int i) => new DateTime(1, 1, 1).AddSeconds((n[i] & int.MaxValue) * 140.0);
            var d = new MainSaveData
            {
                isUpdate1_6 = b[0], isUpdate1_5 = b[1], isUpdate1_3 = b[2], isDefBear = b[3], isSpitedFirstBonus = b[4],
                isSpitedFirstTheater = b[5], isNotice = b[6], isMute = b[7], useSoundPool = b[8], rated = b[9],
                slideLevelType = (SlideLevelType)(Count(0) % 3), attackCount = Count(1), topWaveCount = Count(2),
                playerSpitCount = Count(3), itemSpitCount = Count(4), continueVideoCount = Count(5), theaterVideoCount = Count(6),
                curLangType = (LangType)(Count(7) % 11), curModeType = (ModeType)(Count(8) % 3), totalScore = Count(9),
                topScore = Count(10), topScoreHard = Count(11), topScoreZen = Count(12), oldScore = Count(13), coin = Count(14),
                oldBonusTime = Date(15), oldRewardShareTime = Date(16), oldLoginDay = Date(17), loginCount = Count(18),
                curPlayerType = (PlayerType)(Count(19) % 81),
            };
            // At most 60 consecutive types modulo 81, so no character repeats. Taking 1 off a
            // remainder below MaxLife + 2 gives lives from -1 to MaxLife, both ends included.
            for (int i = 0; i < players; i++)
                d.playerDataList.Add(new PlayerSaveData((PlayerType)Mod(20, i, 81), Mod(21, 7L * i, SaveDataJson.MaxLife + 2) - 1));
            // Flags 10 to 15 are the ones the fields above leave free. The pod index wraps, so a
            // long list may name a pod twice.
            for (int i = 0; i < pods; i++)
                d.gachaDataList.Add(new GachaSaveData(Pods[Mod(22, i, Pods.Length)], b[10 + i % 6], (PlayerType)Mod(23, i, 81)));
            return d;
        });

    /// <summary>
    /// Some of these suit certain fields, such as true for a flag or 99 for a counter, so a swap
    /// can leave a valid record. The two long integers lie one step outside the int range.
    /// </summary>
    private static readonly string[] Swaps =
    {
        "\"1\"", "null", "[]", "{}", "true", "1.5", "1e400", "-1", "-2147483649", "2147483648", "99", "\"13/45/2020 25:61:61\"",
        "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]",
    };

    /// <summary>One act of damage to a stored text: a cut, a flipped byte, a value of another kind or out of range, deep nesting.</summary>
    private static byte[] Damage(byte[] text, int kind, int at, int arg)
    {
        // An empty text has no position to damage, and the remainder below would divide by zero.
        if (text.Length == 0) return text;
        at %= text.Length;
        switch (kind)
        {
            // Keeps the first at bytes, so at least the last byte is lost, and at 0 leaves an
            // empty text.
            case 0: return text[..at];
            case 1:
            {
                var copy = (byte[])text.Clone();
                // Flips one bit: arg 10 picks bit 2, which turns the digit 1 (0x31) into 5 (0x35),
                // still a readable number.
                copy[at] ^= (byte)(1 << (arg & 7));
                return copy;
            }
            case 2:
            {
                // Replace the value after the at-th colon by something of another kind or range.
                var s = Encoding.UTF8.GetString(text);
                int colon = -1;
                // Requiring a quote before the colon skips the colons inside a time of day. The
                // count rises only at key colons, and there are 32 top-level keys, so indexes from
                // 32 up reach into the list entries.
                for (int i = 0, seen = 0; i < s.Length; i++)
                    if (s[i] == ':' && s[i - 1] == '"' && seen++ == at % 40) { colon = i; break; }
                // With both lists empty an index such as 35 finds no colon, and the text goes back
                // undamaged.
                if (colon < 0 || colon + 1 >= s.Length) return text;
                int end = colon + 1;
                // Moves end just past the old value: to the closing quote, the first closing
                // bracket (entries hold no inner lists), or the next comma or brace. If a closing
                // mark is missing, IndexOf gives -1 and Math.Max keeps end where it was.
                if (s[end] == '"') end = Math.Max(end, s.IndexOf('"', end + 1) + 1);
                else if (s[end] == '[') end = Math.Max(end, s.IndexOf(']', end) + 1);
                else while (end < s.Length && s[end] != ',' && s[end] != '}') end++;
                return Encoding.UTF8.GetBytes(s[..(colon + 1)] + Swaps[arg % Swaps.Length] + s[end..]);
            }
            // Wraps the text in 60 to 69 arrays, on top of the levels it has itself.
            case 3: return Encoding.UTF8.GetBytes(new string('[', 60 + arg % 10) + Encoding.UTF8.GetString(text) + new string(']', 60 + arg % 10));
            default:
            {
                var copy = (byte[])text.Clone();
                copy[at] = 0;
                return copy;
            }
        }
    }

    [Fact]
    public void Any_record_the_game_can_store_reads_back_the_same()
    {
        GenRecord.Sample(d =>
        {
            // Comparing texts rather than objects checks whatever Write puts out, list entries
            // included, without needing equality on the record.
            var text = SaveDataJson.Write(d);
            Assert.True(SaveDataJson.TryRead(text, out var back, out var error), error + " in " + text);
            Assert.Equal(text, SaveDataJson.Write(back));
        }, iter: 3000);
    }

    [Fact]
    public void Damaged_text_never_crashes_the_reader_and_what_it_accepts_is_a_sound_record()
    {
        Gen.Select(GenRecord, Gen.Int[0, 4], Gen.Int[0, 100_000], Gen.Int[0, 1000]).Sample((d, kind, at, arg) =>
        {
            var bytes = Damage(Encoding.UTF8.GetBytes(SaveDataJson.Write(d)), kind, at, arg);
            // Broken UTF-8 decodes to replacement characters instead of throwing, so the reader
            // still gets a string.
            var text = Encoding.UTF8.GetString(bytes);
            // A refusal is a good outcome here; an exception would fail the sample.
            if (!SaveDataJson.TryRead(text, out var read, out _)) return;
            AssertInRange(read);
            // The damaged text may lack keys, so it cannot be the yardstick. What was read is
            // written, read and written again, and those two texts must agree.
            var again = SaveDataJson.Write(read);
            Assert.True(SaveDataJson.TryRead(again, out var twice, out var error), error);
            Assert.Equal(again, SaveDataJson.Write(twice));
        }, iter: 5000);
    }

    /// <summary>The ranges of a sound record, written out apart from the reader's own checks.</summary>
    private static void AssertInRange(MainSaveData d)
    {
        // Reflection brings a newly added int or enum field under the check by itself. A boxed
        // enum does not match int, so it reaches the second test; flags, dates and lists pass
        // through both.
        foreach (var f in typeof(MainSaveData).GetFields())
        {
            var v = f.GetValue(d);
            if (v is int i) Assert.True(i >= 0, f.Name + " is negative");
            else if (v is Enum e) Assert.True(Enum.IsDefined(e.GetType(), e), f.Name + " is not a known value");
        }
        foreach (var p in d.playerDataList)
            Assert.True(Enum.IsDefined(p.type) && p.life >= -1 && p.life <= SaveDataJson.MaxLife);
        foreach (var g in d.gachaDataList)
            Assert.True(Enum.IsDefined(g.id) && Enum.IsDefined(g.lastSpitPlayer));
    }

    [Fact]
    public void Whatever_damage_the_record_takes_the_last_good_copy_survives_it()
    {
        Gen.Select(GenRecord, GenRecord, Gen.Int[0, 4], Gen.Int[0, 100_000], Gen.Int[0, 1000]).Sample((older, newer, kind, at, arg) =>
        {
            // Backups and set-aside files of the previous sample would spoil the counts below.
            // This clearing is also why the sampling stays on one thread.
            foreach (var f in Directory.GetFiles(_dir)) File.Delete(f);
            var store = new FileSaveStore(_dir);
            var olderText = SaveDataJson.Write(older);
            var newerText = SaveDataJson.Write(newer);
            // Two saves are needed: the second one moves the older text into the backup.
            store.Save(SaveManager.SaveKey, olderText);
            store.Save(SaveManager.SaveKey, newerText);
            var damaged = Damage(Encoding.UTF8.GetBytes(newerText), kind, at, arg);
            // Writes past the store, so the backup stays as the second save left it.
            File.WriteAllBytes(store.PathOf(SaveManager.SaveKey)!, damaged);

            var reopened = new FileSaveStore(_dir);
            // The validator decides whether the main copy is usable or the backup has to stand in.
            var loaded = reopened.LoadValidated(SaveManager.SaveKey, SaveDataJson.IsValid);
            Assert.NotNull(loaded);
            if (reopened.LastLoadOutcome == LoadOutcome.LoadedBackup)
            {
                Assert.Equal(olderText, loaded);
                // The spoiled bytes must be kept unchanged in exactly one set-aside file.
                Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_dir, "*.bad-*"))));
            }
            else
            {
                // The damage left a sound record (a flipped digit, say): it is played, and nothing is set aside.
                Assert.Equal(LoadOutcome.Loaded, reopened.LastLoadOutcome);
                Assert.True(SaveDataJson.IsValid(loaded!));
                Assert.Empty(Directory.GetFiles(_dir, "*.bad-*"));
            }

            // Saving after a recovery must not push the damaged copy over the good backup, so the
            // backup is validated once more.
            Assert.True(reopened.Save(SaveManager.SaveKey, olderText));
            Assert.True(SaveDataJson.IsValid(File.ReadAllText(Path.Combine(_dir, SaveManager.SaveKey + ".bak"))));
        }, iter: 400, threads: 1);
    }
}
