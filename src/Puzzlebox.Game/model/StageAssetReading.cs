using System.Numerics;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Game.Model;

/// <summary>
/// What the picture and sound converters need while one stage asset is read. The serializer's
/// options are shared and built once, so the per-read loader travels here rather than in them.
/// </summary>
internal sealed class StageAssetReading
{
    [ThreadStatic] private static StageAssetReading? t_current;

    private readonly ResourceLoader _loader;
    private readonly Log _log;
    private readonly string _source;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    private StageAssetReading(ResourceLoader loader, Log log, string source)
    {
        _loader = loader;
        _log = log;
        _source = source;
    }

    public static StageAssetReading? Current => t_current;

    /// <summary>Makes a reading current on this thread until the returned scope is disposed.</summary>
    public static Scope Begin(ResourceLoader loader, Log log, string source)
    {
        var previous = t_current;
        t_current = new StageAssetReading(loader, log, source);
        return new Scope(previous);
    }

    /// <summary>
    /// The loader's picture, or, when it has none, a placeholder that keeps the path (logged
    /// once per path) so the reference survives copies and saving and still compares by path.
    /// </summary>
    public Sprite Sprite(string path)
    {
        if (_sprites.TryGetValue(path, out var known)) return known;
        var sprite = _loader.LoadSprite(path);
        if (sprite == null)
        {
            _log.Error($"ステージデータ {_source}: 画像 \"{path}\" を読み込めません。参照だけを残します");
            sprite = new Sprite(path, null, 0, 0, Vector2.Zero);
        }
        _sprites[path] = sprite;
        return sprite;
    }

    /// <summary>The loader's sound, or a logged placeholder that keeps the path.</summary>
    public AudioClip Clip(string path)
    {
        if (_clips.TryGetValue(path, out var known)) return known;
        var clip = _loader.LoadAudio(path);
        if (clip == null)
        {
            _log.Error($"ステージデータ {_source}: サウンド \"{path}\" を読み込めません。参照だけを残します");
            clip = new AudioClip(path, null);
        }
        _clips[path] = clip;
        return clip;
    }

    public readonly struct Scope : IDisposable
    {
        private readonly StageAssetReading? _previous;

        public Scope(StageAssetReading? previous) => _previous = previous;

        public void Dispose() => t_current = _previous;
    }
}
