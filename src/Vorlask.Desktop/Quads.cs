using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>Immediate textured quads through the line batcher, in whatever space is current (2D or 3D).</summary>
public static class Quads
{
    private const int RlQuads = 0x0007;

    /// <summary>Corners in order top-left, top-right, bottom-right, bottom-left (v grows downward).</summary>
    public static void Textured(uint texture, Vector3 p00, Vector3 p10, Vector3 p11, Vector3 p01,
        float u0, float v0, float u1, float v1, Raylib_cs.Color tint)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(RlQuads);
        Rlgl.SetTexture(texture); // after Begin: a change of primitive starts a draw with the blank texture
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        // Both windings are drawn: culling is off for quads, which may be seen from either side.
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(p00.X, p00.Y, p00.Z);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(p01.X, p01.Y, p01.Z);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(p11.X, p11.Y, p11.Z);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(p10.X, p10.Y, p10.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static Raylib_cs.Color ToBytes(Vorlask.Platform.Color c) => new(
        ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static byte ToByte(float v) => v <= 0f ? (byte)0 : v >= 1f ? (byte)255 : (byte)(v * 255f + 0.5f);
}
