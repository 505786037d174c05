using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Search;

/// <summary>
/// Reads the game's log into the outcome of the move being played: whether the stage was
/// cleared or failed, the errors written, and whether the step limit was hit.
/// </summary>
internal sealed class OutcomeLog
{
    private MoveOutcome? _outcome;

    /// <summary>Clears the outcome and collects into it until <see cref="End"/>.</summary>
    public void Begin(MoveOutcome outcome)
    {
        outcome.Reset();
        _outcome = outcome;
    }

    public void End() => _outcome = null;

    public void OnLog(LogEntry entry)
    {
        if (_outcome is not { } outcome) return;
        var message = entry.Message;
        if (message == LevelManager.ClearLine)
        {
            if (outcome.Kind == OutcomeKind.Playing) outcome.Kind = OutcomeKind.Cleared;
        }
        else if (message == LevelManager.FailLine)
        {
            if (outcome.Kind == OutcomeKind.Playing) outcome.Kind = OutcomeKind.Failed;
        }
        else if (entry.Level == LogLevel.Error)
        {
            if (message == LevelManager.StepLimitLine) outcome.StepLimit = true;
            outcome.Errors.Add(message);
        }
    }
}
