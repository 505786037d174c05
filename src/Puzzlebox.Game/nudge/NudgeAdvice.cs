namespace Puzzlebox.Game.Nudge;

/// <summary>What the table says about one state: the moves left to a clear and the next of them; a dead end has no way on.</summary>
public readonly record struct NudgeAdvice(int Distance, Move Move)
{
    public bool IsDeadEnd => Distance < 0;
}
