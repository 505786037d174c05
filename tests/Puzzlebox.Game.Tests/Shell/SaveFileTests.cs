/*
 * Checks the life of the save file: what a start reads from it, what a save writes, and what
 * happens to content that cannot be used. Tests place a file through beforeStart, which runs
 * before the game loads, then compare the record in memory, the files in the data folder and the
 * error log. Loading takes a file as it is, takes it key by key with defaults for the bad ones, or
 * rejects it whole; the last two leave a numbered backup. A second start is a new game, to which
 * the test hands the earlier text.
 */
using System.Text;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Tests.Platform;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Tests.Shell;

[Collection("Stage")]
public class SaveFileTests
{
    /// <summary>
    /// The exact text of a default record: fixed key order, no spaces and no line end. Reordering
    /// the keys in the writer breaks the tests that compare with it.
    /// </summary>
    private const string Defaults =
        """{"_isFirstTime":true,"_isOpeningWatch":false,"_isTutorialWatch":false,"_isSt15EndingWatch":false,"_isSt30OpeningWatch":false,"_isSt30EndingWatch":false,"_isSoundEnabled":true,"_progress":0}""";

    /// <summary>
    /// Puts the record into one tuple in the file's key order, so that a single comparison covers
    /// all of it.
    /// </summary>
    private static (bool, bool, bool, bool, bool, bool, bool, int) Fields(SaveData d) =>
        (d.IsFirstTime, d.IsOpeningWatch, d.IsTutorialWatch, d.IsSt15EndingWatch, d.IsSt30OpeningWatch, d.IsSt30EndingWatch, d.IsSoundEnabled, d.Progress);

    private static readonly (bool, bool, bool, bool, bool, bool, bool, int) DefaultFields = (true, false, false, false, false, false, true, 0);

