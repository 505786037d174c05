using System.Globalization;
using System.Text.RegularExpressions;

namespace Puzzlebox.Search.Lint;

/// <summary>
/// Gives findings the line and column of their place: the JSON node of the object, state,
/// list, step, item or player state they name (a repeated name is the first object of that
/// name, the one steps address), the entry of the game data's stage list, the row of a text
/// table, or the spot where an unreadable file goes wrong. A place the file lacks falls back to
/// its nearest ancestor there, and the whole file to its first line.
/// </summary>
public static partial class FindingLocator
{
    private const string Start = "start list";
    private const string Player = "player character";

    /// <summary>The findings, in order, each with its line and column where its file can be read.</summary>
    public static List<Finding> Locate(string contentRoot, IEnumerable<Finding> findings)
    {
        var files = new Dictionary<string, Source?>(StringComparer.Ordinal);
        var located = new List<Finding>();
        foreach (var finding in findings)
        {
            if (!files.TryGetValue(finding.File, out var source))
                files[finding.File] = source = Source.Open(Path.Combine(contentRoot, finding.File));
            var at = source == null ? null : Where(source, finding);
            located.Add(at is { } p ? finding with { Line = p.Line, Column = p.Column } : finding);
        }
        return located;
    }

    /// <summary>The serializer's path of a place in a stage asset, given the file's nodes ("$._stageObjects[2]._stageObjectEventResource[0]").</summary>
    public static string PathOf(JsonPositions json, Place place)
    {
        var inv = CultureInfo.InvariantCulture;
        var path = "$";
        if (place.Part == Start) path = "$._startEventContainers";
        else if (place.Part == Player)
        {
            path = "$._playerData";
            if (place.State is { } s) path += "._playerStateData[" + s.ToString(inv) + "]";
            return path;
        }
        else if (place.Part is { } part && ItemPart().Match(part) is { Success: true } item)
            path = Named(json, "$._stageItems", item.Groups[1].Value, "Item");
        else if (place.Part is { } entry && EntryPart().Match(entry) is { Success: true } listed)
            return "$." + listed.Groups[1].Value + "[" + listed.Groups[2].Value + "]";
        if (place.Object is { } name)
        {
            path = Named(json, "$._stageObjects", name, "Object");
            if (place.State is { } s) path += "._stageObjectEventResource[" + s.ToString(inv) + "]";
            if (place.List is { } l) path += "._eventResources[" + l.ToString(inv) + "]";
            if (place.Step is { } st) path += "._events[" + st.ToString(inv) + "]";
        }
        else if (place.Part == Start && place.Step is { } st)
        {
            path += "[" + st.ToString(inv) + "]";
        }
        return path;
    }

    private static (int Line, int Column)? Where(Source source, Finding finding)
    {
        if (source.Json is not { } json) return TextWhere(source, finding.Place);
        if (json.Fault is { } fault) return fault;
        // A file the stage reader refused names the node it stopped at in its message: best its
        // path (a refused key starts there), else the reader's line and byte, else the path's nearest node.
        var path = SerializerPath().Match(finding.Reason);
        if (path.Success && json.Of(path.Groups[1].Value) is { } node) return node;
        if (SerializerPlace().Match(finding.Reason) is { Success: true } spot
            && long.TryParse(spot.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var line)
            && long.TryParse(spot.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var position))
            return json.AtLineByte(line, position);
        if (path.Success) return json.Nearest(path.Groups[1].Value);
        if (finding.Code == FindingCodes.StageNumber && finding.Place == Place.Whole) return json.Nearest("$._stageNumber");
        return json.Nearest(PathOf(json, finding.Place));
    }

    // A text table's row r is its (r + 1)-th record after the header; quoted fields may hold line breaks.
    private static (int Line, int Column)? TextWhere(Source source, Place place)
    {
        if (place.Part is not { } part || RowPart().Match(part) is not { Success: true } row
            || !int.TryParse(row.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var wanted)) return (1, 1);
        var text = source.Text;
        var record = 0;
        var line = 1;
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '"') quoted = !quoted;
            else if (c == '\n')
            {
                line++;
                if (quoted) continue;
                record++;
                if (record == wanted + 1) return (line, 1);
            }
        }
        return (1, 1);
    }

    /// <summary>The first element of the array whose "_name" is the name (an element without one has the record's default name).</summary>
    private static string Named(JsonPositions json, string array, string name, string defaultName)
    {
        for (var i = 0; ; i++)
        {
            var element = array + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (!json.Has(element)) return array;
            var key = element + "._name";
            var actual = json.Has(key) ? json.Name(key) : defaultName;
            if (string.Equals(actual, name, StringComparison.Ordinal)) return element;
        }
    }

    [GeneratedRegex("^item \"(.*)\"$")]
    private static partial Regex ItemPart();

    [GeneratedRegex(@"^([A-Za-z_][A-Za-z0-9_]*)\[(\d+)\]$")]
    private static partial Regex EntryPart();

    [GeneratedRegex(@"^row (\d+)$")]
    private static partial Regex RowPart();

    [GeneratedRegex(@"LineNumber: (\d+) \| BytePositionInLine: (\d+)")]
    private static partial Regex SerializerPlace();

    [GeneratedRegex(@"Path: (\$[^\s|,)]*)")]
    private static partial Regex SerializerPath();

    private sealed class Source
    {
        public required string Text { get; init; }

        public JsonPositions? Json { get; init; }

        public static Source? Open(string path)
        {
            try
            {
                if (!File.Exists(path)) return null;
                var bytes = File.ReadAllBytes(path);
                var json = path.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? JsonPositions.Read(bytes) : null;
                return new Source { Text = json == null ? System.Text.Encoding.UTF8.GetString(bytes) : "", Json = json };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }
}
