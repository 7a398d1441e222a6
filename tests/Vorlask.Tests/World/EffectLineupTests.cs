/*
 * Runs the effect show and checks that each kind of effect plays in front of its camera, and that
 * trails move with their carriers. Each kind keeps its effects in a ring, with listHead as the
 * next slot to play, and the test reads the latest effect through it. RunSeconds carries the show
 * from one round to the next.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.World;

public class EffectLineupTests
{
    [Fact]
    public void Every_kind_goes_off_in_view_round_after_round_and_trails_follow_their_shots()
    {
        var host = WorldHost.Loaded();
        var fx = host.Hub.Particle;
        var lineup = EffectLineup.Show();
        host.RunFrames(3);
        Assert.Same(lineup.Camera, host.Engine.MainCamera);
        Assert.Equal(73f, lineup.Camera.Transform.EulerAngles.X, 2);
        Assert.Equal(9, lineup.Bursts.Count);
        Assert.Equal(3, lineup.Carriers.Count);

        // The first round plays in the kinds' own looks, the next one in a material passed in.
        var first = fx.dataEnemyBreak1.list[fx.dataEnemyBreak1.listHead - 1];
        Assert.Equal("particleDefault", first.System!.SharedMaterial!.Name);
        host.RunSeconds(EffectLineup.INTERVAL);
        // One effect of this kind is played a round, so two rounds leave the head at 2 and the
        // second effect in slot 1.
        Assert.Equal(2, fx.dataEnemyBreak1.listHead);
        Assert.Same(host.Hub.MaterialManager.enemy1, fx.dataEnemyBreak1.list[1].System!.SharedMaterial);

        foreach (var data in fx.AllDataList)
        {
            // Adding Count - 1 steps back one slot without going negative: with 4 slots and the
            // head at 0 it gives slot 3.
            var effect = data.list[(data.listHead + data.list.Count - 1) % data.list.Count]; // the latest played
            var ps = effect.System!;
            Assert.True(ps.ParticleCount > 0, data.template!.Name + " shows nothing");
            var p = lineup.Camera.WorldToScreenPoint(ps.Transform.Position, 540f, 960f);
            // A positive Z means in front of the camera; X and Y must lie inside the 540 by 960
            // screen passed in.
            Assert.True(p.Z > 0f && p.X > 0f && p.X < 540f && p.Y > 0f && p.Y < 960f, data.template.Name + " is out of view: " + p);
        }
        host.RunSeconds(10);
        Assert.Equal(1f, host.Hub.TimeScale, 3); // held at 1 however long it stands
        var carrier = lineup.Carriers[0];
        var was = carrier.Position;
        host.RunFrames(10);
        Assert.True(Vector3.Distance(was, carrier.Position) > 0.5f, "the shot stands still");
        // The trail hangs under the carrier in the hierarchy, which is what makes it follow the
        // shot.
        Assert.Same(carrier, fx.dataTrailBullet.list[0].Transform.Parent);
    }
}