    [Fact]
    public void AFirstStartWritesNothingUntilTheServicesAreReadyAndASaveWritesTheDefaultsByteForByte()
    {
        using var game = new ShellGame();
        // One frame is enough to initialise the game but not the services, so nothing has been
        // saved yet.
        game.Host.Step(1);
        Assert.True(game.Manager.isInitialized);
        Assert.Equal(DefaultFields, Fields(game.Manager.GetSaveData));
        Assert.Empty(game.DataFiles());

        game.Manager.Save();

        Assert.Equal(Encoding.UTF8.GetBytes(Defaults), File.ReadAllBytes(game.DataFile(GameManager.DataPath)));
        Assert.Equal([GameManager.DataPath], game.DataFiles());

        // Once the services report themselves ready, the first open is counted and saved.
        game.Host.StepSeconds(3);
        Assert.False(game.Manager.GetSaveData.IsFirstTime);
        Assert.Contains("\"_isFirstTime\":false", game.ReadData(GameManager.DataPath));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void EveryFieldGoesToItsKeyInOrderAndComesBackOnTheNextStart()
    {
        string written;
        using (var first = new ShellGame())
        {
            // The flags alternate between false and true in file order, so two neighbouring keys
            // swapped by the writer would show. Progress takes the largest 32-bit whole number.
            var d = first.Manager.GetSaveData;
            d.IsFirstTime = false;
            d.IsOpeningWatch = true;
            d.IsSt15EndingWatch = true;
            d.IsSt30EndingWatch = true;
            d.IsSoundEnabled = false;
            d.Progress = 2147483647;
            first.Manager.Save();
            written = first.ReadData(GameManager.DataPath)!;
        }
        Assert.Equal(
            """{"_isFirstTime":false,"_isOpeningWatch":true,"_isTutorialWatch":false,"_isSt15EndingWatch":true,"_isSt30OpeningWatch":false,"_isSt30EndingWatch":true,"_isSoundEnabled":false,"_progress":2147483647}""",
            written);

        using var next = new ShellGame(beforeStart: g => g.WriteData(GameManager.DataPath, written));
        Assert.Equal((false, true, false, true, false, true, false, 2147483647), Fields(next.Manager.GetSaveData));
        Assert.Equal(written, next.ReadData(GameManager.DataPath));
    }

    /// <summary>
    /// The rows cover an empty object, keys out of order, an unknown nested object that must be
    /// skipped whole, free spacing and line ends, and a leading byte order mark.
    /// </summary>
    [Theory]
    [InlineData("{}", true, true, 0)]
    [InlineData("""{"_progress":5}""", true, true, 5)]
    [InlineData("""{"_isSoundEnabled":false,"_isFirstTime":false}""", false, false, 0)]
    [InlineData("""{"_progress":3,"_future":{"a":[1,{"b":null}],"c":"x"},"_isFirstTime":false,"extra":7}""", false, true, 3)]
    [InlineData(" {\r\n  \"_progress\" : 2 ,\n  \"_isTutorialWatch\" : true\n}\n", true, true, 2)]
    [InlineData("\uFEFF{\"_progress\":4}", true, true, 4)]
    public void KeysAreTakenByNameMissingOnesKeepTheirDefaultsAndUnknownOnesAreIgnored(string file, bool firstTime, bool soundOn, int progress)
    {
        using var game = new ShellGame(beforeStart: g => g.WriteData(GameManager.DataPath, file));
        var d = game.Manager.GetSaveData;
        Assert.Equal((firstTime, soundOn, progress), (d.IsFirstTime, d.IsSoundEnabled, d.Progress));
        Assert.Equal(file.Contains("_isTutorialWatch"), d.IsTutorialWatch);
        Assert.Empty(game.Errors);
        // Loading never writes: the file stays as it was until the next save.
        Assert.Equal([GameManager.DataPath], game.DataFiles());
        Assert.Equal(Encoding.UTF8.GetBytes(file), File.ReadAllBytes(game.DataFile(GameManager.DataPath)));
    }

    [Fact]
    public void ProgressNeverGoesDownExceptThroughTheDebugSetter()
    {
        using var game = new ShellGame(beforeStart: g => g.WriteData(GameManager.DataPath, """{"_progress":5}"""));
        var d = game.Manager.GetSaveData;

        // The setter ignores a lower value without an error: from 5, 3 is dropped and 6 is taken.
        d.Progress = 3;
        Assert.Equal(5, d.Progress);
        d.Progress = 6;
        Assert.Equal(6, d.Progress);
        game.Manager.Save();
        Assert.EndsWith("\"_progress\":6}", game.ReadData(GameManager.DataPath));

        // The debug setter is not bound by that rule and goes from 6 to 2; Clear also lowers
        // progress, to 0.
        d.SetProgressDebug(2);
        Assert.Equal(2, d.Progress);
        d.Clear();
        Assert.Equal(DefaultFields, Fields(d));
    }

    [Fact]
    public void TheFirstOpenNoticeClearsTheFirstTimeFlagAndWritesTheFile()
    {
        string written;
        using (var first = new ShellGame())
        {
            first.Host.Step(10);
            Assert.Empty(first.DataFiles());

            // What the services façade calls once it reports itself initialised.
            first.Manager.OnFirstServicesReady();

            // The file is on disk as soon as the call returns; no frame is stepped in between.
            written = first.ReadData(GameManager.DataPath)!;
            Assert.StartsWith("{\"_isFirstTime\":false,", written);
            Assert.False(first.Manager.GetSaveData.IsFirstTime);
        }
        using var next = new ShellGame(beforeStart: g => g.WriteData(GameManager.DataPath, written));
        Assert.False(next.Manager.GetSaveData.IsFirstTime);
    }

    /// <summary>
    /// Files that give no usable record. A key given twice makes the whole file bad, rather than
    /// the first or last value winning. The long one has 1,048,576 padding bytes, already the whole
    /// limit, and the 25 bytes around them take it over.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty", "" },
        { "blank", " \n\t" },
        { "cut off", """{"_isFirstTime":false,"_progr""" },
        { "not JSON", "SaveData v1: progress=5" },
        { "a list", """[{"_progress":5}]""" },
        { "null", "null" },
        { "a key twice", """{"_progress":1,"_progress":9}""" },
        { "two objects", """{"_progress":1}{"_progress":2}""" },
        { "trailing comma", """{"_progress":1,}""" },
        { "over 1 MiB", "{\"_pad\":\"" + new string('x', 1024 * 1024) + "\",\"_progress\":3}" },
    };

