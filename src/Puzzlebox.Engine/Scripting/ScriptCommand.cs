namespace Puzzlebox.Engine.Scripting;

/// <summary>One line of an input script, split into words (double quotes keep spaces together).</summary>
public sealed record ScriptCommand(int Line, string Verb, IReadOnlyList<string> Args, string Rest);
