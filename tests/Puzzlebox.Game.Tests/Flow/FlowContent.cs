using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Tests.Route;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.Flow;

/// <summary>
/// <see cref="RouteContent"/> with every cut scene's timeline present (a stand-in where the
/// content has none yet), and a copy without any timeline. Built once per run, then only read.
/// </summary>
internal static class FlowContent
{
    public static readonly string[] Timelines = [OpeningScene.Timeline, St15EndingScene.Timeline, St30OpeningScene.Timeline, St30EndingScene.Timeline];

    private static readonly Lazy<string> _withTimelines = new(() => Copy(withTimelines: true));
    private static readonly Lazy<string> _withoutTimelines = new(() => Copy(withTimelines: false));

    public static string Root => _withTimelines.Value;

    public static string WithoutTimelines => _withoutTimelines.Value;

    private static string Copy(bool withTimelines)
    {
        var root = Repo.NewTempFolder("pb-flow");
        Support.Repo.CopyFolder(RouteContent.Root, root);
        var folder = Path.Combine(root, "Timelines");
        if (!withTimelines)
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            return root;
        }
        Directory.CreateDirectory(folder);
        foreach (var path in Timelines)
        {
            var file = Path.Combine(root, path + ".json");
            if (!File.Exists(file)) File.WriteAllText(file, "{}");
        }
        return root;
    }
}
