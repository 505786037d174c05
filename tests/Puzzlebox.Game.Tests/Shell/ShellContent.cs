using System.Text;
using Puzzlebox.Game.Tests.Stage;

namespace Puzzlebox.Game.Tests.Shell;

/// <summary>A temporary content folder for game data, resource sets, sounds and text tables.</summary>
internal sealed class ShellContent : IDisposable
{
    private readonly StageContent _content = new();

    /// <summary>Starts with the shipped service settings, so the services start as in the game.</summary>
    public ShellContent()
    {
        File.Copy(Path.Combine(Support.Repo.Root, "content", "SDKData.json"), Path.Combine(Root, "SDKData.json"));
    }

    public string Root => _content.Root;

    public void WriteGameData(string json) => _content.WriteGameData(json);

    /// <summary>A resource set for <paramref name="target"/> whose stage text is its name, plus any further keys.</summary>
    public void WriteSet(string path, string target, string moreKeys = "") =>
        Write(path + ".json", $$"""{"localizeTarget":"{{target}}","stageText":"{{target}}"{{(moreKeys.Length > 0 ? "," + moreKeys : "")}}}""");

    /// <summary>The loader only looks for the file; the recording audio never decodes it.</summary>
    public void WriteSound(string path) => Write(path + ".wav", "RIFF");

    public void WritePicture(string path, int width, int height) => _content.WritePicture(path, width, height);

    public void Write(string relative, string text)
    {
        var file = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Encoding.UTF8.GetBytes(text));
    }

    public void Dispose() => _content.Dispose();
}
