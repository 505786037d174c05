using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Raylib.Fonts;
using Puzzlebox.Engine.Raylib.Text;
using Puzzlebox.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Puzzlebox.Engine.Raylib.Rendering;

/// <summary>
/// Draws the layout into the raylib window, letterboxed. Draw calls are recorded during
/// the frame and replayed at <see cref="EndFrame"/>: by then every text of the frame is
/// known, so a font atlas that lacks some of its characters is rebuilt once, before anything
/// is drawn, and new text shows its own characters from its first frame.
/// Text turns with its node like pictures do.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IScreenCapture, IDisposable
{
    private static readonly Color BarColor = new(16, 16, 20, 255);
    private static readonly Color Placeholder = new(255, 0, 255, 255);

    private readonly List<Command> _commands = new();
    private readonly List<int> _codepoints = new();
    private readonly List<int> _lineCodepoints = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<Sprite> _textured = new();
    private readonly List<string> _captures = new();
    private readonly FontLibrary _fonts;
    private readonly SpriteAtlas _atlas = new();
    private readonly List<Sprite> _newPictures = new();
    private int _newPictureDraws;
    private Log? _log;
    private long _frame;

    /// <summary>The window benchmark's listener, or null (always, in the game).</summary>
    internal static IDrawRecorder? Recorder { get; set; }

    // The layout's part of the screen this frame: nothing outside it is drawn.
    private Rectangle _clip;

    // The line breaker's measure, made once: a lambda per text would be garbage every frame.
    private readonly Func<int, float> _advance;
    private RaylibFont? _advanceFont;
    private float _advancePixels;

    /// <param name="systemFont">The system font made ready ahead, if the host started that; the renderer disposes it.</param>
    public RaylibRenderer(SystemFontPreload? systemFont = null)
    {
        _fonts = new FontLibrary(preload: systemFont);
        _advance = cp => AdvanceOf(_advanceFont!, cp, _advancePixels);
    }

    /// <summary>The screen the layout is mapped onto; the host updates it when the window changes size.</summary>
    public Viewport Viewport { get; set; } = new(Viewport.LayoutWidth, Viewport.LayoutHeight);

    /// <summary>Where log lines go; lines are dropped until a log is attached.</summary>
    public void Attach(Log log)
    {
        _log = log;
        _fonts.Attach(log);
    }

    public void BeginFrame()
    {
        _frame++;
        _fonts.BeginFrame(_frame);
        _commands.Clear();
        _codepoints.Clear();
        _newPictureDraws = 0;
    }

    public void DrawImage(Sprite? sprite, Vector2 position, Vector2 size, Vector2 pivot, float rotation, Rgba color)
    {
        _commands.Add(new Command { Sprite = sprite, Position = position, Size = size, Pivot = pivot, Rotation = rotation, Color = color });
        // A picture drawn at no size is never loaded (see ReplayImage), so it is not counted as new either.
        if (sprite is { Handle: null, Failed: false } && size.X != 0f && size.Y != 0f) _newPictureDraws++;
    }

    public void DrawText(string text, FontAsset? font, float fontSize, Rgba color, TextAlign align, bool wrap,
        Vector2 position, Vector2 size, Vector2 pivot, float rotation) =>
        AddText(text, font, fontSize, color, align, wrap, position, size, pivot, rotation, fit: false);

    public void DrawFittedText(string text, FontAsset? font, float fontSize, Rgba color, TextAlign align,
        Vector2 position, Vector2 size, Vector2 pivot, float rotation) =>
        AddText(text, font, fontSize, color, align, true, position, size, pivot, rotation, fit: true);

    private void AddText(string text, FontAsset? font, float fontSize, Rgba color, TextAlign align, bool wrap,
        Vector2 position, Vector2 size, Vector2 pivot, float rotation, bool fit)
    {
        if (text.Length == 0 || fontSize <= 0f) return;
        var start = _codepoints.Count;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value != '\r') _codepoints.Add(rune.Value);
        var loaded = _fonts.Get(font);
        loaded.Require(_codepoints, start);
        var pixels = fontSize * Viewport.Scale;
        if (pixels > loaded.LargestDrawn) loaded.LargestDrawn = pixels;
        for (var f = loaded.Fallback; f != null; f = f.Fallback)
            if (pixels > f.LargestDrawn) f.LargestDrawn = pixels;
        _commands.Add(new Command
        {
            Font = loaded, TextStart = start, TextLength = _codepoints.Count - start, FontSize = fontSize, Align = align, Wrap = wrap,
            Position = position, Size = size, Pivot = pivot, Rotation = rotation, Color = color, Fit = fit,
        });
    }

    public bool CanShow(string text, FontAsset? font) => _fonts.CanShow(text, font);

    /// <summary>The engine whose scene changes let pictures the new scene does not draw go (see <see cref="ReleaseUndrawn"/>).</summary>
    public void Watch(EngineCore engine) => _engine = engine;

    public void EndFrame()
    {
        _fonts.Update(_frame);
        if (_engine != null && !ReferenceEquals(_engine.ActiveScene, _scene))
        {
            if (_scene != null) ReleaseUndrawn();
            _scene = _engine.ActiveScene;
        }
        PrepareNewPictures();
        Rl.BeginDrawing();
        Rl.ClearBackground(BarColor);
        var v = Viewport;
        _clip = new Rectangle(MathF.Round(v.OffsetX), MathF.Round(v.OffsetY),
            MathF.Round(Viewport.LayoutWidth * v.Scale), MathF.Round(Viewport.LayoutHeight * v.Scale));
        Rl.BeginScissorMode((int)_clip.X, (int)_clip.Y, (int)_clip.Width, (int)_clip.Height);
        Recorder?.Frame(BarColor, _clip);
        var first = LastCover();
        for (var i = 0; i < _commands.Count; i++)
        {
            var c = _commands[i];
            if (i < first)
            {
                // Under an opaque layer over the whole screen (a fade from black, a backdrop
                // over the stage's colour): nothing of it would show. Its picture is still
                // loaded now, in drawing order, as if it were drawn.
                if (c.Sprite != null && c.Size.X != 0f && c.Size.Y != 0f) Texture(c.Sprite);
                continue;
            }
            if (c.Font != null) ReplayText(c);
            else ReplayImage(c);
        }
        Rl.EndScissorMode();
        if (_captures.Count > 0) SaveCaptures();
        Rl.EndDrawing();
    }

    /// <summary>
    /// The last command that covers the whole layout with opaque pixels (a plain rectangle or a
    /// picture known to be opaque, upright and untinted by alpha), or 0: everything before it is
    /// hidden.
    /// </summary>
    private int LastCover()
    {
        var v = Viewport;
        for (var i = _commands.Count - 1; i > 0; i--)
        {
            var c = _commands[i];
            if (c.Font != null || c.Rotation != 0f || Byte(c.Color.A) != 255) continue;
            if (c.Sprite != null && c.Sprite.Handle is not SpriteTexture { Opaque: true }) continue;
            var w = MathF.Abs(c.Size.X) * v.Scale;
            var h = MathF.Abs(c.Size.Y) * v.Scale;
            var p = v.LayoutToScreen(c.Position);
            var flipX = c.Size.X < 0f;
            var flipY = c.Size.Y < 0f;
            var x0 = p.X - (flipX ? 1f - c.Pivot.X : c.Pivot.X) * w;
            var y0 = p.Y - (flipY ? c.Pivot.Y : 1f - c.Pivot.Y) * h;
            if (x0 <= _clip.X && y0 <= _clip.Y && x0 + w >= _clip.X + _clip.Width && y0 + h >= _clip.Y + _clip.Height) return i;
        }
        return 0;
    }

    /// <summary>
    /// Saves the next drawn frame as a picture (PNG for a .png path); the folder is created.
    /// While the window is minimised no frame runs, so the capture waits for the next one that does.
    /// </summary>
    public bool CaptureNextFrame(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        _captures.Add(path);
        return true;
    }

    private void SaveCaptures()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            foreach (var path in _captures)
            {
                try
                {
                    var full = System.IO.Path.GetFullPath(path);
                    var dir = System.IO.Path.GetDirectoryName(full);
                    if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                    if (!Rl.ExportImage(image, full)) _log?.Error($"Screenshot '{path}' could not be saved.");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    _log?.Error($"Screenshot '{path}' could not be saved: {e.Message}");
                }
            }
        }
        finally
        {
            Rl.UnloadImage(image);
            _captures.Clear();
        }
    }

    private void ReplayImage(in Command c)
    {
        var v = Viewport;
        var w = MathF.Abs(c.Size.X) * v.Scale;
        var h = MathF.Abs(c.Size.Y) * v.Scale;
        if (w <= 0f || h <= 0f) return;
        var flipX = c.Size.X < 0f;
        var flipY = c.Size.Y < 0f;
        var p = v.LayoutToScreen(c.Position);
        // The pivot is measured from the lower-left in layout; raylib's origin from the top-left.
        // A mirrored rectangle keeps its pivot, so the origin is measured from the other side.
        var origin = new Vector2((flipX ? 1f - c.Pivot.X : c.Pivot.X) * w, (flipY ? c.Pivot.Y : 1f - c.Pivot.Y) * h);
        var dest = new Rectangle(p.X, p.Y, w, h);
        var rotation = -c.Rotation; // layout turns counter-clockwise with y up; the screen has y down
        var color = ToColor(c.Color);
        if (c.Sprite == null)
        {
            Recorder?.Rectangle(dest, origin, rotation, color);
            Rl.DrawRectanglePro(dest, origin, rotation, color);
            return;
        }
        if (Texture(c.Sprite) is not { } picture)
        {
            Rl.DrawRectanglePro(dest, origin, rotation, new Color(Placeholder.R, Placeholder.G, Placeholder.B, color.A));
            return;
        }
        // Loaded all the same, so a picture that fades in later is ready; fully transparent, it
        // would only cost the rasteriser its pixels.
        if (color.A == 0) return;
        var region = picture.Region;
        if (rotation == 0f)
        {
            // Upright: only the part on screen is drawn (half of a stage's backdrop lies off it).
            var x0 = p.X - origin.X;
            var y0 = p.Y - origin.Y;
            var cx0 = MathF.Max(x0, _clip.X);
            var cy0 = MathF.Max(y0, _clip.Y);
            var cx1 = MathF.Min(x0 + w, _clip.X + _clip.Width);
            var cy1 = MathF.Min(y0 + h, _clip.Y + _clip.Height);
            if (cx1 <= cx0 || cy1 <= cy0) return;
            if (cx0 > x0 || cy0 > y0 || cx1 < x0 + w || cy1 < y0 + h)
            {
                // Cut the same fractions from the picture, from the other side where it is mirrored.
                var left = (cx0 - x0) / w;
                var right = (x0 + w - cx1) / w;
                var top = (cy0 - y0) / h;
                var bottom = (y0 + h - cy1) / h;
                region = new Rectangle(
                    region.X + (flipX ? right : left) * region.Width,
                    region.Y + (flipY ? bottom : top) * region.Height,
                    region.Width * (1f - left - right),
                    region.Height * (1f - top - bottom));
                dest = new Rectangle(cx0, cy0, cx1 - cx0, cy1 - cy0);
                origin = Vector2.Zero;
            }
        }
        else
        {
            // Turned: skipped only when even its bounding circle misses the screen.
            var radius = MathF.Sqrt(w * w + h * h);
            if (p.X + radius < _clip.X || p.X - radius > _clip.X + _clip.Width || p.Y + radius < _clip.Y || p.Y - radius > _clip.Y + _clip.Height) return;
        }
        var source = new Rectangle(region.X, region.Y, flipX ? -region.Width : region.Width, flipY ? -region.Height : region.Height);
        if (Recorder is { } recorder)
            recorder.Picture(c.Sprite.FilePath!, source with { X = source.X - picture.Region.X, Y = source.Y - picture.Region.Y }, dest, origin, rotation, color);
        Rl.DrawTexturePro(picture.Texture, source, dest, origin, rotation, color);
    }

    /// <summary>
    /// Pictures drawn for the first time this frame (a new scene's, say) are read and decoded
    /// side by side, a few ahead, and uploaded before the replay in drawing order, the order the
    /// replay would have loaded them in, so pages fill as they would. A frame with at most one
    /// new picture decodes it in place, as before.
    /// </summary>
    private void PrepareNewPictures()
    {
        // Most frames draw no new picture: then there is nothing to look for.
        if (_newPictureDraws < 2) return;
        foreach (var c in _commands)
        {
            if (c.Sprite is not { Handle: null, Failed: false, FilePath: { } file } sprite || c.Size.X == 0f || c.Size.Y == 0f) continue;
            if (!_newPictures.Contains(sprite) && File.Exists(file)) _newPictures.Add(sprite);
        }
        if (_newPictures.Count >= 2) PrepareSideBySide();
        _newPictures.Clear();
    }

    // A method of its own: the closures it needs would otherwise be made on every frame's call above.
    private void PrepareSideBySide()
    {
        // Each picture is uploaded, and its decoded pixels freed, as soon as it and those before
        // it are ready, so only a few are ever held in memory at once (all of a scene's together
        // would be the process's peak). A few threads take most of the gain.
        const int ahead = 4;
        var count = _newPictures.Count;
        var decoding = new Task<PreparedPicture?>[count];
        Task<PreparedPicture?> Decode(int i)
        {
            var file = _newPictures[i].FilePath!;
            return Task.Run(() => SpriteAtlas.Prepare(file));
        }
        for (var i = 0; i < Math.Min(ahead, count); i++) decoding[i] = Decode(i);
        CollectLoadingGarbage();
        for (var i = 0; i < count; i++)
        {
            var prepared = decoding[i].Result;
            if (i + ahead < count) decoding[i + ahead] = Decode(i + ahead);
            Load(_newPictures[i], prepared);
        }
    }

    /// <summary>
    /// A new scene's pictures are on their way: what its loading left behind (the texts and
    /// records it read) is collected, and the memory given back, before their textures are made,
    /// while the first pictures decode (in native code, which the collection does not stop). The
    /// collector would otherwise wait, with a large budget and every byte of it committed, and
    /// the textures would come on top. Only after a few megabytes of allocation, so a frame that
    /// merely brings two new pictures costs nothing.
    /// </summary>
    private void CollectLoadingGarbage()
    {
        if (GC.GetTotalAllocatedBytes() - _allocatedAtCollection < CollectionAfterBytes) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _allocatedAtCollection = GC.GetTotalAllocatedBytes();
    }

    private const long CollectionAfterBytes = 4L << 20;
    private long _allocatedAtCollection;

    /// <summary>
    /// On a new scene's first frame, before its pictures are made: every picture with a texture
    /// of its own (the backdrops, the largest) that this frame does not draw gives it up, so a
    /// session's backdrops do not pile up scene after scene and the new scene's do not come on
    /// top of the last one's. One drawn again later is loaded again, as at its first draw.
    /// Pictures on the shared pages keep their places: one loaded again would land elsewhere
    /// on a page, and filtering there can differ in the last bit of a pixel.
    /// </summary>
    private void ReleaseUndrawn()
    {
        _drawn.Clear();
        foreach (var c in _commands)
            if (c.Sprite != null) _drawn.Add(c.Sprite);
        var released = 0;
        for (var i = _textured.Count - 1; i >= 0; i--)
        {
            if (_drawn.Contains(_textured[i]) || _textured[i].Handle is not SpriteTexture t || !_atlas.HasOwnTexture(t)) continue;
            Release(_textured[i]);
            released++;
        }
        _drawn.Clear();
        if (released == 0) return;
        // Software OpenGL frees a deleted texture only once a draw has bound another in its
        // place, which would be after the new scene's textures are made. A draw that shows
        // nothing (a transparent pixel, before the frame's clear) lets them go now.
        Rlgl.DrawRenderBatchActive();
        Rl.DrawRectangle(0, 0, 1, 1, new Color(0, 0, 0, 0));
        Rlgl.DrawRenderBatchActive();
    }

    private readonly HashSet<Sprite> _drawn = new();
    private EngineCore? _engine;
    private Scene? _scene;

    private SpriteTexture? Texture(Sprite sprite)
    {
        if (sprite.Handle is SpriteTexture t) return t;
        return Load(sprite, null);
    }

    /// <summary>Uploads a picture that has no texture yet, from what was decoded ahead or else from its file.</summary>
    private SpriteTexture? Load(Sprite sprite, PreparedPicture? prepared)
    {
        if (sprite.Failed)
        {
            prepared?.Dispose();
            return null;
        }
        if (sprite.FilePath == null || !File.Exists(sprite.FilePath))
        {
            prepared?.Dispose();
            sprite.Failed = true;
            _log?.Error($"Picture '{sprite.Path}' has no file to load; drawn as a placeholder.");
            return null;
        }
        var texture = prepared != null ? _atlas.Add(prepared) : _atlas.Add(sprite.FilePath);
        if (texture == null)
        {
            sprite.Failed = true;
            _log?.Error($"Picture '{sprite.Path}' could not be loaded; drawn as a placeholder.");
            return null;
        }
        sprite.Handle = texture;
        _textured.Add(sprite);
        return texture;
    }

    public void Release(Sprite sprite)
    {
        // A picture on a shared atlas page only gives its place up; one with a texture of its own frees it.
        if (sprite.Handle is SpriteTexture t) _atlas.Release(t);
        sprite.Handle = null;
        sprite.Failed = false;
        _textured.Remove(sprite);
    }

    private unsafe void ReplayText(in Command c)
    {
        // Fully transparent text (a caption before it fades in) shows nothing.
        if (Byte(c.Color.A) == 0) return;
        var font = c.Font!;
        var v = Viewport;
        var pixels = c.FontSize * v.Scale;

        _lineCodepoints.Clear();
        for (var i = 0; i < c.TextLength; i++) _lineCodepoints.Add(_codepoints[c.TextStart + i]);
        var w = MathF.Abs(c.Size.X) * v.Scale;
        var h = MathF.Abs(c.Size.Y) * v.Scale;
        _advanceFont = font;
        _advancePixels = pixels;
        TextLayout.Break(_lineCodepoints, c.Wrap && w > 0f, w, _advance, _lines);
        // A fitted text steps down a size at a time (to no less than half) until its lines fit the height.
        for (var floor = pixels * 0.5f; c.Fit && h > 0f && _lines.Count * pixels * 1.2f > h && pixels * 0.92f >= floor;)
        {
            pixels *= 0.92f;
            _advancePixels = pixels;
            TextLayout.Break(_lineCodepoints, c.Wrap && w > 0f, w, _advance, _lines);
        }

        var lineHeight = pixels * 1.2f;
        var blockHeight = lineHeight * _lines.Count;
        // The text's frame: origin at the node's point, x right, y down, before rotation.
        var left = -w * c.Pivot.X;
        var top = -h * (1f - c.Pivot.Y);
        var column = (int)c.Align % 3;
        var row = (int)c.Align / 3;
        var y = top + row switch { 0 => 0f, 1 => (h - blockHeight) / 2f, _ => h - blockHeight };
        y += (lineHeight - pixels) / 2f;

        var p = v.LayoutToScreen(c.Position);
        var rotation = -c.Rotation;
        var snap = rotation == 0f;
        var color = ToColor(c.Color);
        foreach (var line in _lines)
        {
            var x = left + column switch { 0 => 0f, 1 => (w - line.Width) / 2f, _ => w - line.Width };
            var lineY = y;
            if (snap)
            {
                // Whole pixels keep upright text crisp.
                x = MathF.Round(p.X + x) - p.X;
                lineY = MathF.Round(p.Y + y) - p.Y;
            }
            Recorder?.Text(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_lineCodepoints).Slice(line.Start, line.Length),
                new Vector2(p.X + x, p.Y + lineY), p, rotation, pixels, color);
            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                var cp = _lineCodepoints[i];
                var (f, gi) = Resolve(font, cp);
                var scale = pixels / f.BaseSize;
                var rec = f.Font.Recs[gi];
                if (!TextLayout.IsSpace(cp) && rec.Width > 0 && rec.Height > 0)
                {
                    var g = f.Font.Glyphs[gi];
                    var pad = f.Font.GlyphPadding;
                    var gx = x + (g.OffsetX - pad) * scale;
                    var gy = lineY + (g.OffsetY - pad) * scale;
                    var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                    var dest = new Rectangle(p.X, p.Y, source.Width * scale, source.Height * scale);
                    // Turning about the node's point, with the glyph's place as a negative origin.
                    Rl.DrawTexturePro(f.Font.Texture, source, dest, new Vector2(-gx, -gy), rotation, color);
                }
                x += Advance(f, gi, scale);
            }
            y += lineHeight;
        }
    }

    /// <summary>
    /// The font and glyph that show a codepoint: the font's own, else the first of its fallbacks that has it, else
    /// the font's '?' (or its first glyph).
    /// </summary>
    private static (RaylibFont Font, int Glyph) Resolve(RaylibFont font, int cp)
    {
        if (cp == '\t') cp = ' ';
        var i = font.GlyphIndex(cp);
        if (i >= 0) return (font, i);
        for (var f = font.Fallback; f != null; f = f.Fallback)
            if (f.GlyphIndex(cp) is var j and >= 0) return (f, j);
        i = font.GlyphIndex('?');
        return (font, i >= 0 ? i : 0);
    }

    private static float AdvanceOf(RaylibFont font, int cp, float pixels)
    {
        var (f, gi) = Resolve(font, cp);
        return Advance(f, gi, pixels / f.BaseSize);
    }

    private static unsafe float Advance(RaylibFont f, int glyph, float scale)
    {
        var g = f.Font.Glyphs[glyph];
        var advance = g.AdvanceX != 0 ? g.AdvanceX : f.Font.Recs[glyph].Width + g.OffsetX;
        // Raylib's own font has no advances of its own and is drawn with a pixel of spacing.
        return (advance + (f.IsBuiltIn ? 1f : 0f)) * scale;
    }

    private static Color ToColor(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public void Dispose()
    {
        foreach (var sprite in _textured) sprite.Handle = null;
        _textured.Clear();
        _atlas.Dispose();
        _fonts.Dispose();
    }

    private struct Command
    {
        public Sprite? Sprite;
        public RaylibFont? Font;
        public int TextStart;
        public int TextLength;
        public float FontSize;
        public TextAlign Align;
        public bool Wrap;
        public Vector2 Position;
        public Vector2 Size;
        public Vector2 Pivot;
        public float Rotation;
        public Rgba Color;
        public bool Fit;
    }
}
