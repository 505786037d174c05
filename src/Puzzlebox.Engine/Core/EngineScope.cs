namespace Puzzlebox.Engine.Core;

/// <summary>
/// Makes an engine <see cref="EngineCore.Current"/> on this thread until disposed, then puts
/// back the one before it. A struct, so that entering one each frame allocates nothing.
/// </summary>
public readonly struct EngineScope : IDisposable
{
    private readonly EngineCore? _previous;

    internal EngineScope(EngineCore? previous) => _previous = previous;

    public void Dispose() => EngineCore.Leave(_previous);
}
