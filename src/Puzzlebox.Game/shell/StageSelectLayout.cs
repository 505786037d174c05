using System.Numerics;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// Where the stage buttons sit below the sliding node: two columns and three rows a page,
/// filled left to right, then top to bottom, each page one page width to the right of the last.
/// </summary>
public sealed class StageSelectLayout
{
    /// <summary>Horizontal distance of each column from the page's centre line.</summary>
    public float xOffSet = 140;

    /// <summary>Width of one page, and the distance of one slide.</summary>
    public float xCanvasOffset = 720;

    /// <summary>Vertical distance between rows.</summary>
    public float yOffSet = 232;

    /// <summary>Height of the middle row.</summary>
    public float yOriginal = 17;

    public const int ButtonsPerPage = 6;

    public float GetButtonXPosition(int number)
    {
        var (page, _) = PageAndSlot(number);
        var column = (number & 1) == 0 ? -xOffSet : xOffSet;
        return column + page * xCanvasOffset;
    }

    public float GetButtonYPosition(int number)
    {
        var (_, slot) = PageAndSlot(number);
        return slot switch
        {
            0 or 1 => yOriginal + yOffSet,
            2 or 3 => yOriginal,
            _ => yOriginal - yOffSet,
        };
    }

    public Vector3 GetButtonPosition(int number) => new(GetButtonXPosition(number), GetButtonYPosition(number), 0);

    // Floored, so that a number below 0 still lands on a slot of its own page.
    private static (int Page, int Slot) PageAndSlot(int number)
    {
        var page = (int)Math.Floor(number / (double)ButtonsPerPage);
        return (page, number - page * ButtonsPerPage);
    }
}
