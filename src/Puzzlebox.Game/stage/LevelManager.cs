using System.Globalization;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Stage;

/// <summary>
/// The controller of the game scene: builds the stage from a copy of its asset when the scene
/// starts, routes item drops, and (in LevelManager.Flow.cs) runs the event flows.
/// </summary>
public sealed partial class LevelManager : Component
{
    internal const string NoStageChosenLine = "ステージが設定されていません。";
    internal const string NoStagesLine = "ステージ何もありません";
    internal const string MissingStageLine = "指定したステージが存在しません";
    internal const string ClearLine = "Stage clear";
    internal const string FailLine = "Stage failed";
    internal const string ExitLine = "Back to the stage list: there is no stage select yet, so the game scene starts again.";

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
            _nextLevelData = null;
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
            break;
        }
        _hits.Clear();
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

    /// <summary>True when the stage being played is the game data's last one.</summary>
    public bool IsLastStage => _levelData != null && GameManager.Instance is { } manager && _levelData._stageNumber == manager.GetGameData.levelCount;

    // The clear as far as the interface needs it: progress, interstitials and the cut-scene
    // stages come with the rest of the stage controller.
    public void GameClear(Sprite? sprite)
    {
        _isGameEnd = true;
        connectLevelNumber = 1;
        Engine.Log.Info(ClearLine);
        if (SDKManager.IsTracking && _levelData != null)
            SDKManager.Instance?.NewProgressionEvent(ProgressionStatus.Complete, ProgressionName(_levelData._stageNumber));
        if (SDKManager.IsAdEnable && SDKManager.Instance is { } sdk)
        {
            // The medium rectangle sits at the bottom centre, below the clear window.
            sdk.HideBannar();
            sdk.ShowRectangle(true);
        }
        if (IsLastStage) _uiHandler?.GameClearLastStage(sprite);
        else _uiHandler?.GameClear(sprite);
    }

    public void GameOver(Sprite? sprite)
    {
        _isGameEnd = true;
        Engine.Log.Info(FailLine);
        if (SDKManager.IsTracking && _levelData != null)
            SDKManager.Instance?.NewProgressionEvent(ProgressionStatus.Fail, ProgressionName(_levelData._stageNumber));
        _uiHandler?.GameOver(sprite);
    }

    /// <summary>Starts the fade as a frame task of this controller and returns at once.</summary>
    public void FadeIn(float time)
    {
        if (_uiHandler != null) StartTask(_uiHandler.FadeIn(time));
    }

    public void FadeOut(float time)
    {
        if (_uiHandler != null) StartTask(_uiHandler.FadeOut(time));
    }

    /// <summary>Plays a connected screen: the game scene reloads and starts with that asset.</summary>
    public void NextConnectStage(string path)
    {
        connectLevelNumber += 1;
        _nextLevelData = LevelLoader.Load(path, Engine);
        if (_nextLevelData == null) Engine.Log.Error(MissingStageLine);
        Engine.Scenes.LoadScene(GameScene.Id);
    }

    /// <summary>
    /// The screen slide, bound to the two arrows: refused while a flow or another slide runs;
    /// the busy flag stays set until the slide has ended.
    /// </summary>
    public void MoveStage(string direction)
    {
        if (_isPlayingEvent || _uiHandler == null || _stage == null) return;
        _isPlayingEvent = true;
        StartTask(_uiHandler.MoveStage(MoveStageEvent, _stage, _stageMoveTime, direction));
    }

    /// <summary>End of a slide: every present object may start its screen-transition list.</summary>
    public void MoveStageEvent()
    {
        _isPlayingEvent = false;
        var present = new List<StageObject>(_objects.Count);
        foreach (var obj in _objects)
            if (obj.Node.ActiveSelf) present.Add(obj);
        foreach (var obj in present) obj.MoveStage(_stage, obj.Node.LocalPosition);
    }

    /// <summary>Plays the current stage again from its first screen.</summary>
    public void GameRetry()
    {
        if (SDKManager.IsAdEnable) SDKManager.Instance?.ShowRectangle(false);
        Engine.Scenes.LoadScene(GameScene.Id);
    }

    /// <summary>Goes on to the next stage of the list, or back to the list after the last one.</summary>
    public void NextStage()
    {
        if (SDKManager.IsAdEnable) SDKManager.Instance?.ShowRectangle(false);
        LevelNumber += 1;
        if (LevelNumber == (GameManager.Instance?.GetGameData.levelCount ?? 0))
        {
            GameExit();
            return;
        }
        GameRetry();
    }

    /// <summary>
    /// Back to the stage list. Until there is a stage select scene the game scene starts again,
    /// on the last stage of the list when the list has run out.
    /// </summary>
    public void GameExit()
    {
        connectLevelNumber = 1;
        if (SDKManager.IsAdEnable) SDKManager.Instance?.ShowRectangle(false);
        Engine.Log.Info(ExitLine);
        var count = GameManager.Instance?.GetGameData.levelCount ?? 0;
        if (LevelNumber >= count) LevelNumber = count - 1;
        Engine.Scenes.LoadScene(GameScene.Id);
    }

    public void CloseWindow() => _uiHandler?.CloseWindow();

    public void AncharStage() => _uiHandler?.AncharStage();
}
