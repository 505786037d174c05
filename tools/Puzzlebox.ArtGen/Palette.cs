/*
 * Holds the shared colour constants that the drawing classes pass to Ink helpers and SKPaint. Each
 * entry is opaque, because the three-argument SKColor constructor sets alpha to 255, so callers
 * that need translucency take a copy with WithAlpha. Painters also derive outlines, shades and
 * blends from these values, so changing one moves its derived tones too.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>The warm colours of the study, shared by every picture.</summary>
public static class Palette
{
    /// <summary>
    /// Mostly useful translucent: the player's body shading uses it at alpha 28 and the hat brim's
    /// shadow at 60. It is a colour, distinct from the Ink class that does the drawing.
    /// </summary>
    public static readonly SKColor Ink = new(0x4A, 0x2E, 0x22);
    public static readonly SKColor WarmWhite = new(0xFF, 0xF8, 0xEC);
    public static readonly SKColor Cream = new(0xFF, 0xF1, 0xDA);

    public static readonly SKColor Wall = new(0xF3, 0xDF, 0xBE);
    public static readonly SKColor WallStripe = new(0xEC, 0xD3, 0xAC);
    public static readonly SKColor Trim = new(0xE9, 0xCB, 0x9C);

    public static readonly SKColor WoodLight = new(0xCB, 0x8B, 0x5A);
    public static readonly SKColor Wood = new(0xAE, 0x6C, 0x42);
    public static readonly SKColor WoodDark = new(0x80, 0x4B, 0x2D);
    public static readonly SKColor Floor = new(0xB9, 0x7B, 0x4D);
    public static readonly SKColor FloorDark = new(0x9E, 0x64, 0x3C);

    public static readonly SKColor Brass = new(0xEA, 0xBB, 0x52);
    public static readonly SKColor BrassDark = new(0xA8, 0x76, 0x28);
    public static readonly SKColor BrassLight = new(0xFF, 0xE4, 0x9A);

    public static readonly SKColor Sky = new(0x9F, 0xD2, 0xE6);
    public static readonly SKColor SkyLow = new(0xFB, 0xDD, 0xAE);
    public static readonly SKColor Hill = new(0x8F, 0xC0, 0x72);
    public static readonly SKColor HillFar = new(0xB5, 0xD3, 0x92);
    public static readonly SKColor Leaf = new(0x7C, 0xB3, 0x68);
    public static readonly SKColor LeafDark = new(0x4E, 0x8A, 0x4C);

    public static readonly SKColor Curtain = new(0xD9, 0x74, 0x5C);
    public static readonly SKColor Teal = new(0x5F, 0xA8, 0xA0);
    public static readonly SKColor Coral = new(0xEE, 0x7B, 0x61);
    public static readonly SKColor Sun = new(0xFF, 0xD8, 0x6E);
    public static readonly SKColor Glow = new(0xFF, 0xE6, 0x9C);

    // Interface buttons and headers.
    public static readonly SKColor Orange = new(0xF4, 0x99, 0x4C);
    public static readonly SKColor Mint = new(0x86, 0xC4, 0x78);
    public static readonly SKColor Dusk = new(0x72, 0x9B, 0xC4);

    public static readonly SKColor Skin = new(0xF8, 0xCD, 0xA6);
    public static readonly SKColor Cheek = new(0xF2, 0x96, 0x88);
    /// <summary>
    /// The player's arms, shirt and hat share this value, so they change together.
    /// </summary>
    public static readonly SKColor Khaki = new(0xCF, 0xAE, 0x70);
    public static readonly SKColor Scarf = new(0xE0, 0x5E, 0x4E);
    public static readonly SKColor Boot = new(0x8A, 0x55, 0x36);
    /// <summary>
    /// Also colours the player's mouth and closed lids, not just the pupils.
    /// </summary>
    public static readonly SKColor Eye = new(0x3B, 0x2A, 0x2A);
}
