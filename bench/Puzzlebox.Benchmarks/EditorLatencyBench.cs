using System.Diagnostics;
using Puzzlebox.Editor;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Core;

namespace Puzzlebox.Benchmarks;

/// <summary>
/// The editor with its solver panel in a headless host, paced as the window paces it (60 frames
/// a second): each edit is a tap on the Mirror button of the toolbar, and the figure is the
/// wall-clock time from the edit to the frame in which the panel takes the report for that edit.
/// Every frame is timed meanwhile, so the longest tells whether the editor stuttered while the
/// worker searched.
/// </summary>
public static class EditorLatencyBench
{
    private const double FrameSeconds = 1.0 / 60;
    private static readonly TimeSpan ReportLimit = TimeSpan.FromSeconds(60);

    public sealed record Figures(string Stage, int States, bool Clearable, IReadOnlyList<double> LatencyMs, double LongestFrameMs, double MedianFrameMs);

    /// <summary>Opens the stage in the editor, waits for the first report, then makes <paramref name="edits"/> edits one after another.</summary>
    public static Figures Measure(string contentRoot, string stage, int edits)
    {
        using var host = HeadlessHost.ForTests(contentRoot);
        host.Start(EditorProgram.Create(stage, SolverPanelView.Attach));
        var frames = new List<double>();
        var editor = StageEditor.Of(host.Engine) ?? throw new InvalidOperationException($"The editor did not open '{stage}'.");
        var panel = editor.Node.GetComponent<SolverPanelView>()!;
        WaitForReport(host, panel, frames);
        frames.Clear();
        var first = editor.Document.Level!._stageObjects.FirstOrDefault()?._name ?? throw new InvalidOperationException($"'{stage}' has no object to edit.");
        editor.SelectObject(first);
        host.Step();
        var latencies = new List<double>();
        for (var i = 0; i < edits; i++)
        {
            var version = panel.Checker.Version;
            host.Tap("EditorMirrorButton");
            if (panel.Checker.Version != version + 1) throw new InvalidOperationException("The tap on Mirror made no edit.");
            var edited = panel.Checker.LastEditTimestamp;
            var posted = WaitForReport(host, panel, frames);
            latencies.Add(Stopwatch.GetElapsedTime(edited, posted).TotalMilliseconds);
        }
        var report = panel.Shown!;
        return new Figures(stage, report.States, report.Clearable, latencies, frames.Count == 0 ? 0 : frames.Max(), frames.Count == 0 ? 0 : Statistics.Median(frames));
    }

    /// <summary>Runs paced frames until the panel shows the report for the latest edit; the moment it did.</summary>
    private static long WaitForReport(HeadlessHost host, SolverPanelView panel, List<double> frames)
    {
        var started = Stopwatch.GetTimestamp();
        while (true)
        {
            var frame = Stopwatch.GetTimestamp();
            host.Step();
            var end = Stopwatch.GetTimestamp();
            frames.Add(Stopwatch.GetElapsedTime(frame, end).TotalMilliseconds);
            if (panel.Shown is { } shown && shown.Version == panel.Checker.Version && !panel.Checker.Checking) return end;
            if (Stopwatch.GetElapsedTime(started) > ReportLimit) throw new TimeoutException("No report was posted within a minute.");
            var rest = FrameSeconds - Stopwatch.GetElapsedTime(frame).TotalSeconds;
            if (rest > 0) Thread.Sleep(TimeSpan.FromSeconds(rest));
        }
    }

    /// <summary>The stages of the shipped game data's list, in play order.</summary>
    public static List<string> ShippedStages(string contentRoot)
    {
        var text = File.ReadAllText(Path.Combine(contentRoot, "GameData.json"));
        using var doc = System.Text.Json.JsonDocument.Parse(text);
        return doc.RootElement.GetProperty("levelDatas").EnumerateArray().Select(e => e.GetString()!).ToList();
    }
}
