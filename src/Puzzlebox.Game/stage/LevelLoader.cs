using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Stage;

/// <summary>Finds stage assets.</summary>
public static class LevelLoader
{
    public const string Folder = "LevelDatas/";

    /// <summary>Element <paramref name="stageNumber"/> (from 0) of the game data's stage list.</summary>
    public static LevelData? Load(int stageNumber)
    {
        var list = GameManager.Instance?.GetGameData.levelDatas;
        return list != null && stageNumber >= 0 && stageNumber < list.Count ? list[stageNumber] : null;
    }

    /// <summary>The stage asset under "LevelDatas/" + <paramref name="path"/>, or none.</summary>
    public static LevelData? Load(string path)
    {
        var engine = GameManager.Instance?.Node?.Engine;
        return engine == null ? null : Load(path, engine);
    }

    /// <summary>As <see cref="Load(string)"/>, through the given engine's resources.</summary>
    public static LevelData? Load(string path, EngineCore engine) =>
        StageAssetSerializer.Load(Folder + path, engine.Resources, engine.Log);
}
