using Puzzlebox.Game.Model;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Search;

/// <summary>
/// What the shortest solution carries out when it is played back once: every step the runner
/// runs (start lists, sub-flows, the branches taken and connected screens included), the items
/// it needs and the setting puzzles it solves.
/// </summary>
public sealed class SolutionTrace
{
    /// <summary>Action codes (0 to 28) of the steps carried out.</summary>
    public SortedSet<int> Actions { get; } = new();

    /// <summary>Items the solution drops, uses as combination materials or tests with an item branch.</summary>
    public SortedSet<string> ItemsNeeded { get; } = new(StringComparer.Ordinal);

    /// <summary>Whether the solution drops an item on the player character.</summary>
    public bool DropsOnPlayer { get; set; }

    /// <summary>
    /// Objects whose exact setting a state branch on the solution tests: the object has at least
    /// three states, the solution's taps set it at least twice beforehand, the test holds and a
    /// wrong setting would have taken the other list. As "Dial (state 2 of 4)".
    /// </summary>
    public SortedSet<string> SettingPuzzles { get; } = new(StringComparer.Ordinal);

    /// <summary>The objects of <see cref="SettingPuzzles"/>, by name.</summary>
    public SortedSet<string> SettingPuzzleObjects { get; } = new(StringComparer.Ordinal);

    /// <summary>Taps of the solution count as setting an object when their flows change its state.</summary>
    internal bool InTap { get; set; }

    /// <summary>
    /// The combinations the solution makes, by result item: true where the player makes it,
    /// false where it joins by itself as a part is picked up (a material was given earlier in
    /// the same move).
    /// </summary>
    public SortedDictionary<string, bool> Combinations { get; } = new(StringComparer.Ordinal);

    /// <summary>Objects drawn on the screen shown, at each rest of the solution: the start first, then after each move.</summary>
    public List<HashSet<string>> Drawn { get; } = new();

    /// <summary>Objects drawn in the part of the screen shown at the start.</summary>
    public HashSet<string> InViewAtStart { get; } = new(StringComparer.Ordinal);

    /// <summary>For each object whose setting a state branch tested and found right, the first rest after it (an index into <see cref="Drawn"/>).</summary>
    public Dictionary<string, int> SettingsFound { get; } = new(StringComparer.Ordinal);

    private readonly Dictionary<string, int> _setByTaps = new(StringComparer.Ordinal);
    private readonly HashSet<string> _givenThisMove = new(StringComparer.Ordinal);

    /// <summary>A move of the solution begins.</summary>
    internal void BeginMove() => _givenThisMove.Clear();

    /// <summary>One step, just before the runner carries it out on <paramref name="manager"/>'s stage.</summary>
    internal void Step(LevelManager manager, EventResourceContainer step)
    {
        var action = step._event;
        if (!Enum.IsDefined(action) || action == TrelEvent.MAX) return;
        Actions.Add((int)action);
        var strings = step._stringResources;
        switch (action)
        {
            case TrelEvent.アイテム合成 when strings != null:
                for (var i = 1; i < strings.Count; i++) ItemsNeeded.Add(strings[i]);
                if (strings.Count > 1 && strings.Skip(1).All(name => manager._items.Any(it => it.Node.Name == name && it.Node.ActiveSelf)))
                {
                    var byPlayer = !strings.Skip(1).Any(_givenThisMove.Contains);
                    Combinations[strings[0]] = Combinations.GetValueOrDefault(strings[0]) || byPlayer;
                }
                break;
            case TrelEvent.アイテム取得 when strings is [var given, ..]:
                _givenThisMove.Add(given);
                break;
            case TrelEvent.アイテム分岐 when strings is [_, var tested, ..]:
                ItemsNeeded.Add(tested);
                break;
            case TrelEvent.ステート変更 when InTap && strings is [var name, ..]:
                _setByTaps[name] = _setByTaps.GetValueOrDefault(name) + 1;
                break;
            case TrelEvent.ステート分岐 when strings is [_, var tested, ..] && step._intResources is [_, var ifHeld, var otherwise, var wanted, ..] && ifHeld != otherwise:
                var obj = manager.Engine.Find(tested)?.GetComponent<StageObject>();
                var states = obj?._objectData?._stageObjectEventResource.Count ?? 0;
                if (obj != null && obj._state == wanted && states >= 3 && _setByTaps.GetValueOrDefault(tested) >= 2)
                {
                    SettingPuzzles.Add($"{tested} (state {wanted} of {states})");
                    SettingPuzzleObjects.Add(tested);
                }
                if (obj != null && obj._state == wanted) SettingsFound.TryAdd(tested, Drawn.Count);
                break;
        }
    }
}
