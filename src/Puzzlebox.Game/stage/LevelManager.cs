using System.Globalization;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Stage;

/// <summary>
/// The controller of the game scene: builds the stage from a copy of its asset when the scene
/// starts, routes item drops, runs the event flows (LevelManager.Flow.cs), and ends the stage
/// and moves between screens (LevelManager.Controller.cs).
/// </summary>
public sealed partial class LevelManager : Component
{
    internal const string NoStageChosenLine = "ステージが設定されていません。";
    internal const string NoStagesLine = "ステージ何もありません";
    /// <summary>Logged, after the loader's own line, for a connected screen that cannot be read.</summary>
    internal const string UnreadableScreenLine = "The connected screen cannot be read; the game scene plays the stage's first screen again.";

    // These three carry the choice of stage from one game scene to the next. Each game keeps
    // its own (see GameSession); outside any game they read as at a fresh start.
    public static int LevelNumber
    {
        get => GameSession.Current?.LevelNumber ?? -1;
        set => GameSession.Writable.LevelNumber = value;
    }

    public static int connectLevelNumber
    {
        get => GameSession.Current?.ConnectLevelNumber ?? 1;
        set => GameSession.Writable.ConnectLevelNumber = value;
    }

    internal static LevelData? _nextLevelData
    {
        get => GameSession.Current?.NextLevelData;
        set => GameSession.Writable.NextLevelData = value;
    }

    /// <summary>The asset path of <see cref="_nextLevelData"/> below "LevelDatas/", when it is known.</summary>
    internal static string? _nextLevelPath
    {
        get => GameSession.Current?.NextLevelPath;
        set => GameSession.Writable.NextLevelPath = value;
    }

    internal LevelData? _levelData;

    /// <summary>The asset path of the screen played, below "LevelDatas/"; null when it is not known.</summary>
    internal string? _screenPath;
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

    /// <summary>Flows and slides started so far, so that a move is seen even when its flow ends within the frame it began.</summary>
    internal int _flowsStarted;
    internal bool _isGameEnd;
    internal bool _isConnectStage;

    /// <summary>The full copy of <see cref="_levelData"/> that play works on; lives with the scene.</summary>
    internal LevelData? _playData;

    // Reused by every drop, so that routing one allocates nothing.
    private readonly List<Node> _hits = new();

    public UIHandler UiHandler
    {
        get => _uiHandler;
        set => _uiHandler = value;
    }

    public PlayerObject? Player => _player;

    public List<StageObject> Objects => _objects;

    public List<ItemObject> Items => _items;

    protected override void Start() => StartStage();

    /// <summary>Stage start: choose the asset, build from a full copy, then run its start list.</summary>
    internal void StartStage()
    {
        if (!LoadLevelData()) return;
        if (_stage == null || _uiCanvas == null || _itemBar == null)
        {
            Engine.Log.Error("The game scene lacks its stage, UI canvas or item bar node; the stage is not built.");
            return;
        }
        var play = _levelData!.DeepCopy();
        _playData = play;

        LevelGenerater.GenerateBackGround(play, _stage);
        LevelGenerater.GeneratePlayer(play, _uiCanvas, out var player);
        _player = player;
        LevelGenerater.GenerateObjects(play._stageObjects, _objects, _stage, this, play._stageColor);
        LevelGenerater.GenerateItems(play, _items, _itemBar, this);

        if (SDKManager.IsTracking) SDKManager.Instance?.NewProgressionEvent(ProgressionStatus.Start, ProgressionName(play._stageNumber));
        if (SDKManager.IsAdEnable) SDKManager.Instance?.ShowBannar();

        _uiHandler?.Initialize(_levelData);
        SortObjects(_objects);
        OnPlayEventFlow(play._startEventContainers, () => _isGameStart = true);
    }

    /// <summary>"stage" and the number in plain decimal digits: stage7, stage12.</summary>
    internal static string ProgressionName(int stageNumber) => "stage" + stageNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>Picks the asset to play into <see cref="_levelData"/>; false when there is none.</summary>
    internal bool LoadLevelData()
    {
        if (_nextLevelData != null)
        {
            _levelData = _nextLevelData;
            _screenPath = _nextLevelPath;
            _nextLevelData = null;
            _nextLevelPath = null;
            _isConnectStage = true;
            return true;
        }
        if (LevelNumber == -1)
        {
            Engine.Log.Info(NoStageChosenLine);
            return false;
        }
        var gameData = GameManager.Instance?.GetGameData;
        if (LevelNumber == 0 && (gameData == null || gameData.levelCount == 0))
        {
            Engine.Log.Info(NoStagesLine);
            return false;
        }
        _levelData = LevelLoader.Load(LevelNumber);
        _screenPath = gameData != null && LevelNumber >= 0 && LevelNumber < gameData.levelDataPaths.Count ? gameData.levelDataPaths[LevelNumber] : null;
        if (_levelData != null) return true;
        Engine.Log.Error(string.Create(CultureInfo.InvariantCulture, $"Stage index {LevelNumber} is not in the game data's stage list ({gameData?.levelCount ?? 0} stages); the stage is not built."));
        return false;
    }

    /// <summary>
    /// Drawing order: by layer, highest first, equal layers keeping their order in the list;
    /// each node then goes to the end of its siblings. The list itself is left as it is.
    /// </summary>
    public void SortObjects(List<StageObject> objects)
    {
        foreach (var obj in objects.Where(o => o?.ObjectData != null).OrderByDescending(o => o.ObjectData._layer))
            obj.Node.SetAsLastSibling();
    }

    /// <summary>Offers a released item to what lies under the pointer, front to back, until one accepts it.</summary>
    public void UseItem(StageItemData item)
    {
        if (item == null) return;
        var engine = Engine;
        engine.Input.HitTestAll(engine.Input.PointerPosition, _hits);
        for (var i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].GetComponent<IItemUseObject>() is not { } target) continue;
            if (!target.UseItem(item)) continue;
            if (item._isDisposable) ItemDestroy(item);
            Node.GetComponent<UI.TutorialManager>()?.ItemUsed();
            break;
        }
        _hits.Clear();
    }

    /// <summary>Offers an item to one target, as a drop on it does (the keyboard's drop); true when it was taken.</summary>
    public bool UseItemOn(StageItemData item, IItemUseObject target)
    {
        if (item == null || target == null || !target.UseItem(item)) return false;
        if (item._isDisposable) ItemDestroy(item);
        return true;
    }

    public void ItemDestroy(StageItemData item)
    {
        if (item == null) return;
        foreach (var obj in _items)
        {
            if (obj.Node.Name != item._name) continue;
            obj.SetActive(false);
            return;
        }
    }

    /// <summary>The item window opens only once the stage has started.</summary>
    public void GetItem(Sprite? sprite)
    {
        if (_isGameStart) _uiHandler?.GetItem(sprite);
    }

    public void GetCombineItem(Sprite? sprite) => _uiHandler?.GetCombineItem(sprite);

    public void HidePlayer() => _player?.Node.SetActive(false);

    public void ViewPlayer() => _player?.Node.SetActive(true);
}
