using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Scenes;

/// <summary>The cut scene after stage 15: its timeline and the skip button.</summary>
public static class St15EndingScene
{
    public const int Id = (int)SceneID.St15Ending;
    public const string Name = nameof(SceneID.St15Ending);
    public const string Timeline = "Timelines/st15ending";

    public static void Build(Scene scene) =>
        CutSceneLayout.Build<St15EndingManager>(scene, Timeline, m => m.ChangeScene, out _);
}
