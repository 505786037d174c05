/*
 * Finds the built program from the folder the tests run in and starts it as a separate process, so
 * that a test can compare its exit code and output with a run made in-process.
 */
using System.Diagnostics;

namespace Puzzlebox.Soak.Tests;

/// <summary>The checkout the tests were built from, and the program built beside them.</summary>
internal static class Checkout
{
    public static string Root => Repository.Root;

    /// <summary>
    /// The tests run in a folder such as bin/Debug/net10.0, whose parent names the configuration;
    /// the program is then taken from the same one.
    /// </summary>
    private static string Configuration => new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;

    public static string ProgramDll => Path.Combine(Root, "src", "Puzzlebox", "bin", Configuration, "net10.0", "Puzzlebox.dll");

    /// <summary>Runs the program headless and gives its exit code and its output lines.</summary>
    public static (int ExitCode, List<string> Lines) RunProgram(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(ProgramDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        // Both streams are read while the process runs, since a full pipe would block it before it
        // could exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The program did not finish its script within two minutes.");
        }
        // Error lines come after all the standard ones, whatever order they were written in, and
        // empty lines are dropped.
        var lines = (stdout.Result + stderr.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        return (process.ExitCode, lines);
    }
}
