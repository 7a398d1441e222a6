using Xunit;
using static Vorlask.Tests.Pickups.PrizeBoxHost;

namespace Vorlask.Tests.Pickups;

/// <summary>The free gift: when it is due by the clock, what it pays, and what it keeps across launches.</summary>
public class BonusControllerTests
{
    [Theory]
    [InlineData(359.99, false)]
    [InlineData(360.0, false)] // due only once more than six hours have passed
    [InlineData(360.01, true)]
    [InlineData(-30.0, false)] // the clock was set back past the last gift
    public void The_gift_is_due_once_more_than_six_hours_have_passed(double minutes, bool due)
    {
        var host = Launch(Record(T0), T0.AddHours(1));
        var bonus = host.Hub.Bonus;
        Assert.False(IsOffered(bonus.RewardObj));

        host.Clock.Now = T0.AddMinutes(minutes);
        bonus.Reset();
        Assert.Equal(due, IsOffered(bonus.RewardObj));
        Assert.Equal(due, bonus.TimeCheck());
        Assert.Equal(360.0 - minutes, bonus.BonusRemainingTime(), 6);
    }

    [Fact]
    public void A_new_player_finds_a_gift_waiting_with_its_caption()
    {
        var host = Launch();
        var bonus = host.Hub.Bonus;
        Assert.True(IsOffered(bonus.RewardObj));
        Assert.Equal(BonusController.FIRST_SPIT_COUNT, bonus.SpitCount);
        Assert.Equal("FREE GIFT", bonus.Caption!.Text);
        Assert.Equal(PrizeBoxSetup.GIFT_POS, bonus.RewardObj.DefaultPos);
    }

    [Theory]
    [InlineData(false, 500, 100, 2, 50)] // the first gift ever: 50 coins of two
    [InlineData(true, 40, 70, 2, 35)]
    [InlineData(true, 41, 50, 1, 50)]
    [InlineData(true, 0, 70, 2, 35)]
    public void Opening_the_gift_streams_its_coins_and_saves_them_all(bool spitedFirst, int balance, int count, int rate, int made)
    {
        var host = Launch(Record(T0, balance, spitedFirst), T0.AddHours(7));
        var hub = host.Hub;
        var bonus = hub.Bonus;
        var box = bonus.RewardObj;
        Assert.Equal(count, bonus.SpitCount);
        host.WaitTouchable(box);

        host.StepOnto(box);
        Assert.True(box.IsSpitting, "walking into the box did not open it");
        Assert.False(box.IsColliderOn);
        Assert.False(hub.Input.InputPermit);
        var opened = host.Clock.Now;
        // The opening itself is saved at once: the gift is gone even if the game ends now.
        var atOpen = host.Stored();
        Assert.True(atOpen.isSpitedFirstBonus);
        Assert.True((opened - atOpen.oldBonusTime).Duration() < TimeSpan.FromSeconds(1));

        const string marker = "not written since";
        host.Store.Save(SaveManager.SaveKey, marker);
        host.FinishStream(box);
        Assert.True(hub.Input.InputPermit);
        Assert.Equal(made, box.SpitMadeCount);
        int worth = hub.Score.CoinCount - balance;
        AssertStreamWorth(made, rate, worth);
        Assert.Equal(worth, hub.Score.AddCoinCount);

        // The stream's end saved the record, its last coin included.
        Assert.NotEqual(marker, host.Store.Load(SaveManager.SaveKey));
        Assert.Equal(balance + worth, host.Stored().coin);

        // Opened, it is not offered again until six more hours have passed.
        Assert.Equal(BonusController.SPIT_MINUTE, bonus.BonusRemainingTime(), 0);
        hub.ResetGame();
        Assert.False(IsOffered(box));
        Assert.Equal(hub.Score.CoinCount <= BonusController.LOW_COIN_BALANCE ? 70 : 50, bonus.SpitCount);
    }

