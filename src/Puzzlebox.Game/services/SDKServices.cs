using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Services;

/// <summary>The outside services the façade talks to.</summary>
public sealed class SDKServices
{
    public SDKServices(IAdMediation ads, IAnalytics analytics, IAttribution attribution, ISocialSdk social)
    {
        Ads = ads;
        Analytics = analytics;
        Attribution = attribution;
        Social = social;
    }

    public IAdMediation Ads { get; }

    public IAnalytics Analytics { get; }

    public IAttribution Attribution { get; }

    public ISocialSdk Social { get; }

    /// <summary>
    /// Our local stand-ins, since these services have no library on this platform. The ad
    /// network draws its adverts on a persistent overlay root created here.
    /// </summary>
    public static SDKServices CreateLocal(EngineCore engine) => new(
        LocalAdNetwork.Create(engine),
        new LocalAnalytics(engine),
        new LocalAttribution(engine),
        new LocalSocialSdk());
}
