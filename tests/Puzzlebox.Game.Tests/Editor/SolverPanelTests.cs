using System.Text.Json.Nodes;
using Puzzlebox.Editor;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Tests.Editor;

/// <summary>
/// The solver panel beside the editor, with its real worker: edits are made by pointer through
/// the hit test, and the test runs frames (a bounded number) until the report for the edit is
/// posted on the main thread.
/// </summary>
public class SolverPanelTests
{
    private const int FrameLimit = 20_000;

    private static EditorHost Open(string stage = "stage01") => new(stage, SolverPanelView.Attach);

    private static SolverPanelView Panel(EditorHost e) => e.Engine.Find(EditorScene.ControllerName)!.GetComponent<SolverPanelView>()!;

    private static string Text(EditorHost e, string name) => e.Engine.Find(name)?.GetComponent<Label>()?.Text ?? "";

    /// <summary>Runs frames until the panel shows the report for the latest edit; the frames it took.</summary>
    private static int WaitForReport(EditorHost e)
    {
        var panel = Panel(e);
        for (var frame = 0; frame < FrameLimit; frame++)
        {
            if (panel.Shown is { } shown && shown.Version == panel.Checker.Version && Text(e, SolverPanelView.StatusName) == shown.Status) return frame;
            e.Host.Step();
            // The worker is a real thread; frames alone would race past it.
            Thread.Sleep(1);
        }
        throw new TimeoutException($"No report was posted within {FrameLimit} frames; the status says '{Text(e, SolverPanelView.StatusName)}'.");
    }

    [Fact]
    public void DeletingTheDoorMakesTheStageUnclearableAndUndoBringsTheClearBack()
    {
        using var e = Open();
        e.Tap("EditorTabSolver");
        WaitForReport(e);
        var before = Panel(e).Shown!;
        Assert.True(before.Clearable, before.Status);
        Assert.StartsWith("Can be cleared in ", Text(e, SolverPanelView.StatusName));
        Assert.EndsWith("Door", Text(e, SolverPanelView.MovesName));
        Assert.Contains("reachable states", Text(e, SolverPanelView.StatesName));

        e.Tap("Door");
        e.Tap("EditorDeleteButton");
        Assert.Null(e.Engine.Find("Door"));
        // The edit is answered by "Checking…" at once, before the worker is done.
        Assert.StartsWith(SolverPanelView.CheckingText, Text(e, SolverPanelView.StatusName));
        WaitForReport(e);
        Assert.Contains(CheckerReport.CannotBeCleared, Text(e, SolverPanelView.StatusName));
        Assert.False(Panel(e).Shown!.Clearable);
        Assert.Equal("Shortest moves: none found.", Text(e, SolverPanelView.MovesName));

        e.Tap("EditorUndoButton");
        WaitForReport(e);
        Assert.Equal(before.Status, Text(e, SolverPanelView.StatusName));
        Assert.Equal(before.Moves, Panel(e).Shown!.Moves);
        Assert.Equal(before.States, Panel(e).Shown!.States);
    }

    /// <summary>The first stage with the tilted painting's refusal taken away, so a tap on it goes unanswered.</summary>
    private static void SilenceThePainting(string content)
    {
        var file = Path.Combine(content, "LevelDatas", "stage01.json");
        var level = JsonNode.Parse(File.ReadAllText(file))!;
        var painting = level["_stageObjects"]!.AsArray().First(o => (string?)o!["_name"] == "Painting")!;
        painting["_stageObjectEventResource"]![1]!["_eventResources"] = new JsonArray();
        File.WriteAllText(file, level.ToJsonString());
    }

    [Fact]
    public void ClickingAFindingSelectsItsObjectOrItsStep()
    {
        using var e = new EditorHost("stage01", SolverPanelView.Attach, SilenceThePainting);
        e.Tap("EditorTabSolver");
        WaitForReport(e);
        var findings = Panel(e).Shown!.Findings;
        var silent = findings.ToList().FindIndex(f => f.Text.StartsWith("Silent tap: Painting", StringComparison.Ordinal));
        Assert.True(silent >= 0, string.Join("\n", findings.Select(f => f.Text)));
        e.Tap(SolverPanelView.FindingPrefix + silent);
        Assert.Equal("Painting", e.Editor.SelectedObject?._name);
        Assert.NotNull(e.Engine.Find(EditorScene.OutlineName));
        Assert.Equal(EditorTab.Solver, e.Editor.Tab);

        // A move step that names no object: the lint places it, and its line opens that step.
        e.Tap("Drawer");
        e.Tap("EditorTabSteps");
        e.Tap("EditorStep0");
        e.Tap("EditorAddStepButton");
        e.Tap("EditorMenuItem" + EventMenu.EventMenuDictionary.Keys.ToList().IndexOf("Transform/Move"));
        e.Tap("EditorTabSolver");
        WaitForReport(e);
        findings = Panel(e).Shown!.Findings;
        var step = findings.ToList().FindIndex(f => f is { Object: "Drawer", Step: 1, Error: true });
        Assert.True(step is >= 0 and < SolverPanelView.FindingsPerPage, string.Join("\n", findings.Select(f => f.Text)));
        e.Tap("Painting");
        e.Tap("EditorTabSolver");
        e.Tap(SolverPanelView.FindingPrefix + step);
        Assert.Equal("Drawer", e.Editor.SelectedObject?._name);
        Assert.Equal(EditorTab.Steps, e.Editor.Tab);
        Assert.NotNull(e.Engine.Find("EditorStep1"));
        Assert.Equal(1, e.Editor.Session.Step);
    }

    [Fact]
    public void PlayAndBackKeepTheResultAndTheCheckerGoesOn()
    {
        using var e = Open();
        e.Tap("EditorTabSolver");
        WaitForReport(e);
        var before = Panel(e).Shown!;
        e.Press(Puzzlebox.Engine.Input.Key.F5);
        e.Host.Step(5);
        e.Press(Puzzlebox.Engine.Input.Key.F5);
        e.Host.Step(2);
        Assert.Same(before, Panel(e).Shown);
        Assert.Equal(before.Status, Text(e, SolverPanelView.StatusName));

        e.Tap("Door");
        e.Tap("EditorDeleteButton");
        WaitForReport(e);
        Assert.False(Panel(e).Shown!.Clearable);
    }
}
