using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.Timeline;

/// <summary>
/// Plays a timeline asset (a JSON file under the content folder) on this node: the pictures,
/// captions and sounds it keys, over time. Each picture or caption track becomes a child node,
/// in track order. Reports once when it stops.
/// </summary>
/// <remarks>
/// Timing follows the game clock: a key at t is in effect from the first frame at or after t,
/// and the end is reported in the update of the first frame at which <see cref="Time"/> reaches
/// <see cref="Duration"/>. The end (and the stop of a timeline that could not be loaded) is
/// never reported inside <see cref="Play"/>, so a scene can subscribe to <see cref="Stopped"/>
/// anywhere in its start-up. For the same reason a cue at 0 sounds in the first update after
/// <see cref="Play"/>, while the pictures show time 0 at once. When it stops, the last picture
/// stays on screen.
/// </remarks>
public sealed class TimelinePlayer : Component
{
    private readonly List<TimelineTrackState> _tracks = new();
    private readonly HashSet<string> _failedKeys = new(StringComparer.Ordinal);
    private double _startTime;

    /// <summary>Content path of the timeline asset, without extension.</summary>
    public string AssetPath { get; set; } = "";

    /// <summary>Starts playing when the scene starts.</summary>
    public bool PlayOnStart { get; set; } = true;

    /// <summary>
    /// Volume of the timeline's sounds, 0 to 1 (the node's audio source). Each cue takes it
    /// when it sounds. Cues sound in the player's update, never inside <see cref="Play"/>, so a
    /// scene may set it anywhere in its start-up, before or after the player starts.
    /// </summary>
    public float Volume { get; set; } = 1;

    /// <summary>Captions are drawn at their track's size times this (the player's text size).</summary>
    public float TextScale { get; set; } = 1;

    /// <summary>Turns a caption's text key into the text shown; null shows the key itself.</summary>
    public Func<string, string>? TextResolver { get; set; }

    /// <summary>Raised once, when the timeline has played to its end or was stopped.</summary>
    public event Action<TimelinePlayer>? Stopped;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds played so far.</summary>
    public double Time { get; private set; }

    /// <summary>Length of the loaded timeline in seconds; 0 when none is loaded.</summary>
    public double Duration { get; private set; }

    /// <summary>The nodes of the picture and caption tracks now shown, in track order.</summary>
    public IEnumerable<Node> TrackNodes => _tracks.Where(t => t.Node != null).Select(t => t.Node!);

    protected override void Start()
    {
        if (PlayOnStart) Play();
    }

    /// <summary>
    /// Loads <see cref="AssetPath"/> and plays it from the start (again, if it was playing).
    /// A timeline that cannot be loaded is logged and stops on the next frame.
    /// </summary>
    public void Play()
    {
        var engine = Engine;
        ClearTracks();
        _startTime = engine.Time.Time;
        Time = 0;
        IsPlaying = true;
        var asset = engine.Resources.LoadJson<TimelineAsset>(AssetPath);
        var program = asset != null ? TimelineProgram.For(asset, AssetPath, engine.Log) : TimelineProgram.Empty;
        Duration = program.Duration;
        foreach (var (track, name, align) in program.Tracks)
            _tracks.Add(new TimelineTrackState(track, name, align, Node, engine, Resolve, TextScale));
        Apply(sound: false);
        // Cue times count from here; the line lets an author line a sound trace up with the timeline.
        if (program.Duration > 0)
            engine.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Timeline '{AssetPath}' started at {_startTime:0.000000} s."));
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Stopped?.Invoke(this);
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        Time = Engine.Time.Time - _startTime;
        Apply(sound: true);
        if (Time + TimelineTrackState.Slack >= Duration) Stop();
    }

    protected override void OnDestroy()
    {
        // Leaving the scene is not the timeline's end: nothing is reported.
        IsPlaying = false;
        _tracks.Clear();
    }

    private void Apply(bool sound)
    {
        // The last frame shows the timeline's end exactly, whatever the frame's step was.
        var at = Math.Min(Time, Duration);
        foreach (var track in _tracks)
        {
            track.Apply(at);
            if (sound) track.Sound(at, Engine.Audio, Math.Clamp(float.IsNaN(Volume) ? 0f : Volume, 0f, 1f));
        }
    }

    private void ClearTracks()
    {
        foreach (var track in _tracks) track.Node?.Destroy();
        _tracks.Clear();
    }

    private string Resolve(string key)
    {
        if (TextResolver == null) return key;
        try
        {
            return TextResolver(key) ?? key;
        }
        catch (Exception e)
        {
            if (_failedKeys.Add(key)) Engine.Log.Exception(e, $"Timeline '{AssetPath}': the text of '{key}'");
            return key;
        }
    }
}
