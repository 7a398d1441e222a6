using System.Numerics;
using Vorlask.Platform;
using Vorlask.Tests.World;
using Xunit;

namespace Vorlask.Tests.Shots;

/// <summary>An obstacle's footprint: its box's world bounds laid on the ground, x across and z in depth.</summary>
public class HitObjectRectTests
{
    [Fact]
    public void TheFootprintIsTheBoxsGroundBoundsAndFollowsItWhenTakenAgain()
    {
        var host = WorldHost.Loaded();
        var go = new GameObject("LongBlock");
        go.Transform.Position = new Vector3(10f, 0f, 20f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 2f, 8f);
        box.Center = new Vector3(1f, 1f, -2f);
        var obj = go.AddComponent<HitObject>();
        obj.ForceInit();

        var r = obj.RectData;
        Assert.Equal(9f, r.XMin, 4);   // 10 + 1 − 2
        Assert.Equal(14f, r.YMin, 4);  // 20 − 2 − 4
        Assert.Equal(4f, r.Width, 4);
        Assert.Equal(8f, r.Height, 4);

        // Placed again, as a pod is: the footprint is taken anew only when asked.
        go.Transform.Position += new Vector3(5f, 0f, -3f);
        Assert.Equal(9f, obj.RectData.XMin, 4);
        obj.ResetRect();
        Assert.Equal(14f, obj.RectData.XMin, 4);
        Assert.Equal(11f, obj.RectData.YMin, 4);
        _ = host;
    }
}
