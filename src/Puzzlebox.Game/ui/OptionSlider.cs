using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Game.UI;

/// <summary>
/// A slider from 0 to 1 on an input-taking track: a press or a drag puts the value under the
/// pointer, and with the focus on it the left and down arrows take a tenth off, right and up
/// add one. The fill and the knob follow; <see cref="Changed"/> hears each new value at once.
/// </summary>
public sealed class OptionSlider : Component, IPointerPressHandler, IPointerDragHandler, IFocusKeys
{
    public const float KeyStep = 0.1f;

    private float _value;

    /// <summary>The track's width in layout units; the value is where along it the pointer is.</summary>
    public float Width { get; set; } = 300;

    public Image? Fill { get; set; }

    public Node? Knob { get; set; }

    public Action<float>? Changed { get; set; }

    public float Value => _value;

    /// <summary>Shows a value without telling <see cref="Changed"/> (the options as they are when the panel opens).</summary>
    public void Show(float value)
    {
        _value = Math.Clamp(value, 0f, 1f);
        if (Fill != null)
        {
            Fill.Rect.Size = new Vector2(Width * _value, Fill.Rect.Size.Y);
            Fill.Node.LocalPosition = new Vector2(-Width / 2 + Width * _value / 2, 0);
        }
        if (Knob != null) Knob.LocalPosition = new Vector2(-Width / 2 + Width * _value, 0);
    }

    public void OnPointerPress(PointerEvent e) => SetFromPointer(e.Position);

    public void OnPointerDrag(PointerEvent e) => SetFromPointer(e.Position);

    public bool OnFocusedKey(Key key)
    {
        var step = key switch
        {
            Key.Left or Key.Down => -KeyStep,
            Key.Right or Key.Up => KeyStep,
            _ => 0f,
        };
        if (step == 0f) return false;
        Set(MathF.Round((_value + step) * 10f) / 10f);
        return true;
    }

    private void SetFromPointer(Vector2 layoutPoint)
    {
        var local = Node.WorldTransform.InverseTransformPoint(layoutPoint);
        // Hundredths, so the file holds short numbers.
        Set(MathF.Round((local.X / Width + 0.5f) * 100f) / 100f);
    }

    private void Set(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (value == _value) return;
        Show(value);
        Changed?.Invoke(_value);
    }
}
