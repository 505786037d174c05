using Puzzlebox.Engine.Hosts;

namespace Puzzlebox.Game.Tests.Support;

/// <summary>Finds the checkout the tests were built from.</summary>
public static class Repo
{
    public static string Root =>
        Checkout.FindRoot() ?? throw new InvalidOperationException("The tests do not run inside the Puzzlebox checkout.");

    /// <summary>The build configuration the tests were built with (Debug or Release).</summary>
    public static string Configuration => new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;

    /// <summary>
    /// Tests running from bin/Debug/net10.0 get the program's Debug build, so that build must exist
    /// in the same configuration.
    /// </summary>
    public static string ProgramDll => Path.Combine(Root, "src", "Puzzlebox", "bin", Configuration, "net10.0", "Puzzlebox.dll");

    public static string NewTempFolder(string prefix)
    {
        // The GUID keeps parallel tests apart; the caller has to delete the folder.
        var path = Path.Combine(Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Copies a folder with everything below it.</summary>
    public static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Folders come first because File.Copy does not create them; this also carries over empty
        // ones. Files already in the target stay unless a copy replaces them.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }
}
