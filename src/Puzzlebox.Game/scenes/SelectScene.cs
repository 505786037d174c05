using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Scenes;

/// <summary>Builds the stage select.</summary>
public static class SelectScene
{
    public const int Id = (int)SceneID.Select;
    public const string Name = nameof(SceneID.Select);

    public static void Build(Scene scene) => StubScene.Build(scene, Name);
}
