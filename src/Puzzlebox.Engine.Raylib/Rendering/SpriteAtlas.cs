using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Puzzlebox.Engine.Raylib.Rendering;

/// <summary>
/// Packs pictures into shared textures as they are first drawn, so that raylib can draw a
/// run of them in one batch (it starts a new batch whenever the texture changes). Pictures
/// go onto shelves of <see cref="PageSize"/>-pixel pages, each with a border that repeats its
/// edge pixels, so filtering at the edge samples what it would from a texture of its own.
/// Pictures too large for a page (the stage backdrops) keep a texture of their own.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 1024;

    /// <summary>Pixels of repeated edge around each picture: filtering reaches one texel out, mipmapless.</summary>
    private const int Border = 2;

    private readonly List<Page> _pages = new();
    private readonly List<Texture2D> _own = new();

    /// <summary>Loads a picture file; null when it cannot be read.</summary>
    public SpriteTexture? Add(string file) => Add(Prepare(file));

    /// <summary>
    /// Reads and decodes a picture file into what <see cref="Add(PreparedPicture?)"/> uploads;
    /// null when it cannot be read. It needs no window, so pictures can be prepared side by side
    /// on other threads.
    /// </summary>
    public static unsafe PreparedPicture? Prepare(string file)
    {
        var image = Rl.LoadImage(file);
        if (!Rl.IsImageValid(image)) return null;
        var w = image.Width;
        var h = image.Height;
        if (w + 2 * Border > PageSize || h + 2 * Border > PageSize) return new PreparedPicture(image, null, w, h, IsOpaque(image));
        try
        {
            Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new PreparedPicture(null, Bordered((uint*)image.Data, w, h), w, h, IsOpaque(image));
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>
    /// Uploads a prepared picture, onto a page or into a texture of its own, taking it over; null
    /// when that fails. Its decoded pixels are freed as soon as they are on the GPU.
    /// </summary>
    public SpriteTexture? Add(PreparedPicture? picture)
    {
        if (picture == null) return null;
        using (picture) return Upload(picture);
    }

    private unsafe SpriteTexture? Upload(PreparedPicture picture)
    {
        var (w, h) = (picture.Width, picture.Height);
        if (picture.TakeImage() is { } image)
        {
            try
            {
                var texture = Rl.LoadTextureFromImage(image);
                if (texture.Id == 0 || !Rl.IsTextureValid(texture)) return null;
                Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
                _own.Add(texture);
                return new SpriteTexture(texture, new Rectangle(0, 0, w, h), picture.Opaque);
            }
            finally
            {
                Rl.UnloadImage(image);
            }
        }
        var (page, x, y) = Place(w + 2 * Border, h + 2 * Border);
        if (page == null) return null;
        Rl.UpdateTextureRec(page.Texture, new Rectangle(x, y, w + 2 * Border, h + 2 * Border), picture.Bordered);
        return new SpriteTexture(page.Texture, new Rectangle(x + Border, y + Border, w, h), picture.Opaque);
    }

    /// <summary>Whether no pixel of the picture lets anything under it show (a picture without alpha, or all of it 255).</summary>
    private static unsafe bool IsOpaque(Image image)
    {
        switch (image.Format)
        {
            case PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedR5G6B5:
                return true;
            case PixelFormat.UncompressedR8G8B8A8:
                var pixels = new ReadOnlySpan<uint>(image.Data, image.Width * image.Height);
                // Alpha is the top byte of each little-endian RGBA pixel; most pictures have a
                // transparent corner and are told at once.
                foreach (var pixel in pixels)
                    if (pixel < 0xFF000000u) return false;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Whether the picture has a texture of its own (one too large for a page).</summary>
    public bool HasOwnTexture(SpriteTexture picture)
    {
        foreach (var texture in _own)
            if (texture.Id == picture.Texture.Id) return true;
        return false;
    }

    /// <summary>
    /// Frees a picture's own texture. A picture on a page leaves its place unused until the
    /// atlas goes: the page's other pictures still draw from it.
    /// </summary>
    public void Release(SpriteTexture picture)
    {
        var index = _own.FindIndex(t => t.Id == picture.Texture.Id);
        if (index < 0) return;
        Rl.UnloadTexture(_own[index]);
        _own.RemoveAt(index);
    }

    /// <summary>
    /// The picture with its edge pixels repeated <see cref="Border"/> times around it, in native
    /// memory that the upload frees: as a managed array it would stay in the collector's large
    /// object heap, committed, long after the upload.
    /// </summary>
    private static unsafe uint* Bordered(uint* source, int w, int h)
    {
        var bw = w + 2 * Border;
        var bh = h + 2 * Border;
        var result = (uint*)NativeMemory.Alloc((nuint)bw * (nuint)bh, sizeof(uint));
        for (var y = 0; y < bh; y++)
        {
            var sy = Math.Clamp(y - Border, 0, h - 1);
            for (var x = 0; x < bw; x++)
                result[y * bw + x] = source[sy * w + Math.Clamp(x - Border, 0, w - 1)];
        }
        return result;
    }

    /// <summary>A free place on the last page's shelves, or on a new page.</summary>
    private unsafe (Page? Page, int X, int Y) Place(int w, int h)
    {
        if (_pages.Count > 0 && _pages[^1].TryPlace(w, h, out var x, out var y)) return (_pages[^1], x, y);
        // Made without a picture in memory to copy from: its pixels are filled only where
        // pictures go, each with a border wider than filtering reaches, so the rest is never sampled.
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        if (texture.Id == 0 || !Rl.IsTextureValid(texture)) return (null, 0, 0);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        var page = new Page(texture);
        _pages.Add(page);
        return page.TryPlace(w, h, out x, out y) ? (page, x, y) : (null, 0, 0);
    }

    public void Dispose()
    {
        foreach (var page in _pages) Rl.UnloadTexture(page.Texture);
        foreach (var texture in _own) Rl.UnloadTexture(texture);
        _pages.Clear();
        _own.Clear();
    }

    private sealed class Page(Texture2D texture)
    {
        private int _shelfX;
        private int _shelfY;
        private int _shelfHeight;

        public Texture2D Texture { get; } = texture;

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            if (_shelfX + w > PageSize)
            {
                _shelfY += _shelfHeight;
                _shelfX = 0;
                _shelfHeight = 0;
            }
            x = _shelfX;
            y = _shelfY;
            if (_shelfY + h > PageSize) return false;
            _shelfX += w;
            _shelfHeight = Math.Max(_shelfHeight, h);
            return true;
        }
    }
}

/// <summary>
/// A decoded picture waiting for its upload: the image itself for one too large for a page,
/// else its pixels in 8-bit RGBA with the repeated border a page needs. Dispose frees what was
/// not handed over.
/// </summary>
internal sealed unsafe class PreparedPicture(Image? image, uint* bordered, int width, int height, bool opaque = false) : IDisposable
{
    private Image? _image = image;

    /// <summary>Whether every pixel is opaque.</summary>
    public bool Opaque { get; } = opaque;

    /// <summary>The bordered pixels in native memory (null for a picture with a texture of its own); freed by <see cref="Dispose"/>.</summary>
    public uint* Bordered { get; private set; } = bordered;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The image for a texture of its own, handed over once; null for a picture bound for a page.</summary>
    public Image? TakeImage()
    {
        var image = _image;
        _image = null;
        return image;
    }

    public void Dispose()
    {
        if (TakeImage() is { } image) Rl.UnloadImage(image);
        NativeMemory.Free(Bordered);
        Bordered = null;
    }
}
