using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Search;

// Whether a tap on what the player sees gets an answer they can see, and what covers the
// things they are meant to tap.
internal sealed partial class StageDriver
{
    /// <summary>The share of an object's hit area that another thing may cover before it counts as hidden.</summary>
    public const float MaxCover = 0.25f;

    private const int CoverGrid = 6;

    private int _visibleSteps;
    private bool _watching;
    private readonly List<Node> _coverHits = new();
    private readonly Dictionary<string, int> _coverCounts = new(StringComparer.Ordinal);
    private readonly List<(Image Image, bool Was)> _forced = new();

    /// <summary>
    /// Steps a player sees even where they leave the logical state as it was (a wait or a sound
    /// alone is none): moves, turns, mirrors, recolours, fades, the shake, a new drawing order,
    /// the arrows taken away, the player character shown, hidden or changed.
    /// </summary>
    private static bool SeenStep(TrelEvent action) => action is TrelEvent.オブジェクト移動 or TrelEvent.フェードイン or TrelEvent.フェードアウト
        or TrelEvent.オブジェクト反転 or TrelEvent.オブジェクト回転 or TrelEvent.画面揺れ or TrelEvent.カラー変更 or TrelEvent.レイヤ変更
        or TrelEvent.画面固定 or TrelEvent.主人公非表示 or TrelEvent.主人公表示 or TrelEvent.主人公ステート;

    private void OnStep(LevelManager manager, EventResourceContainer step)
    {
        if (manager == _manager && SeenStep(step._event)) _visibleSteps++;
    }

    private void StopWatching()
    {
        if (_watching) GameSession.Of(Engine).StepRunning -= OnStep;
        _watching = false;
    }

    /// <summary>Whether the object is drawn now: present, with a picture that is not see-through.</summary>
    public bool Drawn(int o)
    {
        var obj = Manager._objects[o];
        var image = obj._image;
        return obj.Node.ActiveInHierarchy && image.Enabled && image.Sprite != null && image.Color.A > 0.01f
            && obj.rectTransform.Size.X > 0 && obj.rectTransform.Size.Y > 0;
    }

