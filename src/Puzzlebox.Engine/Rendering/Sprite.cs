using System.Numerics;

namespace Puzzlebox.Engine.Rendering;

/// <summary>
/// A picture loaded from content. Equal paths give the same instance. The pivot is in
/// pixels from the picture's lower-left corner (the centre unless a sidecar says otherwise).
/// </summary>
public sealed class Sprite
{
    public Sprite(string path, string? filePath, int width, int height, Vector2 pivot)
    {
        Path = path;
        FilePath = filePath;
        Width = width;
        Height = height;
        Pivot = pivot;
    }

    /// <summary>Content path without extension, such as "Sprites/arrow".</summary>
    public string Path { get; }

    /// <summary>The file on disk, or null for pictures made in memory.</summary>
    public string? FilePath { get; }

    public int Width { get; }

    public int Height { get; }

    public Vector2 NativeSize => new(Width, Height);

    public Vector2 Pivot { get; }

    /// <summary>The pivot as a fraction of the size (0.5, 0.5 is the centre).</summary>
    public Vector2 NormalizedPivot => new(Width == 0 ? 0.5f : Pivot.X / Width, Height == 0 ? 0.5f : Pivot.Y / Height);

    /// <summary>Backend data (a GPU texture in the window host). Owned by the renderer.</summary>
    public object? Handle { get; set; }

    /// <summary>Set by the renderer when the file could not be turned into a texture.</summary>
    public bool Failed { get; set; }

    public override string ToString() => Path;
}
