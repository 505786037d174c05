/*
 * Owns the ordered root list that the engine walks to update, search and draw nodes.
 */
namespace Puzzlebox.Engine.Core;

/// <summary>One loaded scene: its number in the scene list, its name and its root nodes.</summary>
public sealed class Scene
{
    internal readonly List<Node> RootList = new();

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
        // For a node already in a scene, SetParent(null) makes it a root there, so the next line
        // can remove it from that scene's list. Adding a root to its own scene again moves it to
        // the end.
        if (node.Parent != null || node.Scene != null) node.SetParent(null);
        node.Scene?.RootList.Remove(node);
        RootList.Add(node);
        node.SetSceneRoot(this);
    }

    public override string ToString() => $"{Id}:{Name}";
}
