namespace Puzzlebox.Engine.Platform;

/// <summary>What a path names, as <see cref="FileProbe"/> finds it (links followed).</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Folder,
    NamedPipe,
    Socket,
    Device,
    Other,
}
