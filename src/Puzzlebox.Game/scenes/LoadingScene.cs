using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Scenes;

/// <summary>Builds the loading screen.</summary>
public static class LoadingScene
{
    public const int Id = (int)SceneID.Load;
    public const string Name = nameof(SceneID.Load);

    public static void Build(Scene scene) => StubScene.Build(scene, Name);
}
