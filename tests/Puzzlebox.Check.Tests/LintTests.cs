/*
 * Tests that the linter reports a fault in stage data with the right code, severity and place, and
 * stays silent where there is none. ContentLinter runs over a whole content folder, while
 * StageLinter runs over a single stage built in memory. The in-memory tests start from Level, a
 * small stage that lints clean, change it through helpers such as TapList, Step and
 * ConditionalLoop, and pass it to Lint. Places count from 0, so a change to what Level builds
 * shifts the places the cases expect.
 */
using Puzzlebox.Check.Lint;
using Puzzlebox.Check.Report;
using Puzzlebox.Check.Tests.Support;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Check.Tests;

public class LintTests
{
    /// <summary>
    /// A null step means that the finding points at the list as a whole; a number points at one
    /// step in it.
    /// </summary>
    [Theory]
    [InlineData("dangling", FindingCodes.MissingObject, Severity.Error, "Box", 0, 0, 0)]
    [InlineData("loop", FindingCodes.EndlessLoop, Severity.Error, "Bell", 0, 0, null)]
    [InlineData("unclearable", FindingCodes.Unstartable, Severity.Warning, "Chest", 0, 1, null)]
    public void FixtureFaultsAreNamedWithTheirPlace(string stage, string code, Severity severity, string obj, int state, int list, int? step)
    {
        var linter = new ContentLinter(Repo.Fixtures);
        linter.Run();
        var file = $"LevelDatas/{stage}.json";
        // Single fails on no match as well as on two, so the fault must be reported exactly once.
        var finding = Assert.Single(linter.Findings, f => f.File == file && f.Code == code);
        Assert.Equal(severity, finding.Severity);
        Assert.Equal(Place.Of(obj, state, list, step), finding.Place);
        // The linter covers the whole fixtures folder, so the check is narrowed to this stage's
        // file; faults in other fixtures must not count here.
        Assert.DoesNotContain(linter.Findings, f => f.File == file && f != finding);
    }

