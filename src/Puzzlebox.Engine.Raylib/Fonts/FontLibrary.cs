using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Raylib.Text;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Engine.Raylib.Fonts;

/// <summary>
/// Loads fonts for the window renderer and keeps their atlases up to date.
/// The system font comes from fontconfig, preferring one that can show Japanese; a font
/// from content loads the same way. Faces inside .ttc collections are copied out first,
/// since raylib cannot open collections. When nothing loads, raylib's built-in font is used.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Atlas size in pixels; text is scaled from it when drawn.</summary>
    public const int BaseSize = 64;

    /// <summary>The atlas grows to this size when text is drawn much larger than the base size.</summary>
    public const int LargeBaseSize = 128;

    private readonly List<RaylibFont> _fonts = new();
    private readonly List<FontAsset> _assets = new();
    private RaylibFont? _system;
    private Log? _log;

    /// <summary>Where log lines go; lines are dropped until a log is attached.</summary>
    public void Attach(Log log) => _log = log;

    /// <summary>The first codepoints of every atlas: printable ASCII and Latin-1.</summary>
    internal static IEnumerable<int> StartingCodepoints() =>
        Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 96));

    internal RaylibFont Get(FontAsset? asset)
    {
        if (asset == null || asset.FilePath == null) return SystemFont();
        if (asset.Handle is RaylibFont cached) return cached;
        var font = Open(asset.Path, new FontFace(asset.FilePath, 0), quiet: false);
        if (font == null)
        {
            _log?.Error($"Font '{asset.Path}' could not be loaded; using the system font.");
            font = SystemFont();
        }
        else
        {
            var system = SystemFont();
            if (!system.IsBuiltIn) font.Fallback = system;
        }
        asset.Handle = font;
        _assets.Add(asset);
        return font;
    }

    private RaylibFont SystemFont()
    {
        if (_system != null) return _system;
        foreach (var face in Fontconfig.SystemFontCandidates())
        {
            _system = Open("system", face, quiet: true);
            if (_system != null) return _system;
        }
        _log?.Info("No system font could be loaded; text uses the built-in font.");
        _system = new RaylibFont("built-in", null, ".ttf");
        _system.UseBuiltIn();
        _fonts.Add(_system);
        return _system;
    }

    /// <summary>
    /// Whether every visible character of <paramref name="text"/> has a glyph in the font or in
    /// its fallback, so that none of it would be drawn as '?'. Spaces and control characters
    /// need no glyph.
    /// </summary>
    public bool CanShow(string text, FontAsset? asset)
    {
        if (string.IsNullOrEmpty(text)) return true;
        var font = Get(asset);
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp < 32 || TextLayout.IsSpace(cp) || System.Text.Rune.GetUnicodeCategory(rune) is System.Globalization.UnicodeCategory.Format
                or System.Globalization.UnicodeCategory.Control) continue;
            if (font.Coverage.Covers(cp)) continue;
            if (font.Fallback is { } fallback && fallback.Coverage.Covers(cp)) continue;
            return false;
        }
        return true;
    }

    /// <summary>
    /// Reads a face into memory and builds its first atlas (ASCII and Latin-1); the rest of
    /// the first frame's text is added by <see cref="Update"/> before that frame is drawn.
    /// </summary>
    private RaylibFont? Open(string name, FontFace face, bool quiet)
    {
        byte[] data;
        try
        {
            // Also for standalone fonts: the copy checks every table lies inside the file,
            // which raylib's font reader never does (a damaged file would crash it).
            data = TrueTypeCollection.ExtractFace(File.ReadAllBytes(face.File), face.Index);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            if (!quiet) _log?.Error($"Font file '{Path.GetFileName(face.File)}' cannot be read: {e.Message}");
            return null;
        }
        var font = new RaylibFont(name, data, TrueTypeCollection.FileType(data));
        if (!font.Build(BaseSize, StartingCodepoints().ToArray())) return null;
        _fonts.Add(font);
        return font;
    }

    /// <summary>
    /// Rebuilds the atlases that text drawn this frame needs extended (new codepoints, or a
    /// much larger size), each at most once per frame. Returns whether any atlas changed.
    /// </summary>
    internal bool Update(long frame)
    {
        var changed = false;
        // Fonts with a fallback first: what they turn out to lack is then added to the
        // fallback's atlas in the same frame.
        foreach (var font in _fonts)
            if (font.Fallback != null) changed |= Update(font, frame);
        foreach (var font in _fonts)
            if (font.Fallback == null) changed |= Update(font, frame);
        return changed;
    }

    private bool Update(RaylibFont font, long frame)
    {
        if (font.IsBuiltIn || font.LastBuildFrame == frame) return false;
        var size = font.LargestDrawn > BaseSize * 1.5f ? LargeBaseSize : font.BaseSize;
        if (font.Pending.Count == 0 && size == font.BaseSize) return false;
        font.LastBuildFrame = frame;
        var added = font.Pending.ToArray();
        var wanted = new HashSet<int>(font.Codepoints);
        wanted.UnionWith(font.Pending);
        if (font.Build(size, wanted))
        {
            foreach (var cp in added) font.Require(cp); // hands what the face lacks to the fallback
            return true;
        }
        // Keep the old atlas and stop asking for what it could not take.
        _log?.Error($"Font '{font.Name}' could not be rebuilt with {font.Pending.Count} new characters; they show as '?'.");
        font.Refused.UnionWith(font.Pending);
        font.Pending.Clear();
        font.LargestDrawn = font.BaseSize;
        return false;
    }

    public void Dispose()
    {
        foreach (var font in _fonts) font.Unload();
        _fonts.Clear();
        foreach (var asset in _assets) asset.Handle = null;
        _assets.Clear();
        _system = null;
    }
}
