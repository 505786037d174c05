using System.Numerics;
using System.Text;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Tests.Actions;

/// <summary>
/// A hand-made stage in a headless scene: a controller, a board node holding stage objects,
/// an item bar and a player character, wired up field by field instead of by stage start.
/// The components are kept disabled so that only the actions under test change them.
/// </summary>
internal sealed class ActionBench : IDisposable
{
    public ActionBench(string boardName = "Board")
    {
        GameSession.ForgetThread();
        Host = HeadlessHost.ForTests();
        Host.Start(scene =>
        {
            var root = scene.CreateRoot("GameRoot");
            Manager = root.CreateChild("LevelManager").AddComponent<LevelManager>();
            Manager.Enabled = false;
            Board = root.CreateChild(boardName);
            ItemBar = root.CreateChild("ItemBar");
            Manager._stage = Board;
            Manager._itemBar = ItemBar;
            Manager._uiCanvas = root;

            // Off to the side, so it never covers the objects in a hit test.
            var playerNode = root.CreateChild("Player");
            playerNode.LocalPosition = new Vector2(0, -500);
            Player = playerNode.AddComponent<PlayerObject>();
            Player.Enabled = false;
            Player._playerData = new PlayerData();
            Player._image = ImageOf(playerNode);
            Manager._player = Player;
        });
    }

    public HeadlessHost Host { get; }

    public LevelManager Manager { get; private set; } = null!;

    public Node Board { get; private set; } = null!;

    public Node ItemBar { get; private set; } = null!;

    public PlayerObject Player { get; private set; } = null!;

    public RecordingAudio Audio => Host.RecordedAudio!;

    public List<string> Errors => Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    public StageObject AddObject(string name, Vector2 position = default, int layer = 0, bool present = true, params StageObjectEventResources[] states)
    {
        var node = Board.CreateChild(name);
        var obj = node.AddComponent<StageObject>();
        obj.Enabled = false;
        obj._image = ImageOf(node);
        obj._image.Rect.Size = new Vector2(100, 100);
        obj.rectTransform = obj._image.Rect;
        obj._objectData = new StageObjectData(name, position)
        {
            _layer = layer,
            _isSpawn = present,
            _stageObjectEventResource = states.Length > 0 ? states.ToList() : [new StageObjectEventResources()],
        };
        obj._levelManager = Manager;
        node.LocalPosition = position;
        node.SetActive(present);
        Manager._objects.Add(obj);
        return obj;
    }

    public ItemObject AddItem(string name, bool held = false, Sprite? sprite = null)
    {
        var node = ItemBar.CreateChild(name);
        var item = node.AddComponent<ItemObject>();
        item.Enabled = false;
        item.image = ImageOf(node);
        item._itemData = new StageItemData(name) { _sprite = sprite };
        item._levelManager = Manager;
        node.SetActive(held);
        Manager._items.Add(item);
        return item;
    }

    /// <summary>Makes a game manager whose game data carries the item sound.</summary>
    public void UseItemSound(AudioClip sound)
    {
        var manager = new GameManager();
        manager._gameData.itemSound = sound;
        GameSession.Of(Host.Engine).GameManager = manager;
    }

    /// <summary>One step, as the runner calls it; returns the delay it reported.</summary>
    public float Act(EventResourceContainer step, Queue<EventResourceContainer>? queue = null)
    {
        step.Action(Manager, out var delay, queue ?? new Queue<EventResourceContainer>());
        return delay;
    }

    /// <summary>
    /// Takes steps off a queue one by one, the way a flow does, ignoring delays, and returns
    /// the steps in the order they ran.
    /// </summary>
    public List<EventResourceContainer> Run(params EventResourceContainer[] steps)
    {
        var queue = new Queue<EventResourceContainer>(steps);
        var ran = new List<EventResourceContainer>();
        while (queue.Count > 0 && ran.Count < 1000)
        {
            var step = queue.Dequeue();
            step.Action(Manager, out _, queue);
            ran.Add(step);
        }
        return ran;
    }

    /// <summary>Everything an action could change, as text, to show that a step did nothing.</summary>
    public string Snapshot()
    {
        var text = new StringBuilder();
        foreach (var o in Manager._objects)
        {
            var n = o.Node;
            text.Append($"{n.Name} active={n.ActiveSelf} pos={n.LocalPosition} scale={n.LocalScale} rot={n.LocalRotation} ")
                .Append($"layer={o._objectData._layer} state={o._state} color={o._image.Color} ray={o._image.RaycastTarget} sibling={n.GetSiblingIndex()}\n");
        }
        foreach (var i in Manager._items) text.Append($"{i.Node.Name} held={i.activeSelf}\n");
        text.Append($"player state={Player._state} active={Player.Node.ActiveSelf}\n");
        text.Append($"board pos={Board.LocalPosition} tweens={Host.Engine.Tweens.ActiveCount} log={Host.Log.Entries.Count} audio={Audio.Events.Count}\n");
        text.Append($"pending scene={Host.Engine.Scenes.PendingScene} next={LevelManager._nextLevelData != null} end={Manager._isGameEnd}\n");
        return text.ToString();
    }

    public void Dispose() => Host.Dispose();

    public static Sprite Picture(string path) => new(path, null, 100, 100, new Vector2(50, 50));

    // The real components may bring their picture element themselves.
    private static Image ImageOf(Node node) => node.GetComponent<Image>() ?? node.AddComponent<Image>();
}
