using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Puzzlebox.Engine.Platform;

/// <summary>
/// One HTTP GET that runs off the main thread and returns text. A frame task starts it with
/// <see cref="Get"/>, waits until <see cref="IsDone"/>, then reads the flags and the text; the
/// results never change after that. Nothing here throws into the game: a bad address, a
/// refused connection, a time limit, an over-long answer or an aborted request all end as a
/// network error with a readable <see cref="Error"/>; a status outside 2xx is an HTTP error.
/// </summary>
public sealed class WebRequest : IDisposable
{

    private readonly CancellationTokenSource _abort = new();
    private readonly ManualResetEventSlim _finished = new(false);
    private int _isDone;
    private bool _isNetworkError;
    private bool _isHttpError;
    private int _responseCode;
    private string _error = "";
    private string _text = "";

    private WebRequest(string url)
    {
        Url = url;
    }

    /// <summary>The address as it was given.</summary>
    public string Url { get; }

    /// <summary>True once the request has ended, whichever way; the other properties are final then.</summary>
    public bool IsDone => Volatile.Read(ref _isDone) == 1;

    /// <summary>No usable answer: bad address, no connection, time limit, too long, aborted.</summary>
    public bool IsNetworkError => IsDone && _isNetworkError;

    /// <summary>An answer came with a status outside 200–299.</summary>
    public bool IsHttpError => IsDone && _isHttpError;

    /// <summary>The HTTP status of the answer; 0 when none came.</summary>
    public long ResponseCode => IsDone ? _responseCode : 0;

    /// <summary>Why the request failed; empty when it worked.</summary>
    public string Error => IsDone ? _error : "";

    /// <summary>The answer's body (also for an HTTP error); empty for a network error.</summary>
    public string Text => IsDone ? _text : "";

    /// <summary>
    /// Sends a GET to <paramref name="url"/> (http or https only). An address that cannot be
    /// sent to is done at once, as a network error; so is any address off this machine when
    /// <paramref name="localOnly"/> is set (test hosts never reach outside).
    /// </summary>
    public static WebRequest Get(string? url, WebRequestLimits? limits = null, bool localOnly = false)
    {
        var request = new WebRequest(url ?? "");
        limits ??= WebRequestLimits.Default;
        if (!TryParse(url, out var uri))
        {
            request.Finish(network: true, http: false, 0, $"The address '{url}' is not an http or https address.", "");
            return request;
        }
        if (localOnly && !uri.IsLoopback)
        {
            request.Finish(network: true, http: false, 0, $"The address '{url}' is off this machine, and this host stays local.", "");
            return request;
        }
        // Task.Run keeps even the synchronous start of the send off the caller's thread.
        _ = Task.Run(() => request.RunAsync(uri, limits));
        return request;
    }

    /// <summary>Blocks until the request is done or the timeout passes; true when done. For tools and tests.</summary>
    public bool Wait(TimeSpan timeout) => _finished.Wait(timeout);

