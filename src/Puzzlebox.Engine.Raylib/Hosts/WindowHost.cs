using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Raylib.Audio;
using Puzzlebox.Engine.Raylib.Fonts;
using Puzzlebox.Engine.Raylib.Input;
using Puzzlebox.Engine.Raylib.Platform;
using Puzzlebox.Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Puzzlebox.Engine.Raylib.Hosts;

/// <summary>
/// Runs the engine in a real, resizable window. The frame loop's policy (the step, the pace,
/// the pause while minimised, F11) is the <see cref="FramePacer"/>'s; this host opens the
/// window and hands the pacer a <see cref="RaylibWindow"/>. With a driver that presses things
/// (the input script) the pointer is a <see cref="VirtualPointer"/> and the keyboard a
/// <see cref="VirtualKeyboard"/>, so a script plays exactly as it does headless; otherwise the
/// pointer comes from X input events where they can be had (see <see cref="XInputPointer"/>)
/// and is polled once a frame elsewhere. Esc is the game's and never quits. The window comes
/// back at the size, place and full-screen state it had (<see cref="WindowPlacement"/>).
/// Closing the window, SIGINT or SIGTERM end the loop after the current frame, and
/// everything raylib holds is released before the window closes. Web addresses go to the
/// desktop's opener.
/// </summary>
public static class WindowHost
{
    public const string Title = "Puzzlebox";

    /// <summary>The window's icon, a content picture.</summary>
    public const string IconPath = "Sprites/ui/window_icon";

    /// <summary>A display that is still starting (a virtual one, say) gets this long before the second try.</summary>
    private static readonly TimeSpan DisplayRetryPause = TimeSpan.FromSeconds(1);

    public static int Run(HostOptions options, GameDefinition game, IFrameDriver? driver = null)
    {
        var dataFolder = Storage.ResolveDataFolder(options.DataDir);
        var profileProblem = StartUpProfile.Begin(dataFolder);
        if (game.WarmUp is { } warmUp) StartWarmUp(warmUp);
        NativeLogs.Quiet();
        // The sound device takes a while to open (longer with a real sound server); it has
        // nothing to do with the window, so it opens beside the display check and the window.
        var audioOpening = StartThread.Run("Audio start", () => new RaylibAudio());
        // Likewise the system font's lookup, reading and first atlas; only its upload waits for the window.
        var systemFont = SystemFontPreload.Start();
        var problem = DisplayProblem(out var checkedDisplay);
        if (problem != null) return NoWindow(options, problem, audioOpening.Result, systemFont);

        var saved = ReadPlacement(dataFolder, out var placementProblem);
        var width = options.WindowSizeGiven || saved == null ? options.WindowWidth : saved.Width;
        var height = options.WindowSizeGiven || saved == null ? options.WindowHeight : saved.Height;
        OpenWindow(options, width, height);
        checkedDisplay?.Dispose();
        var audio = audioOpening.Result;
        if (!Rl.IsWindowReady()) return NoWindow(options, "the window system refused to make it", audio, systemFont);

        var window = new RaylibWindow(width, height, systemFont);
        var virtualInput = driver is { DrivesInput: true };
        // Set up beside the game's start; the first frame's input waits for it.
        var events = virtualInput ? null : WindowPointer.Open();
        IPointerDevice pointer = events != null ? events : new VirtualPointer(window.CurrentViewport);
        EngineCore? engine = null;
        try
        {
            var services = HostServices.Create(options, audio, pointer, window.Renderer, window.CurrentViewport, Console.Error, UrlOpener.ForDesktop);
            audio.Attach(services.Log);
            if (profileProblem != null) services.Log.Error(profileProblem);
            if (events != null) events.Log = services.Log;
            window.Renderer.Attach(services.Log);
            engine = new EngineCore(services);
            engine.Input.Keyboard = virtualInput ? new VirtualKeyboard() : new RaylibKeyboard();
            window.Attach(engine);
            window.Place(saved, placementProblem, options, width, height);
            game.Configure(engine);
            engine.Start(game.FirstScene);
            var pacer = new FramePacer(engine, window, options.FixedStep);
            // The start-up is over once the first frame is on screen: its record is written
            // then, beside the game, not as the program ends.
            if (pacer.Tick(driver))
            {
                StartUpProfile.End();
                while (pacer.Tick(driver))
                {
                }
            }
            pacer.Finish();
            window.SavePlacement();
            return engine.ExitCode;
        }
        catch (Exception e)
        {
            if (engine != null) engine.Log.Exception(e, "window host");
            else Console.Error.WriteLine($"[error] window host: {e.GetType().Name}: {e.Message}");
            return Math.Max(engine?.ExitCode ?? 0, 1);
        }
        finally
        {
            events?.Dispose(); // its reader asks about our window, so it stops before the window goes
            if (engine != null) engine.Dispose(); // ends the scenes, then closes the audio device
            else audio.Dispose();
            window.Dispose();
        }
    }

