using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Engine.Input;

/// <summary>
/// Frame step 2: takes every pointer event since the last frame, in order, hit-tests and
/// delivers gestures (a press and release within one frame is a tap like any other). A press goes to the
/// front-most input-taking node under the pointer; drags and the release go to that same
/// node; a tap follows the release when the front-most node under the pointer is still the
/// pressed one. Each event goes to the first node, from the target up through its ancestors,
/// that has a component handling it. Then the keys pressed since the last frame go, one by
/// one, to the <see cref="IKeyHandler"/>s (see there).
/// </summary>
public sealed class InputSystem
{
    private readonly EngineCore _engine;
    private readonly List<Node> _hits = new();
    private readonly PointerEvent _event = new();
    private readonly List<Key> _keys = new();
    private readonly System.Text.StringBuilder _text = new();
    private readonly List<IKeyHandler> _keyHandlers = new();
    private readonly List<PointerSample> _samples = new();
    private bool _wasDown;
    private Vector2 _screenPosition;
    private Vector2 _lastPosition;

    internal InputSystem(EngineCore engine, IPointerDevice device)
    {
        _engine = engine;
        Device = device;
    }

    public IPointerDevice Device { get; set; }

    /// <summary>The keyboard; null reads no keys.</summary>
    public IKeyboardDevice? Keyboard { get; set; }

    /// <summary>The keys pressed at this frame's poll, in order.</summary>
    public IReadOnlyList<Key> KeysPressed => _keys;

    public bool WasPressed(Key key) => _keys.Contains(key);

    /// <summary>Whether the key is held down now (false without a keyboard that can tell).</summary>
    public bool IsKeyHeld(Key key) => Keyboard?.IsHeld(key) ?? false;

    /// <summary>The printable text typed since the last frame's poll; read it before the keys' handlers run or in them.</summary>
    public string TextTyped { get; private set; } = "";

    /// <summary>Whether the pointer is down, after the events handled so far.</summary>
    public bool IsPointerHeld { get; private set; }

    /// <summary>The pointer in layout space, after the events handled so far.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The node the current gesture started on, while the pointer is held.</summary>
    public Node? PressedNode { get; private set; }

    public Vector2 WorldToScreen(Vector2 world) => _engine.Viewport.LayoutToScreen(world);

    /// <summary>Every input-taking node under a layout point, front-most first.</summary>
    public void HitTestAll(Vector2 point, List<Node> results)
    {
        results.Clear();
        GatherTargets();
        var walk = _walk;
        if (_transforms.Length < walk.Count) _transforms = new WorldTransform[walk.Count * 2];
        var transforms = _transforms;
        for (var i = 0; i < walk.Count; i++)
        {
            var step = walk[i];
            var node = step.Node;
            transforms[i] = (step.Parent < 0 ? WorldTransform.Identity : transforms[step.Parent])
                .Combine(node.LocalPosition, node.LocalRotation, node.LocalScale);
            for (var k = step.FirstImage; k < step.EndImage; k++)
            {
                if (_targetImages[k].Contains(transforms[i], point))
                {
                    results.Add(node);
                    break;
                }
            }
        }
        results.Reverse();
    }

    /// <summary>The front-most input-taking node under a layout point.</summary>
    public Node? HitTest(Vector2 point)
    {
        HitTestAll(point, _hits);
        return _hits.Count > 0 ? _hits[0] : null;
    }

    /// <summary>A node on the way to the images the hit test can find, with its parent's place in the walk.</summary>
    private readonly record struct WalkStep(Node Node, int Parent, int FirstImage, int EndImage);

    // The hit test's walk (scene roots first, parents before children) cut down to the nodes
    // that can be hit and their parents: active, not below a group that blocks input, each with
    // its images that take input. Gathered again only when the scenes changed what the walk
    // reads, since walking every node for every point cost more than placing the few on the way.
    private readonly List<WalkStep> _walk = new();
    private readonly List<Image> _targetImages = new();
    private WorldTransform[] _transforms = [];
    private Scene? _targetsScene;
    private int _targetsVersion = -1;
    private int _targetsPersistentVersion = -1;

    private void GatherTargets()
    {
        var scene = _engine.Scenes.ActiveScene;
        var persistent = _engine.Persistent;
        if (scene == _targetsScene && (scene?.HitVersion ?? 0) == _targetsVersion && persistent.HitVersion == _targetsPersistentVersion) return;
        _walk.Clear();
        _targetImages.Clear();
        if (scene != null) GatherTargets(scene.RootList, -1);
        GatherTargets(persistent.RootList, -1);
        _targetsScene = scene;
        _targetsVersion = scene?.HitVersion ?? 0;
        _targetsPersistentVersion = persistent.HitVersion;
    }

