using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.Hosts;

/// <summary>What a game hands to a host: how to set up the engine, and the first scene.</summary>
public sealed record GameDefinition(Action<EngineCore> Configure, int FirstScene);
