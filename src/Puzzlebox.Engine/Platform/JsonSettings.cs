using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Puzzlebox.Engine.Platform;

/// <summary>The one set of JSON options used for content, saves and copies.</summary>
public static class JsonSettings
{
    // First: the options below are made with it.
    private static readonly ContextList Contexts = new();

    /// <summary>
    /// Fields are records' keys, text stays readable (no \u escapes for non-ASCII), duplicate keys
    /// and trailing commas are errors, comments are skipped. Read-only: shared by everyone.
    /// </summary>
    public static JsonSerializerOptions JsonOptions { get; } = Create();

    /// <summary>
    /// Where the records' readers and writers come from: the engine's and every added context's,
    /// made at compile time, then reflection where the build allows it (tests, tools). The native
    /// build allows none, so a record no context names is refused there rather than guessed at.
    /// </summary>
    public static IJsonTypeInfoResolver Resolver => Contexts;

    /// <summary>The compile-time readers and writers alone, as the players' build has them.</summary>
    public static IJsonTypeInfoResolver CompiledResolver => Contexts.Compiled;

    /// <summary>
    /// Adds the compile-time readers and writers of an assembly's records. Call it before the
    /// first read of one of them (a module initializer is the place).
    /// </summary>
    public static void AddContext(IJsonTypeInfoResolver context)
    {
        ArgumentNullException.ThrowIfNull(context);
        Contexts.Add(context);
    }

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            AllowDuplicateProperties = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = false,
            TypeInfoResolver = Contexts,
        };
        options.MakeReadOnly();
        return options;
    }

    /// <summary>The type's reader and writer under <see cref="JsonOptions"/>; NotSupportedException when none is known.</summary>
    public static JsonTypeInfo<T> InfoOf<T>() => (JsonTypeInfo<T>)JsonOptions.GetTypeInfo(typeof(T));

    private sealed class ContextList : IJsonTypeInfoResolver
    {
        private IJsonTypeInfoResolver[] _contexts = [EngineJsonContext.Default];
        private readonly IJsonTypeInfoResolver? _reflection = Reflection();

        // The switch is fixed at build time: a build that turns reflection off (the players')
        // compiles this to null and trims the reflection readers away.
        [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only where the build keeps reflection on.")]
        [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Only where the build keeps reflection on.")]
        private static IJsonTypeInfoResolver? Reflection() =>
            JsonSerializer.IsReflectionEnabledByDefault ? new DefaultJsonTypeInfoResolver() : null;

        public IJsonTypeInfoResolver Compiled { get; }

        public ContextList() => Compiled = new CompiledOnly(this);

        public void Add(IJsonTypeInfoResolver context)
        {
            lock (this)
                if (Array.IndexOf(_contexts, context) < 0) _contexts = [.. _contexts, context];
        }

        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            foreach (var context in Volatile.Read(ref _contexts))
                if (context.GetTypeInfo(type, options) is { } info) return info;
            return _reflection?.GetTypeInfo(type, options);
        }

        private sealed class CompiledOnly(ContextList list) : IJsonTypeInfoResolver
        {
            public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
            {
                foreach (var context in Volatile.Read(ref list._contexts))
                    if (context.GetTypeInfo(type, options) is { } info) return info;
                return null;
            }
        }
    }

    /// <summary>
    /// The place and reason of a JSON error ("line 3, byte 26 ($.a): reason"), with a 1-based
    /// line and byte, without the 0-based position the serializer appends and without a final stop.
    /// </summary>
    public static string Describe(JsonException e)
    {
        var message = e.Message;
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        if (cut >= 0) message = message[..cut];
        message = message.TrimEnd().TrimEnd('.');
        var where = e.LineNumber is { } line
            ? $"line {line + 1}, byte {(e.BytePositionInLine ?? 0) + 1}"
            : "unknown position";
        var path = string.IsNullOrEmpty(e.Path) ? "" : $" ({e.Path})";
        return $"{where}{path}: {message}";
    }

    /// <summary>What a token is, as a log line names it ("a string", "null").</summary>
    public static string DescribeToken(JsonTokenType token) => token switch
    {
        JsonTokenType.StartArray => "a list",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => "something",
    };
}
