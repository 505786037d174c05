/*
 * Drives the stage editor through EditorHost, which gives each test its own copy of the content in
 * a temporary folder, deleted when the test ends. Taps, drags and keys go in at the host, and the
 * results are read at three levels: the live records in Level, their encoded form from Bytes(),
 * and the stage file on disk. Undo tests compare encoded records with those taken at the start,
 * and save tests compare file contents. Distances in Drag are layout units, and the stage moves by
 * twice as much.
 */
using System.Numerics;
using Puzzlebox.Editor;
using Puzzlebox.Engine.Input;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Tests.Support;
using Puzzlebox.Search;
using Puzzlebox.Search.Lint;

namespace Puzzlebox.Game.Tests.Editor;

/// <summary>The stage editor worked as an author works it: by pointer and keys through the real hit tests.</summary>
public sealed class StageEditorTests
{
    /// <summary>
    /// Builds one step from nothing, so each tap relies on the selection the previous one left: the
    /// new state is selected for the new list, and that list for the new step.
    /// </summary>
    [Fact]
    public void SelectMoveAddAStateAndAStepWithItsParametersThenUndoItAll()
    {
        using var ed = new EditorHost();
        var original = ed.Bytes();
        var drawer = ed.Level._stageObjects.First(o => o._name == "Drawer");
        var start = drawer._position;

        ed.Tap("Drawer");
        Assert.Same(drawer, ed.Editor.SelectedObject);
        Assert.NotNull(ed.Engine.Find(EditorScene.OutlineName));
        Assert.Contains("Drawer", ed.Engine.Find(EditorScene.InfoName)!.GetComponent<Puzzlebox.Engine.UI.Label>()!.Text);

        // The overview shows the stage at half size: 30 layout units are 60 stage units.
        ed.Drag("Drawer", new Vector2(30, -15));
        Assert.Equal(start + new Vector2(60, -30), drawer._position);

        ed.Tap("EditorTabStates");
        var states = drawer._stageObjectEventResource.Count;
        ed.Tap("EditorAddStateButton");
        Assert.Equal(states + 1, drawer._stageObjectEventResource.Count);
        ed.Tap("EditorAddListButton");
        var list = drawer._stageObjectEventResource[^1]._eventResources.Single();
        Assert.Equal(TrelEventTrigger.タップ, list._trigger);

        ed.Tap("EditorTabSteps");
        ed.Tap("EditorAddStepButton");
        var menu = EventMenu.EventMenuDictionary.Keys.ToList();
        // Menu entries are numbered by their place in EventMenuDictionary, so the index is looked
        // up by key and does not break when entries are added or moved.
        ed.Tap("EditorMenuItem" + menu.IndexOf("Transform/Move"));
        var step = list._events.Single();
        Assert.Equal(TrelEvent.オブジェクト移動, step._event);
        // A new Move step already carries a float of 1, so the 2.5 typed later replaces a value
        // and does not add a second one.
        Assert.Equal([1f], step._floatResources);

        ed.Tap("EditorParam0Pick");
        // Picker lines are numbered by the object's place in the stage's list, so the lamp's index
        // there names the line to tap.
        ed.Tap("EditorPickerItem" + ed.Level._stageObjects.FindIndex(o => o._name == "Lamp"));
        ed.Enter("EditorParam2", "2.5");
        // The position's ring on the stage: 20 layout units right are 40 stage units.
        var ring = ed.Engine.Find(EditorScene.VectorHandleName)!.LocalPosition;
        ed.Drag(EditorScene.VectorHandleName, new Vector2(20, 10));
        Assert.Equal(["Lamp"], step._stringResources);
        Assert.Equal([2.5f], step._floatResources);
        // The ring stands where the step's vector points, in stage units, so its position before
        // the drag plus (40, 20) is the expected value.
        Assert.Equal(ring + new Vector2(40, 20), step._vectorResources![0]);
        Assert.True(ed.Editor.Document.IsDirty);

        // Seven edits; Ctrl+Z takes each back, and one more finds nothing.
        for (var i = 0; i < 7; i++) ed.Press(Key.CtrlZ);
        Assert.False(ed.Editor.Document.CanUndo);
        Assert.Equal(original, ed.Bytes());
        // Nothing was saved in between: undoing back to the records as opened is enough to make
        // the document clean again.
        Assert.False(ed.Editor.Document.IsDirty);
        ed.Press(Key.CtrlZ);
        Assert.Equal("Nothing to undo.", ed.Message);

        // And the redo button brings it all back.
        for (var i = 0; i < 7; i++) ed.Tap("EditorRedoButton");
        Assert.Equal(start + new Vector2(60, -30), drawer._position);
        Assert.Equal(["Lamp"], drawer._stageObjectEventResource[^1]._eventResources.Single()._events.Single()._stringResources);
    }

