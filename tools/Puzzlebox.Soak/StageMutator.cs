/*
 * Turns the text of a stage asset into a damaged variant, drawing each choice from the caller's
 * Random and describing it in the caller's list. Mutate either hands the raw text to MutateText or
 * parses it and applies one to three tree mutations. For each of those, Collect lists the places
 * in the tree as slots, and the chosen method picks one and replaces or removes its value; Loop
 * instead looks for event lists from the root. Deep nesting is built as text and swapped in for a
 * marker after the tree has been written.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Puzzlebox.Soak;

/// <summary>
/// Seeded mutations of a stage asset's text: values of another kind, huge and negative numbers,
/// keys left out, deep nesting, long lists, event lists that call each other for ever, odd
/// Unicode, and a few damages to the text itself (cut short, a repeated key, a stray character).
/// Each mutation says what it did, so a case can be read as well as replayed.
/// </summary>
internal static class StageMutator
{
    /// <summary>
    /// Stands in the tree for the nested value until Mutate has written the text.
    /// </summary>
    private const string NestMarker = "\u0001nest\u0001";

    private static readonly JsonSerializerOptions Writer = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Held as text because a literal such as 1e400 fits no double; parsed to a node, it is written
    /// out again just as it stands here.
    /// </summary>
    private static readonly string[] HugeNumbers =
        ["2147483647", "2147483648", "-2147483648", "-2147483649", "9223372036854775807", "1e308", "-1e308", "1e400", "1e-320",
         "3.4028235e38", "-0.0", "0.000001", "99999999999999999999999999"];

    private static readonly string[] OddStrings =
        ["", " ", "\u202Eevil", "\0", "a\0b", "\uD800", "\uDFFF\uD800", "e\u0301\u0301\u0301", "🧩🧩🧩", "\u200B", "\uFEFF",
         "\n[info] Stage clear", "../../../etc/passwd", "/etc/passwd", "LevelDatas/stage01", "Sprites/../../x", "CON", "%s%n{0}",
         "\\\\server\\share", "ǅǈǋ", "\u0085\u2028\u2029", "\x7F\x1B[31m"];

    public static string Mutate(string text, Random random, List<string> what)
    {
        // About one case in 25 damages the raw text, for faults a node tree cannot hold, such as
        // an unclosed bracket.
        if (random.NextDouble() < 0.04) return MutateText(text, random, what);
        // Comments in the asset are skipped here and so are missing from the mutated text.
        var root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        string? nest = null;
        var count = random.Next(1, 4);
        for (var i = 0; i < count; i++)
        {
            var slots = new List<Slot>();
            // Gathered anew each round, since the previous mutation may have detached parents or
            // shifted list indexes.
            Collect(root, "$", slots);
            // Happens when the root has no members or items, for instance after its last one was
            // removed.
            if (slots.Count == 0) break;
            // Most mutations keep each value's kind, so that the stage still reads and is played.
            switch (random.Next(20))
            {
                case 0: OtherKind(random, slots, what); break;
                // One nesting per asset, as there is a single replacement text; a second draw of 1
                // falls through to Unicode. Unicode otherwise has draws 15 to 19, a quarter of the
                // rounds.
                case 1 when nest == null: nest = Nest(random, slots, what); break;
                case 2 or 3 or 4: Huge(random, slots, what); break;
                case 5 or 6 or 7: Negative(random, slots, what); break;
                case 8 or 9: Remove(random, slots, what); break;
                case 10 or 11: LongList(random, slots, what); break;
                case 12 or 13 or 14: Loop(random, root, what); break;
                default: Unicode(random, slots, what); break;
            }
        }
        var result = root.ToJsonString(Writer);
        // The marker is serialized with the same options as the tree, so its quotes and escapes
        // match the written form. A later round may have removed the marker, and then nothing is
        // replaced, or copied it into a long list, and then each copy is.
        return nest == null ? result : result.Replace(JsonSerializer.Serialize(NestMarker, Writer), nest, StringComparison.Ordinal);
    }

    /// <summary>
    /// A place in the tree that can be overwritten: object members have a Key and Index -1, list
    /// items an Index and no Key. Value is what was there when the slot was collected; Set does not
    /// update it. A node may have only one parent, so the value passed to Set has to be a new one.
    /// </summary>
    private sealed record Slot(JsonNode? Parent, string? Key, int Index, JsonNode? Value, string Path)
    {
        public void Set(JsonNode? value)
        {
            if (Parent is JsonObject o) o[Key!] = value;
            else if (Parent is JsonArray a) a[Index] = value;
        }
    }

    /// <summary>
    /// Walks depth first and lists a parent before its children: {"a":[1,2]} gives $.a, $.a[0] and
    /// $.a[1]. The root gets no slot, so it is never replaced as a whole.
    /// </summary>
    private static void Collect(JsonNode? node, string path, List<Slot> slots)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (key, value) in o.ToList())
                {
                    slots.Add(new Slot(o, key, -1, value, path + "." + key));
                    Collect(value, path + "." + key, slots);
                }
                break;
            case JsonArray a:
                for (var i = 0; i < a.Count; i++)
                {
                    slots.Add(new Slot(a, null, i, a[i], $"{path}[{i}]"));
                    Collect(a[i], $"{path}[{i}]", slots);
                }
                break;
        }
    }

    /// <summary>
    /// Falls back to any slot when none fits, so a mutation that wants a number may land on a
    /// string or an object. Callers must check the kind themselves, and the slot list must not be
    /// empty.
    /// </summary>
    private static Slot Pick(Random random, List<Slot> slots, Func<Slot, bool> fits)
    {
        var fitting = slots.Where(fits).ToList();
        return fitting.Count > 0 ? fitting[random.Next(fitting.Count)] : slots[random.Next(slots.Count)];
    }

    private static void OtherKind(Random random, List<Slot> slots, List<string> what)
    {
        var s = slots[random.Next(slots.Count)];
        JsonNode? value = random.Next(7) switch
        {
            0 => "text",
            1 => 0,
            2 => 1.5,
            3 => true,
            4 => null,
            5 => new JsonObject(),
            _ => new JsonArray(),
        };
        s.Set(value);
        what.Add($"{s.Path} = {value?.ToJsonString() ?? "null"}");
    }

    private static void Huge(Random random, List<Slot> slots, List<string> what)
    {
        var s = Pick(random, slots, x => x.Value is JsonValue v && v.GetValueKind() == JsonValueKind.Number);
        var number = HugeNumbers[random.Next(HugeNumbers.Length)];
        s.Set(JsonNode.Parse(number));
        what.Add($"{s.Path} = {number}");
    }

    private static void Negative(Random random, List<Slot> slots, List<string> what)
    {
        var s = Pick(random, slots, x => x.Value is JsonValue v && v.GetValueKind() == JsonValueKind.Number);
        // A slot that holds no number counts as 1.
        var old = s.Value is JsonValue v && v.GetValueKind() == JsonValueKind.Number
            ? double.Parse(v.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture) : 1;
        // One time in three plain -1, otherwise the magnitude negated and lowered by 0 to 2: 5
        // becomes -5, -6 or -7, while 0 can stay a zero.
        var value = random.Next(3) == 0 ? -1 : -Math.Abs(old) - random.Next(0, 3);
        // A number too large for a double (an earlier mutation's 1e400) cannot be written back.
        if (!double.IsFinite(value)) value = -1;
        s.Set(JsonValue.Create(value));
        what.Add($"{s.Path} = {value}");
    }

    private static void Remove(Random random, List<Slot> slots, List<string> what)
    {
        var s = Pick(random, slots, x => x.Parent is JsonObject);
        // The second branch is reached only through Pick's fallback, when the tree has no object
        // members at all.
        if (s.Parent is JsonObject o) o.Remove(s.Key!);
        else if (s.Parent is JsonArray a) a.RemoveAt(s.Index);
        what.Add($"{s.Path} removed");
    }

    /// <summary>
    /// Returns the nested text and leaves only the marker in the tree, so later rounds neither walk
    /// nor alter what is inside it. With depth 2, the value 5 becomes [[5]] or {"a":{"a":5}}.
    /// </summary>
    private static string Nest(Random random, List<Slot> slots, List<string> what)
    {
        var s = slots[random.Next(slots.Count)];
        // Half the cases go 2 to 69 deep, the other half 70 to 4999.
        var depth = random.Next(2) == 0 ? random.Next(2, 70) : random.Next(70, 5000);
        var arrays = random.Next(2) == 0;
        var inner = s.Value?.ToJsonString(Writer) ?? "null";
        var text = new StringBuilder();
        for (var i = 0; i < depth; i++) text.Append(arrays ? "[" : "{\"a\":");
        text.Append(inner);
        for (var i = 0; i < depth; i++) text.Append(arrays ? ']' : '}');
        s.Set(NestMarker);
        what.Add($"{s.Path} nested {depth} deep in {(arrays ? "lists" : "objects")}");
        return text.ToString();
    }

    private static void LongList(Random random, List<Slot> slots, List<string> what)
    {
        var s = Pick(random, slots, x => x.Value is JsonArray);
        // Without a list in the tree nothing changes and nothing is reported, so the description
        // of a case can be empty.
        if (s.Value is not JsonArray a) return;
        var length = random.Next(2) == 0 ? random.Next(50, 400) : random.Next(400, 3000);
        // Items are kept as text and parsed again for each copy, because one node cannot sit in a
        // list twice. An empty list is filled with zeros.
        var items = a.Count > 0 ? a.Select(x => x?.ToJsonString(Writer)).ToList() : ["0"];
        var longer = new JsonArray();
        for (var i = 0; i < length; i++)
        {
            // Repeats the items in order: [1,2] made 50 long reads 1,2,1,2 and so on.
            var item = items[i % items.Count];
            longer.Add(item == null ? null : JsonNode.Parse(item));
        }
        s.Set(longer);
        what.Add($"{s.Path} made {length} long");
    }

    /// <summary>A step of one event list calls a second list, and a step of that one calls the first back.</summary>
    private static void Loop(Random random, JsonNode root, List<string> what)
    {
        var lists = new List<(string Object, int State, int List, JsonArray Events)>();
        if ((root as JsonObject)?["_stageObjects"] is not JsonArray objects) return;
        // Each level is checked for its kind, since an earlier round may have replaced it;
        // whatever does not fit is passed over.
        foreach (var o in objects.OfType<JsonObject>())
        {
            if (o["_name"] is not JsonValue nameValue || nameValue.GetValueKind() != JsonValueKind.String) continue;
            var name = nameValue.GetValue<string>();
            if (o["_stageObjectEventResource"] is not JsonArray states) continue;
            for (var s = 0; s < states.Count; s++)
            {
                if ((states[s] as JsonObject)?["_eventResources"] is not JsonArray eventLists) continue;
                for (var l = 0; l < eventLists.Count; l++)
                    if ((eventLists[l] as JsonObject)?["_events"] is JsonArray events) lists.Add((name, s, l, events));
            }
        }
        if (lists.Count == 0) return;
        var first = lists[random.Next(lists.Count)];
        var second = lists[random.Next(lists.Count)];
        first.Events.Add(Call(second.Object, second.State, second.List));
        // The first list calls at its end and the second right at its start. When both draws hit
        // the same list, the one step already added makes it call itself.
        if (!ReferenceEquals(first.Events, second.Events)) second.Events.Insert(0, Call(first.Object, first.State, first.List));
        what.Add($"{first.Object} state {first.State} list {first.List} and {second.Object} state {second.State} list {second.List} call each other");
    }

    /// <summary>
    /// The indexes count from 0, as Loop found them, and the state goes before the list.
    /// </summary>
    private static JsonObject Call(string name, int state, int list) => new()
    {
        ["_event"] = 26,
        ["_intResources"] = new JsonArray(state, list),
        ["_stringResources"] = new JsonArray(name),
    };

    private static void Unicode(Random random, List<Slot> slots, List<string> what)
    {
        var s = Pick(random, slots, x => x.Value is JsonValue v && v.GetValueKind() == JsonValueKind.String);
        // One time in six a run of 1000 to 99,999 characters, otherwise one of the fixed strings.
        var odd = random.Next(6) == 0 ? new string('ｱ', random.Next(1000, 100_000)) : OddStrings[random.Next(OddStrings.Length)];
        if (random.Next(2) == 0 && s.Value is JsonValue v && v.GetValueKind() == JsonValueKind.String) odd = v.GetValue<string>() + odd;
        s.Set(odd);
        // Only the description is shortened to 40 characters; the asset gets the whole string.
        what.Add($"{s.Path} = {JsonSerializer.Serialize(odd.Length > 40 ? odd[..40] + "…" : odd, Writer)}");
    }

    private static string MutateText(string text, Random random, List<string> what)
    {
        switch (random.Next(3))
        {
            case 0:
            {
                // Position 0 is possible and leaves an empty text.
                var at = random.Next(text.Length);
                what.Add($"cut short at character {at}");
                return text[..at];
            }
            case 1:
            {
                // Starts at a random point in the first half to vary which object is hit, then
                // tries from the beginning; a text without the key gets a stray character instead.
                var at = text.IndexOf("\"_name\"", random.Next(text.Length / 2), StringComparison.Ordinal);
                if (at < 0) at = text.IndexOf("\"_name\"", StringComparison.Ordinal);
                if (at < 0) goto default;
                what.Add($"key '_name' repeated at character {at}");
                // The new pair goes before the existing one, so {"_name":"X"} becomes {"_name":
                // "Twice", "_name":"X"}.
                return text[..at] + "\"_name\": \"Twice\", " + text[at..];
            }
            default:
            {
                var at = random.Next(text.Length);
                const string strays = "{}[],:\"\\0-e\u0000\uFFFD";
                var c = strays[random.Next(strays.Length)];
                what.Add($"character U+{(int)c:X4} put in at {at}");
                // The character is inserted, not exchanged, so the text grows by one and nothing
                // of it is lost.
                return text[..at] + c + text[at..];
            }
        }
    }
}
