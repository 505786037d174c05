using System.Globalization;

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

    /// <summary>With --stage or --timeline: rebuild the preview when its files change on disk.</summary>
    public bool Watch { get; set; }

    /// <summary>Window host: every drawn frame advances game time by exactly 1/60 s, and frames are not paced.</summary>
    public bool FixedStep { get; set; }

    /// <summary>Whether --size was given; it then wins over the size the window had last time.</summary>
    public bool WindowSizeGiven { get; set; }

    public int WindowWidth { get; set; } = 450;

    public int WindowHeight { get; set; } = 800;

    public const string Usage = """
        Usage: Puzzlebox [options]
          --headless          run without a window, with a fixed clock, as fast as possible
          --script FILE       play an input script (on either host)
          --frames N          headless: stop after N frames
          --data-dir DIR      where saves, preferences and the log go
          --content DIR       where the game's content is (default: beside the program)
          --dev               development build switches
          --lang TAG          system language to report, such as ja, en, ko, zh-Hans, zh-Hant
          --culture NAME      current culture to report, such as de-DE (list separator ';')
          --notch             simulate a phone with a notch (reduced safe area)
          --offline           web requests reach only this machine
          --size WxH          window size in pixels (default 450x800, or the size it had last time)
          --fixed-step        window: each frame is 1/60 s of game time, drawn as fast as possible (for scripts)
          --stage PATH        open this stage asset directly (a path the game understands)
          --timeline PATH     play this timeline asset on its own (such as Timelines/opening)
          --watch             with --stage or --timeline: rebuild it whenever its files change on disk
          --help              this text
        """;

    /// <summary>Parses the arguments; on a mistake returns null and says why.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new HostOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? Value()
            {
                if (i + 1 < args.Count) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--dev": o.Dev = true; break;
                case "--notch": o.Notch = true; break;
                case "--offline": o.Offline = true; break;
                case "--fixed-step": o.FixedStep = true; break;
                case "--watch": o.Watch = true; break;
                case "--help" or "-h": error = Usage; return null;
                case "--script" or "--data-dir" or "--content" or "--lang" or "--culture" or "--frames" or "--size" or "--stage" or "--timeline":
                {
                    var v = Value();
                    if (string.IsNullOrEmpty(v))
                    {
                        error = $"{a} needs a value.\n{Usage}";
                        return null;
                    }
                    switch (a)
                    {
                        case "--script": o.ScriptPath = v; break;
                        case "--data-dir": o.DataDir = v; break;
                        case "--content": o.ContentDir = v; break;
                        case "--lang": o.Language = v; break;
                        case "--stage": o.Stage = v; break;
                        case "--timeline": o.Timeline = v; break;
                        case "--culture":
                            try
                            {
                                _ = CultureInfo.GetCultureInfo(v, predefinedOnly: true);
                            }
                            catch (CultureNotFoundException)
                            {
                                error = $"--culture: '{v}' is not a known culture.";
                                return null;
                            }
                            o.Culture = v;
                            break;
                        case "--frames":
                            if (!long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var f))
                            {
                                error = $"--frames: '{v}' is not a whole number.";
                                return null;
                            }
                            o.MaxFrames = f;
                            break;
                        case "--size":
                            var parts = v.Split('x');
                            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || !WindowPlacement.IsSizeAllowed(w, h))
                            {
                                error = $"--size: '{v}' is not WIDTHxHEIGHT between 90x160 and 8192x8192.";
                                return null;
                            }
                            o.WindowWidth = w;
                            o.WindowHeight = h;
                            o.WindowSizeGiven = true;
                            break;
                    }
                    break;
                }
                default:
                    error = $"Unknown option '{a}'.\n{Usage}";
                    return null;
            }
        }
        if (o.Watch && o.Stage == null && o.Timeline == null)
        {
            error = $"--watch needs --stage PATH or --timeline PATH.\n{Usage}";
            return null;
        }
        return o;
    }
}
