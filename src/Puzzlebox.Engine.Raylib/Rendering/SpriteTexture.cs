using Raylib_cs;

namespace Puzzlebox.Engine.Raylib.Rendering;

/// <summary>Where a picture is on the GPU: a texture and the picture's rectangle inside it, in pixels.</summary>
internal sealed record SpriteTexture(Texture2D Texture, Rectangle Region);
