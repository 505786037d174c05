using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Search;

/// <summary>The screens of one stage, found as the search reaches them; safe to use from several drivers.</summary>
internal sealed class ScreenCatalog
{
    private readonly object _gate = new();
    private readonly ResourceLoader _loader;
    private readonly Log _log = Log.Memory();
    private readonly Dictionary<string, ScreenInfo?> _byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _fingerprints = new(StringComparer.Ordinal);
    private readonly List<ScreenInfo> _screens = new();

    /// <param name="entryLevel">The first screen's records as they are being edited, in place of its file; the catalog keeps its own copy.</param>
    public ScreenCatalog(string contentRoot, string entry, LevelData? entryLevel = null)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
        Entry = entry;
        _loader = new ResourceLoader(ContentRoot, _log);
        _entryLevel = entryLevel?.DeepCopy();
    }

    private readonly LevelData? _entryLevel;

    /// <summary>Whether the first screen is played from records in memory rather than from its file.</summary>
    public bool EntryInMemory => _entryLevel != null;

    /// <summary>
    /// A fresh copy of a screen's records for a host to play: the edited records for the first
    /// screen when there are any, else the asset as the host's own loader reads it.
    /// </summary>
    public LevelData? Fresh(string path, Engine.Core.EngineCore engine) =>
        _entryLevel != null && path == Entry ? _entryLevel.DeepCopy() : LevelLoader.Load(path, engine);

    public string ContentRoot { get; }

    /// <summary>The stage's first screen.</summary>
    public string Entry { get; }

    public IReadOnlyList<ScreenInfo> Screens
    {
        get { lock (_gate) return _screens.ToArray(); }
    }

    public ScreenInfo this[int id]
    {
        get { lock (_gate) return _screens[id]; }
    }

    /// <summary>The screen of a stage asset, or null when the asset cannot be read.</summary>
    public ScreenInfo? Get(string path)
    {
        lock (_gate)
        {
            if (_byPath.TryGetValue(path, out var known)) return known;
            var level = _entryLevel != null && path == Entry ? _entryLevel : StageAssetSerializer.Load(LevelLoader.Folder + path, _loader, _log);
            ScreenInfo? screen = null;
            if (level != null)
            {
                screen = new ScreenInfo(_screens.Count, path, level);
                _screens.Add(screen);
            }
            _byPath[path] = screen;
            return screen;
        }
    }

    /// <summary>
    /// Which screen a freshly built stage plays: the game does not say which asset it switched
    /// to, so the asset is matched against the ones the previous screen may switch to.
    /// </summary>
    public ScreenInfo? Identify(LevelData played, ScreenInfo? previous)
    {
        var candidates = new List<string>();
        if (previous != null) candidates.AddRange(previous.SwitchTargets);
        candidates.Add(Entry);
        if (previous != null) candidates.Add(previous.Path);
        var text = StageAssetSerializer.Write(played);
        foreach (var path in candidates.Distinct(StringComparer.Ordinal))
            if (Fingerprint(path) == text) return Get(path);
        return null;
    }

    private string? Fingerprint(string path)
    {
        lock (_gate)
        {
            if (_fingerprints.TryGetValue(path, out var known)) return known;
            var screen = Get(path);
            var text = screen == null ? null : StageAssetSerializer.Write(screen.Level);
            _fingerprints[path] = text;
            return text;
        }
    }
}
