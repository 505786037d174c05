namespace Puzzlebox.Engine.Tests.Platform;

/// <summary>Tests that change process-wide environment variables or cultures run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EnvironmentCollection
{
    public const string Name = "Process environment";
}
