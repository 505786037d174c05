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
        prefs.SetInt("volume", int.MinValue);

        var again = new Preferences(_storage, _log);
        Assert.True(again.HasKey("gdpr_accept"));
        Assert.Equal(1, again.GetInt("gdpr_accept"));
        Assert.Equal(int.MinValue, again.GetInt("volume", 3));
        Assert.False(again.HasKey("gone"));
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
        Assert.Equal("{}", FileText);
        Assert.False(new Preferences(_storage, _log).HasKey("b"));
    }

    [Fact]
    public void NoFileMeansNoEntriesAndReadingWritesNothing()
    {
        var prefs = new Preferences(_storage, _log);
        Assert.False(prefs.HasKey("a"));
        prefs.DeleteKey("a");
        Assert.Empty(_folder.FileNames());
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": \"one\"}")]
    [InlineData("{\"a\": 1.5}")]
    [InlineData("{\"a\": 4294967296}")]
    [InlineData("{\"a\": 1, \"a\": 2}")]
    [InlineData("{\"a\": 1,}")]
    [InlineData("{\"a\": 1")]
    public void DamagedFileIsLoggedReadAsEmptyAndKeptUntilTheNextChange(string damaged)
    {
        _folder.Write(Preferences.FileName, damaged);

        var prefs = new Preferences(_storage, _log);

        Assert.False(prefs.HasKey("a"));
        Assert.Equal(9, prefs.GetInt("a", 9));
        var error = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("preferences", error.Message);
        Assert.Equal(damaged, FileText);

        prefs.SetInt("b", 2);
        Assert.Equal("{\"b\":2}", FileText);
    }
}
