using System.Diagnostics;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.EndToEnd;

/// <summary>
/// The real program with something other than a regular file where one of its data-folder files
/// belongs: it starts, plays and quits as ever, says so once in its log, and never writes
/// through a link to what it points to.
/// </summary>
[Collection("Window")]
public class DataFolderEndToEndTests
{
    private const string Script = """
        expect scene Title
        wait 2
        tap TapArea
        wait 1
        quit
        """;

    public static TheoryData<string, string, bool> Cases => new()
    {
        { "WindowState", "pipe", true },
        { "StartUpProfile", "pipe", true },
        { "StartUpProfile", "link", true },
        { "WindowState", "link", true },
        { "analytics.jsonl", "link", false },
        { "analytics.jsonl", "pipe", false },
        { "puzzlebox.log", "link", false },
        { "puzzlebox.log", "pipe", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFileThatIsNotARegularFileIsLeftAsItIsAndTheGameGoesOn(string name, string kind, bool window)
    {
        var dir = Repo.NewTempFolder("pb-datafile");
        try
        {
            var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
            var path = Path.Combine(data, name);
            var outside = Path.Combine(dir, "elsewhere.txt");
            const string kept = "not the game's\n";
            File.WriteAllText(outside, kept);
            if (kind == "pipe") MakeFifo(path);
            else File.CreateSymbolicLink(path, outside);
            var script = Path.Combine(dir, "script.txt");
            File.WriteAllText(script, Script);

            var psi = ProgramProcess.StartInfo(dir, window, null, fixedStep: true, "--data-dir", data, "--script", script);
            var (code, stdout, stderr) = ProgramProcess.RunToEnd(psi, TimeSpan.FromSeconds(60), "xvfb-run or dotnet is missing.",
                $"The program hung on the {kind} in place of '{name}'.");
            var output = stdout + stderr;
            Assert.True(code == 0, $"exit code {code}:\n{output}");

            Assert.Equal(kept, File.ReadAllText(outside));
            // The window's place is saved anew as the game ends, as a file in place of the link or pipe.
            if (name != "WindowState") Assert.Equal(kind == "link", new FileInfo(path).LinkTarget != null);
            var said = kind == "pipe" ? "is a named pipe" : "is a link";
            // The log itself cannot be written, so it says so on stderr; the others say it in the log.
            var lines = (name == "puzzlebox.log" ? output : File.ReadAllText(Path.Combine(data, "puzzlebox.log")))
                .Split('\n').Where(l => l.Contains($"'{(name == "puzzlebox.log" ? path : name)}'", StringComparison.Ordinal)).ToList();
            var line = Assert.Single(lines);
            Assert.Contains(said, line);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Eight copies on one data folder, started together: the log holds every line that each wrote to stderr.</summary>
    [Fact]
    public async Task CopiesSideBySideKeepEveryLogLine()
    {
        const int copies = 8;
        var dir = Repo.NewTempFolder("pb-copies");
        try
        {
            var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
            var script = Path.Combine(dir, "script.txt");
            File.WriteAllText(script, Script);
            var runs = Enumerable.Range(0, copies).Select(_ => Task.Run(() => ProgramProcess.RunToEnd(
                ProgramProcess.StartInfo(dir, window: false, null, fixedStep: true, "--data-dir", data, "--script", script),
                TimeSpan.FromSeconds(90), "dotnet is missing.", "A copy did not finish."))).ToArray();
            var results = (await Task.WhenAll(runs)).ToList();
            Assert.All(results, r => Assert.True(r.ExitCode == 0, r.Output + r.Error));

            static IEnumerable<string> Lines(string text) => text.Split('\n').Where(l => l.StartsWith('[')).Select(l => l.TrimEnd('\r'));
            var printed = results.SelectMany(r => Lines(r.Error)).Order(StringComparer.Ordinal).ToList();
            var logged = Lines(File.ReadAllText(Path.Combine(data, "puzzlebox.log"))).Order(StringComparer.Ordinal).ToList();
            Assert.True(printed.Count >= copies * 3, $"only {printed.Count} lines");
            Assert.Equal(printed, logged);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>A copy started while another runs on the same data folder says so in its log.</summary>
    [Fact]
    public async Task ASecondCopySaysThatAnotherIsRunning()
    {
        var dir = Repo.NewTempFolder("pb-second");
        try
        {
            var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
            var first = Path.Combine(dir, "first.txt");
            File.WriteAllText(first, "wait 8\nquit\n");
            var second = Path.Combine(dir, "second.txt");
            File.WriteAllText(second, "wait 1\nquit\n");
            // The first plays in a window on the wall clock, so it is still running when the second starts.
            var running = Task.Run(() => ProgramProcess.RunToEnd(
                ProgramProcess.StartInfo(dir, window: true, null, fixedStep: false, "--data-dir", data, "--script", first),
                TimeSpan.FromSeconds(90), "dotnet is missing.", "The first copy never heard of the second."));
            var log = Path.Combine(data, "puzzlebox.log");
            var started = Stopwatch.StartNew();
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("[info]", StringComparison.Ordinal)) && started.Elapsed < TimeSpan.FromSeconds(60))
                Thread.Sleep(50);
            var (code, _, stderr) = ProgramProcess.RunToEnd(
                ProgramProcess.StartInfo(dir, window: false, null, fixedStep: true, "--data-dir", data, "--script", second),
                TimeSpan.FromSeconds(90), "dotnet is missing.", "The second copy did not finish.");
            Assert.Equal(0, code);
            Assert.Contains($"Another copy of the game is running on this data folder ('{data}')", stderr);
            var firstRun = await running;
            Assert.True(firstRun.ExitCode == 0, firstRun.Output + firstRun.Error);
            Assert.DoesNotContain("Another copy", firstRun.Error);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    internal static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path } })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
