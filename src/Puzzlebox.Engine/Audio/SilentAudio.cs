/*
 * Remembers volumes, pause flags and the current music so that callers read back what they set,
 * while effects and Update do nothing.
 */
namespace Puzzlebox.Engine.Audio;

/// <summary>Audio that keeps its settings but makes no sound.</summary>
public sealed class SilentAudio : IAudio
{
    private readonly float[] _volumes = { 1f, 1f };
    private readonly bool[] _paused = new bool[2];

    public bool IsAvailable => false;

    /// <summary>
    /// Changes only through PlayMusic and StopMusic, so a clip played without looping stays current
    /// until one of them is called.
    /// </summary>
    public AudioClip? CurrentMusic { get; private set; }

    public void PlayMusic(AudioClip clip, bool loop = true, float volumeRate = 1f, float pitch = 1f) => CurrentMusic = clip;

    public void StopMusic() => CurrentMusic = null;

    public void PlayEffect(AudioClip clip, float volumeRate = 1f, float delay = 0f, float pitch = 1f) { }

    public float GetBaseVolume(AudioChannel channel) => _volumes[(int)channel];

    /// <summary>
    /// Clamped to 0 to 1, so a request for 1.5 reads back as 1.
    /// </summary>
    public void SetBaseVolume(AudioChannel channel, float volume) => _volumes[(int)channel] = Math.Clamp(volume, 0f, 1f);

    public void Pause(AudioChannel channel) => _paused[(int)channel] = true;

    public void Resume(AudioChannel channel) => _paused[(int)channel] = false;

    public bool IsPaused(AudioChannel channel) => _paused[(int)channel];

    public void Update(double time) { }

    public void Dispose() { }
}
