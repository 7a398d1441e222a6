using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// The sprite pictures, drawn in code into one texture of square cells: white shapes on clear, tinted when
/// drawn. Any name without a picture of its own gets the plain square.
/// </summary>
public sealed unsafe class PictureAtlas : IDisposable
{
    private const int Cell = 128;
    private const int Columns = 4;
    private const int Samples = 4; // per axis, for smooth edges

    private readonly Dictionary<string, int> _cells = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, int> _resolved = new(StringComparer.Ordinal);

    /// <summary>The shapes, each an inside test over a cell in [-1, 1]², y up.</summary>
    private static readonly (string Name, Func<float, float, bool> Inside)[] Shapes =
    {
        ("square", (x, y) => true),
        ("circle", (x, y) => x * x + y * y <= 0.94f * 0.94f),
        ("ring", (x, y) => { float r = MathF.Sqrt(x * x + y * y); return r <= 0.94f && r >= 0.66f; }),
        ("arrow", (x, y) => InTriangle(x, y, 0f, 0.94f, -0.8f, 0.05f, 0.8f, 0.05f) || (MathF.Abs(x) <= 0.3f && y >= -0.9f && y <= 0.1f)),
        ("triangle", (x, y) => InTriangle(x, y, 0f, 0.92f, -0.9f, -0.75f, 0.9f, -0.75f)),
        ("diamond", (x, y) => MathF.Abs(x) + MathF.Abs(y) <= 0.94f),
        ("star", InStar),
        ("plus", (x, y) => (MathF.Abs(x) <= 0.28f && MathF.Abs(y) <= 0.9f) || (MathF.Abs(y) <= 0.28f && MathF.Abs(x) <= 0.9f)),
        ("soft", (x, y) => true), // alpha comes from the fall-off below
        ("shadow", (x, y) => true), // a solid core fading out toward the rim
        ("hand", InHand), // the tutorial's pointing hand, index finger up
    };

    /// <summary>Name of the blob picture that lies under characters and figures.</summary>
    public const string ShadowPicture = "shadow";

    /// <summary>
    /// The painted pixels of the cells, started early (they need no window) so painting overlaps opening the
    /// window; the icon list is taken when this is made, so what is painted never depends on the timing.
    /// </summary>
    public sealed class Painting
    {
        private readonly Task<byte[]> _pixels;

        public Painting()
        {
            Icons = new List<IconPicture>(Vorlask.Platform.Resources.AllIcons);
            int rows = (Shapes.Length + Icons.Count + Columns - 1) / Columns;
            Width = Cell * Columns;
            Height = Cell * rows;
            _pixels = Task.Run(() => Paint(Icons, Width, Height));
        }

        public IReadOnlyList<IconPicture> Icons { get; }
        public int Width { get; }
        public int Height { get; }
        public byte[] Pixels => _pixels.GetAwaiter().GetResult();
    }

    public PictureAtlas() : this(new Painting())
    {
    }

