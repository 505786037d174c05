namespace Puzzlebox.Editor;

/// <summary>The pages of the editor's panel.</summary>
public enum EditorTab
{
    Object,
    States,
    Steps,
    Stage,
    Solver,
}
