using System.Collections;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Stage;

/// <summary>The controller of the game scene.</summary>
public sealed partial class LevelManager : Component
{
    public static int LevelNumber = -1;
    public static int connectLevelNumber = 1;
    internal static LevelData? _nextLevelData;

    internal LevelData? _levelData;
    internal Node _itemBar = null!;
    internal Node _uiCanvas = null!;
    internal Node _stage = null!;
    internal UIHandler _uiHandler = null!;
    internal PlayerObject? _player;
    internal readonly List<StageObject> _objects = new();
    internal readonly List<ItemObject> _items = new();
    internal readonly ItemClamper _itemClamper = new();
    internal float _stageMoveTime = 0.3f;
    internal bool _isGameStart;
    internal bool _isPlayingEvent;
    internal bool _isGameEnd;
    internal bool _isConnectStage;

    public UIHandler UiHandler
    {
        get => _uiHandler;
        set => _uiHandler = value;
    }

    public PlayerObject? Player => _player;

    public List<StageObject> Objects => _objects;

    public List<ItemObject> Items => _items;

    public void SortObjects(List<StageObject> objects)
    {
    }

    public void UseItem(StageItemData item)
    {
    }

    public void ItemDestroy(StageItemData item)
    {
    }

    public void GetItem(Sprite? sprite)
    {
    }

    public void GetCombineItem(Sprite? sprite)
    {
    }

    public void HidePlayer()
    {
    }

    public void ViewPlayer()
    {
    }

    public void GameClear(Sprite? sprite)
    {
    }

    public void GameOver(Sprite? sprite)
    {
    }

    public void FadeIn(float time)
    {
    }

    public void FadeOut(float time)
    {
    }

    public void NextConnectStage(string path)
    {
    }

    /// <summary>Accepts an event flow unless one runs or the item-bar rule refuses it.</summary>
    public bool OnPlayEventFlow(List<EventResourceContainer> resourceContainers, Action? eventEndCallBack) => false;

    internal IEnumerator CallEvent(Action EndEvent, List<EventResourceContainer> resourceContainers)
    {
        yield break;
    }
}
