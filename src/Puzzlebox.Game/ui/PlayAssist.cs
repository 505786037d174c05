using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using static Puzzlebox.Engine.UI.UiNodes;

namespace Puzzlebox.Game.UI;

/// <summary>
/// The two play assists, on the persistent layer for the whole run.
/// Showing what can be tapped: while Space is held (or the option is on) every stage object that
/// answers a tap or a drop in its current state, and the slide arrows, wear an outline; nothing
/// else changes. Keyboard play: Tab and Shift+Tab move a focus ring over what a finger could
/// reach now (the stage's tappable objects, the items and the buttons, or only those of the
/// window in front); Enter taps it; the left and right arrows slide the stage (or move a focused
/// slider); a number key picks that item of the bar, and Enter on a target then drops it there.
/// </summary>
public sealed class PlayAssist : Component, IKeyHandler
{
    public const string NodeName = "PlayAssist";
    public const string OutlinesName = "TappableOutlines";
    public const string FocusRingName = "FocusRing";
    public const string HeldMarkName = "HeldItemMark";

    private const float Thickness = 5f;
    private const float Padding = 6f;
    private static readonly Rgba OutlineColor = new(1f, 0.9f, 0.2f, 0.95f);
    private static readonly Rgba RingColor = new(0.2f, 0.85f, 1f);
    private static readonly Rgba HeldColor = new(1f, 0.45f, 0.15f);
    private static readonly PointerEvent s_tap = new();

    private readonly List<Node> _outlines = new();
    private readonly List<Node> _candidates = new();
    private readonly List<Node> _hits = new();
    private Node _outlineLayer = null!;
    private Node _ring = null!;
    private Node _heldMark = null!;
    private Node? _focus;
    private ItemObject? _held;

    /// <summary>The node the focus ring is on, if any.</summary>
    public Node? Focus => _focus;

    /// <summary>The item picked with a number key (or Enter on it), waiting for a target.</summary>
    public ItemObject? HeldItem => _held;

    /// <summary>Whether the outlines are up this frame.</summary>
    public bool ShowingTappable { get; private set; }

    /// <summary>The stage objects and arrows outlined this frame.</summary>
    public IReadOnlyList<Node> Outlined => _outlined;

    private readonly List<Node> _outlined = new();

    public static PlayAssist Create(EngineCore engine)
    {
        var node = new Node(NodeName);
        engine.MakePersistent(node);
        var assist = node.AddComponent<PlayAssist>();
        assist._outlineLayer = node.CreateChild(OutlinesName);
        assist._ring = Frame(node, FocusRingName, RingColor, Thickness + 1);
        assist._heldMark = Frame(node, HeldMarkName, HeldColor, Thickness + 1);
        assist._ring.SetActive(false);
        assist._heldMark.SetActive(false);
        return assist;
    }

    public bool OnKeyPress(Key key)
    {
        // Only the game's own scenes: a tool's scene on the same engine (the stage editor) keeps its keys.
        if (Engine.ActiveScene is not { } scene || !Enum.IsDefined(typeof(SceneID), scene.Id)) return false;
        switch (key)
        {
            case Key.Tab:
                MoveFocus(1);
                return true;
            case Key.BackTab:
                MoveFocus(-1);
                return true;
            case Key.Enter:
                return Activate();
            case Key.Left or Key.Right or Key.Up or Key.Down:
                if (IsFocusValid() && _focus!.GetComponent<IFocusKeys>() is { } keys && keys.OnFocusedKey(key)) return true;
                return key is Key.Left or Key.Right && Slide(key == Key.Left ? GameScene.LeftArrowName : GameScene.RightArrowName);
            case >= Key.D1 and <= Key.D9:
                return PickItem(key - Key.D1);
            default:
                return false;
        }
    }

    protected override void Update()
    {
        if (_held != null && (_held.IsDestroyed || !_held.Node.ActiveInHierarchy)) Drop();
        if (_focus != null && !IsFocusValid()) _focus = null;
        PlaceRing();
        Place(_heldMark, _held?.Node);
        UpdateOutlines();
    }

