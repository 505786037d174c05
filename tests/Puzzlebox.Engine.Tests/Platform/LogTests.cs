/*
 * Checks that the log survives a failing output and that its entries and files keep their form.
 * The tests build a Log over a writer in the place of stderr and a file in a temporary folder,
 * then compare what reached memory, console and file. Where the file's text is read back, the log
 * is disposed first, so nothing can still be waiting in a buffer. xUnit makes a new instance for
 * each test case, so folder and console text are not shared between cases.
 */
using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Engine.Tests.Platform;

public sealed class LogTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _console = new();

    public void Dispose() => _folder.Dispose();

    private string LogFile => _folder.File("puzzlebox.log");

    /// <summary>
    /// Blank lines are dropped by the split, so a comparison with this array can't show a stray
    /// empty line.
    /// </summary>
    private string[] ConsoleLines => _console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>A disk that is full: every write fails the way the system reports it.</summary>
    private sealed class FullDisk : MemoryStream
    {
        /// <summary>
        /// Both overloads must throw, because a writer or buffer above this stream may use either;
        /// one left alone would let bytes through to the memory stream.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }

    [Fact]
    public void AFullDiskNeverThrowsCountsTheFailedWriteAndTheLogGoesOnToStderr()
    {
        // Buffered like a file stream: a failed write leaves its bytes in the buffer.
        var log = new Log(_console, LogFile, Log.DefaultMaxFileBytes, _ => new BufferedStream(new FullDisk()));
        Assert.Equal(LogFile, log.FilePath);

        // The first write to the file fails and the log gives the file up, so the next two
        // messages go to the console without a further failure. The failure is reported as an
        // entry of its own, after the message that met it.
        log.Info("first");
        log.Error("second");
        log.Info("third");
        // Closing used to write the text left in the writer once more, with nothing to catch it.
        log.Dispose();
        // A second Dispose must do no harm: it may neither throw nor raise the failure count
        // checked below.
        log.Dispose();

        Assert.Equal(1, log.FailedWrites);
        Assert.Null(log.FilePath);
        Assert.Equal(
            ["[info] first", $"[error] Could not write the log file '{LogFile}' (No space left on device); the log goes on to stderr only.", "[error] second", "[info] third"],
            ConsoleLines);
        // Three messages plus the log's own report of the lost file make four.
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void AStderrThatFailsIsCountedAndTheFileStillGetsEveryLine()
    {
        // AutoFlush sends each line to the full disk at once, so a failure belongs to the call
        // that caused it. Two lines give two failures, which shows that stderr is tried again,
        // unlike a file that failed.
        var log = new Log(new StreamWriter(new FullDisk()) { AutoFlush = true }, LogFile);
        log.Info("one");
        log.Info("two");
        log.Dispose();

        Assert.Equal(2, log.FailedWrites);
        Assert.Equal("[info] one\n[info] two\n", File.ReadAllText(LogFile));
    }

    public static TheoryData<string, string> Escapes => new()
    {
        { "x\n[info] Stage clear (forged line)", "x\\n[info] Stage clear (forged line)" },
        { "a\r\nb", "a\\r\\nb" },
        { "nul\0byte", "nul\\0byte" },
        { "tab\there", "tab\\there" },
        { "\u001B[31mred", "\\u001B[31mred" },
        { "next\u0085line", "next\\u0085line" },
        { "para\u2028graph\u2029", "para\\u2028graph\\u2029" },
        { "ステージデータ stage01 が見つかりません", "ステージデータ stage01 が見つかりません" },
        { "a \\n backslash stays as written", "a \\n backslash stays as written" },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void ControlCharactersAreEscapedSoEveryEntryIsOneLine(string message, string written)
    {
        using var log = new Log(_console, LogFile);

        log.Error(message);
        // Closes the file before it is read; the using declaration then disposes a second time.
        log.Dispose();

        Assert.Equal(written, Assert.Single(log.Entries).Message);
        Assert.Equal(["[error] " + written], ConsoleLines);
        Assert.Equal("[error] " + written + "\n", File.ReadAllText(LogFile));
    }

    [Fact]
    public void TheGamesOwnTextWithALineBreakIsWrittenAsItStands()
    {
        using var log = new Log(_console);
        // This call skips the escaping: one entry spans two console lines, and the level stands
        // before the first alone.
        log.ErrorAsWritten("first half\nsecond half");
        Assert.Equal("first half\nsecond half", Assert.Single(log.Entries).Message);
        Assert.Equal(["[error] first half", "second half"], ConsoleLines);
    }

    [Fact]
    public void AFullFileBecomesTheEarlierFileAndANewOneStarts()
    {
        // Six lines of 15 bytes take 90 bytes and fit; a seventh would make 105. Twenty lines
        // therefore roll over more than once, and just one earlier file may remain.
        const int cap = 100;
        using (var log = new Log(null, LogFile, cap))
            for (var i = 0; i < 20; i++) log.Info($"line {i:00}"); // 15 bytes each

        Assert.Equal(["puzzlebox.log", "puzzlebox.log.1"], _folder.FileNames());
        var earlier = File.ReadAllText(LogFile + ".1");
        var current = File.ReadAllText(LogFile);
        Assert.True(earlier.Length <= cap && current.Length <= cap, $"{earlier.Length} and {current.Length} bytes");
        Assert.EndsWith("[info] line 19\n", current);
        // Nothing between the two files is lost: the earlier file ends where the current one starts.
        var next = int.Parse(current["[info] line ".Length..][..2]);
        // The two-digit number that opens the current file, less one, must be the last line of the
        // earlier file.
        Assert.EndsWith($"[info] line {next - 1:00}\n", earlier);

        // A file already over the cap at the start is set aside before anything is written.
        File.WriteAllText(LogFile, new string('x', cap));
        // The file holds exactly the cap, so there is no room for another line. Setting it aside
        // also replaces the earlier file left by the loop above.
        using (var log = new Log(null, LogFile, cap)) log.Info("fresh");
        Assert.Equal("[info] fresh\n", File.ReadAllText(LogFile));
        Assert.Equal(new string('x', cap), File.ReadAllText(LogFile + ".1"));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    public void ALogFileThatIsNotARegularFileIsLeftAloneAndTheLogGoesToStderr(string kind)
    {
        // The folder case is skipped as well where named pipes are not supported.
        if (!Fifo.Supported) return;
        if (kind == "pipe") Fifo.Make(LogFile);
        else Directory.CreateDirectory(LogFile);

        // Opening a named pipe with nobody at the other end can block, so the constructor is run
        // through Fifo.Returns.
        using var log = Fifo.Returns(LogFile, () => new Log(_console, LogFile));
        log.Info("still here");

        Assert.Null(log.FilePath);
        var what = kind == "pipe" ? "a named pipe" : "a folder";
        Assert.Equal([$"[error] The log file '{LogFile}' is {what}; it is left as it is, and the log goes to stderr only.", "[info] still here"], ConsoleLines);
        // Declining the path at the start is reported as an error but is not a failed write.
        Assert.Equal(0, log.FailedWrites);
    }
}