    /// <summary>
    /// Runs the tools in a fixed order on whatever is selected, so a row's check holds only after
    /// the rows before it.
    /// </summary>
    [Fact]
    public void TheObjectToolsEachMakeOneEditThatUndoTakesBack()
    {
        using var ed = new EditorHost();
        var original = ed.Bytes();
        var count = ed.Level._stageObjects.Count;
        ed.Tap("Drawer");
        var drawer = ed.Editor.SelectedObject!;
        var layer = drawer._layer;

        (string Control, Func<bool> Done)[] tools =
        {
            ("EditorFrontButton", () => drawer._layer == layer - 1),
            ("EditorBackButton", () => drawer._layer == layer),
            ("EditorMirrorButton", () => drawer._isReverse),
            ("EditorSpawnButton", () => !drawer._isSpawn),
            ("EditorDuplicateButton", () => ed.Level._stageObjects.Count == count + 1 && ed.Editor.SelectedObject!._name == "Drawer2"),
            ("EditorDeleteButton", () => ed.Level._stageObjects.Count == count && ed.Editor.SelectedObject == null),
            ("EditorAddObjectButton", () => ed.Level._stageObjects[^1]._name == "Object" && ed.Editor.SelectedObject == ed.Level._stageObjects[^1]),
        };
        // Front lowers the layer by one and Back raises it to where it was. Duplicate selects its
        // copy, Drawer2, so Delete removes that copy and the count returns to the start, leaving
        // nothing selected until the new object is added.
        foreach (var (control, done) in tools)
        {
            ed.Tap(control);
            Assert.True(done(), control);
        }
        ed.Enter("EditorNameField", "Crate");
        Assert.Equal("Crate", ed.Level._stageObjects[^1]._name);
        ed.Tap("EditorGridButton");
        ed.Drag("Crate", new Vector2(13, 4));
        // Without the grid the drag would add 26 and 8 stage units; with it the position lands on
        // the grid point (20, 0).
        Assert.Equal(new Vector2(20, 0), ed.Level._stageObjects[^1]._position);

        // A tap area has corner handles; the north-east one pulled out by 10 grows it by 40 each way.
        ed.Drag(EditorScene.HandlePrefix + "NE", new Vector2(10, 10));
        // The pointer travels 20 stage units, yet each side grows by 40, from 100 to 140, twice
        // the pointer's way.
        Assert.Equal(new Vector2(140, 140), ed.Level._stageObjects[^1]._scale);

        while (ed.Editor.Document.CanUndo) ed.Tap("EditorUndoButton");
        Assert.Equal(original, ed.Bytes());
    }

    /// <summary>
    /// Checks the keys against the same records the buttons change. A lower layer number lies
    /// nearer the front, so Plus takes one off.
    /// </summary>
    [Fact]
    public void KeysCopyDeleteLayerUndoAndRedo()
    {
        using var ed = new EditorHost();
        var count = ed.Level._stageObjects.Count;
        // A press on an object that is not selected yet selects it and goes straight on into the drag.
        var lamp = ed.Level._stageObjects.First(o => o._name == "Lamp");
        var at = lamp._position;
        ed.Drag("Lamp", new Vector2(0, 25));
        Assert.Equal((lamp, at + new Vector2(0, 50)), (ed.Editor.SelectedObject, lamp._position));
        ed.Tap("Drawer");
        var layer = ed.Editor.SelectedObject!._layer;
        ed.Press(Key.Plus);
        Assert.Equal(layer - 1, ed.Editor.SelectedObject!._layer);
        ed.Press(Key.CtrlD);
        Assert.Equal(count + 1, ed.Level._stageObjects.Count);
        ed.Press(Key.Delete);
        Assert.Equal(count, ed.Level._stageObjects.Count);
        // The first undo brings the deleted copy back (count + 1), the second takes the
        // duplication back (count). The redo below then repeats the duplication only, which gives
        // count + 1 again.
        ed.Press(Key.CtrlZ);
        ed.Press(Key.CtrlZ);
        Assert.Equal(count, ed.Level._stageObjects.Count);
        ed.Press(Key.CtrlY);
        Assert.Equal(count + 1, ed.Level._stageObjects.Count);
    }

