/*
 * Runs WebRequest against a local HTTP server and checks what a caller can read afterwards:
 * response code, text, error message and the two error flags. The handler in Server picks a canned
 * reply by path, and most tests fetch a path through Finished, which starts the request and waits
 * for its end. A status such as 404 counts as an HTTP error and keeps its body, while an unusable
 * answer, a refused address or an abort counts as a network error. The reply sizes and expected
 * messages depend on the limits in Short, so they have to change together.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Puzzlebox.Engine.Platform;
using WebRequest = Puzzlebox.Engine.Platform.WebRequest;

namespace Puzzlebox.Engine.Tests.Platform;

public class WebRequestTests
{
    /// <summary>
    /// Far longer than the limits in Short, so a request should end by its own limit first and a
    /// hang shows up as a failed wait.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The 0.4 s and the 1024 bytes are quoted in expected error messages, and the bodies of /big
    /// and /exact are sized around 1024.
    /// </summary>
    private static readonly WebRequestLimits Short = new()
    {
        ConnectTimeout = TimeSpan.FromSeconds(2),
        TimeLimit = TimeSpan.FromSeconds(0.4),
        MaxResponseBytes = 1024,
    };

    /// <summary>
    /// A path without a case gets no reply from this handler. The caller disposes the server.
    /// </summary>
    private static LocalHttpServer Server() => new(async (path, stream, stop) =>
    {
        switch (path)
        {
            case "/ok":
                await LocalHttpServer.Write(stream, 200, """{"countryCode":"DE"}""", "Content-Type: application/json\r\n");
                break;
            case "/latin1":
                // 0xFC is "ü" in ISO-8859-1 but is not valid UTF-8 by itself, so "Grün" comes out
                // right only if the charset in the header is obeyed.
                await LocalHttpServer.WriteRaw(stream, [.. Encoding.ASCII.GetBytes(
                    "HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=iso-8859-1\r\nContent-Length: 4\r\nConnection: close\r\n\r\n"),
                    (byte)'G', (byte)'r', 0xFC, (byte)'n']);
                break;
            case "/missing":
                await LocalHttpServer.Write(stream, 404, "no such page");
                break;
            case "/broken":
                await LocalHttpServer.Write(stream, 500, "oops");
                break;
            case "/big":
                // One byte over MaxResponseBytes, while /exact sits right on the limit and must
                // still succeed.
                await LocalHttpServer.Write(stream, 200, new string('x', 1025));
                break;
            case "/exact":
                await LocalHttpServer.Write(stream, 200, new string('x', 1024));
                break;
            case "/endless":
                // No length: the client has to stop reading by itself.
                await LocalHttpServer.WriteRaw(stream, Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"));
                // Offers up to 64 × 512 = 32768 bytes; the third block takes the total to 1536,
                // past the limit of 1024. The bound ends the loop even if the client goes on
                // reading.
                for (var i = 0; i < 64 && !stop.IsCancellationRequested; i++)
                    await LocalHttpServer.WriteRaw(stream, new byte[512]);
                break;
            case "/redirect":
                await LocalHttpServer.Write(stream, 302, "", "Location: /ok\r\n");
                break;
            case "/to-https":
                // The handler is not given the server's port, so it reads it from the connection's
                // own socket. The cast needs the stream to be a NetworkStream.
                await LocalHttpServer.Write(stream, 302, "", $"Location: https://127.0.0.1:{((IPEndPoint)((NetworkStream)stream).Socket.LocalEndPoint!).Port}/ok\r\n");
                break;
            case "/loop":
                // Points back at itself, so the request can end only by the limit on redirects or
                // on time; the test expects the redirect limit to be named.
                await LocalHttpServer.Write(stream, 302, "", "Location: /loop\r\n");
                break;
            case "/silent":
                await LocalHttpServer.Hold(stop);
                break;
        }
    });

    /// <summary>
    /// Starts a request, under Short unless other limits are given, and returns it once it is done,
    /// so callers can read the results straight away.
    /// </summary>
    private static WebRequest Finished(string url, WebRequestLimits? limits = null)
    {
        var request = WebRequest.Get(url, limits ?? Short);
        Assert.True(request.Wait(Patience), $"{url} did not finish");
        Assert.True(request.IsDone);
        return request;
    }

    [Theory]
    [InlineData("/ok", 200, """{"countryCode":"DE"}""")]
    [InlineData("/latin1", 200, "Grün")]
    [InlineData("/exact", 200, null)]
    [InlineData("/redirect", 200, """{"countryCode":"DE"}""")]
    public void AnAnswerIsReadAsText(string path, int code, string? text)
    {
        using var server = Server();
        var request = Finished(server.Url(path));
        Assert.False(request.IsNetworkError);
        Assert.False(request.IsHttpError);
        Assert.Equal("", request.Error);
        Assert.Equal(code, request.ResponseCode);
        // A null text stands for the 1024-character body of /exact, because an attribute argument
        // has to be a constant and cannot call new string.
        Assert.Equal(text ?? new string('x', 1024), request.Text);
    }

    [Theory]
    [InlineData("/missing", 404, "HTTP 404 Not Found", "no such page")]
    [InlineData("/broken", 500, "HTTP 500 Internal Server Error", "oops")]
    public void AStatusOutsideTwoHundredsIsAnHttpErrorWithItsBody(string path, int code, string error, string body)
    {
        using var server = Server();
        var request = Finished(server.Url(path));
        Assert.True(request.IsHttpError);
        Assert.False(request.IsNetworkError);
        Assert.Equal(code, request.ResponseCode);
        // The message is built from the status code and its reason phrase, while the server's own
        // words stay in Text.
        Assert.Equal(error, request.Error);
        Assert.Equal(body, request.Text);
    }

    [Theory]
    [InlineData("/big", "longer than 1024 bytes")]
    [InlineData("/endless", "longer than 1024 bytes")]
    [InlineData("/to-https", "from http to https is not followed")]
    [InlineData("/loop", "More than 3 redirects")]
    [InlineData("/silent", "No answer within 0.4 s")]
    public void AnAnswerThatCannotBeUsedIsANetworkErrorWithoutText(string path, string error)
    {
        using var server = Server();
        var request = Finished(server.Url(path));
        Assert.True(request.IsNetworkError);
        Assert.False(request.IsHttpError);
        Assert.Contains(error, request.Error);
        Assert.Equal("", request.Text);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not an address")]
    [InlineData("/json")]
    [InlineData("http://")]
    [InlineData("ftp://127.0.0.1/json")]
    [InlineData("file:///etc/hosts")]
    public void AnAddressThatCannotBeSentToIsANetworkErrorAtOnce(string? url)
    {
        var request = WebRequest.Get(url, Short);
        // There is no Wait before this, so the address has to be refused inside Get itself.
        Assert.True(request.IsDone);
        Assert.True(request.IsNetworkError);
        Assert.False(request.IsHttpError);
        Assert.Equal(0, request.ResponseCode);
        Assert.Contains("is not an http or https address", request.Error);
    }

    [Fact]
    public void AHostThatStaysLocalReachesOnlyThisMachine()
    {
        // Refused before Get returns, so the test needs no connection to the outside.
        var away = WebRequest.Get("http://example.com/json", Short, localOnly: true);
        Assert.True(away.IsDone && away.IsNetworkError);
        Assert.Contains("off this machine", away.Error);

        using var server = Server();
        var here = WebRequest.Get(server.Url("/ok"), Short, localOnly: true);
        Assert.True(here.Wait(Patience));
        Assert.False(here.IsNetworkError);
    }

    [Fact]
    public void AClosedPortIsANetworkError()
    {
        // Port 0 lets the system choose a free port. Once the listener stops, nothing listens
        // there and the connection fails.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        var request = Finished($"http://127.0.0.1:{port}/json");
        Assert.True(request.IsNetworkError);
        Assert.False(request.IsHttpError);
        // The wording of a failed connection can differ between systems, so only its presence is
        // checked.
        Assert.NotEqual("", request.Error);
    }

    [Fact]
    public void ARequestRunsOffTheCallersThreadAndCanBeAborted()
    {
        using var server = Server();
        // Five minutes is well beyond Patience, so the time limit cannot be what ends this
        // request; only the abort can.
        var request = WebRequest.Get(server.Url("/silent"), new WebRequestLimits { TimeLimit = TimeSpan.FromMinutes(5) });
        Assert.False(request.IsDone);
        Assert.False(request.IsNetworkError);
        Assert.Equal("", request.Error);

        request.Abort();
        // The request may finish a little after Abort returns, so the result is read after
        // waiting.
        Assert.True(request.Wait(Patience));
        Assert.True(request.IsNetworkError);
        Assert.Equal("The request was aborted.", request.Error);
    }

    [Fact]
    public void RequestsAtTheSameTimeEachGetTheirOwnAnswer()
    {
        using var server = Server();
        // ToList starts all eight requests once, before any is waited for. Left lazy, the query
        // would send new requests each time it is enumerated below.
        var requests = Enumerable.Range(0, 8)
            .Select(i => WebRequest.Get(server.Url(i % 2 == 0 ? "/ok" : "/missing"), Short)).ToList();
        Assert.All(requests, r => Assert.True(r.Wait(Patience)));
        Assert.Equal([200, 404, 200, 404, 200, 404, 200, 404], requests.Select(r => r.ResponseCode));
        // Eight recorded paths for eight requests: none was sent twice or answered from another's
        // reply.
        Assert.Equal(8, server.Paths.Count);
    }
}
