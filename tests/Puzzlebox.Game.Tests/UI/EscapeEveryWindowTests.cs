using System.Text;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Scenes.Windows;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.Tests.Route;
using Puzzlebox.Game.UI;
using static Puzzlebox.Game.Tests.Stage.StageSteps;

namespace Puzzlebox.Game.Tests.UI;

/// <summary>
/// Esc over every window and panel of a stage, through the real key path: it closes the one in
/// front exactly as a tap on that one's close button does (the same nodes shown afterwards, the
/// same window queue, the same sounds and log lines), and it leaves a question it must not
/// answer for the player open.
/// </summary>
[Collection("Stage")]
public class EscapeEveryWindowTests
{
    private const int StageNumber = 3;
    private const string Giver = "Giver";
    private const string GiverOne = "GiverOne";

    /// <summary>
    /// What brings the window up, its close control (none: Esc must leave it open), whether the
    /// tutorial runs, and whether adverts are filled (an interstitial then follows a clear).
    /// </summary>
    private sealed record Case(Action<Play> Setup, string? Close, bool Tutorial = false, bool Adverts = false);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        // Two items and a combination in one flow: the item window, then the queue moves on.
        ["item window, more waiting"] = new(p => p.Tap(Giver), GameScene.CloseButtonName),
        ["combined-item window, the clear waiting"] = new(p =>
        {
            p.Tap(Giver);
            p.Tap(GameScene.CloseButtonName);
            p.Tap(GameScene.CloseButtonName);
        }, GameScene.CloseButtonName),
        ["menu"] = new(p => p.Tap(GameScene.MenuButtonName), GameScene.MenuCloseButtonName),
        ["hint panel"] = new(p => p.Tap(GameScene.HintButtonName), GameScene.HintCloseButtonName),
        ["hint panel with its no-video notice"] = new(p =>
        {
            p.Tap(GameScene.HintButtonName);
            p.Tap(GameScene.WatchHintVideoButtonName);
            Assert.True(p.Shown(GameScene.HintErrorTextName));
        }, GameScene.HintCloseButtonName),
        ["answer panel"] = new(p =>
        {
            p.Tap(GameScene.HintButtonName);
            p.Tap(GameScene.WatchAnswerVideoButtonName);
        }, GameScene.AnswerCloseButtonName),
        ["hint panel over the failure window"] = new(p =>
        {
            p.Tap(RouteContent.FailSwitch);
            p.Tap(GameScene.FailHintButtonName);
        }, GameScene.HintCloseButtonName),
        ["rewarded video"] = new(p =>
        {
            p.Tap(GameScene.HintButtonName);
            p.Game.StepUntil(() => p.Game.Services.IsRewardedAdReady, 10, "a rewarded video");
            p.Tap(GameScene.WatchHintVideoButtonName);
        }, LocalAdNetwork.RewardedCloseName, Adverts: true),
        ["interstitial once it may be closed"] = new(p =>
        {
            p.Tap(RouteContent.ClearSwitch);
            p.Game.StepUntil(() => p.Shown(LocalAdNetwork.InterstitialCloseName), 10, "the advert's close button");
        }, LocalAdNetwork.InterstitialCloseName, Adverts: true),
        ["options panel"] = new(p =>
        {
            p.Tap(GameScene.MenuButtonName);
            p.Tap(OptionsPanel.OpenButtonName);
        }, OptionsPanel.CloseButtonName),
        ["reset question over the options"] = new(p =>
        {
            p.Tap(GameScene.MenuButtonName);
            p.Tap(OptionsPanel.OpenButtonName);
            p.Tap(OptionsPanel.ResetProgressButtonName);
        }, OptionsPanel.ResetCancelButtonName),
        ["debug console"] = new(p => p.Game.Host.PressKey(Key.F1), DebugConsole.CloseButtonName),
        ["ad network's debugging screen"] = new(p =>
        {
            p.Game.Host.PressKey(Key.F1);
            p.Tap(DebugConsole.OptionPrefix + nameof(DebugOptions.DisplayMediation));
        }, LocalAdNetwork.DebuggerCloseName),
        ["tutorial panel 1"] = new(_ => { }, GameScene.Tutorial1CloseButtonName, Tutorial: true),
        ["tutorial panel 2"] = new(p =>
        {
            p.Tap(GameScene.Tutorial1CloseButtonName);
            p.Tap(GameScene.RightArrowName);
        }, GameScene.Tutorial2CloseButtonName, Tutorial: true),
        ["tutorial panel 3"] = new(p =>
        {
            p.Tap(GameScene.Tutorial1CloseButtonName);
            p.Tap(GameScene.RightArrowName);
            p.Tap(GameScene.Tutorial2CloseButtonName);
            p.Tap(GameScene.LeftArrowName);
            p.Tap(GiverOne);
            p.Tap(GameScene.CloseButtonName);
        }, GameScene.Tutorial3CloseButtonName, Tutorial: true),
        // The result windows ask where to go next; the interstitial over one has no way out yet.
        ["clear window"] = new(p => p.Tap(RouteContent.ClearSwitch), null),
        ["failure window"] = new(p => p.Tap(RouteContent.FailSwitch), null),
        ["interstitial counting down, over an item window"] = new(p =>
        {
            p.Tap(Giver);
            Assert.True(p.Shown(LocalAdNetwork.InterstitialNodeName));
        }, null, Adverts: true),
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void EscDoesWhatTheCloseButtonOfTheWindowInFrontDoes(string name)
    {
        var c = Cases[name];
        var (before, byEsc) = Play.Run(c, tap: null);
        if (c.Close == null)
        {
            Assert.Equal(before, byEsc);
            return;
        }
        var (_, byTap) = Play.Run(c, tap: c.Close);
        Assert.NotEqual(before, byEsc);
        Assert.Equal(byTap, byEsc);
    }

