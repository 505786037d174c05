using Puzzlebox.Engine.Timeline;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// The opening cut scene. Its first showing leads into the first stage; a replay from the stage
/// select can be skipped and goes back there.
/// </summary>
public sealed class OpeningSceneManager : AnimationSceneManager
{
    public const string ViewFinishEvent = "CommonEvent:OpeningViewFinish";

    /// <summary>This showing is the first one; taken at the start, before the end marks the opening watched.</summary>
    public bool isFirstTime { get; private set; }

    protected override void Start()
    {
        isFirstTime = !(GameManager.Instance?.GetSaveData.IsOpeningWatch ?? false);
        base.Start();
    }

    public override bool SkipCondition() => GameManager.Instance?.GetSaveData.IsOpeningWatch ?? false;

    public override void OnEventEnd(TimelinePlayer player)
    {
        if (isFirstTime && SDKManager.IsTracking) SDKManager.Instance?.NewDesignEvent(ViewFinishEvent);
        if (GameManager.Instance is { } manager) manager.GetSaveData.IsOpeningWatch = true;
        base.OnEventEnd(player);
    }

    public void ChangeScene()
    {
        if (isFirstTime)
        {
            LevelManager.LevelNumber = 0;
            ChangeScene(SceneID.Game);
        }
        else
        {
            ChangeScene(SceneID.Select);
        }
    }
}
