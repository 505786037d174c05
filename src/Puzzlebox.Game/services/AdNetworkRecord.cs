namespace Puzzlebox.Game.Services;

/// <summary>One entry of the local ad network's history, at a game time. Ad-unit ids are left out on purpose.</summary>
public readonly record struct AdNetworkRecord(double Time, AdFormat Format, AdActivity Activity);
