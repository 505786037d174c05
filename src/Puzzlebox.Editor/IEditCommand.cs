namespace Puzzlebox.Editor;

/// <summary>One edit of the stage records, with its inverse: undo must leave the records exactly as before.</summary>
public interface IEditCommand
{
    /// <summary>What the edit did, for the panel's message line ("Moved Drawer").</summary>
    string What { get; }

    void Do();

    void Undo();
}
