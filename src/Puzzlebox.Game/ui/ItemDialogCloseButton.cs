using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;

namespace Puzzlebox.Game.UI;

/// <summary>
/// The OK button of an item window: a tap plays its sound and runs <see cref="onClick"/> in
/// order. The scene puts the window's closing there; the tutorial adds and removes an action
/// of its own, which leaves the scene's actions alone.
/// </summary>
public sealed class ItemDialogCloseButton : Component, IPointerTapHandler
{
    public readonly List<Action> onClick = new();

    /// <summary>Played on every tap; none is silent.</summary>
    public AudioClip? sound;

    public void OnPointerTap(PointerEvent e)
    {
        if (sound != null) Engine.Audio.PlayEffect(sound);
        // A copy: an action may take itself out of the list.
        foreach (var action in onClick.ToArray())
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Engine.Log.Exception(ex, $"close button '{Node.Name}'");
            }
        }
    }
}
