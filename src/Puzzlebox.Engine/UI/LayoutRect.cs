using System.Numerics;
using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.UI;

/// <summary>
/// The rectangle of a UI node: a size in layout units and a pivot (the fraction of the
/// rectangle that sits at the node's position; 0.5, 0.5 is the centre).
/// A rectangle that stretches over its parent's height takes its bottom and top offsets
/// from the parent's edges (bottom offset up from the bottom edge, top offset up from the
/// top edge, so a negative top offset moves the top edge down).
/// </summary>
public sealed class LayoutRect : Component
{
    private Vector2 _offsetMin;
    private Vector2 _offsetMax;

    public Vector2 Size { get; set; } = new(100, 100);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>True when the height follows the parent's rectangle through the two offsets.</summary>
    public bool StretchVertically { get; private set; }

    /// <summary>The bottom offset (x is kept as given; only y moves the edge).</summary>
    public Vector2 OffsetMin
    {
        get => _offsetMin;
        set
        {
            _offsetMin = value;
            ApplyStretch();
        }
    }

    /// <summary>The top offset (x is kept as given; only y moves the edge).</summary>
    public Vector2 OffsetMax
    {
        get => _offsetMax;
        set
        {
            _offsetMax = value;
            ApplyStretch();
        }
    }

    /// <summary>Makes the rectangle span its parent's height, inset by the two offsets.</summary>
    public void StretchToParentHeight(float bottom = 0, float top = 0)
    {
        StretchVertically = true;
        _offsetMin = new Vector2(_offsetMin.X, bottom);
        _offsetMax = new Vector2(_offsetMax.X, top);
        ApplyStretch();
    }

    private void ApplyStretch()
    {
        if (!StretchVertically || Node == null) return;
        var parent = Node.Parent?.GetComponent<LayoutRect>();
        var parentHeight = parent?.Height ?? Rendering.Viewport.LayoutHeight;
        var parentPivotY = parent?.Pivot.Y ?? 0.5f;
        var bottom = -parentHeight * parentPivotY + _offsetMin.Y;
        var top = parentHeight * (1 - parentPivotY) + _offsetMax.Y;
        var height = Math.Max(0, top - bottom);
        Size = new Vector2(Size.X, height);
        Node.LocalPosition = new Vector2(Node.LocalPosition.X, bottom + height * Pivot.Y);
    }

    /// <summary>The rectangle's corners in the node's local space: lower-left and upper-right.</summary>
    public (Vector2 Min, Vector2 Max) LocalBounds
    {
        get
        {
            var min = -Size * Pivot;
            return (min, min + Size);
        }
    }

    /// <summary>The centre of the rectangle in layout space.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var (min, max) = LocalBounds;
            return Node.WorldTransform.TransformPoint((min + max) / 2);
        }
    }

    public bool ContainsLocal(Vector2 local)
    {
        var (min, max) = LocalBounds;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }
}
