using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Services;
using static Puzzlebox.Engine.UI.UiNodes;
using static Puzzlebox.Game.Scenes.ScenePalette;

namespace Puzzlebox.Game.Scenes;

/// <summary>
/// The privacy-consent question of the title screen: the consent controller on the canvas,
/// its panel (hidden until the controller asks) and the small privacy button in the bottom-left
/// corner. <c>onAccept</c> runs once consent is settled (given, or not needed), so the title
/// may let the player in.
/// </summary>
public static class ConsentPanel
{
    public const string PanelName = "GDPR_Panel";
    public const string AcceptButtonName = "GDPR_AcceptButton";
    public const string RefuseButtonName = "GDPR_RefuseButton";
    public const string PolicyButtonName = "GDPR_PolicyButton";
    public const string PrivacyButtonName = "GDPR_PrivacyButton";

    public const string Heading = "Your privacy";

    public const string Explanation =
        "Puzzlebox is free because it shows ads. With your consent, we and our advertising " +
        "partners use data from this device, such as an advertising ID, to choose ads that " +
        "suit you and to measure how they do.\n\nYou can change your mind at any time with " +
        "the Privacy button on the title screen.";

    /// <summary>Centre of the privacy button: the bottom-left corner, above a phone's home bar.</summary>
    public static readonly Vector2 PrivacyButtonPosition = new(-Viewport.LayoutWidth / 2f + 120, -Viewport.LayoutHeight / 2f + 110);

    private static readonly Vector2 PanelSize = new(600, 820);

    public static void Build(Node canvas, Action onAccept) => Build(canvas, onAccept, onRefuse: null);

    /// <summary>
    /// The same, returning the controller; <paramref name="onRefuse"/> (when given) handles a
    /// refusal instead of the title reloading, and <paramref name="useForAll"/> asks every country.
    /// </summary>
    public static GDPR Build(Node canvas, Action onAccept, Action? onRefuse, bool useForAll = false)
    {
        var gdpr = canvas.AddComponent<GDPR>();
        gdpr.useForAll = useForAll;
        gdpr.acceptEvent.Bind(onAccept);
        if (onRefuse != null) gdpr.refuseEvent.Bind(onRefuse);

        var privacy = canvas.CreateChild(PrivacyButtonName);
        privacy.LocalPosition = PrivacyButtonPosition;
        var privacyFace = privacy.AddComponent<Image>();
        privacyFace.Rect.Size = new Vector2(180, 64);
        privacyFace.Color = Plate;
        Text(privacy, "Caption", Vector2.Zero, new Vector2(180, 64), "Privacy", 30, Cream);
        gdpr.PrivacyButton = privacy.AddComponent<GDPR_PrivacyButton>();

        // The dim takes input, so that nothing of the title reacts while the question is open.
        var panel = canvas.CreateChild(PanelName);
        Box(panel, "Dim", Vector2.Zero, new Vector2(1000, 1800), Dim, takesInput: true);
        Box(panel, "Frame", Vector2.Zero, PanelSize + new Vector2(16, 16), Border);
        Box(panel, "Card", Vector2.Zero, PanelSize, Cream);
        Text(panel, "Heading", new Vector2(0, 330), new Vector2(520, 80), Heading, 52, Ink);
        var body = Text(panel, "Explanation", new Vector2(0, 100), new Vector2(520, 360), Explanation, 30, Ink);
        body.Alignment = TextAlign.MiddleLeft;

        TextButton(panel, AcceptButtonName, new Vector2(0, -150), new Vector2(440, 104), Green, "Accept", 44, Rgba.White)
            .OnClick.Bind(gdpr.Accept);
        // As plain as the acceptance: the same size and the same writing.
        var refuse = TextButton(panel, RefuseButtonName, new Vector2(0, -268), new Vector2(440, 104), Slate, "Refuse", 44, Rgba.White);
        refuse.OnClick.Bind(gdpr.Refuse);
        refuse.Node.SetActive(false);
        // A link rather than a button: the text alone shows, the whole strip takes the tap.
        TextButton(panel, PolicyButtonName, new Vector2(0, -362), new Vector2(360, 60), new Rgba(1, 1, 1, 0), "Privacy policy", 32, Blue)
            .OnClick.Bind(gdpr.OpenPrivacy);

        panel.SetActive(false);
        gdpr.GDPR_Panel = panel;
        gdpr.GDPR_RefuseButton = refuse.Node;
        return gdpr;
    }

    private static Button TextButton(Node parent, string name, Vector2 position, Vector2 size, Rgba face, string caption,
        float fontSize, Rgba ink)
    {
        var image = Box(parent, name, position, size, face, takesInput: true);
        Text(image.Node, "Caption", Vector2.Zero, size, caption, fontSize, ink);
        return image.Node.AddComponent<Button>();
    }
}
