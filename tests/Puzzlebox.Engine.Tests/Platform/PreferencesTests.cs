/*
 * Checks that integer preferences survive a restart and that a damaged file neither stops the
 * program nor gets lost. A restart is played by building a second Preferences over the same
 * Storage, which can know no more than what is on disk. Storage and Preferences share one
 * in-memory log, so an error from either shows up in the same list. Bad files are written by hand
 * before Preferences is built, because its constructor does the reading.
 */
using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Engine.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = Log.Memory();
    private readonly Storage _storage;

    public PreferencesTests() => _storage = new Storage(_folder.Path, _log);

    public void Dispose() => _folder.Dispose();

    private string FileText => File.ReadAllText(_folder.File(Preferences.FileName));

    [Fact]
    public void EntriesPersistAcrossInstances()
    {
        var prefs = new Preferences(_storage, _log);
        prefs.SetInt("gdpr_accept", 1);
        prefs.SetInt("volume", -5);
        prefs.SetInt("gone", 7);
        prefs.DeleteKey("gone");
        // Overwrites an earlier value with the lowest int, which must come back without loss.
        prefs.SetInt("volume", int.MinValue);

        // No save or close call comes before this, so each change must already have been written.
        var again = new Preferences(_storage, _log);
        Assert.True(again.HasKey("gdpr_accept"));
        Assert.Equal(1, again.GetInt("gdpr_accept"));
        Assert.Equal(int.MinValue, again.GetInt("volume", 3));
        Assert.False(again.HasKey("gone"));
        // A deleted key gives the caller's fallback, and a key with no fallback gives zero.
        Assert.Equal(42, again.GetInt("gone", 42));
        Assert.Equal(0, again.GetInt("never"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void DeleteAllEmptiesTheFile()
    {
        var prefs = new Preferences(_storage, _log);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);

        prefs.DeleteAll();

        Assert.False(prefs.HasKey("a"));
        // The file is kept as an empty object, not removed.
        Assert.Equal("{}", FileText);
        Assert.False(new Preferences(_storage, _log).HasKey("b"));
    }

    [Fact]
    public void NoFileMeansNoEntriesAndReadingWritesNothing()
    {
        var prefs = new Preferences(_storage, _log);
        Assert.False(prefs.HasKey("a"));
        // Deleting a key that isn't there changes nothing and so must not create a file.
        prefs.DeleteKey("a");
        Assert.Empty(_folder.FileNames());
    }

    /// <summary>
    /// Reading is strict: repeated keys, a trailing comma, a cut-off object and text after the
    /// object make the whole file unusable, as does valid JSON that is not an object.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": 1, \"a\": 2}")]
    [InlineData("{\"a\": 1,}")]
    [InlineData("{\"a\": 1")]
    [InlineData("{\"a\": 1} {}")]
    public void AnUnusableFileIsLoggedReadAsEmptyAndMovedAsideWhole(string damaged)
    {
        _folder.Write(Preferences.FileName, damaged);

        var prefs = new Preferences(_storage, _log);

        Assert.False(prefs.HasKey("a"));
        Assert.Equal(9, prefs.GetInt("a", 9));
        var error = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("preferences", error.Message);
        Assert.Contains("\"Preferences.bad-1\"", error.Message);
        // The damaged file was moved, not copied, so its old name is free until the next change
        // writes a new file.
        Assert.Equal(["Preferences.bad-1"], _folder.FileNames());
        Assert.Equal(damaged, File.ReadAllText(_folder.File("Preferences.bad-1")));

        prefs.SetInt("b", 2);
        Assert.Equal("{\"b\":2}", FileText);
    }

    /// <summary>
    /// A value must fit an int: 1.5 has a fraction, and 4294967296 is 2^32, beyond the range. In
    /// the last case both 'a' and 'b' are left out, but the message must name 'b'.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": \"one\", \"gdpr_accept\": 1}", "'a' with a string")]
    [InlineData("{\"a\": 1.5, \"gdpr_accept\": 1}", "'a' with a number")]
    [InlineData("{\"gdpr_accept\": 1, \"a\": 4294967296}", "'a' with a number")]
    [InlineData("{\"a\": null, \"gdpr_accept\": 1, \"b\": {\"c\": [1]}}", "'b' with an object")]
    public void AnEntryOfTheWrongKindIsLeftOutTheOthersAreKeptAndACopyIsKeptAside(string file, string named)
    {
        _folder.Write(Preferences.FileName, file);

        var prefs = new Preferences(_storage, _log);

        Assert.Equal(1, prefs.GetInt("gdpr_accept"));
        Assert.False(prefs.HasKey("a"));
        var error = Assert.Single(_log.Entries).Message;
        Assert.Contains(named, error);
        Assert.Contains("\"Preferences.bad-1\"", error);
        // The file stays until the next change; the copy keeps what was left out.
        Assert.Equal(file, FileText);
        Assert.Equal(file, File.ReadAllText(_folder.File("Preferences.bad-1")));

        // The same file on the next start is not copied twice.
        _ = new Preferences(_storage, _log);
        Assert.Equal([Preferences.FileName, "Preferences.bad-1"], _folder.FileNames());

        // This write holds the accepted entries alone; from here on the rejected ones exist only
        // in the copy.
        prefs.SetInt("gdpr_accept", 0);
        Assert.Equal("{\"gdpr_accept\":0}", FileText);
    }

    [Fact]
    public void AFileOverTheCapIsSetAsideUnread()
    {
        // The padding alone reaches the limit and the JSON around it adds 19 bytes. The content is
        // valid, so a missing "a" can't be blamed on a parse error.
        var big = "{\"a\": 1, \"pad\": \"" + new string('x', Preferences.MaxBytes) + "\"}";
        _folder.Write(Preferences.FileName, big);

        var prefs = new Preferences(_storage, _log);

        Assert.False(prefs.HasKey("a"));
        Assert.Contains("larger than 1 MiB", Assert.Single(_log.Entries).Message);
        Assert.Equal(["Preferences.bad-1"], _folder.FileNames());
    }

    [Fact]
    public void ANamedPipeInPlaceOfTheFileIsNeverOpenedAndCountsAsMissing()
    {
        if (!Fifo.Supported) return;
        var pipe = Fifo.Make(_folder.File(Preferences.FileName));

        // Opening the pipe could block for ever, so its kind must be found out before any read.
        var prefs = Fifo.Returns(pipe, () => new Preferences(_storage, _log));

        Assert.False(prefs.HasKey("gdpr_accept"));
        var error = Assert.Single(_log.Entries).Message;
        Assert.Contains("'Preferences' in the data folder is a named pipe", error);
        // Unlike a damaged file, the pipe stays under its own name and nothing is set aside.
        Assert.Equal([Preferences.FileName], _folder.FileNames());
    }
}
