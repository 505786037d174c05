using Puzzlebox.Check.Tests.Support;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Stage;
using Puzzlebox.Search;

namespace Puzzlebox.Check.Tests;

/// <summary>The search of records in memory, as the editor hands them over: the stage as edited, its other screens from the content folder.</summary>
[Collection("Stage")]
public class EditedStageSolverTests
{
    private static readonly SolveOptions Options = new() { Walkthrough = false };

    private static LevelData Read(string stage) =>
        StageAssetSerializer.Load(LevelLoader.Folder + stage, new ResourceLoader(CheckRepo.Fixtures, Log.Memory()), Log.Memory())!;

    [Fact]
    public void TheEditedRecordsAreSearchedAndTheFileAndTheCallersRecordsAreLeftAlone()
    {
        var fromFile = new StageSolver(CheckRepo.Fixtures, "screens", Options).Run();
        var level = Read("screens");
        var same = new StageSolver(CheckRepo.Fixtures, "screens", level, Options).Run();
        // Unchanged records search as the file does, the connected screen read from its own file.
        Assert.Equal(fromFile.Solution, same.Solution);
        Assert.Equal(fromFile.StatesFound, same.StatesFound);
        Assert.Equal(fromFile.Screens, same.Screens);

        // Without the shelf that gives the key, the hatch never opens.
        level._stageObjects.RemoveAll(o => o._name == "Shelf");
        var solver = new StageSolver(CheckRepo.Fixtures, "screens", level, Options);
        // The solver took its own copy: what the caller changes afterwards is not searched.
        level._stageObjects.Clear();
        var edited = solver.Run();
        Assert.False(edited.Clearable);
        Assert.True(edited.Complete, edited.StopReason);
        Assert.True(edited.StatesFound > 1);
        Assert.True(new StageSolver(CheckRepo.Fixtures, "screens", Options).Run().Clearable);
    }

    [Fact]
    public void AConnectedScreenThatLeadsBackPlaysTheEditedRecordsNotTheFile()
    {
        var fromFile = new StageSolver(CheckRepo.Fixtures, "screens", Options).Run();
        var level = Read("screens");
        // An edit that changes nothing the player can do: the states are those of the file.
        level._stageObjects.Single(o => o._name == "Shelf")._position += new System.Numerics.Vector2(10, 0);
        var edited = new StageSolver(CheckRepo.Fixtures, "screens", level, Options).Run();
        // The fixtures' folder lacks the interface's pictures, which both searches report alike.
        Assert.Equal(fromFile.Problems.Select(p => p.Message), edited.Problems.Select(p => p.Message));
        Assert.Equal(fromFile.StatesFound, edited.StatesFound);
        Assert.Equal(fromFile.Solution, edited.Solution);
        Assert.True(edited.Complete, edited.StopReason);
    }

    [Fact]
    public void ACancelledSearchSaysSoAndClaimsNothing()
    {
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();
        var r = new StageSolver(CheckRepo.Fixtures, "screens", Read("screens"), Options with { Cancellation = cancel.Token }).Run();
        Assert.Equal(StageSolver.CancelledReason, r.StopReason);
        Assert.False(r.Complete);
        Assert.False(r.Clearable);
        Assert.Empty(r.Solution);
    }
}
