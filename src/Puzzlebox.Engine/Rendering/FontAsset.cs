namespace Puzzlebox.Engine.Rendering;

/// <summary>A font file from content, or the system font when <see cref="FilePath"/> is null.</summary>
public sealed class FontAsset
{
    public static readonly FontAsset System = new("system", null);

    public FontAsset(string path, string? filePath)
    {
        Path = path;
        FilePath = filePath;
    }

    public string Path { get; }

    public string? FilePath { get; }

    public object? Handle { get; set; }

    public override string ToString() => Path;
}
