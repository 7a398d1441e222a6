/*
 * Launches headless games with different records and compares the text in the store with what the
 * game should have written. Most tests go through Loaded, which returns a host whose start-up has
 * finished, since saves do nothing before that. From there a test triggers a save by starting a
 * run, quitting or calling SaveAll, and reads the result back with SaveDataJson or looks at the
 * raw text. SaveRecordTests supplies the full record and the field-by-field comparison for the
 * round trip.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Save;

public class SaveManagerTests
{
    private static HeadlessHost Loaded(HeadlessOptions options)
    {
        var host = new HeadlessHost(options);
        Assert.True(host.RunUntilLoaded());
        return host;
    }

    [Fact]
    public void A_launch_without_a_record_writes_the_first_save_key_for_key()
    {
        // The clock is fixed because the first save writes it: it comes back below as
        // oldRewardShareTime, 07/04/2026 09:05:03.
        var host = Loaded(new HeadlessOptions { WithSaveRecord = false, Now = new DateTime(2026, 7, 4, 9, 5, 3) });
        Assert.False(host.Hub.IsTraining);
        var text = host.Store.Load(SaveManager.SaveKey)!;

        // The owned characters are the roster's (the specials it always owns); never the default one, never one without runs.
        var roster = System.Text.RegularExpressions.Regex.Match(text, "\"playerDataList\":\\[(.*?)\\],");
        // The lazy match ends at the first closing bracket followed by a comma, which is the end
        // of this list because its entries hold no arrays.
        Assert.True(roster.Success);
        // The pods are the hall's, in table order; the first stands from the start and has shown itself.
        var pods = System.Text.RegularExpressions.Regex.Match(text, "\"gachaDataList\":\\[(.*)\\],\"checksum\":\"[0-9a-f]{8}\"}");
        Assert.True(pods.Success);
        Assert.StartsWith("{\"id\":20,\"isUnlock\":true,\"lastSpitPlayer\":0},{\"id\":1,\"isUnlock\":false", pods.Groups[1].Value);
        Assert.True(SaveDataJson.TryRead(text, out var d, out _));
        Assert.DoesNotContain(d.playerDataList, p => p.type == PlayerType.DEFAULT || p.life == 0);

        // Compares key order and values in one go. The two lists are spliced in from the text
        // itself, as they were checked above, and the checksum is cut off because it depends on
        // them. The update flags and isDefBear are true here although a fresh record has them
        // false: saving sets them.
        Assert.Equal(
            "{\"isUpdate1_6\":true,\"isUpdate1_5\":true,\"isUpdate1_3\":true,\"isDefBear\":true," +
            "\"isSpitedFirstBonus\":false,\"isSpitedFirstTheater\":false,\"isNotice\":true,\"isMute\":false," +
            "\"useSoundPool\":false,\"rated\":false,\"slideLevelType\":0,\"attackCount\":0,\"topWaveCount\":0," +
            "\"playerSpitCount\":0,\"itemSpitCount\":0,\"continueVideoCount\":0,\"theaterVideoCount\":0," +
            "\"curLangType\":1,\"curModeType\":0,\"totalScore\":0,\"topScore\":0,\"topScoreHard\":0," +
            "\"topScoreZen\":0,\"oldScore\":0,\"coin\":0,\"oldBonusTime\":\"01/01/0001 00:00:00\"," +
            "\"oldRewardShareTime\":\"07/04/2026 09:05:03\",\"oldLoginDay\":\"01/01/0001 00:00:00\"," +
            "\"loginCount\":0,\"curPlayerType\":0,\"playerDataList\":[" + roster.Groups[1].Value + "],\"gachaDataList\":[" + pods.Groups[1].Value + "]",
            text[..text.LastIndexOf(",\"checksum\":", StringComparison.Ordinal)]);
    }

    [Fact]
    public void In_first_launch_mode_nothing_is_stored_not_even_on_quit()
    {
        var host = Loaded(new HeadlessOptions { WithSaveRecord = false, NoTutorial = false });
        Assert.True(host.Hub.IsTraining);
        // Starting a run and quitting both write the record in a normal game, so these are the two
        // calls that could leave one behind here.
        host.Hub.BeginGame();
        host.App.OnQuit();
        Assert.False(host.Store.Exists(SaveManager.SaveKey));
    }

    [Fact]
    public void A_save_hands_back_every_value_it_was_given()
    {
        var given = SaveRecordTests.Full();
        var host = new HeadlessHost(new HeadlessOptions { SaveText = SaveDataJson.Write(given) });
        Assert.True(host.RunUntilStarted());
        host.Hub.SaveManager.SaveAll(false);
        Assert.True(SaveDataJson.TryRead(host.Store.Load(SaveManager.SaveKey), out var saved, out var error), error);

        // The owned characters follow the roster's own rules (table order, specials always owned); every other
        // value must come back as it was given, the current character (a special, so always owned) and the pods too.
        saved.playerDataList = given.playerDataList;
        // The pods are written from the hall's pods: every one of them, the given states kept.
        Assert.Equal(31, saved.gachaDataList.Count);
        var last = saved.gachaDataList.Single(g => g.id == GachaID.PLAYER_23);
        Assert.True(last.isUnlock);
        Assert.Equal(PlayerType.NEMESIS1, last.lastSpitPlayer);
        Assert.True(saved.gachaDataList.Single(g => g.id == GachaID.MODE).isUnlock);
        // Putting the given list back, as with the characters above, lets AssertSame compare the
        // remaining fields without tripping over the pods the hall adds.
        saved.gachaDataList = given.gachaDataList;
        SaveRecordTests.AssertSame(given, saved);
    }

    [Fact]
    public void Every_save_marks_the_record_as_current_and_the_run_start_counts()
    {
        // The record lacks the update flags, so finding them true afterwards shows that the save
        // set them. The count goes from 4 to 5 at the run's start.
        var host = Loaded(new HeadlessOptions { SaveText = "{\"attackCount\":4,\"useSoundPool\":false}" });
        host.Hub.BeginGame();
        Assert.True(SaveDataJson.TryRead(host.Store.Load(SaveManager.SaveKey), out var d, out _));
        Assert.True(d.isUpdate1_6 && d.isUpdate1_5 && d.isUpdate1_3 && d.isDefBear);
        Assert.False(d.useSoundPool);
        Assert.Equal(5, d.attackCount);
    }

    [Fact]
    public void Closing_the_window_keeps_what_changed_since_the_last_save_point()
    {
        var host = Loaded(new HeadlessOptions());
        host.Hub.Notify.SetNoticeEnable(false);
        // Changing the setting does not save by itself; without this check the test could pass
        // with a quit that stores nothing.
        Assert.DoesNotContain("\"isNotice\":false", host.Store.Load(SaveManager.SaveKey));
        host.App.OnQuit();
        Assert.Contains("\"isNotice\":false", host.Store.Load(SaveManager.SaveKey));
    }

    [Fact]
    public void An_absent_isNotice_starts_with_notifications_on()
    {
        // An absent bool would read as false by the language's default, so the reader has to start
        // from the record's own true; the second line shows that a stored false still wins.
        Assert.True(Loaded(new HeadlessOptions { SaveText = "{\"coin\":3}" }).Hub.Notify.IsNotice);
        Assert.False(Loaded(new HeadlessOptions { SaveText = "{\"isNotice\":false}" }).Hub.Notify.IsNotice);
    }
}
