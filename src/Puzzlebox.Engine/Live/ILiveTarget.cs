namespace Puzzlebox.Engine.Live;

/// <summary>What a watched preview shows and rebuilds: a stage, a timeline.</summary>
public interface ILiveTarget
{
    /// <summary>Opens the log line of a rebuild: "Stage", "Timeline".</summary>
    string Kind { get; }

    /// <summary>The path the author gave, as log lines name it.</summary>
    string Path { get; }

    /// <summary>The content file (relative to the content folder) that must read for a rebuild.</summary>
    string File { get; }

    /// <summary>Whether a change to the asset of this path (without extension) calls for a rebuild.</summary>
    bool DependsOn(string assetPath);

    /// <summary>
    /// Reads the asset anew and, when it reads, puts it in place so the preview plays it from
    /// its start. Returns null then, else the content file that did not read (the asset, or
    /// the game data when <paramref name="changedGameData"/>). Errors go to the log, where the
    /// caller gathers them.
    /// </summary>
    string? Rebuild(bool changedGameData);

    /// <summary>Lint lines for the asset, or none; runs away from the main thread.</summary>
    IReadOnlyList<string> Lint();
}
