using System.Text.RegularExpressions;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.Tests.Route;

namespace Puzzlebox.Game.Tests.Controller;

/// <summary>
/// The whole game on <see cref="RouteContent"/>, opened straight into the game scene on one
/// stage with a save file of the given progress. The calls it makes of the ad and analytics
/// services go into <see cref="Order"/>, together with the progress on disk and the open
/// result window, so that a test can read the order of a whole sequence.
/// </summary>
internal sealed partial class StageRun : IDisposable
{
    private static readonly string[] ResultWindows = [GameScene.GameClearWindowName, GameScene.GameClearLastWindowName, GameScene.GameOverWindowName];

    /// <param name="stageCount">Keeps only the first stages of the list, so that a stage before 30 is the last one.</param>
    /// <param name="gameData">Changes the game data (its stage assets included) before the first scene.</param>
    public StageRun(int stageNumber, int progress = 0, int? stageCount = null, Action<GameData>? gameData = null)
    {
        Game = new RouteGame(g =>
        {
            g.WriteSave(progress);
            LevelManager.LevelNumber = stageNumber - 1;
        }, startup: e =>
        {
            var data = GameManager.Instance!.GetGameData;
            if (stageCount is { } count)
            {
                data.levelDatas.RemoveRange(count, data.levelDatas.Count - count);
                data.levelDataPaths.RemoveRange(count, data.levelDataPaths.Count - count);
            }
            gameData?.Invoke(data);
            // The same local services, seen through the recorder.
            var local = SDKManager.Instance!;
            Ads = (LocalAdNetwork)local.Services.Ads;
            SDKManager.Create(e, Order.Wrap(local.Services));
            local.Node.Destroy();
        }, firstScene: SceneID.Game);
        Order.Watch("saved", () => Game.SavedText() is { } text ? ProgressKey().Match(text).Groups[1].Value : null);
        Order.Watch("window", () => ResultWindows.FirstOrDefault(name => Game.Engine.Find(name) != null));
    }

    public RouteGame Game { get; }

    public CallOrder Order { get; } = new();

    /// <summary>The local ad network behind the recorder.</summary>
    public LocalAdNetwork Ads { get; private set; } = null!;

    public string Scene => Game.Scene;

    /// <summary>Steps until the services are up and an interstitial may be shown.</summary>
    public void WaitForInterstitial() => Game.StepUntil(() => Game.Services.IsInterstitialReady, 10, "a ready interstitial");

    /// <summary>Closes a showing interstitial with its own button, once that appears, as a player would.</summary>
    public void CloseInterstitial()
    {
        if (Ads.Showing != AdFormat.Interstitial) return;
        Game.StepUntil(() => Game.Engine.Find(LocalAdNetwork.InterstitialCloseName) != null, 10, "the advert's close button");
        Game.Tap(LocalAdNetwork.InterstitialCloseName);
        Game.Host.Step();
    }

    /// <summary>Taps a node through the real hit test, with the order list started afresh just before.</summary>
    public List<string> TapAndRecord(string nodeName)
    {
        Order.Restart();
        Game.Tap(nodeName);
        Order.Notice();
        return Order.Entries;
    }

    /// <summary>The loading screen was asked for, handing over to <paramref name="next"/>; it is then left for that scene at once.</summary>
    public void PassLoadingScreen(SceneID next)
    {
        Assert.Equal((LoadingScene.Name, next), (Scene, LoadSetting.NextSceneID));
        Game.Engine.Scenes.LoadScene((int)next);
        Game.Host.Step();
    }

    public bool HasObject(string name) => Game.Level._objects.Any(o => o.Node.Name == name);

    public int Lines(string text) => Game.Host.Log.Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>The first tap list of an object of a stage asset in the game data.</summary>
    public static List<EventResourceContainer> TapSteps(GameData data, int stageNumber, string objectName) =>
        data.levelDatas[stageNumber - 1]._stageObjects.First(o => o._name == objectName)._stageObjectEventResource[0]._eventResources[0]._events;

    public void Dispose() => Game.Dispose();

    [GeneratedRegex("\"_progress\":(-?\\d+)")]
    private static partial Regex ProgressKey();
}
