using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Scenes;

/// <summary>Builds the opening.</summary>
public static class OpeningScene
{
    public const int Id = (int)SceneID.Opening;
    public const string Name = nameof(SceneID.Opening);

    public static void Build(Scene scene) => StubScene.Build(scene, Name);
}
