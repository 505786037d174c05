using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Game.UI;

/// <summary>
/// A short notice that progress cannot be saved, shown once when the save file cannot be
/// written: a strip near the top of the screen, over every scene, that takes no taps and goes
/// after <see cref="ShowSeconds"/> of game time.
/// </summary>
public sealed class SaveFailedNotice : Component
{
    public const string NodeName = "SaveFailedNotice";
    public const string TextNodeName = "SaveFailedNoticeText";
    public const string Message = "Progress cannot be saved on this device.";
    public const double ShowSeconds = 4;

    private double _shownAt;

    /// <summary>Puts the notice on screen, over whatever scene is shown.</summary>
    public static SaveFailedNotice Show(EngineCore engine)
    {
        var root = new Node(NodeName);
        engine.MakePersistent(root);
        root.AddComponent<LayoutRect>().Size = new Vector2(Viewport.LayoutWidth, Viewport.LayoutHeight);
        var strip = UiNodes.Box(root, "SaveFailedNoticeStrip", new Vector2(0, 520), new Vector2(640, 96), new Rgba(0.1f, 0.08f, 0.07f, 0.85f));
        UiNodes.Text(strip.Node, TextNodeName, Vector2.Zero, new Vector2(600, 80), Message, 30, Rgba.White);
        var notice = root.AddComponent<SaveFailedNotice>();
        notice._shownAt = engine.Time.Time;
        return notice;
    }

    protected override void Update()
    {
        if (Engine.Time.Time - _shownAt >= ShowSeconds) Node.SetActive(false);
    }
}
