/*
 * Checks that notices raised on another thread change nothing until the next host step, which
 * handles them in order on the stepping thread. FakeAds lets the test raise the notices itself,
 * and callbacks collect the thread ids that show where they were handled.
 */
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Game.Services;

namespace Puzzlebox.Game.Tests.Services;

[Collection("Stage")]
public class NoticeThreadTests
{
    [Fact]
    public void NoticesFromAnotherThreadAreHandledInTheNextUpdateOnTheMainThread()
    {
        GameSession.ForgetThread();
        var ads = new FakeAds();
        using var host = HeadlessHost.ForTests();
        SDKManager manager = null!;
        // The manager is created in the startup hook, so it is assigned by the time Start returns.
        host.Engine.StartupHook = e =>
        {
            var engine = e;
            manager = SDKManager.Create(engine, new SDKServices(ads, new LocalAnalytics(engine), new LocalAttribution(engine), new LocalSocialSdk()));
        };
        host.Start(_ => { });
        manager.Initialize();
        Assert.Equal(["Initialize"], ads.Calls);
        Assert.Equal(ServicesPlay.ContentSettings.ad_sdkKey, ads.SdkKey);

        var threads = new List<int>();
        manager.initialized.Add(() => threads.Add(Environment.CurrentManagedThreadId));
        manager.closeAd.Add(() => threads.Add(Environment.CurrentManagedThreadId));
        var other = new Thread(() =>
        {
            ads.RaiseInitialized();
            ads.RaiseInterstitialLoaded("x");
            ads.RaiseInterstitialHidden("x");
        });
        other.Start();
        // All three notices have been raised once Join returns, so the unchanged state below is
        // not a matter of timing.
        other.Join();
        Assert.False(manager.isInitialized);
        Assert.False(manager.interstitialLoaded);
        Assert.Empty(threads);

        host.Step();
        Assert.True(manager.isInitialized);
        Assert.True(manager.interstitialLoaded);
        // One id comes from the ready callback and one from the close callback.
        Assert.Equal([Environment.CurrentManagedThreadId, Environment.CurrentManagedThreadId], threads);
        // In the order they came: ready (ads created, both loads), then the reload after hidden.
        Assert.Equal(["Initialize", "CreateMRec BottomCenter", "CreateBanner BottomCenter", "LoadRewardedAd", "LoadInterstitial", "LoadInterstitial"], ads.Calls);
    }
}
