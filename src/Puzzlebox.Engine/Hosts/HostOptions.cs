namespace Puzzlebox.Engine.Hosts;

/// <summary>The program's command line.</summary>
public sealed class HostOptions
{
    public bool Headless { get; set; }

    public string? ScriptPath { get; set; }

    public string? DataDir { get; set; }

    public string? ContentDir { get; set; }

    public bool Dev { get; set; }

    /// <summary>A language tag ("ja", "zh-Hant") or a language name ("Japanese") standing in for the system language.</summary>
    public string? Language { get; set; }

    /// <summary>A culture name ("de-DE") standing in for the current culture.</summary>
    public string? Culture { get; set; }

    /// <summary>Simulates a phone whose notch and home bar cut into the screen.</summary>
    public bool Notch { get; set; }

    /// <summary>Web requests reach only this machine (for scripted runs and tests).</summary>
    public bool Offline { get; set; }

    /// <summary>Headless only: stop after this many frames (0 = until the game or script quits).</summary>
    public long MaxFrames { get; set; }

    /// <summary>An asset path the game opens directly; the engine only carries it.</summary>
    public string? Stage { get; set; }

    /// <summary>A timeline asset to play on its own in a bare scene, for authors.</summary>
    public string? Timeline { get; set; }

    /// <summary>A stage to open in the stage editor; the engine only carries it.</summary>
    public string? Edit { get; set; }

    /// <summary>With --stage or --timeline: rebuild the preview when its files change on disk.</summary>
    public bool Watch { get; set; }

    /// <summary>Window host: every drawn frame advances game time by exactly 1/60 s, and frames are not paced.</summary>
    public bool FixedStep { get; set; }

    /// <summary>Window host: ask for 4x multisampling. Off unless asked for: software OpenGL shades every pixel four times with it.</summary>
    public bool Multisampling { get; set; }

    /// <summary>Whether --size was given; it then wins over the size the window had last time.</summary>
    public bool WindowSizeGiven { get; set; }

    public int WindowWidth { get; set; } = 450;

    public int WindowHeight { get; set; } = 800;

    /// <summary>Parses the arguments; on a mistake (or --help) returns null and says why.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var line = new HostCommandLine();
        var result = line.Command.Parse(args);
        error = result.Errors.Count > 0 ? string.Join("\n", result.Errors.Select(e => e.Message))
            : result.Action != null ? "This command line asks for help, not a run." : null;
        return error == null ? line.Read(result) : null;
    }
}
