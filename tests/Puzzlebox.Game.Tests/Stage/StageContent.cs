/*
 * Gives tests a content folder on disk, so that the game's own loading code reads real files.
 * Stage assets, game data and pictures are written under Root at the relative path given, with
 * subfolders made on the way, and Dispose deletes the whole tree. Declare it before the play or
 * host that reads from it: using variables are disposed in reverse order, so the folder then
 * outlives its reader.
 */
using System.Buffers.Binary;
using System.Text;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.Stage;

/// <summary>A temporary content folder with stage assets, game data and pictures written as files.</summary>
internal sealed class StageContent : IDisposable
{
    public StageContent()
    {
        Root = Repo.NewTempFolder("pb-content");
    }

    public string Root { get; }

    public void WriteStage(string path, LevelData level) => Write("LevelDatas/" + path + ".json", StageAssetSerializer.Write(level));

    public void WriteGameData(string json) => Write("GameData.json", json);

    /// <summary>A PNG header is all the loader reads; an optional pivot sidecar in pixels.</summary>
    public void WritePicture(string path, int width, int height, (float X, float Y)? pivot = null)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        // An IHDR body is 13 bytes long and PNG integers are big-endian, so the width belongs at
        // byte 16 and the height at byte 20. The bytes after them stay zero.
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        Encoding.ASCII.GetBytes("IHDR").CopyTo(bytes, 12);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        var file = Path.Combine(Root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        // The invariant culture keeps the decimal point a dot, as JSON needs.
        if (pivot is { } p)
            File.WriteAllText(Path.Combine(Root, path + ".pivot.json"), $"{{\"x\": {p.X.ToString(System.Globalization.CultureInfo.InvariantCulture)}, \"y\": {p.Y.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}");
    }

    private void Write(string relative, string text)
    {
        var file = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }
}
