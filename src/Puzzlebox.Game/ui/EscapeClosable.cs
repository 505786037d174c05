using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Game.UI;

/// <summary>
/// Marks a window or panel that Esc may close, and how: by clicking its close button (so Esc
/// does exactly what the button does) or by a close action. Of all such nodes that are shown,
/// Esc closes the one shown last (see <see cref="EscapeCloser"/>).
/// </summary>
public sealed class EscapeClosable : Component
{
    private static long s_shownCount;
    private long _seenFrame = long.MinValue;

    /// <summary>Clicked by Esc when set; it wins over <see cref="Close"/>.</summary>
    public Button? CloseButton { get; set; }

    public Action? Close { get; set; }

    /// <summary>Rises each time the node is shown again; a later showing has a larger number.</summary>
    internal long ShownOrder { get; private set; }

    /// <summary>
    /// Shown since the last component updates, so <see cref="ShownOrder"/> has not caught up
    /// yet: it came after everything that has.
    /// </summary>
    internal bool ShownSinceLastUpdate => _seenFrame < Engine.Time.FrameCount - 1;

    /// <summary>Lets Esc close <paramref name="window"/> with its child button of that name; logs when there is none.</summary>
    public static EscapeClosable? ByCloseButton(Node? window, string buttonName)
    {
        if (window == null) return null;
        var button = FindButton(window, buttonName);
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
        if (CloseButton != null) CloseButton.Click();
        else Close?.Invoke();
    }

    protected override void Update()
    {
        var frame = Engine.Time.FrameCount;
        if (_seenFrame != frame - 1) ShownOrder = Interlocked.Increment(ref s_shownCount);
        _seenFrame = frame;
    }

    private static Button? FindButton(Node node, string name)
    {
        foreach (var child in node.Children)
        {
            if (child.Name == name && child.GetComponent<Button>() is { } button) return button;
            if (FindButton(child, name) is { } below) return below;
        }
        return null;
    }
}
