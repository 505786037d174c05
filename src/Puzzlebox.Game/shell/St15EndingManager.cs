using Puzzlebox.Engine.Timeline;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// The cut scene after stage 15. It leads on to stage 16 through the loading screen: the clear
/// of stage 15 has already moved the stage index on.
/// </summary>
public sealed class St15EndingManager : AnimationSceneManager
{
    public override bool SkipCondition() => GameManager.Instance?.GetSaveData.IsSt15EndingWatch ?? false;

    public override void OnEventEnd(TimelinePlayer player)
    {
        if (GameManager.Instance is { } manager) manager.GetSaveData.IsSt15EndingWatch = true;
        base.OnEventEnd(player);
    }

    public void ChangeScene() => ChangeScene(SceneID.Game);
}
