namespace Puzzlebox.Engine.Audio;

/// <summary>
/// Music and sound effects. Volumes are the channel's base volume times the call's rate.
/// Delays are in game time and are counted by <see cref="Update"/>.
/// </summary>
public interface IAudio : IDisposable
{
    /// <summary>False when no device could be opened; every call is then silent.</summary>
    bool IsAvailable { get; }

    void PlayMusic(AudioClip clip, bool loop = true, float volumeRate = 1f, float pitch = 1f);

    void StopMusic();

    AudioClip? CurrentMusic { get; }

    void PlayEffect(AudioClip clip, float volumeRate = 1f, float delay = 0f, float pitch = 1f);

    float GetBaseVolume(AudioChannel channel);

    void SetBaseVolume(AudioChannel channel, float volume);

    void Pause(AudioChannel channel);

    void Resume(AudioChannel channel);

    bool IsPaused(AudioChannel channel);

    /// <summary>Called once per frame with the frame's game time.</summary>
    void Update(double time);

    /// <summary>Frees what the backend made of a sound whose file changed; music that is playing keeps on.</summary>
    void Release(AudioClip clip) { }
}
