using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.UI;

/// <summary>Fades a subtree and can take it out of the hit test.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of everything drawn below this node; kept within 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, nothing below this node is hit.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (_blocksRaycasts == value) return;
            _blocksRaycasts = value;
            Node?.HitChanged();
        }
    }

    private bool _blocksRaycasts = true;

    /// <summary>When false, buttons below this node ignore taps.</summary>
    public bool Interactable { get; set; } = true;
}
