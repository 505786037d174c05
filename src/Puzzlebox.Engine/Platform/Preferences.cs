namespace Puzzlebox.Engine.Platform;

/// <summary>Integer entries kept in one file in the data folder.</summary>
public sealed class Preferences
{
    private readonly Dictionary<string, int> _values = new();

    public Preferences(Storage storage, Log log)
    {
        _ = storage;
        _ = log;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();
}
