using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Live;
using Puzzlebox.Game.Preview;
using Puzzlebox.Search.Lint;

namespace Puzzlebox;

/// <summary>Turns a stage or timeline preview into a watched one (--watch).</summary>
internal static class LivePreview
{
    public static GameDefinition Watch(HostOptions options, GameDefinition game) => new(engine =>
    {
        game.Configure(engine);
        var earlier = engine.StartupHook;
        engine.StartupHook = e =>
        {
            earlier?.Invoke(e);
            ILiveTarget target = options.Timeline is { } timeline
                ? new LiveTimeline(e, timeline, game.FirstScene)
                : new LiveStage(e, options.Stage!, () => Lint(e.Resources.ContentRoot, options.Stage!));
            LiveReload.Attach(e, target);
        };
    }, game.FirstScene);

    /// <summary>What the checker's lint says about the stage and the screens it leads to.</summary>
    private static IReadOnlyList<string> Lint(string contentRoot, string stage)
    {
        var linter = new ContentLinter(contentRoot);
        linter.Run([stage]);
        return linter.Findings.Select(f => f.ToString()).ToList();
    }
}
