using System.Numerics;

namespace Puzzlebox.Engine.Rendering;

/// <summary>
/// Maps the 720 × 1280 layout onto a screen of any size: uniform scale, centred, with bars
/// on the sides that do not fit (letterboxing). Screen pixels have y down.
/// </summary>
public readonly struct Viewport
{
    public const float LayoutWidth = 720f;
    public const float LayoutHeight = 1280f;

    public Viewport(float screenWidth, float screenHeight)
    {
        ScreenWidth = Math.Max(1f, screenWidth);
        ScreenHeight = Math.Max(1f, screenHeight);
        Scale = MathF.Min(ScreenWidth / LayoutWidth, ScreenHeight / LayoutHeight);
        OffsetX = (ScreenWidth - LayoutWidth * Scale) / 2f;
        OffsetY = (ScreenHeight - LayoutHeight * Scale) / 2f;
    }

    public float ScreenWidth { get; }
    public float ScreenHeight { get; }
    public float Scale { get; }
    public float OffsetX { get; }
    public float OffsetY { get; }

    public Vector2 LayoutToScreen(Vector2 p) =>
        new(OffsetX + (p.X + LayoutWidth / 2f) * Scale, OffsetY + (LayoutHeight / 2f - p.Y) * Scale);

    public Vector2 ScreenToLayout(Vector2 s) =>
        new((s.X - OffsetX) / Scale - LayoutWidth / 2f, LayoutHeight / 2f - (s.Y - OffsetY) / Scale);
}
