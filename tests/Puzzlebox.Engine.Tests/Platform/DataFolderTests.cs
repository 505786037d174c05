/*
 * Checks the order in which the data folder is chosen: the flag, then the environment variable,
 * then the user's own folder.
 */
using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Engine.Tests.Platform;

[Collection(EnvironmentCollection.Name)]
public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void FlagBeatsVariableBeatsUserFolder()
    {
        var flag = _folder.File("flag");
        var env = _folder.File("env");
        var xdg = _folder.File("xdg");
        // Disposing the scope restores both variables, even when an assertion fails; XDG_DATA_HOME
        // keeps the Linux case inside the temporary folder.
        using var scope = new EnvironmentScope().Set(Storage.DataFolderVariable, env).Set("XDG_DATA_HOME", xdg);

        Assert.Equal(flag, Storage.ResolveDataFolder(flag));
        Assert.Equal(env, Storage.ResolveDataFolder(null));

        scope.Set(Storage.DataFolderVariable, null);
        var user = Storage.ResolveDataFolder(null);
        Assert.Equal(Storage.AppFolderName, Path.GetFileName(user));
        if (OperatingSystem.IsLinux()) Assert.Equal(Path.Combine(xdg, Storage.AppFolderName), user);
        // A blank variable and an empty flag both count as not given, so the choice falls through
        // to the user folder.
        scope.Set(Storage.DataFolderVariable, "  ");
        Assert.Equal(user, Storage.ResolveDataFolder(null));
        Assert.Equal(user, Storage.ResolveDataFolder(""));

        // Resolving must also leave the chosen folder in place on disk, since callers get only a
        // path.
        Assert.True(Directory.Exists(flag));
        Assert.True(Directory.Exists(env));
    }

    [Fact]
    public void RelativeFlagBecomesAFullPath()
    {
        // The path is relative to the current directory, and resolving it must give back the full
        // path it was made from.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, _folder.File("rel"));
        var resolved = Storage.ResolveDataFolder(relative);
        Assert.Equal(_folder.File("rel"), resolved);
        Assert.True(Directory.Exists(resolved));
    }
}
