using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Puzzlebox.Game.Tests.Consent;

/// <summary>
/// A geolocation service on 127.0.0.1 (a free port) answering a GET as <see cref="Answer"/>
/// says. One per test; it counts the lookups and stops with the test, so nothing leaves
/// this machine.
/// </summary>
internal sealed class GeoService : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly SemaphoreSlim _arrived = new(0);
    private readonly SemaphoreSlim _release = new(0);
    private readonly Task _loop;
    private int _lookups;

    public GeoService()
    {
        _listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/json/?fields=countryCode";
        _loop = Task.Run(AcceptLoop);
    }

    public string Url { get; }

    public volatile GeoAnswer Answer;

    public int Lookups => Volatile.Read(ref _lookups);

    /// <summary>Blocks until a lookup has come in (one per call).</summary>
    public void WaitForLookup()
    {
        if (!_arrived.Wait(TimeSpan.FromSeconds(20))) throw new Xunit.Sdk.XunitException("No lookup reached the service.");
    }

    /// <summary>Lets one held answer go.</summary>
    public void Release() => _release.Release();

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            if (!await ReadHead(stream)) return;
            Interlocked.Increment(ref _lookups);
            _arrived.Release();
            switch (Answer)
            {
                case GeoAnswer.Germany: await Write(stream, 200, """{"status":"success","countryCode":"DE"}"""); break;
                case GeoAnswer.UnitedStates: await Write(stream, 200, """{"countryCode":"US"}"""); break;
                case GeoAnswer.Switzerland: await Write(stream, 200, """{"countryCode":"CH"}"""); break;
                case GeoAnswer.Garbage: await Write(stream, 200, "<html>rate limited</html>"); break;
                case GeoAnswer.ServerError: await Write(stream, 500, "busy"); break;
                case GeoAnswer.JsonNull: await Write(stream, 200, "null"); break;
                case GeoAnswer.Array: await Write(stream, 200, """[{"countryCode":"DE"}]"""); break;
                case GeoAnswer.NumberCode: await Write(stream, 200, """{"countryCode":276}"""); break;
                case GeoAnswer.NoCountryCode: await Write(stream, 200, """{"status":"fail","message":"reserved range"}"""); break;
                case GeoAnswer.Dropped: break;
                case GeoAnswer.Silent: await Task.Delay(Timeout.Infinite, _stop.Token); break;
                case GeoAnswer.GermanyWhenReleased:
                    await _release.WaitAsync(_stop.Token);
                    await Write(stream, 200, """{"countryCode":"DE"}""");
                    break;
            }
        }
        catch (Exception)
        {
            // The game gave up, or the service is stopping.
        }
    }

    private async Task<bool> ReadHead(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (head.Length < 16 * 1024 && !head.ToString().Contains("\r\n\r\n"))
        {
            var read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0) return false;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        return true;
    }

    private static async Task Write(Stream stream, int status, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Internal Server Error")}\r\n" +
                   $"Content-Type: application/json; charset=utf-8\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(bytes);
        await stream.FlushAsync();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }
}
