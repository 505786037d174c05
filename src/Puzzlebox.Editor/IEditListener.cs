using Puzzlebox.Game.Model;

namespace Puzzlebox.Editor;

/// <summary>
/// Told about the edited stage after every edit, undo and redo, and once when the stage opens.
/// It gets the editor's own records: a listener that works off the main thread (a checker's
/// search) must copy them first (<see cref="LevelData.DeepCopy"/>) and never change them.
/// </summary>
public interface IEditListener
{
    void OnEdited(LevelData level);
}
