using System.Diagnostics;
using System.Runtime.InteropServices;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Raylib.Fonts;
using Puzzlebox.Engine.Raylib.Rendering;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Puzzlebox.Engine.Raylib.Hosts;

/// <summary>
/// The open raylib window as the frame pacer sees it, with what the window host needs around
/// it: the renderer, the screen's size, the window's remembered place, full screen, and
/// SIGINT and SIGTERM, which end the loop after the current frame.
/// </summary>
internal sealed class RaylibWindow : IFrameBackend, IDisposable
{
    private readonly PosixSignalRegistration _sigint;
    private readonly PosixSignalRegistration _sigterm;
    private readonly long _opened = Stopwatch.GetTimestamp();
    private int _stop;
    private Viewport _viewport = ScreenViewport();
    private WindowPlacement _windowed;
    private EngineCore? _engine;

    public RaylibWindow(int width, int height, SystemFontPreload systemFont)
    {
        _sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        _sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        _windowed = new WindowPlacement(width, height, 0, 0, false);
        Renderer = new RaylibRenderer(systemFont) { Viewport = _viewport };
        CurrentViewport = () => _viewport;
    }

    public RaylibRenderer Renderer { get; }

    /// <summary>The screen's size now, for the engine and the pointer.</summary>
    public Func<Viewport> CurrentViewport { get; }

    public bool CloseRequested => Rl.WindowShouldClose() || Volatile.Read(ref _stop) != 0;

    public bool IsMinimised => Rl.IsWindowMinimized();

    public double Seconds => Stopwatch.GetElapsedTime(_opened).TotalSeconds;

    public void SetFrameRate(int perSecond) => Rl.SetTargetFPS(perSecond);

    /// <summary>Game time stands still: no frame runs, but the window's events are still read.</summary>
    public void Idle()
    {
        Rl.BeginDrawing();
        Rl.EndDrawing();
    }

    public void BeforeFrame()
    {
        var engine = Engine;
        var now = ScreenViewport();
        if (now.ScreenWidth != _viewport.ScreenWidth || now.ScreenHeight != _viewport.ScreenHeight)
        {
            _viewport = now;
            Renderer.Viewport = now;
            ApplyScreen(engine.Platform, now);
        }
        engine.Platform.SetFocus(Rl.IsWindowFocused());
    }

    public void CheckPlacement()
    {
        if (!IsFullScreen() && Moved(_windowed)) _windowed = Current(false);
    }

    /// <summary>
    /// A borderless window over the monitor rather than a video-mode switch: it needs no mode
    /// the display may lack (a virtual display has one), and going back restores the old size.
    /// The new size reaches the viewport at the next frame's size check.
    /// </summary>
    public void ToggleFullScreen()
    {
        Rl.ToggleBorderlessWindowed();
        Engine.Log.Info(IsFullScreen() ? "Full screen on." : "Full screen off.");
    }

    bool? IFrameBackend.IsFullScreen => IsFullScreen();

    /// <summary>Hands over the engine, whose log and platform the window reports to, and gives the window its icon.</summary>
    public void Attach(EngineCore engine)
    {
        _engine = engine;
        Renderer.Watch(engine);
        SetIcon(engine);
    }

    /// <summary>
    /// Puts the window where it was last time, or keeps raylib's default (centred) when that
    /// cannot be used, and tells the engine the screen's size.
    /// </summary>
    public void Place(WindowPlacement? saved, string? problem, HostOptions options, int width, int height)
    {
        _windowed = PlaceWindow(saved, problem, options, width, height);
        _viewport = ScreenViewport();
        Renderer.Viewport = _viewport;
        ApplyScreen(Engine.Platform, _viewport);
    }

    /// <summary>Writes where the window is (as a window) and whether it is full screen, for the next start.</summary>
    public void SavePlacement() =>
        Engine.Storage.WriteRemembered(WindowPlacement.FileName, (_windowed with { FullScreen = IsFullScreen() }).ToJson());

    /// <summary>Everything raylib holds is released before the window closes.</summary>
    public void Dispose()
    {
        Renderer.Dispose();
        Rl.CloseWindow();
        _sigint.Dispose();
        _sigterm.Dispose();
    }

    private EngineCore Engine => _engine ?? throw new InvalidOperationException("The window has no engine yet.");

    private void Stop(PosixSignalContext context)
    {
        context.Cancel = true;
        Volatile.Write(ref _stop, 1);
    }

    private WindowPlacement PlaceWindow(WindowPlacement? saved, string? problem, HostOptions options, int width, int height)
    {
        if (saved != null && !options.WindowSizeGiven)
        {
            problem = saved.ProblemOn(Screens());
            if (problem == null)
            {
                Rl.SetWindowPosition(saved.X, saved.Y);
                if (saved.FullScreen) ToggleFullScreen();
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
            Engine.Log.Error($"The window's last size and place ('{WindowPlacement.FileName}') are not used: {problem}. It opens at {width}x{height}, centred.");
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
        if (engine.Resources.LoadSprite(WindowHost.IconPath)?.FilePath is not { } file)
        {
            engine.Log.Error($"The window icon '{WindowHost.IconPath}' is missing; the window has none.");
            return;
        }
        var image = Rl.LoadImage(file);
        if (!Rl.IsImageValid(image))
        {
            engine.Log.Error($"The window icon '{WindowHost.IconPath}' could not be loaded; the window has none.");
            return;
        }
        // The window system takes icons as 8-bit RGBA only.
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Rl.SetWindowIcon(image);
        Rl.UnloadImage(image);
    }

    private static Viewport ScreenViewport() => new(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    /// <summary>Tells the platform how tall the screen is now.</summary>
    private static void ApplyScreen(PlatformInfo platform, Viewport viewport) => platform.SetScreen(viewport.ScreenHeight);
}
