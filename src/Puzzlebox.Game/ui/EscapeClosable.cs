using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;

namespace Puzzlebox.Game.UI;

/// <summary>
/// Marks a window or panel that Esc may close, and how: by tapping its close button (so Esc
/// runs exactly what a tap on it runs, whichever component handles the tap) or by a close
/// action. Of all such nodes that are shown, Esc closes the one shown last (see
/// <see cref="EscapeCloser"/>). While its close button is hidden (an advert still counting
/// down) Esc does nothing, and nothing behind it is closed either.
/// </summary>
public sealed class EscapeClosable : Component
{
    private static long s_shownCount;
    private static readonly PointerEvent s_tap = new();
    private long _seenFrame = long.MinValue;

    /// <summary>Tapped by Esc when set; it wins over <see cref="Close"/>.</summary>
    public Node? CloseButton { get; set; }

    public Action? Close { get; set; }

    /// <summary>Rises each time the node is shown again; a later showing has a larger number.</summary>
    internal long ShownOrder { get; private set; }

    /// <summary>
    /// Shown since the last component updates, so <see cref="ShownOrder"/> has not caught up
    /// yet: it came after everything that has.
    /// </summary>
    internal bool ShownSinceLastUpdate => _seenFrame < Engine.Time.FrameCount - 1;

    /// <summary>Lets Esc close <paramref name="window"/> with its child control of that name; logs when there is none.</summary>
    public static EscapeClosable? ByCloseButton(Node? window, string buttonName)
    {
        if (window == null) return null;
        var button = FindControl(window, buttonName);
        if (button == null)
        {
            window.Engine?.Log.Error($"'{window.Name}' has no button '{buttonName}' for Esc to close it with.");
            return null;
        }
        var closable = window.AddComponent<EscapeClosable>();
        closable.CloseButton = button;
        return closable;
    }

    internal void CloseNow()
    {
        if (CloseButton == null) Close?.Invoke();
        else if (CloseButton.ActiveInHierarchy) Tap(CloseButton);
    }

    /// <summary>
    /// The tap a player's finger gives the control: to the first node from it upwards that
    /// handles taps, to every such component there, in order.
    /// </summary>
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
                    Engine.Log.Exception(e, $"Esc on '{control.Name}'");
                }
            }
            if (handled) return;
        }
    }

    protected override void Update()
    {
        var frame = Engine.Time.FrameCount;
        if (_seenFrame != frame - 1) ShownOrder = Interlocked.Increment(ref s_shownCount);
        _seenFrame = frame;
    }

    private static Node? FindControl(Node node, string name)
    {
        foreach (var child in node.Children)
        {
            if (child.Name == name && child.GetComponent<IPointerTapHandler>() != null) return child;
            if (FindControl(child, name) is { } below) return below;
        }
        return null;
    }
}
