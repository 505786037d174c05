namespace Puzzlebox.Game.Tests.Support;

/// <summary>
/// Tests that bring their own Xvfb (which picks a free display itself) or none at all: they
/// cannot meet the xvfb-run tests, so they run beside them, but one at a time, since each
/// works its window on the wall clock.
/// </summary>
[CollectionDefinition("OwnDisplay")]
public sealed class OwnDisplayCollection
{
}
