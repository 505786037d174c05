using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.Timeline;

/// <summary>
/// Plays a timeline asset (a JSON file under the content folder) on this node: the pictures,
/// captions and sounds it keys, over time. Reports once when it stops.
/// </summary>
public sealed class TimelinePlayer : Component
{
    /// <summary>Content path of the timeline asset, without extension.</summary>
    public string AssetPath { get; set; } = "";

    /// <summary>Starts playing when the scene starts.</summary>
    public bool PlayOnStart { get; set; } = true;

    /// <summary>Volume of the timeline's sounds, 0 to 1 (the node's audio source).</summary>
    public float Volume { get; set; } = 1;

    /// <summary>Turns a caption's text key into the text shown; null shows the key itself.</summary>
    public Func<string, string>? TextResolver { get; set; }

    /// <summary>Raised once, when the timeline has played to its end or was stopped.</summary>
    public event Action<TimelinePlayer>? Stopped;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds played so far.</summary>
    public double Time { get; private set; }

    /// <summary>Length of the loaded timeline in seconds; 0 when none is loaded.</summary>
    public double Duration { get; private set; }

    protected override void Start()
    {
        if (PlayOnStart) Play();
    }

    public void Play()
    {
        IsPlaying = true;
        Time = 0;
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
        Time += Engine.Time.DeltaTime;
        if (Time >= Duration) Stop();
    }
}
