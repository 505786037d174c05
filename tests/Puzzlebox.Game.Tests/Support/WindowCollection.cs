namespace Puzzlebox.Game.Tests.Support;

/// <summary>
/// Tests that start the program in a window under Xvfb run one at a time: two `xvfb-run -a`
/// starting at the same moment can pick the same display number, and one of them fails.
/// </summary>
[CollectionDefinition("Window")]
public sealed class WindowCollection
{
}
