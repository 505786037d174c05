using System.Diagnostics;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Game;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Benchmarks;

/// <summary>
/// The game's start-up up to its first frame (game manager, game data with its stage and
/// resource sets, save file, first scene) on the shipped content, and one save.
/// </summary>
public sealed class ShellBench : IDisposable
{
    private const string SaveFile =
        """{"_isFirstTime":false,"_isOpeningWatch":true,"_isTutorialWatch":true,"_isSt15EndingWatch":false,"_isSt30OpeningWatch":false,"_isSt30EndingWatch":false,"_isSoundEnabled":true,"_progress":1}""";

    public ShellBench()
    {
        Host = NewHost();
        Host.Start(PuzzleboxGame.Definition);
        Manager = GameManager.Instance ?? throw new InvalidOperationException("the game manager was not created");
    }

    public HeadlessHost Host { get; }

    public GameManager Manager { get; }

    /// <summary>Start of a fresh game in a fresh host, in milliseconds; the host is disposed afterwards.</summary>
    public static double StartOnce()
    {
        using var host = NewHost();
        var sw = Stopwatch.StartNew();
        host.Start(PuzzleboxGame.Definition);
        var ms = sw.Elapsed.TotalMilliseconds;
        if (GameManager.Instance is not { isInitialized: true } manager || manager.GetGameData.levelCount != RouteBench.StageCount || manager.GetGameData.localizeResources.Count != 5)
            throw new InvalidOperationException("the game did not start on the shipped content");
        return ms;
    }

    public void Save() => Manager.Save();

    private static HeadlessHost NewHost()
    {
        var host = HeadlessHost.ForTests(StageBench.ContentFolder());
        File.WriteAllText(Path.Combine(host.Engine.Storage.DataFolder, GameManager.DataPath), SaveFile);
        return host;
    }

    public void Dispose() => Host.Dispose();
}
