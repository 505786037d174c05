using System.Globalization;
using System.Text;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Tests.Route;

/// <summary>
/// The whole game started headless from its first scene on <see cref="RouteContent"/> (or a
/// given content folder), with a fresh data folder that <paramref name="beforeStart"/> may fill
/// (for example with a save file) before the first frame. With <paramref name="firstScene"/>
/// the game opens that scene instead (the game scene, say, once beforeStart has chosen
/// <see cref="LevelManager.LevelNumber"/>).
/// </summary>
internal sealed class RouteGame : IDisposable
{
    public RouteGame(Action<RouteGame>? beforeStart = null, bool development = false, string? contentRoot = null,
        Action<EngineCore>? startup = null, SystemLanguage language = SystemLanguage.English, SceneID? firstScene = null,
        IRenderer? renderer = null)
    {
        GameSession.ForgetThread();
        Host = HeadlessHost.ForTests(contentRoot ?? RouteContent.Root, new PlatformInfo
        {
            IsDevelopmentBuild = development,
            SystemLanguage = language,
            CurrentCulture = CultureInfo.GetCultureInfo("en-US"),
        }, renderer);
        // What it sets before the start (the stage to play, say) belongs to this game.
        using (Host.Engine.Enter()) beforeStart?.Invoke(this);
        var game = PuzzleboxGame.Create();
        if (firstScene is { } first) game = game with { FirstScene = (int)first };
        Host.Start(startup == null ? game : game.AfterStartup(startup));
    }

    public HeadlessHost Host { get; }

    public EngineCore Engine => Host.Engine;

    public double Time => Engine.Time.Time;

    public string Scene => Engine.ActiveScene?.Name ?? "";

    public GameManager Manager => GameSession.Of(Engine).GameManager!;

    public SaveData Save => Manager.GetSaveData;

    public SDKManager Services => GameSession.Of(Engine).SDKManager!;

    public LevelManager Level => Engine.Find(Scenes.GameScene.ControllerNodeName)!.GetComponent<LevelManager>()!;

    public string DataFolder => Engine.Storage.DataFolder;

    /// <summary>Writes a save file before the start: progress and the watched flags, everything else default.</summary>
    public void WriteSave(int progress = 0, bool opening = false, bool tutorial = true, bool st15 = false,
        bool st30Opening = false, bool st30Ending = false, bool sound = true)
    {
        var data = new SaveData
        {
            Progress = progress, IsFirstTime = false, IsOpeningWatch = opening, IsTutorialWatch = tutorial,
            IsSt15EndingWatch = st15, IsSt30OpeningWatch = st30Opening, IsSt30EndingWatch = st30Ending, IsSoundEnabled = sound,
        };
        var json = SaveDataFormat.Write(data);
        File.WriteAllBytes(Path.Combine(DataFolder, GameManager.DataPath), Encoding.UTF8.GetBytes(json));
    }

    /// <summary>The save file as it is on disk now, or null.</summary>
    public string? SavedText()
    {
        var file = Path.Combine(DataFolder, GameManager.DataPath);
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    /// <summary>Steps until the named scene is active; fails after <paramref name="seconds"/> of game time.</summary>
    public void StepUntilScene(string name, double seconds = 60) =>
        StepUntil(() => Scene == name, seconds, $"scene '{name}' (now '{Scene}')");

    public void StepUntil(Func<bool> condition, double seconds = 60, string what = "the condition")
    {
        var end = Time + seconds;
        while (!condition())
        {
            if (Time > end) throw new Xunit.Sdk.XunitException($"{what} did not come within {seconds} s of game time.");
            Host.Step();
        }
    }

    /// <summary>Taps an active node by name through the real hit test.</summary>
    public void Tap(string nodeName) => Host.Tap(nodeName);

    public void Dispose()
    {
        Host.Dispose();
    }
}
