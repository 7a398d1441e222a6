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
        File.WriteAllBytes(path, FontFileTests.Skeleton());
        return path;
    }

    [Fact]
    public void The_lookup_is_remembered_until_a_named_file_goes()
    {
        var main = FakeFont("main.ttf");
        Assert.False(new FontCache(_dir).TryRead(out _, out _));
        new FontCache(_dir).Write(main, null);

        Assert.True(new FontCache(_dir).TryRead(out var m, out var c));
        Assert.Equal(main, m);
        Assert.Null(c);

        File.Delete(main);
        Assert.False(new FontCache(_dir).TryRead(out _, out _));
    }

    [Fact]
    public void A_remembered_answer_from_other_font_folders_or_a_damaged_one_is_not_used()
    {
        var main = FakeFont("main.ttf");
        var file = Path.Combine(_dir, FontCache.RecordKey + ".txt");
        File.WriteAllText(file, "vorlask-fonts 1\nsomewhere-else@1\n" + main + "\n\n");
        Assert.False(new FontCache(_dir).TryRead(out _, out _));

        File.WriteAllText(file, "vorlask-fonts 1\n" + FontCache.Fingerprint() + "\n" + main + "\n\n");
        Assert.True(new FontCache(_dir).TryRead(out _, out _));

        File.WriteAllText(file, "vorlask-fonts 1\n" + FontCache.Fingerprint());
        Assert.False(new FontCache(_dir).TryRead(out _, out _));
    }
}
