using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Stage;

/// <summary>
/// The stage controller: ends a stage (progress, analytics, adverts, the result window),
/// chooses the next scene, slides the stage between its halves, plays connected screens and
/// passes window, fade and arrow requests on to the stage interface.
/// </summary>
public sealed partial class LevelManager
{
    internal const string ClearLine = "Stage clear";
    internal const string FailLine = "Stage failed";
    internal const string LeavingLine = "This screen has already asked for another scene; this request changes neither the scene nor the stage to play.";

    /// <summary>Stages whose clear leads into a cut scene instead of a window, and the one before the last cut scene.</summary>
    internal const int MidEndingStage = 15;
    internal const int LastOpeningStage = 29;
    internal const int LastEndingStage = 30;

    /// <summary>
    /// Set once this screen has asked for another scene. The change only happens at the end of
    /// the frame, so the rest of a flow still runs: a later clear or failure still saves and
    /// reports, but the first request alone decides the next scene and advances the stage.
    /// </summary>
    internal bool _isLeaving;

    /// <summary>True when the stage being played has this stage number.</summary>
    public bool IsSpecialStage(int num) => _levelData != null && _levelData._stageNumber == num;

    /// <summary>True when the stage being played is the game data's last one.</summary>
    public bool IsLastStage => _levelData != null && GameManager.Instance is { } manager && _levelData._stageNumber == manager.GetGameData.levelCount;

    private int StageNumber => _levelData?._stageNumber ?? 0;

    /// <summary>
    /// The clear, all at once inside the calling step: progress is on disk before anything
    /// else can go wrong, then the result is reported, then the adverts, then the window.
    /// Stages 15 and 30 go straight to their cut scenes.
    /// </summary>
    public void GameClear(Sprite? sprite)
    {
        _isGameEnd = true;
        // The scene already asked for carries its own screen count.
        if (!_isLeaving) connectLevelNumber = 1;
        Engine.Log.Info(ClearLine);
        if (GameManager.Instance is { } manager)
        {
            // The setter keeps the larger value, so replaying an earlier stage never lowers it.
            manager.GetSaveData.Progress = StageNumber;
            manager.Save();
        }
        if (SDKManager.IsTracking) SDKManager.Instance?.NewProgressionEvent(ProgressionStatus.Complete, ProgressionName(StageNumber));
        // Adverts and a window would outlive this screen, and a second advance skips a stage.
        if (HoldBackWhileLeaving()) return;

        if (IsSpecialStage(LastEndingStage))
        {
            Leave(SceneID.St30Ending, false);
            return;
        }
        if (IsSpecialStage(MidEndingStage))
        {
            // The cut scene goes on to the game scene, which then plays the next stage.
            LevelNumber += 1;
            Leave(SceneID.St15Ending, false);
            return;
        }

        if (SDKManager.IsAdEnable && SDKManager.Instance is { } sdk)
        {
            // The medium rectangle sits at the bottom centre, below the clear window.
            sdk.HideBannar();
            sdk.ShowRectangle(true);
            // Never after the first stage, so a new player meets no advert straight away.
            if (sdk.IsInterstitialReady && LevelNumber >= 1)
            {
                var audio = Engine.Audio;
                sdk.showAd.Add(() => audio.Pause(AudioChannel.Music));
                sdk.showAd.Add(() => audio.Pause(AudioChannel.Effects));
                sdk.closeAd.Add(() => audio.Resume(AudioChannel.Music));
                sdk.closeAd.Add(() => audio.Resume(AudioChannel.Effects));
                sdk.ShowInterstitial();
            }
        }

        if (IsLastStage) _uiHandler?.GameClearLastStage(ResultPicture(sprite));
        else _uiHandler?.GameClear(ResultPicture(sprite));
    }

    /// <summary>A result without a picture of its own shows the character as it stands, not an empty frame.</summary>
    private Sprite? ResultPicture(Sprite? sprite) =>
        AssetReference.IsEmpty(sprite) && _player?._image?.Sprite is { } own ? own : sprite;

