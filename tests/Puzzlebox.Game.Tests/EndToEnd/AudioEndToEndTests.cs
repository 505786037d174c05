using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.EndToEnd;

/// <summary>
/// The real program in a window on raylib's null sound device (an empty libasound.so.2 on the
/// library path hides ALSA, so raylib opens a device that plays in real time into nothing),
/// with the audio layer's trace on: what it was asked to play, and in which frame.
/// </summary>
[Collection("Window")]
public partial class AudioEndToEndTests
{
    /// <summary>
    /// Absorbs the rounding error of subtracting two clock times, so that a cue falling exactly on
    /// a frame counts as due in that frame.
    /// </summary>
    private const double Slack = 1e-6;

    /// <summary>
    /// The greedy last group runs to the final full stop, so a decimal point inside stays: "Music
    /// volume 0.30." gives "Music volume 0.30". Nothing anchors the start, so a log prefix does no
    /// harm.
    /// </summary>
    [GeneratedRegex(@"Audio at (?<t>[0-9.]+) s \(frame before at (?<p>[0-9.]+) s\): (?<what>.*)\.$")]
    private static partial Regex TraceLine();

    [GeneratedRegex(@"Timeline 'Timelines/opening' started at (?<t>[0-9.]+) s\.")]
    private static partial Regex StartLine();

