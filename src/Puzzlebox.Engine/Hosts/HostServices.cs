/*
 * Assembles the EngineServices an engine runs on from the options and the devices its host hands
 * in. The order in Create matters: the data folder is resolved first, the log opens inside it, and
 * the claim on the folder, the storage and the remaining services then use that log.
 */
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Engine.Hosts;

/// <summary>Builds the platform services the same way for both hosts.</summary>
public static class HostServices
{
    public const string LogFileName = "puzzlebox.log";

    /// <summary>
    /// Based on the program's own folder, not the working directory, so it holds wherever the
    /// program is started from.
    /// </summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static EngineServices Create(HostOptions options, IAudio audio, IPointerDevice pointer,
        IRenderer? renderer, Func<Viewport> viewport, TextWriter? console, Func<Log, UrlOpener>? urls = null)
    {
        var dataFolder = Storage.ResolveDataFolder(options.DataDir);
        var log = new Log(console, Path.Combine(dataFolder, LogFileName));
        NoteOtherCopies(dataFolder, log);
        var storage = new Storage(dataFolder, log);
        // Runs before Preferences is built on the same storage.
        storage.RemoveLeftoverTemporaryFiles();
        return new EngineServices
        {
            Log = log,
            Storage = storage,
            Preferences = new Preferences(storage, log),
            Resources = new ResourceLoader(options.ContentDir ?? DefaultContentRoot, log),
            Audio = audio,
            Platform = PlatformInfo.Detect(options),
            Pointer = pointer,
            Renderer = renderer,
            Viewport = viewport,
            Urls = urls?.Invoke(log),
            LocalNetworkOnly = options.Offline,
        };
    }

    /// <summary>Claims the data folder for as long as the log lives; says so when another copy has it.</summary>
    private static void NoteOtherCopies(string dataFolder, Log log)
    {
        var held = DataFile.ClaimFolder(dataFolder, out var elsewhere);
        // The log takes over the claim, so nothing here disposes it.
        if (held != null) log.Hold(held);
        // Tested apart from the claim: getting none is not in itself reported as another copy
        // running. The message is only a notice, and start-up goes on.
        if (elsewhere)
            log.Info($"Another copy of the game is running on this data folder ('{dataFolder}'); both write its log, analytics and saves, and the last save wins.");
    }
}
