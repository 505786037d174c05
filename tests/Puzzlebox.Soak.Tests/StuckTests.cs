using System.Text.Json.Nodes;

namespace Puzzlebox.Soak.Tests;

public class StuckTests
{
    [Fact]
    public void AStageWhoseStartNeverEndsIsReportedAsAPlayerStuckInTheGameScene()
    {
        using var temp = new TempFolders();
        // The first stage's start waits a day: its flow holds the busy flag, so the menu refuses.
        var content = temp.New("soak-content");
        Repository.CopyFolder(Path.Combine(Checkout.Root, "content"), content);
        var file = Path.Combine(content, "LevelDatas", "stage01.json");
        var stage = JsonNode.Parse(File.ReadAllText(file))!;
        stage["_startEventContainers"]!.AsArray().Add(new JsonObject { ["_event"] = 8, ["_floatResources"] = new JsonArray(86400f) });
        File.WriteAllText(file, stage.ToJsonString());

        var result = new Monkey(Path.Combine(Checkout.Root, "walkthroughs"), TextWriter.Null, content).Run(1, 3000, temp.New("soak-monkey"));

        Assert.True(result.StuckFaults > 0, result.Summary);
        Assert.Contains(result.Faults, f => f.Contains("scene Game: no control changes the scene", StringComparison.Ordinal));
        // A flow runs the whole time, so the busy flag is rightly set.
        Assert.Equal(0, result.BusyFaults);
        Assert.Equal(0, result.ErrorLines);
    }
}
