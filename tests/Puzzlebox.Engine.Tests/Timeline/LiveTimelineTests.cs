/*
 * Saves files into a watched content folder and checks how the running timeline reacts. The
 * constructor writes a good timeline and its picture, starts a headless host and waits until the
 * folder is being watched, so later saves are noticed. Each test then writes a file, steps until
 * the expected log line appears and looks at the player.
 */
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Live;
using Puzzlebox.Engine.Tests.Platform;
using Puzzlebox.Engine.Timeline;

namespace Puzzlebox.Engine.Tests.Timeline;

public sealed class LiveTimelineTests : IDisposable
{
    private const string Asset = "Timelines/live";
    private const string Good = """{ "duration": 4, "tracks": [ { "type": "picture", "name": "Sky", "sprites": [ { "time": 0, "sprite": "Sprites/sky" } ] } ] }""";

    private readonly TempFolder _content = new();
    private readonly HeadlessHost _host;
    private long _seen;

    public LiveTimelineTests()
    {
        _content.Write(Asset + ".json", Good);
        _content.Write("Sprites/sky.png", PngFixture.Create(30, 20));
        _host = HeadlessHost.ForTests(_content.Path);
        _host.Start(LiveReload.Watch(TimelinePreview.Create(Asset), e => new LiveTimeline(e, Asset, 0)));
        WaitFor("Watching the content folder");
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    /// <summary>
    /// Looked up afresh on every use, because a reload puts a new player in place of the old one.
    /// </summary>
    private TimelinePlayer Player => _host.Engine.Find("Timeline")!.GetComponent<TimelinePlayer>()!;

    private string Overlay => _host.Engine.Find(LiveReload.NodeName)!.GetComponent<LiveReload>()!.OverlayText;

    /// <summary>
    /// Steps the host until a log line at or after _seen contains the text, or fails with the whole
    /// log after 15 seconds. Moving _seen past the match keeps a later wait from being met by the
    /// same line.
    /// </summary>
    private void WaitFor(string text)
    {
        var found = _host.StepUntilLogged(text, _seen, TimeSpan.FromSeconds(15));
        Assert.True(found >= 0, $"no log line with '{text}':\n{string.Join('\n', _host.Log.Entries.Select(e => e.Message))}");
        _seen = found + 1;
    }

    [Fact]
    public void A_good_save_plays_the_timeline_again_from_its_start_and_a_bad_one_keeps_the_last_good_one()
    {
        _host.StepSeconds(2);
        var first = Player;
        Assert.True(first.Time > 1.5);

        _content.Write(Asset + ".json", Good.Replace("\"duration\": 4", "\"duration\": 6", StringComparison.Ordinal));
        WaitFor("Timeline reloaded: Timelines/live");
        _host.Step();
        Assert.NotSame(first, Player);
        Assert.Equal(6, Player.Duration);
        Assert.True(Player.Time < 1);

        var good = Player;
        _content.Write(Asset + ".json", Good.Replace("\"duration\": 4", "\"duration\": 0", StringComparison.Ordinal));
        WaitFor("Timeline not reloaded: Timelines/live.json does not read");
        _host.Step();
        Assert.Same(good, Player);
        Assert.True(Player.IsPlaying);
        Assert.Contains("duration 0 is not a number of seconds above 0", Overlay);
    }

    [Fact]
    public void A_picture_it_shows_counts_as_part_of_it()
    {
        _content.Write("Sprites/sky.png", PngFixture.Create(8, 8));
        WaitFor("Timeline reloaded: Timelines/live");
        // Counts exactly one, so a single picture save must not have reloaded the timeline twice
        // by now.
        Assert.Equal(1, _host.Log.Entries.Count(e => e.Message.StartsWith("Timeline reloaded", StringComparison.Ordinal)));
    }
}
