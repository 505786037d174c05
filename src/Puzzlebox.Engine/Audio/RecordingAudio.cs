/*
 * Keeps a time-stamped event list in place of playback. Music calls and volume changes are logged
 * at once, while an effect with a positive delay waits in a queue that Update drains. Every event
 * takes its time from the last Update, so Update must be called each frame for delays to end and
 * times to advance.
 */
namespace Puzzlebox.Engine.Audio;

/// <summary>
/// Silent audio that writes down what would have sounded and when, for tests. A delayed
/// effect is recorded when it starts, in the first frame at which its delay has passed.
/// Recorded volumes are the base volume of the channel times the call's rate.
/// </summary>
public sealed class RecordingAudio : IAudio
{
    /// <summary>
    /// Indexed by the channel's numeric value; slot 0 serves music and slot 1 effects.
    /// </summary>
    private readonly float[] _volumes = { 1f, 1f };
    private readonly bool[] _paused = new bool[2];
    private readonly List<(AudioClip Clip, float Rate, float Pitch, double Due)> _delayed = new();
    private readonly List<AudioEvent> _events = new();
    private double _now;

    public bool IsAvailable => true;

    public AudioClip? CurrentMusic { get; private set; }

    public IReadOnlyList<AudioEvent> Events => _events;

    public void Clear() => _events.Clear();

    public void PlayMusic(AudioClip clip, bool loop = true, float volumeRate = 1f, float pitch = 1f)
    {
        CurrentMusic = clip;
        _events.Add(new AudioEvent(loop ? "music-loop" : "music", clip.Path, _volumes[0] * volumeRate, pitch, _now));
    }

    public void StopMusic()
    {
        CurrentMusic = null;
        _events.Add(new AudioEvent("music-stop", null, 0, 1, _now));
    }

    public void PlayEffect(AudioClip clip, float volumeRate = 1f, float delay = 0f, float pitch = 1f)
    {
        if (delay > 0f)
        {
            _delayed.Add((clip, volumeRate, pitch, _now + delay));
            return;
        }
        Effect(clip, volumeRate, pitch);
    }

    private void Effect(AudioClip clip, float rate, float pitch)
    {
        // Pause is checked when the effect is due, not when it is requested, and a paused effect
        // is dropped rather than kept for Resume.
        if (_paused[1]) return;
        _events.Add(new AudioEvent("effect", clip.Path, _volumes[1] * rate, pitch, _now));
    }

    public float GetBaseVolume(AudioChannel channel) => _volumes[(int)channel];

    public void SetBaseVolume(AudioChannel channel, float volume)
    {
        _volumes[(int)channel] = Math.Clamp(volume, 0f, 1f);
        _events.Add(new AudioEvent(channel == AudioChannel.Music ? "music-volume" : "effects-volume", null, _volumes[(int)channel], 1, _now));
    }

    public void Pause(AudioChannel channel) => _paused[(int)channel] = true;

    public void Resume(AudioChannel channel) => _paused[(int)channel] = false;

    public bool IsPaused(AudioChannel channel) => _paused[(int)channel];

    public void Update(double time)
    {
        _now = time;
        for (var i = 0; i < _delayed.Count; i++)
        {
            var d = _delayed[i];
            // The tolerance absorbs rounding in summed frame times: an effect due at 0.5 still
            // starts at 0.4999995.
            if (time + 1e-6 < d.Due) continue;
            // Stepping back after the removal keeps the next entry, which slides into this slot,
            // from being skipped.
            _delayed.RemoveAt(i--);
            Effect(d.Clip, d.Rate, d.Pitch);
        }
    }

    public void Dispose() { }
}
