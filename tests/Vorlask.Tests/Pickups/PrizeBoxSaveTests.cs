using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Pickups;

/// <summary>A prize box's coin stream ends by saving the record.</summary>
public class PrizeBoxSaveTests
{
    [Fact]
    public void The_end_of_a_coin_stream_saves_the_record()
    {
        var host = PickupHost.Loaded();
        var hub = host.Hub;
        var box = host.PlacePrizeBox();
        Assert.True(box.StartRun(0f));
        host.RunFrames(20);

        // Anything in the store afterwards that is not this marker was written by a save.
        const string marker = "not written since";
        host.Store.Save(SaveManager.SaveKey, marker);
        box.StartSpit(20);
        int coinsAtEnd = -1;
        for (int frame = 0; frame < 600 && box.GameObject.ActiveSelf; frame++)
        {
            Assert.Equal(marker, host.Store.Load(SaveManager.SaveKey)); // not while the coins still come
            host.Step();
            coinsAtEnd = hub.Score.CoinCount;
        }
        Assert.False(box.GameObject.ActiveSelf);
        string? text = host.Store.Load(SaveManager.SaveKey);
        Assert.NotEqual(marker, text);
        Assert.True(SaveDataJson.TryRead(text!, out var saved, out var error), error);
        Assert.Equal(coinsAtEnd, saved.coin);
    }
}
