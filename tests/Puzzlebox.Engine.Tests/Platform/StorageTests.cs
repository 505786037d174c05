using System.Text.RegularExpressions;
using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Engine.Tests.Platform;

public sealed class StorageTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = Log.Memory();
    private readonly Storage _storage;

    public StorageTests() => _storage = new Storage(_folder.Path, _log);

    public void Dispose() => _folder.Dispose();

    private const string Hex = "0123456789abcdef0123456789abcdef";

    /// <summary>The names taken for temporary files are those of the pattern they are written with.</summary>
    [Theory]
    [InlineData(".SaveData.tmp-" + Hex)]
    [InlineData(".a.tmp-" + Hex)]
    [InlineData(".a.tmp-" + Hex + "\n")]
    [InlineData(".x.tmp-1.tmp-" + Hex)]
    [InlineData("..tmp-" + Hex)]
    [InlineData(".tmp-" + Hex)]
    [InlineData("SaveData.tmp-" + Hex)]
    [InlineData(".a.tmp-" + Hex + "0")]
    [InlineData(".a.tmp-0123456789abcdef0123456789abcdeF")]
    [InlineData(".a.tmp-0123456789abcdef0123456789abcde")]
    [InlineData(".a\nb.tmp-" + Hex)]
    [InlineData(".a.tmp-" + Hex + "\n\n")]
    [InlineData(".a.TMP-" + Hex)]
    [InlineData(".a_tmp-" + Hex)]
    [InlineData("")]
    [InlineData(".")]
    public void TemporaryNamesAreThoseOfThePattern(string name) =>
        Assert.Equal(Regex.IsMatch(name, @"^\..+\.tmp-[0-9a-f]{32}$", RegexOptions.CultureInvariant), Storage.IsTemporaryName(name));

    private int Errors => _log.Entries.Count(e => e.Level == LogLevel.Error);

    [Fact]
    public void WriteReplacesTheWholeFileWithUtf8WithoutBom()
    {
        Assert.Null(_storage.ReadText("SaveData"));
        Assert.True(_storage.WriteText("SaveData", "a much longer first content"));
        Assert.True(_storage.WriteText("SaveData", "{\"名前\":\"ü\"}"));

        Assert.Equal("{\"名前\":\"ü\"}", _storage.ReadText("SaveData"));
        var bytes = File.ReadAllBytes(_folder.File("SaveData"));
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Equal(["SaveData"], _folder.FileNames());
        Assert.Equal(0, Errors);
    }

    /// <summary>
    /// A remembered file (where the window was) is replaced whole when it changes, and left as
    /// it is, the same file, when it already holds the text.
    /// </summary>
    [Fact]
    public void ARememberedFileIsReplacedWholeAndLeftAloneWhenUnchanged()
    {
        Assert.True(_storage.WriteRemembered("WindowPlacement", "{\"width\":450}"));
        Assert.Equal("{\"width\":450}", _storage.ReadText("WindowPlacement"));
        var path = _folder.File("WindowPlacement");
        var stamp = new DateTime(2020, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(path, stamp);

        Assert.True(_storage.WriteRemembered("WindowPlacement", "{\"width\":450}"));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(path));

        Assert.True(_storage.WriteRemembered("WindowPlacement", "{\"width\":600}"));
        Assert.Equal("{\"width\":600}", _storage.ReadText("WindowPlacement"));
        Assert.NotEqual(stamp, File.GetLastWriteTimeUtc(path));
        Assert.Equal(["WindowPlacement"], _folder.FileNames());
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void ThrowingCallbackKeepsOldContentAndLeavesNoTemporaryFile()
    {
        _storage.WriteText("SaveData", "old");
        string[] during = [];

        var ok = _storage.Write("SaveData", w =>
        {
            // Enough text to pass the writer's buffer, so part of it reaches the temporary file.
            w.Write(new string('x', 100_000));
            w.Flush();
            during = _folder.FileNames();
            throw new InvalidOperationException("disk on fire");
        });

        Assert.False(ok);
        Assert.Equal("old", _storage.ReadText("SaveData"));
        Assert.Equal(["SaveData"], _folder.FileNames());
        Assert.Contains(during, Storage.IsTemporaryName);
        Assert.True(_log.Contains("disk on fire"));
        Assert.True(_log.Contains("'SaveData'"));
    }

    [Fact]
    public void FailingDiskIsLoggedNotThrown()
    {
        // The data folder path is taken by a file, so nothing can be created in it.
        var blocked = _folder.Write("blocked", "i am a file");
        var storage = new Storage(blocked, _log);

        Assert.False(storage.WriteText("SaveData", "x"));
        Assert.False(storage.AppendLine("events", "x"));
        Assert.Null(storage.ReadText("SaveData"));
        Assert.Equal(2, Errors);
        Assert.Equal("i am a file", File.ReadAllText(blocked));
    }

    [Fact]
    public void LeftoverTemporaryFilesAreRemovedAndOthersKept()
    {
        // Catch the name a real write uses, then leave such a file behind as a crash would.
        string? tempName = null;
        _storage.Write("SaveData", w =>
        {
            w.Write("new");
            tempName = _folder.FileNames().Single(Storage.IsTemporaryName);
        });
        Assert.NotNull(tempName);
        _folder.Write(tempName, "half writ");
        _folder.Write(".Preferences.tmp-0123456789abcdef0123456789abcdef", "{\"a\":");
        _folder.Write("notes.tmp-1", "not ours");
        _folder.Write(".hidden", "not ours");

        var restarted = new Storage(_folder.Path, _log);
        restarted.RemoveLeftoverTemporaryFiles();

        Assert.Equal([".hidden", "SaveData", "notes.tmp-1"], _folder.FileNames());
        Assert.Equal("new", restarted.ReadText("SaveData"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("C:x")]
    [InlineData("x\u0001")]
    [InlineData("line\nbreak")]
    public void NamesThatAreNotPlainFileNamesAreRefused(string name)
    {
        Assert.False(_storage.WriteText(name, "x"));
        Assert.False(_storage.Write(name, w => w.Write("x")));
        Assert.False(_storage.AppendLine(name, "x"));
        Assert.False(_storage.Delete(name));
        Assert.False(_storage.Exists(name));
        Assert.Null(_storage.ReadText(name));
        Assert.Null(_storage.PathOf(name));

        Assert.Equal(7, Errors);
        Assert.All(_log.Entries, e => Assert.DoesNotContain('\n', e.Message));
        Assert.Empty(_folder.FileNames());
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_folder.Path)!, "x")));
    }

    [Fact]
    public void AppendLineAddsLinesAndDeleteRemovesTheFile()
    {
        Assert.True(_storage.AppendLine("events", "{\"e\":1}"));
        Assert.True(_storage.AppendLine("events", "{\"e\":2}"));
        Assert.Equal("{\"e\":1}\n{\"e\":2}\n", _storage.ReadText("events"));
        Assert.Equal(_folder.File("events"), _storage.PathOf("events"));

        Assert.True(_storage.Exists("events"));
        Assert.True(_storage.Delete("events"));
        Assert.False(_storage.Exists("events"));
        Assert.True(_storage.Delete("events"));
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void AppendedFilesAreCappedKeepingOneEarlierFile()
    {
        for (var i = 0; i < 10; i++) Assert.True(_storage.AppendLine("events", $"{{\"e\":{i}}}", maxBytes: 32));

        // Each line is 8 bytes: four fit under the cap, the fifth starts a new file.
        Assert.Equal(["events", "events.1"], _folder.FileNames());
        Assert.Equal("{\"e\":4}\n{\"e\":5}\n{\"e\":6}\n{\"e\":7}\n", _storage.ReadText("events.1"));
        Assert.Equal("{\"e\":8}\n{\"e\":9}\n", _storage.ReadText("events"));
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void ReadingStopsAtTheCapAndSaysWhy()
    {
        _folder.Write("big", new byte[2048]);

        Assert.Null(_storage.ReadBytes("big", 1024, out var problem));
        Assert.Equal("is larger than 1 KiB", problem);
        Assert.Equal(2048, _storage.ReadBytes("big", 2048, out problem)?.Length);
        Assert.Null(problem);
        Assert.Null(_storage.ReadBytes("missing", 1024, out problem));
        Assert.Null(problem);
        Assert.Equal(0, Errors);
    }

    /// <summary>A link is never followed: its target is neither read nor appended to, and a whole-file write replaces the link itself.</summary>
    [Fact]
    public void ALinkIsNeverFollowed()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var elsewhere = new TempFolder();
        var target = elsewhere.File("target");
        File.WriteAllText(target, "outside");
        File.CreateSymbolicLink(_folder.File("events"), target);
        File.CreateSymbolicLink(_folder.File("SaveData"), target);

        Assert.Null(_storage.ReadText("events"));
        Assert.False(_storage.AppendLine("events", "x"));
        Assert.False(_storage.AppendLine("events", "y"));
        Assert.True(_storage.WriteText("SaveData", "mine"));

        Assert.Equal("outside", File.ReadAllText(target));
        Assert.Equal("mine", File.ReadAllText(_folder.File("SaveData")));
        Assert.Null(new FileInfo(_folder.File("SaveData")).LinkTarget);
        Assert.Equal(
            ["'events' in the data folder is a link, not a file; it is left as it is and counts as missing.",
             "'events' in the data folder is a link, not a file; it is left as it is and nothing is appended to it."],
            _log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void ANamedPipeIsNeverOpenedForReadingOrAppending()
    {
        if (!Fifo.Supported) return;
        var pipe = Fifo.Make(_folder.File("events"));

        Assert.Null(Fifo.Returns(pipe, () => _storage.ReadText("events")));
        Assert.False(Fifo.Returns(pipe, () => _storage.AppendLine("events", "x")));
        Assert.False(Fifo.Returns(pipe, () => _storage.AppendLine("events", "y")));

        Assert.Equal(
            ["'events' in the data folder is a named pipe, not a file; it is left as it is and counts as missing.",
             "'events' in the data folder is a named pipe, not a file; it is left as it is and nothing is appended to it."],
            _log.Entries.Select(e => e.Message));
        Assert.Equal(["events"], _folder.FileNames());
    }

    [Fact]
    public void FolderIsFlushedToDiskOnLinux()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(FolderSync.Flush(_folder.Path));
        Assert.False(FolderSync.Flush(_folder.File("missing")));
        // A plain file is not a folder: O_DIRECTORY must refuse it.
        Assert.False(FolderSync.Flush(_folder.Write("file", "x")));
    }
}
