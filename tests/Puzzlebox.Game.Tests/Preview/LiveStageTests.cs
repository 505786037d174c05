/*
 * Checks the live preview from file change to screen. Each test opens a LivePreviewHost, changes
 * files in its content folder, and waits for the watcher's answer in the log before it looks at
 * nodes, sprites or the overlay. WaitFor accepts only log lines newer than the one it last
 * returned, so the waits must stand in the order in which the lines are logged. The controller
 * node tells the outcomes apart: a new instance means the stage was rebuilt, the same instance
 * that the last good version stayed.
 */
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Tests.Preview;

[Collection("Stage")]
public class LiveStageTests
{
    /// <summary>
    /// The switch in the test compares these words literally and its default branch stands for the
    /// delete case, so a further way of saving needs a branch of its own.
    /// </summary>
    public static TheoryData<string> Saves => new() { "in place", "temporary file renamed over", "delete, then create" };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_of_the_stage_rebuilds_it_from_a_fresh_copy_however_the_editor_writes(string how)
    {
        using var live = new LivePreviewHost();
        var before = live.Controller;
        Assert.Null(live.Engine.Find("Ball"));

        var json = LivePreviewHost.Json("Box", "Ball");
        switch (how)
        {
            case "in place":
                File.WriteAllText(live.StageFile, json);
                break;
            case "temporary file renamed over":
                File.WriteAllText(live.StageFile + ".tmp", json);
                File.Move(live.StageFile + ".tmp", live.StageFile, overwrite: true);
                break;
            default:
                File.Delete(live.StageFile);
                File.WriteAllText(live.StageFile, json);
                break;
        }
        live.WaitFor("Stage reloaded: fixture");
        live.Host.Step();

        Assert.NotNull(live.Engine.Find("Ball"));
        Assert.NotSame(before, live.Controller);
        Assert.Equal(["Box", "Ball"], live.Controller!.GetComponent<LevelManager>()!._playData!._stageObjects.Select(o => o._name));
        // The overlay is judged only after the lint that follows the rebuild, since lint results
        // are shown there too.
        live.WaitFor("Lint of fixture");
        Assert.Equal("", live.Overlay);
    }

    [Theory]
    [InlineData("LevelDatas/fixture.json", "LevelDatas/fixture.json does not read", "LineNumber: 2 | BytePositionInLine: 38")]
    [InlineData("GameData.json", "GameData.json does not read", "GameData: not valid JSON at line 3")]
    public void A_save_that_does_not_read_keeps_the_last_good_version_and_says_why_until_the_next_good_save(string file, string headline, string reason)
    {
        using var live = new LivePreviewHost();
        var good = live.Controller;

        File.WriteAllText(live.File(file), "{\n  \"_stageNumber\": 1,\n  \"_stageObjects\": [ {\"_name\": \"Ball\" ]\n}");
        live.WaitFor("Stage not reloaded");
        live.WaitFor("Lint of fixture");
        live.Host.Step();

        Assert.Same(good, live.Controller);
        Assert.NotNull(live.Engine.Find("Box"));
        Assert.Contains(headline, live.Overlay);
        Assert.True(live.Overlay.Contains(reason, StringComparison.Ordinal), live.Overlay);
        Assert.Contains("Lint: ", live.Overlay);

        File.WriteAllText(live.File(file), file == "GameData.json" ? """{ "levelDatas": ["fixture"] }""" : LivePreviewHost.Json("Box", "Ball"));
        live.WaitFor("Stage reloaded: fixture");
        live.WaitFor("Lint of fixture: 0 errors");
        live.Host.Step();
        Assert.DoesNotContain("does not read", live.Overlay);
        Assert.DoesNotContain(reason, live.Overlay);
        Assert.NotSame(good, live.Controller);
    }

    [Fact]
    public void A_deleted_stage_keeps_the_last_good_version_and_the_overlay_says_it_is_missing()
    {
        using var live = new LivePreviewHost();
        File.Delete(live.StageFile);
        live.WaitFor("Stage not reloaded: LevelDatas/fixture.json is missing");
        live.WaitFor("Lint of fixture");
        Assert.NotNull(live.Engine.Find("Box"));
        Assert.Contains("is missing; the last good version stays on screen", live.Overlay);

        File.WriteAllText(live.StageFile, LivePreviewHost.Json("Box", "Ball"));
        live.WaitFor("Stage reloaded: fixture");
        live.Host.Step();
        Assert.NotNull(live.Engine.Find("Ball"));
    }

    [Fact]
    public void A_changed_picture_is_read_anew_and_only_its_own_cache_entry_and_texture_go()
    {
        using var live = new LivePreviewHost();
        var box = live.SpriteOf("Box")!;
        var background = live.Engine.Resources.LoadSprite("Sprites/bg");
        Assert.Equal(100, box.Width);

        live.WritePicture("Sprites/box", 64, 32);
        live.WaitFor("Stage reloaded: fixture");
        live.Host.Step();

        var fresh = live.SpriteOf("Box")!;
        Assert.NotSame(box, fresh);
        Assert.Equal((64, 32), (fresh.Width, fresh.Height));
        Assert.Same(background, live.Engine.Resources.LoadSprite("Sprites/bg"));
        // Comparing with a list of one shows that the old box picture was freed exactly once and
        // the background not at all.
        Assert.Equal([box], live.Renderer.Released);
    }

    [Fact]
    public void A_picture_caught_half_written_gets_one_retry_then_the_stage_is_built_and_the_log_says_so()
    {
        using var live = new LivePreviewHost();
        // With whole set to false the file ends after the 33 bytes of signature and header,
        // without the end chunk.
        live.WritePicture("Sprites/box", 64, 32, whole: false);
        live.WaitFor("Picture 'Sprites/box.png' is still not a whole PNG file after a retry");
        live.WaitFor("Stage reloaded: fixture");

        live.WritePicture("Sprites/box", 64, 32);
        live.WaitFor("Stage reloaded: fixture");
        // Count searches the whole log, so 1 means the complete second save added no further
        // warning.
        Assert.Equal(1, live.Count("is still not a whole PNG file"));
    }

    [Fact]
    public void Files_the_stage_does_not_use_are_dropped_from_the_cache_without_a_rebuild()
    {
        using var live = new LivePreviewHost();
        live.Content.WriteStage("other", LivePreviewHost.Level("Other"));
        live.WritePicture("Sprites/unused", 10, 10);
        // A change that must lead nowhere gives no log line to wait for, so frames run for a fixed
        // stretch of real time.
        live.Idle(0.6);
        Assert.Equal(0, live.Count("Stage reloaded"));
    }
}
