namespace Puzzlebox.Game.Scenes;

/// <summary>The game's scenes; each value is the scene's number in the scene list.</summary>
public enum SceneID
{
    Title = 0,
    Opening = 1,
    Load = 2,
    Select = 3,
    Game = 4,
    St15Ending = 5,
    St30Opening = 6,
    St30Ending = 7,
}
