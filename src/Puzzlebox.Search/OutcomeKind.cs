namespace Puzzlebox.Search;

public enum OutcomeKind
{
    /// <summary>The stage plays on (in the same state or another).</summary>
    Playing,

    /// <summary>The stage was cleared.</summary>
    Cleared,

    /// <summary>The stage was failed.</summary>
    Failed,

    /// <summary>The stage cannot go on: a switch led to a screen that could not be built.</summary>
    Broken,

    /// <summary>The stage never came to rest, or a window could not be closed.</summary>
    Stuck,
}
