using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;

namespace Puzzlebox.Editor;

/// <summary>A stage object in the editor: a press selects it, a drag moves it, the release makes the move one edit.</summary>
public sealed class EditorObjectView : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    internal StageEditor Editor = null!;
    internal int Index;
    private Vector2 _start;
    private bool _moved;

    public void OnPointerPress(PointerEvent e)
    {
        _start = Node.LocalPosition;
        _moved = false;
        if (Editor.Session.Selected != Index) Editor.Select(Index);
    }

    public void OnPointerDrag(PointerEvent e)
    {
        _moved = true;
        Node.LocalPosition = _start + (e.Position - e.PressPosition) / Editor.ViewScale;
    }

    public void OnPointerRelease(PointerEvent e)
    {
        if (!_moved) return;
        Editor.MoveObject(Index, _start + (e.Position - e.PressPosition) / Editor.ViewScale);
    }
}
