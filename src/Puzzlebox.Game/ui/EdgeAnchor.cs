using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Game.UI;

/// <summary>
/// Keeps its node on the top or bottom edge of the parent's rectangle, so that the bars of the
/// interface follow the root when <see cref="NotchCanvasScaler"/> insets it.
/// </summary>
public sealed class EdgeAnchor : Component
{
    /// <summary>True for the top edge, false for the bottom edge.</summary>
    public bool Top;

    protected override void Update() => Apply();

    internal void Apply()
    {
        if (Node.Parent?.GetComponent<LayoutRect>() is not { } parent) return;
        var (min, max) = parent.LocalBounds;
        var y = Top ? max.Y : min.Y;
        if (Node.LocalPosition.Y != y) Node.LocalPosition = new Vector2(Node.LocalPosition.X, y);
    }
}
