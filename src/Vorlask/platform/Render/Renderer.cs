namespace Vorlask.Platform;

/// <summary>Base of everything the host draws for an object.</summary>
public abstract class Renderer : Component
{
    private MaterialPropertyBlock? _block;

    public Material? SharedMaterial { get; set; }
    /// <summary>Per-renderer overrides, or null for none.</summary>
    public MaterialPropertyBlock? PropertyBlock => _block;
    public bool HasPropertyBlock => _block != null;

    /// <summary>Applies overrides to this renderer only; null removes them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block) => _block = block;

    /// <summary>
    /// A per-renderer shade on top of whatever material it wears: the colour is mixed this much toward
    /// <see cref="ToneColor"/>. Models that get their material swapped wholesale (enemies take their kind's
    /// material on every part) keep their dark eyes and light bellies this way, without a batch of their own.
    /// </summary>
    public float ToneMix { get; private set; }
    public Color ToneColor { get; private set; } = Color.White;

    public void SetTone(Color toward, float mix)
    {
        ToneColor = toward;
        ToneMix = Math.Clamp(mix, 0f, 1f);
    }

    /// <summary>The colour the host should draw, overrides and tone applied.</summary>
    public Color EffectiveColor
    {
        get
        {
            var c = _block?.Color ?? SharedMaterial?.Color ?? Color.White;
            if (ToneMix <= 0f) return c;
            var t = ToneColor;
            float k = ToneMix;
            return new Color(c.R + (t.R - c.R) * k, c.G + (t.G - c.G) * k, c.B + (t.B - c.B) * k, c.A);
        }
    }
    public Color EffectiveEmission => _block?.Emission ?? SharedMaterial?.Emission ?? Color.Black;

    /// <summary>Visible: enabled and its object active (a renderer without a material draws in white).</summary>
    public bool IsVisible => IsActiveAndEnabled;
}

/// <summary>A primitive shape scaled by its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public MeshKind Mesh { get; set; } = MeshKind.Box;
}

/// <summary>A flat picture in the object's x–y plane, unit size, tinted by <see cref="Tint"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>Name of a generated picture ("arrow", "circle", "IconItem/LINE" …); null draws a plain quad.</summary>
    public string? Sprite { get; set; }
    public Color Tint { get; set; } = Color.White;
    /// <summary>Turns toward the camera every frame.</summary>
    public bool Billboard { get; set; }
    /// <summary>Lies flat on the ground (x–z plane) instead of standing up.</summary>
    public bool LieFlat { get; set; }
}

public enum TextAnchor { MiddleCenter, MiddleLeft, MiddleRight, UpperCenter, LowerCenter }

/// <summary>Text drawn in the world, facing the camera, with its height in world units.</summary>
public sealed class TextMesh3D : Renderer
{
    public string Text { get; set; } = "";
    public float CharacterSize { get; set; } = 1f;
    public Color TextColor { get; set; } = Color.White;
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;
    public bool Billboard { get; set; } = true;
    /// <summary>Lies flat on the ground (x–z plane), readable from the camera behind.</summary>
    public bool LieFlat { get; set; }
}
