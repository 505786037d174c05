using System.Text.Json;

namespace Puzzlebox.Engine.Platform;

/// <summary>
/// Integer entries kept in one JSON object file in the data folder, written whole (atomically,
/// through <see cref="Storage"/>) on every change. A file that cannot be parsed is logged and
/// read as empty; it is left as it is until the next change replaces it.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "Preferences";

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
        var text = _storage.ReadText(FileName);
        if (text == null) return new();
        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, int>>(text, JsonSettings.JsonOptions);
            if (values != null) return values;
            _log.Error($"The preferences file '{FileName}' holds no object; starting with no preferences.");
        }
        catch (JsonException e)
        {
            _log.Error($"The preferences file '{FileName}' is damaged at {JsonSettings.Describe(e)}; starting with no preferences.");
        }
        return new();
    }

    // A failed write is logged by Storage; the values stay in memory for the rest of the run.
    private void Save() =>
        _storage.Write(FileName, w => w.Write(JsonSerializer.Serialize(_values, JsonSettings.JsonOptions)));
}
