using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Tests.Actions;

/// <summary>
/// A stage asset made in code, played in the game's own game scene through the headless host:
/// the asset waits as the connected stage, and the engine starts straight in the game scene.
/// </summary>
internal sealed class ActionPlay : IDisposable
{
    /// <summary>The game scene's number in the scene list, when it is not found by name.</summary>
    private const int GameSceneNumber = 4;

    public ActionPlay(LevelData level)
    {
        GameSession.ForgetThread();
        Host = HeadlessHost.ForTests();
        try
        {
            var engine = Host.Engine;
            PuzzleboxGame.Definition.Configure(engine);
            GameSession.Of(engine).NextLevelData = level;
            engine.Start(engine.Scenes.IdOf("Game") ?? GameSceneNumber);
            var roots = engine.ActiveScene?.Roots ?? throw new InvalidOperationException("The game has no game scene.");
            Manager = FindComponent<LevelManager>(roots) ?? throw new InvalidOperationException("The game scene holds no stage controller.");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }

    public LevelManager Manager { get; } = null!;

    public List<string> Errors => Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    public StageObject Object(string name) => Manager.Objects.First(o => o.Node.Name == name);

    public ItemObject Item(string name) => Manager.Items.First(i => i.Node.Name == name);

    /// <summary>Puts an object's centre at a layout point, wherever the stage has panned to.</summary>
    public void Place(string name, float x, float y)
    {
        var node = Object(name).Node;
        node.LocalPosition = new Vector2(x, y) - node.Parent!.WorldPosition;
    }

    /// <summary>Taps the centre of an object as the player would: through the hit test.</summary>
    public void TapAt(string name) => Host.Tap(Object(name).Node.WorldPosition);

    public void Dispose() => Host.Dispose();

    public static LevelData Level(List<StageObjectData> objects, List<StageItemData>? items = null, List<EventResourceContainer>? start = null) => new()
    {
        _stageNumber = 1,
        _stageObjects = objects,
        _stageItems = items ?? [],
        _startEventContainers = start ?? [],
    };

    public static StageObjectData Object(string name, params StageObjectEventResources[] states) => new(name, new Vector2(0, 200))
    {
        _stageObjectEventResource = states.Length > 0 ? states.ToList() : [new StageObjectEventResources()],
    };

    private static T? FindComponent<T>(IEnumerable<Node> nodes) where T : class
    {
        foreach (var node in nodes)
        {
            if (node.GetComponent<T>() is { } found) return found;
            if (FindComponent<T>(node.Children) is { } below) return below;
        }
        return null;
    }
}
