namespace Puzzlebox.Game.Tests.Shell;

/// <summary>
/// The window's start-up warm-up reads fixed texts standing for the game's records; the host
/// swallows whatever it throws (it is only a head start), so a record that has changed since
/// would quietly stop warming anything. Here it must read them all without a fault.
/// </summary>
public class StartUpWarmingTests
{
    [Fact]
    public void TheWarmUpsFixedTextsStillReadAsTheRecordsTheyStandFor()
    {
        var error = Record.Exception(StartUpWarming.Warm);
        Assert.Null(error);
    }
}
