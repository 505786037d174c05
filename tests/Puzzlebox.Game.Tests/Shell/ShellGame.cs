/*
 * Runs the game definition on a headless host and gives tests its manager, data folder and logged
 * errors. The constructor creates the host, lets the caller prepare the instance inside the
 * engine's scope, and only then starts the game, so data files written by the callback are there
 * before the start. Disposing the instance disposes the host.
 */
using System.Globalization;
using System.Text;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.Shell;

/// <summary>
/// The real game started headless, first scene and all, on the repository's content or a given
/// folder, with a fresh data folder that may be filled before the start.
/// </summary>
internal sealed class ShellGame : IDisposable
{
    public static string RealContent => Path.Combine(Repo.Root, "content");

    public ShellGame(string? contentRoot = null, SystemLanguage language = SystemLanguage.English,
        string culture = "en-US", Action<ShellGame>? beforeStart = null)
    {
        GameSession.ForgetThread();
        Host = HeadlessHost.ForTests(contentRoot ?? RealContent, new PlatformInfo
        {
            SystemLanguage = language,
            CurrentCulture = CultureInfo.GetCultureInfo(culture),
        });
        // Host is already assigned here, so the callback can use DataFolder and WriteData although
        // the constructor has not finished.
        using (Host.Engine.Enter()) beforeStart?.Invoke(this);
        Host.Start(PuzzleboxGame.Definition);
    }

    public HeadlessHost Host { get; }

    public GameManager Manager => GameSession.Of(Host.Engine).GameManager!;

    public string DataFolder => Host.Engine.Storage.DataFolder;

    public string DataFile(string name) => Path.Combine(DataFolder, name);

    public void WriteData(string name, string text) => File.WriteAllBytes(DataFile(name), Encoding.UTF8.GetBytes(text));

    public string? ReadData(string name) => File.Exists(DataFile(name)) ? File.ReadAllText(DataFile(name)) : null;

    /// <summary>
    /// The host's log file is left out and the names are sorted ordinally, so a test can compare
    /// the whole array whatever order the file system lists them in.
    /// </summary>
    public string[] DataFiles() =>
        Directory.GetFiles(DataFolder).Select(Path.GetFileName).Where(n => n != HostServices.LogFileName).Order(StringComparer.Ordinal).ToArray()!;

    public List<string> Errors => Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    public void Dispose()
    {
        Host.Dispose();
    }
}
