using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Engine.Tests.Platform;

/// <summary>
/// Copies of the game writing one data folder at once. Each log and storage here opens the
/// files on its own, as another process would (its own open file, its own lock), and they
/// write side by side on threads.
/// </summary>
public sealed class SharedFileTests : IDisposable
{
    private const int Copies = 8;
    private const int LinesEach = 400;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static void SideBySide(Action<int> copy) =>
        Parallel.For(0, Copies, new ParallelOptions { MaxDegreeOfParallelism = Copies }, copy);

    /// <summary>Every line of every copy, read back from the file and the one set aside.</summary>
    private string[] Written(string name) =>
        new[] { name + ".1", name }.Select(_folder.File).Where(File.Exists)
            .SelectMany(File.ReadAllLines).ToArray();

    private static string[] Expected(Func<int, int, string> line) =>
        Enumerable.Range(0, Copies).SelectMany(c => Enumerable.Range(0, LinesEach).Select(i => line(c, i))).ToArray();

    [Theory]
    [InlineData(Log.DefaultMaxFileBytes)] // nothing to set aside
    [InlineData(50_000)] // the lines fill the file a little over once: it is set aside once, by one copy
    public void CopiesWritingOneLogKeepEveryLine(long cap)
    {
        var path = _folder.File("puzzlebox.log");
        SideBySide(c =>
        {
            using var log = new Log(null, path, cap);
            for (var i = 0; i < LinesEach; i++) log.Info($"copy {c} line {i:000}");
        });

        var expected = Expected((c, i) => $"[info] copy {c} line {i:000}");
        Assert.Equal(expected.Order(StringComparer.Ordinal), Written("puzzlebox.log").Order(StringComparer.Ordinal));
        // Each copy's own lines keep their order.
        foreach (var c in Enumerable.Range(0, Copies))
            Assert.Equal(expected.Where(l => l.Contains($"copy {c} ")), Written("puzzlebox.log").Where(l => l.Contains($"copy {c} ")));
        // The cap holds to within a line or two of each copy: those that wrote as another set the file aside.
        if (cap < Log.DefaultMaxFileBytes) Assert.InRange(new FileInfo(path + ".1").Length, cap - 100, cap + 2 * Copies * 24);
    }

    [Fact]
    public void CopiesAppendingOneAnalyticsFileKeepEveryLine()
    {
        SideBySide(c =>
        {
            var storage = new Storage(_folder.Path, Log.Memory());
            for (var i = 0; i < LinesEach; i++) Assert.True(storage.AppendLine("analytics.jsonl", $"{{\"copy\":{c},\"line\":{i}}}", maxBytes: 60_000));
        });

        var expected = Expected((c, i) => $"{{\"copy\":{c},\"line\":{i}}}");
        Assert.Equal(expected.Order(StringComparer.Ordinal), Written("analytics.jsonl").Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderSaysAnotherIsRunning()
    {
        if (!OperatingSystem.IsLinux()) return;
        var options = new HostOptions { DataDir = _folder.Path };
        const string said = "Another copy of the game is running on this data folder";
        var first = HostServices.Create(options, new SilentAudio(), new VirtualPointer(() => default), null, () => default, null);
        try
        {
            Assert.False(first.Log.Contains(said));
            var second = HostServices.Create(options, new SilentAudio(), new VirtualPointer(() => default), null, () => default, null);
            Assert.True(second.Log.Contains(said));
            second.Log.Dispose();
        }
        finally
        {
            first.Log.Dispose();
        }
        // Once the first has ended, the next copy is the only one.
        var third = HostServices.Create(options, new SilentAudio(), new VirtualPointer(() => default), null, () => default, null);
        Assert.False(third.Log.Contains(said));
        third.Log.Dispose();
    }
}
