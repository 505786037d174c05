using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Stage;

/// <summary>Creates the scene nodes of a stage.</summary>
public static class LevelGenerater
{
    public const float ItemSize = 100;

    public static void GenerateBackGround(LevelData level, Node stage)
    {
    }

    public static void GeneratePlayer(LevelData level, Node parent, out PlayerObject player) => throw new NotImplementedException();

    public static void GenerateObjects(List<StageObjectData> objects, List<StageObject> target, Node parent, LevelManager levelManager, Rgba stageColor)
    {
    }

    public static void GenerateItems(LevelData level, List<ItemObject> target, Node parent, LevelManager levelManager)
    {
    }
}
