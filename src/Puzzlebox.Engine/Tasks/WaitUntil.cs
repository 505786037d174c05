namespace Puzzlebox.Engine.Tasks;

/// <summary>Yielded from a frame task to wait until a condition holds; checked once per frame, from the next frame on.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition)
    {
        Condition = condition ?? throw new ArgumentNullException(nameof(condition));
    }

    public Func<bool> Condition { get; }
}
