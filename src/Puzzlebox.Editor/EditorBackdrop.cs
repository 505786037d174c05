using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;

namespace Puzzlebox.Editor;

/// <summary>The stage's background in the editor: a tap on it, beside every object, selects nothing.</summary>
public sealed class EditorBackdrop : Component, IPointerTapHandler
{
    internal StageEditor Editor = null!;

    public void OnPointerTap(PointerEvent e) => Editor.Select(-1);
}
