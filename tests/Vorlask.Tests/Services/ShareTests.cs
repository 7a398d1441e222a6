/*
 * Checks the path from a finished run to a shared picture: the text, the square cut from the
 * frame, the capture, the file and the notice. Text and square are static calculations and are
 * tested with plain values; the rest plays a run in a headless host, waits for the results and
 * then shares. What came of a share is read from the clipboard, from
 * LocalShareService.LastPicturePath and from SnsManager.LastNotice. A share always puts its text
 * on the clipboard in these tests, while the picture may be missing for a reason the notice must
 * give. The PNG encoder is checked by itself at the end.
 */
using System.Text.RegularExpressions;
using Vorlask.Platform;
using Vorlask.Tests.OutGame;
using Xunit;

namespace Vorlask.Tests.Services;

/// <summary>The share: its text, the results picture's square, the dated picture file and what the player is told.</summary>
public sealed class ShareTests : IDisposable
{
    /// <summary>
    /// A new name for each test case, since xUnit builds the class anew each time; the picture
    /// files of one case never count in another's listing.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-share-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after each case and takes the pictures along with the folder. Cases that only calculate
    /// never create it, hence the check.
    /// </summary>
    public void Dispose()
    {
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Only a path: reading it creates nothing, so a test that needs the folder before the first
    /// launch makes it itself.
    /// </summary>
    private string Pictures => Path.Combine(_dir, SocialManager.FOLDER_NAME);

    /// <summary>
    /// ZEN goes out under "normal", as only HARD has a word of its own here. Plain "zh" is read as
    /// simplified Chinese, and a language without a tagline, such as "pt", gets the English one.
    /// The text ends with a line break.
    /// </summary>
    [Theory]
    [InlineData(ModeType.NOMAL, 1234, "en", "normal:1234\n#YouStop_TimeStops\n#vorlask\n")]
    [InlineData(ModeType.HARD, 77, "en", "hard:77\n#YouStop_TimeStops\n#vorlask\n")]
    [InlineData(ModeType.ZEN, 5, "en", "normal:5\n#YouStop_TimeStops\n#vorlask\n")]
    [InlineData(ModeType.NOMAL, 0, "ja", "normal:0\n#時間をあやつるシューティング\n#vorlask\n")]
    [InlineData(ModeType.HARD, 10, "zh-Hant", "hard:10\n#操縱時間的遊戲_VORLASK\n#vorlask\n")]
    [InlineData(ModeType.NOMAL, 10, "zh", "normal:10\n#操纵时间的游戏_VORLASK\n#vorlask\n")]
    [InlineData(ModeType.NOMAL, 10, "zh-Hans", "normal:10\n#操纵时间的游戏_VORLASK\n#vorlask\n")]
    [InlineData(ModeType.NOMAL, 10, "ru", "normal:10\nПри остановке, остановить время\n#vorlask\n")]
    [InlineData(ModeType.NOMAL, 10, "ko", "normal:10\n#시간을조종게임_VORLASK\n#vorlask\n")]
    [InlineData(ModeType.NOMAL, 10, "pt", "normal:10\n#YouStop_TimeStops\n#vorlask\n")]
    public void The_share_text_names_the_mode_the_score_and_the_tagline_of_the_system_language(ModeType mode, int score, string lang, string expected) =>
        Assert.Equal(expected, SocialManager.ShareText(mode, score, lang));

    /// <summary>
    /// The side is the shorter of width and height, centred, then y grows by a thirteenth of the
    /// side, rounded and held to h - size. For 1080 x 1920: (1920 - 1080) / 2 = 420, plus 1080 / 13
    /// = 83, gives 503. For 1000 x 1040: 20 + 77 = 97 is over the 40 left, so y is 40.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0, 503, 1080)]
    [InlineData(540, 960, 0, 252, 540)]
    [InlineData(100, 1000, 0, 458, 100)]
    [InlineData(1920, 1080, 420, 0, 1080)] // landscape: the height's square, centred across
    [InlineData(1000, 1040, 0, 40, 1000)]  // too short for the raise: as high as the frame lets it
    [InlineData(0, 0, 0, 0, 0)]
    public void The_photo_square_is_the_screen_wide_square_raised_by_a_thirteenth_and_stays_in_the_frame(int w, int h, int x, int y, int size) =>
        Assert.Equal((x, y, size), SocialManager.PhotoSquare(w, h));

    [Fact]
    public void No_window_shape_asks_for_pixels_outside_the_frame()
    {
        // The uneven steps give 55 widths by 49 heights, tall, wide and down to 1 x 1, without
        // trying every size. The message names the size that failed, which a bare Assert.True
        // would not.
        for (int w = 1; w <= 2000; w += 37)
            for (int h = 1; h <= 2000; h += 41)
            {
                var (x, y, size) = SocialManager.PhotoSquare(w, h);
                Assert.True(size == Math.Min(w, h) && x >= 0 && y >= 0 && x + size <= w && y + size <= h, $"{w}x{h}: ({x}, {y}) {size}");
            }
    }

    [Fact]
    public void A_landscape_screen_captures_the_heights_square()
    {
        var host = BoardRig.Loaded(width: 1920, height: 1080);
        host.EndRun(50);
        // The picture is captured while the results come up, so Texture is read only after this
        // wait.
        Assert.True(host.RunUntil(() => host.Results().IsSkipShown, 300));
        var photo = host.Hub.SnsManager.Texture!;
        Assert.Equal((1080, 1080), (photo.Pixels!.Width, photo.Pixels.Height));
    }

    /// <summary>
    /// Brings a game with a data folder to its results, ready to share. The stored bests of 100000
    /// keep the small scores used here from being new ones, and the offer to continue is turned
    /// down if it is up, since it stands before the results.
    /// </summary>
    private HeadlessHost ResultsWithFolder(int score = 50, ModeType mode = ModeType.NOMAL, string lang = "en")
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            DataDir = _dir, SystemLanguage = lang,
            SaveText = "{\"isUpdate1_6\":true,\"curModeType\":" + (int)mode + ",\"topScore\":100000,\"topScoreHard\":100000}",
        });
        Assert.True(host.RunUntilLoaded());
        host.EndRun(score);
        if (host.Continue().IsAlive) host.Continue().ClickReturn();
        Assert.True(host.RunUntil(() => host.Results().IsSkipShown, 300));
        return host;
    }

    /// <summary>
    /// The optional number before .png is for a name already taken. The end anchor keeps an
    /// unfinished .png.tmp from matching.
    /// </summary>
    private static readonly Regex DatedName = new(@"^vorlask-\d{8}-\d{6}(-\d+)?\.png$");

    /// <summary>
    /// Reads the size straight from the header. After the 8-byte signature come the first chunk's
    /// length and type, 4 bytes each, so the width lies at 16 to 19 and the height at 20 to 23,
    /// highest byte first: 0, 0, 2, 28 is 2 * 256 + 28 = 540.
    /// </summary>
    private static (int W, int H) PngSize(string path)
    {
        var b = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, b[..4]);
        return ((b[16] << 24) | (b[17] << 16) | (b[18] << 8) | b[19], (b[20] << 24) | (b[21] << 16) | (b[22] << 8) | b[23]);
    }

    [Fact]
    public void Sharing_saves_the_results_picture_under_a_dated_name_copies_the_text_and_says_where_it_is()
    {
        // The folder and a picture under the fixed IMAGE_NAME are there before the launch, to show
        // that neither starting, sharing nor relaunching touches a file the game didn't write.
        Directory.CreateDirectory(Pictures);
        string old = Path.Combine(Pictures, SocialManager.IMAGE_NAME);
        File.WriteAllText(old, "the player's own picture");

        var host = ResultsWithFolder(1234, ModeType.HARD, "ja");
        // The results alone write nothing.
        Assert.Equal(new[] { old }, Directory.GetFiles(Pictures));

        host.Tap(host.Results().ShareButton.RectTransform);
        string text = "hard:1234\n#時間をあやつるシューティング\n#vorlask\n";
        Assert.Equal(text, host.Engine.Seams.Clipboard.GetText());
        var share = (LocalShareService)host.Engine.Seams.Share;
        string picture = share.LastPicturePath!;
        Assert.Equal(Pictures, Path.GetDirectoryName(picture));
        Assert.Matches(DatedName, Path.GetFileName(picture));
        // The check stops at the hour, because the minutes and seconds depend on how long the run
        // took on the host's clock.
        Assert.StartsWith("vorlask-20260101-12", Path.GetFileName(picture));
        Assert.Equal((540, 540), PngSize(picture));
        Assert.Contains(SocialManager.ShortPath(picture), host.Hub.SnsManager.LastNotice);
        Assert.Contains(SocialManager.NOTICE_SAVED, ShareNotice.Shown);

        // The same picture shared again is the same file; from the hall the last results picture still goes.
        host.Results().ClickShare();
        Assert.Equal(picture, share.LastPicturePath);
        Assert.True(host.LeaveResults());
        // Leaving the results lets go of the texture, so the share below has to work from what was
        // kept of the last photo.
        Assert.Null(host.Hub.SnsManager.Texture);
        host.Hub.SnsManager.ShareSns(false, null, null);
        Assert.Equal(picture, share.LastPicturePath);
        // Three shares have left one picture beside the player's own.
        Assert.Equal(2, Directory.GetFiles(Pictures).Length);
        Assert.Equal("the player's own picture", File.ReadAllText(old));

        // A relaunch leaves the old picture and ours where they are.
        var again = new HeadlessHost(new HeadlessOptions { DataDir = _dir });
        Assert.True(again.RunUntilLoaded());
        Assert.Equal("the player's own picture", File.ReadAllText(old));
        Assert.True(File.Exists(picture));
    }

    [Fact]
    public void A_file_already_under_the_dated_name_is_left_alone_and_the_picture_takes_the_next()
    {
        var host = ResultsWithFolder();
        // No frame runs between reading the clock and the share, so both give the same second. The
        // invariant culture keeps the machine's own calendar from changing the year.
        string stamp = "vorlask-" + host.Clock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string theirs = Path.Combine(Pictures, stamp + ".png");
        // The folder is already there, made by the game, as this test never creates it.
        File.WriteAllText(theirs, "theirs");
        host.Results().ClickShare();
        var share = (LocalShareService)host.Engine.Seams.Share;
        Assert.Equal(Path.Combine(Pictures, stamp + "-2.png"), share.LastPicturePath);
        Assert.Equal("theirs", File.ReadAllText(theirs));
        // Pictures are written under a .tmp name first; none may be left once the share is done.
        Assert.Empty(Directory.GetFiles(Pictures, "*.tmp"));
    }

    [Fact]
    public void A_picture_that_cannot_be_written_leaves_the_share_as_text_and_says_so()
    {
        var host = ResultsWithFolder(300);
        // The folder is gone and a file stands in its place: no picture can be written there.
        Directory.Delete(Pictures, true);
        File.WriteAllText(Pictures, "not a folder");
        host.Results().ClickShare();
        var share = (LocalShareService)host.Engine.Seams.Share;
        // The share still counts as one and the text still reaches the clipboard; only the picture
        // is missing.
        Assert.Equal(1, share.ShareCount);
        Assert.Null(share.LastPicturePath);
        Assert.Equal("normal:300\n#YouStop_TimeStops\n#vorlask\n", host.Engine.Seams.Clipboard.GetText());
        Assert.Equal(SocialManager.NOTICE_COPIED + "\n" + SocialManager.NOTICE_WRITE_FAILED, host.Hub.SnsManager.LastNotice);
    }

    /// <summary>
    /// Each row takes away one thing only, so the reason in the notice can't come from the other.
    /// </summary>
    [Theory]
    [InlineData(true, false, SocialManager.NOTICE_NO_PICTURE)]  // the capture failed
    [InlineData(false, true, SocialManager.NOTICE_NO_FOLDER)]   // no data folder
    public void Without_a_picture_the_share_goes_as_text_and_says_why(bool captureFails, bool noFolder, string why)
    {
        var host = BoardRig.Loaded(captureFails: captureFails, dataDir: noFolder ? null : _dir);
        host.EndRun(50);
        Assert.True(host.RunUntil(() => host.Results().IsSkipShown, 300));
        host.Results().ClickShare();
        var share = (LocalShareService)host.Engine.Seams.Share;
        Assert.Null(share.LastPicturePath);
        Assert.Equal("normal:50\n#YouStop_TimeStops\n#vorlask\n", host.Engine.Seams.Clipboard.GetText());
        Assert.Equal(SocialManager.NOTICE_COPIED + "\n" + why, host.Hub.SnsManager.LastNotice);
        // With a data folder the pictures folder exists and must be empty; without one there is
        // nothing to list, and GetFiles would throw.
        if (!noFolder) Assert.Empty(Directory.GetFiles(Pictures));
    }

    [Fact]
    public void A_later_run_whose_picture_failed_never_shares_the_earlier_runs_picture()
    {
        var host = ResultsWithFolder(300);
        var social = host.Hub.SnsManager;
        Assert.True(social.LastPhoto!.Stored);
        social.CreatePhoto(null);
        // CreatePhoto only queues a request. The test takes it before the host can serve it and
        // reports failure, as a broken capture would.
        Assert.True(host.Capture.TryTake(out var request));
        ScreenCaptureQueue.Complete(request, false);
        social.ShareSns(false, null, null);
        // A path here would mean the first run's photo outlived the failed second capture.
        Assert.Null(((LocalShareService)host.Engine.Seams.Share).LastPicturePath);
        Assert.EndsWith(SocialManager.NOTICE_NO_PICTURE, social.LastNotice);
    }

    [Fact]
    public void Leftovers_of_our_own_interrupted_picture_writes_go_and_nothing_else_does()
    {
        Directory.CreateDirectory(Pictures);
        // Each of these misses the pattern in one way: no prefix, no date after the prefix, or no
        // .tmp at the end. A leftover needs all three, with or without the extra number.
        string[] theirs = { "img.png", "vorlask-notes.tmp", "holiday.png.tmp", "vorlask-20260101-120000.png" };
        string[] ours = { "vorlask-20260101-120000.png.tmp", "vorlask-20251231-235959-3.png.tmp" };
        foreach (var n in theirs.Concat(ours)) File.WriteAllText(Path.Combine(Pictures, n), n);
        var host = new HeadlessHost(new HeadlessOptions { DataDir = _dir });
        // Starting is enough for the clearing; no run or share is needed.
        Assert.True(host.RunUntilStarted());
        foreach (var n in theirs) Assert.True(File.Exists(Path.Combine(Pictures, n)), n);
        foreach (var n in ours) Assert.False(File.Exists(Path.Combine(Pictures, n)), n);
    }

    [Fact]
    public void The_png_encoder_keeps_every_pixel()
    {
        // 3 x 2: rows from the top; the second row repeats part of the first, which the row filter must undo.
        byte[] rgb = { 255, 0, 0, 0, 255, 0, 0, 0, 255, 255, 0, 0, 10, 20, 30, 0, 0, 255 };
        var bytes = PngEncoder.Encode(rgb, 3, 2);
        // Every chunk's check sum is right, or viewers refuse the file.
        for (int at = 8; at < bytes.Length;)
        {
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte check sum, which
            // covers type and data but not the length. The walk starts at 8, past the signature: a
            // first chunk of 13 bytes has its sum at 8 + 8 + 13 = 29, and the next begins at 33.
            int len = (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];
            uint crc = System.IO.Hashing.Crc32.HashToUInt32(bytes.AsSpan(at + 4, 4 + len));
            int c = at + 8 + len;
            Assert.Equal(crc, (uint)((bytes[c] << 24) | (bytes[c + 1] << 16) | (bytes[c + 2] << 8) | bytes[c + 3]));
            at = c + 4;
        }
        Directory.CreateDirectory(_dir);
        string file = Path.Combine(_dir, "three.png");
        File.WriteAllBytes(file, bytes);
        // Read back by the tests' own reader, so the pixels are compared after a full trip through
        // the file.
        var png = Vorlask.Tests.Desktop.PngFile.Read(file);
        Assert.Equal((3, 2), (png.Width, png.Height));
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 3; x++)
            {
                int i = (y * 3 + x) * 3;
                // The mask drops the top byte, as the input has no fourth channel to compare.
                // Pixel (1, 1) starts at (3 + 1) * 3 = 12, the bytes 10, 20, 30, which make
                // 0x0A141E.
                Assert.Equal(((uint)rgb[i] << 16) | ((uint)rgb[i + 1] << 8) | rgb[i + 2], png.Pixel(x, y) & 0xFFFFFF);
            }
    }
}
