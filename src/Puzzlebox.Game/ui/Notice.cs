using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;
using static Puzzlebox.Engine.UI.UiNodes;

namespace Puzzlebox.Game.UI;

/// <summary>
/// A short line of text on a dark strip, for a moment, so that a tap that cannot do what the
/// player asked still gets an answer. It lies in front of everything on its canvas, never takes
/// a tap, and a newer notice takes the place of one still showing.
/// </summary>
public sealed class Notice : Component
{
    public const string NodeName = "Notice";
    public const string TextName = "NoticeText";

    /// <summary>Game time a notice stays up.</summary>
    public const double ShowTime = 2.0;

    public const string LinkFailedText = "The page could not be opened.";

    private static readonly Vector2 Size = new(600, 84);
    private static readonly Rgba Strip = new(0.12f, 0.08f, 0.05f, 0.86f);
    private static readonly Rgba Ink = new(0.99f, 0.96f, 0.88f);

    private Label _label = null!;
    private double _left;

    /// <summary>The text now showing (empty when none).</summary>
    public string Text => Node.ActiveSelf ? _label.Text : "";

    /// <summary>Shows <paramref name="text"/> on <paramref name="canvas"/>, at its lower part unless told where.</summary>
    public static Notice Show(Node canvas, string text, Vector2? position = null)
    {
        var notice = canvas.FindChild(NodeName)?.GetComponent<Notice>() ?? Create(canvas);
        notice.Node.LocalPosition = position ?? new Vector2(0, -380);
        notice._label.Text = text;
        notice._left = ShowTime;
        notice.Node.SetAsLastSibling();
        notice.Node.SetActive(true);
        return notice;
    }

    private static Notice Create(Node canvas)
    {
        var strip = Box(canvas, NodeName, Vector2.Zero, Size, Strip);
        var notice = strip.Node.AddComponent<Notice>();
        notice._label = UiNodes.Text(strip.Node, TextName, Vector2.Zero, Size - new Vector2(24, 8), "", 32, Ink);
        return notice;
    }

    protected override void Update()
    {
        _left -= Engine.Time.DeltaTime;
        if (_left <= 0) Node.SetActive(false);
    }
}
