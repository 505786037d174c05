namespace Puzzlebox.Engine.Core;

/// <summary>
/// Loads scenes by their number in the scene list. A requested change takes effect at the
/// end of the frame (step 6): the old scene's nodes, tasks and tweens end, persistent nodes
/// survive, and the new scene is built and started.
/// </summary>
public sealed class SceneLoader
{
    private readonly EngineCore _engine;
    private readonly SortedDictionary<int, (string Name, Action<Scene> Build)> _list = new();
    private int? _pending;

    internal SceneLoader(EngineCore engine)
    {
        _engine = engine;
    }

    public Scene? ActiveScene { get; private set; }

    public int? PendingScene => _pending;

    public IEnumerable<(int Id, string Name)> SceneList => _list.Select(p => (p.Key, p.Value.Name));

    public void Register(int id, string name, Action<Scene> build) => _list[id] = (name, build);

    public bool Exists(int id) => _list.ContainsKey(id);

    public int? IdOf(string name)
    {
        foreach (var p in _list)
            if (p.Value.Name == name) return p.Key;
        return null;
    }

    /// <summary>Requests a change; the last request of a frame wins.</summary>
    public void LoadScene(int id)
    {
        if (!_list.ContainsKey(id))
        {
            _engine.Log.Error($"Scene {id} is not in the scene list; staying in {ActiveScene?.Name ?? "no scene"}.");
            return;
        }
        _pending = id;
    }

    public void LoadScene(string name)
    {
        var id = IdOf(name);
        if (id == null)
        {
            _engine.Log.Error($"Scene '{name}' is not in the scene list; staying in {ActiveScene?.Name ?? "no scene"}.");
            return;
        }
        _pending = id;
    }

    /// <summary>Frame step 6.</summary>
    internal void ApplyPending()
    {
        if (_pending is not int id) return;
        _pending = null;
        var old = ActiveScene;
        if (old != null)
        {
            old.IsUnloaded = true;
            for (var i = old.RootList.Count - 1; i >= 0; i--) old.RootList[i].DestroyTree(_engine);
            old.RootList.Clear();
        }
        var (name, build) = _list[id];
        var scene = new Scene(_engine, id, name);
        ActiveScene = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            _engine.Log.Exception(e, $"building scene '{name}'");
        }
        _engine.StartComponents();
    }
}
