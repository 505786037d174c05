using System.Globalization;
using System.Text;
using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Services;

/// <summary>
/// The options a development build offers for testing, shown by the debug console in this
/// order. They live for the process and are never stored, so every start begins with both
/// switches on. Release builds ignore the switches (see <see cref="SDKManager.IsAdEnable"/>).
/// </summary>
public sealed class DebugOptions : IDebugConsoleOptions
{
    /// <summary>The range the console offers for <see cref="ClearStage"/>.</summary>
    public const int ClearStageMin = 0;
    public const int ClearStageMax = 100;

    internal const string NoManagerLine = "The debug options need the game manager, which is not there.";

    private bool isAdEnable = true;
    private bool isTracking = true;
    private IReadOnlyList<DebugConsoleOption>? _consoleOptions;

    public static DebugOptions Current { get; } = new();

    /// <summary>Advertisements on; read by <see cref="SDKManager.IsAdEnable"/> in development builds only.</summary>
    public bool IsAdEnable
    {
        get => isAdEnable;
        set => isAdEnable = value;
    }

    /// <summary>Analytics events on; read by <see cref="SDKManager.IsTracking"/> in development builds only.</summary>
    public bool IsTrackEnable
    {
        get => isTracking;
        set => isTracking = value;
    }

    /// <summary>
    /// The stage progress of the save record. Writing stores the value as it is, lower or not,
    /// kept within the offered range; it reaches the file with the next save.
    /// </summary>
    public int ClearStage
    {
        get => GameManager.Instance?.GetSaveData.Progress ?? 0;
        set
        {
            if (GameManager.Instance is not { } manager) return;
            manager.GetSaveData.SetProgressDebug(Math.Clamp(value, ClearStageMin, ClearStageMax));
        }
    }

    /// <summary>Opens the ad mediation service's own debugging screen, with the façade's view of the adverts beside it.</summary>
    public void DisplayMediation()
    {
        if (SDKManager.Instance is not { } sdk) return;
        if (sdk.Services.Ads is LocalAdNetwork local) local.DebuggerNotes ??= () => FacadeNotes(sdk);
        sdk.Services.Ads.ShowMediationDebugger();
    }

    /// <summary>
    /// The save goes back to its defaults (every preference deleted) and the title loads
    /// directly, as at a first start: the stage left behind takes its adverts and its
    /// connected screen with it.
    /// </summary>
    public void ResetGame()
    {
        if (GameManager.Instance is not { } manager)
        {
            Shell.SceneManager.Engine?.Log.Error(NoManagerLine);
            return;
        }
        manager.ResetSave();
        LevelManager.connectLevelNumber = 1;
        LevelManager._nextLevelData = null;
        LevelManager._nextLevelPath = null;
        if (SDKManager.Instance is { } sdk)
        {
            sdk.HideBannar();
            sdk.ShowRectangle(false);
        }
        manager.Node.Engine?.Scenes.LoadScene((int)SceneID.Title);
    }

    /// <summary>The entries in declaration order, as the debug console shows them.</summary>
    public IReadOnlyList<DebugConsoleOption> ConsoleOptions => _consoleOptions ??=
    [
        DebugConsoleOption.Toggle(nameof(IsAdEnable), () => IsAdEnable, v => IsAdEnable = v),
        DebugConsoleOption.Toggle(nameof(IsTrackEnable), () => IsTrackEnable, v => IsTrackEnable = v),
        DebugConsoleOption.Number(nameof(ClearStage), ClearStageMin, ClearStageMax, () => ClearStage, v => ClearStage = v),
        DebugConsoleOption.Button(nameof(DisplayMediation), DisplayMediation),
        DebugConsoleOption.Button(nameof(ResetGame), ResetGame),
    ];

    /// <summary>
    /// Builds the console of a development build, and registers <see cref="Current"/> with it
    /// once the first scene has loaded. Release builds get neither.
    /// </summary>
    public static DebugConsole? RegisterConsole(EngineCore engine)
    {
        var console = DebugConsole.Create(engine);
        console?.RegisterAfterFirstScene(Current);
        return console;
    }

    /// <summary>What the façade knows: its switches, load flags and the interstitial spacing. No ids or keys.</summary>
    private static string FacadeNotes(SDKManager sdk)
    {
        var text = new StringBuilder();
        text.Append("Adverts switch: ").Append(SDKManager.IsAdEnable ? "on" : "off").Append('\n');
        text.Append("Analytics switch: ").Append(SDKManager.IsTracking ? "on" : "off").Append('\n');
        text.Append("Services ready: ").Append(sdk.isInitialized ? "yes" : "no").Append('\n');
        text.Append("Interstitial ever loaded: ").Append(sdk.interstitialLoaded ? "yes" : "no").Append('\n');
        text.Append("Rewarded video ever loaded: ").Append(sdk.rewardedAdLoaded ? "yes" : "no").Append('\n');
        var since = sdk.interstitialTimer;
        text.Append("Since the last interstitial: ").Append(since.ToString("0.0", CultureInfo.InvariantCulture)).Append(" s");
        text.Append(since > SDKManager.InterstitialSpacing ? " (next may show)" : $" (next after {SDKManager.InterstitialSpacing} s)");
        return text.ToString();
    }
}
