/*
 * Hands out new temporary folders and remembers each one, so that disposing the object at the end
 * of a test tries to delete them all.
 */
namespace Puzzlebox.Soak.Tests;

/// <summary>Fresh folders for one test, deleted with it.</summary>
internal sealed class TempFolders : IDisposable
{
    private readonly List<string> _folders = new();

    public string New(string prefix)
    {
        var folder = Repository.NewTempFolder(prefix);
        _folders.Add(folder);
        return folder;
    }

    public void Dispose()
    {
        foreach (var folder in _folders) Repository.TryDelete(folder);
    }
}
