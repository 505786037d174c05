using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.EndToEnd;

/// <summary>
/// The real program in a window on the wall clock, as a player has it, its country lookup
/// pointed at a local server that never finishes its answer: the title lets the player in
/// within eight seconds of the game's first line, whatever the server does. This is a matter of
/// real time (the lookup's limit is), so it is timed by the clock, with the lines as they come.
/// </summary>
[Collection("Window")]
public class LookupEndToEndTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(8);

    [Theory]
    [InlineData("silent")] // takes the connection, never answers
    [InlineData("slow headers")] // a byte of its headers now and then
    [InlineData("slow body")] // headers at once, then a byte of the body now and then
    public async Task ASlowOrSilentServerLetsThePlayerInWithinEightSeconds(string mode)
    {
        var dir = Repo.NewTempFolder("pb-lookup");
        using var server = new TcpListener(IPAddress.Loopback, 0);
        using var stop = new CancellationTokenSource();
        try
        {
            server.Start();
            var port = ((IPEndPoint)server.LocalEndpoint).Port;
            var serving = Serve(server, mode, stop.Token);
            var content = Path.Combine(dir, "content");
            Repo.CopyFolder(Path.Combine(Repo.Root, "content"), content);
            var links = Path.Combine(content, "Links.json");
            File.WriteAllText(links, Regex.Replace(File.ReadAllText(links), "\"checkIpUrl\": \"[^\"]*\"", $"\"checkIpUrl\": \"http://127.0.0.1:{port}/json\""));
            var script = Path.Combine(dir, "script.txt");
            File.WriteAllText(script, "expect scene Title\nwait log Country lookup failed\nquit\n");

            var psi = ProgramProcess.StartInfo(dir, window: true, null, fixedStep: false,
                "--data-dir", Path.Combine(dir, "data"), "--content", content, "--script", script);
            using var process = Process.Start(psi)!;
            var clock = Stopwatch.StartNew();
            TimeSpan? first = null, lookup = null;
            var lines = new StringBuilder();
            var stdout = process.StandardOutput.ReadToEndAsync();
            while (await process.StandardError.ReadLineAsync() is { } line)
            {
                lines.AppendLine(line);
                if (line.StartsWith("[info] ", StringComparison.Ordinal)) first ??= clock.Elapsed;
                if (line.Contains("Country lookup failed", StringComparison.Ordinal)) lookup ??= clock.Elapsed;
                if (clock.Elapsed > TimeSpan.FromSeconds(60)) break;
            }
            if (!process.WaitForExit(TimeSpan.FromSeconds(30))) process.Kill(entireProcessTree: true);
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}:\n{lines}{await stdout}");
            Assert.NotNull(first);
            Assert.True(lookup != null, "the lookup never ended:\n" + lines);
            Assert.True(lookup - first <= Limit, $"the player waited {(lookup - first)!.Value.TotalSeconds:0.00} s:\n{lines}");
            stop.Cancel();
            await serving;
        }
        finally
        {
            stop.Cancel();
            Directory.Delete(dir, recursive: true);
        }
    }

    private static async Task Serve(TcpListener server, string mode, CancellationToken stop)
    {
        var clients = new List<TcpClient>();
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await server.AcceptTcpClientAsync(stop);
                clients.Add(client);
                _ = Answer(client, mode, stop);
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            foreach (var c in clients) c.Dispose();
        }
    }

    private static async Task Answer(TcpClient client, string mode, CancellationToken stop)
    {
        try
        {
            var stream = client.GetStream();
            if (mode == "silent") return;
            var head = "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 200\r\n\r\n";
            var rest = mode == "slow headers" ? head : "{\"countryCode\":\"" + new string(' ', 300);
            if (mode == "slow body") await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop);
            foreach (var b in Encoding.ASCII.GetBytes(rest))
            {
                await stream.WriteAsync(new[] { b }, stop);
                await Task.Delay(400, stop);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException)
        {
        }
    }
}
