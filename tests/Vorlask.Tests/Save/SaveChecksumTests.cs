/*
 * Checks that SaveDataJson.Write seals a record with a checksum and that TryRead refuses text that
 * no longer matches it. The tests start from the record built by Played, damage its text in
 * different ways and read it again. The last test takes the same damage through FileSaveStore and
 * a headless launch, where the backup has to step in. That one depends on two saves in a row,
 * because the second save is what creates the backup.
 */
using System.Text;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Save;

/// <summary>The record's checksum: damage that still parses is refused like any other damage.</summary>
public sealed class SaveChecksumTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-checksum-" + Guid.NewGuid().ToString("N"));

    public SaveChecksumTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private static MainSaveData Played()
    {
        var d = new MainSaveData { isUpdate1_6 = true, coin = 777, topScore = 1234, totalScore = 56789, attackCount = 42, curModeType = ModeType.HARD };
        for (int i = 1; i <= 9; i++) d.playerDataList.Add(new PlayerSaveData((PlayerType)i, i == 3 ? -1 : i));
        d.gachaDataList.Add(new GachaSaveData(GachaID.PLAYER_1, true, (PlayerType)4));
        return d;
    }

    [Fact]
    public void The_checksum_is_the_common_crc32_of_the_record_without_it()
    {
        // 0xCBF43926 is the well-known check value of CRC-32 for these nine digits, so this pins
        // the algorithm apart from the record's format.
        Assert.Equal(0xCBF43926u, SaveDataJson.Checksum("123456789"));
        var text = SaveDataJson.Write(Played());
        int at = text.LastIndexOf(",\"checksum\":\"", StringComparison.Ordinal);
        Assert.True(at > 0);
        var body = text[..at] + "}";
        // The searched key with its punctuation is 13 characters long, and the last two characters
        // are the closing quote and brace; what lies between is the eight hex digits.
        Assert.Equal(SaveDataJson.Checksum(body).ToString("x8"), text[(at + 13)..^2]);
        // Readers that do not know the key skip it: without the key the record reads the same.
        Assert.True(SaveDataJson.TryRead(body, out var old, out _));
        Assert.Equal(text, SaveDataJson.Write(old));
    }

    [Fact]
    public void No_single_bit_flip_changes_the_player_data_silently()
    {
        var text = SaveDataJson.Write(Played());
        var bytes = Encoding.UTF8.GetBytes(text);
        int accepted = 0;
        // A lenient decoder would put a replacement character where the bytes are broken, and the
        // test would then read a different text from the one flipped.
        var strict = new UTF8Encoding(false, true);
        for (int i = 0; i < bytes.Length; i++)
            for (int bit = 0; bit < 8; bit++)
            {
                // The array is changed in place, so both ways out of the loop body undo the flip;
                // otherwise the damage would pile up beyond one bit.
                bytes[i] ^= (byte)(1 << bit);
                string flipped;
                try { flipped = strict.GetString(bytes); }
                catch (DecoderFallbackException) { bytes[i] ^= (byte)(1 << bit); continue; }
                if (SaveDataJson.TryRead(flipped, out var read, out _))
                {
                    accepted++;
                    // Only a flip that spoils the checksum's own key may pass, and then as the same record.
                    Assert.Equal(text, SaveDataJson.Write(read));
                }
                bytes[i] ^= (byte)(1 << bit);
            }
        // The key's eight letters times their seven low bits give 56 flips, so 100 leaves some
        // room but still catches a reader that stopped checking.
        Assert.True(accepted < 100, accepted + " flips accepted");
    }

    [Fact]
    public void Records_without_a_checksum_load_as_before_and_a_wrong_one_is_damage()
    {
        Assert.True(SaveDataJson.TryRead("{\"coin\":5}", out var old, out _));
        Assert.Equal(5, old.coin);
        Assert.True(SaveDataJson.IsValid(HeadlessOptions.EmptyRecord));

        var text = SaveDataJson.Write(Played());
        // In order: a changed value under the old checksum, a checksum of zeros, one with nine
        // digits, a key after the checksum, a checksum that is a number, and a second checksum at
        // the front.
        foreach (var bad in new[]
                 {
                     text.Replace("\"coin\":777", "\"coin\":778"),
                     text[..^10] + "00000000\"}",
                     text.Replace("\"checksum\":\"", "\"checksum\":\"0"),
                     text[..^2] + "\",\"x\":1}",
                     text.Replace(",\"checksum\":\"", ",\"checksum\":1,\"y\":\""),
                     text.Insert(1, "\"checksum\":\"00000000\","),
                 })
            Assert.False(SaveDataJson.TryRead(bad, out _, out _), bad);
    }

    [Fact]
    public void A_record_whose_checksum_fails_is_kept_aside_and_the_last_good_copy_played()
    {
        var store = new FileSaveStore(_dir);
        var good = Played();
        store.Save(SaveManager.SaveKey, SaveDataJson.Write(good));
        good.coin = 900;
        // This save moves the 777 record to the backup and leaves 900 in the main file, so the
        // coins tell below which copy was played.
        store.Save(SaveManager.SaveKey, SaveDataJson.Write(good));
        var main = Path.Combine(_dir, SaveManager.SaveKey + ".txt");
        // "coin" to "boin": the text still parses, and the coins would silently be gone.
        var flipped = File.ReadAllText(main).Replace("\"coin\"", "\"boin\"");
        File.WriteAllText(main, flipped);

        var host = new HeadlessHost(new HeadlessOptions { DataDir = _dir, WithSaveRecord = false });
        Assert.Equal(SaveManager.NoticeBackup, host.Hub.SaveManager.Notice);
        Assert.True(host.RunUntilStarted());
        Assert.Equal(777, host.Hub.Score.CoinCount);
        // Exactly one file is set aside, and it holds the damaged text unchanged.
        Assert.Equal(flipped, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "*.bad-*"))));
    }
}
