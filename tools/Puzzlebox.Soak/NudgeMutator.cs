using System.Text.Json.Nodes;

namespace Puzzlebox.Soak;

/// <summary>
/// Damages a nudge table the ways a file can come to the game: a value anywhere replaced by
/// null, by a value of another kind or by an extreme number; a key dropped; a list emptied or
/// given an extra entry; or the text cut short.
/// </summary>
internal static class NudgeMutator
{
    private static readonly int[] Extremes = [-1, 0, 1, 3, 4, 99, int.MaxValue, int.MinValue];

    public static string Mutate(string original, Random random, List<string> what)
    {
        if (random.Next(10) == 0)
        {
            var length = random.Next(original.Length);
            what.Add($"cut to {length} characters");
            return original[..length];
        }
        var root = JsonNode.Parse(original)!;
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            var places = new List<(JsonNode Parent, object Key, string Path)>();
            Collect(root, "$", places);
            if (places.Count == 0) break;
            var (parent, key, path) = places[random.Next(places.Count)];
            JsonNode? replacement;
            string how;
            switch (random.Next(6))
            {
                case 0:
                    replacement = null;
                    how = "null";
                    break;
                case 1:
                    replacement = JsonValue.Create("x");
                    how = "a string";
                    break;
                case 2:
                    var number = Extremes[random.Next(Extremes.Length)];
                    replacement = JsonValue.Create(number);
                    how = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    break;
                case 3:
                    replacement = new JsonArray();
                    how = "an empty list";
                    break;
                case 4:
                    replacement = new JsonObject();
                    how = "an empty object";
                    break;
                default:
                    if (parent is JsonObject o && key is string k)
                    {
                        o.Remove(k);
                        what.Add($"{path} removed");
                    }
                    else if (parent is JsonArray a && key is int i)
                    {
                        a.Insert(i, a[i]?.DeepClone());
                        what.Add($"{path} given twice");
                    }
                    continue;
            }
            if (parent is JsonObject obj) obj[(string)key] = replacement;
            else ((JsonArray)parent)[(int)key] = replacement;
            what.Add($"{path} set to {how}");
        }
        return root.ToJsonString();
    }

    /// <summary>Every value of the tree with what holds it; long lists of states give a sample, not every row.</summary>
    private static void Collect(JsonNode node, string path, List<(JsonNode, object, string)> into)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (k, v) in o.ToList())
                {
                    into.Add((o, k, $"{path}.{k}"));
                    if (v != null) Collect(v, $"{path}.{k}", into);
                }
                break;
            case JsonArray a:
                for (var i = 0; i < a.Count; i += Math.Max(1, a.Count / 8))
                {
                    into.Add((a, i, $"{path}[{i}]"));
                    if (a[i] is { } v) Collect(v, $"{path}[{i}]", into);
                }
                break;
        }
    }
}
