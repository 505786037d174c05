using System.Numerics;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Tests.Stage;
using Puzzlebox.Game.Tests.Support;
using static Puzzlebox.Game.Tests.Stage.StageSteps;

namespace Puzzlebox.Game.Tests.Route;

/// <summary>
/// The game's real content with its stage list replaced by 30 small stages "route01" …
/// "route30", built once per test run and only read afterwards. Every stage shows, on its left
/// half, a "ClearSwitch" that clears it and a "FailSwitch" that fails it; stage 12 also has a
/// "DoorSwitch" that moves to its connected screen "route12b" (stage number 12, with its own
/// switches) and a "BrokenDoorSwitch" whose connected screen does not exist.
/// </summary>
internal static class RouteContent
{
    public const int StageCount = 30;
    public const string ClearSwitch = "ClearSwitch";
    public const string FailSwitch = "FailSwitch";
    public const string DoorSwitch = "DoorSwitch";
    public const string BrokenDoorSwitch = "BrokenDoorSwitch";
    public const string ConnectedScreen = "route12b";

    private static readonly Lazy<string> _root = new(Build);

    /// <summary>The content folder; shared, so tests never write into it.</summary>
    public static string Root => _root.Value;

    public static string StagePath(int stageNumber) => $"route{stageNumber:00}";

    private static string Build()
    {
        var root = Repo.NewTempFolder("pb-route");
        CopyFolder(Path.Combine(Repo.Root, "content"), root);
        var levels = Path.Combine(root, "LevelDatas");
        if (Directory.Exists(levels)) Directory.Delete(levels, true);
        Directory.CreateDirectory(levels);

        var paths = new List<string>();
        for (var n = 1; n <= StageCount; n++)
        {
            var level = Stage(n);
            if (n == 12)
            {
                level._stageObjects.Add(Area(DoorSwitch, -360, -200, 120, 120,
                    List(TrelEventTrigger.タップ, Make(TrelEvent.ステージ変更, strings: [ConnectedScreen]))));
                level._stageObjects.Add(Area(BrokenDoorSwitch, -560, -200, 120, 120,
                    List(TrelEventTrigger.タップ, Make(TrelEvent.ステージ変更, strings: ["no_such_screen"]))));
            }
            Write(root, StagePath(n), level);
            paths.Add(StagePath(n));
        }
        Write(root, ConnectedScreen, Stage(12));

        var list = string.Join(", ", paths.Select(p => $"\"{p}\""));
        File.WriteAllText(Path.Combine(root, "GameData.json"), $$"""
            {
              "isPrototype": false,
              "itemSound": "Sounds/item",
              "bgm": "",
              "androidReviewURL": "https://play.example.com/store/apps/details?id=com.example.puzzlebox",
              "localizeResources": ["Localize/ja", "Localize/en", "Localize/zh-Hans", "Localize/zh-Hant", "Localize/ko"],
              "levelDatas": [{{list}}]
            }
            """);
        // Nothing in a test run reaches outside this machine, and with no lookup address the
        // title's country check fails at once, so the title lets the player in at a fixed game time.
        File.WriteAllText(Path.Combine(root, "Links.json"), """
            {
              "followUrl": "https://social.example.com/puzzlebox",
              "webPageUrl": "https://puzzlebox.example.com/",
              "privacyPolicyUrl": "https://puzzlebox.example.com/privacy",
              "checkIpUrl": ""
            }
            """);
        return root;
    }

    private static LevelData Stage(int number)
    {
        var level = new LevelData { _stageNumber = number, _textNumber = number - 1 };
        level._stageObjects.Add(Area(ClearSwitch, -460, 100, 120, 120, List(TrelEventTrigger.タップ, Clear())));
        level._stageObjects.Add(Area(FailSwitch, -260, 100, 120, 120, List(TrelEventTrigger.タップ, new EventResourceContainer(TrelEvent.ゲームオーバー))));
        return level;
    }

    private static void Write(string root, string path, LevelData level) =>
        File.WriteAllText(Path.Combine(root, "LevelDatas", path + ".json"), StageAssetSerializer.Write(level));

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
