/*
 * Checks how InputLatch turns button and key changes arriving at arbitrary moments into what one
 * frame sees. Each test feeds changes through Button and Key, calls TakeFrame to close the frame,
 * and only then reads ButtonEvents, Presses and Held. A further TakeFrame with no new input must
 * show the events gone while a state still held remains. Every test builds its own latch, so no
 * state passes between them.
 */
using System.Numerics;
using Vorlask.Desktop;
using Xunit;

namespace Vorlask.Tests.Desktop;

public class InputLatchTests
{
    private const int Esc = 256, Up = 265;

    [Fact]
    public void A_click_inside_one_frame_gives_that_frame_its_press_and_release_in_order()
    {
        var latch = new InputLatch();
        latch.Button(true, new Vector2(10, 20));
        latch.Button(false, new Vector2(11, 21));
        latch.TakeFrame();
        var events = latch.ButtonEvents.ToArray();
        Assert.Equal(new[] { (true, new Vector2(10, 20)), (false, new Vector2(11, 21)) }, events.Select(e => (e.Down, e.Position)));
        Assert.False(latch.ButtonDown);

        latch.TakeFrame(); // nothing new: nothing again
        Assert.Equal(0, latch.ButtonEvents.Length);
    }

    [Fact]
    public void A_held_button_is_one_press_until_its_release()
    {
        var latch = new InputLatch();
        latch.Button(true, Vector2.Zero);
        latch.Button(true, Vector2.One); // a repeat of the state is no new press
        latch.TakeFrame();
        Assert.Equal(1, latch.ButtonEvents.Length);
        Assert.True(latch.ButtonDown);
        latch.TakeFrame();
        Assert.Equal(0, latch.ButtonEvents.Length);
        Assert.True(latch.ButtonDown);
        // The button is down both before and after this pair, so comparing only the end states
        // would miss the new click; both changes must come out, release first.
        latch.Button(false, Vector2.One);
        latch.Button(true, Vector2.One);
        latch.TakeFrame();
        Assert.Equal(new[] { false, true }, latch.ButtonEvents.ToArray().Select(e => e.Down));
    }

    [Fact]
    public void A_key_tap_between_frames_counts_as_pressed_and_held_for_one_frame()
    {
        var latch = new InputLatch();
        latch.Key(Esc, true);
        latch.Key(Esc, false);
        latch.Key(Esc, true);
        latch.Key(Esc, false);
        latch.Key(Up, true);
        latch.Key(Up, false);
        latch.TakeFrame();
        // Two downs with an up between them count as 2, and Up reads as held though it was
        // released before the frame was taken.
        Assert.Equal(2, latch.Presses(Esc));
        Assert.True(latch.Held(Up));
        Assert.Equal(1, latch.Presses(Up));

        latch.TakeFrame();
        Assert.Equal(0, latch.Presses(Esc));
        Assert.False(latch.Held(Up));
    }

    [Fact]
    public void A_key_held_across_frames_is_pressed_once_and_held_until_let_go()
    {
        var latch = new InputLatch();
        latch.Key(Up, true);
        latch.TakeFrame();
        Assert.Equal((1, true), (latch.Presses(Up), latch.Held(Up)));
        latch.Key(Up, true); // the window library's repeats
        latch.TakeFrame();
        Assert.Equal((0, true), (latch.Presses(Up), latch.Held(Up)));
        latch.Key(Up, false);
        latch.TakeFrame();
        Assert.Equal((0, false), (latch.Presses(Up), latch.Held(Up)));
        // Key codes outside the expected range, negative or very large, must answer as not pressed
        // rather than throw.
        Assert.Equal(0, latch.Presses(-1));
        Assert.False(latch.Held(100000));
    }

    [Fact]
    public void What_happened_while_away_is_forgotten_and_a_flood_of_clicks_keeps_the_latest()
    {
        var latch = new InputLatch();
        latch.Key(Esc, true);
        latch.Button(true, Vector2.Zero);
        latch.Forget();
        latch.TakeFrame();
        Assert.Equal(0, latch.Presses(Esc));
        Assert.Equal(0, latch.ButtonEvents.Length);

        // Puts the button up whichever state Forget left, so the first press in the loop is a real
        // change.
        latch.Button(false, Vector2.Zero);
        for (int i = 0; i < 40; i++)
        {
            latch.Button(true, new Vector2(i, 0));
            latch.Button(false, new Vector2(i, 0));
        }
        latch.TakeFrame();
        var events = latch.ButtonEvents.ToArray();
        // The loop sends 80 changes; the lower bound lets the latch drop a press together with its
        // release to keep the order alternating.
        Assert.InRange(events.Length, InputLatch.MaxButtonEvents - 2, InputLatch.MaxButtonEvents);
        for (int i = 1; i < events.Length; i++) Assert.NotEqual(events[i - 1].Down, events[i].Down); // still presses and releases in turn
        Assert.Equal(39, events[^1].Position.X);
        Assert.False(events[^1].Down);
    }
}
