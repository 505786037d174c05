using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Raylib.Text;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Engine.Raylib.Fonts;

/// <summary>
/// Loads fonts for the window renderer and keeps their atlases up to date.
/// The system font is the plain sans font fontconfig names, which the interface's Latin text
/// needs. A face for Chinese, Japanese or Korean script is loaded only when text needs
/// characters that the loaded fonts lack, and becomes the last font's fallback; a font from
/// content falls back to the system font. Faces inside .ttc collections are copied out first,
/// reading only their own tables, since raylib cannot open collections. When nothing loads,
/// raylib's built-in font is used. Each atlas holds at most <see cref="MaxAtlasGlyphs"/>
/// characters: beyond that, those not drawn lately are left out of the next rebuild.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Atlas size in pixels; text is scaled from it when drawn.</summary>
    public const int BaseSize = 64;

    /// <summary>The atlas grows to this size when text is drawn much larger than the base size.</summary>
    public const int LargeBaseSize = 128;

    /// <summary>The most characters one atlas holds; at the base size that is a texture of about 4 MB.</summary>
    public const int MaxAtlasGlyphs = 1024;

    /// <summary>Characters drawn within this many frames are kept when an atlas is trimmed.</summary>
    private const int RecentFrames = 120;

    // In rebuild order: fonts from content, the system font, then the faces loaded for other
    // scripts, so what one turns out to lack reaches its fallback's atlas in the same frame.
    private readonly List<RaylibFont> _fonts = new();
    private readonly List<FontAsset> _assets = new();
    private readonly Func<IReadOnlyList<FontFace>> _systemFaces;
    private readonly Func<IReadOnlyList<FontFace>> _scriptFaces;
    private readonly Action<RaylibFont, int> _lacks;
    private IReadOnlyList<FontFace>? _scriptCandidates;
    private int _nextScriptFace;
    private RaylibFont? _system;
    private Log? _log;
    private long _frame;

    private SystemFontPreload? _preload;

    /// <param name="preload">The system font made ready ahead, used when it is the first of the system faces.</param>
    public FontLibrary(Func<IReadOnlyList<FontFace>>? systemFaces = null, Func<IReadOnlyList<FontFace>>? scriptFaces = null,
        SystemFontPreload? preload = null)
    {
        _preload = preload;
        _systemFaces = systemFaces ?? Fontconfig.SystemFontCandidates;
        _scriptFaces = scriptFaces ?? Fontconfig.CjkFontCandidates;
        _lacks = (font, cp) => AddScriptFace(font)?.Require(cp);
    }

    /// <summary>Where log lines go; lines are dropped until a log is attached.</summary>
    public void Attach(Log log) => _log = log;

    /// <summary>The files whose faces have been read, in order (for the log and the tests).</summary>
    public List<string> OpenedFiles { get; } = new();

    /// <summary>
    /// The first codepoints of every atlas: printable ASCII. Anything else joins the atlas when
    /// first drawn, before that frame is shown, so a start-up renders only the glyphs it needs.
    /// </summary>
    internal static IEnumerable<int> StartingCodepoints() => Enumerable.Range(32, 95);

    private static readonly HashSet<int> Starting = new(StartingCodepoints());

    internal RaylibFont Get(FontAsset? asset)
    {
        if (asset == null || asset.FilePath == null) return SystemFont();
        if (asset.Handle is RaylibFont cached) return cached;
        var system = SystemFont();
        var font = Open(asset.Path, new FontFace(asset.FilePath, 0), quiet: false, at: 0);
        if (font == null)
        {
            _log?.Error($"Font '{asset.Path}' could not be loaded; using the system font.");
            font = system;
        }
        else if (!system.IsBuiltIn) font.Fallback = system;
        else font.Lacks = _lacks;
        asset.Handle = font;
        _assets.Add(asset);
        return font;
    }

    /// <summary>Marks the start of a frame's text.</summary>
    internal void BeginFrame(long frame)
    {
        _frame = frame;
        foreach (var font in _fonts) font.CurrentFrame = frame;
    }

    private RaylibFont SystemFont()
    {
        if (_system != null) return _system;
        if (_preload?.Take() is { } ready && Open("system", ready.Face, quiet: true, at: _fonts.Count, ready) is { } preloaded)
            return UseAsSystem(preloaded, ready.Face);
        foreach (var face in _systemFaces())
        {
            var font = Open("system", face, quiet: true, at: _fonts.Count);
            if (font != null) return UseAsSystem(font, face);
        }
        _log?.Info("No system font could be loaded; text uses the built-in font.");
        _system = new RaylibFont("built-in", null, ".ttf");
        _system.UseBuiltIn();
        _fonts.Add(_system);
        return _system;
    }

    private RaylibFont UseAsSystem(RaylibFont font, FontFace face)
    {
        _log?.Info($"System font: '{Path.GetFileName(face.File)}' (face {face.Index}).");
        font.Lacks = _lacks;
        _system = font;
        return font;
    }

    /// <summary>
    /// Loads the next face for other scripts as the fallback of <paramref name="last"/>, the
    /// end of a fallback chain; null when none is left to try.
    /// </summary>
    private RaylibFont? AddScriptFace(RaylibFont last)
    {
        _scriptCandidates ??= _scriptFaces();
        while (_nextScriptFace < _scriptCandidates.Count)
        {
            var face = _scriptCandidates[_nextScriptFace++];
            if (OpenedFiles.Contains(face.File + "#" + face.Index)) continue;
            var font = Open(Path.GetFileName(face.File), face, quiet: false, at: _fonts.Count);
            if (font == null) continue;
            _log?.Info($"Font '{Path.GetFileName(face.File)}' (face {face.Index}) loaded for characters the loaded fonts lack.");
            font.CurrentFrame = _frame;
            font.Lacks = _lacks;
            last.Lacks = null;
            last.Fallback = font;
            return font;
        }
        return null;
    }

    /// <summary>
    /// Whether every visible character of <paramref name="text"/> has a glyph in the font or in
    /// its fallbacks, so that none of it would be drawn as '?'. Spaces and control characters
    /// need no glyph. A character no loaded font has brings in the next face for other scripts.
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
            if (!Covers(font, cp)) return false;
        }
        return true;
    }

    private bool Covers(RaylibFont font, int cp)
    {
        var last = font;
        for (var f = font; f != null; f = f.Fallback)
        {
            if (f.Coverage.Covers(cp)) return true;
            last = f;
        }
        if (last.IsBuiltIn) return false;
        while (AddScriptFace(last) is { } added)
        {
            if (added.Coverage.Covers(cp)) return true;
            last = added;
        }
        return false;
    }

    /// <summary>
    /// Reads a face into memory and builds its first atlas (ASCII), or takes both from what was
    /// made <paramref name="ready"/> ahead; the rest of the first frame's text is added by
    /// <see cref="Update"/> before that frame is drawn.
    /// </summary>
    private RaylibFont? Open(string name, FontFace face, bool quiet, int at, SystemFontPreload.Ready? ready = null)
    {
        OpenedFiles.Add(face.File + "#" + face.Index);
        var data = ready?.Data;
        try
        {
            data ??= ReadFace(face);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            if (!quiet) _log?.Error($"Font file '{Path.GetFileName(face.File)}' cannot be read: {e.Message}");
            return null;
        }
        var font = new RaylibFont(name, data, TrueTypeCollection.FileType(data));
        if (!(ready != null ? font.Use(ready.Atlas) : font.Build(BaseSize, StartingCodepoints().ToArray()))) return null;
        _fonts.Insert(at, font);
        return font;
    }

    /// <summary>
    /// The face's own font file, read from its file or collection without keeping the rest.
    /// Also for standalone fonts: the copy checks every table lies inside the file, which
    /// raylib's font reader never does (a damaged file would crash it).
    /// </summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    /// <exception cref="InvalidDataException">The file is not a font, or is damaged.</exception>
    internal static byte[] ReadFace(FontFace face)
    {
        using var file = new FileStream(face.File, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        return TrueTypeCollection.ExtractFace(file, face.Index);
    }

    /// <summary>
    /// Rebuilds the atlases that text drawn this frame needs extended (new codepoints, or a
    /// much larger size), each at most once per frame. Returns whether any atlas changed.
    /// </summary>
    internal bool Update(long frame)
    {
        var changed = false;
        // By index: a face loaded for another script during this pass joins it at the end.
        for (var i = 0; i < _fonts.Count; i++) changed |= Update(_fonts[i], frame);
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
        if (wanted.Count > MaxAtlasGlyphs) Trim(font, wanted, frame);
        if (font.Build(size, wanted))
        {
            font.ForgetOutside(wanted);
            foreach (var cp in added)
                if (wanted.Contains(cp)) font.Require(cp); // hands what the face lacks to the fallback
            return true;
        }
        // Keep the old atlas and stop asking for what it could not take.
        _log?.Error($"Font '{font.Name}' could not be rebuilt with {font.Pending.Count} new characters; they show as '?'.");
        font.Refused.UnionWith(font.Pending);
        font.Pending.Clear();
        font.LargestDrawn = font.BaseSize;
        return false;
    }

    /// <summary>
    /// Keeps an atlas within <see cref="MaxAtlasGlyphs"/>: the starting characters, what this
    /// frame needs and what was drawn lately stay; the rest go and come back when drawn again.
    /// </summary>
    private void Trim(RaylibFont font, HashSet<int> wanted, long frame)
    {
        wanted.RemoveWhere(cp => !Starting.Contains(cp) && !font.Pending.Contains(cp) && !font.DrawnSince(cp, frame - RecentFrames));
        if (wanted.Count <= MaxAtlasGlyphs) return;
        wanted.RemoveWhere(cp => !Starting.Contains(cp) && !font.DrawnSince(cp, frame));
        if (wanted.Count <= MaxAtlasGlyphs) return;
        // One frame's text alone is more than an atlas holds: what does not fit shows as '?'.
        var over = wanted.Where(cp => !Starting.Contains(cp)).Skip(MaxAtlasGlyphs - Starting.Count).ToList();
        _log?.Error($"Font '{font.Name}': text drawn at once needs more than {MaxAtlasGlyphs} characters; {over.Count} show as '?'.");
        foreach (var cp in over)
        {
            wanted.Remove(cp);
            font.Refused.Add(cp);
        }
    }

    public void Dispose()
    {
        _preload?.Dispose();
        _preload = null;
        foreach (var font in _fonts) font.Unload();
        _fonts.Clear();
        foreach (var asset in _assets) asset.Handle = null;
        _assets.Clear();
        _system = null;
    }
}
