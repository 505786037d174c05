using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Stage;

/// <summary>Finds stage assets.</summary>
public static class LevelLoader
{
    public const string Folder = "LevelDatas/";

    /// <summary>Element <paramref name="stageNumber"/> (from 0) of the game data's stage list.</summary>
    public static LevelData? Load(int stageNumber) => null;

    /// <summary>The stage asset under "LevelDatas/" + <paramref name="path"/>, or none.</summary>
    public static LevelData? Load(string path) => null;
}
