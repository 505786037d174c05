using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Puzzlebox.Editor;

/// <summary>
/// Keeps the way the file on disk spells each number the edit left alone. The game's writer
/// spells a whole float as "1"; files written by other tools may say "1.0", even within one
/// colour ("r": 1 beside "a": 1.0). A save would otherwise rewrite every such line of an
/// untouched stage, so a number that sits at the same place with the same value keeps the
/// file's spelling, and only changed values take the writer's.
/// </summary>
internal static class NumberSpelling
{
    public static byte[] Keep(byte[] written, byte[]? original)
    {
        if (original == null) return written;
        Dictionary<string, (string Raw, double Value)> old;
        try
        {
            old = Numbers(original).ToDictionary(n => n.Path, n => (n.Raw, n.Value), StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            return written;
        }
        var output = new List<byte>(written.Length + 256);
        var copied = 0;
        foreach (var n in Numbers(written))
        {
            if (!old.TryGetValue(n.Path, out var before) || before.Value != n.Value || before.Raw == n.Raw) continue;
            output.AddRange(written.AsSpan(copied, n.Start - copied).ToArray());
            output.AddRange(Encoding.UTF8.GetBytes(before.Raw));
            copied = n.Start + n.Length;
        }
        if (copied == 0) return written;
        output.AddRange(written.AsSpan(copied).ToArray());
        return output.ToArray();
    }

    private static List<(string Path, string Raw, double Value, int Start, int Length)> Numbers(byte[] json)
    {
        var found = new List<(string, string, double, int, int)>();
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // One entry per open container: its path and, for arrays, the index of the next element.
        var stack = new List<(string Path, int Next, bool Array)>();
        string? property = null;
        string Here()
        {
            if (stack.Count == 0) return "";
            var (path, next, array) = stack[^1];
            return array ? path + "[" + next.ToString(CultureInfo.InvariantCulture) + "]" : path + "." + property;
        }
        void Advance()
        {
            if (stack.Count > 0 && stack[^1].Array) stack[^1] = stack[^1] with { Next = stack[^1].Next + 1 };
        }
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    property = reader.GetString();
                    break;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    stack.Add((Here(), 0, reader.TokenType == JsonTokenType.StartArray));
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    stack.RemoveAt(stack.Count - 1);
                    Advance();
                    break;
                case JsonTokenType.Number:
                    var raw = Encoding.UTF8.GetString(reader.ValueSpan);
                    found.Add((Here(), raw, reader.GetDouble(), (int)reader.TokenStartIndex, reader.ValueSpan.Length));
                    Advance();
                    break;
                default:
                    Advance();
                    break;
            }
        }
        return found;
    }
}
