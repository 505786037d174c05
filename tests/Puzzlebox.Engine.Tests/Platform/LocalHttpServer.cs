/*
 * Serves scripted HTTP answers to tests over a loopback socket. The constructor starts listening
 * and runs an accept loop in the background; each client is served on its own task, which reads
 * the request head, records the path and calls the answer function. One cancellation source stops
 * the loop and any answer that waits on its token.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Puzzlebox.Engine.Tests.Platform;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 (a free port) for web request tests. Each connection
/// takes one request; <paramref name="answer"/> gets its path and writes the whole raw answer,
/// or holds it back until the server is disposed. Nothing leaves this machine.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so the real number is known only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<string, Stream, CancellationToken, Task> _answer;
    /// <summary>
    /// Guarded by a lock on itself, because connections are served at the same time on different
    /// tasks.
    /// </summary>
    private readonly List<string> _paths = new();
    private readonly Task _loop;

    public LocalHttpServer(Func<string, Stream, CancellationToken, Task> answer)
    {
        _answer = answer;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public IReadOnlyList<string> Paths
    {
        get
        {
            // Returns a copy, so a test can go through it while further requests arrive.
            lock (_paths) return _paths.ToList();
        }
    }

    /// <summary>
    /// Text passed as headers must end each line with \r\n, because the blank line that closes the
    /// head follows directly: "Location: /b\r\n" is right.
    /// </summary>
    public static Task Write(Stream stream, int status, string body, string headers = "")
    {
        // Encoded first because Content-Length counts bytes, not characters; "é" is one character
        // but two bytes.
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status} {Reason(status)}\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n{headers}\r\n";
        return WriteRaw(stream, [.. Encoding.ASCII.GetBytes(head), .. bytes]);
    }

    public static async Task WriteRaw(Stream stream, byte[] bytes)
    {
        await stream.WriteAsync(bytes);
        await stream.FlushAsync();
    }

    /// <summary>Keeps the connection open without answering until the server stops.</summary>
    public static Task Hold(CancellationToken stop) => Task.Delay(Timeout.Infinite, stop);

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        302 => "Found",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };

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
                // Cancelling or stopping the listener ends the pending accept with an exception,
                // which is the normal way out of the loop.
                return;
            }
            // Not awaited, so an answer that is held back does not keep other clients waiting.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var path = await ReadRequestPath(stream);
            if (path == null) return;
            // Recorded before the answer is written, so a request that is never answered still
            // appears in Paths.
            lock (_paths) _paths.Add(path);
            await _answer(path, stream, _stop.Token);
        }
        catch (Exception)
        {
            // A client that gave up, or the server stopping.
        }
    }

    /// <summary>
    /// Reads until the blank line after the headers or about 16 KB, as the head may arrive in
    /// pieces. "GET /a HTTP/1.1" gives "/a"; a client that closes early or a first line without a
    /// space gives null, and the connection is then closed without an answer.
    /// </summary>
    private async Task<string?> ReadRequestPath(Stream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (head.Length < 16 * 1024 && !head.ToString().Contains("\r\n\r\n"))
        {
            var read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0) return null;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        var first = head.ToString().Split("\r\n")[0].Split(' ');
        return first.Length >= 2 ? first[1] : null;
    }

    public void Dispose()
    {
        // Cancelling comes first, as it releases held answers and the pending accept; the wait
        // below covers the accept loop, not the tasks serving clients.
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
