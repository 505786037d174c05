using System.Text.Json;

namespace Puzzlebox.Engine.Platform;

/// <summary>
/// Integer entries kept in one JSON object file in the data folder, written whole (atomically,
/// through <see cref="Storage"/>) on every change. Nothing is lost to a bad file: one that
/// cannot be used at all (not JSON, not an object, a key twice, larger than
/// <see cref="MaxBytes"/>) is moved aside as "Preferences.bad-N" and read as empty; an entry
/// that is not a 32-bit whole number is left out while the others are kept, and a copy of the
/// file is kept aside. Either way one line is logged.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "Preferences";

    /// <summary>Far above a real file (a few dozen bytes); a larger one is set aside unread.</summary>
    public const int MaxBytes = 1024 * 1024;

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
        MaxDepth = 64,
    };

    private readonly Dictionary<string, int> _values;
    private readonly Storage _storage;
    private readonly Log _log;

    public Preferences(Storage storage, Log log)
    {
        _storage = storage;
        _log = log;
        _values = Load();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    /// <summary>Removes every entry and writes the empty set, even when it was empty already.</summary>
    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private Dictionary<string, int> Load()
    {
        var bytes = _storage.ReadBytes(FileName, MaxBytes, out var problem);
        if (bytes == null)
        {
            if (problem != null) SetAside(problem);
            return new();
        }
        try
        {
            var values = Parse(bytes, out problem, out var leftOut);
            if (values == null)
            {
                SetAside(problem);
                return new();
            }
            if (leftOut.Count > 0)
                _log.Error($"The preferences file '{FileName}' holds {string.Join("; ", leftOut)}; "
                    + $"{(leftOut.Count == 1 ? "that entry is" : "those entries are")} left out and the others kept. {_storage.KeepAside(FileName, bytes)}");
            return values;
        }
        catch (JsonException e)
        {
            SetAside($"is damaged at {JsonSettings.Describe(e)}");
            return new();
        }
    }

    private void SetAside(string problem) =>
        _log.Error($"The preferences file '{FileName}' {problem}; starting with no preferences. {_storage.KeepAside(FileName)}");

    /// <summary>
    /// The entries of the file, or null with the reason why none can be used. Entries whose value
    /// is not a 32-bit whole number are named in <paramref name="leftOut"/> and skipped.
    /// </summary>
    private static Dictionary<string, int>? Parse(byte[] bytes, out string problem, out List<string> leftOut)
    {
        leftOut = [];
        var utf8 = bytes.AsSpan();
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            problem = "holds no object";
            return null;
        }
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (!seen.Add(key))
            {
                problem = $"holds the key '{key}' twice";
                return null;
            }
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value)) values[key] = value;
            else
            {
                leftOut.Add($"'{key}' with {JsonSettings.DescribeToken(reader.TokenType)} where a 32-bit whole number belongs");
                reader.Skip();
            }
        }
        // The loop ends on the object's end; anything after it is not one JSON value.
        if (reader.Read())
        {
            problem = "holds more than one JSON value";
            return null;
        }
        problem = "";
        return values;
    }

    // A failed write is logged by Storage; the values stay in memory for the rest of the run.
    private void Save() =>
        _storage.Write(FileName, w => w.Write(JsonSerializer.Serialize(_values, JsonSettings.InfoOf<Dictionary<string, int>>())));
}