    /// <summary>
    /// The edit is made after a play and return, so it also shows that the document and its
    /// selection carry on in the rebuilt editor scene: Ctrl+D needs the drawer still selected.
    /// </summary>
    [Fact]
    public void EditsNotSavedWhenTheProgramEndsAreKeptInTheDataFolderAndTheStageFileIsLeftAlone()
    {
        using var ed = new EditorHost();
        var before = File.ReadAllBytes(ed.File);
        ed.Tap("Drawer");
        ed.Press(Key.F5);
        ed.Press(Key.F5);
        ed.Press(Key.CtrlD);
        // Taken before the engine is disposed, because Editor can only be reached while its scene
        // is shown.
        var records = ed.Editor.Document.Encoded();
        var kept = Path.Combine(ed.Engine.Storage.DataFolder, "stage01" + StageEditor.UnsavedSuffix);
        // Play and back is no end of the program; only the end writes.
        Assert.False(File.Exists(kept));
        ed.Engine.Dispose();
        Assert.Equal(records, File.ReadAllBytes(kept));
        Assert.Equal(before, File.ReadAllBytes(ed.File));
    }

    /// <summary>
    /// Tab commits a field and moves the focus from name to X to Y; Enter commits and drops the
    /// focus. The final position proves both ways, since 10 was taken by Tab and -20 by Enter.
    /// </summary>
    [Fact]
    public void TabTakesTheValueAndGoesOnToTheNextField()
    {
        using var ed = new EditorHost();
        ed.Tap("Drawer");
        ed.Tap("EditorNameField");
        ed.Press(Key.Tab);
        Assert.Equal("EditorXField", ed.Editor.FocusedField?.Node.Name);
        ed.Host.Keyboard.Type("10");
        ed.Host.Step();
        ed.Press(Key.Tab);
        Assert.Equal("EditorYField", ed.Editor.FocusedField?.Node.Name);
        ed.Host.Keyboard.Type("-20");
        ed.Host.Step();
        ed.Press(Key.Enter);
        Assert.Null(ed.Editor.FocusedField);
        Assert.Equal(new Vector2(10, -20), ed.Editor.SelectedObject!._position);
    }

    /// <summary>
    /// Each row gives a field, the text typed and a part of the message expected. The rows cover
    /// text that does not parse, numbers out of range, an empty name and a name another object
    /// already has. A refusal must change no record and add no undo entry.
    /// </summary>
    [Theory]
    [InlineData("EditorXField", "abc", "is not a number")]
    [InlineData("EditorYField", "1e9", "is outside")]
    [InlineData("EditorLayerField", "12", "is outside 0 to 9")]
    [InlineData("EditorNameField", "", "needs a name")]
    [InlineData("EditorNameField", "Lamp", "already called 'Lamp'")]
    [InlineData("EditorWidthField", "-5", "is outside")]
    public void ABadValueIsRefusedAtOnceAndTheFileStaysAsItWas(string field, string text, string why)
    {
        using var ed = new EditorHost();
        var before = File.ReadAllBytes(ed.File);
        ed.Tap("Drawer");
        var records = ed.Bytes();
        ed.Enter(field, text);
        Assert.Contains("Refused", ed.Message);
        Assert.Contains(why, ed.Message);
        Assert.Equal(records, ed.Bytes());
        Assert.False(ed.Editor.Document.CanUndo);
        // The field keeps the typing so it can be put right; Escape gives the old value back.
        Assert.True(ed.Editor.FocusedField is { Text: var typed } && typed == text);
        ed.Press(Key.Escape);
        // Saving after the refusal shows that nothing of the rejected typing reaches the disk, not
        // even as a change of formatting.
        ed.Tap("EditorSaveButton");
        Assert.Equal(before, File.ReadAllBytes(ed.File));
    }