    /// <summary>The names of the objects drawn now; with <paramref name="inView"/> only those whose middle is on the part of the screen shown.</summary>
    public HashSet<string> DrawnObjects(bool inView)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var objects = Manager._objects;
        for (var o = 0; o < objects.Count; o++)
        {
            if (!Drawn(o)) continue;
            if (inView && !OnScreen(objects[o].rectTransform.WorldCenter)) continue;
            names.Add(objects[o]._objectData._name);
        }
        return names;
    }

    /// <summary>
    /// A point on the screen where the object is drawn in front of every other stage object and
    /// control, whether or not it takes input now; null when there is none.
    /// </summary>
    public Vector2? VisiblePoint(int o)
    {
        var image = Manager._objects[o]._image;
        var was = image.RaycastTarget;
        image.RaycastTarget = true;
        try
        {
            return FindTapPoint(Manager._objects[o].Node);
        }
        finally
        {
            image.RaycastTarget = was;
        }
    }

    /// <summary>
    /// Taps the point as the player would and tells whether anything visible answered: the
    /// stage ended or moved to another screen, a window opened, the logical state changed, or
    /// a step ran that moves, turns, mirrors, recolours, fades or shakes. <paramref name="before"/>
    /// is the state the scene was restored to; <paramref name="scratch"/> takes the state after.
    /// </summary>
    public bool TapAnswers(int o, Vector2 point, ScreenInfo screen, StateVector before, StateVector scratch)
    {
        if (!_watching)
        {
            GameSession.Of(Engine).StepRunning += OnStep;
            _watching = true;
        }
        _visibleSteps = 0;
        var outcome = Perform(new PlannedMove(Move.Tap(o), point, point));
        if (outcome.Kind != OutcomeKind.Playing || outcome.WindowsClosed > 0 || _visibleSteps > 0) return true;
        if (outcome.Screen != screen) return true;
        Capture(scratch);
        return !scratch.Key.AsSpan().SequenceEqual(before.Key);
    }

    /// <summary>
    /// For each drawn object that has a tap or drop list in some state, shown on the screen's
    /// visible part (at least half of its hit area), whether it takes a tap now, and with it
    /// each thing in front of it that covers more than <see cref="MaxCover"/> of its hit area: the player character, a stage object that is not its
    /// parent or child, the top bar's buttons, the arrows, the item bar and the banner's place.
    /// <paramref name="live"/> is the state the scene was restored to: what covers what is
    /// measured once per arrangement of the scene and what it draws, since most moves change
    /// neither.
    /// </summary>
    public void Covered(bool[] answerable, ScreenInfo screen, StateVector live, List<(int Object, bool Tappable, string? By, float Share)> into)
    {
        into.Clear();
        var points = _points.For(screen, live);
        var look = CoverLook(points.CoverLook);
        if (look != null || points.Cover == null)
        {
            points.Cover = MeasureCover(answerable);
            points.CoverLook = look ?? points.CoverLook;
        }
        foreach (var (o, by, share) in points.Cover)
            into.Add((o, Tappable(screen, o), by, share));
    }

    /// <summary>
    /// What the hit test and the drawn test see beyond the arrangement: per object whether it is
    /// shown in the hierarchy, enabled, drawn and not see-through; the player character's
    /// colour; the interface's parts and windows shown. Null when it matches <paramref name="known"/>.
    /// </summary>
    private int[]? CoverLook(int[]? known)
    {
        var m = Manager;
        var objects = m._objects;
        var windows = m._uiHandler._windows;
        var length = objects.Count + 2 + windows.Length;
        if (_look.Length != length) _look = new int[length];
        var look = _look;
        for (var o = 0; o < objects.Count; o++)
        {
            var obj = objects[o];
            var image = obj._image;
            look[o] = (obj.Node.ActiveInHierarchy ? 1 : 0) | (image.Enabled ? 2 : 0) | (image.Color.A > 0.01f ? 4 : 0)
                | (image.Sprite != null ? 8 : 0) | (image.RaycastTarget ? 16 : 0);
        }
        var n = objects.Count;
        look[n++] = m._player is { } player ? (player.Node.ActiveInHierarchy ? 1 : 0) | (player._image.Color.A > 0.01f ? 2 : 0) | (player._image.Enabled ? 4 : 0) : 8;
        var controls = 0;
        var bit = 1;
        foreach (var name in ControlNames)
        {
            if (Engine.Find(name) is { ActiveInHierarchy: true }) controls |= bit;
            bit <<= 1;
        }
        look[n++] = controls;
        for (var w = 0; w < windows.Length; w++) look[n++] = windows[w].ActiveInHierarchy ? 1 : 0;
        if (known != null && known.AsSpan().SequenceEqual(look)) return null;
        return (int[])look.Clone();
    }

    private int[] _look = [];

    private static readonly string[] ControlNames = [GameScene.MenuButtonName, GameScene.HintButtonName, GameScene.ItemBarNodeName, GameScene.BannerSpaceName];

    private (int Object, string? By, float Share)[] MeasureCover(bool[] answerable)
    {
        var m = Manager;
        var objects = m._objects;
        var controls = Controls();
        var found = new List<(int Object, string? By, float Share)>();
        try
        {
            // Every drawn object and the player character are hit-tested, so that the order they are drawn in decides.
            foreach (var obj in objects)
                if (obj.Node.ActiveInHierarchy && obj._image.Color.A > 0.01f) Force(obj._image);
            if (m._player is { } player && player.Node.ActiveInHierarchy && player._image.Color.A > 0.01f) Force(player._image);

            for (var o = 0; o < objects.Count; o++)
                if (answerable[o] && Drawn(o)) CoverOf(o, controls, found);
        }
        finally
        {
            foreach (var (image, was) in _forced) image.RaycastTarget = was;
            _forced.Clear();
        }
        return [.. found];
    }

    private void Force(Image image)
    {
        _forced.Add((image, image.RaycastTarget));
        image.RaycastTarget = true;
    }

    /// <summary>Whether the object takes a tap now: it takes input and has a tap or drop list in its state.</summary>
    private bool Tappable(ScreenInfo screen, int o)
    {
        var obj = Manager._objects[o];
        var s = obj._state;
        var input = obj._image.RaycastTarget;
        return input && (uint)s < (uint)screen.TapList[o].Length && (screen.TapList[o][s] >= 0 || screen.DropLists[o][s].Count > 0);
    }

    private void CoverOf(int o, List<(string Name, Node Node)> controls, List<(int Object, string? By, float Share)> into)
    {
        var node = Manager._objects[o].Node;
        var rect = node.GetComponent<LayoutRect>();
        if (rect == null) return;
        var xf = node.WorldTransform;
        var (min, max) = rect.LocalBounds;
        var onScreen = 0;
        _coverCounts.Clear();
        for (var gy = 0; gy < CoverGrid; gy++)
        for (var gx = 0; gx < CoverGrid; gx++)
        {
            var local = new Vector2(min.X + (max.X - min.X) * (gx + 0.5f) / CoverGrid, min.Y + (max.Y - min.Y) * (gy + 0.5f) / CoverGrid);
            var p = xf.TransformPoint(local);
            if (!OnScreen(p)) continue;
            onScreen++;
            Engine.Input.HitTestAll(p, _coverHits);
            var at = _coverHits.FindIndex(h => h == node || h.IsDescendantOf(node));
            if (at < 0) continue;
            for (var i = 0; i < at; i++)
            {
                var by = CoverName(_coverHits[i], node);
                if (by != null) _coverCounts[by] = _coverCounts.GetValueOrDefault(by) + 1;
            }
            foreach (var (name, control) in controls)
                if (Inside(control, p)) _coverCounts[name] = _coverCounts.GetValueOrDefault(name) + 1;
        }
        if (onScreen * 2 < CoverGrid * CoverGrid) return;
        into.Add((o, null, 0));
        foreach (var (by, count) in _coverCounts)
        {
            // Each point is counted once per coverer even where it lies in several of its parts.
            var share = Math.Min(count, onScreen) / (float)onScreen;
            if (share > MaxCover) into.Add((o, by, share));
        }
    }

    /// <summary>What a node in front of the object is, for the report; null when it is part of the object or not a thing that covers.</summary>
    private string? CoverName(Node hit, Node target)
    {
        if (hit.IsDescendantOf(target) || target.IsDescendantOf(hit)) return null;
        var player = Manager._player?.Node;
        if (player != null && (hit == player || hit.IsDescendantOf(player))) return "the player character";
        for (var n = hit; n != null; n = n.Parent)
            if (_objectIndex.TryGetValue(n, out var other))
                return n == target || target.IsDescendantOf(n) || n.IsDescendantOf(target) ? null : Manager._objects[other]._objectData._name;
        return null;
    }

    /// <summary>The interface's parts that lie over the stage, where shown.</summary>
    private List<(string Name, Node Node)> Controls()
    {
        var list = new List<(string, Node)>();
        void Add(string name, Node? node)
        {
            if (node != null && node.ActiveInHierarchy && node.GetComponent<LayoutRect>() != null) list.Add((name, node));
        }
        Add("the menu button", Engine.Find(GameScene.MenuButtonName));
        Add("the hint button", Engine.Find(GameScene.HintButtonName));
        Add("the left arrow", Manager._uiHandler._LMoveButton);
        Add("the right arrow", Manager._uiHandler._RMoveButton);
        Add("the item bar", Engine.Find(GameScene.ItemBarNodeName));
        Add("the banner's place", Engine.Find(GameScene.BannerSpaceName));
        return list;
    }

    private static bool Inside(Node node, Vector2 point) =>
        node.GetComponent<LayoutRect>()!.ContainsLocal(node.WorldTransform.InverseTransformPoint(point));
}
