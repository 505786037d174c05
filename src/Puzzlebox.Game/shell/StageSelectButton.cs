using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// One stage's button on the stage select: its picture, faded while the stage cannot be
/// entered yet, and the callbacks a tap hands the stage index to. A stage is cleared once the
/// progress (the highest stage number cleared) has reached its number.
/// </summary>
public sealed class StageSelectButton : Component, IPointerTapHandler
{
    /// <summary>Alpha of the picture of a stage that cannot be entered yet.</summary>
    public const float LockedAlpha = 0.5f;

    /// <summary>Index of the stage in the game data's list, from 0.</summary>
    public int _index;

    /// <summary>The picture the button adds to its own node.</summary>
    public Image? _image;

    public readonly List<Action<int>> _onPointerClick = new();

    /// <summary>Whether the stage could be entered when the button was made.</summary>
    public bool IsOpen => _image is { Color.A: >= 1f };

    /// <summary>Whether the stage had been cleared when the button was made.</summary>
    public bool IsCleared { get; private set; }

    public void Initialize(int index, Sprite? sprite, Action<int> onPointerClick)
    {
        Node.LocalScale = System.Numerics.Vector2.One;
        _index = index;
        _image = Node.AddComponent<Image>();
        _image.Sprite = sprite;
        var progress = GameManager.Instance?.GetSaveData.Progress ?? 0;
        _image.Color = progress >= index ? Rgba.White : Rgba.White.WithAlpha(LockedAlpha);
        IsCleared = progress > index;
        _image.SetNativeSize();
        _onPointerClick.Add(onPointerClick);
    }

    public void OnPointerTap(PointerEvent e)
    {
        // A copy, so a callback that changes the list does not upset this tap.
        foreach (var callback in _onPointerClick.ToArray()) callback(_index);
    }
}
