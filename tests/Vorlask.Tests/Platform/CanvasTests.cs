/*
 * Tests the UI canvas through an engine with a virtual screen and pointer: layout, clicks, draw
 * order and text fitting. Input tests queue pointer events and then run a frame, since clicks are
 * delivered while a frame runs. Layout tests change the screen or a transform and read the result
 * at once, with no frame between. Text tests replace the canvas's measurer with one of fixed
 * character width, so expected widths can be worked out by hand.
 */
using System.Numerics;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Platform;

public sealed class CanvasTests
{
    private readonly Engine _engine;

    public CanvasTests()
    {
        _engine = new Engine(new EngineSeams { Log = new MemoryLog(), Screen = new ScreenInfo { Width = 540, Height = 960 } });
    }

    private Canvas Canvas => _engine.Canvas;
    private void Frame() => _engine.RunFrame(1.0 / 60);

    /// <summary>
    /// Press and release go into separate frames. Without a second point the release happens where
    /// the press did.
    /// </summary>
    private void Tap(Vector2 down, Vector2? up = null)
    {
        _engine.VirtualPointer.Down(down);
        Frame();
        _engine.VirtualPointer.Up(up ?? down);
        Frame();
    }

    /// <summary>
    /// At 540 × 960 the height sets the scale, 960 / 1334 = 0.7196, and 540 / 0.7196 gives 750.4
    /// units. At 1080 × 2400 the width sets it, 1080 / 750 = 1.44, and 2400 / 1.44 gives 1666.7. A
    /// 1334 square would be 1334 units wide, so the 800 limit raises the scale to 1.6675 and the
    /// height drops to 800.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 750, 1334)]     // the reference itself
    [InlineData(540, 960, 750.4, 1334)]     // 9:16 shows a hair more width
    [InlineData(1080, 2400, 750, 1666.7)]   // tall phone: full width, extra height
    [InlineData(800, 1334, 800, 1334)]      // wider screens show up to 800 across
    [InlineData(1334, 1334, 800, 800)]      // beyond that the height gives way
    public void Canvas_size_follows_the_viewport(int w, int h, float units, float height)
    {
        // The screen is resized after the canvas exists, so the size has to be worked out from the
        // current screen, not kept from construction.
        _engine.Screen.Width = w;
        _engine.Screen.Height = h;
        Assert.Equal(units, Canvas.Width, 0.1f);
        Assert.Equal(height, Canvas.Height, 0.1f);
        Assert.Equal(w / Canvas.Width, Canvas.Scale, 1e-4f);
        var p = new Vector2(123, 456);
        Assert.True(Vector2.Distance(p, Canvas.CanvasToScreen(Canvas.ScreenToCanvas(p))) < 1e-3f);
    }

    [Fact]
    public void Anchors_pivot_scale_and_nesting_place_the_rectangle()
    {
        // At the reference size one unit is one pixel, which keeps the figures below whole.
        _engine.Screen.Width = 750; _engine.Screen.Height = 1334;
        // a 200 × 100 panel whose top-right corner sits 10 units in from the canvas's top-right corner
        var panel = UIKit.Rect("Panel", null, UIKit.TopRight, new Vector2(-10, -10), new Vector2(200, 100));
        // The anchored point is (750 - 10, 1334 - 10) = (740, 1324). With the pivot in the panel's
        // top-right corner, the rectangle starts 200 left and 100 below, at (540, 1224).
        panel.Pivot = new Vector2(1, 1);
        Assert.Equal(new Rect(540, 1224, 200, 100), panel.CanvasRect);

        // a child centred in the panel, then the panel doubled about its pivot
        var child = UIKit.Rect("Child", panel.Transform, UIKit.Center, new Vector2(0, 0), new Vector2(20, 20));
        Assert.Equal(new Vector2(640, 1274), child.CanvasCenter);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new Vector2(540, 1224), child.CanvasCenter); // (−100, −50) from the pivot, doubled
        Assert.Equal(40f, child.CanvasRect.Width, 1e-3f);

