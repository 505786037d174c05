using System.Globalization;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Scripting;
using Puzzlebox.Game;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Soak;

/// <summary>
/// The game in a headless host inside this process, started as the program starts it with the
/// same options, and played one input-script line at a time through the real script runner, so
/// that the lines played so far, written out, replay the run frame for frame.
/// </summary>
internal sealed class GameRun : IDisposable
{
    /// <summary>The options every soak run gives the program: no outside network, a fixed language and culture.</summary>
    public static readonly string[] FixedArguments = ["--headless", "--offline", "--lang", "en", "--culture", "en-US"];

    // A line that never ends on its own; reaching it means the line before it has been played.
    private const string Sentinel = "waitframes 1000000";

    private readonly List<string> _played = new();

    public GameRun(string dataDir, string? contentDir = null, string? stage = null)
    {
        ResetProcessState();
        // The checkout's content: the program finds the same beside itself.
        var args = new List<string>(FixedArguments) { "--data-dir", dataDir, "--content", contentDir ?? Repository.Content };
        if (stage != null) args.AddRange(["--stage", stage]);
        Arguments = args;
        var options = HostOptions.Parse(args, out var error) ?? throw new InvalidOperationException(error);
        Host = new HeadlessHost(options);
        Host.Start(PuzzleboxGame.Create(stage));
    }

    /// <summary>The program's command line for this run, without the script.</summary>
    public IReadOnlyList<string> Arguments { get; }

    public HeadlessHost Host { get; }

    public EngineCore Engine => Host.Engine;

    public Log Log => Host.Log;

    /// <summary>Every line played so far, in order.</summary>
    public IReadOnlyList<string> Played => _played;

    /// <summary>Called after every frame.</summary>
    public Action? AfterFrame { get; set; }

    public long Frames { get; private set; }

    /// <summary>
    /// Plays one script line to its end. A line that names a node must be checked first with
    /// <see cref="Controls.CanPlay"/>: a line the runner cannot play ends the game.
    /// </summary>
    public void Play(string line)
    {
        var script = InputScript.Parse(line + "\n" + Sentinel);
        if (script.Errors.Count > 0 || script.Commands.Count != 2)
            throw new ArgumentException($"not one playable script line: '{line}'", nameof(line));
        var runner = new ScriptRunner(script);
        var sentinel = script.Commands[1].Line;
        _played.Add(line);
        while (!Engine.QuitRequested)
        {
            runner.BeforeFrame(Engine);
            if (runner.CurrentLine == sentinel || runner.IsFinished || Engine.QuitRequested) return;
            Engine.RunFrame(HeadlessHost.FixedStep);
            Frames++;
            AfterFrame?.Invoke();
        }
    }

    /// <summary>The lines played so far as a script the program replays, under a comment header.</summary>
    public string ToScript(IEnumerable<string> header)
    {
        var text = new System.Text.StringBuilder();
        foreach (var h in header) text.Append("# ").Append(h).Append('\n');
        foreach (var line in _played) text.Append(line).Append('\n');
        return text.ToString();
    }

    /// <summary>The command that replays a script of this run from a fresh data folder.</summary>
    public string ReplayCommand(string scriptName)
    {
        var args = new List<string>();
        for (var i = 0; i < Arguments.Count; i++)
        {
            if (Arguments[i] == "--data-dir")
            {
                args.Add("--data-dir \"$(mktemp -d)\"");
                i++;
                continue;
            }
            if (Arguments[i] == "--content")
            {
                i++;
                continue;
            }
            args.Add(Arguments[i]);
        }
        return "dotnet run --project src/Puzzlebox -- " + string.Join(' ', args) + " --script " + scriptName;
    }

    /// <summary>
    /// What an earlier game in this process left in the game's process-wide fields goes back to
    /// how a fresh program finds it.
    /// </summary>
    public static void ResetProcessState()
    {
        LevelManager.LevelNumber = -1;
        LevelManager.connectLevelNumber = 1;
        LevelManager._nextLevelData = null;
        GameManager.Instance = null;
        SDKManager.Instance = null;
        Game.Shell.SceneManager.Engine = null;
        Game.Shell.LoadSetting.Reset();
        DebugOptions.Current.IsAdEnable = true;
        DebugOptions.Current.IsTrackEnable = true;
    }

    public static string Number(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        Host.Dispose();
        ResetProcessState();
    }
}
