/*
 * Takes the pointer going up, even off the pressed node; InputSystem.PressedNode is already null.
 */
namespace Puzzlebox.Engine.Input;

public interface IPointerReleaseHandler
{
    void OnPointerRelease(PointerEvent e);
}
