using System.Globalization;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Puzzlebox.Engine.Raylib.Audio;

/// <summary>
/// Music and sound effects through raylib. Without a sound device every call is silent but
/// settings are kept, as in <see cref="SilentAudio"/>. Music streams loop and are fed in
/// <see cref="Update"/>; an effect that is still sounding when it is played again gets an
/// alias of the same sound, so plays overlap. Playing the music that is already on keeps it
/// going, with the new volume and pitch. With the environment variable
/// <see cref="TraceVariable"/> set to 1, every sound that starts and every change of a channel is
/// written to the log with the game time of the frame in which it was asked for.
/// </summary>
internal sealed class RaylibAudio : IAudio
{
    /// <summary>How many copies of one effect may sound at once; the oldest is restarted past that.</summary>
    public const int MaxVoicesPerEffect = 8;

    public const string TraceVariable = "PUZZLEBOX_AUDIO_TRACE";

    private readonly float[] _volumes = { 1f, 1f };
    private readonly bool[] _paused = new bool[2];
    private readonly List<(AudioClip Clip, float Rate, float Pitch, double Due)> _delayed = new();
    private readonly List<AudioClip> _loaded = new();
    private readonly List<string> _early = new();
    // Calls between two updates happen in the frame the next update closes, so they are traced then.
    private readonly List<string> _untraced = new();
    private readonly bool _trace = Environment.GetEnvironmentVariable(TraceVariable) == "1";
    private double _traced;
    private Log? _log;
    private double _now;
    private float _musicRate = 1f;
    private bool _musicPlaying;
    private bool _disposed;

    /// <summary>Opens the default sound device.</summary>
    public RaylibAudio(Log? log = null)
    {
        _log = log;
        try
        {
            Rl.InitAudioDevice();
            IsAvailable = Rl.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            IsAvailable = false;
        }
        if (!IsAvailable) Info("Audio is off: no sound device could be opened.");
    }

    public bool IsAvailable { get; }

    public AudioClip? CurrentMusic { get; private set; }

    /// <summary>Hands over the engine's log; lines written before it arrive now.</summary>
    public void Attach(Log log)
    {
        _log = log;
        foreach (var line in _early) log.Info(line);
        _early.Clear();
    }

    public void PlayMusic(AudioClip clip, bool loop = true, float volumeRate = 1f, float pitch = 1f)
    {
        if (!IsAvailable || _disposed)
        {
            CurrentMusic = clip;
            return;
        }
        var restart = CurrentMusic != clip || !_musicPlaying;
        if (restart) StopMusicStream();
        CurrentMusic = clip;
        if (MusicOf(clip) is not { } music) return;
        // Raylib reads the looping flag from the struct handed to every call, so keep the copy.
        music.Looping = loop;
        State(clip).Music = music;
        _musicRate = volumeRate;
        Rl.SetMusicVolume(music, Math.Clamp(_volumes[0] * volumeRate, 0f, 1f));
        Rl.SetMusicPitch(music, Pitch(pitch));
        if (!restart) return;
        Rl.PlayMusicStream(music);
        _musicPlaying = true;
        Trace($"music '{clip.Path}' ({(loop ? "looping" : "once")}, volume {_volumes[0] * volumeRate:0.00}, pitch {Pitch(pitch):0.00})");
        if (_paused[(int)AudioChannel.Music]) Rl.PauseMusicStream(music);
    }

    public void StopMusic()
    {
        StopMusicStream();
        CurrentMusic = null;
    }

    private void StopMusicStream()
    {
        if (IsAvailable && PlayingMusic() is { } music) Rl.StopMusicStream(music);
        _musicPlaying = false;
    }

    public void PlayEffect(AudioClip clip, float volumeRate = 1f, float delay = 0f, float pitch = 1f)
    {
        if (!IsAvailable || _disposed) return;
        if (delay > 0f)
        {
            _delayed.Add((clip, volumeRate, pitch, _now + delay));
            return;
        }
        Effect(clip, volumeRate, pitch);
    }

