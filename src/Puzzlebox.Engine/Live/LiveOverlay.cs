using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Engine.Live;

/// <summary>
/// A dark panel along the top of the screen with the watched preview's errors and lint
/// findings. It takes no input, so the stage below it can still be played.
/// </summary>
public sealed class LiveOverlay
{
    public const string NodeName = "LiveReloadOverlay";
    private const float FontSize = 22f;
    private const float Width = 680f;
    private const float Top = 640f;

    private readonly Node _node;
    private readonly Image _panel;
    private readonly Label _label;

    private LiveOverlay(Node node, Image panel, Label label)
    {
        _node = node;
        _panel = panel;
        _label = label;
    }

    public string Text => _node.ActiveSelf ? _label.Text : "";

    public static LiveOverlay Create(Node parent)
    {
        var node = parent.CreateChild(NodeName);
        var panel = UiNodes.Box(node, "Panel", Vector2.Zero, new Vector2(720, 100), new Rgba(0.08f, 0.05f, 0.05f, 0.88f));
        var label = UiNodes.Text(node, "Text", Vector2.Zero, new Vector2(Width, 80), "", FontSize, new Rgba(1f, 0.86f, 0.8f, 1f));
        label.Alignment = TextAlign.UpperLeft;
        label.Wrap = true;
        node.SetActive(false);
        return new LiveOverlay(node, panel, label);
    }

    /// <summary>Shows the lines, or hides the panel when there are none.</summary>
    public void Show(IReadOnlyList<string> lines)
    {
        if (lines.Count == 0)
        {
            _node.SetActive(false);
            return;
        }
        _label.Text = string.Join("\n", lines);
        var height = Math.Clamp(lines.Sum(Rows) * FontSize * 1.3f + 30f, 80f, 1240f);
        var centre = new Vector2(0, Top - height / 2f);
        _panel.Node.LocalPosition = centre;
        _panel.Rect.Size = new Vector2(720, height);
        _label.Node.LocalPosition = centre;
        _label.Rect.Size = new Vector2(Width, height - 24f);
        _node.SetActive(true);
    }

    // A rough count of the rows a line wraps into: wide (CJK) characters take a full em, others about half.
    private static int Rows(string line)
    {
        var width = line.Sum(c => c >= '\u2E80' ? FontSize : FontSize * 0.55f);
        return Math.Max(1, (int)Math.Ceiling(width / Width));
    }
}
