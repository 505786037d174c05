using Puzzlebox.Engine.Hosts;

namespace Puzzlebox.StageDocs;

/// <summary>
/// Writes the stage format's generated docs: docs/stage.schema.json and docs/actions.md, from
/// the stage records, the action-shape table and the menu tables. With --check it writes
/// nothing and exits 1 when a committed file differs from what it would write.
/// </summary>
public static class Program
{
    public const string Usage = "Usage: Puzzlebox.StageDocs [--check] [DOCS-FOLDER]   (default: the checkout's docs/)";

    /// <summary>The generated files by name, as they are committed.</summary>
    public static IReadOnlyList<(string Name, string Text)> Files() =>
    [
        (StageSchema.FileName, StageSchema.Write()),
        (ActionReference.FileName, ActionReference.Write()),
    ];

    public static int Main(string[] args)
    {
        var check = false;
        string? folder = null;
        foreach (var arg in args)
        {
            if (arg == "--check") check = true;
            else if (arg is "--help" or "-h")
            {
                Console.WriteLine(Usage);
                return 0;
            }
            else if (arg.StartsWith('-') || folder != null)
            {
                Console.Error.WriteLine($"Puzzlebox.StageDocs: '{arg}' is not understood\n{Usage}");
                return 2;
            }
            else folder = arg;
        }
        folder ??= DocsFolder();
        if (folder == null || !Directory.Exists(folder))
        {
            Console.Error.WriteLine("Puzzlebox.StageDocs: no docs folder given, and none found in a checkout here");
            return 2;
        }
        var stale = 0;
        foreach (var (name, text) in Files())
        {
            var path = Path.Combine(folder, name);
            var same = File.Exists(path) && File.ReadAllText(path) == text;
            if (check)
            {
                if (same) continue;
                Console.Error.WriteLine($"{name} is out of date; run dotnet run --project tools/Puzzlebox.StageDocs");
                stale++;
            }
            else if (!same)
            {
                // Written beside and moved over, so an interrupted run leaves the old file whole.
                var temporary = path + ".tmp";
                File.WriteAllText(temporary, text);
                File.Move(temporary, path, overwrite: true);
                Console.WriteLine("wrote " + name);
            }
        }
        return stale == 0 ? 0 : 1;
    }

    /// <summary>docs/ of the checkout the current folder is in.</summary>
    public static string? DocsFolder() =>
        Checkout.FindRoot(Directory.GetCurrentDirectory()) is { } root ? Path.Combine(root, "docs") : null;
}
