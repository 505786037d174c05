namespace Puzzlebox.Engine.Platform;

/// <summary>What a path names, as <see cref="FileProbe"/> finds it.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Folder,
    NamedPipe,
    Socket,
    Device,
    /// <summary>A symbolic link, when links are not followed.</summary>
    Link,
    Other,
}