    [Fact]
    public void TheOtherFixturesAndTheSampleStageLintClean()
    {
        var fixtures = new ContentLinter(Repo.Fixtures);
        fixtures.Run();
        // The deadend stage belongs here although its key can be wasted: that shows when the moves
        // are searched, as in SolverTests, and not when the data is linted.
        Assert.DoesNotContain(fixtures.Findings, f => f.File is "LevelDatas/deadend.json" or "LevelDatas/slide.json" or "LevelDatas/screens.json" or "LevelDatas/screens_b.json" or "GameData.json");
        var content = new ContentLinter(Repo.Content);
        content.Run();
        Assert.Empty(content.Findings);
        // Notices are kept apart from findings, so this one can be present while the findings are
        // empty. Only the start of the text is matched, which leaves what follows the bracket free
        // to change.
        Assert.Contains(content.Notices, n => n.StartsWith("Text tables: hint (", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row holds a description for the failure message, an edit that spoils a fresh Level, and
    /// the code, severity and place expected. Level already puts one step in A's tap list, so a
    /// step appended there has index 1 and is expected at Place.Of("A", 0, 0, 1). In the same way a
    /// second list added to state 0 is list 1. An index meant to be missing must stay beyond what
    /// Level builds: B has one state, so state 5 is absent.
    /// </summary>
    public static TheoryData<string, Action<LevelData>, string, Severity, Place> StepCases() => new()
    {
        { "a branch in the start list", l => l._startEventContainers.Add(Step(TrelEvent.アイテム分岐, ["A", "Key"], [0, 0, 1])), FindingCodes.StartBranch, Severity.Warning, Place.StartList(0) },
        { "an item that is not there", l => TapList(l, "A").Add(Step(TrelEvent.アイテム取得, ["Kee"])), FindingCodes.MissingItem, Severity.Error, Place.Of("A", 0, 0, 1) },
        { "a state the object lacks", l => TapList(l, "A").Add(Step(TrelEvent.ステート変更, ["B"], [5])), FindingCodes.MissingState, Severity.Error, Place.Of("A", 0, 0, 1) },
        { "a list the state lacks", l => TapList(l, "A").Add(Step(TrelEvent.別フロー呼び出し, ["B"], [0, 3])), FindingCodes.MissingList, Severity.Error, Place.Of("A", 0, 0, 1) },
        { "a branch list the state lacks", l => TapList(l, "A").Add(Step(TrelEvent.オブジェクト分岐, ["", "B"], [0, 0, 4])), FindingCodes.MissingList, Severity.Error, Place.Of("A", 0, 0, 1) },
        { "a branch without its lists", l => TapList(l, "A").Add(Step(TrelEvent.ステート分岐, ["", "B"], [0, 0])), FindingCodes.MissingParameter, Severity.Error, Place.Of("A", 0, 0, 1) },
        { "a player state that is not there", l => TapList(l, "A").Add(Step(TrelEvent.主人公ステート, ints: [3])), FindingCodes.MissingPlayerState, Severity.Error, Place.Of("A", 0, 0, 1) },
        { "a missing picture", l => l._stageObjects[0]._stageObjectEventResource[1]._sprites = [Picture("Sprites/nowhere")], FindingCodes.MissingPicture, Severity.Error, Place.Of("A", 1) },
        { "a missing sound", l => TapList(l, "A").Add(Step(TrelEvent.音再生, clips: [new Engine.Audio.AudioClip("Sounds/nowhere", null)])), FindingCodes.MissingSound, Severity.Error, Place.Of("A", 0, 0, 1) },
        { "a connected stage that is not there", l => TapList(l, "A").Add(Step(TrelEvent.ステージ変更, ["nowhere"])), FindingCodes.MissingStage, Severity.Error, Place.Of("A", 0, 0, 1) },
        { "a second tap list", l => l._stageObjects[0]._stageObjectEventResource[0]._eventResources.Add(new EventResources { _trigger = TrelEventTrigger.タップ }), FindingCodes.Shadowed, Severity.Warning, Place.Of("A", 0, 1) },
        { "an item nothing gives", l => l._stageItems.Add(new StageItemData("Spare") { _sprite = Picture("Sprites/items/key") }), FindingCodes.NeverGiven, Severity.Warning, Place.Item("Spare") },
        { "a drop list for a picture no item has", l => l._stageObjects[1]._stageObjectEventResource[0]._eventResources.Add(new EventResources { _trigger = TrelEventTrigger.ドラッグ, _triggerSprite = Picture("Sprites/items/glasses") }), FindingCodes.Unstartable, Severity.Warning, Place.Of("B", 0, 1) },
        { "an action that does not exist", l => TapList(l, "A").Add(Step((TrelEvent)42)), FindingCodes.UnknownAction, Severity.Error, Place.Of("A", 0, 0, 1) },
        { "a material listed twice", l => TapList(l, "A").Add(Step(TrelEvent.アイテム合成, ["Key", "Key", "Key"])), FindingCodes.DoesNothing, Severity.Error, Place.Of("A", 0, 0, 1) },
        { "two objects of one name", l => l._stageObjects.Add(new StageObjectData("A")), FindingCodes.DuplicateName, Severity.Warning, Place.Of("A") },
        { "a loop a branch can leave", l => ConditionalLoop(l, delay: false), FindingCodes.LoopWithoutDelay, Severity.Warning, Place.Of("B", 0, 0) },
    };

    [Theory]
    [MemberData(nameof(StepCases))]
    public void StepFaultsAreFoundWhereTheyAre(string what, Action<LevelData> spoil, string code, Severity severity, Place place)
    {
        // The edit changes the stage in place, so every case needs a stage of its own.
        var level = Level();
        spoil(level);
        var findings = Lint(level);
        // Code, severity and place must match in one and the same finding. Other findings are
        // allowed, so an edit with side effects still passes, and they are printed if the expected
        // one is absent.
        Assert.True(findings.Any(f => f.Code == code && f.Severity == severity && f.Place == place),
            $"{what}: expected {severity} {code} at {place}, found:\n" + string.Join("\n", findings));
    }

    [Fact]
    public void AHandMadeStageWithoutFaultsLintsClean()
    {
        Assert.Empty(Lint(Level()));
    }

    [Fact]
    public void ANewStepOfEveryActionHasEveryEntryItsActionNeeds()
    {
        // MAX is the exclusive upper bound, so the loop reaches a newly added action without a
        // change here, as long as its value lies below MAX.
        for (var code = 0; code < (int)TrelEvent.MAX; code++)
        {
            var level = Level();
            // The constructor is called directly because Step would overwrite its resource lists,
            // with null wherever no argument is given, and those lists are what is under test.
            TapList(level, "A").Add(new EventResourceContainer((TrelEvent)code));
            // Only these two codes count. A blank new step may well draw other findings, for
            // instance for a name not yet filled in.
            var missing = Lint(level).Where(f => f.Code is FindingCodes.MissingParameter or FindingCodes.UnknownAction);
            Assert.True(!missing.Any(), $"action {code}: " + string.Join("\n", missing));
        }
    }

    [Fact]
    public void ALoopWithADelayIsNoFault()
    {
        var level = Level();
        ConditionalLoop(level, delay: true);
        // Without the delay the same loop gives LoopWithoutDelay, as the last row of StepCases
        // expects.
        Assert.DoesNotContain(Lint(level), f => f.Code is FindingCodes.LoopWithoutDelay or FindingCodes.EndlessLoop);
    }

    [Fact]
    public void StageNumbersFollowThePlayOrderOfTheGameData()
    {
        using var content = new TempContent();
        // The position in the game data, counted from 1, decides the right number: first should be
        // 1 but says 2, and second should be 2 but says 1.
        content.WriteStage("first", new LevelData { _stageNumber = 2 });
        // The start list leads on to second_b, which the game data does not name. That link makes
        // second_b a played stage, so its number 7 draws only a warning and no Unplayed finding.
        content.WriteStage("second", new LevelData { _stageNumber = 1, _startEventContainers = [Step(TrelEvent.ステージ変更, ["second_b"])] });
        content.WriteStage("second_b", new LevelData { _stageNumber = 7 });
        content.WriteStage("spare", new LevelData { _stageNumber = 3 });
        // The JSON breaks off after the colon, so the file exists but cannot be parsed.
        content.Write("LevelDatas/broken.json", "{ \"_stageNumber\": ");
        // The name missing has no stage file and stands third, hence levelDatas[2] below. The
        // stage spare has a file but is left out here, which makes it unplayed.
        content.WriteGameData("first", "second", "missing");
        var linter = new ContentLinter(content.Root);
        linter.Run();
        var f = linter.Findings;
        Assert.Contains(f, x => x.File == "LevelDatas/first.json" && x.Code == FindingCodes.StageNumber && x.Severity == Severity.Error && x.Reason.Contains("stage 1"));
        Assert.Contains(f, x => x.File == "LevelDatas/second.json" && x.Code == FindingCodes.StageNumber && x.Severity == Severity.Error && x.Reason.Contains("stage 2"));
        Assert.Contains(f, x => x.File == "LevelDatas/second_b.json" && x.Code == FindingCodes.StageNumber && x.Severity == Severity.Warning);
        Assert.Contains(f, x => x.File == "GameData.json" && x.Place.Part == "levelDatas[2]" && x.Code == FindingCodes.GameData && x.Severity == Severity.Error);
        Assert.Contains(f, x => x.File == "LevelDatas/spare.json" && x.Code == FindingCodes.Unplayed && x.Severity == Severity.Warning);
        Assert.Contains(f, x => x.File == "LevelDatas/broken.json" && x.Code == FindingCodes.Unreadable && x.Severity == Severity.Error);
        Assert.DoesNotContain(f, x => x.File == "LevelDatas/second_b.json" && x.Code == FindingCodes.Unplayed);
    }

    [Fact]
    public void WithoutGameDataTheGameHasNoStages()
    {
        using var content = new TempContent();
        // A stage file is written but no game data, so the error must be laid on GameData.json,
        // the file that is absent.
        content.WriteStage("first", new LevelData { _stageNumber = 1 });
        var linter = new ContentLinter(content.Root);
        linter.Run();
        Assert.Contains(linter.Findings, x => x.File == "GameData.json" && x.Code == FindingCodes.GameData && x.Severity == Severity.Error);
    }

    // ---- A small stage built in code: objects A (two states, a tap list) and B, the item Key ----

    private static readonly ResourceLoader Loader = new(Repo.Content, Log.Memory());

    /// <summary>
    /// A path that does not load still yields a sprite carrying that path, with no image and zero
    /// size. The cases can therefore put a missing picture such as Sprites/nowhere into a stage for
    /// the linter to find.
    /// </summary>
    private static Engine.Rendering.Sprite Picture(string path) => Loader.LoadSprite(path) ?? new Engine.Rendering.Sprite(path, null, 0, 0, default);

    /// <summary>
    /// Tapping A gives the Key and dropping the Key on B clears the stage, so the item is both
    /// given and used and nothing is left to report.
    /// </summary>
    private static LevelData Level()
    {
        var level = new LevelData { _stageNumber = 1 };
        level._stageItems.Add(new StageItemData("Key") { _sprite = Picture("Sprites/items/key") });
        var a = new StageObjectData("A");
        a._stageObjectEventResource[0]._eventResources.Add(new EventResources { _trigger = TrelEventTrigger.タップ, _events = [Step(TrelEvent.アイテム取得, ["Key"])] });
        // This second, empty state is state 1, which the missing picture case fills.
        a._stageObjectEventResource.Add(new StageObjectEventResources());
        level._stageObjects.Add(a);
        var b = new StageObjectData("B");
        // The drop list is triggered by the very sprite the Key has, which ties it to an item the
        // player can hold.
        b._stageObjectEventResource[0]._eventResources.Add(new EventResources
        {
            _trigger = TrelEventTrigger.ドラッグ,
            _triggerSprite = level._stageItems[0]._sprite,
            _events = [Step(TrelEvent.ゲームクリア, sprites: [null])],
        });
        level._stageObjects.Add(b);
        return level;
    }

    /// <summary>
    /// Returns the live list, so adding to it changes the stage. It takes the first list of state 0
    /// whatever its trigger, which is the tap list for A but the drop list for B, and it throws if
    /// no object has the name.
    /// </summary>
    private static List<EventResourceContainer> TapList(LevelData level, string obj) =>
        level._stageObjects.First(o => o._name == obj)._stageObjectEventResource[0]._eventResources[0]._events;

    /// <summary>B's lists 0 and 1 run each other; a branch on A's presence can leave for list 2.</summary>
    private static void ConditionalLoop(LevelData level, bool delay)
    {
        var lists = level._stageObjects[1]._stageObjectEventResource[0]._eventResources;
        // The steps below refer to lists by position, so B's drop list has to go first and the
        // three new lists must be added in this order.
        lists.Clear();
        // The last two numbers are the lists the branch chooses between: 1 goes round again and 2
        // leaves the loop.
        lists.Add(new EventResources { _trigger = TrelEventTrigger.タップ, _events = [Step(TrelEvent.オブジェクト分岐, ["", "A"], [0, 1, 2])] });
        var back = new EventResources { _events = [Step(TrelEvent.別フロー呼び出し, ["B"], [0, 0])] };
        // The delay goes in front of the call, so that each round waits before list 0 runs again.
        if (delay) back._events.Insert(0, Step(TrelEvent.イベント遅延, floats: [0.5f]));
        lists.Add(back);
        lists.Add(new EventResources { _events = [Step(TrelEvent.ゲームクリア, sprites: [null])] });
    }

    private static List<Finding> Lint(LevelData level)
    {
        // The linter writes into this list, which is complete only once Run has returned. The
        // predicate handed to it answers false to whatever it is asked.
        var findings = new List<Finding>();
        new StageLinter(level, "LevelDatas/test.json", Loader, _ => false, findings).Run();
        return findings;
    }

    /// <summary>
    /// Lists that are not passed are set to null and replace anything the constructor prepared, so
    /// a case controls exactly which entries a step has.
    /// </summary>
    private static EventResourceContainer Step(TrelEvent action, List<string>? strings = null, List<int>? ints = null,
        List<float>? floats = null, List<Engine.Rendering.Sprite?>? sprites = null, List<Engine.Audio.AudioClip?>? clips = null) =>
        new(action)
        {
            _stringResources = strings,
            _intResources = ints,
            _floatResources = floats,
            _spriteResources = sprites,
            _clipResources = clips,
        };
}
