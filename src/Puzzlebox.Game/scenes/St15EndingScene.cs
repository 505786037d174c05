using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Scenes;

/// <summary>Builds the scene after stage 15.</summary>
public static class St15EndingScene
{
    public const int Id = (int)SceneID.St15Ending;
    public const string Name = nameof(SceneID.St15Ending);

    public static void Build(Scene scene) => StubScene.Build(scene, Name);
}
