using Puzzlebox.Engine.Audio;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// The game data asset "GameData" (GameData.json): the stage list, the sounds, the resource
/// sets of the languages and the store address. For example
/// <code>
/// { "isPrototype": false, "itemSound": "Sounds/item", "bgm": "", "androidReviewURL": "",
///   "localizeResources": ["Localize/ja", "Localize/en"], "levelDatas": ["stage01"] }
/// </code>
/// Sounds are content paths ("" for none), <c>localizeResources</c> names resource-set assets
/// and <c>levelDatas</c> stage assets below "LevelDatas/", in play order. Every key may be left
/// out; an entry that cannot be read is logged and left out of its list.
/// </summary>
public sealed class GameData
{
    // Handed out when the content has no set for the interface language, so screens never see null.
    private LocalizeResource? _emptySet;

    /// <summary>A prototype build: no ads, analytics, tutorial, loading panel or hint buttons.</summary>
    public bool isPrototype;

    /// <summary>Played when an item is received; may be empty.</summary>
    public AudioClip? itemSound;

    /// <summary>Background music, started once at start-up.</summary>
    public AudioClip? bgm;

    /// <summary>The game's store page, opened from the review panel.</summary>
    public string androidReviewURL = "";

    /// <summary>The resource sets of the languages; one for <see cref="LocalizeTarget.米国"/> is expected.</summary>
    public List<LocalizeResource> localizeResources = new();

    private readonly List<LevelData> _levelDatas = new();
    private readonly List<string> _levelDataPaths = new();

    // The title needs no stage: the list is read when something first asks for it, with the
    // same log lines as before, so a start-up costs only what the title shows.
    private Action<GameData>? _readStages;

    /// <summary>Every stage, in play order; element i is played for stage index i.</summary>
    public List<LevelData> levelDatas
    {
        get
        {
            ReadStages();
            return _levelDatas;
        }
    }

    /// <summary>The asset path below "LevelDatas/" of each entry of <see cref="levelDatas"/>, in the same order.</summary>
    internal List<string> levelDataPaths
    {
        get
        {
            ReadStages();
            return _levelDataPaths;
        }
    }

    public int levelCount => levelDatas.Count;

    /// <summary>Whether the stage list has been read yet.</summary>
    internal bool StagesRead => _readStages == null;

    /// <summary>Reads the stage list on first use, with <paramref name="read"/>, which adds each stage it can read.</summary>
    internal void ReadStagesLater(Action<GameData> read) => _readStages += read;

    /// <summary>Adds a stage that was read; only the deferred reader calls this.</summary>
    internal void AddStage(LevelData level, string path)
    {
        _levelDatas.Add(level);
        _levelDataPaths.Add(path);
    }

    private void ReadStages()
    {
        if (_readStages is not { } read) return;
        _readStages = null;
        read(this);
    }

    /// <summary>
    /// The interface's resource set: the first set for <see cref="LocalizeTarget.米国"/>, whatever
    /// <paramref name="target"/> is (only the text tables follow the player's language). Without
    /// one, an empty set, so the interface shows nothing rather than failing.
    /// </summary>
    public LocalizeResource GetLocalizeResource(LocalizeTarget target)
    {
        foreach (var set in localizeResources)
            if (set.localizeTarget == Languages.Fallback) return set;
        return _emptySet ??= new LocalizeResource();
    }
}
