using Raylib_cs;

namespace Puzzlebox.Engine.Raylib.Rendering;

/// <summary>
/// Where a picture is on the GPU: a texture and the picture's rectangle inside it, in pixels;
/// <paramref name="Opaque"/> when every one of its pixels is, so that nothing drawn under it shows.
/// </summary>
internal sealed record SpriteTexture(Texture2D Texture, Rectangle Region, bool Opaque = false);
