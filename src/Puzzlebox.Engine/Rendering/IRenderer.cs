using System.Numerics;
using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.Rendering;

/// <summary>
/// What a backend draws. All geometry is in layout space (720 × 1280, origin at the centre,
/// y up); the backend maps it onto its screen.
/// </summary>
public interface IRenderer
{
    void BeginFrame();

    /// <summary>
    /// Draws a picture (or a plain rectangle when <paramref name="sprite"/> is null).
    /// <paramref name="size"/> is signed: a negative x mirrors. <paramref name="pivot"/> is the
    /// fraction of the rectangle that sits at <paramref name="position"/>.
    /// </summary>
    void DrawImage(Sprite? sprite, Vector2 position, Vector2 size, Vector2 pivot, float rotation, Rgba color);

    /// <summary>Draws text inside a rectangle placed like an image.</summary>
    void DrawText(string text, FontAsset? font, float fontSize, Rgba color, TextAlign align, bool wrap,
                  Vector2 position, Vector2 size, Vector2 pivot, float rotation);

    /// <summary>
    /// Draws wrapped text like <see cref="DrawText"/>, set smaller where it would run past the
    /// rectangle's height, so a long text stays inside its box. A backend that cannot measure
    /// draws it as given.
    /// </summary>
    void DrawFittedText(string text, FontAsset? font, float fontSize, Rgba color, TextAlign align,
                        Vector2 position, Vector2 size, Vector2 pivot, float rotation) =>
        DrawText(text, font, fontSize, color, align, true, position, size, pivot, rotation);

    void EndFrame();

    /// <summary>
    /// Whether <paramref name="text"/> can be drawn in <paramref name="font"/> (null: the system
    /// font) with a real glyph for every character, falling back as drawing does. Text that
    /// cannot would show '?' marks, so callers pick another text while there is time.
    /// </summary>
    bool CanShow(string text, FontAsset? font);

    /// <summary>Frees what the backend made of a picture whose file changed; a later draw loads it again.</summary>
    void Release(Sprite sprite) { }
}
