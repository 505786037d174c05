using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Game.Scenes.Windows;

/// <summary>
/// Gives a tutorial text at a larger size the room it needs: its plate grows upwards by as
/// much as its text does, so the OK button and the plate's lower edge stay where they were.
/// </summary>
internal sealed class TutorialPlateFit : Component
{
    private Node? _plate;
    private Label? _text;
    private Node? _ok;
    private Vector2 _platePosition;
    private Vector2 _plateSize;
    private Vector2 _textSize;
    private Vector2 _okPosition;

    internal void Capture(Node plate, Label text, Node ok)
    {
        _plate = plate;
        _text = text;
        _ok = ok;
        _platePosition = plate.LocalPosition;
        _plateSize = plate.GetComponent<Image>()!.Rect.Size;
        _textSize = text.Rect.Size;
        _okPosition = ok.LocalPosition;
    }

    public void Apply(float scale)
    {
        if (_plate == null || _text == null || _ok == null) return;
        var extra = _textSize.Y * (Math.Max(scale, 1f) - 1f);
        _plate.LocalPosition = _platePosition + new Vector2(0, extra / 2);
        _plate.GetComponent<Image>()!.Rect.Size = _plateSize + new Vector2(0, extra);
        if (_plate.FindChild("Inner")?.GetComponent<Image>() is { } inner) inner.Rect.Size = _plateSize - new Vector2(10, 10) + new Vector2(0, extra);
        _text.Rect.Size = _textSize + new Vector2(0, extra);
        _ok.LocalPosition = _okPosition - new Vector2(0, extra / 2);
    }
}
