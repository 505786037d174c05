using System.Diagnostics;

namespace Puzzlebox.Game.Tests.Support;

/// <summary>
/// An Xvfb server of the test's own, on a display number the server picks itself (so that
/// parallel starts never meet), for tests that drive the window with outside X clients.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>Such as ":3".</summary>
    public string Name { get; }

    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { ["DISPLAY"] = Name };

    /// <param name="extraArguments">More server options, such as "-extension GLX" to take OpenGL away.</param>
    public static VirtualDisplay Start(params string[] extraArguments)
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }.Concat(extraArguments))
            psi.ArgumentList.Add(a);
        Process server;
        try
        {
            server = Process.Start(psi)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("These window tests need Xvfb (run ./test, which installs it).", e);
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it took.");
        }
        return new VirtualDisplay(server, ":" + line.Result.Trim());
    }

    /// <summary>Runs xdotool on this display and returns what it printed; a failure fails the test.</summary>
    public string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool");
        psi.Environment["DISPLAY"] = Name;
        foreach (var a in args) psi.ArgumentList.Add(a);
        var command = "xdotool " + string.Join(' ', args);
        var (code, output, error) = ProgramProcess.RunToEnd(psi, TimeSpan.FromSeconds(30),
            "These window tests need xdotool (run ./test, which installs it).", command + " did not finish.");
        Assert.True(code == 0, $"{command} failed: {error}");
        return output;
    }

    public void Dispose()
    {
        try
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        _server.Dispose();
    }
}