    /// <summary>
    /// The failure: nothing is saved and the stage choice stays. The advert comes before the
    /// report here, and only the music pauses for it.
    /// </summary>
    public void GameOver(Sprite? sprite)
    {
        _isGameEnd = true;
        Engine.Log.Info(FailLine);
        // On a screen that is leaving only the report is made: an advert would outlive it.
        if (!_isLeaving && SDKManager.IsAdEnable && SDKManager.Instance is { } sdk)
        {
            sdk.HideBannar();
            sdk.ShowRectangle(true);
            if (sdk.IsInterstitialReady && LevelNumber >= 1)
            {
                var audio = Engine.Audio;
                sdk.showAd.Add(() => audio.Pause(AudioChannel.Music));
                sdk.closeAd.Add(() => audio.Resume(AudioChannel.Music));
                sdk.ShowInterstitial();
            }
        }
        if (SDKManager.IsTracking) SDKManager.Instance?.NewProgressionEvent(ProgressionStatus.Fail, ProgressionName(StageNumber));
        if (HoldBackWhileLeaving()) return;
        _uiHandler?.GameOver(ResultPicture(sprite));
    }

    /// <summary>Plays the current stage again from its first screen, through the loading screen.</summary>
    public void GameRetry()
    {
        if (SDKManager.IsAdEnable) SDKManager.Instance?.ShowRectangle(false);
        Leave(SceneID.Game, true);
    }

    /// <summary>Back to the stage select; the next stage chosen there starts on its first screen.</summary>
    public void GameExit()
    {
        connectLevelNumber = 1;
        if (SDKManager.IsAdEnable) SDKManager.Instance?.ShowRectangle(false);
        Leave(SceneID.Select, false);
    }

    /// <summary>
    /// On to the next stage of the list: back to the stage select after the last one, through
    /// the cut scene before stage 30 after stage 29.
    /// </summary>
    public void NextStage()
    {
        if (SDKManager.IsAdEnable) SDKManager.Instance?.ShowRectangle(false);
        LevelNumber += 1;
        if (LevelNumber == (GameManager.Instance?.GetGameData.levelCount ?? 0))
        {
            GameExit();
            return;
        }
        if (IsSpecialStage(LastOpeningStage))
        {
            Leave(SceneID.St30Opening, true);
            return;
        }
        GameRetry();
    }

    /// <summary>
    /// Plays a connected screen of this stage: the game scene reloads, without the loading
    /// screen, on the asset below "LevelDatas/". A path that names no asset, or that the
    /// resource loader refuses, is logged and the reload plays the stage's first screen.
    /// </summary>
    public void NextConnectStage(string nextDataPath)
    {
        if (HoldBackWhileLeaving()) return;
        connectLevelNumber += 1;
        _nextLevelData = LevelLoader.Load(nextDataPath ?? "", Engine);
        _nextLevelPath = _nextLevelData != null ? nextDataPath : null;
        if (_nextLevelData == null) Engine.Log.Error(UnreadableScreenLine);
        Leave(SceneID.Game, false);
    }

    /// <summary>
    /// The screen slide, bound to the two arrows: refused while a flow or another slide runs;
    /// the busy flag stays set until the slide has ended.
    /// </summary>
    public void MoveStage(string direction)
    {
        if (_isPlayingEvent || _uiHandler == null || _stage == null) return;
        _isPlayingEvent = true;
        _flowsStarted++;
        StartTask(_uiHandler.MoveStage(MoveStageEvent, _stage, _stageMoveTime, direction));
    }

    /// <summary>
    /// End of a slide: the objects present now, in list order, may start their screen-transition
    /// lists. The first flow that waits keeps the busy flag set, so the later ones are refused.
    /// </summary>
    public void MoveStageEvent()
    {
        _isPlayingEvent = false;
        var present = new List<StageObject>(_objects.Count);
        foreach (var obj in _objects)
            if (obj.Node.ActiveSelf) present.Add(obj);
        foreach (var obj in present) obj.MoveStage(_stage, obj.Node.LocalPosition);
    }

    /// <summary>Shows or hides a panel of the interface, but not while a flow or a slide runs.</summary>
    public void ChangeUIActive(Node node)
    {
        if (_isPlayingEvent) return;
        _uiHandler?.ActiveChangeObject(node);
    }

    public void CloseWindow() => _uiHandler?.CloseWindow();

    public void AncharStage() => _uiHandler?.AncharStage();

    /// <summary>Starts the fade as a frame task of this controller and returns at once.</summary>
    public void FadeIn(float time)
    {
        if (_uiHandler != null) StartTask(_uiHandler.FadeIn(time));
    }

    public void FadeOut(float time)
    {
        if (_uiHandler != null) StartTask(_uiHandler.FadeOut(time));
    }

    private void Leave(SceneID scene, bool load)
    {
        _isLeaving = true;
        Shell.SceneManager.LoadScene(Engine, scene, load);
    }

    private bool HoldBackWhileLeaving()
    {
        if (!_isLeaving) return false;
        Engine.Log.Info(LeavingLine);
        return true;
    }
}
