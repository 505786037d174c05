using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Input;
using Puzzlebox.Game.Scenes.Windows;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Tests.Support;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Tests.Options;

/// <summary>
/// The real game, headless, on the shipped content and a data folder that outlives it, so a
/// second game started on the same folder sees what the first one wrote (a restart).
/// </summary>
internal sealed class OptionsGame : IDisposable
{
    public OptionsGame(string dataFolder, string? stage = "stage01", string language = "en")
    {
        GameSession.ForgetThread();
        DataFolder = dataFolder;
        Host = new HeadlessHost(new HostOptions
        {
            Headless = true, DataDir = dataFolder, ContentDir = Path.Combine(Repo.Root, "content"), Offline = true, Language = language,
        }, new RecordingAudio());
        Host.Start(stage == null ? PuzzleboxGame.Definition : PuzzleboxGame.Create(stage));
        Host.StepSeconds(1.2);
    }

    public string DataFolder { get; }

    public HeadlessHost Host { get; }

    public EngineCore Engine => Host.Engine;

    public GameManager Manager => GameSession.Of(Engine).GameManager!;

    public PlayAssist Assist => Engine.Find(PlayAssist.NodeName)!.GetComponent<PlayAssist>()!;

    public UIHandler Ui => Engine.Find(Scenes.GameScene.ControllerNodeName)!.GetComponent<Puzzlebox.Game.Stage.LevelManager>()!._uiHandler;

    public string Scene => Engine.ActiveScene?.Name ?? "";

    public bool Shown(string name) => Engine.Find(name) is { } n && n.ActiveInHierarchy;

    public void Tap(string name)
    {
        Host.Tap(name);
        Host.StepSeconds(0.1);
    }

    /// <summary>Opens the options from the stage's menu.</summary>
    public void OpenOptions()
    {
        Tap(Scenes.GameScene.MenuButtonName);
        Tap(OptionsPanel.OpenButtonName);
        Assert.True(Shown(OptionsPanel.PanelName));
    }

    /// <summary>Tabs until the focus ring is on the named node, through the real key input.</summary>
    public void TabTo(string name, bool back = false)
    {
        for (var i = 0; i < 60; i++)
        {
            if (Assist.Focus?.Name == name) return;
            Host.PressKey(back ? Key.BackTab : Key.Tab);
        }
        throw new Xunit.Sdk.XunitException($"Tab never reached '{name}'; it reaches {string.Join(", ", Assist.Focusable().Select(n => n.Name))}.");
    }

    /// <summary>Tabs to the node and presses Enter.</summary>
    public void KeyTap(string name, double wait = 0.6)
    {
        TabTo(name);
        Host.PressKey(Key.Enter);
        Host.StepSeconds(wait);
    }

    /// <summary>Picks the item with a number key, tabs to the target and drops it with Enter.</summary>
    public void KeyDrop(string item, string target, double wait = 0.6)
    {
        for (var d = Key.D1; d <= Key.D9 && Assist.HeldItem?.Node.Name != item; d++) Host.PressKey(d);
        Assert.Equal(item, Assist.HeldItem?.Node.Name);
        TabTo(target);
        Host.PressKey(Key.Enter);
        Host.StepSeconds(wait);
    }

    public void Slide(Key arrow)
    {
        Host.PressKey(arrow);
        Host.StepSeconds(0.4);
    }

    public string? OptionsText()
    {
        var file = Path.Combine(DataFolder, Game.Options.OptionsFile.FileName);
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    public void Dispose() => Host.Dispose();
}
