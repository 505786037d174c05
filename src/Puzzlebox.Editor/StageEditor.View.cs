using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using static Puzzlebox.Engine.UI.UiNodes;

namespace Puzzlebox.Editor;

public sealed partial class StageEditor
{
    /// <summary>Stand-in colour of an object without a picture: in play it is an invisible tap area.</summary>
    private static readonly Rgba AreaColor = new(0.3f, 0.85f, 1f, 0.35f);

    /// <summary>The stage two screens wide, drawn as play draws it, in drawing order; the selected object outlined.</summary>
    private void BuildView()
    {
        Clear(_view);
        var level = Level;
        var scale = ViewScale;
        _view.LocalScale = new Vector2(scale, scale);
        _view.LocalPosition = Session.Zoomed ? new Vector2(Session.RightHalf ? -GameScene.StageStartX : GameScene.StageStartX, 0) : OverviewPosition;

        var backdrop = Box(_view, EditorScene.BackdropName, Vector2.Zero, GameScene.StageSize, level._stageColor, takesInput: true);
        backdrop.Sprite = AssetReference.IsEmpty(level._backGround) ? null : level._backGround;
        if (backdrop.Sprite == null) backdrop.Color = new Rgba(0.22f, 0.22f, 0.25f);
        backdrop.Node.AddComponent<EditorBackdrop>().Editor = this;

        if (Session.Grid) BuildGrid();

        // Drawing order as in play: by layer, highest first; equal layers keep their list order.
        var order = level._stageObjects.Select((o, i) => (Data: o, Index: i)).OrderByDescending(p => p.Data._layer).ToList();
        foreach (var (data, index) in order) BuildObject(data, index, level._stageColor);

        BuildPlayer(level);
        if (SelectedObject is { } selected) BuildSelection(selected);
        BuildVectorHandle();
    }

    private void BuildGrid()
    {
        var lines = new Rgba(1, 1, 1, 0.18f);
        for (var x = -720f; x <= 720; x += GridStep * 4) Box(_view, "EditorGridLine", new Vector2(x, 0), new Vector2(2 / ViewScale, 1280), lines);
        for (var y = -640f; y <= 640; y += GridStep * 4) Box(_view, "EditorGridLine", new Vector2(0, y), new Vector2(1440, 2 / ViewScale), lines);
    }

    private void BuildObject(StageObjectData data, int index, Rgba stageColor)
    {
        var node = _view.CreateChild(data._name);
        node.LocalPosition = data._position;
        node.LocalScale = data._isReverse ? new Vector2(-1, 1) : Vector2.One;
        var image = node.AddComponent<Image>();
        var first = data.FirstStateSprite;
        var pictured = !AssetReference.IsEmpty(first);
        image.Sprite = pictured ? first : null;
        image.Rect.Size = SizeOf(data);
        if (pictured && first!.Width > 0) image.Rect.Pivot = first.NormalizedPivot;
        var color = pictured ? stageColor : AreaColor;
        // Objects hidden at the start are shown faintly, so they can still be found and moved.
        image.Color = data._isSpawn ? color : color.WithAlpha(color.A * 0.4f);
        var view = node.AddComponent<EditorObjectView>();
        view.Editor = this;
        view.Index = index;
    }

    /// <summary>The size play gives the object: its first picture's own size, else the record's.</summary>
    internal static Vector2 SizeOf(StageObjectData data) =>
        data.FirstStateSprite is { Width: > 0, Height: > 0 } sprite && !AssetReference.IsEmpty(sprite) ? sprite.NativeSize : data._scale;

    internal static bool HasOwnSize(StageObjectData data) => !(data.FirstStateSprite is { Width: > 0, Height: > 0 } sprite && !AssetReference.IsEmpty(sprite));

    /// <summary>The player character stands on the screen, not on the stage: it is drawn on the half shown first.</summary>
    private void BuildPlayer(LevelData level)
    {
        var states = level._playerData._playerStateData;
        var frame = states.Count > 0 && states[0]._playerSprites.Count > 0 ? states[0]._playerSprites[0] : null;
        if (AssetReference.IsEmpty(frame)) return;
        var image = Box(_view, EditorScene.PlayerName, new Vector2(-GameScene.StageStartX, 0) + level._playerData._startPosition, frame!.NativeSize, level._stageColor);
        image.Sprite = frame;
    }

    private void BuildSelection(StageObjectData data)
    {
        var size = SizeOf(data);
        var pivot = data.FirstStateSprite is { Width: > 0 } s && !AssetReference.IsEmpty(s) ? s.NormalizedPivot : new Vector2(0.5f, 0.5f);
        var min = -size * pivot;
        var max = size * (Vector2.One - pivot);
        if (data._isReverse) (min.X, max.X) = (-max.X, -min.X);
        var centre = data._position + (min + max) / 2;
        var outline = _view.CreateChild(EditorScene.OutlineName);
        outline.LocalPosition = centre;
        var t = 3 / ViewScale;
        Box(outline, "Top", new Vector2(0, size.Y / 2), new Vector2(size.X + t, t), EditorWidgets.Outline);
        Box(outline, "Bottom", new Vector2(0, -size.Y / 2), new Vector2(size.X + t, t), EditorWidgets.Outline);
        Box(outline, "Left", new Vector2(-size.X / 2, 0), new Vector2(t, size.Y + t), EditorWidgets.Outline);
        Box(outline, "Right", new Vector2(size.X / 2, 0), new Vector2(t, size.Y + t), EditorWidgets.Outline);
        if (!HasOwnSize(data)) return;
        // A pictured object takes its picture's size in play, so only tap areas get handles.
        foreach (var (name, corner) in new[] { ("NE", new Vector2(1, 1)), ("NW", new Vector2(-1, 1)), ("SE", new Vector2(1, -1)), ("SW", new Vector2(-1, -1)) })
        {
            var handle = Box(outline, EditorScene.HandlePrefix + name, corner * size / 2, new Vector2(22, 22) / ViewScale, EditorWidgets.Outline, takesInput: true);
            var h = handle.Node.AddComponent<EditorScaleHandle>();
            h.Editor = this;
            h.Corner = corner;
        }
    }

    /// <summary>Moves an object to where a drag left it (snapped), as one edit.</summary>
    internal void MoveObject(int index, Vector2 to)
    {
        var data = Level._stageObjects[index];
        to = Snap(to);
        if (to == data._position)
        {
            Refresh();
            return;
        }
        Apply(EditCommand.Set($"Moved {data._name} to {V(to)}", () => data._position, v => data._position = v, to));
    }

    internal void ResizeObject(int index, Vector2 size)
    {
        var data = Level._stageObjects[index];
        size = Vector2.Max(Snap(size), new Vector2(4, 4));
        if (size == data._scale)
        {
            Refresh();
            return;
        }
        Apply(EditCommand.Set($"Sized {data._name} to {V(size)}", () => data._scale, v => data._scale = v, size));
    }
}