    /// <summary>
    /// A file rejected whole is moved, not copied: afterwards the folder holds only the backup,
    /// with the same bytes, and SaveData is gone until the next save. The kind only labels a
    /// failing row.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileGivesTheDefaultsIsKeptAsABackupAndLogsOneLine(string kind, string file)
    {
        var bytes = Encoding.UTF8.GetBytes(file);
        using var game = new ShellGame(beforeStart: g => File.WriteAllBytes(g.DataFile(GameManager.DataPath), bytes));

        Assert.Equal(DefaultFields, Fields(game.Manager.GetSaveData));
        Assert.True(game.Manager.isInitialized, kind);
        var error = Assert.Single(game.Errors);
        Assert.Contains("\"SaveData\"", error);
        Assert.Contains("\"SaveData.bad-1\"", error);
        Assert.Equal(["SaveData.bad-1"], game.DataFiles());
        Assert.Equal(bytes, File.ReadAllBytes(game.DataFile("SaveData.bad-1")));

        game.Manager.GetSaveData.Progress = 1;
        game.Manager.Save();
        Assert.EndsWith("\"_progress\":1}", game.ReadData(GameManager.DataPath));
    }

    /// <summary>
    /// Each row holds the file, the record expected in the order of Fields, and part of the log
    /// line. 2147483648 is one past the 32-bit range and counts as the wrong kind, while
    /// -2147483648 fits and is refused for being below 0. Two bad keys share one line, joined by a
    /// semicolon.
    /// </summary>
    public static TheoryData<string, (bool, bool, bool, bool, bool, bool, bool, int), string> BadFields => new()
    {
        { """{"_isFirstTime":false,"_isSoundEnabled":null,"_progress":12}""", (false, false, false, false, false, false, true, 12), "null in '_isSoundEnabled' where true or false belongs; that key takes its default" },
        { """{"_progress":"5","_isOpeningWatch":true}""", (true, true, false, false, false, false, true, 0), "a string in '_progress' where a 32-bit whole number belongs" },
        { """{"_isTutorialWatch":true,"_progress":1.5}""", (true, false, true, false, false, false, true, 0), "a number in '_progress'" },
        { """{"_progress":2147483648,"_isSt30EndingWatch":true}""", (true, false, false, false, false, true, true, 0), "a number in '_progress'" },
        { """{"_progress":-2147483648,"_isFirstTime":false}""", (false, false, false, false, false, false, true, 0), "-2147483648 in '_progress', below 0" },
        { """{"_isSoundEnabled":0,"_progress":7}""", (true, false, false, false, false, false, true, 7), "a number in '_isSoundEnabled'" },
        { """{"_isSt15EndingWatch":{"a":[1,{"b":2}]},"_progress":3}""", (true, false, false, false, false, false, true, 3), "an object in '_isSt15EndingWatch'" },
        { """{"_isFirstTime":"no","_progress":[1,2],"_isSt30OpeningWatch":true}""", (true, false, false, false, true, false, true, 0), "a string in '_isFirstTime' where true or false belongs; a list in '_progress' where a 32-bit whole number belongs; those keys take their defaults" },
    };

