namespace Puzzlebox.Engine.Hosts;

/// <summary>A rectangle on the desktop in pixels, such as one monitor.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height);
