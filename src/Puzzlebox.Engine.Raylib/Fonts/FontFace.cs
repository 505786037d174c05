namespace Puzzlebox.Engine.Rendering.Raylib;

/// <summary>A font file on disk and the face inside it (non-zero only for collections).</summary>
public sealed record FontFace(string File, int Index);
