namespace Puzzlebox.Game.Services;

/// <summary>Where a banner or a medium rectangle sits on the screen.</summary>
public enum AdViewPosition
{
    BottomCenter,
    TopCenter,
}
