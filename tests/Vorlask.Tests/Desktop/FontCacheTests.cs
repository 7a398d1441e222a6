/*
 * Checks that FontCache hands back a written plan only while its record and the font files it
 * names still hold. xUnit builds a new instance for each test, so the constructor and Dispose give
 * each one its own folder, which holds both the record and the fonts. The fonts come from
 * FontFileTests.Skeleton, and FontFileTests in turn borrows Plan.
 */
using Vorlask.Desktop;
using Xunit;

namespace Vorlask.Tests.Desktop;

public sealed class FontCacheTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlask-fonts-" + Guid.NewGuid().ToString("N"));

    public FontCacheTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string FakeFont(string name)
    {
        var path = Path.Combine(_dir, name);
        // TryRead refuses a plan naming anything but a whole font, so arbitrary bytes here would
        // make the successful reads fail.
        File.WriteAllBytes(path, FontFileTests.Skeleton());
        return path;
    }

    /// <summary>A plan as a lookup would make it: the main face for the Latin and Cyrillic languages, one CJK face.</summary>
    internal static FontPlan Plan(string? main, string? cjk)
    {
        var plan = new FontPlan(main);
        foreach (var lang in FontPlan.Languages) plan.Set(lang, FontPlan.IsCjk(lang) ? cjk : main);
        return plan;
    }

    [Fact]
    public void The_lookup_is_remembered_per_language_until_a_named_file_goes()
    {
        var main = FakeFont("main.ttf");
        var korean = FakeFont("ko.ttf");
        Assert.False(new FontCache(_dir).TryRead(out _));
        var written = Plan(main, null);
        written.Set("ko", korean);
        new FontCache(_dir).Write(written);

        // Written and read through separate instances, so the answer has to come from the file on
        // disk.
        Assert.True(new FontCache(_dir).TryRead(out var read));
        Assert.Equal(main, read!.MainFile);
        Assert.Equal(main, read.FileFor("ru"));
        Assert.Equal(korean, read.FileFor("ko"));
        Assert.Null(read.FileFor("ja"));
        Assert.False(read.CanDraw("zh-tw"));

        // Only "ko" uses this file, yet losing it voids the whole record, main face included.
        File.Delete(korean);
        Assert.False(new FontCache(_dir).TryRead(out _));
    }

    [Fact]
    public void A_remembered_answer_from_other_font_folders_an_older_layout_or_a_damaged_one_is_not_used()
    {
        var main = FakeFont("main.ttf");
        var file = Path.Combine(_dir, FontCache.RecordKey + ".txt");
        new FontCache(_dir).Write(Plan(main, null));
        string good = File.ReadAllText(file);
        // Proves the record is readable before it is altered, so the refusals below come from the
        // alterations.
        Assert.True(new FontCache(_dir).TryRead(out _));

        // Installing a font touches the font folders: the answer is looked up again and the new face is seen.
        File.WriteAllText(file, good.Replace(FontCache.Fingerprint(), "somewhere-else@1"));
        Assert.False(new FontCache(_dir).TryRead(out _));

        // The one-CJK-file answer of before, and a cut-off one.
        File.WriteAllText(file, "vorlask-fonts 1\n" + FontCache.Fingerprint() + "\n" + main + "\n\n");
        Assert.False(new FontCache(_dir).TryRead(out _));
        // Loses its last ten characters while the first lines, fingerprint included, stay intact.
        File.WriteAllText(file, good[..^10]);
        Assert.False(new FontCache(_dir).TryRead(out _));
    }
}