    [Fact]
    public void EveryRegisteredCloseButtonHasACase()
    {
        var covered = Cases.Values.Select(c => c.Close).ToHashSet();
        foreach (var window in GameWindows.All.Where(w => w.CloseButton != null))
            Assert.True(covered.Contains(window.CloseButton), $"no case closes {window.Name} by Esc");
    }

    /// <summary>Stage 3 of the route content with two givers, the services up (and with adverts, an interstitial ready).</summary>
    private sealed class Play : IDisposable
    {
        private Play(Case c)
        {
            Game = new RouteGame(g =>
            {
                g.WriteSave(progress: StageNumber - 1, tutorial: !c.Tutorial);
                LevelManager.LevelNumber = StageNumber - 1;
            }, development: true, startup: _ =>
            {
                var level = GameManagerData.levelDatas[StageNumber - 1];
                level._stageItems.AddRange([Item("A"), Item("B"), Item("C"), Item("D")]);
                // The clear at the end waits in the queue behind the item windows, with an interstitial over them.
                level._stageObjects.Add(Area(Giver, -460, -100, 120, 120, List(TrelEventTrigger.タップ,
                    GetItem("A"), GetItem("B"), Make(TrelEvent.アイテム合成, strings: ["C", "A", "B"]), Clear())));
                level._stageObjects.Add(Area(GiverOne, -260, -100, 120, 120, List(TrelEventTrigger.タップ, GetItem("D"))));
                ((LocalAdNetwork)SDKManager.Instance!.Services.Ads).Settings.FillRate = c.Adverts ? 1 : 0;
            }, firstScene: SceneID.Game);
            Game.StepUntil(() => Game.Level._isGameStart && Game.Services.isInitialized, 10, "the stage and the services");
            if (c.Adverts) Game.StepUntil(() => Game.Services.IsInterstitialReady, 10, "an interstitial");
            // The tutorial's opening panel has gone by now.
            Game.Host.StepSeconds(1);
        }

        public RouteGame Game { get; }

        private static GameData GameManagerData => GameManager.Instance!.GetGameData;

        public bool Shown(string node) => Game.Engine.Find(node) != null;

        public void Tap(string node)
        {
            Game.Tap(node);
            // Pops, slides and flows settle.
            Game.Host.StepSeconds(0.6);
        }

        /// <summary>
        /// The case's window brought up, then a tap on <paramref name="tap"/> or, with none, Esc
        /// taken at the same frame; what is on screen before and afterwards.
        /// </summary>
        public static (string Before, string After) Run(Case c, string? tap)
        {
            using var play = new Play(c);
            c.Setup(play);
            var host = play.Game.Host;
            var lines = host.Log.Entries.Count;
            var sounds = host.RecordedAudio!.Events.Count;
            var before = play.Snapshot(lines, sounds);
            // A tap is a press and a release a frame later; Esc is taken in that second frame too.
            if (tap != null) host.Tap(tap);
            else
            {
                host.Step();
                host.PressKey(Key.Escape);
            }
            host.StepSeconds(0.5);
            return (before, play.Snapshot(lines, sounds));
        }

        /// <summary>Every shown node, the window queue, and the log lines and sounds since the given counts.</summary>
        private string Snapshot(int lines, int sounds)
        {
            var text = new StringBuilder();
            text.Append("scene ").AppendLine(Game.Scene);
            if (Game.Scene == GameScene.Name)
            {
                var ui = Game.Level._uiHandler;
                text.Append("window ").Append(ui.activeWindow?.Name).Append(", waiting ").Append(ui.nextActiveWindows.Count).AppendLine();
            }
            if (Game.Engine.ActiveScene is { } scene) Shown(scene.Roots, "", text);
            Shown(Game.Engine.Persistent.Roots, "", text);
            foreach (var e in Game.Host.Log.Entries.Skip(lines)) text.Append("log ").AppendLine(e.Message);
            foreach (var e in Game.Host.RecordedAudio!.Events.Skip(sounds)) text.Append("sound ").AppendLine(e.ToString());
            return text.ToString();
        }

        private static void Shown(IReadOnlyList<Node> nodes, string parent, StringBuilder text)
        {
            foreach (var node in nodes)
            {
                if (!node.ActiveSelf) continue;
                var path = parent + "/" + node.Name;
                text.AppendLine(path);
                Shown(node.Children, path, text);
            }
        }

        public void Dispose() => Game.Dispose();
    }
}