    /// <summary>Everything a finger could tap or take now, in reading order (top to bottom, then left to right).</summary>
    public List<Node> Focusable()
    {
        _candidates.Clear();
        if (Engine.ActiveScene is { } scene) Collect(scene.Roots);
        Collect(Engine.Persistent.Roots);
        if (Level() is { Player: { } player } && IsDropTarget(player) && Reachable(player.Node)) _candidates.Add(player.Node);
        _candidates.Sort(static (a, b) =>
        {
            var pa = a.WorldTransform.Position;
            var pb = b.WorldTransform.Position;
            if (MathF.Abs(pa.Y - pb.Y) > 40f) return pb.Y.CompareTo(pa.Y);
            return pa.X.CompareTo(pb.X);
        });
        return new List<Node>(_candidates);
    }

    private void Collect(IReadOnlyList<Node> nodes)
    {
        foreach (var node in nodes)
        {
            if (!node.ActiveSelf || node == Node) continue;
            if (IsCandidate(node) && Reachable(node)) _candidates.Add(node);
            Collect(node.Children);
        }
    }

    private static bool IsCandidate(Node node)
    {
        if (node.GetComponent<Image>() is not { Enabled: true, RaycastTarget: true }) return false;
        if (node.GetComponent<StageObject>() is { } obj) return obj.AnswersTap || obj.AnswersDrop;
        if (node.GetComponent<ItemObject>() != null || node.GetComponent<IFocusKeys>() != null) return true;
        foreach (var c in node.Components)
            if (c is IPointerTapHandler && c.Enabled && !c.IsDestroyed) return true;
        return false;
    }

    /// <summary>On the screen, and the front-most thing at some point of it.</summary>
    private bool Reachable(Node node)
    {
        var point = TapPoints.Find(Engine, node, _hits);
        return point is { } p && MathF.Abs(p.X) <= Viewport.LayoutWidth / 2f && MathF.Abs(p.Y) <= Viewport.LayoutHeight / 2f;
    }

    /// <summary>The player character takes focus only while it would accept the item held.</summary>
    private bool IsDropTarget(PlayerObject player) => _held != null && player.Accepts(_held.ItemData);

    // Asked every frame, so it tests the focused node alone, as the walk in Focusable would.
    private bool IsFocusValid() =>
        _focus is { IsDestroyed: false } f && f.ActiveInHierarchy && f != Node && Reachable(f)
        && (IsCandidate(f) || (Level() is { Player: { } player } && player.Node == f && IsDropTarget(player)));

    private void MoveFocus(int step)
    {
        var list = Focusable();
        if (list.Count == 0)
        {
            _focus = null;
            return;
        }
        var at = _focus == null ? -1 : list.IndexOf(_focus);
        at = at < 0 ? (step > 0 ? 0 : list.Count - 1) : ((at + step) % list.Count + list.Count) % list.Count;
        _focus = list[at];
        PlaceRing();
    }

    /// <summary>Enter: an item is picked (or put back), a held item is dropped on the target, anything else is tapped.</summary>
    private bool Activate()
    {
        if (!IsFocusValid()) return false;
        var focus = _focus!;
        if (focus.GetComponent<ItemObject>() is { } item)
        {
            if (_held == item) Drop();
            else Hold(item);
            return true;
        }
        if (_held != null && focus.GetComponent<IItemUseObject>() is { } target && Level() is { } level)
        {
            var data = _held.ItemData;
            Drop();
            level.UseItemOn(data, target);
            return true;
        }
        Tap(focus);
        return true;
    }

    private bool PickItem(int index)
    {
        if (Level() is not { } level) return false;
        var items = new List<ItemObject>();
        foreach (var item in level.Items)
            if (item.Node.ActiveInHierarchy && Reachable(item.Node)) items.Add(item);
        items.Sort(static (a, b) => a.Node.WorldTransform.Position.X.CompareTo(b.Node.WorldTransform.Position.X));
        if (index >= items.Count) return false;
        if (_held == items[index]) Drop();
        else Hold(items[index]);
        return true;
    }

    private void Hold(ItemObject item)
    {
        Drop();
        _held = item;
        // The character takes drops only while something is held, as during a drag.
        Level()?.Player?.SetRayCast(true);
    }

    private void Drop()
    {
        if (_held == null) return;
        _held = null;
        Level()?.Player?.SetRayCast(false);
    }

    private bool Slide(string arrowName)
    {
        if (Level() == null || Engine.Find(arrowName) is not { } arrow || !Reachable(arrow)) return false;
        Tap(arrow);
        return true;
    }

