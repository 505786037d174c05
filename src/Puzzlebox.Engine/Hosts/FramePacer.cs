using System.Globalization;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;

namespace Puzzlebox.Engine.Hosts;

/// <summary>
/// The frame loop's policy, the same for every host; the <see cref="IFrameBackend"/> only maps
/// its calls to a window library. Each step is either fixed (1/60 s a frame, unpaced) or the
/// real time since the last frame, clamped to <see cref="FrameClock.MaxStep"/> so a stall does
/// not fast-forward flows. While the window is minimised no frame runs: game time stands still,
/// both audio channels are paused (a channel the game paused itself stays paused afterwards)
/// and the loop idles at <see cref="MinimisedFrameRate"/>. F11 switches full screen, and the
/// window follows <see cref="Platform.PlatformInfo.FullScreen"/> when the game sets it.
/// </summary>
public sealed class FramePacer
{
    public const double FixedStep = 1.0 / 60.0;

    /// <summary>Frame rate while minimised: enough to notice being restored or closed.</summary>
    public const int MinimisedFrameRate = 10;

    /// <summary>Used when the platform asks for no particular rate (zero or less).</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>
    /// Frames between two looks at where the window is. Each look can be a round trip to the
    /// window system, so the place is asked a few times a second, and always before full screen
    /// is switched and when the loop ends.
    /// </summary>
    public const int PlacementCheckFrames = 10;

    private static readonly AudioChannel[] Channels = { AudioChannel.Music, AudioChannel.Effects };

    private readonly EngineCore _engine;
    private readonly IFrameBackend _backend;
    private readonly bool _fixedStep;
    // The channels this pacer paused for the minimised window, and so resumes on restore.
    private readonly bool[] _pausedHere = new bool[Channels.Length];
    private int _frameRate = -1;
    private int _sincePlacementCheck;
    private double _last;
    private bool _started;

    public FramePacer(EngineCore engine, IFrameBackend backend, bool fixedStep)
    {
        _engine = engine;
        _backend = backend;
        _fixedStep = fixedStep;
    }

    /// <summary>Stop after this many game frames; 0 for no limit.</summary>
    public long MaxFrames { get; set; }

    /// <summary>Game frames run so far.</summary>
    public long Frames { get; private set; }

    public bool IsMinimised { get; private set; }

    /// <summary>Runs frames until the window closes, the game quits, the driver finishes or <see cref="MaxFrames"/> pass.</summary>
    public void Run(IFrameDriver? driver = null)
    {
        while (Tick(driver))
        {
        }
        Finish();
    }

    /// <summary>
    /// One turn of the loop: an idle frame while minimised, else one game frame with the
    /// driver's calls around it. False once the loop should end (nothing has run then).
    /// </summary>
    public bool Tick(IFrameDriver? driver = null)
    {
        if (_backend.CloseRequested || _engine.QuitRequested) return false;
        if (!_started)
        {
            _started = true;
            _last = _backend.Seconds;
            // The game starts from the state the window came back in.
            if (_backend.IsFullScreen is { } full) _engine.Platform.FullScreen = full;
        }
        if (_backend.IsMinimised != IsMinimised) SetMinimised(!IsMinimised);
        var target = _engine.Platform.TargetFrameRate;
        var wanted = IsMinimised ? MinimisedFrameRate : _fixedStep ? 0 : target > 0 ? target : DefaultFrameRate;
        if (wanted != _frameRate)
        {
            _backend.SetFrameRate(wanted);
            _frameRate = wanted;
        }
        if (IsMinimised)
        {
            _backend.Idle();
            _last = _backend.Seconds;
            return true;
        }
        if (MaxFrames > 0 && Frames >= MaxFrames) return false;
        _backend.BeforeFrame();
        if (++_sincePlacementCheck >= PlacementCheckFrames)
        {
            _sincePlacementCheck = 0;
            _backend.CheckPlacement();
        }
        if (driver != null)
        {
            driver.BeforeFrame(_engine);
            if (driver.IsFinished || _engine.QuitRequested) return false;
        }
        var now = _backend.Seconds;
        var step = _fixedStep ? FixedStep : Math.Clamp(now - _last, 0, FrameClock.MaxStep);
        _last = now;
        _engine.RunFrame(step);
        Frames++;
        var f11 = _engine.Input.WasPressed(Key.F11);
        var platform = _engine.Platform;
        if (f11) platform.FullScreen = !platform.FullScreen;
        // The window follows the game's wish (F11 or its option); one that cannot say how it is switches on F11 alone.
        var isFull = _backend.IsFullScreen;
        if (isFull == null ? f11 : isFull != platform.FullScreen)
        {
            _backend.CheckPlacement();
            _backend.ToggleFullScreen();
        }
        driver?.AfterFrame(_engine);
        return true;
    }

    /// <summary>After the last frame: where the window is now, unless it is minimised.</summary>
    public void Finish()
    {
        if (!IsMinimised) _backend.CheckPlacement();
    }

    private void SetMinimised(bool minimised)
    {
        IsMinimised = minimised;
        var audio = _engine.Audio;
        for (var i = 0; i < Channels.Length; i++)
        {
            if (minimised)
            {
                _pausedHere[i] = !audio.IsPaused(Channels[i]);
                if (_pausedHere[i]) audio.Pause(Channels[i]);
            }
            else if (_pausedHere[i])
            {
                _pausedHere[i] = false;
                audio.Resume(Channels[i]);
            }
        }
        var at = _engine.Time.Time.ToString("0.000", CultureInfo.InvariantCulture);
        _engine.Log.Info(minimised ? $"Window minimised: the game is paused at {at} s." : $"Window restored: the game goes on from {at} s.");
    }
}
