/*
 * Takes a tap once release handlers have run, unless they destroyed the pressed node.
 */
namespace Puzzlebox.Engine.Input;

public interface IPointerTapHandler
{
    void OnPointerTap(PointerEvent e);
}
