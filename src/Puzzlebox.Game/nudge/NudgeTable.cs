using System.Globalization;
using System.Text;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Nudge;

/// <summary>
/// For every state the stage search reached on a stage and its connected screens: how many
/// moves are left to a clear on a shortest way, and the first of them. The checker writes it
/// beside the stage asset ("LevelDatas/stage01.nudge.json"); the game looks the player's state
/// up in it.
/// </summary>
public sealed class NudgeTable
{
    public const string Suffix = ".nudge";
    public const string FileSuffix = Suffix + ".json";
    public const int DeadEnd = -1;

    /// <summary>The stage's first screen.</summary>
    public string stage = "";

    public List<NudgeScreen> screens = new();

    private readonly object _gate = new();
    private Dictionary<string, (NudgeScreen Screen, Dictionary<StateKey, int[]> States)>? _index;

    /// <summary>The resource path of a stage's table: "LevelDatas/" + stage + ".nudge".</summary>
    public static string ResourceOf(string stagePath) => LevelLoader.Folder + stagePath + Suffix;

    /// <summary>
    /// Why the table as read cannot be used (a part missing or null where the file gave
    /// <c>null</c>), or null when its shape is whole. Looked at before any lookup, so a damaged
    /// file never throws inside one.
    /// </summary>
    public string? Problem()
    {
        if (stage == null) return "its stage is null";
        if (screens == null) return "it has no list of screens";
        for (var s = 0; s < screens.Count; s++)
        {
            var screen = screens[s];
            if (screen == null) return $"screen {s} is null";
            if (screen.path == null) return $"screen {s} has no path";
            if (screen.baseKey == null) return $"screen {s} has no base key";
            if (screen.states == null) return $"screen {s} has no list of states";
            for (var r = 0; r < screen.states.Count; r++)
                if (screen.states[r] == null) return $"state {r} of screen {s} is null";
        }
        return null;
    }

    /// <summary>The screen's entry, or null when the table has none for it (or for content of another shape).</summary>
    public NudgeScreen? Screen(string path, StateLayout layout)
    {
        var index = Index();
        return index.TryGetValue(path, out var s) && s.Screen.objects == layout.Objects && s.Screen.items == layout.Items
            && s.Screen.baseKey.Length == layout.KeyLength ? s.Screen : null;
    }

    /// <summary>The advice for a live key of a screen, or null when the table does not know the state.</summary>
    public NudgeAdvice? Find(string path, StateLayout layout, int[] key)
    {
        if (Screen(path, layout) is not { } screen) return null;
        var states = Index()[path].States;
        if (!states.TryGetValue(new StateKey(0, Sparse.Encode(key, screen.baseKey)), out var row)) return null;
        return new NudgeAdvice(row[0], new Move((MoveKind)row[1], row[2], row[3]));
    }

    private Dictionary<string, (NudgeScreen Screen, Dictionary<StateKey, int[]> States)> Index()
    {
        lock (_gate)
        {
            if (_index != null) return _index;
            var index = new Dictionary<string, (NudgeScreen Screen, Dictionary<StateKey, int[]> States)>(StringComparer.Ordinal);
            foreach (var screen in screens)
            {
                var states = new Dictionary<StateKey, int[]>();
                foreach (var row in screen.states)
                    if (row.Length >= NudgeScreen.Header && (row.Length - NudgeScreen.Header) % 2 == 0)
                        states.TryAdd(new StateKey(0, row[NudgeScreen.Header..]), row);
                index.TryAdd(screen.path, (screen, states));
            }
            return _index = index;
        }
    }

    /// <summary>The table as its file holds it: one state a line, so that a change to a stage shows as a small difference.</summary>
    public static string Write(NudgeTable table)
    {
        var b = new StringBuilder();
        b.Append("{\n  \"stage\": ").Append(Quote(table.stage)).Append(",\n  \"screens\": [");
        for (var s = 0; s < table.screens.Count; s++)
        {
            var screen = table.screens[s];
            b.Append(s == 0 ? "\n" : ",\n");
            b.Append("    {\n      \"path\": ").Append(Quote(screen.path));
            b.Append(",\n      \"objects\": ").Append(Number(screen.objects));
            b.Append(",\n      \"items\": ").Append(Number(screen.items));
            b.Append(",\n      \"baseKey\": ");
            Ints(b, screen.baseKey);
            b.Append(",\n      \"states\": [");
            for (var r = 0; r < screen.states.Count; r++)
            {
                b.Append(r == 0 ? "\n        " : ",\n        ");
                Ints(b, screen.states[r]);
            }
            b.Append(screen.states.Count == 0 ? "]\n    }" : "\n      ]\n    }");
        }
        b.Append(table.screens.Count == 0 ? "]\n}\n" : "\n  ]\n}\n");
        return b.ToString();
    }

    private static void Ints(StringBuilder b, int[] values)
    {
        b.Append('[');
        for (var i = 0; i < values.Length; i++)
        {
            if (i > 0) b.Append(", ");
            b.Append(Number(values[i]));
        }
        b.Append(']');
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text, Engine.Platform.JsonSettings.InfoOf<string>());
}
