using System.Runtime;

namespace Puzzlebox.Engine.Raylib.Hosts;

/// <summary>
/// The runtime's record of the methods it compiled while the window started, kept in the data
/// folder: the next start compiles them ahead, on the machine's other cores, before the game
/// asks for them, which brings the first frame sooner. A record that is missing, unreadable or
/// from another build of the game costs nothing: the runtime then compiles as usual, and writes
/// a new record as the program ends.
/// </summary>
public static class StartUpProfile
{
    public const string FileName = "StartUpProfile";

    public static void Begin(string dataFolder)
    {
        try
        {
            ProfileOptimization.SetProfileRoot(dataFolder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Only a head start: without it the game starts as it would anyway.
        }
    }
}
