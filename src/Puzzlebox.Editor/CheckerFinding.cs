namespace Puzzlebox.Editor;

/// <summary>
/// One line of the solver panel's list: what it says, and what clicking it selects. A finding
/// on another screen of the stage (a connected screen's file) names it and selects nothing.
/// </summary>
/// <param name="Object">The object the finding names, or null.</param>
/// <param name="State">With <paramref name="List"/> and <paramref name="Step"/>, the step of the object's event list.</param>
/// <param name="StartStep">A step of the start list.</param>
/// <param name="Screen">The screen the finding is on when it is not the edited one.</param>
public sealed record CheckerFinding(string Text, bool Error, string? Object = null, int? State = null, int? List = null, int? Step = null,
    int? StartStep = null, string? Screen = null);
