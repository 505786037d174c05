/*
 * Takes moves of a held pointer; CurrentNode is null, since drags skip hit-testing.
 */
namespace Puzzlebox.Engine.Input;

public interface IPointerDragHandler
{
    void OnPointerDrag(PointerEvent e);
}
