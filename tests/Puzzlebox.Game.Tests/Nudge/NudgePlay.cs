using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.Tests.Stage;

namespace Puzzlebox.Game.Tests.Nudge;

/// <summary>
/// A stage opened as the program opens it, in a development build with adverts off (so the
/// answer's video grants its reward at once), played through the real pointer: the nudge is
/// asked for through the hint and answer panels' buttons, and what it rings is tapped or dragged.
/// </summary>
internal sealed class NudgePlay : IDisposable
{
    private const double SettleLimit = 120;

    public NudgePlay(string contentRoot, string stage)
    {
        GameSession.ForgetThread();
        Host = HeadlessHost.ForTests(contentRoot, new PlatformInfo { IsDevelopmentBuild = true });
        GameSession.Of(Host.Engine).DebugOptions.IsAdEnable = false;
        File.WriteAllText(Path.Combine(Host.Engine.Storage.DataFolder, GameManager.DataPath), SaveDataFormat.Write(new SaveData { IsTutorialWatch = true }));
        Host.Start(PuzzleboxGame.Create(stage));
        Settle();
    }

    public HeadlessHost Host { get; }

    public EngineCore Engine => Host.Engine;

    public LevelManager? Manager => Engine.Find(GameScene.ControllerNodeName)?.GetComponent<LevelManager>();

    public NudgeGuide Guide => Engine.Find(GameScene.ControllerNodeName)!.GetComponent<NudgeGuide>()!;

    public bool Cleared => Host.Log.Contains(LevelManager.ClearLine);

    public bool Shown(string name) => Engine.Find(name) != null;

    public Node? Ring => Engine.Find(GameScene.NudgeRingName);

    /// <summary>The last nudge line of the log.</summary>
    public string? LastNudgeLine => Host.Log.Entries.LastOrDefault(e => e.Message.StartsWith(NudgeGuide.LinePrefix, StringComparison.Ordinal)).Message;

    /// <summary>Runs frames until the stage is at rest with no window open (closing item windows with their OK), or it has ended.</summary>
    public void Settle()
    {
        var end = Engine.Time.Time + SettleLimit;
        while (Engine.Time.Time < end)
        {
            Host.Step();
            if (Cleared) return;
            var m = Manager;
            if (m == null || Engine.Scenes.PendingScene != null || !m._isGameStart || m._isPlayingEvent || Engine.Tweens.ActiveCount > 0) continue;
            if (m._uiHandler.activeWindow is { } window)
            {
                if (m._isGameEnd) return;
                var close = window.FindChild(GameScene.CloseButtonName) ?? throw new Xunit.Sdk.XunitException($"The window {window.Name} has no OK button.");
                Host.Tap(Host.FindTapPoint(close) ?? throw new Xunit.Sdk.XunitException($"The OK button of {window.Name} cannot be reached."));
                continue;
            }
            return;
        }
        throw new Xunit.Sdk.XunitException($"The stage did not come to rest within {SettleLimit} s of game time.");
    }

    /// <summary>Hint button, on to the answer, its video (granted at once) when it is still to be watched, then "Show me the next step".</summary>
    public void AskForNudge()
    {
        Host.Tap(GameScene.HintButtonName);
        Host.Tap(GameScene.WatchAnswerVideoButtonName);
        if (Shown(GameScene.WatchHiddenAnswerVideoButtonName)) Host.Tap(GameScene.WatchHiddenAnswerVideoButtonName);
        Host.Tap(GameScene.NextStepButtonName);
    }

    /// <summary>Taps what the nudge rings, or drags the ringed item onto the ringed target, through the hit test.</summary>
    public void FollowNudge()
    {
        var pointed = Guide.Pointed ?? throw new Xunit.Sdk.XunitException("The nudge points at nothing; the log says: " + LastNudgeLine);
        if (Guide.DropTarget is not { } target)
        {
            Host.Tap(Reach(pointed));
        }
        else
        {
            var from = Reach(pointed);
            Host.Pointer.Down(from);
            Host.Step();
            // The player character takes input only while an item is held.
            var to = Reach(target);
            for (var i = 1; i <= 5; i++)
            {
                Host.Pointer.MoveTo(Vector2.Lerp(from, to, i / 5f));
                Host.Step();
            }
            Host.Pointer.Up(to);
            Host.Step();
        }
        Settle();
    }

    private Vector2 Reach(Node node) => Host.FindTapPoint(node) ?? throw new Xunit.Sdk.XunitException($"'{node.Name}', which the nudge rings, cannot be reached by the pointer.");

    public void Dispose()
    {
        Host.Dispose();
    }
}
