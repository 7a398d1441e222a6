namespace Vorlask;

/// <summary>
/// The shades a kit part asks for. On a one-material model (every enemy) they are mixes of that material
/// toward light or dark; a model with its own palette maps each to a material of its own.
/// </summary>
public enum KitTone
{
    /// <summary>The body colour itself.</summary>
    Main,
    /// <summary>A little lighter: heads, upper panels.</summary>
    Light,
    /// <summary>Much lighter: bellies, snouts, manes, glass.</summary>
    Pale,
    /// <summary>A little darker: legs, ears, lower panels.</summary>
    Dark,
    /// <summary>Much darker: feet, stripes, treads.</summary>
    Deep,
    /// <summary>Near black: eyes, noses, tyres, gun bores.</summary>
    Ink,
    /// <summary>Near white: teeth, tusks, eye whites, signs.</summary>
    White,
    /// <summary>Grey steel with a hint of the body colour: guns, axles, rotor blades.</summary>
    Metal,
}