    /// <summary>Gives up on a request still running; it ends as a network error.</summary>
    public void Abort()
    {
        if (IsDone) return;
        try
        {
            _abort.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    public void Dispose() => Abort();

    private static bool TryParse(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    private async Task RunAsync(Uri start, WebRequestLimits limits)
    {
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token);
        timer.CancelAfter(limits.TimeLimit);
        try
        {
            var uri = start;
            for (var redirects = 0; ; redirects++)
            {
                using var message = new HttpRequestMessage(HttpMethod.Get, uri);
                message.Options.Set(Http.ConnectTimeoutKey, limits.ConnectTimeout);
                using var response = await Http.SharedClient.Value
                    .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
                var code = (int)response.StatusCode;

                if (code is >= 300 and < 400 && response.Headers.Location is { } location)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (next.Scheme != uri.Scheme)
                    {
                        Finish(network: true, http: false, code, $"A redirect from {uri.Scheme} to {next.Scheme} is not followed.", "");
                        return;
                    }
                    if (redirects >= limits.MaxRedirects)
                    {
                        Finish(network: true, http: false, code, $"More than {limits.MaxRedirects} redirects.", "");
                        return;
                    }
                    uri = next;
                    continue;
                }

                var body = await ReadCappedAsync(response, limits.MaxResponseBytes, timer.Token).ConfigureAwait(false);
                if (body == null)
                {
                    Finish(network: true, http: false, code, $"The answer is longer than {limits.MaxResponseBytes} bytes.", "");
                    return;
                }
                var text = Decode(body, response.Content.Headers.ContentType?.CharSet);
                if (response.IsSuccessStatusCode) Finish(network: false, http: false, code, "", text);
                else Finish(network: false, http: true, code, $"HTTP {code} {response.ReasonPhrase}".TrimEnd(), text);
                return;
            }
        }
        catch (OperationCanceledException) when (_abort.IsCancellationRequested)
        {
            Finish(network: true, http: false, 0, "The request was aborted.", "");
        }
        catch (OperationCanceledException)
        {
            Finish(network: true, http: false, 0,
                string.Create(CultureInfo.InvariantCulture, $"No answer within {limits.TimeLimit.TotalSeconds:0.###} s."), "");
        }
        catch (Exception e)
        {
            Finish(network: true, http: false, 0, Describe(e), "");
        }
    }

    /// <summary>The body, or null when it is longer than <paramref name="cap"/> (reading stops there).</summary>
    private static async Task<byte[]?> ReadCappedAsync(HttpResponseMessage response, int cap, CancellationToken token)
    {
        if (response.Content.Headers.ContentLength > cap) return null;
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[8192];
        while (true)
        {
            var read = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            if (read == 0) return body.ToArray();
            if (body.Length + read > cap) return null;
            body.Write(buffer, 0, read);
        }
    }

    private static string Decode(byte[] body, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"', ' '));
            }
            catch (ArgumentException)
            {
            }
        }
        using var reader = new StreamReader(new MemoryStream(body), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static string Describe(Exception e)
    {
        var text = new StringBuilder(e.Message);
        for (var inner = e.InnerException; inner != null; inner = inner.InnerException)
            if (!text.ToString().Contains(inner.Message, StringComparison.Ordinal)) text.Append(" (").Append(inner.Message).Append(')');
        return text.ToString();
    }

    private void Finish(bool network, bool http, int code, string error, string text)
    {
        if (Interlocked.Exchange(ref _isDone, 2) != 0) return;
        _isNetworkError = network;
        _isHttpError = http;
        _responseCode = code;
        _error = error;
        _text = text;
        Volatile.Write(ref _isDone, 1);
        _finished.Set();
    }

    /// <summary>
    /// The HTTP stack's shared parts, apart so that only a request that really goes out loads
    /// the HTTP library (and the TLS one with it): a static field of one of its types on the
    /// request itself would load it wherever a request is merely made, even one refused offline.
    /// </summary>
    private static class Http
    {
        public static readonly HttpRequestOptionsKey<TimeSpan> ConnectTimeoutKey = new("Puzzlebox.ConnectTimeout");

        // One client for the whole process: connections are pooled and sockets are not leaked per request.
        public static readonly Lazy<HttpClient> SharedClient = new(CreateClient);
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            // Redirects are followed by hand, so that none can change the scheme.
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            MaxResponseHeadersLength = 16,
            ConnectCallback = ConnectAsync,
        };
        return new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    // The handler's own connect timeout is fixed per client; this one follows each request's limits.
    private static async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken token)
    {
        var limit = context.InitialRequestMessage.Options.TryGetValue(Http.ConnectTimeoutKey, out var t)
            ? t
            : WebRequestLimits.Default.ConnectTimeout;
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(token);
        timer.CancelAfter(limit);
        // Dual-mode where the system has IPv6, so that both kinds of address can be reached.
        var socket = Socket.OSSupportsIPv6
            ? new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true }
            : new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, timer.Token).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
            socket.Dispose();
            throw new TimeoutException(string.Create(CultureInfo.InvariantCulture,
                $"No connection to {context.DnsEndPoint.Host}:{context.DnsEndPoint.Port} within {limit.TotalSeconds:0.###} s."));
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
