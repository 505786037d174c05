/*
 * Draws a modal panel over the stage editor and hands back what the user picks, either from a
 * searchable grid of pictures or from a paged list of names. An opener stores the kind, the title
 * and a callback, resets the page and calls Refresh; BuildOverlay then builds the panel from those
 * fields. Clicks on a tile or entry go through ChoosePicture or ChooseEntry, which close the panel
 * before running the callback. Page numbers and search text live in Session, so they survive the
 * rebuild that follows each change. SetFrame turns a chosen picture into an edit of an object's
 * animation frames.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;
using static Puzzlebox.Engine.UI.UiNodes;
using static Puzzlebox.Editor.EditorWidgets;

namespace Puzzlebox.Editor;

public sealed partial class StageEditor
{
    public const string PictureListName = "EditorPictureList";
    public const string PictureSearchName = "EditorPictureSearch";
    public const string StepMenuName = "EditorStepMenu";
    public const string PickerName = "EditorPicker";
    private const int PicturesPerPage = 12;
    // The longest menu (every action) fits on one page.
    private const int EntriesPerPage = 29;

    /// <summary>
    /// None means closed. Menu and Picker share the entry list and differ in the node names given
    /// to the panel and its buttons.
    /// </summary>
    private enum OverlayKind { None, Pictures, Menu, Picker }

    private OverlayKind _overlayKind;
    private string _overlayTitle = "";
    /// <summary>
    /// Both callbacks stay set after the panel closes; the next opener of the same sort overwrites
    /// them, and only the Choose methods call them.
    /// </summary>
    private Action<Sprite?>? _pickPicture;
    private Action<string>? _pickEntry;
    private IReadOnlyList<string> _entries = [];
    /// <summary>
    /// Filled the first time the picture list is built and reused after that, so typing in the
    /// search box filters a list in memory and does not read the catalogue again.
    /// </summary>
    private IReadOnlyList<string>? _allPictures;

    /// <summary>The searchable picture list; the picture chosen (or none) goes to <paramref name="pick"/>.</summary>
    internal void OpenPictures(string title, Action<Sprite?> pick)
    {
        Blur();
        _overlayKind = OverlayKind.Pictures;
        _overlayTitle = title;
        _pickPicture = pick;
        // Only the page is reset here. The search text is kept, so the list reopens with the last
        // filter still applied.
        Session.PicturePage = 0;
        Refresh();
    }

    /// <summary>A list of names to choose from (objects, items, sounds, stages, menu paths).</summary>
    internal void OpenPicker(string title, IReadOnlyList<string> entries, Action<string> pick, bool menu = false)
    {
        Blur();
        _overlayKind = menu ? OverlayKind.Menu : OverlayKind.Picker;
        _overlayTitle = title;
        _entries = entries;
        _pickEntry = pick;
        Session.PickerPage = 0;
        Refresh();
    }

    internal void CloseOverlay()
    {
        Blur();
        _overlayKind = OverlayKind.None;
        Refresh();
    }

    private void PickObjectPicture()
    {
        if (SelectedObject is not { } obj)
        {
            Say("Select an object first.");
            return;
        }
        // The picture goes to frame 0 of state 0, whichever state is selected on the States page.
        // The callback holds this object, so a later change of selection does not redirect it.
        OpenPictures($"Picture of {obj._name}", sprite => SetFrame(obj, 0, 0, sprite));
    }

    private void BuildOverlay()
    {
        // The old nodes go first because the panel is built from nothing on each pass; when the
        // kind is None the emptied overlay is also switched off.
        Clear(_overlay);
        _overlay.SetActive(_overlayKind != OverlayKind.None);
        if (_overlayKind == OverlayKind.None) return;
        var panel = Box(_overlay, _overlayKind switch
        {
            OverlayKind.Pictures => PictureListName,
            OverlayKind.Menu => StepMenuName,
            _ => PickerName,
        }, new Vector2(0, 40), new Vector2(700, 1100), PanelColor, takesInput: true).Node;
        Caption(panel, "EditorOverlayTitle", new Vector2(-80, 515), new Vector2(520, 50), _overlayTitle, 24);
        Button(panel, "EditorOverlayClose", new Vector2(280, 515), new Vector2(120, 50), "Close", CloseOverlay);
        if (_overlayKind == OverlayKind.Pictures) BuildPictureList(panel);
        else BuildEntryList(panel);
    }

    private void BuildPictureList(Node panel)
    {
        _allPictures ??= PictureCatalog.Pictures(Engine.Resources.ContentRoot);
        var search = Session.PictureSearch;
        var found = _allPictures.Where(p => p.Contains(search, StringComparison.OrdinalIgnoreCase)).ToList();
        // A new filter can shorten the list, so the page goes back to the first. Returning null
        // tells the field that the text was accepted.
        Field(panel, PictureSearchName, new Vector2(-60, 455), 560, "Search", search, text =>
        {
            Session.PictureSearch = text;
            Session.PicturePage = 0;
            Refresh();
            return null;
        }, this, 100);
        Button(panel, "EditorPictureNone", new Vector2(280, 455), new Vector2(120, 44), "None", () => ChoosePicture(null));
        // Rounds up, with at least one page: 25 pictures give (25 + 11) / 12 = 3 pages, and no
        // matches give 1.
        var pages = Math.Max(1, (found.Count + PicturesPerPage - 1) / PicturesPerPage);
        // Prev and Next change the number without checking it, and this clamp keeps it in range:
        // Prev on page 0 gives -1, which becomes 0 here.
        Session.PicturePage = Math.Clamp(Session.PicturePage, 0, pages - 1);
        for (var i = 0; i < PicturesPerPage; i++)
        {
            var at = Session.PicturePage * PicturesPerPage + i;
            if (at >= found.Count) break;
            var path = found[at];
            // Three columns and four rows, filled left to right from the top. Tile 4 is in column
            // 1 of row 1, so it lands at x 0, y 330 - 225 = 105.
            var cell = new Vector2(-233 + (i % 3) * 233, 330 - (i / 3) * 225);
            var tile = Box(panel, "EditorPicture" + i, cell, new Vector2(225, 215), ButtonColor, takesInput: true);
            tile.Node.AddComponent<Button>().OnClick.Bind(() => ChoosePicture(path));
            var thumb = Box(tile.Node, "Thumb", new Vector2(0, 14), new Vector2(200, 170), Rgba.White);
            thumb.Sprite = Engine.Resources.LoadSprite(path);
            thumb.PreserveAspect = true;
            // Cuts the length of "Sprites/" off the front without comparing it, so catalogue paths
            // must start with that folder; a shorter path would throw.
            var name = Caption(tile.Node, "Path", new Vector2(0, -92), new Vector2(220, 26), path["Sprites/".Length..], 14, TextAlign.MiddleCenter);
            name.Wrap = false;
        }
        Caption(panel, "EditorPicturePageText", new Vector2(0, -500), new Vector2(300, 40),
            $"{found.Count} pictures, page {Session.PicturePage + 1} of {pages}", 18, TextAlign.MiddleCenter);
        Button(panel, "EditorPicturePrev", new Vector2(-260, -500), new Vector2(140, 44), "< Prev", () => { Session.PicturePage--; Refresh(); });
        Button(panel, "EditorPictureNext", new Vector2(260, -500), new Vector2(140, 44), "Next >", () => { Session.PicturePage++; Refresh(); });
    }

    private void ChoosePicture(string? path)
    {
        // The panel closes before the callback runs, so a callback that opens another overlay is
        // not closed again by this method.
        var pick = _pickPicture;
        _overlayKind = OverlayKind.None;
        Refresh();
        if (pick == null) return;
        var sprite = path == null ? null : Engine.Resources.LoadSprite(path);
        // A null path is the None button and passes null on to clear the picture. A path that
        // fails to load is refused, so a failed load cannot clear it by accident.
        if (path != null && sprite == null)
        {
            Say($"Refused: the picture '{path}' cannot be loaded.");
            return;
        }
        pick(sprite);
    }

    private void BuildEntryList(Node panel)
    {
        var pages = Math.Max(1, (_entries.Count + EntriesPerPage - 1) / EntriesPerPage);
        Session.PickerPage = Math.Clamp(Session.PickerPage, 0, pages - 1);
        var prefix = _overlayKind == OverlayKind.Menu ? "EditorMenuItem" : "EditorPickerItem";
        for (var i = 0; i < EntriesPerPage; i++)
        {
            var at = Session.PickerPage * EntriesPerPage + i;
            if (at >= _entries.Count) break;
            var entry = _entries[at];
            // Names use the index in the whole list, so the first entry of page 1 ends in 29,
            // whereas picture tiles restart at 0 on each page. The last row sits at 470 - 28 * 33
            // = -454, just above the page buttons.
            Button(panel, prefix + at, new Vector2(0, 470 - i * 33), new Vector2(640, 30), entry, () => ChooseEntry(entry), fontSize: 18);
        }
        if (_entries.Count == 0) Caption(panel, "EditorPickerEmpty", new Vector2(0, 400), new Vector2(640, 50), "Nothing to choose from.", 20, TextAlign.MiddleCenter);
        Caption(panel, "EditorPickerPageText", new Vector2(0, -500), new Vector2(300, 40), $"page {Session.PickerPage + 1} of {pages}", 18, TextAlign.MiddleCenter);
        Button(panel, "EditorPickerPrev", new Vector2(-260, -500), new Vector2(140, 44), "< Prev", () => { Session.PickerPage--; Refresh(); });
        Button(panel, "EditorPickerNext", new Vector2(260, -500), new Vector2(140, 44), "Next >", () => { Session.PickerPage++; Refresh(); });
    }

    private void ChooseEntry(string entry)
    {
        var pick = _pickEntry;
        _overlayKind = OverlayKind.None;
        Refresh();
        // Runs after the panel has closed, so choosing a menu entry may itself open a picker.
        pick?.Invoke(entry);
    }

    /// <summary>Sets one animation frame of a state (growing the frame list when needed), as one edit.</summary>
    internal void SetFrame(StageObjectData obj, int state, int frame, Sprite? sprite)
    {
        if (state >= obj._stageObjectEventResource.Count) return;
        var record = obj._stageObjectEventResource[state];
        // Works on a copy and swaps the whole list in with one edit, which leaves the previous
        // list unchanged. Setting frame 2 of an empty list adds three nulls, then fills the last
        // one.
        var frames = new List<Sprite?>(record._sprites);
        while (frames.Count <= frame) frames.Add(null);
        frames[frame] = sprite;
        Apply(EditCommand.Set($"{obj._name} state {state} frame {frame}: {sprite?.Path ?? "none"}", () => record._sprites, v => record._sprites = v, frames));
    }
}
