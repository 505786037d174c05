using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using static Puzzlebox.Engine.UI.UiNodes;

namespace Puzzlebox.Editor;

/// <summary>
/// The editor scene: the stage view (both halves at half size, or one half as play shows it),
/// and below it the panel with its pages, the message line and the two rows of tools.
/// Every control has a name of its own (listed in the authoring guide), so input scripts and
/// tests reach it as they reach the game's.
/// </summary>
public static class EditorScene
{
    /// <summary>Above the game's scene numbers, so the two lists never meet.</summary>
    public const int Id = 100;
    public const string Name = "Editor";

    public const string ControllerName = "StageEditor";
    public const string StageName = "EditorStage";
    public const string BackdropName = "EditorBackdrop";
    public const string PlayerName = "EditorPlayer";
    public const string OutlineName = "EditorSelectionOutline";
    public const string HandlePrefix = "EditorHandle";
    public const string VectorHandleName = "EditorVectorHandle";
    public const string CanvasName = "EditorCanvas";
    public const string PanelName = "EditorPanel";
    public const string ContentName = "EditorPage";
    public const string OverlayName = "EditorOverlay";
    public const string SolverPanelName = "EditorSolverPanel";
    public const string SolverPlaceholderName = "EditorSolverPlaceholder";
    public const string MessageName = "EditorMessage";
    public const string InfoName = "EditorInfo";

    /// <summary>Height of the panel below the stage view in the overview.</summary>
    public const float PanelTop = 0;

    public static void Build(Scene scene)
    {
        var session = scene.Engine.State<EditorSession>();
        var view = scene.CreateRoot(StageName);
        var canvas = scene.CreateRoot(CanvasName);
        var rect = canvas.AddComponent<LayoutRect>();
        rect.Size = new Vector2(Viewport.LayoutWidth, Viewport.LayoutHeight);

        var body = Box(canvas, PanelName, new Vector2(0, -Viewport.LayoutHeight / 4f), new Vector2(Viewport.LayoutWidth, Viewport.LayoutHeight / 2f), EditorWidgets.PanelColor, takesInput: true).Node;
        var content = body.CreateChild(ContentName);
        var solver = body.CreateChild(SolverPanelName);
        solver.LocalPosition = new Vector2(0, 20);
        solver.AddComponent<LayoutRect>().Size = new Vector2(700, 460);
        // Until the checker's panel fills the region, it says what will be there.
        var waiting = Text(solver, SolverPlaceholderName, Vector2.Zero, new Vector2(660, 80), "The checker's findings for the edited stage will show here.", 20, EditorWidgets.TextColor);
        waiting.Wrap = true;
        var overlay = canvas.CreateChild(OverlayName);
        overlay.SetActive(false);

        var controller = scene.CreateRoot(ControllerName);
        var editor = controller.AddComponent<StageEditor>();
        editor.Session = session;
        editor._view = view;
        editor._canvas = canvas;
        editor._body = body;
        editor._content = content;
        editor._solver = solver;
        editor._overlay = overlay;
    }
}
