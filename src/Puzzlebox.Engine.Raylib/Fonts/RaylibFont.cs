using System.Globalization;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Puzzlebox.Engine.Raylib.Fonts;

/// <summary>
/// One font as raylib holds it: an atlas rendered at <see cref="BaseSize"/> pixels for the
/// codepoints declared so far, and the face's data kept so the atlas can be rebuilt when text
/// needs more of them.
/// </summary>
internal sealed class RaylibFont
{
    private readonly Dictionary<int, int> _glyphs = new();

    public RaylibFont(string name, byte[]? data, string fileType)
    {
        Name = name;
        Data = data;
        FileType = fileType;
    }

    public string Name { get; }

    /// <summary>The standalone font file, or null for raylib's built-in font.</summary>
    public byte[]? Data { get; private set; }

    public string FileType { get; }

    public Font Font { get; private set; }

    public int BaseSize { get; private set; }

    public bool IsBuiltIn => Data == null;

    public bool IsLoaded { get; private set; }

    /// <summary>Codepoints the current atlas was built for, including those the face lacks.</summary>
    public HashSet<int> Codepoints { get; } = new();

    /// <summary>Declared codepoints the face has no glyph for (raylib leaves them out of the atlas).</summary>
    public HashSet<int> Missing { get; } = new();

    /// <summary>Where glyphs this face lacks are taken from (the system font, for fonts from content).</summary>
    public RaylibFont? Fallback { get; set; }

    /// <summary>Codepoints drawn but not yet in the atlas.</summary>
    public HashSet<int> Pending { get; } = new();

    /// <summary>Codepoints an atlas rebuild failed on; never asked for again, so one failure is one log line.</summary>
    public HashSet<int> Refused { get; } = new();

    /// <summary>The largest pixel size drawn since the atlas was built.</summary>
    public float LargestDrawn { get; set; }

    /// <summary>Frame number of the last rebuild; rebuilds happen at most once a frame.</summary>
    public long LastBuildFrame { get; set; } = -1;

    /// <summary>Notes codepoints of the text that the atlas lacks (or, when the face lacks them, that the fallback lacks).</summary>
    public void Require(List<int> codepoints, int start = 0)
    {
        for (var i = start; i < codepoints.Count; i++) Require(codepoints[i]);
    }

    public void Require(int cp)
    {
        if (IsBuiltIn || cp < 32) return;
        _lastDrawn[cp] = CurrentFrame;
        if (!Codepoints.Contains(cp))
        {
            if (!Refused.Contains(cp)) Pending.Add(cp);
        }
        else if (Missing.Contains(cp))
        {
            if (Fallback != null) Fallback.Require(cp);
            else Lacks?.Invoke(this, cp);
        }
    }

    /// <summary>Told of a character this face lacks while it has no fallback; the library may load one.</summary>
    public Action<RaylibFont, int>? Lacks { get; set; }

    /// <summary>The frame being drawn, so the atlas can tell what is still in use.</summary>
    public long CurrentFrame { get; set; }

    private readonly Dictionary<int, long> _lastDrawn = new();

    /// <summary>Whether text drawn at or after <paramref name="frame"/> used this codepoint.</summary>
    public bool DrawnSince(int cp, long frame) => _lastDrawn.TryGetValue(cp, out var at) && at >= frame;

    /// <summary>Forgets when codepoints no longer in the atlas were drawn, so the record stays as small as the atlas.</summary>
    public void ForgetOutside(HashSet<int> kept)
    {
        if (_lastDrawn.Count <= kept.Count) return;
        foreach (var cp in _lastDrawn.Keys.Where(cp => !kept.Contains(cp)).ToList()) _lastDrawn.Remove(cp);
    }

    /// <summary>The characters the face has glyphs for, whether or not its atlas holds them yet.</summary>
    public FontCoverage Coverage => _coverage ??= Data != null ? FontCoverage.Read(Data) : FontCoverage.Range(32, 126);

    private FontCoverage? _coverage;

    /// <summary>The glyph for a codepoint, or -1 when the atlas lacks it.</summary>
    public int GlyphIndex(int codepoint) => _glyphs.TryGetValue(codepoint, out var i) ? i : -1;

    /// <summary>
    /// Builds the atlas for <paramref name="codepoints"/> at <paramref name="baseSize"/>.
    /// Returns false (keeping the previous atlas) when raylib could not read the data.
    /// </summary>
    public bool Build(int baseSize, IReadOnlyCollection<int> codepoints) =>
        Data != null && Use(FontAtlasImage.Render(Data, FileType, baseSize, codepoints));

    /// <summary>
    /// Makes <paramref name="image"/> (rendered from this font's data) the atlas, taking it
    /// over; false, keeping the previous atlas, when there is none or it cannot be uploaded.
    /// </summary>
    public unsafe bool Use(FontAtlasImage? image)
    {
        if (image == null) return false;
        var cps = image.Codepoints;
        var baseSize = image.BaseSize;
        var font = image.TakeFont(out var atlas);
        var texture = Rl.LoadTextureFromImage(atlas);
        Rl.UnloadImage(atlas);
        font.Texture = texture;
        if (texture.Id == 0)
        {
            Rl.UnloadFont(font);
            return false;
        }
        Rl.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        if (IsLoaded) Rl.UnloadFont(Font);
        Font = font;
        IsLoaded = true;
        BaseSize = baseSize;
        Pending.Clear();
        IndexGlyphs();
        Codepoints.Clear();
        Codepoints.UnionWith(cps);
        Missing.Clear();
        foreach (var cp in cps)
            if (!_glyphs.ContainsKey(cp)) Missing.Add(cp);
        return true;
    }

    /// <summary>Falls back to raylib's built-in font (which is never unloaded).</summary>
    public void UseBuiltIn()
    {
        if (IsLoaded && !IsBuiltIn) Rl.UnloadFont(Font);
        Data = null;
        _coverage = null;
        Font = Rl.GetFontDefault();
        BaseSize = Math.Max(1, Font.BaseSize);
        IsLoaded = true;
        Pending.Clear();
        IndexGlyphs();
    }

    private unsafe void IndexGlyphs()
    {
        _glyphs.Clear();
        Codepoints.Clear();
        for (var i = 0; i < Font.GlyphCount; i++)
        {
            var cp = Font.Glyphs[i].Value;
            Codepoints.Add(cp);
            // Raylib keeps a blank glyph with no advance for a codepoint the face lacks.
            var rec = Font.Recs[i];
            if ((rec.Width <= 0 || rec.Height <= 0) && Font.Glyphs[i].AdvanceX == 0 && !IsZeroWidth(cp)) continue;
            _glyphs.TryAdd(cp, i);
        }
    }

    private static bool IsZeroWidth(int cp) =>
        CharUnicodeInfo.GetUnicodeCategory(cp) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark
            or UnicodeCategory.Format or UnicodeCategory.Control;

    public void Unload()
    {
        if (IsLoaded && !IsBuiltIn) Rl.UnloadFont(Font);
        IsLoaded = false;
    }
}
