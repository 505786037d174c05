using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Scenes;

/// <summary>Builds the scene after stage 30.</summary>
public static class St30EndingScene
{
    public const int Id = (int)SceneID.St30Ending;
    public const string Name = nameof(SceneID.St30Ending);

    public static void Build(Scene scene) => StubScene.Build(scene, Name);
}
