/*
 * Checks how a caption key becomes text and how the authored timelines look while they run. The
 * table tests build a resolver on a headless host, with a small cutscene.csv or none, and compare
 * its answers and the error log. The playback test hands such a resolver to a timeline player,
 * steps it frame by frame and measures the visible captions and panels. Both rest on one rule: a
 * key that cannot be resolved comes back unchanged.
 */
using System.Numerics;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Timeline;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Tests.Shell;

/// <summary>The cut-scene caption table and the four authored cut scenes, played headless on the real content.</summary>
public class CutSceneContentTests
{
    private static List<string> Errors(HeadlessHost host) =>
        host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    [Fact]
    public void KeysAreRowNumbersAndUnknownKeysShowThemselvesLoggedOnce()
    {
        using var content = new ShellContent();
        // The first line names the languages and is not counted, so key 1 is the いち row and key 2
        // the に row, whose English and Korean cells are empty.
        content.Write("cutscene.csv", "日本,米国,中国,台湾,韓国\nいち,one,yi,yi,il\nに,,er,er,\n");
        using var host = HeadlessHost.ForTests(content.Root);
        var english = CutSceneText.Resolver(host.Engine);
        var korean = CutSceneText.Resolver(host.Engine, LocalizeTarget.韓国);

        Assert.Equal("one", english("1"));
        Assert.Equal("il", korean("1"));
        Assert.Empty(Errors(host));

        // Out of range, not a plain row number, or a row without the text: the key, logged once each.
        foreach (var key in new[] { "0", "3", "-1", " 1", "1.0", "one", "", "2" })
        {
            Assert.Equal(key, english(key));
            Assert.Equal(key, english(key));
        }
        var errors = Errors(host);
        // Eight keys looked up twice each, 16 calls in all, must leave only eight errors.
        Assert.Equal(8, errors.Count);
        Assert.All(errors, e => Assert.Contains("'cutscene'", e));
        // An empty column of another language falls back to English; here both are empty.
        Assert.Equal("2", korean("2"));
    }

    /// <summary>
    /// French has no column of its own and gets the English text.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Japanese, "いち")]
    [InlineData(SystemLanguage.Korean, "il")]
    [InlineData(SystemLanguage.French, "one")]
    public void WithoutAGameManagerTheDevicesLanguagePicksTheColumn(SystemLanguage language, string expected)
    {
        // As in a timeline played on its own with --lang.
        using var content = new ShellContent();
        content.Write("cutscene.csv", "日本,米国,中国,台湾,韓国\nいち,one,yi,yi,il\n");
        using var host = HeadlessHost.ForTests(content.Root, new PlatformInfo { SystemLanguage = language });
        Assert.Equal(expected, CutSceneText.Resolver(host.Engine)("1"));
    }

    [Fact]
    public void AMissingTableLeavesEveryKeyAsItIs()
    {
        using var content = new ShellContent();
        using var host = HeadlessHost.ForTests(content.Root);
        var resolve = CutSceneText.Resolver(host.Engine);
        Assert.Equal("1", resolve("1"));
        Assert.Contains(Errors(host), e => e.Contains("cutscene"));
    }

    public static TheoryData<string> CutScenes => new() { "opening", "st15ending", "st30opening", "st30ending" };

    // Where the scene's skip button goes, and the phone's notch.
    private static readonly (Vector2 Min, Vector2 Max) SkipArea = (TimelinePreview.SkipButtonCentre - TimelinePreview.SkipButtonSize / 2, TimelinePreview.SkipButtonCentre + TimelinePreview.SkipButtonSize / 2);
    /// <summary>
    /// The highest y a caption may reach, with y growing upwards and in the same units as SkipArea.
    /// </summary>
    private const float NotchBottom = 550;

    [Theory]
    [MemberData(nameof(CutScenes))]
    public void EachCutScenePlaysCleanlyToItsEndWithCaptionsClearOfTheSkipButtonAndTheNotch(string name)
    {
        using var host = HeadlessHost.ForTests(Path.Combine(Support.Repo.Root, "content"));
        TimelinePlayer player = null!;
        var stops = new List<long>();
        host.Start(scene =>
        {
            player = scene.CreateRoot("Cut").AddComponent<TimelinePlayer>();
            player.AssetPath = "Timelines/" + name;
            player.TextResolver = CutSceneText.Resolver(scene.Engine);
            player.Stopped += _ => stops.Add(host.Engine.Time.FrameCount);
        });
        Assert.InRange(player.Duration, 10, 30);
        // The frame on which playback must stop at 60 frames a second, rounded up: 12.51 s gives
        // 750.6 and so 751. The tiny subtraction keeps 12.5 s, if computed as a hair over 750,
        // from becoming 751.
        var lastFrame = (long)Math.Ceiling(player.Duration * 60 - 1e-6);
        var shown = new HashSet<string>();
        var panels = 0;

        // Ten frames past the end would reveal a second stop.
        while (host.Engine.Time.FrameCount < lastFrame + 10)
        {
            host.Step();
            foreach (var node in player.TrackNodes)
            {
                // A faded-out node cannot cover anything; one without a CanvasGroup counts as
                // visible.
                if (node.GetComponent<CanvasGroup>() is { Alpha: <= 0 }) continue;
                var label = node.GetComponent<Label>();
                if (label is { Text.Length: > 0 }) shown.Add(label.Text);
                if (label == null && node.Name != "CaptionPanel") continue;
                if (label == null) panels++;
                var rect = node.GetComponent<LayoutRect>()!;
                // The position is taken as the rectangle's centre, and Abs keeps the half size
                // positive for a mirrored node. A height of 100 at y 480 tops out at 530, inside
                // the limit of 550.
                var half = rect.Size * Vector2.Abs(node.LocalScale) / 2;
                var (min, max) = (node.LocalPosition - half, node.LocalPosition + half);
                Assert.True(max.Y <= NotchBottom, $"{node.Name} reaches into the notch at frame {host.Engine.Time.FrameCount}.");
                // Strict comparisons, so rectangles that only share an edge do not overlap.
                var overlaps = min.X < SkipArea.Max.X && max.X > SkipArea.Min.X && min.Y < SkipArea.Max.Y && max.Y > SkipArea.Min.Y;
                Assert.False(overlaps, $"{node.Name} covers the skip button at frame {host.Engine.Time.FrameCount}.");
            }
        }

        Assert.Equal([lastFrame], stops);
        Assert.Empty(Errors(host));
        Assert.True(panels > 0);
        // Every caption is a sentence from the table, never a bare key.
        Assert.True(shown.Count >= 4, string.Join(" | ", shown));
        // Keys are row numbers, so a text that parses as a whole number is an unresolved key.
        Assert.All(shown, text => Assert.False(int.TryParse(text, out _), $"caption key '{text}' was not resolved"));
    }
}
