namespace Puzzlebox.Check.Tests.Support;

/// <summary>
/// Tests that play stages share the process-wide statics of the stage controller and the two
/// managers, so they run one at a time.
/// </summary>
[CollectionDefinition("Stage", DisableParallelization = true)]
public sealed class StageCheckCollection
{
}
