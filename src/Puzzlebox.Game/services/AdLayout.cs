using System.Numerics;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Game.Services;

/// <summary>
/// Where banner and medium rectangle sit in the 720 × 1280 layout: the phone sizes
/// (320 × 50 and 300 × 250 points) at two layout units a point, against the chosen edge.
/// Screens that show them can keep their own controls clear of these rectangles.
/// </summary>
public static class AdLayout
{
    public static readonly Vector2 BannerSize = new(640, 100);

    public static readonly Vector2 MRecSize = new(600, 500);

    /// <summary>The centre of an advert of that size placed at that position.</summary>
    public static Vector2 Center(AdViewPosition position, Vector2 size) => position switch
    {
        AdViewPosition.TopCenter => new Vector2(0, Viewport.LayoutHeight / 2f - size.Y / 2f),
        _ => new Vector2(0, -Viewport.LayoutHeight / 2f + size.Y / 2f),
    };
}
