/*
 * Checks the display models that ModelMaker keeps beside the playable characters, one in each of
 * its two lists for every row of character data. They stay hidden until a switch or ShowSSPosition
 * shows one, and beginning a run hides the one shown by a switch. The hall, record and pods come
 * from the static helpers of GachaTests.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;
using static Vorlask.Tests.OutGame.GachaTests;

namespace Vorlask.Tests.OutGame;

/// <summary>The small display models: one pair per character, inert, shown at a switch and in the side view.</summary>
public class DisplayModelTests
{
    [Fact]
    public void Every_character_has_two_inert_display_models_hidden_until_asked_for()
    {
        var host = Hall(Record(), waitShows: false);
        var maker = host.Hub.PlayerMaker.ModelMaker;
        int rows = host.Hub.PlayerMaker.DataManager.PlayerDataList.Count;
        Assert.Equal(rows, maker.ModelList.Count);
        Assert.Equal(rows, maker.GachaModelList.Count);
        foreach (var m in maker.ModelList)
        {
            Assert.False(m.GameObject.ActiveSelf);
            Assert.All(m.GameObject.GetComponentsInChildren<BoxCollider>(), c => Assert.False(c.Enabled));
            // The model still carries a PlayerController, so inert means switched off, not absent.
            Assert.False(m.GetComponent<PlayerController>()!.Enabled);
        }
        // 999 matches no character, and the request must answer null instead of throwing.
        Assert.Null(maker.ShowGachaPosition(Pod(host, GachaID.PLAYER_2).Transform, (PlayerType)999, 0f, 0f, 0.1f, 0.5f));
    }

    [Fact]
    public void A_switch_shows_the_new_character_small_in_front_of_the_camera_until_the_run_starts()
    {
        var host = Hall(Record());
        var hub = host.Hub;
        var roster = hub.PlayerMaker;
        var husky = roster.LiveList.Single(p => p.Data.type == PlayerType.SP_HUSKY);
        roster.ChangePlayer(husky, true);
        host.RunFrames(2);
        var model = roster.ModelMaker.ModelList.Single(m => m.Type == PlayerType.SP_HUSKY);
        Assert.True(model.IsShown);
        Assert.Same(hub.MainCamera.Camera.Transform, model.Transform.Parent);
        var cam = hub.MainCamera.Camera;
        var screen = cam.WorldToScreenPoint(model.Transform.Position, 540f, 960f);
        // The model stands at 14 % of the screen width, 0.14 × 540 = 75.6, and 4 units deep.
        Assert.Equal(0.14f * 540f, screen.X, 0);
        Assert.Equal(4f, screen.Z, 2);
        Assert.Single(roster.ModelMaker.ModelList, m => m.IsShown);

        hub.BeginGame();
        Assert.False(model.IsShown);
    }

    [Fact]
    public void The_side_view_shows_the_current_character_two_ahead_of_the_given_pose()
    {
        var host = Hall(Record());
        var roster = host.Hub.PlayerMaker;
        roster.ModelMaker.ShowSSPosition(new Vector3(0f, 100f, 0f), new Vector3(0f, 90f, 0f));
        var model = roster.ModelMaker.ModelList.Single(m => m.IsShown);
        Assert.Equal(roster.CurPlayer!.Data.type, model.Type);
        // A heading of 90 turns forward from +z to +x, so two units ahead of (0, 100, 0) is (2,
        // 100, 0).
        VectorAssert.Near(new Vector3(2f, 100f, 0f), model.Transform.Position);
        Assert.Equal(30f, model.RotateSpeed);
        float a = model.BodyAngle;
        host.RunSeconds(0.5);
        // 30 degrees a second for 0.5 s is 15 degrees; the remainder handles a wrap, as from 350
        // to 5.
        Assert.Equal((a + 15f) % 360f, model.BodyAngle, 1);
    }
}
