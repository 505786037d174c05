using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Engine.Platform;

/// <summary>
/// Loads content by path without extension, '/'-separated and relative to the content folder
/// ("LevelDatas/stage01", "Sprites/arrow"). Every result is cached for the process, failures
/// too, so a missing or broken asset is logged once. Nothing here throws for bad content or a
/// bad path: it logs one line and returns null.
/// </summary>
public sealed class ResourceLoader
{
    public const string PivotSuffix = ".pivot.json";

    private static readonly string[] TextExtensions = [".txt", ".csv", ".json"];
    private static readonly string[] AudioExtensions = [".wav", ".ogg", ".mp3", ".qoa"];
    private static readonly string[] FontExtensions = [".ttf", ".otf", ".ttc"];
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Log _log;
    private readonly string _root;
    // The content folder with every link on its way followed; what a file must be inside of.
    private readonly string _realRoot;
    private readonly object _gate = new();
    private readonly Dictionary<(Type, string), object?> _json = new();
    private readonly Dictionary<string, string?> _text = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _audio = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontAsset?> _fonts = new(StringComparer.Ordinal);
    private readonly HashSet<string> _refused = new(StringComparer.Ordinal);

    public ResourceLoader(string contentRoot, Log log)
    {
        ContentRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
        _root = ContentRoot + Path.DirectorySeparatorChar;
        var volume = Path.GetPathRoot(ContentRoot)!;
        _realRoot = Path.TrimEndingDirectorySeparator(RealPath(volume, ContentRoot[volume.Length..]) ?? ContentRoot);
        _log = log;
    }

    public string ContentRoot { get; }

    /// <summary>
    /// Whether the path may be loaded: not empty, relative, without "..", backslashes, colons
    /// or control characters, and inside the content folder once resolved. Links are followed
    /// when the file is loaded: one whose real place is outside the content folder is refused.
    /// </summary>
    public bool IsSafePath(string path) => Refusal(path) == null;

    /// <summary>A JSON asset from "path.json"; the same instance for the same path and type.</summary>
    public T? LoadJson<T>(string path) where T : class
    {
        lock (_gate)
        {
            if (_json.TryGetValue((typeof(T), path), out var cached)) return (T?)cached;
            var value = ReadJson<T>(path);
            _json[(typeof(T), path)] = value;
            return value;
        }
    }

    /// <summary>A text asset: the first of "path.txt", "path.csv", "path.json" that exists.</summary>
    public string? LoadText(string path)
    {
        lock (_gate)
        {
            if (_text.TryGetValue(path, out var cached)) return cached;
            string? text = null;
            if (Find(path, TextExtensions) is { } file) text = ReadFile(path, file);
            _text[path] = text;
            return text;
        }
    }

    /// <summary>
    /// A PNG picture from "path.png" with its size from the header and its pivot from the
    /// optional "path.pivot.json" ({"x": .., "y": ..} in pixels from the lower-left corner;
    /// the centre without one). Pixels are decoded later, by the renderer.
    /// </summary>
    public Sprite? LoadSprite(string path)
    {
        lock (_gate)
        {
            if (_sprites.TryGetValue(path, out var cached)) return cached;
            Sprite? sprite = null;
            if (Find(path, [".png"]) is { } file && ReadPngSize(path, file) is { } size)
                sprite = new Sprite(path, file, size.Width, size.Height, ReadPivot(path, file, size.Width, size.Height));
            _sprites[path] = sprite;
            return sprite;
        }
    }

    /// <summary>A sound from "path.wav", ".ogg", ".mp3" or ".qoa"; the audio backend decodes it.</summary>
    public AudioClip? LoadAudio(string path)
    {
        lock (_gate)
        {
            if (_audio.TryGetValue(path, out var cached)) return cached;
            var clip = Find(path, AudioExtensions) is { } file ? new AudioClip(path, file) : null;
            _audio[path] = clip;
            return clip;
        }
    }

    /// <summary>A font from "path.ttf", ".otf" or ".ttc"; the renderer opens it.</summary>
    public FontAsset? LoadFont(string path)
    {
        lock (_gate)
        {
            if (_fonts.TryGetValue(path, out var cached)) return cached;
            var font = Find(path, FontExtensions) is { } file ? new FontAsset(path, file) : null;
            _fonts[path] = font;
            return font;
        }
    }

