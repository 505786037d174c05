namespace Puzzlebox.Game.Options;

/// <summary>How large hint, answer, tutorial and caption texts are drawn.</summary>
public enum TextSize
{
    Normal,
    Large,
    Larger,
}
