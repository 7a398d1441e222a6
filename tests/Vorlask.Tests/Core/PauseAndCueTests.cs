/*
 * Checks what a pause changes on screen and in sound, and that resuming undoes it, then checks the
 * slot, volume and pitch of four sound cues. The tests start from InRun, which takes a fresh host
 * through loading into a run. Sounds are observed through their audio source: its play count must
 * rise by one, and its volume and pitch must hold the cue's values.
 */
using System.Numerics;
using Vorlask.Platform;
using Vorlask.Tests.Pickups;
using Xunit;

namespace Vorlask.Tests.Core;

/// <summary>The pause as the player sees it, and the sound cues of the hub and the character.</summary>
public class PauseAndCueTests
{
    /// <summary>
    /// The direction is set to NONE before the run begins, so the character is not sent off by a
    /// direction left from the hall; the 20 frames let the start settle.
    /// </summary>
    private static HeadlessHost InRun()
    {
        var host = new HeadlessHost();
        Assert.True(host.RunUntilLoaded());
        host.Hub.SetPlayerDirection(DirectionType.NONE);
        host.BeginRun();
        host.RunFrames(20);
        return host;
    }

    [Fact]
    public void Pause_shows_the_word_in_magenta_until_resumed_turns_the_view_and_mutes_the_ambience()
    {
        var host = InRun();
        var hub = host.Hub;
        var cam = hub.MainCamera.Camera.Transform;
        var noise = hub.SoundMaker.NewNoiseAudioSource!;
        Assert.False(noise.Mute);

        hub.Score.PauseButton.Click();
        host.RunSeconds(5); // longer than any notice stays by itself
        Assert.True(hub.IsPause);
        Assert.Equal("PAUSE", hub.UITextMaker.ShownWord);
        Assert.Equal(hub.UIColor.MAZENTA, hub.UITextMaker.ShownWordColor);
        VectorAssert.Near(new Vector3(5.6f, 23.7f, -9.3f), cam.LocalPosition, 0.01f);
        VectorAssert.Near(new Vector3(57.2f, -21.6f, -3.25f), SignedAngles(cam.LocalEulerAngles), 0.05f);
        Assert.True(noise.Mute);
        // The menu comes up in its short form; the results line shows the run so far.
        Assert.True(hub.InGameUI.IsAlive);
        Assert.False(hub.InGameUI.AllActive);
        Assert.True(hub.OutGame.GameOverBord.GameObject.ActiveSelf);

        // The same button resumes. The 20 frames give the camera time to travel back to its
        // default position.
        hub.Score.PauseButton.Click();
        host.RunFrames(20);
        Assert.False(hub.IsPause);
        Assert.Null(hub.UITextMaker.ShownWord);
        VectorAssert.Near(hub.MainCamera.DefaultPos, cam.LocalPosition, 0.01f);
        Assert.False(noise.Mute);
        Assert.False(hub.InGameUI.IsAlive);
        Assert.False(hub.OutGame.GameOverBord.GameObject.ActiveSelf);
    }

    private static Vector3 SignedAngles(Vector3 e) => new(Signed(e.X), Signed(e.Y), Signed(e.Z));
    /// <summary>
    /// Euler angles may come back in the range 0 to 360, so 338.4 is turned into -21.6 before
    /// comparing.
    /// </summary>
    private static float Signed(float a) => a > 180f ? a - 360f : a;

    public static TheoryData<string> Cues => new() { "button", "burst", "continue", "switch" };

    /// <summary>Each cue: the sound slot, its volume and its pitch.</summary>
    [Theory]
    [MemberData(nameof(Cues))]
    public void Sound_cues_play_their_slot_at_their_volume_and_pitch(string cue)
    {
        var host = InRun();
        var hub = host.Hub;
        var sound = hub.SoundMaker;
        var player = hub.CurPlayer!;
        (SeAudioData se, float volume, float pitch) expected;
        // The play count is cumulative and the button and burst cues share a slot, so the count is
        // read just before the moment that should play the sound, after any earlier steps that
        // might use the same source.
        int before;
        switch (cue)
        {
            case "button":
                expected = (sound.seBreakBuil, 0.4f, 1.1f);
                before = expected.se.audioSource!.PlayCount;
                hub.Score.PauseButton.Click();
                break;
            case "burst":
                expected = (sound.seBreakBuil, 0.6f, 1.7f);
                player.GameOver();
                // At 60 frames a second 0.4 s is 24 frames: 23 run here, and the 24th, after the
                // count is read, must play the burst and hide the character.
                host.RunFrames(23);
                before = expected.se.audioSource!.PlayCount;
                host.Step(); // 0.4 s after the hit
                Assert.False(player.GameObject.ActiveSelf);
                break;
            case "continue":
                expected = (sound.seContinue, 0.6f, 1.2f);
                player.GameOver();
                // The end of the run needs time to play out before the game is continued; the
                // count is taken after it, so the burst is not mixed in.
                host.RunFrames(70);
                before = expected.se.audioSource!.PlayCount;
                hub.ContinueGame();
                break;
            default:
                // Back in the hall, walking into an idle character announces it.
                player.GameOver();
                host.RunFrames(70);
                hub.ResetGame();
                host.RunFrames(5);
                expected = (sound.seGetItem, 0.3f, 1.1f);
                before = expected.se.audioSource!.PlayCount;
                var idle = hub.PlayerMaker.LiveList.First(p => p != hub.CurPlayer);
                hub.PlayerMaker.ChangePlayer(idle, true);
                host.RunFrames(15);
                Assert.Same(idle, hub.CurPlayer);
                Assert.Equal(idle.Data.name, hub.UITextMaker.TextSP.Text);
                break;
        }
        var source = expected.se.audioSource!;
        // Exactly one more play is required, so a cue started twice fails as well.
        Assert.Equal(before + 1, source.PlayCount);
        Assert.Equal(expected.volume, source.Volume, 3);
        Assert.Equal(expected.pitch, source.Pitch, 3);
    }
}
