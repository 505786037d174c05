using System.Globalization;
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Search;

/// <summary>
/// Writes the moves played as input-script lines: by name where the script's own lookup
/// reaches the same point the search used, by coordinates otherwise, so that the script plays
/// exactly what the search played.
/// </summary>
internal sealed class ScriptLines(EngineCore engine)
{
    private readonly List<Node> _hits = new();

    /// <summary>"tap NAME" when the script's own lookup taps the same point; else the point itself.</summary>
    public string Tap(Node node, Vector2 point)
    {
        if (Name(node) is { } name && TapPoints.Find(engine, node, _hits) == point) return "tap " + name;
        return "tap " + Point(point);
    }

    /// <summary>"drag ITEM TARGET" when the script aims where the search did; else press, move and release.</summary>
    public void Drag(Node item, Node target, Vector2 from, Vector2 to, List<string> script)
    {
        var itemName = Name(item);
        var itemReached = itemName != null && TapPoints.Find(engine, item, _hits) == from;
        var targetName = Name(target);
        if (itemReached && targetName != null && target.GetComponent<LayoutRect>()?.WorldCenter == to)
        {
            script.Add($"drag {itemName} {targetName}");
            return;
        }
        script.Add("press " + (itemReached ? itemName : Point(from)));
        script.Add("move " + Point(to));
        script.Add("release " + Point(to));
    }

    /// <summary>A wait that covers the measured time with a tenth of a second to spare.</summary>
    public static string Wait(double seconds) =>
        "wait " + (Math.Ceiling((seconds + 0.1) * 10 - 1e-9) / 10).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>The node's name as a script word when the script's lookup by name finds this very node.</summary>
    private string? Name(Node node)
    {
        var name = node.Name;
        if (name.Length == 0 || name.Contains('"') || engine.Find(name) != node) return null;
        return name.Any(char.IsWhiteSpace) ? $"\"{name}\"" : name;
    }

    private static string Point(Vector2 p) =>
        p.X.ToString("0.##", CultureInfo.InvariantCulture) + " " + p.Y.ToString("0.##", CultureInfo.InvariantCulture);
}
