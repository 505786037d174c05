/*
 * Builds a Markdown page in one pass: Write adds an index table by menu path, then a section per
 * action with its parameter table and a JSON step. The rows come from ActionShapes, and a freshly
 * constructed EventResourceContainer supplies both the "new step" column (NewValue) and the
 * starting point of the sample step (Example, which overlays the values from Sample). Wording
 * comes from ActionText and SlotText, and values pass through StageSchema.DefaultValue, so the
 * page and the schema show defaults alike. Nothing is written to disk here; Program compares or
 * saves the returned text.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Puzzlebox.Game.Model;

namespace Puzzlebox.StageDocs;

/// <summary>
/// The authors' reference of the actions, read off the action-shape table and the editor's menu
/// tables: what each action reads (list, entry, kind, whether it is needed, what a new step puts
/// there), where the menus offer it, and a short step in JSON.
/// </summary>
public static class ActionReference
{
    public const string FileName = "actions.md";

    private static readonly JsonSerializerOptions Compact = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write()
    {
        var inv = CultureInfo.InvariantCulture;
        // An action with no shape gets no section and is not counted in the heading. The later
        // uses of ActionShapes.Of with "!" rely on this filter. Enum.GetValues sorts by value, so
        // sections run in order of code.
        var actions = Enum.GetValues<TrelEvent>().Where(a => ActionShapes.Of(a) != null).ToList();
        var md = new StringBuilder();
        md.AppendLine("# The actions of event steps");
        md.AppendLine();
        md.AppendLine("Generated from the action-shape table and the editor's menu tables by `dotnet run --project tools/Puzzlebox.StageDocs`; edit those, not this page.");
        md.AppendLine();
        md.AppendLine("A step is one object in an event list's `_events` (or in `_startEventContainers`): `_event` is the action's code, and the action reads its parameter lists by position. " +
            "A list the action does not read is left out of a new step. An entry marked *needed* must be there for the step to do anything; the checker reports a step that lacks one.");
        md.AppendLine();
        md.AppendLine($"## The {actions.Count.ToString(inv)} actions by menu");
        md.AppendLine();
        md.AppendLine("The event-list menu offers every action; the start-list menu offers those marked *start* (no branch, no call of another list, no result).");
        md.AppendLine();
        md.AppendLine("| menu path | code | action | does | start |");
        md.AppendLine("|---|---|---|---|---|");
        // There is one row per menu path, in the dictionary's order. An action offered under two
        // paths would have two rows here, while its section names just the first.
        foreach (var (path, action) in EventMenu.EventMenuDictionary)
            md.AppendLine($"| {path} | {(int)action} | [{action}](#{Anchor(action)}) | {ActionText.What(action)} | {(ActionText.InStartMenu(action) ? "start" : "")} |");
        // Picks up the actions that have a shape but no menu path, so their sections can still be
        // reached from the table.
        foreach (var action in actions.Where(a => ActionText.MenuPath(a) == null))
            md.AppendLine($"| (none) | {(int)action} | [{action}](#{Anchor(action)}) | {ActionText.What(action)} | |");
        foreach (var action in actions)
        {
            md.AppendLine();
            md.AppendLine($"## {(int)action} {action}");
            md.AppendLine();
            var menus = ActionText.MenuPath(action) is { } path
                ? $"Menu: \"{path}\" in event lists{(ActionText.InStartMenu(action) ? " and in the start list" : " only")}."
                : "In no menu.";
            md.AppendLine($"{Capital(ActionText.What(action))}. {menus}{(action.IsBranch() ? " A branch: its list numbers are of the owner's state, and the owner is filled in when the list is bound." : "")}");
            md.AppendLine();
            // An empty shape differs from a null one: the action is known but takes no parameters,
            // so it keeps its section and gets a sentence instead of a table.
            var slots = ActionShapes.Of(action)!;
            if (slots.Count == 0)
            {
                md.AppendLine("Reads no parameters.");
            }
            else
            {
                md.AppendLine("| list | entry | reads | kind | needed | new step |");
                md.AppendLine("|---|---|---|---|---|---|");
                var step = new EventResourceContainer(action);
                // Sorted so that rows follow list and position whatever order the shape table has
                // them in.
                foreach (var slot in slots.OrderBy(s => s.List).ThenBy(s => s.Index))
                {
                    // A repeating kind covers its index and what follows, so index 1 is written as
                    // "1 on".
                    var entry = slot.Index.ToString(inv) + (SlotText.Repeats(slot.Kind) ? " on" : "");
                    md.AppendLine($"| `{ActionShapes.FieldName(slot.List)}` | {entry} | {slot.What} | {SlotText.Kind(slot)} | {(slot.Required ? "needed" : "")} | {NewValue(step, slot)} |");
                }
            }
            md.AppendLine();
            md.AppendLine("```json");
            md.AppendLine(Example(action).ToJsonString(Compact));
            md.AppendLine("```");
        }
        // AppendLine uses the platform's line ends. Program tests the committed file by string
        // equality, so they must be normalised or the check would depend on the machine.
        return DocsText.Lines(md.ToString());
    }

    /// <summary>GitHub's heading anchor of an action's section: "## 1 オブジェクト移動" is "#1-オブジェクト移動".</summary>
    private static string Anchor(TrelEvent action) => $"{(int)action}-{action}";

    /// <summary>
    /// The empty case is tested first because text[0] would throw on it.
    /// </summary>
    private static string Capital(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    /// <summary>What a new step holds at the entry, as it is written; "absent" when a new step lacks it.</summary>
    private static string NewValue(EventResourceContainer step, ActionSlot slot)
    {
        // The field is found by reflection, so FieldName must give the exact name of a public
        // field; otherwise GetField returns null and this throws.
        var list = (System.Collections.IList?)typeof(EventResourceContainer).GetField(ActionShapes.FieldName(slot.List))!.GetValue(step);
        if (list == null || list.Count <= slot.Index) return "absent";
        // A repeating kind shows the rest of the list: at index 1 of three entries, entries 1 and
        // 2. The check above ensures there is at least one value.
        var values = SlotText.Repeats(slot.Kind) ? list.Cast<object?>().Skip(slot.Index) : [list[slot.Index]];
        // A null entry is shown as "", as DefaultValue writes it inside a list.
        return "`" + string.Join(", ", values.Select(v => (StageSchema.DefaultValue(v) ?? JsonValue.Create("")).ToJsonString(Compact))) + "`";
    }

    /// <summary>A new step for the action with names, pictures and sounds filled in as an author would.</summary>
    private static JsonObject Example(TrelEvent action)
    {
        var step = (JsonObject)StageSchema.DefaultValue(new EventResourceContainer(action))!;
        foreach (var slot in ActionShapes.Of(action)!)
        {
            // No sample for this kind means the new step's own value stays.
            if (Sample(action, slot) is not { } sample) continue;
            // Works only while a new step already holds an entry at this index. For a sampled kind
            // whose list is absent or too short, the next assignment throws.
            var list = (JsonArray)step[ActionShapes.FieldName(slot.List)]!;
            list[slot.Index] = sample;
            // Shows two materials when the new step has room for a second; with one entry the list
            // stays at "Oil" alone.
            if (slot.Kind == SlotKind.Materials && list.Count > slot.Index + 1) list[slot.Index + 1] = "Wick";
        }
        return step;
    }

    /// <summary>
    /// Each call makes a new node, which matters because a JsonNode can have only one parent. For
    /// OwnerList, entry 1 gets list 0 and any other entry gets list 1, so the sample's outcomes
    /// lead to different lists.
    /// </summary>
    private static JsonNode? Sample(TrelEvent action, ActionSlot slot) => slot.Kind switch
    {
        SlotKind.Object or SlotKind.Objects => "Door",
        SlotKind.Item => action == TrelEvent.アイテム合成 ? "Lamp" : "Key",
        SlotKind.Materials => "Oil",
        SlotKind.Tested => action == TrelEvent.アイテム分岐 ? "Key" : "Door",
        SlotKind.Stage => "stage05b",
        SlotKind.Picture => "Sprites/player/glasses_1",
        SlotKind.Sound => "Sounds/door",
        SlotKind.ObjectState or SlotKind.ComparedState or SlotKind.PlayerState => 1,
        SlotKind.OwnerList => slot.Index == 1 ? 0 : 1,
        SlotKind.Layer => 3,
        _ => null,
    };
}