    /// <summary>The tap a finger gives the control: to the first node from it upwards that handles taps.</summary>
    private void Tap(Node control)
    {
        for (var node = control; node != null; node = node.Parent)
        {
            var handled = false;
            foreach (var component in node.Components.ToArray())
            {
                if (component is not IPointerTapHandler handler || !component.Enabled || component.IsDestroyed) continue;
                handled = true;
                try
                {
                    handler.OnPointerTap(s_tap);
                }
                catch (Exception e)
                {
                    Engine.Log.Exception(e, $"Enter on '{control.Name}'");
                }
            }
            if (handled) return;
        }
    }

    private LevelManager? Level() =>
        Engine.ActiveScene?.Name == GameScene.Name ? Engine.Find(GameScene.ControllerNodeName)?.GetComponent<LevelManager>() : null;

    private static readonly string[] ArrowNames = [GameScene.LeftArrowName, GameScene.RightArrowName];

    private void UpdateOutlines()
    {
        _outlined.Clear();
        var wanted = Engine.Input.IsKeyHeld(Key.Space) || GameManager.Instance?.Options.ShowTappable == true;
        if (wanted && Level() is { } level && !level.UiHandler.IsAnythingOpen)
        {
            foreach (var obj in level.Objects)
                if (obj.Node.ActiveInHierarchy && (obj.AnswersTap || obj.AnswersDrop)) _outlined.Add(obj.Node);
            if (level.Player is { } player && player.Node.ActiveInHierarchy)
                foreach (var item in level.Items)
                    if (item.Node.ActiveInHierarchy && player.Accepts(item.ItemData))
                    {
                        _outlined.Add(player.Node);
                        break;
                    }
            foreach (var name in ArrowNames)
                if (Engine.Find(name) is { } arrow) _outlined.Add(arrow);
        }
        ShowingTappable = _outlined.Count > 0;
        while (_outlines.Count < _outlined.Count) _outlines.Add(Frame(_outlineLayer, "Outline", OutlineColor, Thickness));
        for (var i = 0; i < _outlines.Count; i++) Place(_outlines[i], i < _outlined.Count ? _outlined[i] : null);
    }

    /// <summary>Four bars around a rectangle, never taking input.</summary>
    private static Node Frame(Node parent, string name, Rgba color, float thickness)
    {
        var frame = parent.CreateChild(name);
        foreach (var side in new[] { "Top", "Bottom", "Left", "Right" })
            Box(frame, side, Vector2.Zero, new Vector2(thickness, thickness), color);
        return frame;
    }

    /// <summary>
    /// The ring around the focus; on the picked item it goes round the outside of the item's
    /// mark, which would otherwise cover it exactly and leave the focus out of sight.
    /// </summary>
    private void PlaceRing() =>
        Place(_ring, _focus, _held != null && _focus == _held.Node ? Padding + Thickness + 4 : Padding);

    /// <summary>Puts a frame around the target's picture as it is on the screen; hides it without a target.</summary>
    private static void Place(Node frame, Node? target, float padding = Padding)
    {
        if (target is not { IsDestroyed: false } || !target.ActiveInHierarchy || target.GetComponent<LayoutRect>() is not { } rect)
        {
            frame.SetActive(false);
            return;
        }
        var (min, max) = rect.LocalBounds;
        var xf = target.WorldTransform;
        // The four corners as the screen has them (the target may be turned or mirrored); no array,
        // since the ring is placed every frame.
        var a = xf.TransformPoint(min);
        var b = xf.TransformPoint(max);
        var c = xf.TransformPoint(new Vector2(min.X, max.Y));
        var d = xf.TransformPoint(new Vector2(max.X, min.Y));
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        lo -= new Vector2(padding);
        hi += new Vector2(padding);
        var centre = (lo + hi) / 2;
        var size = hi - lo;
        var bars = frame.Children;
        var t = bars[0].GetComponent<Image>()!.Rect.Size.Y;
        Set(bars[0], new Vector2(centre.X, hi.Y), new Vector2(size.X + t, t));
        Set(bars[1], new Vector2(centre.X, lo.Y), new Vector2(size.X + t, t));
        Set(bars[2], new Vector2(lo.X, centre.Y), new Vector2(t, size.Y + t));
        Set(bars[3], new Vector2(hi.X, centre.Y), new Vector2(t, size.Y + t));
        frame.SetActive(true);

        static void Set(Node bar, Vector2 position, Vector2 size)
        {
            bar.LocalPosition = position;
            bar.GetComponent<Image>()!.Rect.Size = size;
        }
    }
}