    /// <summary>
    /// Unlike a file rejected whole, one with a bad key stays in place and is copied, and its good
    /// keys are used. For example, a null sound flag beside progress 12 gives sound on and progress
    /// 12.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFields))]
    public void AKeyOfTheWrongKindTakesItsDefaultTheOthersAreKeptAndACopyIsKeptAside(string file, (bool, bool, bool, bool, bool, bool, bool, int) fields, string said)
    {
        using (var game = new ShellGame(beforeStart: g => g.WriteData(GameManager.DataPath, file)))
        {
            Assert.Equal(fields, Fields(game.Manager.GetSaveData));
            var error = Assert.Single(game.Errors);
            Assert.Contains(said, error);
            Assert.EndsWith("the others are kept. A copy is kept as \"SaveData.bad-1\".", error);
            // The file stays until the next save; the copy keeps what could not be used.
            Assert.Equal(["SaveData", "SaveData.bad-1"], game.DataFiles());
            Assert.Equal(file, game.ReadData(GameManager.DataPath));
            Assert.Equal(file, game.ReadData("SaveData.bad-1"));
        }
        // A second start before any save finds the same file and makes no second copy.
        using var again = new ShellGame(beforeStart: g =>
        {
            g.WriteData(GameManager.DataPath, file);
            // The backup already holds the same text, so it serves again; with other text the next
            // number would be used.
            g.WriteData("SaveData.bad-1", file);
        });
        Assert.Equal(fields, Fields(again.Manager.GetSaveData));
        Assert.Equal(["SaveData", "SaveData.bad-1"], again.DataFiles());
        // The save is written from the record in memory, so the bad value goes from SaveData and
        // its default takes its place.
        again.Manager.Save();
        Assert.Equal(SaveDataFormat.Write(again.Manager.GetSaveData), again.ReadData(GameManager.DataPath));
    }

