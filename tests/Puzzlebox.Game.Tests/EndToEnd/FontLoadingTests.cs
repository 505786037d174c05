using System.Diagnostics;
using Puzzlebox.Game.Tests.Support;
using Raylib_cs;

namespace Puzzlebox.Game.Tests.EndToEnd;

/// <summary>
/// The window reads the sans font the interface needs and nothing more until text asks for
/// other scripts: an English player's run never reads the CJK collection, and a Japanese
/// player's hint still shows in Japanese, from a CJK face read then.
/// </summary>
[Collection("Window")]
public class FontLoadingTests
{
    // The hint panel after its video, as the README's Japanese picture is taken.
    private const string HintScript = """
        wait 1.6
        expect scene Game
        tap Tutorial1CloseButton
        tap HintButton
        wait 0.6
        tap WatchHintVideoButton
        wait 5.3
        tap RewardedCloseButton
        wait 0.3
        screenshot "{0}"
        quit
        """;

    [Fact]
    public void AnEnglishHintReadsNoCjkFontAndAJapaneseHintDrawsFromOneReadForIt()
    {
        var cjk = CjkFontFile();
        var dir = Repo.NewTempFolder("pb-fonts");
        try
        {
            var (englishLog, englishShot) = PlayHint(dir, "en");
            Assert.Contains("System font: '", englishLog);
            Assert.DoesNotContain("loaded for characters the loaded fonts lack", englishLog);
            if (cjk != null) Assert.DoesNotContain(Path.GetFileName(cjk), englishLog);

            if (cjk == null) return; // no CJK font installed: nothing to show Japanese with
            var (japaneseLog, japaneseShot) = PlayHint(dir, "ja");
            Assert.Contains($"Font '{Path.GetFileName(cjk)}' (face ", japaneseLog);
            Assert.Contains("loaded for characters the loaded fonts lack", japaneseLog);
            Assert.DoesNotContain("they are shown in English", japaneseLog);
            // The hint's text box shows other text than the English one: Japanese, not the English fallback.
            Assert.True(Differs(englishShot, japaneseShot, 80, 240, 290, 80), "the Japanese hint looks like the English one");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static (string Log, string Shot) PlayHint(string dir, string lang)
    {
        var data = Path.Combine(dir, "data-" + lang);
        Directory.CreateDirectory(data);
        var shot = Path.Combine(dir, $"hint-{lang}.png");
        var script = Path.Combine(dir, $"hint-{lang}.txt");
        File.WriteAllText(script, string.Format(HintScript, shot));
        var (code, output) = ProgramProcess.Run(dir, window: true,
            "--stage", "stage01", "--lang", lang, "--offline", "--data-dir", data, "--script", script);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);
        return (File.ReadAllText(Path.Combine(data, "puzzlebox.log")), shot);
    }

    /// <summary>Whether the two pictures differ in enough pixels of a rectangle to be different text.</summary>
    private static bool Differs(string a, string b, int x, int y, int w, int h)
    {
        var first = Raylib.LoadImage(a);
        var second = Raylib.LoadImage(b);
        try
        {
            var differing = 0;
            for (var py = y; py < y + h; py++)
            for (var px = x; px < x + w; px++)
            {
                var c = Raylib.GetImageColor(first, px, py);
                var d = Raylib.GetImageColor(second, px, py);
                if (Math.Abs(c.R - d.R) + Math.Abs(c.G - d.G) + Math.Abs(c.B - d.B) > 60) differing++;
            }
            return differing > w * h / 50;
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }

    /// <summary>The file fontconfig picks for Japanese, or null when it has none that covers it.</summary>
    private static string? CjkFontFile()
    {
        var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { ":lang=ja", "-f", "%{file}\n%{lang}" }) info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info)!;
            var lines = p.StandardOutput.ReadToEnd().Split('\n');
            p.WaitForExit();
            return lines.Length > 1 && lines[1].Split('|').Contains("ja") && File.Exists(lines[0]) ? lines[0] : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
