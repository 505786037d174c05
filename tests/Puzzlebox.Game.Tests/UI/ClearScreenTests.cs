using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Scripting;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.UI;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.UI;

/// <summary>The sample stage played to its clear with the shipped content and services, headless.</summary>
[Collection("Stage")]
public class ClearScreenTests
{
    [Fact]
    public void TheFirstStagesClearShowsTheClearWindowAboveTheMediumRectangleAndRetryTakesItAway()
    {
        GameSession.ForgetThread();
        using var host = HeadlessHost.ForTests(Path.Combine(Repo.Root, "content"));
        host.Start(PuzzleboxGame.Create("stage01"));
        // The walkthrough's moves, without its pictures and its end.
        var moves = File.ReadAllLines(Path.Combine(Repo.Root, "walkthroughs", "stage01.txt"))
            .Where(l => !l.StartsWith("screenshot", StringComparison.Ordinal) && l.Trim() != "quit");
        var runner = new ScriptRunner(InputScript.Parse(string.Join('\n', moves)));
        host.Run(runner);
        Assert.False(runner.Failed);

        var ads = (LocalAdNetwork)SDKManager.Instance!.Services.Ads;
        var ui = host.Engine.Find(GameScene.ControllerNodeName)!.GetComponent<LevelManager>()!._uiHandler;
        Assert.Same(ui._GameClearWindow, ui.activeWindow);
        Assert.True(ads.IsMRecShown);
        Assert.False(ads.IsBannerShown);

        // The window keeps clear of the medium rectangle at the bottom centre.
        var mrecTop = AdLayout.Center(AdViewPosition.BottomCenter, AdLayout.MRecSize).Y + AdLayout.MRecSize.Y / 2;
        var panel = ui._GameClearWindow!.FindChild("Panel")!.GetComponent<Engine.UI.Image>()!;
        Assert.True(panel.Node.WorldPosition.Y - panel.Rect.Height / 2 > mrecTop);

        // The retry goes through the loading screen, which is then left at once for the stage.
        host.Tap(GameScene.RetryButtonName);
        Assert.False(ads.IsMRecShown);
        Assert.Equal((LoadingScene.Name, SceneID.Game), (host.Engine.ActiveScene!.Name, LoadSetting.NextSceneID));
        host.Engine.Scenes.LoadScene((int)LoadSetting.NextSceneID);
        host.Step();
        var replay = host.Engine.Find(GameScene.ControllerNodeName)!.GetComponent<LevelManager>()!;
        Assert.Null(replay._uiHandler.activeWindow);
        Assert.False(replay._isGameEnd);
        Assert.Equal(0, LevelManager.LevelNumber);

        // The restarted stage shows the banner, below the item bar.
        Assert.True(ads.IsBannerShown);
        var bannerTop = AdLayout.Center(AdViewPosition.BottomCenter, AdLayout.BannerSize).Y + AdLayout.BannerSize.Y / 2;
        var bar = replay._itemBar.GetComponent<Engine.UI.Image>()!;
        Assert.True(replay._itemBar.WorldPosition.Y - bar.Rect.Height / 2 >= bannerTop);
    }

    [Fact]
    public void AClearWithoutAPictureOfItsOwnShowsTheCharacterOnceTheInterstitialIsClosed()
    {
        GameSession.ForgetThread();
        using var host = HeadlessHost.ForTests(Path.Combine(Repo.Root, "content"));
        host.Start(PuzzleboxGame.Create("stage02"));
        // Stage 2 clears with an empty picture, and after stage 1 an interstitial comes first.
        var script = File.ReadAllText(Path.Combine(Repo.Root, "walkthroughs", "stage02.txt")) + "\nwait 4\nkey esc\nwait 1.5\n";
        var runner = new ScriptRunner(InputScript.Parse(script));
        host.Run(runner);
        Assert.False(runner.Failed);

        var manager = host.Engine.Find(GameScene.ControllerNodeName)!.GetComponent<LevelManager>()!;
        var ads = (LocalAdNetwork)SDKManager.Instance!.Services.Ads;
        Assert.Equal(AdFormat.Service, ads.Showing);
        Assert.Contains(ads.History, r => r.Format == AdFormat.Interstitial);
        Assert.Same(manager._uiHandler._GameClearWindow, manager._uiHandler.activeWindow);
        var picture = manager._uiHandler._GameClearWindow!.FindChild(UIHandler.ClearImageName)!;
        Assert.True(picture.ActiveInHierarchy);
        // One of the character's frames of its state at the clear.
        var frames = manager.Player!._playerData._playerStateData[manager.Player.State]._playerSprites.Select(s => s!.Path);
        Assert.Contains(picture.GetComponent<Engine.UI.Image>()!.Sprite?.Path, frames);
    }
}
