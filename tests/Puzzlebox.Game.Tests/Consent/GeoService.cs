/*
 * Plays the country lookup service for consent tests on a local HTTP server. Each request enters
 * Serve, which counts it, signals its arrival and then writes, withholds or drops the reply
 * according to the current Answer. Tests steer it through two semaphores: WaitForLookup waits for
 * an arrival, and Release lets a held reply go.
 */
using Puzzlebox.Engine.Tests.Platform;

namespace Puzzlebox.Game.Tests.Consent;

/// <summary>
/// A geolocation service on 127.0.0.1 (a free port) answering a GET as <see cref="Answer"/>
/// says. One per test; it counts the lookups and stops with the test, so nothing leaves
/// this machine.
/// </summary>
internal sealed class GeoService : IDisposable
{
    private const string JsonType = "Content-Type: application/json; charset=utf-8\r\n";

    /// <summary>
    /// Starts at zero and gains one permit per request, so a lookup that arrives before the test
    /// waits is not missed.
    /// </summary>
    private readonly SemaphoreSlim _arrived = new(0);
    /// <summary>
    /// Used by GermanyWhenReleased alone. A permit released early is kept and lets the next held
    /// reply through at once.
    /// </summary>
    private readonly SemaphoreSlim _release = new(0);
    private readonly LocalHttpServer _server;
    private int _lookups;

    public GeoService()
    {
        _server = new LocalHttpServer(Serve);
        Url = _server.Url("/json/?fields=countryCode");
    }

    public string Url { get; }

    /// <summary>
    /// Volatile because the test sets it while the server may be handling a request; Serve reads it
    /// once per request, so a change affects later lookups.
    /// </summary>
    public volatile GeoAnswer Answer;

    public int Lookups => Volatile.Read(ref _lookups);

    /// <summary>Blocks until a lookup has come in (one per call).</summary>
    public void WaitForLookup()
    {
        // The limit turns a lookup that never comes into a test failure instead of a hang.
        if (!_arrived.Wait(TimeSpan.FromSeconds(20))) throw new Xunit.Sdk.XunitException("No lookup reached the service.");
    }

    /// <summary>Lets one held answer go.</summary>
    public void Release() => _release.Release();

    private async Task Serve(string path, Stream stream, CancellationToken stop)
    {
        // Counted before the arrival is signalled, so a test woken by WaitForLookup already sees
        // this lookup in Lookups.
        Interlocked.Increment(ref _lookups);
        _arrived.Release();
        switch (Answer)
        {
            case GeoAnswer.Germany: await Json(stream, 200, """{"status":"success","countryCode":"DE"}"""); break;
            case GeoAnswer.UnitedStates: await Json(stream, 200, """{"countryCode":"US"}"""); break;
            case GeoAnswer.Switzerland: await Json(stream, 200, """{"countryCode":"CH"}"""); break;
            case GeoAnswer.Garbage: await Json(stream, 200, "<html>rate limited</html>"); break;
            case GeoAnswer.ServerError: await Json(stream, 500, "busy"); break;
            case GeoAnswer.JsonNull: await Json(stream, 200, "null"); break;
            case GeoAnswer.Array: await Json(stream, 200, """[{"countryCode":"DE"}]"""); break;
            case GeoAnswer.NumberCode: await Json(stream, 200, """{"countryCode":276}"""); break;
            case GeoAnswer.NoCountryCode: await Json(stream, 200, """{"status":"fail","message":"reserved range"}"""); break;
            case GeoAnswer.NullCountryCode: await Json(stream, 200, """{"countryCode":null}"""); break;
            // Returns without writing a byte, unlike Silent, which holds the request until the
            // server stops.
            case GeoAnswer.Dropped: break;
            case GeoAnswer.Silent: await LocalHttpServer.Hold(stop); break;
            case GeoAnswer.GermanyWhenReleased:
                // The stop token ends this wait when the server shuts down, so a test that never
                // calls Release can still finish.
                await _release.WaitAsync(stop);
                await Json(stream, 200, """{"countryCode":"DE"}""");
                break;
        }
    }

    private static Task Json(Stream stream, int status, string body) => LocalHttpServer.Write(stream, status, body, JsonType);

    public void Dispose() => _server.Dispose();
}
