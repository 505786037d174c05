using System.Globalization;
using System.Numerics;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Game.UI;

/// <summary>Shrinks the interface root so that it stays clear of notches and other cut-outs.</summary>
public static class NotchCanvasScaler
{
    /// <summary>
    /// Insets the rectangle by the unsafe share of the screen height, half at the bottom and
    /// half at the top, whichever side the unsafe area is on. The rectangle must stretch over
    /// its parent's height for the offsets to take effect; horizontal offsets are kept.
    /// </summary>
    public static void Resize(LayoutRect rect)
    {
        if (rect?.Node?.Engine is not { } engine) return;
        var platform = engine.Platform;
        var screen = platform.ScreenHeight;
        var safe = platform.SafeAreaHeight;
        if (!(screen > 0) || !float.IsFinite(screen) || !float.IsFinite(safe))
        {
            engine.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Screen height {screen} or safe area {safe} is not usable; the interface root is left as it is."));
            return;
        }
        var k = 1 - safe / screen;
        var h = rect.Height;
        var d = h - (h - k * h);
        rect.OffsetMin = new Vector2(rect.OffsetMin.X, d * 0.5f);
        rect.OffsetMax = new Vector2(rect.OffsetMax.X, d * -0.5f);
    }
}
