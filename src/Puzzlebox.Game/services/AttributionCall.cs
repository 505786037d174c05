namespace Puzzlebox.Game.Services;

/// <summary>What the game asked of the attribution service.</summary>
public enum AttributionCall
{
    OptIn,
    OptOut,
    Connect,
}
