/*
 * Creates the node trees for five ad views: banner, medium rectangle, interstitial, rewarded video
 * and a debug page. Build is the entry point: it fills one instance with the nodes, labels and bar
 * that change at run time, wires the close buttons to the two callbacks it is given, and leaves
 * each view inactive. The views hold no timing or ad state themselves, so the owner activates them
 * and updates the exposed members. Node names come from LocalAdNetwork and advert sizes from
 * AdLayout.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.UI;
using static Puzzlebox.Engine.UI.UiNodes;

namespace Puzzlebox.Game.Services;

/// <summary>
/// The nodes the local ad network shows its adverts with, built once and kept inactive until
/// an advert is on screen. Plain shapes and English labels; ad-unit ids never appear.
/// </summary>
internal sealed class AdOverlayViews
{
    public const string Title = "Advertisement";

    private static readonly Rgba Frame = new(0.2f, 0.2f, 0.23f);
    private static readonly Rgba Paper = new(0.98f, 0.96f, 0.88f);
    private static readonly Rgba Accent = new(0.22f, 0.5f, 0.9f);
    private static readonly Rgba Orange = new(0.96f, 0.6f, 0.2f);
    private static readonly Rgba Ink = new(0.2f, 0.2f, 0.25f);
    private static readonly Rgba Grey = new(0.45f, 0.45f, 0.5f);
    private static readonly Rgba ButtonFace = new(0.2f, 0.22f, 0.28f);

    /// <summary>
    /// These members are declared null! and get their values in Build, so an instance made any
    /// other way holds nulls.
    /// </summary>
    public Node Banner = null!;
    public Node MRec = null!;

    public Node Interstitial = null!;
    public Node InterstitialClose = null!;
    public Label InterstitialCountdown = null!;
    public Label InterstitialConsent = null!;

    public Node Rewarded = null!;
    public Label RewardedStatus = null!;
    public Label RewardedConsent = null!;
    /// <summary>
    /// The filled part of the progress bar; its width shows the progress, from 0 to
    /// RewardedBarWidth.
    /// </summary>
    public LayoutRect RewardedBar = null!;

    public Node Debugger = null!;
    public Label DebuggerText = null!;

    /// <summary>
    /// Full width of the bar in layout units: half played, for example, is a fill 240 wide.
    /// </summary>
    public const float RewardedBarWidth = 480;

    /// <summary>
    /// Both full-screen adverts share closeFullscreen, which receives no argument, so the callback
    /// must know by itself which advert is open.
    /// </summary>
    public static AdOverlayViews Build(Node root, Action closeFullscreen, Action closeDebugger)
    {
        var v = new AdOverlayViews();
        root.AddComponent<LayoutRect>().Size = new Vector2(Viewport.LayoutWidth, Viewport.LayoutHeight);

        v.Banner = BuildBanner(root);
        v.MRec = BuildMRec(root);

        // Full-screen adverts: an opaque backdrop that takes input, so nothing below is hit.
        v.Interstitial = Backdrop(root, LocalAdNetwork.InterstitialNodeName, out var card);
        Text(card, "Caption", new Vector2(0, -170), new Vector2(560, 60), "A local test advert", 36, Ink);
        v.InterstitialConsent = Text(card, "Consent", new Vector2(0, -230), new Vector2(560, 40), "", 26, Grey);
        v.InterstitialCountdown = Text(card, "Countdown", new Vector2(0, -340), new Vector2(560, 60), "", 32, Grey);
        // The countdown and this button occupy the same place on the card, so just one of them
        // should be visible at a time. The node is kept so that it can be switched on its own.
        v.InterstitialClose = CloseButton(card, LocalAdNetwork.InterstitialCloseName, new Vector2(0, -340), closeFullscreen);

        // From here card refers to the rewarded advert's card; lines moved across this call would
        // attach their nodes to the other advert.
        v.Rewarded = Backdrop(root, LocalAdNetwork.RewardedNodeName, out card);
        Text(card, "Kind", new Vector2(0, -120), new Vector2(560, 50), "Rewarded video", 34, Ink);
        Box(card, "BarBack", new Vector2(0, -175), new Vector2(RewardedBarWidth, 24), new Rgba(0.85f, 0.84f, 0.8f));
        var fill = Box(card, "BarFill", new Vector2(-RewardedBarWidth / 2, -175), new Vector2(0, 24), Accent);
        // With the pivot on the left edge, the fill stays anchored at x = -240 and grows
        // rightwards: a width of 120 reaches -120, and 480 reaches 240, the right end of the bar's
        // back.
        fill.Rect.Pivot = new Vector2(0, 0.5f);
        v.RewardedBar = fill.Rect;
        v.RewardedStatus = Text(card, "Status", new Vector2(0, -230), new Vector2(560, 50), "", 34, Ink);
        v.RewardedConsent = Text(card, "Consent", new Vector2(0, -275), new Vector2(560, 40), "", 26, Grey);
        CloseButton(card, LocalAdNetwork.RewardedCloseName, new Vector2(0, -350), closeFullscreen);

        v.Debugger = root.CreateChild(LocalAdNetwork.DebuggerNodeName);
        Box(v.Debugger, "Panel", Vector2.Zero, new Vector2(Viewport.LayoutWidth, Viewport.LayoutHeight), new Rgba(0.1f, 0.11f, 0.14f, 0.96f), takesInput: true);
        Text(v.Debugger, "Heading", new Vector2(0, 520), new Vector2(640, 80), "Ad network (local)", 48, Rgba.White);
        v.DebuggerText = Text(v.Debugger, "States", new Vector2(0, 80), new Vector2(600, 760), "", 34, new Rgba(0.9f, 0.9f, 0.92f));
        // The list of states reads from the top left corner, whatever its number of lines.
        v.DebuggerText.Alignment = TextAlign.UpperLeft;
        CloseButton(v.Debugger, LocalAdNetwork.DebuggerCloseName, new Vector2(0, -480), closeDebugger);
        // Esc closes an advert as its close button does, and only once that button is shown.
        EscapeClosable.ByCloseButton(v.Interstitial, LocalAdNetwork.InterstitialCloseName);
        EscapeClosable.ByCloseButton(v.Rewarded, LocalAdNetwork.RewardedCloseName);
        EscapeClosable.ByCloseButton(v.Debugger, LocalAdNetwork.DebuggerCloseName);

        // Runs after the trees are complete. A new top-level view has to join this list, or it
        // would be visible from the start.
        foreach (var n in new[] { v.Banner, v.MRec, v.Interstitial, v.Rewarded, v.Debugger }) n.SetActive(false);
        return v;
    }

    /// <summary>
    /// The paper is 8 smaller than the frame both ways, which leaves a border 4 wide on each side.
    /// </summary>
    private static Node BuildBanner(Node root)
    {
        var size = AdLayout.BannerSize;
        var node = root.CreateChild(LocalAdNetwork.BannerNodeName);
        Box(node, "Frame", Vector2.Zero, size, Frame);
        Box(node, "Paper", Vector2.Zero, size - new Vector2(8, 8), Paper);
        // The centre is at x = -260. Turned by 45 degrees, a side of 52 spans about 74, so the art
        // ends near -223, left of the text area that begins at -200.
        Diamond(node, new Vector2(-size.X / 2 + 60, 0), 52);
        Text(node, "Title", new Vector2(20, 12), new Vector2(440, 44), Title, 34, Ink);
        Text(node, "Caption", new Vector2(20, -24), new Vector2(440, 30), "Test banner", 22, Grey);
        return node;
    }

    /// <summary>
    /// Positions derive from the advert's size. With a height of 500 the header band is centred at
    /// 210 and spans 174 to 246, flush with the paper's top edge.
    /// </summary>
    private static Node BuildMRec(Node root)
    {
        var size = AdLayout.MRecSize;
        var node = root.CreateChild(LocalAdNetwork.MRecNodeName);
        Box(node, "Frame", Vector2.Zero, size, Frame);
        Box(node, "Paper", Vector2.Zero, size - new Vector2(8, 8), Paper);
        Box(node, "Header", new Vector2(0, size.Y / 2 - 40), new Vector2(size.X - 8, 72), Accent);
        Text(node, "Title", new Vector2(0, size.Y / 2 - 40), new Vector2(size.X - 40, 60), Title, 38, Rgba.White);
        Diamond(node, new Vector2(0, 10), 170);
        Text(node, "Caption", new Vector2(0, -size.Y / 2 + 50), new Vector2(size.X - 40, 40), "Medium rectangle", 28, Grey);
        return node;
    }

    /// <summary>A full-screen backdrop with a card carrying the title band and the picture.</summary>
    private static Node Backdrop(Node root, string name, out Node card)
    {
        var node = root.CreateChild(name);
        // Covers the full layout and takes input; the card's shapes above it leave that to the
        // backdrop and the close button.
        Box(node, "Backdrop", Vector2.Zero, new Vector2(Viewport.LayoutWidth, Viewport.LayoutHeight), new Rgba(0.06f, 0.07f, 0.1f, 0.94f), takesInput: true);
        card = node.CreateChild("Card");
        card.LocalPosition = new Vector2(0, 20);
        Box(card, "Paper", Vector2.Zero, new Vector2(620, 900), Paper);
        Box(card, "Header", new Vector2(0, 400), new Vector2(620, 100), Accent);
        Text(card, "Title", new Vector2(0, 400), new Vector2(580, 80), Title, 48, Rgba.White);
        // Turned, the art is about 368 high and spans roughly -74 to 294, which keeps it below the
        // title band at 350 and above the captions that Build adds.
        Diamond(card, new Vector2(0, 110), 260);
        return node;
    }

    /// <summary>The picture of every advert: a turned square with a smaller one inside.</summary>
    private static void Diamond(Node parent, Vector2 position, float size)
    {
        var outer = Box(parent, "Art", position, new Vector2(size, size), Orange);
        outer.Node.LocalRotation = 45;
        // A child of the turned square, so it turns along with it and needs no rotation of its
        // own.
        Box(outer.Node, "Inner", Vector2.Zero, new Vector2(size / 2, size / 2), Paper);
    }

    /// <summary>
    /// Returns the clickable node itself, which carries the given name; EscapeClosable is given
    /// that same name to tie Esc to this button.
    /// </summary>
    private static Node CloseButton(Node parent, string name, Vector2 position, Action close)
    {
        var face = Box(parent, name, position, new Vector2(260, 90), ButtonFace, takesInput: true);
        Text(face.Node, "Caption", Vector2.Zero, new Vector2(260, 90), "Close", 40, Rgba.White);
        face.Node.AddComponent<Button>().OnClick.Bind(close);
        return face.Node;
    }


}