    /// <summary>
    /// Drops what the cache holds for one changed file ("Sprites/door.png", "Sprites/door.pivot.json",
    /// "LevelDatas/stage01.json", relative to the content folder): every asset of the path without
    /// extension, whatever its kind, so the next load reads the file anew. Returns the pictures and
    /// sounds dropped, for the backends to free.
    /// </summary>
    public IReadOnlyList<object> Forget(string file)
    {
        var key = CacheKey(file);
        var dropped = new List<object>();
        lock (_gate)
        {
            _text.Remove(key);
            foreach (var entry in _json.Keys.Where(k => k.Item2 == key).ToList()) _json.Remove(entry);
            if (_sprites.Remove(key, out var sprite) && sprite != null) dropped.Add(sprite);
            if (_audio.Remove(key, out var clip) && clip != null) dropped.Add(clip);
            _fonts.Remove(key);
        }
        return dropped;
    }

    /// <summary>Drops every cached asset (when the changes on disk are not known one by one).</summary>
    public IReadOnlyList<object> ForgetAll()
    {
        lock (_gate)
        {
            var dropped = _sprites.Values.OfType<object>().Concat(_audio.Values.OfType<object>()).ToList();
            _text.Clear();
            _json.Clear();
            _sprites.Clear();
            _audio.Clear();
            _fonts.Clear();
            return dropped;
        }
    }

    /// <summary>The asset path a content file is loaded by: without its extension, and a pivot sidecar by its picture's.</summary>
    public static string CacheKey(string file)
    {
        file = file.Replace('\\', '/');
        if (file.EndsWith(PivotSuffix, StringComparison.Ordinal)) return file[..^PivotSuffix.Length];
        var slash = file.LastIndexOf('/');
        var dot = file.LastIndexOf('.');
        return dot > slash + 1 ? file[..dot] : file;
    }

    /// <summary>
    /// A deep copy made by a JSON round trip with <see cref="JsonSettings.JsonOptions"/>: only
    /// what serializes is copied, and objects such as sprites inside come back as new objects.
    /// Null (logged) when the value cannot make the round trip.
    /// </summary>
    public T? Clone<T>(T value)
    {
        if (value is null) return default;
        try
        {
            var info = JsonSettings.InfoOf<T>();
            var json = JsonSerializer.Serialize(value, info);
            return JsonSerializer.Deserialize(json, info);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            _log.Error($"Could not copy a {typeof(T).Name}: {e.Message}");
            return default;
        }
    }

    private T? ReadJson<T>(string path) where T : class
    {
        if (Find(path, [".json"]) is not { } file || ReadFile(path, file) is not { } text) return null;
        try
        {
            var value = JsonSerializer.Deserialize(text, JsonSettings.InfoOf<T>());
            if (value == null) _log.Error($"Resource '{path}' holds null instead of a {typeof(T).Name}.");
            return value;
        }
        catch (JsonException e)
        {
            _log.Error($"Resource '{path}' is not valid JSON at {JsonSettings.Describe(e)}.");
        }
        catch (NotSupportedException e)
        {
            _log.Error($"Resource '{path}' cannot be read as a {typeof(T).Name}: {e.Message}");
        }
        return null;
    }

    /// <summary>The first file of the path with one of the extensions; logs a refusal or a miss.</summary>
    private string? Find(string path, string[] extensions)
    {
        if (Refusal(path) is { } reason)
        {
            Refuse(path, reason);
            return null;
        }
        var basePath = Path.Combine(ContentRoot, path);
        foreach (var ext in extensions)
            switch (Check(path, basePath + ext, path + ext))
            {
                case FileKind.Missing: continue;
                case FileKind.Regular: return basePath + ext;
                default: return null;
            }
        _log.Error($"Resource '{path}' was not found in content (looked for {string.Join(", ", extensions)}).");
        return null;
    }

