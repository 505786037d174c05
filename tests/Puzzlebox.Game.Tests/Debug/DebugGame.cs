using Puzzlebox.Engine.Input;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.Tests.Route;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Tests.Debug;

/// <summary>
/// The whole game on the route content, with the debug options put back to their start values
/// afterwards (they live for the process).
/// </summary>
internal sealed class DebugGame : IDisposable
{
    public DebugGame(bool development = true, Action<RouteGame>? beforeStart = null, SceneID? firstScene = null)
    {
        ResetOptions();
        Game = new RouteGame(beforeStart, development, firstScene: firstScene);
    }

    public RouteGame Game { get; }

    public DebugConsole? Console => Game.Engine.Find(DebugConsole.NodeName)?.GetComponent<DebugConsole>();

    public LocalAdNetwork Ads => (LocalAdNetwork)Game.Services.Services.Ads;

    public bool IsShown(string nodeName) => Game.Engine.Find(nodeName) != null;

    public void Press(Key key) => Game.Host.PressKey(key);

    /// <summary>The services up, then the stage at <paramref name="index"/>, until its start list has run.</summary>
    public void EnterStage(int index)
    {
        Game.StepUntil(() => Game.Services.isInitialized, what: "the services");
        LevelManager.LevelNumber = index;
        Puzzlebox.Game.Shell.SceneManager.LoadScene(SceneID.Game, load: false);
        Game.StepUntilScene(GameScene.Name);
        Game.StepUntil(() => Game.Level._isGameStart && !Game.Level._isPlayingEvent, what: "the stage start");
    }

    public void Dispose()
    {
        Game.Dispose();
        ResetOptions();
    }

    private static void ResetOptions()
    {
        DebugOptions.Current.IsAdEnable = true;
        DebugOptions.Current.IsTrackEnable = true;
    }
}