    /// <summary>
    /// The broken record is set directly on the live level, past the editor's own checks, so that
    /// only the check made while saving can stop it.
    /// </summary>
    [Fact]
    public void RecordsThatWouldNotReadBackAreNotSavedAndTheFileIsKept()
    {
        using var ed = new EditorHost();
        var before = File.ReadAllBytes(ed.File);
        // Only a fault could leave such a record; the save must still not write it.
        ed.Level._stageObjects[0]._stageObjectEventResource = null!;
        ed.Press(Key.CtrlS);
        Assert.StartsWith("Not saved", ed.Message);
        Assert.Equal(before, File.ReadAllBytes(ed.File));
        // A refused save must not leave a temporary file beside the stage either.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(ed.File)!, ".*tmp-*"));
    }

    /// <summary>
    /// Follows a rename from the editor to the file and on to the solver and the linter, which both
    /// read the saved copy under Root. The save must therefore come before either of them runs.
    /// </summary>
    [Fact]
    public void TheSavedStageReadsBackAndTheCheckerStillClearsIt()
    {
        using var ed = new EditorHost();
        ed.Tap("Drawer");
        ed.Drag("Drawer", new Vector2(-10, 0));
        // The steps that name the drawer follow its new name, or the stage could not be cleared.
        var named = NameCount(ed.Level, "Drawer");
        Assert.True(named > 0);
        ed.Enter("EditorNameField", "Cabinet");
        // No step may keep the old name, and the new one must appear exactly as often as the old
        // one did.
        Assert.Equal((0, named), (NameCount(ed.Level, "Drawer"), NameCount(ed.Level, "Cabinet")));
        ed.Tap("EditorTabStage");
        ed.Tap("EditorAddItemButton");
        ed.Enter("EditorItemNameField", "Spare");
        ed.Tap("EditorSaveButton");
        Assert.StartsWith("Saved", ed.Message);
        Assert.False(ed.Editor.Document.IsDirty);

        var saved = File.ReadAllBytes(ed.File);
        Assert.Equal(ed.Editor.Document.Encoded(), saved);
        var level = StageAssetSerializer.Read(System.Text.Encoding.UTF8.GetString(saved), ed.Engine.Resources, ed.Engine.Log)!;
        Assert.Equal(ed.Level._stageObjects.First(o => o._name == "Cabinet")._position, level._stageObjects.First(o => o._name == "Cabinet")._position);
        Assert.Equal("Spare", level._stageItems[^1]._name);

        var result = new StageSolver(ed.Root, ed.Stage).Run();
        Assert.True(result.Clearable, string.Join("\n", result.Problems));
        var linter = new ContentLinter(ed.Root);
        linter.Run([ed.Stage]);
        // Only errors fail the test; findings of a lower severity are allowed.
        Assert.DoesNotContain(linter.Findings, f => f.Severity == Severity.Error);
    }

    /// <summary>
    /// Counts how often a name occurs in the string parameters of the steps, in every list of every
    /// object's states and in the stage's start list. A step without strings counts 0, and one that
    /// gives the name twice counts 2.
    /// </summary>
    private static int NameCount(LevelData level, string name) =>
        level._stageObjects.SelectMany(o => o._stageObjectEventResource).SelectMany(s => s._eventResources).SelectMany(l => l._events)
            .Concat(level._startEventContainers).Sum(step => step._stringResources?.Count(n => n == name) ?? 0);

    /// <summary>
    /// Play has to start from the unsaved edits, not from the file, and must hand back records,
    /// selection and undo history unchanged.
    /// </summary>
    [Fact]
    public void F5PlaysTheEditedStageInPlaceAndF5AgainReturnsToTheRecordsAsTheyWere()
    {
        using var ed = new EditorHost();
        ed.Tap("Drawer");
        ed.Drag("Drawer", new Vector2(-20, 0));
        var position = ed.Editor.SelectedObject!._position;
        var records = ed.Bytes();
        // Long enough for the ad network to be ready, so that play shows its banner.
        ed.Host.StepSeconds(5);

        ed.Press(Key.F5);
        Assert.Equal(GameScene.Id, ed.Engine.ActiveScene!.Id);
        ed.Host.StepSeconds(1);
        Assert.NotNull(ed.Engine.Find(Puzzlebox.Game.Services.LocalAdNetwork.BannerNodeName));
        Assert.Equal(position, ed.Engine.Find("Drawer")!.LocalPosition);
        // Play changes its own copy: tap the drawer open.
        ed.Host.Tap("Drawer");
        ed.Host.StepSeconds(1);

        ed.Press(Key.F5);
        Assert.Equal(EditorScene.Id, ed.Engine.ActiveScene!.Id);
        // The play's banner goes with it.
        Assert.Null(ed.Engine.Find(Puzzlebox.Game.Services.LocalAdNetwork.BannerNodeName));
        // Opening the drawer during play must not show up here, which would happen if play ran on
        // the editor's own records.
        Assert.Equal(records, ed.Bytes());
        Assert.Equal("Drawer", ed.Editor.SelectedObject!._name);
        Assert.True(ed.Editor.Document.CanUndo);
    }

