namespace Puzzlebox.Game.Services;

/// <summary>The social SDK: the game only initialises it.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    void Initialize();
}
