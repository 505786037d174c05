namespace Puzzlebox.Check.Goals;

/// <summary>
/// The ideas a stage's sidecar may tag it with ("ideas": [...]), each with what it means, so
/// that the checker can tell how often the game uses each. A code stage also names its tile
/// set as "tiles:NAME" (the name is the author's: "tiles:weather", "tiles:suits"). Combining items
/// and connected screens are mechanics with goals of their own, not ideas, so they have no tag.
/// </summary>
public static class IdeaTags
{
    public const string Darkness = "darkness";

    public const string TilesPrefix = "tiles:";

    public static readonly IReadOnlyDictionary<string, string> All = new SortedDictionary<string, string>(StringComparer.Ordinal)
    {
        ["animal-helper"] = "an animal is lured, fed or calmed to get past it or to make it fetch something",
        ["carry-a-light"] = "a light is lit and carried into a dark place",
        ["clock-time"] = "a clock is set to a time that a clue gives",
        ["code-from-picture"] = "a code is read off a picture, sign or drawing in the room",
        ["colour-code"] = "a code of colours (each colour also shown by a shape or pattern)",
        ["count-objects"] = "a number is found by counting things in the room",
        ["crank-and-gears"] = "a crank, winder or gear train is fitted and turned to drive a mechanism",
        [Darkness] = "part of the stage is dark until the player brings or makes light",
        ["fire-and-water"] = "a fire is lit or put out, or water heated, to open the way",
        ["fish-out-of-reach"] = "a tool is made or lengthened to reach or fish up something out of reach",
        ["hidden-compartment"] = "something lies hidden behind, under or inside another object",
        ["key-in-parts"] = "a key or tool is found in parts that must be joined",
        ["light-and-shadow"] = "light beams or shadows are steered to show or make a clue",
        ["machine-repair"] = "a machine is made to work by fitting its missing or broken part",
        ["mirror-read"] = "a clue is read in a mirror or written backwards",
        ["order-from-clue"] = "the order of the actions is given by a clue elsewhere",
        ["player-state"] = "the player character changes (dresses, protects itself) to get through",
        ["read-the-note"] = "a note, book or letter must be read and understood",
        ["rotate-to-align"] = "parts are turned until they line up",
        ["sound-order"] = "an order is heard (bells, chimes, notes) rather than seen",
        ["symbol-tiles"] = "tiles with symbols are pressed or set in the right order",
        ["timing"] = "something must be done while something else lasts",
        ["tool-use"] = "a tool is used on an object to open, free or break it",
        ["water-level"] = "water is poured, pumped or drained to raise or lower something",
        ["wear-to-see"] = "something is worn (glasses, goggles) to read or see a clue",
        ["weight-balance"] = "weights are set so that a balance or a plate comes right",
    };

    /// <summary>Whether the tag is one of the vocabulary or names a tile set.</summary>
    public static bool IsKnown(string tag) =>
        All.ContainsKey(tag) || (tag.StartsWith(TilesPrefix, StringComparison.Ordinal) && tag.Length > TilesPrefix.Length && !tag.AsSpan(TilesPrefix.Length).ContainsAny(" \t\n"));
}