    private void Effect(AudioClip clip, float rate, float pitch)
    {
        if (_paused[(int)AudioChannel.Effects]) return;
        if (EffectOf(clip) is not { } effect) return;
        var voice = effect.FreeVoice();
        Rl.SetSoundVolume(voice, Math.Clamp(_volumes[1] * rate, 0f, 1f));
        Rl.SetSoundPitch(voice, Pitch(pitch));
        Rl.PlaySound(voice);
        Trace($"effect '{clip.Path}' (volume {_volumes[1] * rate:0.00}, pitch {Pitch(pitch):0.00})");
    }

    public float GetBaseVolume(AudioChannel channel) => _volumes[(int)channel];

    public void SetBaseVolume(AudioChannel channel, float volume)
    {
        _volumes[(int)channel] = Math.Clamp(volume, 0f, 1f);
        Trace($"{channel} volume {_volumes[(int)channel]:0.00}");
        if (IsAvailable && channel == AudioChannel.Music && PlayingMusic() is { } music)
            Rl.SetMusicVolume(music, Math.Clamp(_volumes[0] * _musicRate, 0f, 1f));
    }

    public void Pause(AudioChannel channel)
    {
        _paused[(int)channel] = true;
        Trace($"{channel} paused");
        if (!IsAvailable) return;
        if (channel == AudioChannel.Music)
        {
            if (PlayingMusic() is { } music) Rl.PauseMusicStream(music);
            return;
        }
        foreach (var clip in _loaded)
            if (clip.Handle is ClipState { Effect: { } e }) e.Pause();
    }

    public void Resume(AudioChannel channel)
    {
        _paused[(int)channel] = false;
        Trace($"{channel} resumed");
        if (!IsAvailable) return;
        if (channel == AudioChannel.Music)
        {
            if (_musicPlaying && PlayingMusic() is { } music) Rl.ResumeMusicStream(music);
            return;
        }
        foreach (var clip in _loaded)
            if (clip.Handle is ClipState { Effect: { } e }) e.Resume();
    }

    public bool IsPaused(AudioChannel channel) => _paused[(int)channel];

    public void Update(double time)
    {
        _now = time;
        if (!IsAvailable || _disposed)
        {
            FlushTrace(time);
            return;
        }
        if (_musicPlaying && PlayingMusic() is { } music)
        {
            Rl.UpdateMusicStream(music);
            // A piece that does not loop has ended once it stops while not paused.
            if (!_paused[(int)AudioChannel.Music] && !Rl.IsMusicStreamPlaying(music)) _musicPlaying = false;
        }
        for (var i = 0; i < _delayed.Count; i++)
        {
            var d = _delayed[i];
            if (time + 1e-6 < d.Due) continue;
            _delayed.RemoveAt(i--);
            Effect(d.Clip, d.Rate, d.Pitch);
        }
        // Delayed effects start in this update, so they belong to this frame as well.
        FlushTrace(time);
    }

    private void Trace(FormattableString what)
    {
        if (_trace) _untraced.Add(what.ToString(CultureInfo.InvariantCulture));
    }

    // The frame before is named too, so a reader can tell that a sound came in the first frame it could.
    private void FlushTrace(double time)
    {
        foreach (var line in _untraced) Info(string.Create(CultureInfo.InvariantCulture, $"Audio at {time:0.000000} s (frame before at {_traced:0.000000} s): {line}."));
        _untraced.Clear();
        _traced = time;
    }

    private Music? PlayingMusic() => CurrentMusic?.Handle is ClipState { Music: { } m } ? m : null;

    private ClipState State(AudioClip clip)
    {
        if (clip.Handle is ClipState state) return state;
        state = new ClipState();
        clip.Handle = state;
        _loaded.Add(clip);
        return state;
    }

    private Music? MusicOf(AudioClip clip)
    {
        var state = State(clip);
        if (state.Music is { } loaded) return loaded;
        if (state.MusicFailed) return null;
        Music music = default;
        var problem = Checked(clip, wholeDecode: false);
        if (problem == null) music = Rl.LoadMusicStream(clip.FilePath);
        if (!Rl.IsMusicValid(music))
        {
            state.MusicFailed = true;
            Failed(clip, "music", problem);
            return null;
        }
        state.Music = music;
        return music;
    }

