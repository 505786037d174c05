/*
 * Stands in for a real renderer in tests: the drawing calls do nothing, while each glyph query is
 * recorded and answered by a fixed rule.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Game.Tests.Support;

/// <summary>A renderer that draws nothing and has glyphs for plain ASCII only.</summary>
internal sealed class AsciiOnlyRenderer : IRenderer
{
    public List<string> Asked { get; } = new();

    public void BeginFrame() { }

    public void DrawImage(Sprite? sprite, Vector2 position, Vector2 size, Vector2 pivot, float rotation, Rgba color) { }

    public void DrawText(string text, FontAsset? font, float fontSize, Rgba color, TextAlign align, bool wrap,
        Vector2 position, Vector2 size, Vector2 pivot, float rotation) { }

    public void EndFrame() { }

    public bool CanShow(string text, FontAsset? font)
    {
        // Recorded before the answer, so refused texts and repeats are listed too. An empty text
        // counts as showable.
        Asked.Add(text);
        return text.All(c => c < 128);
    }
}
