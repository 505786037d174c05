using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Tests.Platform;
using Puzzlebox.Engine.Timeline;

namespace Puzzlebox.Engine.Tests.Timeline;

/// <summary>
/// A content folder with one timeline ("Timelines/test"), two small pictures ("Sprites/wide"
/// 30 × 20, "Sprites/tall" 10 × 40) and a sound ("Sounds/pop"), and a headless host whose one
/// scene holds a node "Cut" with a <see cref="TimelinePlayer"/> that plays it on start.
/// </summary>
internal sealed class TimelineFixture : IDisposable
{
    private readonly TempFolder _content = new();

    public TimelineFixture(string timelineJson, Action<TimelinePlayer>? configure = null, string assetPath = "Timelines/test")
    {
        _content.Write("Timelines/test.json", timelineJson);
        _content.Write("Sprites/wide.png", PngFixture.Create(30, 20));
        _content.Write("Sprites/tall.png", PngFixture.Create(10, 40));
        _content.Write("Sounds/pop.wav", [0]);
        Host = HeadlessHost.ForTests(_content.Path);
        Host.Start(scene =>
        {
            var node = scene.CreateRoot("Cut");
            Player = node.AddComponent<TimelinePlayer>();
            Player.AssetPath = assetPath;
            Player.Stopped += p =>
            {
                Assert.Same(Player, p);
                StopFrames.Add(Frame);
            };
            configure?.Invoke(Player);
        });
    }

    public HeadlessHost Host { get; }

    public TimelinePlayer Player { get; private set; } = null!;

    /// <summary>The frames in which Stopped was raised.</summary>
    public List<long> StopFrames { get; } = new();

    public long Frame => Host.Engine.Time.FrameCount;

    public Node Track(string name) => Player.Node.FindChild(name) ?? throw new InvalidOperationException($"No track node '{name}'.");

    /// <summary>Steps until the given frame (frame 0 is the scene's start).</summary>
    public void StepTo(long frame) => Host.Step((int)(frame - Frame));

    public List<string> Errors => Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    public void Dispose()
    {
        Host.Dispose();
        _content.Dispose();
    }
}