    [Fact]
    public void ThePictureListIsSearchableAndSetsTheObjectsPicture()
    {
        using var ed = new EditorHost();
        ed.Tap("Drawer");
        ed.Tap("EditorPictureButton");
        Assert.NotNull(ed.Engine.Find(StageEditor.PictureListName));
        // The search text leaves out the leading "Sprites/" that the stored path has, so a part of
        // the path is enough. The results are numbered from 0, and the first is the one tapped.
        ed.Enter(StageEditor.PictureSearchName, "stage01/drawer_open");
        ed.Tap("EditorPicture0");
        Assert.Null(ed.Engine.Find(StageEditor.PictureListName));
        Assert.Equal("Sprites/stage01/drawer_open", ed.Editor.SelectedObject!.FirstStateSprite!.Path);
        ed.Press(Key.CtrlZ);
        Assert.Equal("Sprites/stage01/drawer_closed", ed.Editor.SelectedObject!.FirstStateSprite!.Path);
    }

    /// <summary>Opening and saving an untouched stage gives the file's own bytes, for every shipped stage asset.</summary>
    [Fact]
    public void EveryShippedStageRoundTripsByteForByte()
    {
        using var ed = new EditorHost();
        // The nudge and deadends files lie in the same folder but are not stage assets, so they
        // are left out.
        var stages = Directory.GetFiles(Path.Combine(ed.Root, "LevelDatas"), "*.json")
            .Where(f => !f.EndsWith(".nudge.json", StringComparison.Ordinal) && !f.EndsWith(".deadends.json", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToList();
        // Guards against a wrong folder or filter, with which the loop would compare nothing and
        // the test would pass.
        Assert.True(stages.Count >= 30);
        // Names are collected and not asserted one by one, so that a failure lists every stage
        // that differs.
        var differ = new List<string>();
        foreach (var file in stages)
        {
            var before = File.ReadAllBytes(file);
            var doc = EditorDocument.Open(file, ed.Engine);
            // Save returns null when it succeeds. It writes over the file in the temporary copy,
            // which is why the bytes are read first.
            Assert.Null(doc.Save(ed.Engine));
            if (!before.AsSpan().SequenceEqual(File.ReadAllBytes(file))) differ.Add(Path.GetFileName(file));
        }
        Assert.Empty(differ);
    }

    /// <summary>A save rewrites only what was edited: the file's other numbers keep their spelling ("0.0" stays "0.0").</summary>
    [Fact]
    public void AnEditChangesOnlyItsOwnLinesOfTheFile()
    {
        using var ed = new EditorHost();
        var before = File.ReadAllLines(ed.File);
        // The test needs a "0.0" in the file: a number written out afresh could lose that
        // spelling, and the comparison below would notice it.
        Assert.Contains(before, l => l.Contains("\"animationTime\": 0.0", StringComparison.Ordinal));
        ed.Tap("Drawer");
        ed.Tap("EditorTabStates");
        ed.Enter("EditorAnimationTimeField", "0.25");
        ed.Press(Key.CtrlS);
        var after = File.ReadAllLines(ed.File);
        // Zip stops at the shorter list, so added or lost lines at the end would go unseen without
        // this check.
        Assert.Equal(before.Length, after.Length);
        var changed = before.Zip(after).Where(p => p.First != p.Second).ToList();
        var line = Assert.Single(changed);
        // The one changed line must equal the old one with "0.0" turned into "0.25", so its
        // indentation, key and comma have to stay as they were.
        Assert.Equal(line.First.Replace("0.0", "0.25", StringComparison.Ordinal), line.Second);
    }
}