    /// <summary>
    /// What <paramref name="file"/> (at <paramref name="relative"/> below the content folder) is:
    /// missing, a regular file to open, or anything else, which is logged and not opened. A
    /// link whose real place is outside the content folder is refused, and so is a named pipe
    /// or a device, which would hang or never end the read.
    /// </summary>
    private FileKind Check(string path, string file, string relative)
    {
        var (kind, _) = FileProbe.Probe(file);
        if (kind == FileKind.Missing) return kind;
        var real = RealPath(_realRoot, relative);
        if (real == null || !real.StartsWith(_realRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Refuse(path, real == null ? "its links cannot be followed" : "a link in it leads out of the content folder");
            return FileKind.Other;
        }
        if (kind != FileKind.Regular) _log.Error($"Resource '{path}' is {FileProbe.Describe(kind)}, not a file, and is not read.");
        return kind;
    }

    // Refusals are logged once per path, whichever kind of asset asked.
    private void Refuse(string path, string reason)
    {
        if (_refused.Add(path)) _log.Error($"Resource path '{LogText.Printable(path)}' was refused: {reason}.");
    }

    /// <summary>
    /// <paramref name="relative"/> below the folder <paramref name="start"/> (itself free of links)
    /// with every link on the way followed, as realpath(3) does; null when a link cannot be read
    /// or links lead round in a loop.
    /// </summary>
    private static string? RealPath(string start, string relative)
    {
        const int maxLinks = 40;
        var pending = new Stack<string>();
        Push(pending, relative);
        var current = start;
        var links = 0;
        while (pending.TryPop(out var part))
        {
            if (part == ".") continue;
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            var next = Path.Combine(current, part);
            string? target;
            try
            {
                target = new FileInfo(next).LinkTarget;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
            if (target == null)
            {
                current = next;
                continue;
            }
            if (++links > maxLinks) return null;
            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(target)!;
                target = target[current.Length..];
            }
            Push(pending, target);
        }
        return current;
    }

    /// <summary>Puts the parts of a relative path on the stack so that the first comes off first.</summary>
    private static void Push(Stack<string> pending, string relative)
    {
        var parts = relative.Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);
        for (var i = parts.Length - 1; i >= 0; i--) pending.Push(parts[i]);
    }

    private string? Refusal(string? path)
    {
        if (string.IsNullOrEmpty(path)) return "it is empty";
        foreach (var c in path)
            if (char.IsControl(c)) return "it contains a control character";
        if (path.Contains('\\')) return "it contains a backslash; use '/'";
        if (path.Contains(':') || Path.IsPathRooted(path) || path.StartsWith('/')) return "it is not relative to the content folder";
        if (path.Contains("..", StringComparison.Ordinal)) return "it leaves the content folder";
        string full;
        try
        {
            full = Path.GetFullPath(Path.Combine(ContentRoot, path));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "it is not a valid path";
        }
        return full.StartsWith(_root, StringComparison.Ordinal) ? null : "it leaves the content folder";
    }

    private string? ReadFile(string path, string file)
    {
        try
        {
            return File.ReadAllText(file, Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    private (int Width, int Height)? ReadPngSize(string path, string file)
    {
        // Signature, then the IHDR chunk: length 13, type, width and height (big-endian).
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(file);
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
            {
                _log.Error($"Resource '{path}' is not a PNG picture: the file is too short.");
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Resource '{path}' could not be read: {e.Message}");
            return null;
        }
        if (!head[..8].SequenceEqual(PngSignature))
        {
            _log.Error($"Resource '{path}' is not a PNG picture: the signature is wrong.");
            return null;
        }
        var ihdrLength = BinaryPrimitives.ReadUInt32BigEndian(head[8..]);
        if (ihdrLength != 13 || !head[12..16].SequenceEqual("IHDR"u8))
        {
            _log.Error($"Resource '{path}' is not a PNG picture: it does not start with a header chunk.");
            return null;
        }
        var width = BinaryPrimitives.ReadUInt32BigEndian(head[16..]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(head[20..]);
        if (width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue)
        {
            _log.Error($"Resource '{path}' is a PNG picture of impossible size {width}x{height}.");
            return null;
        }
        return ((int)width, (int)height);
    }

    /// <summary>The pivot from the sidecar file; the centre when there is none or it is broken (logged).</summary>
    private Vector2 ReadPivot(string path, string file, int width, int height)
    {
        var centre = new Vector2(width / 2f, height / 2f);
        var sidecar = file[..^".png".Length] + PivotSuffix;
        if (Check(path + PivotSuffix, sidecar, path + PivotSuffix) != FileKind.Regular || ReadFile(path + PivotSuffix, sidecar) is not { } text)
            return centre;
        try
        {
            var pivot = JsonSerializer.Deserialize(text, JsonSettings.InfoOf<PivotFile>());
            if (pivot != null && float.IsFinite(pivot.X) && float.IsFinite(pivot.Y)) return new Vector2(pivot.X, pivot.Y);
            _log.Error($"Pivot file of '{path}' holds no pivot; using the centre.");
        }
        catch (JsonException e)
        {
            _log.Error($"Pivot file of '{path}' is not valid at {JsonSettings.Describe(e)}; using the centre.");
        }
        return centre;
    }

    internal sealed class PivotFile
    {
        [JsonPropertyName("x"), JsonRequired] public float X { get; init; }
        [JsonPropertyName("y"), JsonRequired] public float Y { get; init; }
    }
}
