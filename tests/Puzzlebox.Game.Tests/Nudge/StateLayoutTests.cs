/*
 * Pins the numeric layout of a captured state, so that a moved field fails here instead of making
 * written tables unreadable in play.
 */
using Puzzlebox.Game.Nudge;

namespace Puzzlebox.Game.Tests.Nudge;

/// <summary>The places of a captured state's fields, which the shipped nudge tables were written with.</summary>
public class StateLayoutTests
{
    [Fact]
    public void TheFieldsKeepThePlacesTheNudgeTablesWereWrittenWith()
    {
        Assert.Equal((5, 1, 10), (StateLayout.KeyHeader, StateLayout.KeyPerItem, StateLayout.KeyPerObject));
        Assert.Equal((10, 2, 16), (StateLayout.ExtraHeader, StateLayout.ExtraPerItem, StateLayout.ExtraPerObject));
        Assert.Equal((0, 1, 2, 3, 4), (StateLayout.StageX, StateLayout.LeftArrow, StateLayout.RightArrow, StateLayout.PlayerActive, StateLayout.PlayerState));
        Assert.Equal((0, 1, 2, 3, 9), (StateLayout.Active, StateLayout.State, StateLayout.Layer, StateLayout.Sibling, StateLayout.TakesTaps));

        // With 3 items and 2 objects the key has 5 + 3 × 1 + 2 × 10 = 28 slots. Items come before
        // objects, so object 1 starts at 5 + 3 + 10 = 18 in the key and at 10 + 6 + 16 = 32 in the
        // extra part.
        var layout = new StateLayout(objects: 2, items: 3);
        Assert.Equal((5 + 3 + 20, 10 + 6 + 32), (layout.KeyLength, layout.ExtraLength));
        Assert.Equal((6, 18), (layout.ItemKey(1), layout.ObjectKey(1)));
        Assert.Equal((12, 32), (layout.ItemExtra(1), layout.ObjectExtra(1)));
    }

    /// <summary>
    /// Slot 17 of the key is object 0, which starts at 5 + 3 = 8, plus 9, the place of TakesTaps.
    /// </summary>
    [Theory]
    [InlineData(StatePart.Key, 0, "the stage: stage x (to a 64th)")]
    [InlineData(StatePart.Key, 6, "item 1: held")]
    [InlineData(StatePart.Key, 17, "object 0: takes taps")]
    [InlineData(StatePart.Extra, 13, "item 1: position")]
    [InlineData(StatePart.Extra, 16 + 16 + 8, "object 1: colour")]
    public void ASlotIsNamedByItsField(StatePart part, int slot, string name) =>
        Assert.Equal(name, new StateLayout(objects: 2, items: 3).Describe(part, slot));
}
