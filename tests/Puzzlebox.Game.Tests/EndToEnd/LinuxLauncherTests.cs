using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.EndToEnd;

/// <summary>
/// The launcher of the Linux build for players: it starts the program beside it with every
/// argument, and writes a menu entry that starts it from whatever folder the player unpacked to.
/// A stand-in program takes the published one's place, so no publish is needed.
/// </summary>
public class LinuxLauncherTests
{
    private static string Packaging => Path.Combine(Repo.Root, "tools", "packaging", "linux");

    /// <summary>
    /// Mode 755. Set explicitly because a file made by File.WriteAllText has no execute bit and
    /// could not be started.
    /// </summary>
    private const UnixFileMode Executable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute |
        UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    /// <summary>
    /// The slash in the second name makes a nested folder with spaces in both parts. The third
    /// gathers characters that string escapes, field codes or quoting treat specially; its $HOME
    /// and %u must come back as literal text.
    /// </summary>
    public static TheoryData<string> FolderNames => new()
    {
        "puzzlebox-0.1.0-linux-x64",
        "My Games/puzzle box",
        "quote \" dollar $HOME back\\slash `tick` 100% %u 'single' & ; #",
    };

    [Theory]
    [MemberData(nameof(FolderNames))]
    public void TheMenuEntryStartsTheLauncherWhereverTheFolderIs(string folderName)
    {
        if (!OperatingSystem.IsLinux()) return;
        var root = Repo.NewTempFolder("pb-launcher");
        try
        {
            var folder = Unpack(root, folderName);
            // Keeps the entry inside the temporary root, so a test run does not touch the menu of
            // whoever runs it.
            var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = Path.Combine(root, "xdg") };
            var entryPath = Path.Combine(root, "xdg", "applications", "puzzlebox.desktop");

            var (code, output) = Launch(folder, environment, "--add-to-menu");
            Assert.True(code == 0, output);
            // Lines without '=' such as group headers drop out, and the limit of 2 keeps any
            // further '=' inside the value.
            var keys = File.ReadAllLines(entryPath).Where(l => l.Contains('=')).Select(l => l.Split('=', 2)).ToList();
            // Exactly one Exec key must hold exactly one argument: with its quoting lost, "My
            // Games/puzzle box" would arrive as several. Icon is a plain string without quoting,
            // so Unescape alone decodes it.
            Assert.Equal(Path.Combine(folder, "puzzlebox"), Assert.Single(ExecArguments(Assert.Single(keys, k => k[0] == "Exec")[1])));
            Assert.Equal(Path.Combine(folder, "puzzlebox.png"), Unescape(Assert.Single(keys, k => k[0] == "Icon")[1]));
            Assert.Equal("Puzzlebox", Assert.Single(keys, k => k[0] == "Name")[1]);

            (code, output) = Launch(folder, environment, "--remove-from-menu");
            Assert.True(code == 0, output);
            Assert.False(File.Exists(entryPath));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    public static TheoryData<string, string?, string> IcuCases => new()
    {
        // What ldconfig lists, the variable the player set, what the program sees.
        { "libicuuc.so.72 (libc6,x86-64) => /usr/lib/libicuuc.so.72", null, "" },
        { "0 libs found in cache", null, "1" },
        { "0 libs found in cache", "0", "0" },
    };

    [Theory]
    [MemberData(nameof(IcuCases))]
    public void TheProgramGetsEveryArgumentItsExitCodeComesBackAndOnlyAMissingIcuMakesFormatsInvariant(string ldconfigLists, string? invariant, string programSees)
    {
        if (!OperatingSystem.IsLinux()) return;
        var root = Repo.NewTempFolder("pb-launcher");
        try
        {
            var folder = Unpack(root, "puzzlebox");
            var tools = Directory.CreateDirectory(Path.Combine(root, "bin")).FullName;
            // The listing goes between single quotes in the shell script, so a case's text must
            // not contain one.
            WriteScript(Path.Combine(tools, "ldconfig"), $"#!/bin/sh\necho '{ldconfigLists}'\n");
            // The fake ldconfig is found first because its folder leads PATH; the system folders
            // stay for the other commands.
            var environment = new Dictionary<string, string?> { ["PATH"] = tools + ":/usr/bin:/bin", ["LD_LIBRARY_PATH"] = "" };
            if (invariant != null) environment["DOTNET_SYSTEM_GLOBALIZATION_INVARIANT"] = invariant;

            // Each argument catches a different slip in passing them on: "stage 01" would split,
            // the empty one would vanish, and $HOME would be expanded.
            var (code, output) = Launch(folder, environment, "--stage", "stage 01", "", "--data-dir=$HOME");
            Assert.True(code == 7, output);
            var lines = output.Split('\n');
            // Splitting keeps empty lines, so the empty argument is still counted between the
            // markers.
            Assert.Equal(["--stage", "stage 01", "", "--data-dir=$HOME"], lines.SkipWhile(l => l != "args:").Skip(1).TakeWhile(l => l != "end"));
            Assert.Contains("invariant=" + programSees, lines);
            // Only the second case expects the notice; a player's own "0" must not bring it up.
            Assert.Equal(programSees == "1", output.Contains("ICU (libicu) is not installed", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Without a home folder (unset or empty) the game still starts; only the menu options need one, and they say so.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void WithoutAHomeFolderTheGameStartsAndTheMenuOptionsSaySo(string? home)
    {
        if (!OperatingSystem.IsLinux()) return;
        var root = Repo.NewTempFolder("pb-launcher");
        try
        {
            var folder = Unpack(root, "puzzlebox");
            // XDG_DATA_HOME is removed as well, since an inherited one would give the menu options
            // a place to write.
            var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };

            var (code, output) = Launch(folder, environment, "--offline");
            Assert.True(code == 7, output);
            Assert.Equal(["--offline"], output.Split('\n').SkipWhile(l => l != "args:").Skip(1).TakeWhile(l => l != "end"));

            foreach (var option in new[] { "--add-to-menu", "--remove-from-menu" })
            {
                (code, output) = Launch(folder, environment, option);
                Assert.Equal(1, code);
                // Comparing the whole output also proves that the program was not started, as its
                // "args:" line would be there.
                Assert.Equal($"puzzlebox: {option} needs a home folder (HOME or XDG_DATA_HOME) to find the menu in, and none is set\n", output);
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void HelpListsTheMenuOptionsAndThenTheGames()
    {
        if (!OperatingSystem.IsLinux()) return;
        var root = Repo.NewTempFolder("pb-launcher");
        try
        {
            var (code, output) = Launch(Unpack(root, "puzzlebox"), new Dictionary<string, string?>(), "--help");
            Assert.True(code == 7, output);
            var lines = output.Split('\n');
            Assert.Contains(lines, l => l.TrimStart().StartsWith("--add-to-menu ", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.TrimStart().StartsWith("--remove-from-menu ", StringComparison.Ordinal));
            // The program beside it is asked for its own options after them.
            Assert.Equal(["--help"], lines.SkipWhile(l => l != "args:").Skip(1).TakeWhile(l => l != "end"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The archive's top folder: launcher and menu entry, and a stand-in for the program that reports what it got.</summary>
    [SupportedOSPlatform("linux")]
    private static string Unpack(string root, string folderName)
    {
        var folder = Directory.CreateDirectory(Path.Combine(root, folderName)).FullName;
        File.Copy(Path.Combine(Packaging, "puzzlebox"), Path.Combine(folder, "puzzlebox"));
        File.SetUnixFileMode(Path.Combine(folder, "puzzlebox"), Executable);
        File.Copy(Path.Combine(Packaging, "puzzlebox.desktop"), Path.Combine(folder, "puzzlebox.desktop"));
        Directory.CreateDirectory(Path.Combine(folder, "game"));
        // printf is used because some shells' echo would interpret backslashes in an argument.
        WriteScript(Path.Combine(folder, "game", "Puzzlebox"),
            "#!/bin/sh\necho args:\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done\necho end\n" +
            "echo \"invariant=${DOTNET_SYSTEM_GLOBALIZATION_INVARIANT:-}\"\nexit 7\n");
        return folder;
    }

    [SupportedOSPlatform("linux")]
    private static void WriteScript(string path, string text)
    {
        File.WriteAllText(path, text);
        File.SetUnixFileMode(path, Executable);
    }

    /// <summary>Runs the launcher; a variable given as null is unset.</summary>
    private static (int Code, string Output) Launch(string folder, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var psi = new ProcessStartInfo { FileName = Path.Combine(folder, "puzzlebox"), WorkingDirectory = folder };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The child starts with a copy of the test process's environment, so variables not named
        // here are inherited.
        foreach (var (name, value) in environment)
        {
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        var (code, stdout, stderr) = ProgramProcess.RunToEnd(psi, TimeSpan.FromSeconds(30), "The launcher did not start.", "The launcher did not finish.");
        // Standard error follows all of standard output, so the order of lines across the two
        // streams says nothing about time.
        return (code, stdout + stderr);
    }

    /// <summary>A desktop entry's string escapes.</summary>
    private static string Unescape(string value)
    {
        var text = new StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            // A backslash at the very end has nothing to escape and is kept. An unlisted escape
            // yields the character itself, so two backslashes become one.
            if (value[i] != '\\' || i + 1 == value.Length) { text.Append(value[i]); continue; }
            var c = value[++i];
            text.Append(c switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => c });
        }
        return text.ToString();
    }

    /// <summary>An Exec value split into arguments as a desktop reads it: string escapes, %%, then the quoting.</summary>
    private static List<string> ExecArguments(string value)
    {
        // String escapes must go first, as they wrap the quoting: a dollar sign stored as \\$
        // becomes \$ here, and the loop below then reads it as $.
        var line = Unescape(value);
        var args = new List<string>();
        var current = new StringBuilder();
        var quoted = false;
        // Tells an empty quoted argument, which counts, from a run of spaces, which adds nothing.
        var any = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '%')
            {
                // Holds inside and outside quotes: 100%% reads as 100%, while a single %u fails
                // the test, since a desktop would replace it.
                Assert.True(i + 1 < line.Length && line[i + 1] == '%', $"a field code in {line}");
                current.Append('%');
                i++;
                any = true;
            }
            else if (quoted && c == '\\')
            {
                // Inside quotes a backslash may stand only before a double quote, backtick, dollar
                // sign or another backslash.
                Assert.True(i + 1 < line.Length && "\"`$\\".Contains(line[i + 1]), $"a stray backslash in {line}");
                current.Append(line[++i]);
            }
            else if (c == '"') { quoted = !quoted; any = true; }
            else if (!quoted && c == ' ')
            {
                if (any) args.Add(current.ToString());
                current.Clear();
                any = false;
            }
            else
            {
                // Spaces within quotes land here too and stay part of the argument; reserved
                // characters are accepted only there.
                Assert.True(quoted || !"\"'\\><~|&;$*?#()`".Contains(c), $"{c} outside quotes in {line}");
                current.Append(c);
                any = true;
            }
        }
        Assert.False(quoted, $"an open quote in {line}");
        // The last argument has no space after it to close it, so it is added here.
        if (any) args.Add(current.ToString());
        return args;
    }
}
