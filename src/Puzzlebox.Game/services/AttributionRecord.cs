namespace Puzzlebox.Game.Services;

/// <summary>One call the attribution stand-in received, at a game time, and whether it went through.</summary>
public readonly record struct AttributionRecord(double Time, AttributionCall Call, bool Succeeded);
