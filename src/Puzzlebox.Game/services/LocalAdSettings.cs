namespace Puzzlebox.Game.Services;

/// <summary>
/// How the local ad network behaves. Every value may change while the game runs; a load takes
/// the fill rate and the delay in force when it is requested.
/// </summary>
public sealed class LocalAdSettings
{
    /// <summary>Seconds from initialising to the initialised notice.</summary>
    public double InitDelay { get; set; } = 0.5;

    /// <summary>When set, the initialised notice never comes.</summary>
    public bool FailInitialization { get; set; }

    /// <summary>Seconds from a load request to its loaded or load-failed notice.</summary>
    public double LoadDelay { get; set; } = 1.0;

    /// <summary>The share of loads that succeed, from 0 (none) to 1 (all).</summary>
    public double FillRate { get; set; } = 1.0;

    /// <summary>When set, every show of an interstitial or rewarded video fails to display.</summary>
    public bool FailDisplays { get; set; }

    /// <summary>Seconds an interstitial stays on screen before it can be closed.</summary>
    public double InterstitialCloseDelay { get; set; } = 3.0;

    /// <summary>Length of a rewarded video: the reward comes when its countdown ends.</summary>
    public double RewardedDuration { get; set; } = 5.0;

    /// <summary>When set, the reward of a watched video is reported only after its hidden notice.</summary>
    public bool RewardAfterClose { get; set; }

    /// <summary>Seed of the draws against the fill rate, so that runs repeat.</summary>
    public int Seed { get; set; } = 1;
}
