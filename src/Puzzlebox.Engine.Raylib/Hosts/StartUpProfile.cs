using System.Runtime;
using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Engine.Raylib.Hosts;

/// <summary>
/// The runtime's record of the methods it compiled while the window started, kept in the data
/// folder: the next start compiles them ahead, on the machine's other cores, before the game
/// asks for them, which brings the first frame sooner. A record that is missing, unreadable or
/// from another build of the game costs nothing: the runtime then compiles as usual. A new record is
/// written once the first frame is on screen, on a thread of its own (see <see cref="End"/>). The runtime opens the file itself, following links and
/// waiting on a pipe, so anything there but a regular file means no record this time.
/// </summary>
public static class StartUpProfile
{
    public const string FileName = "StartUpProfile";

    /// <summary>Starts recording; the line to log when the file in place is not used.</summary>
    public static string? Begin(string dataFolder)
    {
        if (DataFile.Refusal(Path.Combine(dataFolder, FileName)) is { } problem)
            return $"'{FileName}' in the data folder {problem}, not a file; it is left as it is and the start-up is not recorded.";
        try
        {
            ProfileOptimization.SetProfileRoot(dataFolder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Only a head start: without it the game starts as it would anyway.
        }
        return null;
    }

    /// <summary>
    /// Ends the recording once the first frame is on screen, and writes it beside the game on a
    /// thread of its own, rather than as the program ends, where it would hold up the exit.
    /// </summary>
    public static void End() =>
        new Thread(() => ProfileOptimization.StartProfile(null)) { IsBackground = true, Name = "Start-up profile", Priority = ThreadPriority.BelowNormal }.Start();
}
