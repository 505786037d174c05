using System.Text;

namespace Puzzlebox.ArtGen;

/// <summary>Writes generated files below the content folder, creating folders as needed.</summary>
public sealed class ArtOutput
{
    private readonly string _root;

    public ArtOutput(string root)
    {
        _root = root;
    }

    public int FileCount { get; private set; }

    /// <summary>Renders a picture of the given size and writes it as "relativePath" (with .png).</summary>
    public void Picture(string relativePath, int width, int height, Action<SkiaSharp.SKCanvas> draw)
    {
        var rgba = Raster.Render(width, height, draw);
        Write(relativePath, PngWriter.Encode(width, height, rgba));
    }

    /// <summary>A pivot sidecar: pixels from the picture's lower-left corner.</summary>
    public void Pivot(string relativePath, int x, int y)
    {
        Write(relativePath, Encoding.UTF8.GetBytes($"{{\"x\":{x},\"y\":{y}}}\n"));
    }

    public void Sound(string relativePath, float[] samples)
    {
        Write(relativePath, WavWriter.Encode(samples, SoundSynth.SampleRate));
    }

    /// <summary>A piece of music that loops, as QOA.</summary>
    public void Music(string relativePath, float[] samples, int sampleRate)
    {
        Write(relativePath, QoaWriter.Encode(samples, sampleRate, loop: true));
    }

    private void Write(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(_root, relativePath.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Leave an unchanged file alone so its timestamp does not force a content copy in builds.
        if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
        {
            FileCount++;
            return;
        }
        File.WriteAllBytes(file, bytes);
        FileCount++;
    }
}
