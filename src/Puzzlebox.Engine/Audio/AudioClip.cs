namespace Puzzlebox.Engine.Audio;

/// <summary>A sound from content. Equal paths give the same instance.</summary>
public sealed class AudioClip
{
    public AudioClip(string path, string? filePath)
    {
        Path = path;
        FilePath = filePath;
    }

    public string Path { get; }

    public string? FilePath { get; }

    /// <summary>Backend data. Owned by the audio implementation.</summary>
    public object? Handle { get; set; }

    public override string ToString() => Path;
}
