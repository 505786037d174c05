namespace Puzzlebox.Engine.Core;

/// <summary>One loaded scene: its number in the scene list, its name and its root nodes.</summary>
public sealed class Scene
{
    internal readonly List<Node> RootList = new();

    /// <summary>
    /// Changes whenever what the frame gathers from the scene may have changed: a node shown
    /// or hidden, added, moved or removed, a component added, enabled, disabled or ended.
    /// </summary>
    internal int Version;

    /// <summary>
    /// Changes with <see cref="Version"/> and also when what the hit test sees changes: an
    /// image taking input or not, a group blocking it or not.
    /// </summary>
    internal int HitVersion;

    internal Scene(EngineCore engine, int id, string name)
    {
        Engine = engine;
        Id = id;
        Name = name;
    }

    public EngineCore Engine { get; }

    public int Id { get; }

    public string Name { get; }

    public IReadOnlyList<Node> Roots => RootList;

    public bool IsUnloaded { get; internal set; }

    public Node CreateRoot(string name)
    {
        var n = new Node(name);
        AddRoot(n);
        return n;
    }

    public void AddRoot(Node node)
    {
        if (node.Parent != null || node.Scene != null) node.SetParent(null);
        if (node.Scene is { } old)
        {
            old.RootList.Remove(node);
            old.Version++;
            old.HitVersion++;
        }
        RootList.Add(node);
        node.SetSceneRoot(this);
        Version++;
        HitVersion++;
    }

    public override string ToString() => $"{Id}:{Name}";
}
