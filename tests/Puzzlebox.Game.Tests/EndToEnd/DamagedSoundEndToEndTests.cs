using System.Buffers.Binary;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.EndToEnd;

/// <summary>
/// The real program in a window on raylib's null sound device (see <see cref="AudioEndToEndTests"/>),
/// with damaged sounds in its content: each is refused before the decoder sees it, said once
/// in the log, and stays silent, while the game plays on.
/// </summary>
[Collection("Window")]
public class DamagedSoundEndToEndTests
{
    [Fact]
    public void DamagedMusicAndEffectsAreSaidOnceAndStaySilent()
    {
        var dir = Repo.NewTempFolder("pb-badsound");
        try
        {
            var content = Path.Combine(dir, "content");
            Repo.CopyFolder(Path.Combine(Repo.Root, "content"), content);
            var sounds = Path.Combine(content, "Sounds");
            // The music's first frame claims 200 channels (at most 8 are read).
            Damage(Path.Combine(sounds, "bgm.qoa"), b => b[8] = 200);
            // The first effect of the opening claims far more samples than the file holds.
            Damage(Path.Combine(sounds, "creak.wav"), b => BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), 0x7fffffff));
            // The second says its samples are compressed (ADPCM), which would decode to gigabytes.
            Damage(Path.Combine(sounds, "footsteps.wav"), b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(20), 2));

            var fakeAlsa = Directory.CreateDirectory(Path.Combine(dir, "lib")).FullName;
            File.WriteAllBytes(Path.Combine(fakeAlsa, "libasound.so.2"), []);
            var data = Path.Combine(dir, "data");
            var script = Path.Combine(dir, "script.txt");
            File.WriteAllText(script, """
                expect scene Title
                wait 3
                tap TapArea
                wait 1
                expect scene Opening
                wait 6.5
                expect scene Opening
                quit
                """);
            var environment = new Dictionary<string, string> { ["LD_LIBRARY_PATH"] = fakeAlsa };
            var (code, output) = ProgramProcess.Run(dir, window: true, environment, "--data-dir", data, "--content", content, "--script", script);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.DoesNotContain("Audio is off", output);
            var log = File.ReadAllLines(Path.Combine(data, "puzzlebox.log"));
            foreach (var (clip, kind, why) in new[]
                     {
                         ("Sounds/bgm", "music", "its first frame claims 200 channels"),
                         ("Sounds/creak", "a sound effect", "is larger than the file"),
                         ("Sounds/footsteps", "a sound effect", "is not plain PCM or floating point"),
                     })
            {
                var line = Assert.Single(log, l => l.Contains($"Audio clip '{clip}' could not be loaded", StringComparison.Ordinal));
                Assert.Contains($"as {kind} (", line);
                Assert.Contains(why, line);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void Damage(string file, Action<byte[]> change)
    {
        var bytes = File.ReadAllBytes(file);
        change(bytes);
        File.WriteAllBytes(file, bytes);
    }
}
