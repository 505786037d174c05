using System.Globalization;
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using static Puzzlebox.Editor.EditorWidgets;

namespace Puzzlebox.Editor;

/// <summary>
/// The solver panel on the editor's Solver page: whether the edited stage can be cleared and
/// in how many moves, the reachable states, dead ends, forced share, silent taps, hidden
/// objects and lint, and the findings as a list whose lines select what they name. It shows the
/// <see cref="EditorChecker"/>'s newest report and says "Checking…" while a newer one is being
/// worked out; nothing here waits for the worker.
/// </summary>
public sealed class SolverPanelView : Component
{
    public const string StatusName = "EditorSolverStatus";
    public const string MovesName = "EditorSolverMoves";
    public const string StatesName = "EditorSolverStates";
    public const string DeadEndsName = "EditorSolverDeadEnds";
    public const string ForcedName = "EditorSolverForced";
    public const string SilentName = "EditorSolverSilent";
    public const string LintName = "EditorSolverLint";
    public const string TimeName = "EditorSolverTime";
    public const string FindingPrefix = "EditorSolverFinding";
    public const string PrevName = "EditorSolverPrev";
    public const string NextName = "EditorSolverNext";
    public const string PageName = "EditorSolverPage";
    public const string CheckingText = "Checking…";
    public const int FindingsPerPage = 7;

    private static readonly Rgba ErrorColor = new(0.55f, 0.2f, 0.2f);

    private StageEditor _editor = null!;
    private Node _panel = null!;
    private EditorChecker _checker = null!;
    private CheckerReport? _shown;
    private bool _shownChecking;
    private bool _built;
    private int _page;

    /// <summary>The plug-in for <see cref="EditorProgram.Create"/>: puts the panel into the editor's Solver page and starts the checker.</summary>
    public static void Attach(StageEditor editor)
    {
        var node = editor.SolverPanel;
        node.FindChild(EditorScene.SolverPlaceholderName)?.Destroy();
        // On the controller, which is always active: reports are taken while another page is shown too.
        var view = editor.Node.AddComponent<SolverPanelView>();
        view._editor = editor;
        view._panel = node;
        // Before the editor's first announcement, so the checker hears of the stage as opened.
        view._checker = EditorChecker.For(editor);
    }

    /// <summary>The report the panel shows (null until the first one is posted).</summary>
    public CheckerReport? Shown => _shown;

    public EditorChecker Checker => _checker;

    protected override void Update()
    {
        _checker.TakePosted();
        var checking = _checker.Checking;
        if (_built && _checker.Latest == _shown && checking == _shownChecking) return;
        if (_checker.Latest != _shown) _page = 0;
        _shown = _checker.Latest;
        _shownChecking = checking;
        Build();
    }

    protected override void OnDestroy()
    {
        // Play rebuilds the editor scene afterwards; only the program's end stops the worker.
        if (!_editor.Session.LeavingForPlay) _checker.Stop();
    }

    private void Build()
    {
        _built = true;
        StageEditor.Clear(_panel);
        var r = _shown;
        var status = r == null ? CheckingText : _shownChecking ? CheckingText + " (below: the result before the last edit)" : r.Status;
        var line = Caption(_panel, StatusName, new Vector2(0, 215), new Vector2(680, 34), status, 22);
        line.Color = r is { Clearable: false } || r?.Failure != null ? new Rgba(1f, 0.6f, 0.55f) : r == null || _shownChecking ? FocusColor : new Rgba(0.6f, 1f, 0.65f);
        if (r == null || r.Failure != null) return;

        var moves = Caption(_panel, MovesName, new Vector2(0, 175), new Vector2(680, 44),
            r.Moves.Count == 0 ? "Shortest moves: none found." : "Shortest moves: " + string.Join(", ", r.Moves), 15, TextAlign.UpperLeft);
        moves.Wrap = true;
        var states = r.Complete ? $"{N(r.States)} reachable states" : $"{N(r.States)} states found; stopped: {r.StopReason}";
        Caption(_panel, StatesName, new Vector2(-175, 135), new Vector2(340, 30), states, 16);
        Caption(_panel, DeadEndsName, new Vector2(175, 135), new Vector2(340, 30),
            $"Dead ends: {r.DeadEnds}" + (r.IntendedDeadEnds > 0 ? $" (and {r.IntendedDeadEnds} intended)" : ""), 16);
        Caption(_panel, ForcedName, new Vector2(-175, 107), new Vector2(340, 30),
            "Forced share: " + (r.ForcedShare is { } f ? f.ToString("0.00", CultureInfo.InvariantCulture) : "-"), 16);
        Caption(_panel, SilentName, new Vector2(175, 107), new Vector2(340, 30), $"Silent taps: {r.SilentTaps}   Hidden objects: {r.HiddenObjects}", 16);
        Caption(_panel, LintName, new Vector2(-175, 79), new Vector2(340, 30), $"Lint: {r.LintErrors} errors, {r.LintWarnings} warnings", 16);
        Caption(_panel, TimeName, new Vector2(175, 79), new Vector2(340, 30), $"Checked in {r.Seconds.ToString("0.00", CultureInfo.InvariantCulture)} s", 16);

        var findings = r.Findings;
        var pages = Math.Max(1, (findings.Count + FindingsPerPage - 1) / FindingsPerPage);
        _page = Math.Clamp(_page, 0, pages - 1);
        for (var i = 0; i < FindingsPerPage; i++)
        {
            var index = _page * FindingsPerPage + i;
            if (index >= findings.Count) break;
            var finding = findings[index];
            var button = Button(_panel, FindingPrefix + index, new Vector2(0, 42 - i * 34), new Vector2(690, 30), finding.Text, () => Choose(finding), fontSize: 14);
            if (finding.Error) button.Color = ErrorColor;
            if (button.Node.FindChild("Caption")?.GetComponent<Label>() is { } caption) caption.Alignment = TextAlign.MiddleLeft;
        }
        if (findings.Count == 0) Caption(_panel, FindingPrefix + "None", new Vector2(0, 42), new Vector2(680, 30), "No findings.", 16);
        if (pages > 1)
        {
            Button(_panel, PrevName, new Vector2(-290, -200), new Vector2(100, 28), "< Prev", () => Turn(-1), fontSize: 15);
            Caption(_panel, PageName, new Vector2(0, -200), new Vector2(300, 28), $"{findings.Count} findings, page {_page + 1} of {pages}", 15, TextAlign.MiddleCenter);
            Button(_panel, NextName, new Vector2(290, -200), new Vector2(100, 28), "Next >", () => Turn(+1), fontSize: 15);
        }
    }

    private void Turn(int by)
    {
        _page += by;
        Build();
    }

    /// <summary>Selects what the finding names: its step, the start list's step, or its object.</summary>
    internal void Choose(CheckerFinding finding)
    {
        if (finding.Screen != null)
        {
            _editor.Say($"That is on the screen '{finding.Screen}'; open it with --edit to change it.");
            return;
        }
        if (finding.StartStep is { } start)
        {
            if (!_editor.SelectStartStep(start)) _editor.Say("That step of the start list is no longer there.");
            return;
        }
        if (finding.Object == null)
        {
            _editor.Say("The finding names nothing to select.");
            return;
        }
        if (finding is { State: { } state, List: { } list, Step: { } step } && _editor.SelectStep(finding.Object, state, list, step)) return;
        if (_editor.SelectObject(finding.Object)) _editor.Say($"Selected {finding.Object}.");
        else _editor.Say($"No object is called '{finding.Object}' any more.");
    }

    private static string N(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
