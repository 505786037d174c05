using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Services;

/// <summary>
/// The façade to the ad, analytics and attribution services. This is the minimal version:
/// adverts and tracking are off and every call does nothing.
/// </summary>
public sealed class SDKManager : Component
{
    public static SDKManager? Instance { get; internal set; }

    public static bool IsAdEnable { get; set; }

    public static bool IsTracking { get; set; }

    /// <summary>Creates the manager on a node of its own that survives every scene change.</summary>
    public static SDKManager Create(EngineCore engine)
    {
        var node = new Node(nameof(SDKManager));
        engine.MakePersistent(node);
        var manager = node.AddComponent<SDKManager>();
        Instance = manager;
        return manager;
    }

    public void Initialize(Action? initialized = null)
    {
    }

    public void NewDesignEvent(string eventName)
    {
    }

    public void NewProgressionEvent(ProgressionStatus status, string progression1)
    {
    }

    public void ShowBannar()
    {
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
