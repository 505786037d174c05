using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>One piece of a button glyph: a filled path (width 0) or a round-capped stroke.</summary>
public sealed record GlyphPart(SKPath Path, float StrokeWidth = 0);
