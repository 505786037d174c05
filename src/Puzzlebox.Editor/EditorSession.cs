using Puzzlebox.Game.Model;

namespace Puzzlebox.Editor;

/// <summary>
/// What the editor keeps while the stage plays in place (F5) and the editor scene is built
/// again: the document and where the author was. Held by the engine, one per game.
/// </summary>
internal sealed class EditorSession
{
    public EditorDocument? Document;
    public string? OpenPath;
    public bool Announced;

    /// <summary>Set while the editor scene gives way to play (F5), so its end is not taken for the program's.</summary>
    public bool LeavingForPlay;

    /// <summary>Index of the selected stage object in the list; -1 for none.</summary>
    public int Selected = -1;
    public EditorTab Tab = EditorTab.Object;
    public int State;
    public int List;
    public int Step = -1;

    /// <summary>The steps tab shows the stage's start list instead of the object's event list.</summary>
    public bool StartList;
    public int Item = -1;
    public int PlayerState;

    public bool Zoomed;
    public bool RightHalf;
    public bool Grid;
    public string PictureSearch = "";
    public int PicturePage;
    public int MenuPage;
    public int PickerPage;
    public string Message = "";

    /// <summary>Plug-ins told about each new editor scene (the solver panel).</summary>
    public readonly List<Action<StageEditor>> PlugIns = new();

    public List<EventResourceContainer>? StepsShown(LevelData level)
    {
        if (StartList) return level._startEventContainers;
        if (Selected < 0 || Selected >= level._stageObjects.Count) return null;
        var states = level._stageObjects[Selected]._stageObjectEventResource;
        if (State < 0 || State >= states.Count) return null;
        var lists = states[State]._eventResources;
        return List >= 0 && List < lists.Count ? lists[List]._events : null;
    }
}
