namespace Puzzlebox.Engine.Raylib.Text;

/// <summary>One laid-out line: a run of codepoints and its width without trailing spaces.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
