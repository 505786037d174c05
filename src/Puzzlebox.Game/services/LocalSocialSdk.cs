namespace Puzzlebox.Game.Services;

/// <summary>The social SDK's stand-in: it only remembers that it was initialised.</summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    /// <summary>When set, initialising has no effect.</summary>
    public bool FailInitialization { get; set; }

    public bool IsInitialized { get; private set; }

    public int InitializeCount { get; private set; }

    public void Initialize()
    {
        InitializeCount++;
        if (!FailInitialization) IsInitialized = true;
    }
}
