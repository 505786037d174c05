/*
 * Provides an immutable colour whose helpers return altered copies.
 */
namespace Puzzlebox.Engine.Core;

/// <summary>A colour as four floats from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0, 1);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public Rgba WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// Nothing is clamped: alpha 0.5 times 3 gives 1.5.
    /// </summary>
    public Rgba MultiplyAlpha(float factor) => new(R, G, B, A * factor);
}
