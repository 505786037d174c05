using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Editor;

/// <summary>The ring of a step's position on the stage: dragging it sets the position, as one edit on release.</summary>
public sealed class EditorVectorHandle : Component, IPointerDragHandler, IPointerReleaseHandler
{
    internal StageEditor Editor = null!;
    internal EventResourceContainer Step = null!;
    internal int Index;

    public void OnPointerDrag(PointerEvent e) => Node.LocalPosition += e.Delta / Editor.ViewScale;

    public void OnPointerRelease(PointerEvent e) => Editor.SetVector(Step, Index, Editor.Snap(Node.LocalPosition));
}
