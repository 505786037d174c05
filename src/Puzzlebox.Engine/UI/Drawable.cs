using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Engine.UI;

/// <summary>A component that draws into its node's <see cref="LayoutRect"/>.</summary>
public abstract class Drawable : Component
{
    private LayoutRect? _rect;

    public LayoutRect Rect => _rect ??= Node.GetComponent<LayoutRect>() ?? Node.AddComponent<LayoutRect>();

    protected override void Awake() => _ = Rect;

    /// <summary>Draws with the node's transform and the alpha of enclosing canvas groups.</summary>
    internal abstract void Draw(IRenderer renderer, in WorldTransform transform, float alpha);
}
