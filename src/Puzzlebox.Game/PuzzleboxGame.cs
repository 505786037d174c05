using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Game.Scenes;

namespace Puzzlebox.Game;

/// <summary>The game as the hosts see it: its scene list and its first scene.</summary>
public static class PuzzleboxGame
{
    public static GameDefinition Definition { get; } = new(Configure, PlaceholderScene.Id);

    private static void Configure(EngineCore engine)
    {
        engine.Scenes.Register(PlaceholderScene.Id, PlaceholderScene.Name, PlaceholderScene.Build);
    }
}
