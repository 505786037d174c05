using System.Diagnostics;
using System.Runtime.InteropServices;
using Puzzlebox.Engine.Audio.Raylib;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Input.Raylib;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.Rendering.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Puzzlebox.Engine.Hosts;

/// <summary>
/// Runs the engine in a real, resizable window with real time (clamped to
/// <see cref="FrameClock.MaxStep"/>). With a driver (the input script) the pointer is a
/// <see cref="VirtualPointer"/> and the keyboard a <see cref="VirtualKeyboard"/>, so a script
/// plays exactly as it does headless. F11 switches between the window and full screen (a
/// borderless window over the whole monitor); Esc is the game's and never quits.
/// Closing the window, SIGINT or SIGTERM end the loop after the current frame, and
/// everything raylib holds is released before the window closes. Web addresses go to the
/// desktop's opener.
/// </summary>
public static class WindowHost
{
    public const string Title = "Puzzlebox";

    /// <summary>Frame rate while minimised: enough to notice being restored or closed.</summary>
    private const int MinimisedFrameRate = 10;

    /// <summary>Used when the platform asks for no particular rate (zero or less).</summary>
    private const int DefaultFrameRate = 60;

    public static int Run(HostOptions options, GameDefinition game, IFrameDriver? driver = null)
    {
        if (!X11Display.IsAvailable()) return NoWindow();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Rl.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        // Esc belongs to the game, not to a sudden quit; closing the window quits.
        Rl.SetExitKey(KeyboardKey.Null);
        if (!Rl.IsWindowReady()) return NoWindow();

        var stop = 0;
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; Volatile.Write(ref stop, 1); });
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; Volatile.Write(ref stop, 1); });

        var viewport = ScreenViewport();
        var audio = new RaylibAudio();
        var renderer = new RaylibRenderer { Viewport = viewport };
        IPointerDevice pointer = driver != null ? new VirtualPointer(() => viewport) : new MousePointer();
        EngineCore? engine = null;
        try
        {
            var services = HostServices.Create(options, audio, pointer, renderer, () => viewport, Console.Error, UrlOpener.ForDesktop);
            audio.Attach(services.Log);
            renderer.Attach(services.Log);
            engine = new EngineCore(services);
            engine.Input.Keyboard = driver != null ? new VirtualKeyboard() : new RaylibKeyboard();
            ApplyScreen(engine.Platform, viewport);
            game.Configure(engine);
            engine.Start(game.FirstScene);

            var frameRate = -1;
            var clock = Stopwatch.StartNew();
            var last = clock.Elapsed.TotalSeconds;
            while (!Rl.WindowShouldClose() && !engine.QuitRequested && Volatile.Read(ref stop) == 0)
            {
                var minimised = Rl.IsWindowMinimized();
                var target = engine.Platform.TargetFrameRate;
                var wanted = minimised ? MinimisedFrameRate : target > 0 ? target : DefaultFrameRate;
                if (wanted != frameRate)
                {
                    Rl.SetTargetFPS(wanted);
                    frameRate = wanted;
                }
                var now = ScreenViewport();
                if (now.ScreenWidth != viewport.ScreenWidth || now.ScreenHeight != viewport.ScreenHeight)
                {
                    viewport = now;
                    renderer.Viewport = now;
                    ApplyScreen(engine.Platform, now);
                }
                renderer.SkipDrawing = minimised;
                engine.Platform.SetFocus(Rl.IsWindowFocused());

                if (driver != null)
                {
                    driver.BeforeFrame(engine);
                    if (driver.IsFinished || engine.QuitRequested) break;
                }
                var time = clock.Elapsed.TotalSeconds;
                var step = Math.Clamp(time - last, 0, FrameClock.MaxStep);
                last = time;
                engine.RunFrame(step);
                if (engine.Input.WasPressed(Key.F11)) ToggleFullScreen(engine);
                driver?.AfterFrame(engine);
            }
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
            if (engine != null) engine.Dispose(); // ends the scenes, then closes the audio device
            else audio.Dispose();
            renderer.Dispose();
            Rl.CloseWindow();
        }
    }

    private static int NoWindow()
    {
        Console.Error.WriteLine("[error] The window could not be opened: no display. Use --headless to run without one.");
        return 1;
    }

    /// <summary>
    /// A borderless window over the monitor rather than a video-mode switch: it needs no mode
    /// the display may lack (a virtual display has one), and going back restores the old size.
    /// The new size reaches the viewport at the next frame's size check.
    /// </summary>
    private static void ToggleFullScreen(EngineCore engine)
    {
        Rl.ToggleBorderlessWindowed();
        engine.Log.Info(Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Full screen on." : "Full screen off.");
    }

    private static Viewport ScreenViewport() => new(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    /// <summary>Tells the platform how tall the screen is now.</summary>
    private static void ApplyScreen(PlatformInfo platform, Viewport viewport)
    {
        platform.SetScreen(viewport.ScreenHeight);
    }
}
