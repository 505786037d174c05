using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Engine.Timeline;

/// <summary>
/// A bare scene that plays one timeline, for authors (the program's --timeline option): the
/// timeline over black, with a faint box where a cut scene puts its skip button, and a log
/// line when it stops.
/// </summary>
public static class TimelinePreview
{
    public const string SceneName = "TimelinePreview";

    /// <summary>Where cut scenes put their skip button (bottom right); timelines keep it clear.</summary>
    public static readonly Vector2 SkipButtonCentre = new(250, -575);

    public static readonly Vector2 SkipButtonSize = new(200, 110);

    public static GameDefinition Create(string assetPath, Func<EngineCore, Func<string, string>>? resolver = null) =>
        new(engine => engine.Scenes.Register(0, SceneName, scene => Build(scene, assetPath, resolver)), 0);

    private static void Build(Scene scene, string assetPath, Func<EngineCore, Func<string, string>>? resolver)
    {
        var canvas = scene.CreateRoot("Canvas");
        canvas.AddComponent<LayoutRect>().Size = new Vector2(720, 1280);
        UiNodes.Box(canvas, "Black", Vector2.Zero, new Vector2(720, 1280), Rgba.Black);
        var node = canvas.CreateChild("Timeline");
        var player = node.AddComponent<TimelinePlayer>();
        player.AssetPath = assetPath;
        player.TextResolver = resolver?.Invoke(scene.Engine);
        player.Stopped += p => scene.Engine.Log.Info($"Timeline '{assetPath}' stopped at {p.Time:0.000} s of {p.Duration:0.000} s.");
        var skip = UiNodes.Box(canvas, "SkipButtonPlace", SkipButtonCentre, SkipButtonSize, new Rgba(1, 1, 1, 0.25f));
        UiNodes.Text(skip.Node, "Label", Vector2.Zero, SkipButtonSize, "skip", 30, new Rgba(0, 0, 0, 0.5f));
    }
}
