namespace Puzzlebox.Game.Tests.Stage;

/// <summary>
/// Tests that play whole games run one at a time, after the others: there are many, each keeps
/// a core busy, and the tests that work a window on the wall clock must not run short of one.
/// </summary>
[CollectionDefinition("Stage", DisableParallelization = true)]
public sealed class StageCollection
{
}
