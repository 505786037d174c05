namespace Puzzlebox.Game.Nudge;

public enum MoveKind
{
    /// <summary>Tap a stage object.</summary>
    Tap,

    /// <summary>Drag a held item and release it on a stage object or the player character.</summary>
    Drop,

    /// <summary>Tap a screen-move arrow: 0 the left one, 1 the right one.</summary>
    Slide,
}
