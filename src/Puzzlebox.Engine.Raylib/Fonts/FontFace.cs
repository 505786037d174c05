namespace Puzzlebox.Engine.Raylib.Fonts;

/// <summary>A font file on disk and the face inside it (non-zero only for collections).</summary>
internal sealed record FontFace(string File, int Index);
