using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Services;

/// <summary>The façade to the ad, analytics and attribution services.</summary>
public sealed class SDKManager : Component
{
    public static SDKManager? Instance { get; internal set; }

    public static bool IsAdEnable { get; set; }

    public static bool IsTracking { get; set; }

    public void NewProgressionEvent(ProgressionStatus status, string progression1)
    {
    }

    public void ShowBannar()
    {
    }
}
