using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Scenes;

/// <summary>Builds the scene before stage 30.</summary>
public static class St30OpeningScene
{
    public const int Id = (int)SceneID.St30Opening;
    public const string Name = nameof(SceneID.St30Opening);

    public static void Build(Scene scene) => StubScene.Build(scene, Name);
}