    [Fact]
    public void ASaveUpTo1MiBIsRead()
    {
        var head = "{\"_progress\":9,\"_pad\":\"";
        // Pads the file to exactly the limit: the head has 23 characters and the end 2, so
        // 1,048,551 x's make 1,048,576. The text is plain ASCII, so characters and bytes agree.
        var file = head + new string('x', SaveDataFormat.MaxBytes - head.Length - 2) + "\"}";
        Assert.Equal(1024 * 1024, Encoding.UTF8.GetByteCount(file));

        using var game = new ShellGame(beforeStart: g => g.WriteData(GameManager.DataPath, file));

        Assert.Equal(9, game.Manager.GetSaveData.Progress);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ANamedPipeInPlaceOfTheSaveIsNeverOpenedAndTheGameStartsAfresh()
    {
        // Where named pipes are not supported the test passes without checking anything.
        if (!Fifo.Supported) return;
        string? pipe = null;
        // Opening a pipe for reading normally blocks until something opens it for writing, so a
        // game that tried would hang. The path goes in as a lambda because beforeStart sets it
        // only while the game is being built.
        using var game = Fifo.Returns(() => pipe, () => new ShellGame(beforeStart: g => pipe = Fifo.Make(g.DataFile(GameManager.DataPath))));

        Assert.Equal(DefaultFields, Fields(game.Manager.GetSaveData));
        Assert.Equal("'SaveData' in the data folder is a named pipe, not a file; it is left as it is and counts as missing.", Assert.Single(game.Errors));
        Assert.Equal(["SaveData"], game.DataFiles());

        // A save is a rename, which never opens what it replaces.
        game.Manager.GetSaveData.Progress = 2;
        game.Manager.Save();
        Assert.EndsWith("\"_progress\":2}", game.ReadData(GameManager.DataPath));
    }

    [Fact]
    public void AnEarlierBackupIsNeverOverwritten()
    {
        // The kept text differs from the new bad file, so the number goes up to the next free one
        // and both survive.
        using var game = new ShellGame(beforeStart: g =>
        {
            g.WriteData("SaveData.bad-1", "older");
            g.WriteData(GameManager.DataPath, "{");
        });
        Assert.Equal(["SaveData.bad-1", "SaveData.bad-2"], game.DataFiles());
        Assert.Equal("older", game.ReadData("SaveData.bad-1"));
        Assert.Equal("{", game.ReadData("SaveData.bad-2"));
        Assert.Contains("\"SaveData.bad-2\"", Assert.Single(game.Errors));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndThePlayGoesOnWithTheRecordInMemory()
    {
        using var game = new ShellGame();
        var folder = game.DataFolder;
        game.Manager.GetSaveData.Progress = 4;
        // The data folder's place is taken by a file, so nothing can be written there.
        Directory.Delete(folder, true);
        File.WriteAllText(folder, "in the way");
        // The folder is put back even if a check fails; the last save needs it to write into.
        try
        {
            game.Manager.Save();
            game.Host.Step();
            // One line for the failed save, and no more from the frame that follows.
            Assert.Contains("'SaveData'", Assert.Single(game.Errors));
            Assert.Equal(4, game.Manager.GetSaveData.Progress);
        }
        finally
        {
            File.Delete(folder);
            Directory.CreateDirectory(folder);
        }
        game.Manager.Save();
        Assert.EndsWith("\"_progress\":4}", game.ReadData(GameManager.DataPath));
    }

    [Fact]
    public void ResetSaveDeletesEveryPreferenceAndWritesTheDefaults()
    {
        using var game = new ShellGame(beforeStart: g => g.WriteData(GameManager.DataPath, """{"_isFirstTime":false,"_isOpeningWatch":true,"_progress":12}"""));
        var prefs = game.Host.Engine.Preferences;
        prefs.SetInt("gdpr_accept", 1);
        prefs.SetInt("other", 7);
        // Changed in memory only, so the reset must also restore the live record and not just the
        // file.
        game.Manager.GetSaveData.IsSoundEnabled = false;

        game.Manager.ResetSave();

        Assert.False(prefs.HasKey("gdpr_accept"));
        Assert.False(prefs.HasKey("other"));
        // The preferences file is left as an empty object, not deleted, and is on disk when
        // ResetSave returns.
        Assert.Equal("{}", game.ReadData(Preferences.FileName));
        Assert.Equal(Defaults, game.ReadData(GameManager.DataPath));
        Assert.Equal(DefaultFields, Fields(game.Manager.GetSaveData));
        Assert.Empty(game.Errors);

        // The next start counts as a first start, with no preferences.
        var saved = game.ReadData(GameManager.DataPath)!;
        using var next = new ShellGame(beforeStart: g => g.WriteData(GameManager.DataPath, saved));
        Assert.True(next.Manager.GetSaveData.IsFirstTime);
    }

    /// <summary>
    /// The flag picks the base volume of both channels: 0.3 with sound on, 0 with it off.
    /// </summary>
    [Theory]
    [InlineData("""{"_isSoundEnabled":true}""", 0.3f)]
    [InlineData("""{"_isSoundEnabled":false}""", 0f)]
    public void StartUpSetsTheFrameRateAndTheBaseVolumeOfBothChannelsFromTheSoundFlag(string file, float volume)
    {
        using var content = new ShellContent();
        content.WriteSound("Sounds/music");
        content.WriteGameData("""{"bgm":"Sounds/music","localizeResources":["Localize/en"]}""");
        content.WriteSet("Localize/en", "米国");
        using var game = new ShellGame(content.Root, beforeStart: g =>
        {
            // A value other than 60, so that the check below proves start-up sets it.
            g.Host.Engine.Platform.TargetFrameRate = 30;
            g.WriteData(GameManager.DataPath, file);
        });
        var audio = game.Host.RecordedAudio!;

        Assert.Equal(60, game.Host.Engine.Platform.TargetFrameRate);
        Assert.Equal(volume, audio.GetBaseVolume(AudioChannel.Music));
        Assert.Equal(volume, audio.GetBaseVolume(AudioChannel.Effects));
        // The music plays at base volume 0 too; only its loudness follows the flag.
        var music = Assert.Single(audio.Events, e => e.Kind.StartsWith("music-loop", StringComparison.Ordinal));
        Assert.Equal("Sounds/music", music.Clip);

        // Applying the settings again must not start the music a second time; the event count
        // stays at one.
        game.Manager.Setting();
        Assert.Single(audio.Events, e => e.Kind == "music-loop");
        Assert.Empty(game.Errors);
    }
}
