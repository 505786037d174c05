/*
 * Lays out the page for settings that belong to the stage as a whole, and turns its controls into
 * undoable edits. BuildStagePage works from top to bottom, lowering y by one row at a time, and
 * adds the item and player state rows only when there is something selected to show. The selected
 * item and player state are indexes in Session, checked against the lists before use because edits
 * can shorten them. Pictures, sounds and items are chosen through the overlay, whose callbacks
 * apply the edit. The last button leads to the Steps tab with the stage's start list chosen.
 */
using System.Globalization;
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Model;
using static Puzzlebox.Editor.EditorWidgets;

namespace Puzzlebox.Editor;

public sealed partial class StageEditor
{
    /// <summary>The stage as a whole: number, background, tint, items, the player character and its states, the start list.</summary>
    private void BuildStagePage()
    {
        // The callbacks below keep this level, so an edit made from an overlay goes to the level
        // that the page was built for.
        var level = Level;
        var y = 245f;
        Field(_content, "EditorStageNumberField", new Vector2(-177, y), 346, "Number", level._stageNumber.ToString(CultureInfo.InvariantCulture),
            text => SetWhole(text, 0, 9999, v => Apply(EditCommand.Set($"Stage number {v}", () => level._stageNumber, n => level._stageNumber = n, v))), this, 110);
        Field(_content, "EditorStageColorField", new Vector2(177, y), 346, "Tint", $"{F(level._stageColor.R)}, {F(level._stageColor.G)}, {F(level._stageColor.B)}, {F(level._stageColor.A)}",
            text =>
            {
                // Needs four numbers, each from 0 to 1: "1, 0.5, 0, 1" is accepted, while "255,
                // 128, 0, 255" is refused by the range test on the next line. Either refusal
                // leaves the tint as it was.
                if (!TryParseNumbers(text, 4, out var c)) return $"'{text}' is not four numbers r, g, b, a.";
                if (c.Any(x => x < 0 || x > 1)) return "each part of a colour is from 0 to 1.";
                Apply(EditCommand.Set("Stage tint", () => level._stageColor, v => level._stageColor = v, new Rgba(c[0], c[1], c[2], c[3])));
                return null;
            }, this, 70);
        y -= Row;
        Caption(_content, "EditorBackgroundCaption", new Vector2(-100, y), new Vector2(500, 40), "Background: " + (level._backGround?.Path ?? "(none)"), 16);
        Button(_content, "EditorBackgroundButton", new Vector2(280, y), new Vector2(140, 40), "Choose…", () => OpenPictures("Background", sprite =>
            Apply(EditCommand.Set("Background: " + (sprite?.Path ?? "none"), () => level._backGround, s => level._backGround = s, sprite))));

        // Items, in item-bar order.
        y -= Row;
        var items = level._stageItems;
        Caption(_content, "EditorItemsCaption", new Vector2(-305, y), new Vector2(90, 40), "Items", 18);
        // There is room for six buttons before the + button. An item past the sixth gets no button
        // but can still be the selected one, since the row below checks against the full count.
        for (var i = 0; i < items.Count && i < 6; i++)
        {
            // A copy for each pass; the callback would otherwise see the final value of i.
            var index = i;
            Button(_content, "EditorItem" + i, new Vector2(-210 + i * 72, y), new Vector2(68, 40), items[i]._name, () => { Session.Item = index; Refresh(); }, i == Session.Item, 14);
        }
        Button(_content, "EditorAddItemButton", new Vector2(260, y), new Vector2(60, 40), "+", () =>
        {
            var name = UniqueItemName();
            Apply(EditCommand.Insert($"Added item {name}", items, items.Count, new StageItemData(name)));
            // Read after Apply, when the list already holds the new item, so Count - 1 selects it
            // and its row can be edited.
            Session.Item = items.Count - 1;
        });
        Button(_content, "EditorRemoveItemButton", new Vector2(325, y), new Vector2(60, 40), "-", () =>
        {
            // Session.Item is -1 when nothing is selected and may point past the end after other
            // edits, so both ends are checked before indexing.
            if (Session.Item < 0 || Session.Item >= items.Count) return;
            Apply(EditCommand.Remove($"Removed item {items[Session.Item]._name}", items, Session.Item));
            Session.Item = -1;
        });
        // This row takes up space only when an item is selected; the player rows below then move
        // down by one Row.
        if (Session.Item >= 0 && Session.Item < items.Count)
        {
            var item = items[Session.Item];
            y -= Row;
            Field(_content, "EditorItemNameField", new Vector2(-170, y), 360, "Name", item._name, text =>
            {
                if (text.Length == 0) return "an item needs a name.";
                // The item itself is left out of the search, so entering its present name again is
                // not refused as a duplicate.
                if (items.Any(i => i != item && i._name == text)) return $"another item is already called '{text}'.";
                // Steps that named the item follow it (a branch's tested name only when no object shares it).
                var references = NameReferences.Find(Level, item._name, items: true, tested: !Level._stageObjects.Any(o => o._name == item._name));
                var told = references.Count == 0 ? "" : $" and {references.Count} step entries";
                // The item and the step entries that name it change in one command, and the
                // message counts them, as in "Renamed item Key to Gold and 3 step entries".
                Apply(NameReferences.Rename($"Renamed item {item._name} to {text}{told}", () => item._name, n => item._name = n, text, references));
                return null;
            }, this, 80);
            // Shows only the part after the last slash, so "Sprites/Items/key.png" reads
            // "key.png"; an item without a picture reads "none".
            Button(_content, "EditorItemPictureButton", new Vector2(85, y), new Vector2(140, 40), "Pic: " + (item._sprite?.Path.Split('/')[^1] ?? "none"), () => OpenPictures($"Picture of {item._name}", sprite =>
                Apply(EditCommand.Set($"Picture of {item._name}: {sprite?.Path ?? "none"}", () => item._sprite, s => item._sprite = s, sprite))));
            Button(_content, "EditorItemDisposableButton", new Vector2(260, y), new Vector2(190, 40), item._isDisposable ? "Used up" : "Kept after use", () =>
                Apply(EditCommand.Set($"{item._name} {(item._isDisposable ? "kept after use" : "used up")}", () => item._isDisposable, v => item._isDisposable = v, !item._isDisposable)), item._isDisposable);
        }

        // The player character.
        y -= Row;
        var player = level._playerData;
        Field(_content, "EditorPlayerPositionField", new Vector2(-170, y), 360, "Player at", V(player._startPosition), text =>
        {
            if (!TryParseNumbers(text, 2, out var p)) return $"'{text}' is not two numbers x, y.";
            Apply(EditCommand.Set($"Player starts at {F(p[0])}, {F(p[1])}", () => player._startPosition, v => player._startPosition = v, new Vector2(p[0], p[1])));
            return null;
        }, this, 110);
        // The same list object is used by the buttons and their callbacks, so counts read inside a
        // callback are those at the time of the press.
        var states = player._playerStateData;
        for (var i = 0; i < states.Count && i < 3; i++)
        {
            var index = i;
            Button(_content, "EditorPlayerState" + i, new Vector2(50 + i * 52, y), new Vector2(48, 40), i.ToString(CultureInfo.InvariantCulture), () => { Session.PlayerState = index; Refresh(); }, i == Session.PlayerState);
        }
        Button(_content, "EditorAddPlayerStateButton", new Vector2(260, y), new Vector2(60, 40), "+", () =>
        {
            // The message is made before the insertion, so Count is the number the new state will
            // have: with two states it says "Added player state 2".
            Apply(EditCommand.Insert($"Added player state {states.Count}", states, states.Count, new PlayerStateData()));
            Session.PlayerState = states.Count - 1;
        });
        Button(_content, "EditorRemovePlayerStateButton", new Vector2(325, y), new Vector2(60, 40), "-", () =>
        {
            // The last state is refused. Otherwise the selected one goes, and the clamp below
            // brings the selection back into range on the next build.
            if (states.Count <= 1) Say("Refused: the player character keeps at least one state.");
            else if (Session.PlayerState < states.Count) Apply(EditCommand.Remove($"Removed player state {Session.PlayerState}", states, Session.PlayerState));
        });
        // Needed before the list is indexed: after state 2 of three is removed, the selection 2
        // becomes 1. The inner Max keeps the upper bound at 0 for an empty list, because Clamp
        // throws if its upper bound is below its lower one.
        Session.PlayerState = Math.Clamp(Session.PlayerState, 0, Math.Max(0, states.Count - 1));
        if (states.Count > 0)
        {
            var state = states[Session.PlayerState];
            y -= Row;
            var frame = state._playerSprites.Count > 0 ? state._playerSprites[0] : null;
            Button(_content, "EditorPlayerFrameButton", new Vector2(-260, y), new Vector2(180, 40), "Frame: " + (frame?.Path.Split('/')[^1] ?? "none"), () => OpenPictures($"Player state {Session.PlayerState} picture", sprite =>
            {
                // The list is copied and replaced as a whole. Only frame 0 changes, and any
                // further frames are carried over; an empty list first gets a slot to write to.
                var frames = new List<Engine.Rendering.Sprite?>(state._playerSprites);
                if (frames.Count == 0) frames.Add(null);
                frames[0] = sprite;
                Apply(EditCommand.Set($"Player state {Session.PlayerState} picture", () => state._playerSprites, f => state._playerSprites = f, frames));
            }), fontSize: 15);
            // ItemNameOf returns the name followed by the path in brackets, and the button keeps
            // only the text before the first space.
            Button(_content, "EditorPlayerTriggerButton", new Vector2(-75, y), new Vector2(180, 40), "On drop: " + ItemNameOf(state._triggerSprite).Split(' ')[0], () =>
                OpenPicker("Item whose drop on the player starts this state", items.Where(i => i._sprite != null).Select(i => i._name).ToList(), name =>
                {
                    // The picker returns a name, but the state stores the item's picture. Items
                    // without a picture are left out of the list because there would be nothing to
                    // store, and renaming an item does not break the link.
                    var picked = items.First(i => i._name == name);
                    Apply(EditCommand.Set($"Player state {Session.PlayerState} starts on dropping {name}", () => state._triggerSprite, s => state._triggerSprite = s, picked._sprite));
                }), fontSize: 15);
            Button(_content, "EditorPlayerSoundButton", new Vector2(110, y), new Vector2(180, 40), "Sound: " + (state._stateChangeSound?.Path.Split('/')[^1] ?? "none"), () =>
                OpenPicker("Sound on entering the state", PictureCatalog.Sounds(Engine.Resources.ContentRoot), path =>
                {
                    // The sound is loaded before any edit is made, so one that fails to load
                    // leaves the state's present sound in place.
                    if (Engine.Resources.LoadAudio(path) is not { } clip) Say($"Refused: the sound '{path}' cannot be loaded.");
                    else Apply(EditCommand.Set($"Player state {Session.PlayerState} sound {path}", () => state._stateChangeSound, c => state._stateChangeSound = c, clip));
                }), fontSize: 15);
            Button(_content, "EditorPlayerAnimateButton", new Vector2(280, y), new Vector2(140, 40), state._isAnimate ? "Animated" : "Still", () =>
                Apply(EditCommand.Set($"Player state {Session.PlayerState} {(state._isAnimate ? "still" : "animated")}", () => state._isAnimate, v => state._isAnimate = v, !state._isAnimate)), state._isAnimate);
        }

        y -= Row;
        Caption(_content, "EditorStartCaption", new Vector2(-100, y), new Vector2(500, 40), $"Start list: {level._startEventContainers.Count} steps run when the stage starts.", 16);
        Button(_content, "EditorEditStartListButton", new Vector2(260, y), new Vector2(180, 40), "Edit steps…", () =>
        {
            // Tells the Steps tab to work on the stage's start list and not on a list of the
            // selected object. The step is cleared because its index belonged to the list shown
            // before.
            Session.StartList = true;
            Session.Step = -1;
            ShowTab(EditorTab.Steps);
        });
    }

    /// <summary>
    /// Counts up from "Item1" to the first free name, so a gap left by a removed item is used
    /// again. Only item names are checked; an object may have the same name.
    /// </summary>
    private string UniqueItemName()
    {
        var names = Level._stageItems.Select(i => i._name).ToHashSet(StringComparer.Ordinal);
        for (var i = 1; ; i++)
        {
            var name = "Item" + i.ToString(CultureInfo.InvariantCulture);
            if (!names.Contains(name)) return name;
        }
    }
}
