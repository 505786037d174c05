namespace Puzzlebox.Game.Tests.Actions;

/// <summary>
/// Tests that set the stage statics (the game manager instance, the stage to play) run one
/// at a time.
/// </summary>
[CollectionDefinition("Stage", DisableParallelization = true)]
public sealed class ActionsCollection
{
}
