using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Puzzlebox.Search.Lint;

/// <summary>
/// Where each node of a JSON file starts, by its path in the serializer's form
/// ("$._stageObjects[3]._name"): a member at its key, an array element at its first token. One
/// light pass of the reader over the bytes; a file that is no valid JSON keeps the nodes before
/// the fault and says where the fault is. Lines and columns count from 1; columns in UTF-16
/// code units, as editors count them.
/// </summary>
public sealed class JsonPositions
{
    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    private readonly Dictionary<string, long> _offsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _names = new(StringComparer.Ordinal);
    private readonly byte[] _bytes;
    private readonly List<int> _lineStarts = [0];

    private JsonPositions(byte[] bytes)
    {
        _bytes = bytes;
        for (var i = 0; i < bytes.Length; i++)
            if (bytes[i] == (byte)'\n') _lineStarts.Add(i + 1);
    }

    /// <summary>Where the text stops being valid JSON; null for a valid file.</summary>
    public (int Line, int Column)? Fault { get; private set; }

    public static JsonPositions Read(byte[] utf8)
    {
        ArgumentNullException.ThrowIfNull(utf8);
        var positions = new JsonPositions(utf8);
        positions.Scan();
        return positions;
    }

    /// <summary>The node's start, or null when the file has no node at that path.</summary>
    public (int Line, int Column)? Of(string path) => _offsets.TryGetValue(path, out var offset) ? At(offset) : null;

    /// <summary>The node at the path, else its nearest ancestor there is, else the file's start.</summary>
    public (int Line, int Column) Nearest(string path)
    {
        for (var p = path; p.Length > 0; p = Parent(p))
            if (Of(p) is { } found) return found;
        return (1, 1);
    }

    /// <summary>Whether the file has a node at the path.</summary>
    public bool Has(string path) => _offsets.ContainsKey(path);

    /// <summary>The string at the path, for the "_name" members only; null when absent or not a string.</summary>
    public string? Name(string path) => _names.GetValueOrDefault(path);

    /// <summary>The 1-based line and UTF-16 column of a byte offset.</summary>
    public (int Line, int Column) At(long offset)
    {
        var index = _lineStarts.BinarySearch((int)Math.Min(offset, int.MaxValue));
        var line = index >= 0 ? index : ~index - 1;
        var start = _lineStarts[line];
        var length = (int)Math.Clamp(offset - start, 0, _bytes.Length - start);
        var skip = line == 0 && _bytes.AsSpan().StartsWith(Bom) ? Math.Min(Bom.Length, length) : 0;
        return (line + 1, Encoding.UTF8.GetCharCount(_bytes, start + skip, length - skip) + 1);
    }

    /// <summary>The 1-based line and column of a line and a byte position in it, both counted from 0 as the reader counts them.</summary>
    public (int Line, int Column) AtLineByte(long line, long bytePosition) =>
        line >= 0 && line < _lineStarts.Count ? At(_lineStarts[(int)line] + bytePosition) : (1, 1);

    private static string Parent(string path)
    {
        if (path == "$") return "";
        var cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
        return cut <= 0 ? "$" : path[..cut];
    }

    private static string Member(string parent, string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_') ? $"{parent}.{name}" : $"{parent}['{name}']";

    private void Scan()
    {
        var start = _bytes.AsSpan().StartsWith(Bom) ? Bom.Length : 0;
        var reader = new Utf8JsonReader(_bytes.AsSpan(start), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        // Per open container: its path, whether it is an array, and the index of its next element.
        var frames = new Stack<(string Path, bool Array, int Next)>();
        string? member = null;
        try
        {
            while (reader.Read())
            {
                var offset = start + reader.TokenStartIndex;
                if (reader.TokenType == JsonTokenType.PropertyName)
                {
                    var name = reader.GetString() ?? "";
                    member = Member(frames.Peek().Path, name);
                    _offsets.TryAdd(member, offset);
                    continue;
                }
                if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
                {
                    frames.Pop();
                    continue;
                }
                string path;
                if (frames.Count == 0)
                {
                    path = "$";
                    _offsets.TryAdd(path, offset);
                }
                else if (frames.Peek().Array)
                {
                    var (parent, _, next) = frames.Pop();
                    frames.Push((parent, true, next + 1));
                    path = parent + "[" + next.ToString(CultureInfo.InvariantCulture) + "]";
                    _offsets.TryAdd(path, offset);
                }
                else
                {
                    path = member ?? "$";
                }
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                    frames.Push((path, reader.TokenType == JsonTokenType.StartArray, 0));
                else if (path.EndsWith("._name", StringComparison.Ordinal))
                    _names.TryAdd(path, reader.TokenType == JsonTokenType.String ? reader.GetString() : null);
            }
        }
        catch (JsonException e)
        {
            var line = e.LineNumber ?? 0;
            Fault = AtLineByte(line, (e.BytePositionInLine ?? 0) + (line == 0 ? start : 0));
        }
    }
}