    private static Task<(string? Problem, IDisposable? Held)>? _displayAhead;
    private static string? _displayAheadName;

    /// <summary>
    /// Unless the arguments ask for no window: tunes the C library's allocator for the window
    /// (<see cref="NativeHeap"/>) and starts the display check (which loads the OpenGL driver) on
    /// a thread of its own while the program reads its command line and compiles its start;
    /// <see cref="Run"/> then takes its answer instead of asking again. Call it first thing.
    /// </summary>
    public static void StartAhead(IReadOnlyList<string> args)
    {
        if (!X11Display.IsX11 || _displayAhead != null || HostCommandLine.AsksForNoWindow(args)) return;
        NativeHeap.Tune();
        _displayAheadName = Environment.GetEnvironmentVariable("DISPLAY");
        // A fault here is met again, and reported, by the check on the main thread.
        _displayAhead = StartThread.Run("Display check", () => (X11Display.Problem(out var held), held), _ => ((string?)null, (IDisposable?)null));
    }

    /// <summary>Why no window can be had on this display, or null; a display that is still starting gets a second try.</summary>
    private static string? DisplayProblem(out IDisposable? checkedDisplay)
    {
        string? problem;
        // The early answer counts only for the display it asked (a run that never opened its
        // window may have left it for a later one).
        if (Interlocked.Exchange(ref _displayAhead, null) is { } ahead && ahead.Result is var (early, held) && (early != null || held != null)
            && _displayAheadName == Environment.GetEnvironmentVariable("DISPLAY"))
        {
            problem = early;
            checkedDisplay = held;
        }
        else problem = X11Display.Problem(out checkedDisplay);
        if (problem == null) return null;
        Thread.Sleep(DisplayRetryPause);
        return X11Display.Problem(out checkedDisplay);
    }

    private static void OpenWindow(HostOptions options, int width, int height)
    {
        // Always run: raylib would otherwise wait inside its frame while minimised, with the
        // music unfed; the pacer pauses the game itself. No multisampling unless asked
        // for: on software OpenGL it about doubles each frame, and the pictures are drawn
        // antialiased already, with filtering smoothing the edges of turned and scaled ones.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (options.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(width, height, Title);
        // Esc belongs to the game, not to a sudden quit; closing the window quits.
        Rl.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>The display check and the window take a while; the game's first-use costs can be paid meanwhile.</summary>
    private static void StartWarmUp(Action warmUp) =>
        // Only a head start: whatever fails here fails again where it counts, and is logged there.
        StartThread.Run("Warm-up", () => { warmUp(); return true; }, _ => false, ThreadPriority.BelowNormal);

    /// <summary>The one line a player sees when there is no window, on stderr and in the log.</summary>
    private static int NoWindow(HostOptions options, string problem, RaylibAudio audio, SystemFontPreload systemFont)
    {
        audio.Dispose();
        systemFont.Dispose();
        var logPath = Path.Combine(Storage.ResolveDataFolder(options.DataDir), HostServices.LogFileName);
        using var log = new Log(Console.Error, logPath);
        log.Error($"The window could not be opened: {problem}. Use --headless to run without one.");
        return 1;
    }

    private static WindowPlacement? ReadPlacement(string dataFolder, out string? problem)
    {
        problem = null;
        var text = DataFile.ReadText(Path.Combine(dataFolder, WindowPlacement.FileName), WindowPlacement.MaxFileBytes, out problem);
        if (text == null)
        {
            if (problem != null) problem = "the file " + problem;
            return null;
        }
        return WindowPlacement.Parse(text, out problem);
    }
}
