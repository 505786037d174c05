using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Timeline;

namespace Puzzlebox.Engine.Live;

/// <summary>The timeline preview (--timeline PATH --watch): a good save plays the timeline again from its start.</summary>
public sealed class LiveTimeline(EngineCore engine, string path, int sceneId) : ILiveTarget
{
    private HashSet<string>? _uses;

    public string Kind => "Timeline";

    public string Path => path;

    public string File => path + ".json";

    public bool DependsOn(string assetPath) => assetPath == path || (_uses ??= Uses(engine.Resources.LoadJson<TimelineAsset>(path))).Contains(assetPath);

    public string? Rebuild(bool changedGameData)
    {
        var asset = engine.Resources.LoadJson<TimelineAsset>(path);
        if (asset == null || TimelineProgram.For(asset, path, engine.Log).Duration <= 0) return File;
        _uses = Uses(asset);
        engine.Scenes.LoadScene(sceneId);
        return null;
    }

    // Track problems are logged when the timeline is read, and the overlay shows them already.
    public IReadOnlyList<string> Lint() => [];

    /// <summary>The pictures, sounds and fonts the timeline's tracks name.</summary>
    private static HashSet<string> Uses(TimelineAsset? asset)
    {
        var uses = new HashSet<string>(StringComparer.Ordinal);
        foreach (var track in asset?.Tracks ?? [])
        {
            if (track == null) continue;
            foreach (var key in track.Sprites ?? []) if (key?.Sprite is { Length: > 0 } s) uses.Add(s);
            foreach (var cue in track.Cues ?? []) if (cue?.Clip is { Length: > 0 } c) uses.Add(c);
            if (track.Font is { Length: > 0 } f) uses.Add(f);
        }
        return uses;
    }
}
