using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Raylib.Audio;
using Puzzlebox.Engine.Raylib.Fonts;
using Puzzlebox.Engine.Raylib.Input;
using Puzzlebox.Engine.Raylib.Platform;
using Puzzlebox.Engine.Raylib.Rendering;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Puzzlebox.Engine.Raylib.Hosts;

/// <summary>
/// Runs the engine in a real, resizable window with real time (clamped to
/// <see cref="FrameClock.MaxStep"/>), or with <see cref="HostOptions.FixedStep"/> 1/60 s a
/// drawn frame, unpaced. With a driver that presses things (the input script) the pointer is a
/// <see cref="VirtualPointer"/> and the keyboard a <see cref="VirtualKeyboard"/>, so a script
/// plays exactly as it does headless; otherwise the pointer comes from X input events where
/// they can be had (see <see cref="XInputPointer"/>) and is polled once a frame elsewhere.
/// F11 switches between the window and full screen (a borderless window over the whole
/// monitor), as does the game through <see cref="PlatformInfo.FullScreen"/>; Esc is the game's and never quits. While the window is minimised the game is
/// paused: no frames run and the audio waits. The window comes back at the size, place and
/// full-screen state it had (<see cref="WindowPlacement"/>).
/// Closing the window, SIGINT or SIGTERM end the loop after the current frame, and
/// everything raylib holds is released before the window closes. Web addresses go to the
/// desktop's opener.
/// </summary>
public static class WindowHost
{
    public const string Title = "Puzzlebox";

    /// <summary>The window's icon, a content picture.</summary>
    public const string IconPath = "Sprites/ui/window_icon";

    /// <summary>Frame rate while minimised: enough to notice being restored or closed.</summary>
    private const int MinimisedFrameRate = 10;

    /// <summary>Used when the platform asks for no particular rate (zero or less).</summary>
    private const int DefaultFrameRate = 60;

    /// <summary>
    /// Frames between two looks at where the window is. Each look is a round trip to the X
    /// server, about a quarter of a millisecond under software OpenGL, so the window's place is
    /// asked a few times a second, and always before full screen is switched and at the end.
    /// </summary>
    private const int PlacementCheckFrames = 10;

    /// <summary>A display that is still starting (a virtual one, say) gets this long before the second try.</summary>
    private static readonly TimeSpan DisplayRetryPause = TimeSpan.FromSeconds(1);

