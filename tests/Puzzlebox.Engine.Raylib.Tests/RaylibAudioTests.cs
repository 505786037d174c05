/*
 * Drives the audio backend through play, update, pause and stop with clips that cannot load, on
 * machines with or without a sound device. State such as the current music, volumes and pauses
 * must behave the same in both cases. Only the log differs, so its expected lines depend on
 * whether a device opened.
 */
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Raylib.Audio;
using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Engine.Raylib.Tests;

public class RaylibAudioTests
{
    [Fact]
    public void WorksWithOrWithoutADeviceAndNeverThrows()
    {
        var log = Log.Memory();
        var missingFile = Path.Combine(Path.GetTempPath(), "puzzlebox-no-such-" + Guid.NewGuid().ToString("N") + ".ogg");
        var missing = new AudioClip("Music/missing", missingFile);
        var missingEffect = new AudioClip("Sounds/missing", missingFile);
        var noFile = new AudioClip("Sounds/none", null);
        using (var audio = new RaylibAudio())
        {
            audio.Attach(log);
            // The second round replays the same clips, which is what shows that a failed load is
            // not reported again.
            for (var round = 0; round < 2; round++)
            {
                audio.PlayMusic(missing, volumeRate: 0.5f);
                audio.PlayEffect(missingEffect);
                audio.PlayEffect(noFile, delay: 0.1f, pitch: 0f);
                audio.Update(round * 0.5);
            }
            // The volume is clamped: 3 is stored as 1, as asserted below.
            audio.SetBaseVolume(AudioChannel.Music, 3f);
            audio.Pause(AudioChannel.Effects);
            // Playing on a paused channel must neither throw nor add a log line.
            audio.PlayEffect(missingEffect);

            Assert.Same(missing, audio.CurrentMusic);
            Assert.Equal(1f, audio.GetBaseVolume(AudioChannel.Music));
            Assert.True(audio.IsPaused(AudioChannel.Effects));
            Assert.False(audio.IsPaused(AudioChannel.Music));
            audio.Resume(AudioChannel.Effects);
            audio.StopMusic();
            Assert.Null(audio.CurrentMusic);

            var lines = log.Entries.Select(e => e.Message).ToList();
            if (!audio.IsAvailable)
            {
                // Silent: one line says so, and nothing is loaded, so nothing else is said.
                Assert.Equal(new[] { "Audio is off: no sound device could be opened." }, lines);
            }
            else
            {
                // Each clip that cannot load is reported once, however often it is played.
                Assert.Single(lines, l => l.Contains("'Music/missing'"));
                Assert.Single(lines, l => l.Contains("'Sounds/missing'"));
                Assert.Single(lines, l => l.Contains("'Sounds/none'"));
                Assert.Equal(3, lines.Count);
            }
        }
        // A clip that failed to load, or was never tried, must hold no handle once the audio is
        // disposed.
        Assert.Null(missing.Handle);
        Assert.Null(missingEffect.Handle);
    }
}
