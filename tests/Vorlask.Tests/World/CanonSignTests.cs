/*
 * Checks the sign on a cannon, which follows the character's x but keeps its own height and the
 * cannon's z, and whose words and icon tint depend on the side the cannon lies on. The test calls
 * the sign's methods by hand and runs no frames.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

public class CanonSignTests
{
    [Fact]
    public void Sign_follows_the_character_sideways_and_swaps_its_words_when_the_character_crosses()
    {
        var host = WorldHost.Loaded();
        var hub = host.Hub;
        var canon = EnemyModels.goCanon.Instantiate();
        canon.Transform.Position = new Vector3(0f, 0f, 30f);
        var sign = canon.GetComponentInChildren<CanonTextController>()!;
        sign.Init();
        var textL = sign.Transform.Find("TextL")!.GameObject.GetComponent<TextMesh3D>()!;
        var iconL = sign.Transform.Find("SpriteIconL")!.GameObject.GetComponent<SpriteRenderer>()!;
        float height = sign.Transform.Position.Y;

        host.PlaceCharacter(20f, 0f);
        sign.ChangeTexts();
        sign.OrgUpdate();
        Assert.Equal(new Vector3(20f, height, 30f), sign.Transform.Position);
        Assert.Equal("ATTACK", textL.Text); // the cannon lies to the character's left
        Assert.Equal(hub.UIColor.MAZENTA, iconL.Tint);

        host.PlaceCharacter(-20f, 0f);
        // ChangeTexts is not called this time: OrgUpdate itself has to notice the crossing from x
        // 20 to -20, with the cannon at 0, and swap words and tint.
        sign.OrgUpdate();
        Assert.Equal(-20f, sign.Transform.Position.X, 3);
        Assert.Equal("ESCAPE", textL.Text);
        Assert.Equal(hub.UIColor.SKY, iconL.Tint);

        // Right beside the cannon the sign would only be in the way.
        host.PlaceCharacter(5f, 0f);
        sign.OrgUpdate();
        // At 5 from the cannon the sign no longer sits at the character's x but HIDE_X further
        // along.
        Assert.Equal(5f + CanonTextController.HIDE_X, sign.Transform.Position.X, 3);
    }
}