    public static int Run(HostOptions options, GameDefinition game, IFrameDriver? driver = null)
    {
        var dataFolder = Storage.ResolveDataFolder(options.DataDir);
        StartUpProfile.Begin(dataFolder);
        if (game.WarmUp is { } warmUp) StartWarmUp(warmUp);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // The sound device takes a while to open (longer with a real sound server); it has
        // nothing to do with the window, so it opens beside the display check and the window.
        var audioOpening = StartThread.Run("Audio start", () => new RaylibAudio());
        // Likewise the system font's lookup, reading and first atlas; only its upload waits for the window.
        var systemFont = SystemFontPreload.Start();
        var problem = X11Display.Problem(out var checkedDisplay);
        if (problem != null)
        {
            Thread.Sleep(DisplayRetryPause);
            problem = X11Display.Problem(out checkedDisplay);
        }
        if (problem != null)
        {
            audioOpening.Result.Dispose();
            systemFont.Dispose();
            return NoWindow(options, problem);
        }

        var saved = ReadPlacement(dataFolder, out var placementProblem);
        var width = options.WindowSizeGiven || saved == null ? options.WindowWidth : saved.Width;
        var height = options.WindowSizeGiven || saved == null ? options.WindowHeight : saved.Height;

        // Always run: raylib would otherwise wait inside its frame while minimised, with the
        // music unfed; the loop below pauses the game itself. No multisampling unless asked
        // for: on software OpenGL it about doubles each frame, and the pictures are drawn
        // antialiased already, with filtering smoothing the edges of turned and scaled ones.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (options.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(width, height, Title);
        checkedDisplay?.Dispose();
        // Esc belongs to the game, not to a sudden quit; closing the window quits.
        Rl.SetExitKey(KeyboardKey.Null);
        var audio = audioOpening.Result;
        if (!Rl.IsWindowReady())
        {
            audio.Dispose();
            systemFont.Dispose();
            return NoWindow(options, "the window system refused to make it");
        }

        var stop = 0;
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; Volatile.Write(ref stop, 1); });
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; Volatile.Write(ref stop, 1); });

        var viewport = ScreenViewport();
        var renderer = new RaylibRenderer(systemFont) { Viewport = viewport };
        var virtualInput = driver is { DrivesInput: true };
        // Set up beside the game's start; the first frame's input waits for it.
        var events = virtualInput ? null : WindowPointer.Open();
        IPointerDevice pointer = events != null ? events : new VirtualPointer(() => viewport);
        EngineCore? engine = null;
        var windowed = new WindowPlacement(width, height, 0, 0, false);
        try
        {
            var services = HostServices.Create(options, audio, pointer, renderer, () => viewport, Console.Error, UrlOpener.ForDesktop);
            audio.Attach(services.Log);
            if (events != null) events.Log = services.Log;
            renderer.Attach(services.Log);
            engine = new EngineCore(services);
            engine.Input.Keyboard = virtualInput ? new VirtualKeyboard() : new RaylibKeyboard();
            SetIcon(engine);
            windowed = Place(engine, saved, placementProblem, options, width, height);
            // The game starts from the state the window came back in; its option may change it.
            engine.Platform.FullScreen = IsFullScreen();
            viewport = ScreenViewport();
            renderer.Viewport = viewport;
            ApplyScreen(engine.Platform, viewport);
            game.Configure(engine);
            engine.Start(game.FirstScene);

            var frameRate = -1;
            var sincePlacementCheck = 0;
            var minimised = false;
            var clock = Stopwatch.StartNew();
            var last = clock.Elapsed.TotalSeconds;
            while (!Rl.WindowShouldClose() && !engine.QuitRequested && Volatile.Read(ref stop) == 0)
            {
                if (Rl.IsWindowMinimized() != minimised)
                {
                    minimised = !minimised;
                    audio.Suspend(minimised);
                    var at = engine.Time.Time.ToString("0.000", CultureInfo.InvariantCulture);
                    engine.Log.Info(minimised ? $"Window minimised: the game is paused at {at} s." : $"Window restored: the game goes on from {at} s.");
                }
                var target = engine.Platform.TargetFrameRate;
                var wanted = minimised ? MinimisedFrameRate : options.FixedStep ? 0 : target > 0 ? target : DefaultFrameRate;
                if (wanted != frameRate)
                {
                    Rl.SetTargetFPS(wanted);
                    frameRate = wanted;
                }
                if (minimised)
                {
                    // Game time stands still: no frame runs, but the window's events are still read.
                    Rl.BeginDrawing();
                    Rl.EndDrawing();
                    last = clock.Elapsed.TotalSeconds;
                    continue;
                }
                var now = ScreenViewport();
                if (now.ScreenWidth != viewport.ScreenWidth || now.ScreenHeight != viewport.ScreenHeight)
                {
                    viewport = now;
                    renderer.Viewport = now;
                    ApplyScreen(engine.Platform, now);
                }
                if (++sincePlacementCheck >= PlacementCheckFrames)
                {
                    sincePlacementCheck = 0;
                    if (!IsFullScreen() && Moved(windowed)) windowed = Current(false);
                }
                engine.Platform.SetFocus(Rl.IsWindowFocused());

                if (driver != null)
                {
                    driver.BeforeFrame(engine);
                    if (driver.IsFinished || engine.QuitRequested) break;
                }
                var time = clock.Elapsed.TotalSeconds;
                var step = options.FixedStep ? HeadlessHost.FixedStep : Math.Clamp(time - last, 0, FrameClock.MaxStep);
                last = time;
                engine.RunFrame(step);
                if (engine.Input.WasPressed(Key.F11)) engine.Platform.FullScreen = !engine.Platform.FullScreen;
                // The game's wish (its option or F11) is followed here, between frames.
                if (engine.Platform.FullScreen != IsFullScreen())
                {
                    if (!IsFullScreen()) windowed = Current(false);
                    ToggleFullScreen(engine);
                }
                driver?.AfterFrame(engine);
            }
            if (!minimised && !IsFullScreen()) windowed = Current(false);
            engine.Storage.WriteText(WindowPlacement.FileName, (windowed with { FullScreen = IsFullScreen() }).ToJson());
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
            renderer.Dispose();
            Rl.CloseWindow();
        }
    }

    /// <summary>The display check and the window take a while; the game's first-use costs can be paid meanwhile.</summary>
    private static void StartWarmUp(Action warmUp) =>
        // Only a head start: whatever fails here fails again where it counts, and is logged there.
        StartThread.Run("Warm-up", () => { warmUp(); return true; }, _ => false, ThreadPriority.BelowNormal);

    /// <summary>The one line a player sees when there is no window, on stderr and in the log.</summary>
    private static int NoWindow(HostOptions options, string problem)
    {
        var logPath = Path.Combine(Storage.ResolveDataFolder(options.DataDir), HostServices.LogFileName);
        using var log = new Log(Console.Error, logPath);
        log.Error($"The window could not be opened: {problem}. Use --headless to run without one.");
        return 1;
    }

    private static WindowPlacement? ReadPlacement(string dataFolder, out string? problem)
    {
        problem = null;
        string text;
        try
        {
            var path = Path.Combine(dataFolder, WindowPlacement.FileName);
            if (!File.Exists(path)) return null;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        return WindowPlacement.Parse(text, out problem);
    }

    /// <summary>
    /// Puts the window where it was last time, or keeps raylib's default (centred) when that
    /// cannot be used. Returns the windowed placement to remember.
    /// </summary>
    private static WindowPlacement Place(EngineCore engine, WindowPlacement? saved, string? problem, HostOptions options, int width, int height)
    {
        if (saved != null && !options.WindowSizeGiven)
        {
            problem = saved.ProblemOn(Screens());
            if (problem == null)
            {
                Rl.SetWindowPosition(saved.X, saved.Y);
                if (saved.FullScreen) ToggleFullScreen(engine);
                return saved with { FullScreen = false };
            }
            // The default size, centred on the screen raylib opened the window on.
            width = options.WindowWidth;
            height = options.WindowHeight;
            Rl.SetWindowSize(width, height);
            var monitor = Rl.GetCurrentMonitor();
            var at = Rl.GetMonitorPosition(monitor);
            Rl.SetWindowPosition((int)at.X + (Rl.GetMonitorWidth(monitor) - width) / 2, (int)at.Y + (Rl.GetMonitorHeight(monitor) - height) / 2);
        }
        if (problem != null)
            engine.Log.Error($"The window's last size and place ('{WindowPlacement.FileName}') are not used: {problem}. It opens at {width}x{height}, centred.");
        return Current(false);
    }

    private static List<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        for (var i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var at = Rl.GetMonitorPosition(i);
            screens.Add(new ScreenArea((int)at.X, (int)at.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i)));
        }
        return screens;
    }

    /// <summary>Whether the window's size or place differs from <paramref name="known"/>; asked several times a second, so it allocates nothing.</summary>
    private static bool Moved(WindowPlacement known)
    {
        var at = Rl.GetWindowPosition();
        return known.Width != Rl.GetScreenWidth() || known.Height != Rl.GetScreenHeight() || known.X != (int)at.X || known.Y != (int)at.Y;
    }

    private static WindowPlacement Current(bool fullScreen)
    {
        var at = Rl.GetWindowPosition();
        return new WindowPlacement(Rl.GetScreenWidth(), Rl.GetScreenHeight(), (int)at.X, (int)at.Y, fullScreen);
    }

    private static bool IsFullScreen() => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static void SetIcon(EngineCore engine)
    {
        if (engine.Resources.LoadSprite(IconPath)?.FilePath is not { } file)
        {
            engine.Log.Error($"The window icon '{IconPath}' is missing; the window has none.");
            return;
        }
        var image = Rl.LoadImage(file);
        if (!Rl.IsImageValid(image))
        {
            engine.Log.Error($"The window icon '{IconPath}' could not be loaded; the window has none.");
            return;
        }
        // The window system takes icons as 8-bit RGBA only.
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Rl.SetWindowIcon(image);
        Rl.UnloadImage(image);
    }

    /// <summary>
    /// A borderless window over the monitor rather than a video-mode switch: it needs no mode
    /// the display may lack (a virtual display has one), and going back restores the old size.
    /// The new size reaches the viewport at the next frame's size check.
    /// </summary>
    private static void ToggleFullScreen(EngineCore engine)
    {
        Rl.ToggleBorderlessWindowed();
        engine.Log.Info(IsFullScreen() ? "Full screen on." : "Full screen off.");
    }

    private static Viewport ScreenViewport() => new(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    /// <summary>Tells the platform how tall the screen is now.</summary>
    private static void ApplyScreen(PlatformInfo platform, Viewport viewport)
    {
        platform.SetScreen(viewport.ScreenHeight);
    }
}
