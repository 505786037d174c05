/*
 * Packs a state into two sparse differences from its screen's base, and WriteTo unpacks them into
 * a full vector. The first snapshot of a screen supplies that base.
 */
using Puzzlebox.Game.Nudge;

namespace Puzzlebox.Search;

/// <summary>A state waiting to be expanded, stored against its screen's base state.</summary>
internal sealed class Snapshot
{
    public Snapshot(ScreenInfo screen, StateVector state)
    {
        var baseState = screen.Base ?? screen.SetBaseOnce(state);
        Screen = screen;
        KeyDiff = Sparse.Encode(state.Key, baseState.Key);
        ExtraDiff = Sparse.Encode(state.Extra, baseState.Extra);
    }

    /// <summary>A state whose key difference is already known.</summary>
    public Snapshot(ScreenInfo screen, int[] keyDiff, StateVector state)
    {
        // The base must already be set, and keyDiff must have been encoded against it.
        Screen = screen;
        KeyDiff = keyDiff;
        ExtraDiff = Sparse.Encode(state.Extra, screen.Base!.Extra);
    }

    public ScreenInfo Screen { get; }

    public int[] KeyDiff { get; }

    public int[] ExtraDiff { get; }

    /// <summary>
    /// Extra values take no part, so states that differ only there share a key.
    /// </summary>
    public StateKey Key => new(Screen.Id, KeyDiff);

    public void WriteTo(StateVector state)
    {
        var baseState = Screen.Base!;
        Sparse.Decode(KeyDiff, baseState.Key, state.Key);
        Sparse.Decode(ExtraDiff, baseState.Extra, state.Extra);
    }
}
