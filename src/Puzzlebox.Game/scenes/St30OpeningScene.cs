using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Scenes;

/// <summary>The cut scene before stage 30: its timeline and the skip button.</summary>
public static class St30OpeningScene
{
    public const int Id = (int)SceneID.St30Opening;
    public const string Name = nameof(SceneID.St30Opening);
    public const string Timeline = "Timelines/st30opening";

    public static void Build(Scene scene) =>
        CutSceneLayout.Build<St30OpeningManager>(scene, Timeline, m => m.ChangeScene, out _);
}
