/*
 * Checks a content folder in one pass and gathers what it finds as a list of findings. Run first
 * loads each stage asset, then reads the play order from the game data, and only then lints,
 * because the stage lint and the walk over connected screens look stages up among those already
 * loaded. After the stages come the play order and numbering, and last the text tables. Problems
 * met while loading are held back per stage and reported only for stages that are linted. The
 * loader writes to a log in memory, which is listened to during each load to turn its error lines
 * into findings.
 */
using System.Text.Json;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using Puzzlebox.Search;

namespace Puzzlebox.Search.Lint;

/// <summary>
/// Lints a content folder: every stage asset below LevelDatas/, and the game data's list of
/// stages and their numbers.
/// </summary>
public sealed class ContentLinter
{
    public const string GameDataFile = DataManager._gameResourcePath + ".json";

    /// <summary>Files beside a stage asset that belong to this tool, not to the game.</summary>
    public const string SidecarSuffix = DeadEndAllowance.SidecarSuffix;

    private readonly string _root;
    /// <summary>
    /// Shared with the loader, so that Read can listen to what a single load reports.
    /// </summary>
    private readonly Log _log = Log.Memory();
    private readonly ResourceLoader _loader;

    public ContentLinter(string contentRoot)
    {
        _root = Path.GetFullPath(contentRoot);
        _loader = new ResourceLoader(_root, _log);
    }

    /// <summary>
    /// Run appends here and to PlayOrder and clears neither, so each run needs a new linter; a
    /// second run would see every listed stage as listed twice.
    /// </summary>
    public List<Finding> Findings { get; } = new();

    public List<string> Notices { get; } = new();

    /// <summary>Every stage asset that could be read, by its path below LevelDatas/ ("stage01").</summary>
    public Dictionary<string, LevelData> Stages { get; } = new(StringComparer.Ordinal);

    /// <summary>The game data's stage list in play order, as written (readable or not).</summary>
    public List<string> PlayOrder { get; } = new();

    /// <summary>
    /// True once the file parses as JSON, even if its levelDatas list is missing or malformed;
    /// false if the file is absent or cannot be parsed.
    /// </summary>
    public bool HasGameData { get; private set; }

    /// <summary>The text tables that could be read ("hint", "answer", "cutscene"), after <see cref="Run"/>.</summary>
    public Dictionary<string, List<Game.Shell.LocalizeText>> TextTables { get; private set; } = new();

    /// <summary>
    /// Lints everything, or with <paramref name="only"/> the stages given and the connected
    /// screens they lead to; the game data is checked either way.
    /// </summary>
    public void Run(IReadOnlyCollection<string>? only = null)
    {
        var paths = StagePaths(_root);
        var errors = new Dictionary<string, List<Finding>>(StringComparer.Ordinal);
        // Everything is read even when only a few stages are asked for: following switch steps and
        // checking their targets need the full set of loaded stages.
        foreach (var path in paths) errors[path] = Read(path);

        ReadGameData();
        // The closure can hold names without a readable asset, so the loop goes over the paths on
        // disk and uses it only as a filter. This also keeps the findings in ordinal path order.
        var linted = only == null ? paths.ToHashSet(StringComparer.Ordinal) : ConnectedClosure(only);
        foreach (var path in paths)
        {
            if (!linted.Contains(path)) continue;
            Findings.AddRange(errors[path]);
            if (Stages.TryGetValue(path, out var level))
                new StageLinter(level, FileOf(path), _loader, p => Stages.ContainsKey(p), Findings).Run();
        }
        // A requested name with no file never comes up in the loop above and would pass silently
        // without this check.
        if (only != null)
            foreach (var path in only)
                if (!paths.Contains(path))
                    Findings.Add(new Finding(Severity.Error, FileOf(path), Place.Whole, FindingCodes.Unreadable, "there is no such stage asset"));
        // The list and its numbers are checked in full either way; the argument only turns on the
        // search for stages nobody can reach.
        CheckPlayOrder(only == null);
        var tabled = Stages.Where(s => linted.Contains(s.Key)).ToDictionary(s => s.Key, s => s.Value, StringComparer.Ordinal);
        TextTables = TextTableLinter.Run(_root, tabled, Findings, Notices);
    }

    /// <summary>The stage assets below LevelDatas/, as paths without extension, in ordinal order.</summary>
    public static List<string> StagePaths(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, LevelLoader.Folder.TrimEnd('/'));
        if (!Directory.Exists(folder)) return [];
        // Example: "sub\stage01.json" becomes "sub/stage01", the form that switch steps and the
        // play order are matched against. Sidecar, pivot and nudge files also end in .json and
        // would otherwise be loaded as stages.
        return Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith(SidecarSuffix, StringComparison.Ordinal) && !f.EndsWith(".pivot.json", StringComparison.Ordinal)
                && !f.EndsWith(NudgeTable.FileSuffix, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/')[..^".json".Length])
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    public static string FileOf(string stagePath) => LevelLoader.Folder + stagePath + ".json";

    /// <summary>The stages given and every connected screen their switch steps lead to, transitively.</summary>
    public HashSet<string> ConnectedClosure(IEnumerable<string> stages)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var work = new Stack<string>(stages);
        while (work.Count > 0)
        {
            var path = work.Pop();
            // Adding to the set first ends loops, such as two screens that switch to each other. A
            // name that is not a loaded stage stays in the result but leads no further.
            if (!seen.Add(path) || !Stages.TryGetValue(path, out var level)) continue;
            foreach (var next in SwitchTargets(level)) work.Push(next);
        }
        return seen;
    }

