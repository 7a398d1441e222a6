using System.Diagnostics;
using System.Numerics;
using Vorlask.Desktop;
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Desktop;

public class DesktopPiecesTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exact
    [InlineData(1080, 960, 270, 0, 540, 960)]   // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall window: bars above and below
    [InlineData(1, 1, 0, 0, 1, 1)]              // tiny, never zero
    [InlineData(0, 500, 0, 0, 0, 0)]            // minimised
    public void Letterbox_keeps_nine_by_sixteen(int w, int h, int x, int y, int vw, int vh) =>
        Assert.Equal(new Letterbox(x, y, vw, vh), Letterbox.Fit(w, h));

    [Theory]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(1280, 800, 450, 800)]   // a short screen: the largest 9:16 that fits
    [InlineData(0, 0, 540, 960)]        // unknown monitor
    public void Window_opens_at_540x960_where_it_fits(int workW, int workH, int w, int h) =>
        Assert.Equal((w, h), Letterbox.InitialWindow(workW, workH));

    [Fact]
    public void Shared_corners_are_stored_once_and_every_triangle_keeps_its_own()
    {
        var up = Vector3.UnitY;
        var side = Vector3.UnitX;
        // A quad as two triangles, a third triangle on the quad's edge that faces another way, and a corner
        // that comes out of sin and cos a hair away from its twin.
        var hair = new Vector3(1f, 0f, MathF.Sin(2f * MathF.PI));
        Vector3[] pos = { new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 0), new(1, 0, 1), new(0, 0, 1),
                          new(1, 0, 0), new(1, 1, 0), hair };
        Vector3[] nrm = { up, up, up, up, up, up, side, side, side };
        var (p, n, idx) = UnitMeshes.Indexed(pos, nrm);

        Assert.Equal(6, p.Length); // four on the quad, two more for the edge's other facing (the hair is shared)
        Assert.Equal(pos.Length, idx.Length);
        for (int i = 0; i < idx.Length; i++)
        {
            Assert.True(Vector3.Distance(pos[i], p[idx[i]]) < 1e-5f, $"corner {i} moved");
            Assert.Equal(nrm[i], n[idx[i]]);
        }
    }

    [Fact]
    public void Frame_clock_gives_whole_ticks_without_drift_and_caps_stalls()
    {
        var clock = new FrameClock();
        long start = Stopwatch.GetTimestamp();
        clock.Advance(start);
        long total = 0;
        // 600 frames of 1/60 s whose stopwatch lengths do not divide evenly.
        for (int i = 1; i <= 600; i++) total += clock.Advance(start + Stopwatch.Frequency * i / 60);
        Assert.Equal(RealTime.TicksPerSecond * 10, total);

        long stalled = clock.Advance(start + Stopwatch.Frequency * 30); // a 20 s window drag
        Assert.Equal(RealTime.FromSeconds(0.1), stalled);
    }

    [Fact]
    public void Matrices_cross_to_right_handed_space_as_S_M_S()
    {
        var m = Matrix4x4.CreateScale(1, 2, 3) * Matrix4x4.CreateFromQuaternion(Rot.Euler(20, 35, -10)) *
                Matrix4x4.CreateTranslation(4, -5, 6);
        var x = SceneRenderer.ToRaylib(m);
        foreach (var p in new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, new Vector3(0.3f, -0.7f, 0.5f) })
        {
            // The renderer applies its matrices to column vectors.
            var there = Vector3.Transform(SceneRenderer.Flip(p), Matrix4x4.Transpose(x));
            var expected = SceneRenderer.Flip(Vector3.Transform(p, m));
            Assert.True(Vector3.Distance(expected, there) < 1e-4f, $"{p}: {there} vs {expected}");
        }
    }

    [Fact]
    public void Keyboard_slide_runs_time_at_about_one_and_lifts_at_the_edge()
    {
        var pointer = new VirtualPointer();
        var slide = new SlideDriver(pointer);
        const float dpi = 960 / 4.6f;
        float perFrame = SlideDriver.Pixels(dpi, 1.0 / 60);
        Assert.InRange(perFrame / dpi * 31.04f, 0.95f, 1.05f); // inches per frame × normal sensitivity

        slide.Step(Vector2.UnitY, perFrame, 540, 960);
        Assert.True(pointer.IsDown);
        var start = pointer.Position;
        slide.Step(Vector2.UnitY, perFrame, 540, 960);
        Assert.Equal(perFrame, pointer.Position.Y - start.Y, 3);
        Assert.Equal(start.X, pointer.Position.X);

        int frames = 0;
        while (pointer.IsDown && frames++ < 1000) slide.Step(Vector2.UnitY, perFrame, 540, 960);
        Assert.False(pointer.IsDown);
        Assert.InRange(frames, 90, 200); // most of the screen's height, then a lift
        Assert.True(pointer.Position.Y <= 960);

        slide.Step(Vector2.UnitY, perFrame, 540, 960);
        Assert.True(pointer.IsDown); // and down again
        slide.Step(Vector2.Zero, perFrame, 540, 960);
        Assert.False(pointer.IsDown);
    }

    [Fact]
    public void Autopilot_is_seeded_mostly_forward_and_rests_now_and_then()
    {
        var a = new AutoPilot(5);
        var b = new AutoPilot(5);
        int forward = 0, rest = 0, side = 0;
        for (int i = 0; i < 6000; i++)
        {
            var d = a.Next();
            Assert.Equal(d, b.Next());
            if (d == Vector2.UnitY) forward++;
            else if (d == Vector2.Zero) rest++;
            else if (d.Y == 0) side++;
        }
        Assert.True(forward > 3000, $"forward {forward}");
        Assert.InRange(rest, 100, 2000);
        Assert.True(side > 200, $"side {side}");
    }

    [Fact]
    public void Font_collection_first_face_moves_to_the_front()
    {
        // A collection header pointing at a face directory with two tables.
        var data = new byte[64];
        "ttcf"u8.CopyTo(data);
        data[11] = 1;                 // one face
        data[15] = 20;                // at offset 20
        data[20] = 0; data[21] = 1;   // sfnt version 0x00010000
        data[25] = 2;                 // two tables
        data[32] = 0xAB;              // first table record starts at 20 + 12
        var face = FontBank.FirstFaceOfCollection(data);
        Assert.Equal(new byte[] { 0, 1, 0, 0, 0, 2 }, face[..6]);
        Assert.Equal(0xAB, face[12]);
        Assert.Same(face, FontBank.FirstFaceOfCollection(face)); // a plain font is left alone
    }
}
