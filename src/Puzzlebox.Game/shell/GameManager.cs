using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Shell;

/// <summary>The process-wide game manager: game data, save record and language.</summary>
public sealed class GameManager : Component
{
    public static GameManager? Instance { get; internal set; }

    internal GameData _gameData = new();

    public GameData GetGameData => _gameData;

    public bool isInitialized { get; internal set; }
}
