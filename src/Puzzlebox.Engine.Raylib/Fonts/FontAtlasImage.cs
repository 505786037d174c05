using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Puzzlebox.Engine.Raylib.Fonts;

/// <summary>
/// A font's glyphs rendered into an atlas picture in memory, with its mipmaps, ready to be
/// uploaded as the font's texture. Making it needs no window, so it can be made on any thread;
/// only the upload needs the window's OpenGL. Whoever does not take it frees it by disposing.
/// </summary>
/// <remarks>
/// The mipmaps, which keep small text smooth (one atlas serves every size on screen), are made
/// here rather than by OpenGL: software OpenGL compiles code for its first mipmap at about a
/// tenth of a second, which would hold up the first frame.
/// </remarks>
internal sealed unsafe class FontAtlasImage : IDisposable
{
    /// <summary>Pixels of space around each glyph in the atlas, as raylib's own font loader leaves.</summary>
    private const int GlyphPadding = 4;

    private Font _font;
    private Image _image;
    private bool _taken;

    private FontAtlasImage(Font font, Image image, int[] codepoints)
    {
        _font = font;
        _image = image;
        Codepoints = codepoints;
    }

    /// <summary>The codepoints asked for, in order, including those the face lacks.</summary>
    public int[] Codepoints { get; }

    public int BaseSize => _font.BaseSize;

    /// <summary>The atlas of <paramref name="codepoints"/> at <paramref name="baseSize"/> pixels; null when raylib cannot read the data.</summary>
    public static FontAtlasImage? Render(byte[] data, string fileType, int baseSize, IReadOnlyCollection<int> codepoints)
    {
        if (fileType is not (".ttf" or ".otf")) return null;
        var cps = codepoints.Order().ToArray();
        if (cps.Length == 0) return null;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* wanted = cps)
            glyphs = Rl.LoadFontData(bytes, data.Length, baseSize, wanted, cps.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, cps.Length, baseSize, GlyphPadding, 0);
        // Only the atlas is drawn from; each glyph's own picture would just hold memory.
        for (var i = 0; i < cps.Length; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var font = new Font { BaseSize = baseSize, GlyphCount = cps.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
        if (atlas.Data == null || recs == null)
        {
            Rl.UnloadImage(atlas);
            FreeFont(font);
            return null;
        }
        Rl.ImageMipmaps(ref atlas);
        return new FontAtlasImage(font, atlas, cps);
    }

    /// <summary>Hands over the glyphs (as a font without a texture yet) and the picture; the caller frees both from then on.</summary>
    public Font TakeFont(out Image image)
    {
        if (_taken) throw new InvalidOperationException("The atlas has been taken already.");
        _taken = true;
        image = _image;
        return _font;
    }

    public void Dispose()
    {
        if (_taken) return;
        _taken = true;
        Rl.UnloadImage(_image);
        FreeFont(_font);
    }

    /// <summary>What raylib's font unloading frees, without asking OpenGL about a texture there is none of yet.</summary>
    private static void FreeFont(Font font)
    {
        Rl.UnloadFontData(font.Glyphs, font.GlyphCount);
        if (font.Recs != null) Rl.MemFree(font.Recs);
    }
}
