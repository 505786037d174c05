/*
 * Builds a throwaway content folder under the system temp path, holding an empty LevelDatas or a
 * copy of a given folder. Tests then add or overwrite stages and game data by paths relative to
 * Root, and disposing removes the whole tree. The random folder name keeps tests that run side by
 * side apart.
 */
using Puzzlebox.Game.Model;

namespace Puzzlebox.Check.Tests.Support;

/// <summary>A content folder of its own for one test, deleted afterwards.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent(string? copyOf = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "pb-check-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "LevelDatas"));
        if (copyOf == null) return;
        foreach (var file in Directory.EnumerateFiles(copyOf, "*", SearchOption.AllDirectories))
        {
            // The path relative to the source keeps subfolders, so "LevelDatas/a.json" lands in
            // the same place under Root.
            var target = Path.Combine(Root, Path.GetRelativePath(copyOf, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    public string Root { get; }

    public void Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void WriteStage(string stagePath, LevelData level) => Write($"LevelDatas/{stagePath}.json", StageAssetSerializer.Write(level));

    public void WriteGameData(params string[] stages) =>
        Write("GameData.json", "{ \"levelDatas\": [" + string.Join(", ", stages.Select(s => $"\"{s}\"")) + "] }");

    public void Dispose()
    {
        try
        {
            // An IOException here, as from a file still open, leaves the folder behind instead of
            // failing the test.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
