namespace Puzzlebox.Game.Model;

/// <summary>
/// One entry an action reads: its list and place, what it stands for, and how a new step fills
/// it. <see cref="Required"/> entries must be there for the step to do anything;
/// <see cref="Defaults"/> is how many entries from this one a new step gets.
/// </summary>
public sealed record ActionSlot(ParameterList List, int Index, SlotKind Kind, string What, bool Required = true,
    float Default = 0f, int Defaults = 1);
