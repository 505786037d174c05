using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Live;
using Puzzlebox.Game.Preview;
using Puzzlebox.Search.Lint;

namespace Puzzlebox;

/// <summary>Turns a stage or timeline preview into a watched one (--watch).</summary>
internal static class LivePreview
{
    public static GameDefinition Watch(HostOptions options, GameDefinition game) =>
        LiveReload.Watch(game, e => options.Timeline is { } timeline
            ? new LiveTimeline(e, timeline, game.FirstScene)
            : new LiveStage(e, options.Stage!, () => StageLint.Lines(e.Resources.ContentRoot, options.Stage!)));
}
