using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Engine.UI;

/// <summary>
/// A picture (or a plain coloured rectangle when it has none) filling the node's rectangle.
/// Only images with <see cref="RaycastTarget"/> set take pointer input.
/// </summary>
public sealed class Image : Drawable
{
    public Sprite? Sprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether the hit test sees this image.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (_raycastTarget == value) return;
            _raycastTarget = value;
            Node?.HitChanged();
        }
    }

    private bool _raycastTarget = true;

    /// <summary>Mirrors the picture left to right without moving the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Draws the picture as large as fits in the rectangle without stretching it, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the picture's pixels and takes the picture's pivot.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        Rect.Size = Sprite.NativeSize;
        Rect.Pivot = Sprite.NormalizedPivot;
    }

    internal override void Draw(IRenderer renderer, in WorldTransform transform, float alpha)
    {
        var color = alpha >= 1f ? Color : Color.MultiplyAlpha(alpha);
        if (color.A <= 0f) return;
        var local = Rect.Size;
        var position = transform.Position;
        if (PreserveAspect && Sprite is { Width: > 0, Height: > 0 } picture && local.X > 0 && local.Y > 0)
        {
            var fit = MathF.Min(local.X / picture.Width, local.Y / picture.Height);
            var fitted = new Vector2(picture.Width * fit, picture.Height * fit);
            // Keep the fitted picture centred in the rectangle, whatever the pivot.
            var offset = (local - fitted) * (new Vector2(0.5f) - Rect.Pivot);
            position += WorldTransform.Rotate(offset * transform.Scale, transform.Rotation);
            local = fitted;
        }
        var size = local * transform.Scale;
        if (FlipX) size = new Vector2(-size.X, size.Y);
        renderer.DrawImage(Sprite, position, size, Rect.Pivot, transform.Rotation, color);
    }

    /// <summary>Whether a layout-space point falls inside the image's rectangle.</summary>
    public bool Contains(in WorldTransform transform, Vector2 point) =>
        Rect.ContainsLocal(transform.InverseTransformPoint(point));
}
