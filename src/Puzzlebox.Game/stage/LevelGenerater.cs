/*
 * Builds a stage's nodes from its data, keeping no state between calls. The background goes on the
 * stage node itself; the player, objects and items each get a new node whose component's
 * Initialize receives the data and parent. The list methods append to the caller's list in data
 * order.
 */
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Stage;

/// <summary>Creates the scene nodes of a stage.</summary>
public static class LevelGenerater
{
    /// <summary>
    /// ItemClamper places items 136 apart, so this width leaves gaps of 36; above 136 neighbours
    /// would overlap.
    /// </summary>
    public const float ItemSize = 100;

    /// <summary>The stage node shows the background, tinted with the stage colour.</summary>
    public static void GenerateBackGround(LevelData level, Node stage)
    {
        // An Image already on the node is reused, so a repeated call restyles it instead of adding
        // a second.
        var image = stage.GetComponent<Image>() ?? stage.AddComponent<Image>();
        image.Sprite = AssetReference.IsEmpty(level._backGround) ? null : level._backGround;
        image.Color = level._stageColor;
    }

    public static void GeneratePlayer(LevelData level, Node parent, out PlayerObject player)
    {
        var node = new Node("Player");
        player = node.AddComponent<PlayerObject>();
        player.Initialize(level._playerData, parent, level._stageColor);
    }

    public static void GenerateObjects(List<StageObjectData> objects, List<StageObject> target, Node parent, LevelManager levelManager, Rgba stageColor)
    {
        foreach (var data in objects)
        {
            // Null entries are skipped, so indexes can shift: with the second of three null, the
            // third lands at index 1.
            if (GenerateObject(data, parent, levelManager, stageColor) is { } obj) target.Add(obj);
        }
    }

    public static void GenerateItems(LevelData level, List<ItemObject> target, Node parent, LevelManager levelManager)
    {
        foreach (var data in level._stageItems)
        {
            if (GenerateItem(data, parent, levelManager) is { } item) target.Add(item);
        }
    }

    public static StageObject? GenerateObject(StageObjectData data, Node parent, LevelManager levelManager, Rgba stageColor)
    {
        if (data == null) return null;
        var obj = new Node("").AddComponent<StageObject>();
        obj.Initialize(data, levelManager, parent, stageColor);
        return obj;
    }

    public static ItemObject? GenerateItem(StageItemData data, Node parent, LevelManager levelManager)
    {
        if (data == null) return null;
        var item = new Node("").AddComponent<ItemObject>();
        // Initialize names the node, attaches it to the parent and leaves it inactive.
        item.Initialize(data, parent, levelManager);
        return item;
    }
}