    private void GatherTargets(List<Node> nodes, int parent)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!node.ActiveSelf) continue;
            var comps = node.ComponentList;
            var blocked = false;
            for (var c = 0; c < comps.Count; c++)
            {
                if (comps[c] is CanvasGroup { BlocksRaycasts: false, IsDestroyed: false }) blocked = true;
            }
            if (blocked) continue;
            var first = _targetImages.Count;
            for (var c = 0; c < comps.Count; c++)
            {
                if (comps[c] is Image { Enabled: true, RaycastTarget: true, IsDestroyed: false } img) _targetImages.Add(img);
            }
            var at = _walk.Count;
            _walk.Add(new WalkStep(node, parent, first, _targetImages.Count));
            if (node.ChildList.Count > 0) GatherTargets(node.ChildList, at);
            // Neither it nor anything below it can be hit: the walk need not place it.
            if (_walk.Count == at + 1 && _targetImages.Count == first) _walk.RemoveAt(at);
        }
    }

    internal void Poll()
    {
        _samples.Clear();
        Device.ReadEvents(_samples);
        for (var i = 0; i < _samples.Count; i++) Handle(_samples[i]);
        _samples.Clear();
        PollKeys();
    }

    /// <summary>
    /// One press, move or release. The held state and position change before the handlers run,
    /// so a handler that reads them sees this event, even when several arrive in one frame.
    /// </summary>
    private void Handle(PointerSample sample)
    {
        var down = sample.IsDown;
        var position = _engine.Viewport.ScreenToLayout(sample.ScreenPosition);
        IsPointerHeld = down;
        PointerPosition = position;
        _screenPosition = sample.ScreenPosition;

        if (down && !_wasDown)
        {
            var target = HitTest(position);
            PressedNode = target;
            _event.PressPosition = position;
            Fill(position, Vector2.Zero, target);
            if (target != null) Deliver<IPointerPressHandler>(target, static (h, e) => h.OnPointerPress(e));
        }
        else if (down && _wasDown)
        {
            if (position != _lastPosition && PressedNode is { IsDestroyed: false } pressed)
            {
                Fill(position, position - _lastPosition, null);
                Deliver<IPointerDragHandler>(pressed, static (h, e) => h.OnPointerDrag(e));
            }
        }
        else if (!down && _wasDown)
        {
            var pressed = PressedNode;
            PressedNode = null;
            if (pressed is { IsDestroyed: false })
            {
                var current = HitTest(position);
                Fill(position, position - _lastPosition, current);
                _event.PressedNode = pressed;
                Deliver<IPointerReleaseHandler>(pressed, static (h, e) => h.OnPointerRelease(e));
                if (current == pressed && !pressed.IsDestroyed)
                    Deliver<IPointerTapHandler>(pressed, static (h, e) => h.OnPointerTap(e));
            }
        }
        _wasDown = down;
        _lastPosition = position;
    }

    private void PollKeys()
    {
        _keys.Clear();
        Keyboard?.ReadPresses(_keys);
        _text.Clear();
        Keyboard?.ReadText(_text);
        TextTyped = _text.Length == 0 ? "" : _text.ToString();
        for (var i = 0; i < _keys.Count; i++) DeliverKey(_keys[i]);
    }

    /// <summary>
    /// Offers one key to the handlers front-most first. They are gathered again for every key,
    /// since a key may open or close what takes the next one.
    /// </summary>
    private void DeliverKey(Key key)
    {
        _keyHandlers.Clear();
        var scene = _engine.Scenes.ActiveScene;
        if (scene != null) CollectKeyHandlers(scene.RootList);
        CollectKeyHandlers(_engine.Persistent.RootList);
        for (var i = _keyHandlers.Count - 1; i >= 0; i--)
        {
            var h = _keyHandlers[i];
            var c = (Component)h;
            // An earlier handler of this key may have ended or hidden this one.
            if (c.IsDestroyed || !c.Enabled || !c.Node.ActiveInHierarchy) continue;
            try
            {
                if (h.OnKeyPress(key)) break;
            }
            catch (Exception e)
            {
                _engine.Log.Exception(e, $"KeyPress {key} on '{c.Node.Name}'");
            }
        }
        _keyHandlers.Clear();
    }

    private void CollectKeyHandlers(List<Node> nodes)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!node.ActiveSelf) continue;
            var comps = node.ComponentList;
            for (var c = 0; c < comps.Count; c++)
                if (comps[c] is IKeyHandler h && comps[c].Enabled && !comps[c].IsDestroyed) _keyHandlers.Add(h);
            if (node.ChildList.Count > 0) CollectKeyHandlers(node.ChildList);
        }
    }

    private void Fill(Vector2 position, Vector2 delta, Node? current)
    {
        _event.Position = position;
        _event.ScreenPosition = _screenPosition;
        _event.Delta = delta;
        _event.PressedNode = PressedNode;
        _event.CurrentNode = current;
    }

    private void Deliver<THandler>(Node target, Action<THandler, PointerEvent> call) where THandler : class
    {
        for (var n = target; n != null; n = n.Parent)
        {
            var handled = false;
            var comps = n.ComponentList;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not THandler h || !comps[i].Enabled || comps[i].IsDestroyed) continue;
                handled = true;
                try
                {
                    call(h, _event);
                }
                catch (Exception e)
                {
                    _engine.Log.Exception(e, $"{typeof(THandler).Name[1..]} on '{n.Name}'");
                }
            }
            if (handled) return;
        }
    }
}
