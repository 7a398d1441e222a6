using Vorlask.Platform;
using Xunit;
using static Vorlask.Tests.Pickups.PrizeBoxHost;

namespace Vorlask.Tests.Pickups;

/// <summary>The theater box: offered while a video is ready, pays after the video, gives the finger back either way.</summary>
public class TheaterControllerTests
{
    private static (HeadlessHost Host, ScriptedAdService Ads, TheaterController Theater) Hall(
        ScriptedAdOutcome outcome = ScriptedAdOutcome.Pays, int coin = 500, bool theaterFirst = true)
    {
        var ads = new ScriptedAdService { Outcome = outcome, VideoFrames = 30 };
        var host = Launch(Record(T0, coin, theaterFirst: theaterFirst), T0.AddHours(1), ads);
        return (host, ads, host.Hub.Theater);
    }

    [Fact]
    public void The_box_is_offered_only_while_a_video_is_ready()
    {
        var (host, ads, theater) = Hall(ScriptedAdOutcome.NoneReady);
        Assert.False(IsOffered(theater.RewardObj));
        ads.Outcome = ScriptedAdOutcome.Pays;
        // A video is there once a load brings one: the manager retries its failed loads after a back-off.
        Assert.True(host.RunUntil(() => OxlenAdsManager.Instance!.isRvReady(), 60 * 70), "no video was loaded again");
        host.Hub.ResetGame();
        Assert.True(IsOffered(theater.RewardObj));
        Assert.Equal("EARN\nCOINS", theater.Caption!.Text);
        Assert.Equal(PrizeBoxSetup.THEATER_POS, theater.RewardObj.DefaultPos);

        // No advertising at all (the headless default): never offered.
        var none = Launch(Record(T0), T0.AddHours(1));
        Assert.False(IsOffered(none.Hub.Theater.RewardObj));
    }

    [Fact]
    public void Touching_the_box_while_no_video_is_ready_does_nothing()
    {
        var (host, ads, theater) = Hall();
        var box = theater.RewardObj;
        host.WaitTouchable(box);
        ads.Outcome = ScriptedAdOutcome.NoneReady;
        host.StepOnto(box);
        Assert.Equal(0, ads.RewardedShown);
        Assert.True(box.IsColliderOn);
        Assert.True(IsOffered(box));
        Assert.True(host.Hub.Input.InputPermit);
    }

    [Theory]
    [InlineData(false, 500, 100, 2, 50)] // the first reward ever
    [InlineData(true, 40, 70, 2, 35)]
    [InlineData(true, 41, 50, 1, 50)]
    public void A_video_watched_to_the_end_streams_coins_and_the_first_reward_is_saved(
        bool theaterFirst, int balance, int count, int rate, int made)
    {
        var (host, ads, theater) = Hall(coin: balance, theaterFirst: theaterFirst);
        var hub = host.Hub;
        var box = theater.RewardObj;
        Assert.Equal(count, theater.SpitCount);
        host.WaitTouchable(box);

        host.StepOnto(box);
        Assert.Equal(1, ads.RewardedShown);
        Assert.True(ads.IsShowing);
        Assert.False(hub.Input.InputPermit);
        Assert.False(box.IsColliderOn);
        Assert.Equal(balance, hub.Score.CoinCount);

        Assert.True(host.RunUntil(() => box.IsSpitting, 120), "the video's reward never came");
        Assert.False(hub.Input.InputPermit);
        host.FinishStream(box);
        Assert.True(hub.Input.InputPermit);
        Assert.Equal(made, box.SpitMadeCount);
        int worth = hub.Score.CoinCount - balance;
        AssertStreamWorth(made, rate, worth);
        var saved = host.Stored();
        Assert.True(saved.isSpitedFirstTheater);
        Assert.Equal(balance + worth, saved.coin);
        Assert.True(theater.IsSpitedFirst);
    }

    [Fact]
    public void The_first_reward_is_saved_as_soon_as_it_is_paid()
    {
        var (host, _, theater) = Hall(theaterFirst: false);
        var box = theater.RewardObj;
        host.WaitTouchable(box);
        host.StepOnto(box);
        Assert.False(host.Stored().isSpitedFirstTheater);
        Assert.True(host.RunUntil(() => box.IsSpitting, 120));
        Assert.True(host.Stored().isSpitedFirstTheater);
    }

    [Theory]
    [InlineData(30)] // closed part way through
    [InlineData(0)] // it ends the moment it is asked for, as a video that fails to show does
    public void A_video_closed_before_it_pays_gives_nothing_and_hands_the_finger_back(int videoFrames)
    {
        var (host, ads, theater) = Hall(ScriptedAdOutcome.Closed);
        ads.VideoFrames = videoFrames;
        var hub = host.Hub;
        var box = theater.RewardObj;
        host.WaitTouchable(box);
        host.StepOnto(box);
        Assert.Equal(1, ads.RewardedShown);
        Assert.True(host.RunUntil(() => !ads.IsShowing, 120));
        host.RunFrames(30);

        Assert.True(hub.Input.InputPermit, "the finger was not handed back");
        Assert.Equal(500, hub.Score.CoinCount);
        Assert.Equal(0, hub.Score.CoinInFlight);
        Assert.False(box.IsSpitting);
        // The box stays where it is, and cannot be touched again until the next return to the hall.
        Assert.True(IsOffered(box));
        Assert.False(box.IsColliderOn);
        host.StepOff();
        host.StepOnto(box);
        Assert.Equal(1, ads.RewardedShown);

        // It is still solid: walking into it, the character stops at its side.
        var at = box.DefaultPos;
        host.PlaceCharacter(at.X + 6f, at.Z);
        host.Step();
        hub.SetPlayerDirection(DirectionType.LEFT);
        host.RunAtScale(1f, 120);
        Assert.True(hub.PlayerPos.X < at.X + 4f, "the character did not walk up to the box");
        Assert.True(hub.PlayerPos.X > at.X + 1.5f, "the character walked into the box");
        host.StepOff();

        ads.Outcome = ScriptedAdOutcome.Pays;
        hub.ResetGame();
        host.WaitTouchable(box);
    }
}