        // a stretched child follows its parent's size
        var fill = UIKit.Stretch("Fill", panel.Transform);
        fill.SizeDelta = new Vector2(-20, 0);
        // 200 - 20 = 180: Size is in the panel's own units and ignores its doubled scale, unlike
        // CanvasRect above.
        Assert.Equal(new Vector2(180, 100), fill.Size);
    }

    [Fact]
    public void Press_and_release_inside_is_one_click_and_the_raw_pointer_still_sees_it()
    {
        var button = UIKit.Button("Btn", null, UIKit.Center, Vector2.Zero, new Vector2(200, 100), Color.White);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var state = new List<object?>();
        // A listener can be added with a fixed argument, which it receives at the click; the list
        // shows both the value and that it came once.
        button.OnClick.AddListener(s => state.Add(s), "arg");
        var centre = button.RectTransform.ScreenCenter;

        _engine.VirtualPointer.Down(centre);
        Frame();
        Assert.True(_engine.Pointer.PressedThisFrame);
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        // The scale is about 0.72 here, so the button reaches some 72 pixels from its centre and a
        // 20 pixel drift stays on it.
        _engine.VirtualPointer.Up(centre + new Vector2(20, 0)); // a small drift stays inside
        Frame();
        Assert.True(_engine.Pointer.ReleasedThisFrame);
        Assert.Equal(1, clicks);
        Assert.Equal(new object?[] { "arg" }, state);

        // press and release within one frame also clicks
        _engine.VirtualPointer.Down(centre);
        _engine.VirtualPointer.Up(centre);
        Frame();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_tap_that_starts_or_ends_off_the_button_or_is_blocked_does_not_click()
    {
        var button = UIKit.Button("Btn", null, UIKit.Center, Vector2.Zero, new Vector2(200, 100), Color.White);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var centre = button.RectTransform.ScreenCenter;
        // 300 pixels up is well clear of the button, whose half height is about 36 pixels.
        var outside = centre + new Vector2(0, 300);

        Tap(centre, outside);
        Tap(outside, centre);
        Assert.Equal(0, clicks);

        // Each obstacle is removed before the next is tried, so a tap is blocked by one cause at a
        // time. The count is checked after the cover, and all these taps must have left it at 0.
        button.Interactable = false;
        Tap(centre);
        button.Interactable = true;

        var group = button.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Tap(centre);
        group.Interactable = true;

        // an image drawn later covers the button
        var cover = UIKit.Image("Cover", null, UIKit.Center, Vector2.Zero, new Vector2(400, 400), Color.Black);
        Tap(centre);
        Assert.Equal(0, clicks);

        // The cover is still drawn on top but no longer catches the pointer, so this tap gives the
        // test's first click.
        cover.RaycastTarget = false;
        Tap(centre);
        cover.GameObject.SetActive(true);
        Assert.Equal(1, clicks);

        // a button switched off between press and release stays silent
        _engine.VirtualPointer.Down(centre);
        Frame();
        button.GameObject.SetActive(false);
        _engine.VirtualPointer.Up(centre);
        Frame();
        // Switching the button back on must not deliver the click it missed while inactive.
        button.GameObject.SetActive(true);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_label_on_a_button_passes_the_tap_to_the_button()
    {
        var button = UIKit.Button("Btn", null, UIKit.Center, Vector2.Zero, new Vector2(200, 100), Color.White);
        var label = UIKit.Label("Text", button.Transform, UIKit.Center, Vector2.Zero, new Vector2(200, 100), "GO", 40, Color.Black);
        // Makes the label a target in its own right. It lies over the whole button, so the click
        // has to pass from the label that was hit to its parent.
        label.RaycastTarget = true;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Tap(button.RectTransform.ScreenCenter);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Draw_items_come_in_hierarchy_order_with_group_alpha_and_inactive_branches_left_out()
    {
        var a = UIKit.Image("A", null, UIKit.Center, Vector2.Zero, new Vector2(10, 10), Color.White);
        var a1 = UIKit.Label("A1", a.Transform, UIKit.Center, Vector2.Zero, new Vector2(10, 10), "x", 20, Color.White);
        var b = UIKit.Image("B", null, UIKit.Center, Vector2.Zero, new Vector2(10, 10), new Color(1, 0, 0, 0.5f));
        var hidden = UIKit.Image("H", b.Transform, UIKit.Center, Vector2.Zero, new Vector2(10, 10), Color.White);
        var b2 = UIKit.Image("B2", b.Transform, UIKit.Center, Vector2.Zero, new Vector2(10, 10), Color.White);
        hidden.GameObject.SetActive(false);
        b.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var items = new List<UIDrawItem>();
        Canvas.CollectDrawItems(items);
        // A parent comes before its children and a whole branch before the next sibling, which
        // gives A, A1, B, B2.
        Assert.Equal(new UIGraphic[] { a, a1, b, b2 }, items.Select(i => i.Graphic).ToArray());
        // The group on B fades B and its child alike: 0.5 × 0.5 = 0.25 for B, whose own colour is
        // half transparent, and 1 × 0.5 for the white B2.
        Assert.Equal(0.25f, items[2].Color.A, 1e-5f);
        Assert.Equal(0.5f, items[3].Color.A, 1e-5f);
        items[0].GetScreenCorners(out var ll, out _, out var ur, out _);
        Assert.Equal(a.RectTransform.ScreenCenter, (ll + ur) * 0.5f);
    }

    /// <summary>
    /// A character is half the font size wide, so at size 40 it takes 20 units.
    /// </summary>
    private sealed class FixedWidthMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.5f;
    }

    [Theory]
    [InlineData("RATE US", 1f)]                      // 7 × 20 = 140: fits
    [InlineData("ABCDEFGHIJKLMNOPQRSTU", 0.5f)]      // 21 × 20 = 420: halved
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ0", 210f / 540f)]
    public void A_label_is_scaled_down_to_210_units_and_back_up_to_1(string text, float expected)
    {
        Canvas.TextMeasurer = new FixedWidthMeasurer();
        var label = UIKit.Label("L", null, UIKit.Center, Vector2.Zero, new Vector2(300, 50), "a very very long previous text", 40, Color.White);
        // The earlier text is 30 characters, 600 units, and leaves the label at a scale of 0.35.
        // The second fit must start afresh, or "RATE US" would stay small instead of returning to
        // 1.
        UILabelFit.FitTextSize(label);
        Assert.True(label.Transform.LocalScale.X < 1f);

        label.FontSize = 40;
        label.Text = text;
        float k = UILabelFit.FitTextSize(label);
        Assert.Equal(expected, k, 1e-5f);
        Assert.Equal(new Vector3(k, k, k), label.Transform.LocalScale);
        Assert.True(label.PreferredWidth * k <= 210f + 1e-3f);
    }

    [Fact]
    public void The_estimated_measure_treats_wide_scripts_wider_and_takes_the_longest_line()
    {
        var m = EstimatedTextMeasurer.Instance;
        Assert.True(m.MeasureWidth("日本語", 10) > m.MeasureWidth("abc", 10));
        // Line breaks split the text, and the width is that of "abcd", not the sum of the lines.
        Assert.Equal(m.MeasureWidth("abcd", 10), m.MeasureWidth("ab\nabcd\na", 10));
        Assert.Equal(2 * m.MeasureWidth("Hello", 10), m.MeasureWidth("Hello", 20), 1e-4f);
    }

    [Fact]
    public void A_number_label_shows_its_digits_remeasures_on_change_and_gives_way_to_text()
    {
        Canvas.TextMeasurer = new FixedWidthMeasurer();
        var label = new UILabel { FontSize = 10f, Text = "COINS\nLEFT" };
        Assert.Equal(2, label.LineCount);

        label.SetNumber(1234567);
        Assert.Equal("1234567", label.Text);
        Assert.Equal("1234567", label.TextSpan.ToString());
        Assert.Equal(1, label.LineCount);
        // Seven digits at 5 units each; the two-line text before it no longer affects the width or
        // line count.
        Assert.Equal(35f, label.PreferredWidth);

        label.SetNumber(-42);
        Assert.Equal("-42", label.TextSpan.ToString());
        Assert.Equal("-42", label.Text);
        Assert.Equal(15f, label.PreferredWidth);

        // The smallest int has no positive counterpart, so turning it positive before writing its
        // digits would overflow.
        label.SetNumber(int.MinValue);
        Assert.Equal("-2147483648", label.Text);

        label.Text = "-2147483648x";
        // Puts digits between two assignments of one string. A setter that compared the new string
        // with the last one assigned would skip the second and leave 7 showing; the expected 60 is
        // 12 characters at 5 units.
        label.SetNumber(7);
        label.Text = "-2147483648x"; // the same string as before the number: must still replace the digits
        Assert.Equal("-2147483648x", label.TextSpan.ToString());
        Assert.Equal(60f, label.PreferredWidth);
    }
}
