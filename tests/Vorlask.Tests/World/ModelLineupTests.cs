/*
 * Shows a set of models through ModelLineup and checks that its camera takes over the view and
 * frames them. Each model's centre is projected to a 540 by 960 screen, and the small set must
 * also be seen from about the game's distance.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

public class ModelLineupTests
{
    [Theory]
    [InlineData(ModelLineup.ENEMIES)]
    [InlineData("trooper")]
    public void Every_model_of_the_set_stands_in_view_of_the_stand_camera(string set)
    {
        var host = WorldHost.Loaded();
        var lineup = ModelLineup.Show(set);
        host.RunFrames(3);
        Assert.Same(lineup.Camera, host.Engine.MainCamera); // the game's camera does not take the view back
        Assert.Equal(73f, lineup.Camera.Transform.EulerAngles.X, 2);

        var names = lineup.Models.Select(m => m.Name).ToList();
        var expected = set == ModelLineup.ENEMIES
            ? EnemyModels.All.Select(p => p.Name)
            : new[] { "goTrooperWalk", "goTrooperRun" };
        // The first argument is the superset: the lineup may show further models but must not lack
        // an expected one.
        Assert.Subset(names.ToHashSet(), expected.ToHashSet());
        foreach (var model in lineup.Models)
        {
            var box = model.GetComponent<BoxCollider>();
            // Uses the collider's middle, since the pivot may sit at the feet; a model without a
            // box is judged by its pivot.
            var centre = model.Transform.Position + (box?.Center ?? Vector3.Zero);
            var p = lineup.Camera.WorldToScreenPoint(centre, 540f, 960f);
            Assert.True(p.Z > 0f && p.X > 0f && p.X < 540f && p.Y > 0f && p.Y < 960f, model.Name + " is out of view: " + p);
        }
        if (set != ModelLineup.ENEMIES)
            Assert.InRange(Vector3.Distance(lineup.Camera.Transform.Position, lineup.Models[0].Transform.Position),
                ModelLineup.GAME_DISTANCE - 5f, ModelLineup.GAME_DISTANCE + 5f); // a few models: seen as in the game
    }
}
