using Puzzlebox.Engine.Timeline;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Shell;

/// <summary>The cut scene before stage 30; it leads on to stage 30 through the loading screen.</summary>
public sealed class St30OpeningManager : AnimationSceneManager
{
    public override bool SkipCondition() => GameManager.Instance?.GetSaveData.IsSt30OpeningWatch ?? false;

    public override void OnEventEnd(TimelinePlayer player)
    {
        if (GameManager.Instance is { } manager) manager.GetSaveData.IsSt30OpeningWatch = true;
        base.OnEventEnd(player);
    }

    public void ChangeScene() => ChangeScene(SceneID.Game);
}
