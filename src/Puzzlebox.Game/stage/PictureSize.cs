using System.Numerics;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Stage;

/// <summary>
/// Native size: one layout unit per picture pixel. A picture whose file is missing is kept by
/// path with no size; it has no native size, so whoever shows it keeps the size it had and the
/// renderer draws a placeholder there instead of a point nobody can tap.
/// </summary>
internal static class PictureSize
{
    public static bool TryGetNative(Sprite? sprite, out Vector2 size)
    {
        if (!AssetReference.IsEmpty(sprite) && sprite!.Width > 0 && sprite.Height > 0)
        {
            size = sprite.NativeSize;
            return true;
        }
        size = default;
        return false;
    }
}
