/*
 * Turns the stage records into a JSON Schema by reflection. Build starts at LevelData and works
 * through a queue: Record describes one class, Field adds text and default to each of its fields,
 * and KindOf maps the field's type, queueing further record classes as it meets them and returning
 * a $ref. Types that KindOf refers to without queueing are defined by hand in Build. Actions adds
 * one if/then rule per action to the step record, taken from the shape table. DefaultValue turns
 * live objects into JSON, treating a type it has no case for as a record and recursing through its
 * fields; ActionReference uses it too.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Model;

namespace Puzzlebox.StageDocs;

/// <summary>
/// The JSON Schema (draft 2020-12) of a stage asset, read off the stage records as the stage
/// serializer sees them (public fields by their names, in their written order) and off the
/// action-shape table, so an author's editor flags a misspelt key, a wrong kind or a step that
/// lacks what its action needs. Every object is closed: a key the reader would refuse is refused.
/// </summary>
public static class StageSchema
{
    public const string FileName = "stage.schema.json";

    private const string Draft = "https://json-schema.org/draft/2020-12/schema";
    /// <summary>
    /// The key System.Text.Json uses by default to tell derived types apart.
    /// </summary>
    private const string Discriminator = "$type";

    /// <summary>The schema as the text committed beside the docs.</summary>
    public static string Write() => DocsText.Json(Build());

    public static JsonObject Build()
    {
        var defs = new JsonObject();
        // KindOf adds to this queue while Record runs, so the loop ends when no new record class
        // turns up.
        var pending = new Queue<Type>([typeof(LevelData)]);
        var seen = new HashSet<Type>();
        var records = new List<(Type Type, JsonObject Schema)>();
        while (pending.Count > 0)
        {
            var type = pending.Dequeue();
            // A class is queued once for each field that mentions it. Skipping the repeats avoids
            // double work and also ends the walk if records refer to each other in a circle.
            if (!seen.Add(type)) continue;
            records.Add((type, Record(type, pending)));
        }
        // Definitions are keyed by the simple type name, so two types with the same name in
        // different namespaces would overwrite each other.
        foreach (var (type, schema) in records) defs[type.Name] = schema;
        // From here on come the types KindOf points at but does not queue. A stage field of a new
        // enum type needs its own definition here, or its $ref leads nowhere.
        defs[nameof(Vector2)] = Components("A 2D vector in layout units (x right, y up).", "x", "y");
        defs[nameof(Rgba)] = Components("A colour, each component from 0 to 1.", "r", "g", "b", "a");
        defs[nameof(Sprite)] = Reference("A picture: its content path without extension, such as \"Sprites/items/key\"; \"\" or null for none.");
        defs[nameof(AudioClip)] = Reference("A sound: its content path without extension, such as \"Sounds/se/door\"; \"\" or null for none.");
        // MAX is given a null description, which makes Enumeration leave its code out, so a step
        // with that code is refused.
        defs[nameof(TrelEvent)] = Enumeration<TrelEvent>("The step's action, by its code.", a => a == TrelEvent.MAX ? null : ActionText.Describe(a));
        defs[nameof(TrelEventTrigger)] = Enumeration<TrelEventTrigger>("What starts the event list, by its code.", FieldText.Trigger);
        defs[nameof(LayerNumber)] = Enumeration<LayerNumber>("A drawing layer: 0 is drawn in front of all others, 9 behind all others.", l => l.ToString());

        return new JsonObject
        {
            ["$schema"] = Draft,
            ["title"] = "Puzzlebox stage asset",
            ["description"] = "One stage asset below content/LevelDatas/. Keys are the records' field names; an absent parameter list is an absent key.",
            ["$ref"] = Ref(nameof(LevelData)),
            ["$defs"] = defs,
        };
    }

    /// <summary>The public fields the serializer reads and writes, in their written order.</summary>
    public static IReadOnlyList<FieldInfo> Fields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.GetCustomAttribute<JsonIgnoreAttribute>() is not { Condition: JsonIgnoreCondition.Always })
            .OrderBy(f => f.GetCustomAttribute<JsonPropertyOrderAttribute>()?.Order ?? 0)
            .ThenBy(f => Depth(f.DeclaringType!))
            .ThenBy(f => f.MetadataToken)
            .ToList();

    /// <summary>
    /// Counts base classes: 1 for a class directly on object, 2 for one derived from that. Fields
    /// sorts by it so that inherited fields come before a derived class's own.
    /// </summary>
    private static int Depth(Type type)
    {
        var depth = 0;
        for (var t = type.BaseType; t != null; t = t.BaseType) depth++;
        return depth;
    }

    /// <summary>
    /// Describes a class together with its derived variants as one object. The object is closed, so
    /// a variant's extra fields must be listed here too or they would be refused.
    /// </summary>
    private static JsonObject Record(Type type, Queue<Type> pending)
    {
        var nullability = new NullabilityInfoContext();
        var properties = new JsonObject();
        var derived = type.GetCustomAttributes<JsonDerivedTypeAttribute>().ToList();
        var dependent = new JsonObject();
        if (derived.Count > 0)
        {
            properties[Discriminator] = new JsonObject
            {
                ["description"] = "Only for the variant that carries more fields; it must be the object's first key.",
                ["enum"] = new JsonArray(derived.Select(d => (JsonNode?)JsonValue.Create(d.TypeDiscriminator?.ToString())).ToArray()),
            };
        }
        // The defaults are read from a newly built instance, so they follow the field initialisers
        // and the constructor. A record without a parameterless constructor, public or not, makes
        // this throw.
        var sample = Activator.CreateInstance(type, nonPublic: true)!;
        foreach (var field in Fields(type)) properties[field.Name] = Field(type, field, nullability, pending, FieldDefault(field, sample));
        foreach (var variant in derived)
        {
            var variantSample = Activator.CreateInstance(variant.DerivedType, nonPublic: true)!;
            // Skips what the base record declares and what an earlier variant has already added,
            // so the first description of a name stays.
            foreach (var field in Fields(variant.DerivedType).Where(f => f.DeclaringType != type && !properties.ContainsKey(f.Name)))
            {
                // Passes the base record as owner, so FieldText must list a variant's field under
                // that type.
                properties[field.Name] = Field(type, field, nullability, pending, FieldDefault(field, variantSample));
                // Makes the variant's field valid only beside the discriminator: an object that
                // has the field but no "$type" is refused.
                dependent[field.Name] = new JsonArray(Discriminator);
            }
        }
        var schema = new JsonObject { ["type"] = "object" };
        if (FieldText.Record(type) is { } about) schema["description"] = about;
        schema["properties"] = properties;
        schema["additionalProperties"] = false;
        if (dependent.Count > 0) schema["dependentRequired"] = dependent;
        // The rules for single actions make sense on a step alone. They narrow lists that the
        // properties above already declare.
        if (type == typeof(EventResourceContainer)) schema["allOf"] = new JsonArray(Actions().ToArray());
        return schema;
    }

    /// <summary>
    /// Description and default may stand beside a $ref, since draft 2020-12 applies sibling
    /// keywords. A null value means the field is absent in a new record, so no default is given.
    /// </summary>
    private static JsonObject Field(Type owner, FieldInfo field, NullabilityInfoContext nullability, Queue<Type> pending, JsonNode? value)
    {
        var schema = KindOf(field.FieldType, nullability.Create(field), pending, FieldText.Enumeration(owner, field.Name));
        if (FieldText.Field(owner, field.Name) is { } about) schema["description"] = about;
        if (value != null) schema["default"] = value;
        return schema;
    }

    /// <summary>
    /// Nullability widens just the types spelled out in place, through Typed; a $ref accepts
    /// whatever its definition does.
    /// </summary>
    private static JsonObject KindOf(Type type, NullabilityInfo nullability, Queue<Type> pending, Type? enumeration = null)
    {
        var nullable = nullability.ReadState == NullabilityState.Nullable;
        // Must come before the int test, or a field such as _layer would be a plain integer with
        // no limit on its values.
        if (enumeration != null) return new JsonObject { ["$ref"] = Ref(enumeration.Name) };
        if (type == typeof(string)) return Typed("string", nullable);
        if (type == typeof(int)) return Typed("integer", nullable);
        if (type == typeof(float) || type == typeof(double)) return Typed("number", nullable);
        if (type == typeof(bool)) return Typed("boolean", nullable);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var array = Typed("array", nullable);
            // The element has its own nullability, so a list of string? gets items of type
            // ["string", "null"] even when the list itself may not be null.
            array["items"] = KindOf(type.GetGenericArguments()[0], nullability.GenericTypeArguments[0], pending);
            return array;
        }
        if (type.IsEnum || type == typeof(Vector2) || type == typeof(Rgba) || type == typeof(Sprite) || type == typeof(AudioClip))
            return new JsonObject { ["$ref"] = Ref(type.Name) };
        if (type.IsClass && type.Namespace == typeof(LevelData).Namespace)
        {
            // The $ref is returned before the definition exists; Build adds it when it takes the
            // type off the queue.
            pending.Enqueue(type);
            return new JsonObject { ["$ref"] = Ref(type.Name) };
        }
        // An unknown type stops the generation instead of leaving a field unchecked. This includes
        // int?, which is not the same type as int.
        throw new NotSupportedException($"no schema for the field type {type.Name}");
    }

    /// <summary>
    /// Typed("integer", true) gives "type": ["integer", "null"], and with false just "integer".
    /// </summary>
    private static JsonObject Typed(string kind, bool nullable) =>
        new() { ["type"] = nullable ? new JsonArray(kind, "null") : kind };

    private static string Ref(string name) => "#/$defs/" + name;

    /// <summary>For each action, what its step's lists must hold: the entries it reads, described, and those it needs.</summary>
    private static IEnumerable<JsonNode?> Actions()
    {
        foreach (var action in Enum.GetValues<TrelEvent>())
        {
            // An action without a shape gets no rule, so its steps are checked by the record's
            // general field types alone.
            if (ActionShapes.Of(action) is not { } slots) continue;
            var properties = new JsonObject();
            var required = new JsonArray();
            var step = new EventResourceContainer(action);
            foreach (var list in Enum.GetValues<ParameterList>())
            {
                var read = slots.Where(s => s.List == list).ToList();
                if (read.Count == 0) continue;
                var name = ActionShapes.FieldName(list);
                var schema = new JsonObject();
                // The list must reach the last needed entry: needed entries at 0 and 2 give 3.
                // With none needed, DefaultIfEmpty supplies 0, where Max would otherwise throw on
                // an empty sequence.
                var needed = read.Where(s => s.Required).Select(s => s.Index + 1).DefaultIfEmpty(0).Max();
                if (needed > 0)
                {
                    schema["minItems"] = needed;
                    // minItems says nothing about a missing list, so the key itself must be
                    // required as well.
                    required.Add(name);
                }
                var prefix = new JsonArray();
                // prefixItems goes by position, so gaps need a placeholder. If an action reads
                // entries 0 and 2, entry 1 gets an empty schema, which accepts anything.
                for (var i = 0; i <= read.Max(s => s.Index); i++)
                {
                    var slot = read.FirstOrDefault(s => s.Index == i);
                    prefix.Add(slot == null ? new JsonObject() : Slot(slot));
                }
                schema["prefixItems"] = prefix;
                // In this draft, "items" covers the elements after the prefix, so the description
                // of a repeating entry carries on to the end of the list. Slot is called again
                // because a node cannot sit in two places.
                if (read.LastOrDefault(s => SlotText.Repeats(s.Kind)) is { } rest) schema["items"] = Slot(rest);
                schema["description"] = string.Join("; ", read.Select(SlotText.Line));
                // The default is the whole list as a new step holds it; a list that is null there
                // gets none.
                if (DefaultValue(typeof(EventResourceContainer).GetField(name)!.GetValue(step)) is { } value) schema["default"] = value;
                properties[name] = schema;
            }
            var condition = new JsonObject { ["properties"] = new JsonObject { ["_event"] = new JsonObject { ["const"] = (int)action } } };
            // An absent action reads as code 0, so only that code's rule also holds without the key.
            if (action != 0) condition["required"] = new JsonArray("_event");
            var then = new JsonObject { ["description"] = ActionText.Describe(action) };
            if (properties.Count > 0) then["properties"] = properties;
            if (required.Count > 0) then["required"] = required;
            yield return new JsonObject { ["if"] = condition, ["then"] = then };
        }
    }

    /// <summary>
    /// Only a layer is limited further, to the known layer codes. Other kinds are just described,
    /// as the record's own list fields already fix the element type.
    /// </summary>
    private static JsonObject Slot(ActionSlot slot)
    {
        var schema = new JsonObject { ["description"] = SlotText.Line(slot) };
        if (slot.Kind == SlotKind.Layer) schema["$ref"] = Ref(nameof(LayerNumber));
        return schema;
    }

    /// <summary>
    /// All components are required and no others are allowed, so {"x": 1} is refused as a vector.
    /// </summary>
    private static JsonObject Components(string about, params string[] names)
    {
        var properties = new JsonObject();
        foreach (var name in names) properties[name] = new JsonObject { ["type"] = "number" };
        return new JsonObject
        {
            ["description"] = about,
            ["type"] = "object",
            ["properties"] = properties,
            ["required"] = new JsonArray(names.Select(n => (JsonNode?)JsonValue.Create(n)).ToArray()),
            ["additionalProperties"] = false,
        };
    }

    /// <summary>
    /// Checks just that the value is a string or null, not that the content exists.
    /// </summary>
    private static JsonObject Reference(string about) =>
        new() { ["description"] = about, ["type"] = new JsonArray("string", "null") };

    /// <summary>
    /// A null from describe leaves the value out. Codes and descriptions are built from the same
    /// filtered list, so they match by position.
    /// </summary>
    private static JsonObject Enumeration<T>(string about, Func<T, string?> describe) where T : struct, Enum
    {
        var values = Enum.GetValues<T>().Where(v => describe(v) != null).ToList();
        return new JsonObject
        {
            ["description"] = about,
            ["type"] = "integer",
            ["enum"] = new JsonArray(values.Select(v => (JsonNode?)JsonValue.Create(Convert.ToInt32(v, CultureInfo.InvariantCulture))).ToArray()),
            // Shown beside each value by editors that offer completions.
            ["enumDescriptions"] = new JsonArray(values.Select(v => (JsonNode?)JsonValue.Create(describe(v))).ToArray()),
        };
    }

    /// <summary>A record's value as the stage serializer writes it: codes for enumerations, paths for pictures and sounds.</summary>
    internal static JsonNode? DefaultValue(object? value) => value switch
    {
        null => null,
        string s => JsonValue.Create(s),
        int i => JsonValue.Create(i),
        float f => JsonValue.Create(f),
        bool b => JsonValue.Create(b),
        Enum e => JsonValue.Create(Convert.ToInt32(e, CultureInfo.InvariantCulture)),
        Vector2 v => new JsonObject { ["x"] = v.X, ["y"] = v.Y },
        Rgba c => new JsonObject { ["r"] = c.R, ["g"] = c.G, ["b"] = c.B, ["a"] = c.A },
        Sprite sprite => JsonValue.Create(sprite.Path),
        AudioClip clip => JsonValue.Create(clip.Path),
        System.Collections.IList list => new JsonArray(list.Cast<object?>().Select(e => DefaultValue(e) ?? JsonValue.Create("")).ToArray()),
        _ => new JsonObject(Fields(value.GetType()).Select(f => KeyValuePair.Create(f.Name, FieldDefault(f, value))).Where(p => p.Value != null)),
    };

    // An empty picture or sound is written as ""; an absent list is not written at all.
    private static JsonNode? FieldDefault(FieldInfo field, object owner) =>
        DefaultValue(field.GetValue(owner)) ?? (field.FieldType == typeof(Sprite) || field.FieldType == typeof(AudioClip) ? JsonValue.Create("") : null);
}