    private EffectHandle? EffectOf(AudioClip clip)
    {
        var state = State(clip);
        if (state.Effect is { } loaded) return loaded;
        if (state.EffectFailed) return null;
        Sound sound = default;
        var problem = Checked(clip, wholeDecode: true);
        if (problem == null) sound = Rl.LoadSound(clip.FilePath);
        if (!Rl.IsSoundValid(sound))
        {
            state.EffectFailed = true;
            Failed(clip, "a sound effect", problem);
            return null;
        }
        state.Effect = new EffectHandle(sound);
        return state.Effect;
    }

    /// <summary>Null when the clip's file may go to the decoder; else why not (a missing file says nothing more).</summary>
    private static string? Checked(AudioClip clip, bool wholeDecode)
    {
        if (clip.FilePath == null || !File.Exists(clip.FilePath)) return "";
        return SoundFileCheck.Problem(clip.FilePath, wholeDecode);
    }

    private void Failed(AudioClip clip, string kind, string? problem)
    {
        var why = string.IsNullOrEmpty(problem) ? "" : $" ({problem})";
        var message = $"Audio clip '{clip.Path}' could not be loaded as {kind}{why}; it stays silent.";
        if (_log != null) _log.Error(message);
        else _early.Add(message);
    }

    private void Info(string message)
    {
        if (_log != null) _log.Info(message);
        else _early.Add(message);
    }

    private static float Pitch(float pitch) => Math.Clamp(pitch, 0.05f, 8f);

    public void Release(AudioClip clip)
    {
        if (ReferenceEquals(clip, CurrentMusic) || clip.Handle is not ClipState state) return;
        if (IsAvailable && !_disposed)
        {
            if (state.Music is { } m) Rl.UnloadMusicStream(m);
            state.Effect?.Unload();
        }
        clip.Handle = null;
        _loaded.Remove(clip);
        _delayed.RemoveAll(d => ReferenceEquals(d.Clip, clip));
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (IsAvailable)
        {
            StopMusicStream();
            foreach (var clip in _loaded)
            {
                if (clip.Handle is not ClipState state) continue;
                if (state.Music is { } m) Rl.UnloadMusicStream(m);
                state.Effect?.Unload();
            }
        }
        foreach (var clip in _loaded) clip.Handle = null;
        _loaded.Clear();
        _delayed.Clear();
        if (IsAvailable) Rl.CloseAudioDevice();
    }

    /// <summary>What one clip has loaded: a music stream, a sound effect, or both; and what failed.</summary>
    private sealed class ClipState
    {
        public Music? Music;
        public EffectHandle? Effect;
        public bool MusicFailed;
        public bool EffectFailed;
    }

    /// <summary>A loaded sound and its aliases: voices that share its samples.</summary>
    private sealed class EffectHandle
    {
        private readonly Sound _sound;
        private readonly List<Sound> _aliases = new();
        private readonly List<Sound> _paused = new();
        private int _next;

        public EffectHandle(Sound sound) => _sound = sound;

        private IEnumerable<Sound> Voices => _aliases.Prepend(_sound);

        public Sound FreeVoice()
        {
            foreach (var voice in Voices)
                if (!Rl.IsSoundPlaying(voice)) return voice;
            if (_aliases.Count < MaxVoicesPerEffect - 1)
            {
                var alias = Rl.LoadSoundAlias(_sound);
                if (Rl.IsSoundValid(alias))
                {
                    _aliases.Add(alias);
                    return alias;
                }
            }
            // Every voice is busy: restart them in turn.
            var count = _aliases.Count + 1;
            var reused = _next % count == 0 ? _sound : _aliases[_next % count - 1];
            _next++;
            Rl.StopSound(reused);
            return reused;
        }

        public void Pause()
        {
            foreach (var voice in Voices)
            {
                if (!Rl.IsSoundPlaying(voice)) continue;
                Rl.PauseSound(voice);
                _paused.Add(voice);
            }
        }

        /// <summary>Resumes only the voices that were paused: resuming a finished one would replay it.</summary>
        public void Resume()
        {
            foreach (var voice in _paused) Rl.ResumeSound(voice);
            _paused.Clear();
        }

        public void Unload()
        {
            foreach (var alias in _aliases) Rl.UnloadSoundAlias(alias);
            _aliases.Clear();
            Rl.UnloadSound(_sound);
        }
    }
}
