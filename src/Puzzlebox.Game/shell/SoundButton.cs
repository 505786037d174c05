using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// A tap target that clicks: a tap plays <see cref="audioClip"/> as an effect, then runs
/// <see cref="onClick"/>. It needs an input-taking image on its node; that image is shaded
/// while the pointer holds it, so the press can be seen.
/// </summary>
public sealed class SoundButton : Component, IPointerTapHandler, IPointerPressHandler, IPointerReleaseHandler
{
    private const float PressedShade = 0.8f;

    private Rgba _restColor;
    private Image? _tinted;

    /// <summary>The click; none plays nothing.</summary>
    public AudioClip? audioClip;

    /// <summary>What the tap does, configured with the screen.</summary>
    public readonly ClickEvent onClick = new();

    public void OnPointerTap(PointerEvent e)
    {
        if (audioClip != null) Engine.Audio.PlayEffect(audioClip, volumeRate: 1f, delay: 0f, pitch: 1f);
        onClick.Invoke();
    }

    public void OnPointerPress(PointerEvent e)
    {
        if (Node.GetComponent<Image>() is not { } image) return;
        _restColor = image.Color;
        image.Color = new Rgba(_restColor.R * PressedShade, _restColor.G * PressedShade, _restColor.B * PressedShade, _restColor.A);
        _tinted = image;
    }

    public void OnPointerRelease(PointerEvent e)
    {
        if (_tinted == null) return;
        _tinted.Color = _restColor;
        _tinted = null;
    }
}
