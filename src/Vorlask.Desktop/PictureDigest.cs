using System.IO.Hashing;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorlask.Desktop;

/// <summary>
/// A short fingerprint of everything a gathered frame would draw: the eye, every shape's transform and surface,
/// every picture and line of letters, every piece of the interface. Two frames with the same fingerprint draw
/// the same picture, so a still screen (paused, or away) need not be drawn again. Reads what the gathering
/// already collected; allocates nothing.
/// </summary>
public sealed class PictureDigest
{
    private readonly XxHash3 _hash = new();

    /// <summary>The fingerprint of the frame gathered into <paramref name="scene"/> and <paramref name="ui"/>,
    /// drawn at <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public ulong Of(SceneGather scene, List<UIDrawItem> ui, int width, int height, Vorlask.Platform.Color background)
    {
        _hash.Reset();
        Add(width);
        Add(height);
        Add(background);
        Add(scene.EyePosition);
        Add(scene.EyeForward);
        Add(scene.EyeUp);
        var batches = scene.List.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (b.Count == 0) continue;
            var k = b.Key;
            Add((int)k.Mesh << 8 | (k.Transparent ? 1 : 0) | (k.Mirrored ? 2 : 0) | (k.Overlay ? 4 : 0) | (k.Coarse ? 8 : 0) | (k.Ball ? 16 : 0));
            Add(b.Count);
            // Transforms carry each shape's colour and glow in their last row.
            _hash.Append(MemoryMarshal.AsBytes(b.Transforms.AsSpan(0, b.Count)));
        }
        AddFlats(scene.Flats);
        Add(-1);
        AddFlats(scene.OverlayFlats);
        Add(-2);
        var items = CollectionsMarshal.AsSpan(ui);
        for (int i = 0; i < items.Length; i++) AddItem(items[i]);
        return _hash.GetCurrentHashAsUInt64();
    }

    private void AddFlats(List<SceneGather.FlatItem> flats)
    {
        for (int i = 0; i < flats.Count; i++)
        {
            var r = flats[i].Renderer;
            Add(RuntimeHelpers.GetHashCode(r));
            Add(r.Transform.LocalToWorld);
            Add(r.EffectiveColor);
            if (r is SpriteRenderer s)
            {
                Add(s.Tint);
                Add(s.Sprite);
                Add((s.Billboard ? 1 : 0) | (s.LieFlat ? 2 : 0));
            }
            else if (r is TextMesh3D t)
            {
                Add(t.Text);
                Add(t.TextColor);
                Add(t.CharacterSize);
                Add((int)t.Anchor | (t.Billboard ? 8 : 0) | (t.LieFlat ? 16 : 0));
            }
        }
    }

    private void AddItem(in UIDrawItem item)
    {
        Add(RuntimeHelpers.GetHashCode(item.Graphic));
        Add(item.Rect);
        Add(item.ScreenMatrix);
        Add(item.Color);
        if (item.Label is { } label)
        {
            _hash.Append(MemoryMarshal.AsBytes(label.TextSpan));
            Add(label.TextSpan.Length);
            Add(label.FontSize);
            Add((int)label.Alignment | (label.Bold ? 1 << 16 : 0));
            Add(label.LineSpacing);
        }
        else if (item.Image is { } image)
        {
            Add(image.Sprite);
            Add((int)image.FillMethod | (image.PreserveAspect ? 1 << 16 : 0));
            Add(image.FillAmount);
        }
    }

    private void Add(string? text)
    {
        if (text == null) { Add(-3); return; }
        _hash.Append(MemoryMarshal.AsBytes(text.AsSpan()));
        Add(text.Length);
    }

    private void Add<T>(T value) where T : unmanaged => _hash.Append(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));
}
