using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.OutGame;

/// <summary>The tutorial's words on the road stay inside the screen in every language.</summary>
public class TrainingTextFitTests
{
    [Fact]
    public void The_words_are_shrunk_to_at_most_a_fifth_wider_than_the_english_ones()
    {
        var host = new HeadlessHost(new HeadlessOptions { WithSaveRecord = false, NoTutorial = false });
        Assert.True(host.RunUntilLoaded());
        var words = host.Hub.Guid.guidText;
        var measurer = host.Engine.Canvas.TextMeasurer;
        float english = measurer.MeasureWidth("IF  YOU  STOP\nTIME  STOPS", words.textMesh.CharacterSize);
        int shrunk = 0;
        foreach (var lang in Enum.GetValues<LangType>())
        {
            if (lang == LangType.NONE) continue;
            host.Hub.LangManager.SwitchLang(lang);
            float drawn = measurer.MeasureWidth(words.textMesh.Text, words.textMesh.CharacterSize) * words.Transform.LocalScale.X;
            Assert.True(drawn <= english * 1.2f + 1e-3f, lang + ": " + drawn + " wide, English " + english);
            if (words.Transform.LocalScale.X < 1f) shrunk++;
        }
        // The longer translations really are shrunk, and English is left as it is.
        Assert.True(shrunk > 0);
        host.Hub.LangManager.SwitchLang(LangType.English);
        Assert.Equal(1f, words.Transform.LocalScale.X);
    }
}
