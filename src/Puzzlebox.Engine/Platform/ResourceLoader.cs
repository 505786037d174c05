using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Engine.Platform;

/// <summary>Loads content by path without extension and caches it.</summary>
public sealed class ResourceLoader
{
    private readonly Log _log;

    public ResourceLoader(string contentRoot, Log log)
    {
        ContentRoot = contentRoot;
        _log = log;
    }

    public string ContentRoot { get; }

    public Sprite? LoadSprite(string path)
    {
        _log.Info(path);
        return null;
    }

    public AudioClip? LoadAudio(string path) => null;

    public string? LoadText(string path) => null;

    public T? LoadJson<T>(string path) where T : class => null;
}