    [Fact]
    public void A_gift_opened_stays_gone_across_a_relaunch_until_six_hours_have_passed()
    {
        var first = Launch(Record(T0, 100), T0.AddHours(7));
        var box = first.Hub.Bonus.RewardObj;
        first.WaitTouchable(box);
        first.StepOnto(box);
        first.FinishStream(box);
        var opened = first.Stored().oldBonusTime;
        string record = first.Store.Load(SaveManager.SaveKey)!;

        var soon = Launch(saveText: record, now: opened.AddMinutes(359));
        var bonus = soon.Hub.Bonus;
        Assert.False(IsOffered(bonus.RewardObj));
        // The player waits on in the hall; the next return to the hall after six hours brings it.
        soon.Clock.Now = opened.AddMinutes(361);
        Assert.False(IsOffered(bonus.RewardObj));
        soon.Hub.ResetGame();
        Assert.True(IsOffered(bonus.RewardObj));

        var later = Launch(saveText: record, now: opened.AddMinutes(361));
        Assert.True(IsOffered(later.Hub.Bonus.RewardObj));
    }

    [Fact]
    public void Coming_back_to_the_hall_after_six_hours_offers_the_gift_at_once_but_not_in_a_run()
    {
        var host = Launch(Record(T0), T0.AddHours(1));
        var bonus = host.Hub.Bonus;
        Assert.False(IsOffered(bonus.RewardObj));

        host.App.OnFocusLost();
        host.Clock.Now = T0.AddMinutes(300);
        host.App.OnFocusGained();
        Assert.False(IsOffered(bonus.RewardObj));

        host.App.OnFocusLost();
        host.Clock.Now = T0.AddMinutes(361);
        host.App.OnFocusGained();
        Assert.True(IsOffered(bonus.RewardObj));

        // In a run the box is away, and a return from the background does not bring it back.
        host.BeginRun();
        host.RunFrames(20);
        Assert.False(IsOffered(bonus.RewardObj));
        host.App.OnFocusLost();
        host.Clock.Now = T0.AddHours(20);
        host.App.OnFocusGained();
        Assert.False(IsOffered(bonus.RewardObj));
        Assert.False(bonus.RewardObj.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)] // coins still coming
    [InlineData(true)] // the last coin out, the box popping away before its save
    public void A_return_from_the_background_mid_stream_neither_cuts_the_stream_nor_offers_the_gift_again(bool popping)
    {
        var host = Launch(Record(T0, 500), T0.AddHours(7));
        var hub = host.Hub;
        var box = hub.Bonus.RewardObj;
        host.WaitTouchable(box);
        host.StepOnto(box);
        if (popping) Assert.True(host.RunUntil(() => box.RotationSpeed == 0f, 300));
        else host.RunFrames(5);
        Assert.True(box.IsSpitting);
        Assert.True(box.GameObject.ActiveSelf);

        // Away long enough for another gift to fall due, and back before the stream is over.
        const string marker = "not written since";
        host.Store.Save(SaveManager.SaveKey, marker);
        host.App.OnFocusLost();
        host.Clock.Now += TimeSpan.FromHours(7);
        host.App.OnFocusGained();
        Assert.True(box.IsSpitting);
        Assert.False(box.IsColliderOn);

        host.FinishStream(box);
        Assert.Equal(50, box.SpitMadeCount);
        AssertStreamWorth(50, 1, hub.Score.CoinCount - 500);
        Assert.NotEqual(marker, host.Store.Load(SaveManager.SaveKey));
        Assert.Equal(hub.Score.CoinCount, host.Stored().coin);
        Assert.True(hub.Input.InputPermit);
        Assert.False(IsOffered(box));
    }

    [Fact]
    public void The_character_walking_into_the_gift_opens_it_at_its_side()
    {
        var host = Launch();
        var hub = host.Hub;
        var box = hub.Bonus.RewardObj;
        host.WaitTouchable(box);
        var at = box.DefaultPos;
        host.PlaceCharacter(at.X + 6f, at.Z);
        host.Step();
        hub.SetPlayerDirection(DirectionType.LEFT);
        for (int i = 0; i < 240 && !box.IsSpitting; i++) host.RunAtScale(1f, 1);
        Assert.True(box.IsSpitting, "the character walked into the box and nothing opened");
        Assert.True(hub.PlayerPos.X > at.X + 1.5f, "the character walked into the box's body");
    }
}