    /// <summary>The paths that the stage's switch steps name, in the order they appear.</summary>
    public static List<string> SwitchTargets(LevelData level) => ListGraph.SwitchTargets(level);

    /// <summary>
    /// Loads one stage and returns the problems met on the way. A stage that loads despite logged
    /// errors still goes into Stages, so it is linted as well.
    /// </summary>
    private List<Finding> Read(string path)
    {
        var file = FileOf(path);
        var found = new List<Finding>();
        var lines = new List<LogEntry>();
        void Collect(LogEntry e) => lines.Add(e);
        _log.Written += Collect;
        LevelData? level;
        try
        {
            level = StageAssetSerializer.Load(LevelLoader.Folder + path, _loader, _log);
        }
        finally
        {
            // Without this, lines from later loads would also be added to this stage's list.
            _log.Written -= Collect;
        }
        if (level == null)
        {
            var reason = lines.LastOrDefault(e => e.Level == LogLevel.Error).Message ?? "the file cannot be read";
            found.Add(new Finding(Severity.Error, file, Place.Whole, FindingCodes.Unreadable, reason));
            return found;
        }
        Stages[path] = level;
        // The filter matches pieces of the message texts, so rewording those messages where they
        // are logged would bring them back here as second reports.
        foreach (var line in lines)
        {
            // Missing pictures and sounds, unknown codes and layers are reported with their place by the stage lint.
            if (line.Level != LogLevel.Error || line.Message.Contains("画像 \"", StringComparison.Ordinal)
                || line.Message.Contains("サウンド \"", StringComparison.Ordinal) || line.Message.Contains("は未定義です", StringComparison.Ordinal)
                || line.Message.Contains("の範囲外です", StringComparison.Ordinal)) continue;
            found.Add(new Finding(Severity.Error, file, Place.Whole, FindingCodes.Reader, line.Message));
        }
        return found;
    }

    private void ReadGameData()
    {
        var file = Path.Combine(_root, GameDataFile);
        if (!File.Exists(file))
        {
            Findings.Add(new Finding(Severity.Error, GameDataFile, Place.Whole, FindingCodes.GameData, "there is no game data, so the game has no stages"));
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            HasGameData = true;
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("levelDatas", out var list))
            {
                Findings.Add(new Finding(Severity.Error, GameDataFile, Place.Whole, FindingCodes.GameData, "the game data has no levelDatas list, so the game has no stages"));
                return;
            }
            if (list.ValueKind != JsonValueKind.Array)
            {
                Findings.Add(new Finding(Severity.Error, GameDataFile, Place.Whole, FindingCodes.GameData, "levelDatas is not a list of stage paths"));
                return;
            }
            // An entry that is not a string is kept as text instead of skipped, so that the stages
            // after it keep their positions, from which their numbers are derived.
            foreach (var entry in list.EnumerateArray())
                PlayOrder.Add(entry.ValueKind == JsonValueKind.String ? entry.GetString() ?? "" : entry.ToString());
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Findings.Add(new Finding(Severity.Error, GameDataFile, Place.Whole, FindingCodes.GameData, "the game data cannot be read: " + e.Message));
        }
    }

    /// <summary>The main stages carry the numbers 1 to N in play order; their connected screens carry their stage's number.</summary>
    private void CheckPlayOrder(bool whole)
    {
        var listed = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < PlayOrder.Count; i++)
        {
            var path = PlayOrder[i];
            var place = new Place(Part: $"levelDatas[{i}]");
            // A repeated entry is not checked again but still uses up its position: in a, b, a, c
            // the stage c must carry number 4.
            if (!listed.Add(path))
            {
                Findings.Add(new Finding(Severity.Error, GameDataFile, place, FindingCodes.StageNumber, $"\"{path}\" is listed twice; the stage numbers cannot both fit"));
                continue;
            }
            if (!Stages.TryGetValue(path, out var level))
            {
                Findings.Add(new Finding(Severity.Error, GameDataFile, place, FindingCodes.GameData, $"\"{path}\" is no readable stage asset (LevelDatas/{path}.json); the game leaves it out"));
                continue;
            }
            var number = i + 1;
            if (level._stageNumber != number)
                Findings.Add(new Finding(Severity.Error, FileOf(path), Place.Whole, FindingCodes.StageNumber,
                    $"_stageNumber is {level._stageNumber}, but the game data plays it as stage {number}; the main stages must be numbered 1 to {PlayOrder.Count} in play order"));
            // Screens are compared with the number their stage carries, not with its position. If
            // the third stage says 5 and its screens say 5 too, only the stage itself is reported.
            foreach (var screen in ConnectedClosure([path]))
            {
                if (screen == path || !Stages.TryGetValue(screen, out var connected) || connected._stageNumber == level._stageNumber) continue;
                Findings.Add(new Finding(Severity.Warning, FileOf(screen), Place.Whole, FindingCodes.StageNumber,
                    $"_stageNumber is {connected._stageNumber}, but it is a connected screen of stage {level._stageNumber} (\"{path}\"), whose clear it counts as"));
            }
        }
        if (!whole) return;
        // With an empty play order nothing counts as played, so every loaded stage is reported
        // below.
        var played = ConnectedClosure(PlayOrder);
        foreach (var path in Stages.Keys.Order(StringComparer.Ordinal))
            if (!played.Contains(path))
                Findings.Add(new Finding(Severity.Warning, FileOf(path), Place.Whole, FindingCodes.Unplayed,
                    "the game data does not list this stage and no listed stage switches to it; players never see it"));
    }
}