    /// <summary>Plays a script on the null device with the trace on; the program's output and its trace.</summary>
    private static (string Output, List<(double Time, double Before, string What)> Trace) Play(string script, string? save = null)
    {
        var dir = Repo.NewTempFolder("pb-audio");
        try
        {
            var fakeAlsa = Directory.CreateDirectory(Path.Combine(dir, "lib")).FullName;
            File.WriteAllBytes(Path.Combine(fakeAlsa, "libasound.so.2"), []);
            var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
            // The save has to be in place before the program starts. With null there is none, and
            // the title then leads to the opening.
            if (save != null) File.WriteAllText(Path.Combine(data, "SaveData"), save);
            var file = Path.Combine(dir, "script.txt");
            File.WriteAllText(file, script);
            var environment = new Dictionary<string, string>
            {
                ["LD_LIBRARY_PATH"] = fakeAlsa,
                ["PUZZLEBOX_AUDIO_TRACE"] = "1",
            };
            var (code, output) = ProgramProcess.Run(dir, window: true, environment, "--data-dir", data, "--script", file);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            // A closed device or a missing clip is ruled out first, so that a later mismatch in
            // the trace is about what was played and when.
            Assert.DoesNotContain("Audio is off", output);
            Assert.DoesNotContain("could not be loaded", output);
            // Trimming drops a trailing carriage return, which would keep the pattern's end from
            // matching. Lines that are not trace lines fall out here.
            var trace = output.Split('\n').Select(l => TraceLine().Match(l.Trim())).Where(m => m.Success)
                .Select(m => (Time: Number(m, "t"), Before: Number(m, "p"), What: m.Groups["what"].Value)).ToList();

            // The music, whatever the script: started once, at start-up (heard from the first frame), looping.
            var music = trace.Where(e => e.What.StartsWith("music ", StringComparison.Ordinal)).ToList();
            Assert.Single(music);
            Assert.StartsWith("music 'Sounds/bgm' (looping", music[0].What);
            Assert.Equal(0, music[0].Before);
            return (output, trace);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void WithoutASoundDeviceTheLogSaysSoOnceAndTheSoundLibrariesKeepQuiet()
    {
        var dir = Repo.NewTempFolder("pb-nosound");
        try
        {
            // No sound server; on a machine without a sound card ALSA then probes every device it knows.
            var environment = new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:" + Path.Combine(dir, "no-server") };
            var script = Path.Combine(dir, "script.txt");
            File.WriteAllText(script, File.ReadAllText(Path.Combine(Repo.Root, "walkthroughs", "stage02.txt")));
            var (code, output) = ProgramProcess.Run(dir, window: true, environment,
                "--data-dir", Path.Combine(dir, "data"), "--stage", "stage02", "--script", script);
            Assert.True(code == 0, $"exit code {code}:\n{output}");

            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // With a sound card the device opens and there is nothing to say.
            if (lines.Any(l => l.Contains("Audio is off", StringComparison.Ordinal)))
            {
                // Blank lines are already gone, so the message has to be the very first thing
                // printed. The next check makes sure it is not repeated.
                Assert.Equal("[info] Audio is off: no sound device could be opened.", lines[0]);
                Assert.Single(lines, l => l.Contains("Audio is off", StringComparison.Ordinal));
            }
            Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal) || l.Contains("AUDIO:", StringComparison.Ordinal));
            // Every line of the game's own says what it is about.
            Assert.DoesNotContain(lines, l => Regex.IsMatch(l, @"^\[info\] [0-9]+$"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheMusicStartsAtStartUpAndTheOpeningsCuesSoundInTheFramesItsTimelineGives()
    {
        const double openingSeconds = 12;
        var (output, trace) = Play($"""
            expect scene Title
            wait 3
            tap TapArea
            wait 1
            expect scene Opening
            wait {openingSeconds.ToString(CultureInfo.InvariantCulture)}
            quit
            """);
        Assert.Contains(trace, e => e.What == "Music volume 0.30" && e.Before == 0);

        // Each cue of the opening up to the end of the script, in the first frame at or after its time.
        var start = Number(output.Split('\n').Select(l => StartLine().Match(l)).Single(m => m.Success), "t");
        // Effects from before the timeline began are left out, since one extra entry would shift
        // every pairing with the cues below.
        var effects = trace.Where(e => e.What.StartsWith("effect ", StringComparison.Ordinal) && e.Time > start).ToList();
        // The last half second is left out, so that no cue close to the quit is demanded.
        var cues = OpeningCues().Where(c => c.Time < openingSeconds - 0.5).ToList();
        // With an empty list the comparisons below would pass without checking anything.
        Assert.True(cues.Count >= 3, "the script should cover several cues");
        // Clips must match in order. This also proves there are at least as many effects as cues,
        // so the Zip below drops no cue.
        Assert.Equal(cues.Select(c => c.Clip), effects.Take(cues.Count).Select(e => Regex.Match(e.What, "'([^']*)'").Groups[1].Value));
        foreach (var (cue, heard) in cues.Zip(effects))
        {
            // Together the two checks put the cue after the previous frame and no later than this
            // one. With a start at 4.5 s and a cue at 2 s, frames at 6.49 s and 6.51 s give 1.99
            // and 2.01, which passes; one frame later, the frame before would already be at 2.01
            // and the second check fails.
            Assert.True(heard.Time - start + Slack >= cue.Time, $"{cue.Clip} at {heard.Time - start:0.000} s, before its {cue.Time} s");
            Assert.True(heard.Before - start + Slack < cue.Time, $"{cue.Clip} at {heard.Time - start:0.000} s, a frame after its {cue.Time} s");
            // The cue's own volume scales the effects volume of 0.3, so a cue at 0.5 is traced as
            // "volume 0.15".
            Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"volume {0.3 * cue.Volume:0.00}"), heard.What);
        }
    }

    [Fact]
    public void TheSoundSwitchSilencesTheMusicWithoutStoppingIt()
    {
        // With the opening marked as watched, the title leads to the Select scene, where the sound
        // button is. Sound starts enabled, so the first tap mutes and the second restores.
        const string everyStageCleared = """{"_isFirstTime":false,"_isOpeningWatch":true,"_isTutorialWatch":true,"_isSt15EndingWatch":true,"_isSt30OpeningWatch":true,"_isSt30EndingWatch":true,"_isSoundEnabled":true,"_progress":30}""";
        var (_, trace) = Play("""
            expect scene Title
            wait 3
            tap TapArea
            wait 1
            expect scene Select
            tap SoundButton
            wait 0.5
            tap SoundButton
            wait 0.5
            quit
            """, everyStageCleared);
        var volumes = trace.Where(e => e.What.StartsWith("Music volume", StringComparison.Ordinal) || e.What.StartsWith("Effects volume", StringComparison.Ordinal)).Select(e => e.What).ToList();
        // The pairs are start-up, muted and restored. The whole list is compared, so a stray
        // volume change fails too, and the helper's check for a single music start shows that the
        // music was not restarted.
        Assert.Equal(["Music volume 0.30", "Effects volume 0.30", "Music volume 0.00", "Effects volume 0.00", "Music volume 0.30", "Effects volume 0.30"], volumes);
    }

    /// <summary>
    /// The program prints a decimal point, which the machine's own culture might not read as one.
    /// </summary>
    private static double Number(Match match, string group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    private static List<(double Time, string Clip, double Volume)> OpeningCues()
    {
        var text = File.ReadAllText(Path.Combine(Repo.Root, "content", "Timelines", "opening.json"));
        // The parser rejects comments unless told to skip them.
        using var json = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        // Cues of all sound tracks are merged and sorted by time, to match the order in which they
        // are heard; a cue without a volume counts as 1. The list must be built before returning,
        // because the query reads from the document, which is disposed on the way out.
        return json.RootElement.GetProperty("tracks").EnumerateArray()
            .Where(t => t.GetProperty("type").GetString() == "sound")
            .SelectMany(t => t.GetProperty("cues").EnumerateArray())
            .Select(c => (c.GetProperty("time").GetDouble(), c.GetProperty("clip").GetString()!,
                c.TryGetProperty("volume", out var v) ? v.GetDouble() : 1.0))
            .OrderBy(c => c.Item1).ToList();
    }
}
