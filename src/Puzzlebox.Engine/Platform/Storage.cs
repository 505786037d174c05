namespace Puzzlebox.Engine.Platform;

/// <summary>Whole-file storage in the data folder.</summary>
public sealed class Storage
{
    private readonly Log _log;

    public Storage(string dataFolder, Log log)
    {
        DataFolder = dataFolder;
        _log = log;
    }

    public string DataFolder { get; }

    public static string ResolveDataFolder(string? flag) => flag ?? Path.Combine(Path.GetTempPath(), "puzzlebox");

    public void RemoveLeftoverTemporaryFiles() { }

    public string? ReadText(string name)
    {
        var p = Path.Combine(DataFolder, name);
        return File.Exists(p) ? File.ReadAllText(p) : null;
    }

    public bool WriteText(string name, string content)
    {
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(Path.Combine(DataFolder, name), content);
        _log.Info("");
        return true;
    }
}
