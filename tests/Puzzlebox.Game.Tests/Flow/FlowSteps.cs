using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Timeline;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Tests.Route;

namespace Puzzlebox.Game.Tests.Flow;

/// <summary>Steps and looks shared by the scene-flow tests.</summary>
internal static class FlowSteps
{
    public const string SkipButton = "SkipButton";

    public static bool SkipShown(this RouteGame game) => game.Engine.Find(SkipButton) != null;

    public static TimelinePlayer Player(this RouteGame game) =>
        game.Engine.Find("CutScene")!.GetComponent<TimelinePlayer>()!;

    public static T Controller<T>(this RouteGame game, string node) where T : Component =>
        game.Engine.Find(node)!.GetComponent<T>()!;

    /// <summary>Taps the title once consent is settled (the load panel is gone).</summary>
    public static void TapTitle(this RouteGame game)
    {
        game.StepUntil(() => game.Engine.Find(TitleScene.LoadPanelName) == null, what: "the title's load panel to go");
        game.Tap(TitleScene.TapAreaName);
    }

    /// <summary>Loads a scene the way any scene change does and steps into it.</summary>
    public static void Enter(this RouteGame game, SceneID scene)
    {
        game.Engine.Scenes.LoadScene((int)scene);
        game.Host.Step();
        Assert.Equal(scene.ToString(), game.Scene);
    }

    /// <summary>
    /// Steps until <paramref name="last"/> is the active scene and returns every scene that began
    /// on the way (the last included), with the game time at which it began.
    /// </summary>
    public static List<(string Name, double Time)> FollowUntil(this RouteGame game, string last, double seconds = 30)
    {
        var seen = new List<(string, double)>();
        var current = game.Engine.ActiveScene;
        var end = game.Time + seconds;
        while (true)
        {
            if (game.Time > end) throw new Xunit.Sdk.XunitException($"scene '{last}' did not come within {seconds} s (now '{game.Scene}').");
            game.Host.Step();
            if (game.Engine.ActiveScene != current)
            {
                current = game.Engine.ActiveScene;
                seen.Add((game.Scene, game.Time));
                if (game.Scene == last) return seen;
            }
        }
    }
}
