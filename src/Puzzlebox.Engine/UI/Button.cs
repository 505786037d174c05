using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;

namespace Puzzlebox.Engine.UI;

/// <summary>
/// A tappable control. It needs an input-taking <see cref="Image"/> on its node (or below it)
/// to be hit. While pressed, the node's image is tinted darker.
/// </summary>
public sealed class Button : Component, IPointerTapHandler, IPointerPressHandler, IPointerReleaseHandler
{
    private Rgba _restColor;
    private bool _tinted;

    public ClickEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Multiplies the image colour while the pointer holds the button.</summary>
    public float PressedShade { get; set; } = 0.8f;

    public bool IsInteractableNow
    {
        get
        {
            if (!Interactable) return false;
            for (var n = Node; n != null; n = n.Parent)
                if (n.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
            return true;
        }
    }

    public void OnPointerPress(PointerEvent e)
    {
        if (!IsInteractableNow || Node.GetComponent<Image>() is not { } img) return;
        _restColor = img.Color;
        img.Color = new Rgba(_restColor.R * PressedShade, _restColor.G * PressedShade, _restColor.B * PressedShade, _restColor.A);
        _tinted = true;
    }

    public void OnPointerRelease(PointerEvent e) => Untint();

    public void OnPointerTap(PointerEvent e)
    {
        if (!IsInteractableNow) return;
        OnClick.Invoke();
    }

    /// <summary>Runs the click handlers as a tap would (for keyboard shortcuts and tools).</summary>
    public void Click()
    {
        if (IsInteractableNow) OnClick.Invoke();
    }

    private void Untint()
    {
        if (!_tinted) return;
        _tinted = false;
        if (Node.GetComponent<Image>() is { } img) img.Color = _restColor;
    }
}
