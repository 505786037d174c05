using Puzzlebox.Check.Tests.Support;
using Puzzlebox.Search;

namespace Puzzlebox.Check.Tests;

/// <summary>A listener to the steps a game runs hears that game only, though another plays on the same thread.</summary>
[Collection("Stage")]
public class StepListenerTests
{
    [Fact]
    public void AStepListenerHearsOnlyTheGameItWasGivenTo()
    {
        var catalog = new ScreenCatalog(CheckRepo.Content, "stage01");
        var heard = new List<Game.Model.TrelEvent>();
        using var listened = StageDriver.Open(catalog, "stage01", stepRunning: (_, step) => heard.Add(step._event));
        using var other = StageDriver.Open(catalog, "stage01");
        var afterStart = heard.Count;

        Assert.NotEqual(0, PlayEveryMove(other));
        Assert.Equal(afterStart, heard.Count);
        Assert.NotEqual(0, PlayEveryMove(listened));
        Assert.True(heard.Count > afterStart, "the listened game's own steps went unheard");
    }

    /// <summary>Plays each move open at the start (from the start again each time); how many ran a flow.</summary>
    private static int PlayEveryMove(StageDriver driver)
    {
        var start = new StateVector(driver.Screen!.Layout);
        driver.Capture(start);
        var moves = new List<PlannedMove>();
        driver.Moves(moves, start);
        var played = 0;
        foreach (var move in moves.Where(m => !m.Cosmetic))
        {
            driver.Restore(driver.Screen!, start);
            driver.Perform(move);
            played++;
        }
        return played;
    }
}
