using Puzzlebox.Engine.Raylib.Platform;

namespace Puzzlebox.Engine.Raylib.Fonts;

/// <summary>
/// The system font made ready on a thread of its own while the window opens: fontconfig's
/// choice, the face read from its file and its first atlas rendered. All that is left for the
/// first text is the atlas's upload, which needs the window. When anything fails here the font
/// library goes the usual way, which finds the same fault and logs it.
/// </summary>
internal sealed class SystemFontPreload : IDisposable
{
    /// <summary>What the preload made: the face, its data and its first atlas.</summary>
    public sealed record Ready(FontFace Face, byte[] Data, FontAtlasImage Atlas);

    private readonly Task<Ready?> _task;
    private int _taken;

    private SystemFontPreload(Task<Ready?> task) => _task = task;

    /// <summary>Starts making the first of <paramref name="faces"/> ready with the atlas every font starts with.</summary>
    public static SystemFontPreload Start(Func<IReadOnlyList<FontFace>>? faces = null) =>
        // A fault here is met again, and reported, by the usual way.
        new(StartThread.Run("Font start", () => Prepare(faces ?? Fontconfig.SystemFontCandidates), _ => null));

    private static Ready? Prepare(Func<IReadOnlyList<FontFace>> faces)
    {
        if (faces() is not [var face, ..]) return null;
        var data = FontLibrary.ReadFace(face);
        var atlas = FontAtlasImage.Render(data, TrueTypeCollection.FileType(data), FontLibrary.BaseSize, FontLibrary.StartingCodepoints().ToArray());
        return atlas == null ? null : new Ready(face, data, atlas);
    }

    /// <summary>Waits for the preload and hands over what it made (null when it made nothing); only the first call gets it.</summary>
    public Ready? Take() => Interlocked.Exchange(ref _taken, 1) == 0 ? _task.Result : null;

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _taken, 1) == 0) _task.Result?.Atlas.Dispose();
    }
}
