using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Scenes.Windows;

/// <summary>
/// One window or panel of the game scene, as <see cref="GameWindows"/> registers it: its node's
/// name, the control Esc taps to close it (null for a window that asks where to go next, which
/// Esc leaves open), whether it lives in the bottom bar rather than on the canvas, and its
/// builder, which makes the node (shown or not as the window starts) under
/// <see cref="GameSceneParts.ParentOf"/> and returns it.
/// </summary>
internal sealed record GameWindow(string Name, string? CloseButton, Func<GameSceneParts, Node> Build, bool InBottomBar = false);
