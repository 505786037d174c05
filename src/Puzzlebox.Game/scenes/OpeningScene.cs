using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Scenes;

/// <summary>The opening cut scene: its timeline and the skip button.</summary>
public static class OpeningScene
{
    public const int Id = (int)SceneID.Opening;
    public const string Name = nameof(SceneID.Opening);
    public const string Timeline = "Timelines/opening";

    public static void Build(Scene scene) =>
        CutSceneLayout.Build<OpeningSceneManager>(scene, Timeline, m => m.ChangeScene, out _);
}
