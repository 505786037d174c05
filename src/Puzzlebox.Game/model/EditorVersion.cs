namespace Puzzlebox.Game.Model;

/// <summary>The stage editor's version. Play never compares it with a stage asset's version.</summary>
public static class EditorVersion
{
    public static readonly string version = "1.0.5";
}