    public PictureAtlas(Painting painting)
    {
        // The item icons are full-colour pictures of their own, drawn after the white shapes.
        for (int s = 0; s < Shapes.Length; s++) _cells[Shapes[s].Name] = s;
        for (int k = 0; k < painting.Icons.Count; k++) _cells[painting.Icons[k].Name] = Shapes.Length + k;
        var pixels = painting.Pixels;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = painting.Width, Height = painting.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture = Raylib.LoadTextureFromImage(image); // copies; the managed pixels go away after
        }
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
    }

    /// <summary>Every cell's pixels, RGBA rows top-down; cells are painted side by side on the thread pool.</summary>
    internal static byte[] Paint(IReadOnlyList<IconPicture> icons, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        Parallel.For(0, Shapes.Length + icons.Count, s =>
        {
            int ox = s % Columns * Cell, oy = s / Columns * Cell;
            if (s < Shapes.Length) PaintShape(s, pixels, width, ox, oy);
            else PaintIcon(icons[s - Shapes.Length], pixels, width, ox, oy);
        });
        return pixels;
    }

    private static void PaintShape(int s, byte[] pixels, int width, int ox, int oy)
    {
        bool soft = Shapes[s].Name == "soft";
        bool shadow = Shapes[s].Name == ShadowPicture;
        var inside = Shapes[s].Inside;
        for (int py = 0; py < Cell; py++)
        for (int px = 0; px < Cell; px++)
        {
            float coverage;
            if (soft || shadow)
            {
                float u = (px + 0.5f) / Cell * 2f - 1f, v = (py + 0.5f) / Cell * 2f - 1f;
                float r = MathF.Min(1f, MathF.Sqrt(u * u + v * v));
                coverage = soft ? (1f - r) * (1f - r) : ShadowFalloff(r);
            }
            else
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                for (int sx = 0; sx < Samples; sx++)
                {
                    float u = (px + (sx + 0.5f) / Samples) / Cell * 2f - 1f;
                    float v = 1f - (py + (sy + 0.5f) / Samples) / Cell * 2f; // image rows go down
                    if (inside(u, v)) hits++;
                }
                coverage = hits / (float)(Samples * Samples);
            }
            int i = ((oy + py) * width + ox + px) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)MathF.Round(coverage * 255f);
        }
    }

    public Texture2D Texture { get; }

    /// <summary>The texture rectangle for a picture name; null or unknown names give the plain square.</summary>
    public Rectangle Source(string? name)
    {
        int cell = 0;
        if (name != null && !_resolved.TryGetValue(name, out cell))
        {
            // "IconItem/LINE" and friends: try the last path part, then the square.
            string key = name;
            int slash = key.LastIndexOf('/');
            if (!_cells.TryGetValue(key, out cell) && !(slash >= 0 && _cells.TryGetValue(key[(slash + 1)..], out cell)))
                cell = 0;
            _resolved[name] = cell;
        }
        // Half a texel in from each edge so bilinear filtering never reads the neighbour cell.
        return new Rectangle(cell % Columns * Cell + 0.5f, cell / Columns * Cell + 0.5f, Cell - 1f, Cell - 1f);
    }

    /// <summary>Averages the icon's colour over a grid of samples per pixel, so its edges stay smooth.</summary>
    private static void PaintIcon(IconPicture icon, byte[] pixels, int width, int ox, int oy)
    {
        for (int py = 0; py < Cell; py++)
        for (int px = 0; px < Cell; px++)
        {
            float r = 0f, g = 0f, b = 0f, a = 0f;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
            {
                float u = (px + (sx + 0.5f) / Samples) / Cell * 2f - 1f;
                float v = 1f - (py + (sy + 0.5f) / Samples) / Cell * 2f;
                var c = icon.ColorAt(u, v);
                r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
            }
            int i = ((oy + py) * width + ox + px) * 4;
            float inv = a > 0f ? 1f / a : 0f;
            pixels[i] = ToByte(r * inv);
            pixels[i + 1] = ToByte(g * inv);
            pixels[i + 2] = ToByte(b * inv);
            pixels[i + 3] = ToByte(a / (Samples * Samples));
        }
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>Full up to half the radius, then a smooth fade to nothing at the rim.</summary>
    internal static float ShadowFalloff(float r)
    {
        float t = Math.Clamp((r - 0.5f) / 0.5f, 0f, 1f);
        return 1f - t * t * (3f - 2f * t);
    }

    private static bool InTriangle(float x, float y, float ax, float ay, float bx, float by, float cx, float cy)
    {
        float d1 = (x - bx) * (ay - by) - (ax - bx) * (y - by);
        float d2 = (x - cx) * (by - cy) - (bx - cx) * (y - cy);
        float d3 = (x - ax) * (cy - ay) - (cx - ax) * (y - ay);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    /// <summary>A fist with the index finger up and the thumb out; thin gaps draw the finger's edge and a knuckle.</summary>
    private static bool InHand(float x, float y)
    {
        if (x >= -0.05f && x <= 0f && y >= -0.25f && y <= 0.2f) return false;
        if (x >= 0.27f && x <= 0.31f && y >= -0.2f && y <= 0.2f) return false;
        if (y >= -0.80f && y <= -0.76f) return false; // the cuff's seam
        return InCapsule(x, y, -0.14f, -0.1f, -0.14f, 0.70f, 0.19f)
            || InRoundRect(x, y, -0.44f, -0.78f, 0.64f, 0.12f, 0.26f)
            || InCapsule(x, y, -0.40f, -0.42f, -0.66f, -0.02f, 0.15f)
            || InRoundRect(x, y, -0.36f, -0.98f, 0.56f, -0.80f, 0.06f);
    }

    private static bool InCapsule(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        float dx = bx - ax, dy = by - ay;
        float t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float px = x - (ax + dx * t), py = y - (ay + dy * t);
        return px * px + py * py <= r * r;
    }

    private static bool InRoundRect(float x, float y, float x0, float y0, float x1, float y1, float r)
    {
        float cx = Math.Clamp(x, x0 + r, x1 - r), cy = Math.Clamp(y, y0 + r, y1 - r);
        return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;
    }

    private static bool InStar(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        float a = MathF.Atan2(x, y); // 0 points up
        float sector = MathF.PI * 2f / 5f;
        float t = MathF.Abs(((a % sector) + sector) % sector - sector * 0.5f) / (sector * 0.5f); // 1 at a tip
        float edge = 0.42f + (0.95f - 0.42f) * t * t;
        return r <= edge;
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
