using System.Diagnostics;

namespace Puzzlebox.Engine.Tests.Platform;

/// <summary>
/// Named pipes for tests of files that must never be opened: opening one waits for the other
/// end, so the code under test runs on its own thread, and a run that blocks is let go by
/// opening the pipe from here before the test fails.
/// </summary>
internal static class Fifo
{
    public static bool Supported => OperatingSystem.IsLinux();

    public static string Make(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path } })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new IOException($"mkfifo failed with exit code {mkfifo.ExitCode}");
        return path;
    }

    /// <summary>Runs <paramref name="action"/> and fails when it is still blocked on the pipe after a few seconds.</summary>
    public static T Returns<T>(string pipe, Func<T> action) => Returns(() => pipe, action);

    /// <summary>As above, for a pipe that <paramref name="action"/> makes itself.</summary>
    public static T Returns<T>(Func<string?> pipe, Func<T> action)
    {
        var run = Task.Run(action);
        if (run.Wait(TimeSpan.FromSeconds(5))) return run.Result;
        // Both ends at once never block on Linux; that releases a reader or a writer stuck in open().
        if (pipe() is { } path) using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite)) { }
        run.Wait(TimeSpan.FromSeconds(5));
        throw new Xunit.Sdk.XunitException($"Opening the named pipe '{Path.GetFileName(pipe())}' blocked.");
    }
}
