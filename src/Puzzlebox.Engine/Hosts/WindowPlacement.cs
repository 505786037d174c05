using System.Globalization;
using System.Text.Json;

namespace Puzzlebox.Engine.Hosts;

/// <summary>
/// Where the window was when the game last closed: its size and position while it was a window
/// (full screen keeps them for coming back) and whether it was full screen. Kept in the data
/// folder; a file that does not read, or that would put the window off every screen or make it
/// larger than the screen it is on, is not used, and the window opens at its default size, centred.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int X, int Y, bool FullScreen)
{
    public const string FileName = "WindowState";

    /// <summary>The file holds one short line; anything much longer is not a placement.</summary>
    public const int MaxFileBytes = 4096;

    public const int MinWidth = 90, MinHeight = 160, MaxSide = 8192;

    /// <summary>How much of the window's top edge must lie on one screen for it to be reachable.</summary>
    private const int GripWidth = 64, GripHeight = 32;

    private static readonly string[] Keys = { "width", "height", "x", "y", "fullScreen" };

    public static bool IsSizeAllowed(int width, int height) =>
        width is >= MinWidth and <= MaxSide && height is >= MinHeight and <= MaxSide;

    /// <summary>Reads the file's text; null with the reason when it is not a placement.</summary>
    public static WindowPlacement? Parse(string text, out string? problem)
    {
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("it is not a JSON object", out problem);
            var seen = new HashSet<string>();
            foreach (var property in root.EnumerateObject())
            {
                if (Array.IndexOf(Keys, property.Name) < 0) return Fail($"unknown key '{property.Name}'", out problem);
                if (!seen.Add(property.Name)) return Fail($"'{property.Name}' is given twice", out problem);
            }
            if (seen.Count != Keys.Length) return Fail($"it lacks '{Keys.First(k => !seen.Contains(k))}'", out problem);
            int Int(string key) => root.GetProperty(key) is { ValueKind: JsonValueKind.Number } v && v.TryGetInt32(out var i)
                ? i
                : throw new FormatException($"'{key}' is not a whole number");
            var fullScreen = root.GetProperty("fullScreen");
            if (fullScreen.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return Fail("'fullScreen' is not true or false", out problem);
            var placement = new WindowPlacement(Int("width"), Int("height"), Int("x"), Int("y"), fullScreen.GetBoolean());
            if (!IsSizeAllowed(placement.Width, placement.Height))
                return Fail($"the size {placement.Width}x{placement.Height} is not between {MinWidth}x{MinHeight} and {MaxSide}x{MaxSide}", out problem);
            return placement;
        }
        catch (JsonException e)
        {
            return Fail($"it is not JSON ({e.Message})", out problem);
        }
        catch (FormatException e)
        {
            return Fail(e.Message, out problem);
        }
    }

    private static WindowPlacement? Fail(string why, out string? problem)
    {
        problem = why;
        return null;
    }

    /// <summary>Null when the window, placed so, can be seen and moved on one of the screens; otherwise why not.</summary>
    public string? ProblemOn(IReadOnlyList<ScreenArea> screens)
    {
        foreach (var s in screens)
        {
            var left = Math.Max(X, s.X);
            var right = Math.Min((long)X + Width, (long)s.X + s.Width);
            var top = Math.Max(Y, s.Y);
            var bottom = Math.Min((long)Y + Math.Min(Height, GripHeight), (long)s.Y + s.Height);
            if (right - left < Math.Min(GripWidth, Width) || bottom - top < Math.Min(GripHeight, Height)) continue;
            if (Width > s.Width || Height > s.Height) return $"the size {Width}x{Height} is larger than the screen it is on ({s.Width}x{s.Height})";
            return null;
        }
        return $"the position {X},{Y} is off every screen";
    }

    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"width\":{Width},\"height\":{Height},\"x\":{X},\"y\":{Y},\"fullScreen\":{(FullScreen ? "true" : "false")}}}");
}
