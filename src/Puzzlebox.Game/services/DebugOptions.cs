namespace Puzzlebox.Game.Services;

/// <summary>
/// The options a development build offers for testing. They live for the process and are
/// never stored, so every start begins with both switches on. Release builds ignore them.
/// </summary>
public sealed class DebugOptions
{
    private bool isAdEnable = true;
    private bool isTracking = true;

    public static DebugOptions Current { get; } = new();

    /// <summary>Advertisements on; read by <see cref="SDKManager.IsAdEnable"/> in development builds only.</summary>
    public bool IsAdEnable
    {
        get => isAdEnable;
        set => isAdEnable = value;
    }

    /// <summary>Analytics events on; read by <see cref="SDKManager.IsTracking"/> in development builds only.</summary>
    public bool IsTrackEnable
    {
        get => isTracking;
        set => isTracking = value;
    }

    /// <summary>Opens the ad mediation service's own debugging screen.</summary>
    public void DisplayMediation() => SDKManager.Instance?.Services.Ads.ShowMediationDebugger();
}
