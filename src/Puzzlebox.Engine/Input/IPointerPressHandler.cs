/*
 * Takes the pointer going down on a node; Delta is zero then.
 */
namespace Puzzlebox.Engine.Input;

public interface IPointerPressHandler
{
    void OnPointerPress(PointerEvent e);
}
