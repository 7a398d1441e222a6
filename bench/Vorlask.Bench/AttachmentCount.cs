/*
 * Tallies live bullets by the attachment data they carry. Add walks the maker's bullet list and
 * adds what it finds to running totals; Report divides those totals by the frame count to give
 * means. Nothing resets the totals, so each measured run needs its own instance, with one Add per
 * frame.
 */
using Vorlask;

namespace Vorlask.Bench;

/// <summary>Live shots per behaviour, summed over the measured frames, so a run shows every one was in the air.</summary>
public sealed class AttachmentCount
{
    private long _homing, _beam, _sweep, _zigzag, _guard, _drone, _breakMuzzle, _stasis, _droneOnStation, _fromBreakMuzzle;

    public void Add(BulletMaker maker)
    {
        var all = maker.AllBullets;
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            var d = b.IsLive ? b.BulletDataOrNull : null;
            if (d == null) continue;
            // These tests are independent, so a bullet with both missile and zigzag data counts in
            // both, and the means can add up to more than the live bullets.
            if (d.missileData != null) _homing++;
            if (d.beamData != null) { if (d.beamData.isRotate) _sweep++; else _beam++; }
            if (d.zigzagData != null) _zigzag++;
            if (d.gurdianData != null) _guard++;
            if (d.supportData != null)
            {
                _drone++;
                var s = b.GameObject.GetComponent<SupportAttachment>();
                // A subset of the drones: those whose speed is zero or below.
                if (s != null && s.Speed <= 0f) _droneOnStation++;
            }
            if (d.breakMuzzle != null) _breakMuzzle++;
            if (d.stasisData != null) _stasis++;
            var gun = b.Muzzle;
            // Judged by the muzzle's parent, not by the bullet's own data.
            if (gun != null && gun.Transform.Parent?.GameObject.GetComponent<BreakMuzzleAttachment>() != null) _fromBreakMuzzle++;
        }
    }

    public void Report(JsonLines output, string scene, int frames)
    {
        // With zero frames the divisor becomes 1, so empty totals report 0, not NaN.
        double f = frames > 0 ? frames : 1;
        output.Figure(scene, "live_homing_mean", _homing / f, "count");
        output.Figure(scene, "live_beams_mean", _beam / f, "count");
        output.Figure(scene, "live_sweeping_beams_mean", _sweep / f, "count");
        output.Figure(scene, "live_zigzags_mean", _zigzag / f, "count");
        output.Figure(scene, "live_guardians_mean", _guard / f, "count");
        output.Figure(scene, "live_drones_mean", _drone / f, "count");
        output.Figure(scene, "drones_on_station_mean", _droneOnStation / f, "count");
        output.Figure(scene, "live_break_muzzle_shots_mean", _breakMuzzle / f, "count");
        output.Figure(scene, "live_stasis_mean", _stasis / f, "count");
        output.Figure(scene, "live_shots_from_break_muzzles_mean", _fromBreakMuzzle / f, "count");
    }
}
