using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;

namespace Puzzlebox.Editor;

/// <summary>A corner of the selected tap area: dragging it grows or shrinks the area about its centre.</summary>
public sealed class EditorScaleHandle : Component, IPointerDragHandler, IPointerReleaseHandler
{
    internal StageEditor Editor = null!;
    internal Vector2 Corner;

    public void OnPointerDrag(PointerEvent e)
    {
        Node.LocalPosition += e.Delta / Editor.ViewScale;
    }

    public void OnPointerRelease(PointerEvent e)
    {
        if (Editor.SelectedObject is not { } data) return;
        var grow = (e.Position - e.PressPosition) / Editor.ViewScale * Corner * 2;
        Editor.ResizeObject(Editor.Session.Selected, data._scale + grow);
    }
}
