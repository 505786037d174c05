namespace Puzzlebox.Game.Services;

/// <summary>What happened in the local ad network: a request the game made, or a notice it sent.</summary>
public enum AdActivity
{
    Initialized,
    LoadRequested,
    Loaded,
    LoadFailed,
    ShowRequested,
    Displayed,
    DisplayFailed,
    Hidden,
    RewardReceived,
}
