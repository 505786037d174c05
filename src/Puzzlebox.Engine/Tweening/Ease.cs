namespace Puzzlebox.Engine.Tweening;

/// <summary>How a tween's progress maps to its value. <see cref="Default"/> is <see cref="OutQuad"/>.</summary>
public enum Ease
{
    Default = 0,
    Linear,
    OutQuad,
    OutExpo,
}
