using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Pickups;

/// <summary>A hall with the free gift and the theater box, a settable clock and scripted videos.</summary>
internal static class PrizeBoxHost
{
    public static readonly DateTime T0 = new(2026, 3, 10, 9, 0, 0);

    /// <summary>A launch on <paramref name="record"/> (none: a new player without the tutorial) at <paramref name="now"/>.</summary>
    public static HeadlessHost Launch(MainSaveData? record = null, DateTime? now = null, IAdService? ads = null,
        string? saveText = null, bool training = false)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            WithSaveRecord = !training,
            NoTutorial = !training,
            SaveText = saveText ?? (record != null ? SaveDataJson.Write(record) : HeadlessOptions.EmptyRecord),
            Now = now ?? T0,
            Ads = ads,
        });
        Assert.True(host.RunUntilLoaded(), "start-up never reached the hall");
        Assert.Equal(training, host.Hub.IsTraining);
        return host;
    }

    /// <summary>A player who has opened a gift before, at <paramref name="opened"/>, holding <paramref name="coin"/> coins.</summary>
    public static MainSaveData Record(DateTime opened, int coin = 100, bool spitedFirst = true, bool theaterFirst = false) => new()
    {
        isUpdate1_6 = true, isUpdate1_5 = true, isUpdate1_3 = true,
        isSpitedFirstBonus = spitedFirst, isSpitedFirstTheater = theaterFirst, oldBonusTime = opened, coin = coin,
    };

    public static bool IsOffered(RewardObject box) => box.IsRun && box.GameObject.ActiveSelf;

    /// <summary>Runs until the box has popped in and can be touched.</summary>
    public static void WaitTouchable(this HeadlessHost host, RewardObject box) =>
        Assert.True(host.RunUntil(() => box.IsColliderOn, 60), "the box never became touchable");

    /// <summary>The character steps onto the box; the contact comes in the next frame.</summary>
    public static void StepOnto(this HeadlessHost host, RewardObject box)
    {
        host.PlaceCharacter(box.DefaultPos.X, box.DefaultPos.Z);
        host.Step();
    }

    /// <summary>The character goes back to the start point, off every box.</summary>
    public static void StepOff(this HeadlessHost host)
    {
        host.PlaceCharacter(0f, 0f);
        host.Step();
    }

    /// <summary>Runs until the box has streamed, popped away and every coin of it has reached the counter.</summary>
    public static void FinishStream(this HeadlessHost host, RewardObject box)
    {
        Assert.True(host.RunUntil(() => !box.GameObject.ActiveSelf, 600), "the stream never ended");
        Assert.True(host.RunUntil(() => host.Hub.Score.CoinInFlight == 0, 300), "coins never landed");
    }

    public static MainSaveData Stored(this HeadlessHost host)
    {
        Assert.True(SaveDataJson.TryRead(host.Store.Load(SaveManager.SaveKey), out var saved, out var error), error);
        return saved;
    }

    /// <summary>
    /// What a stream of <paramref name="made"/> coins of <paramref name="rate"/> can be worth: each coin counts its
    /// rate, or five times that as a big coin.
    /// </summary>
    public static void AssertStreamWorth(int made, int rate, int worth)
    {
        int extra = worth - made * rate;
        Assert.True(extra >= 0 && extra <= made * rate * 4 && extra % (rate * 4) == 0,
            $"{made} coins of rate {rate} cannot be worth {worth}");
    }
}
