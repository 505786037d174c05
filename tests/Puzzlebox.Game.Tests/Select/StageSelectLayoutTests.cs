/*
 * Pins the grid arithmetic of the stage select, where button numbers count from zero and each page
 * holds six. Number 29 is the sixth button of the fifth page: x is 140 + 4 * 720 = 3020.
 */
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Tests.Select;

public class StageSelectLayoutTests
{
    [Theory]
    [InlineData(0, -140, 249)]
    [InlineData(1, 140, 249)]
    [InlineData(2, -140, 17)]
    [InlineData(3, 140, 17)]
    [InlineData(4, -140, -215)]
    [InlineData(5, 140, -215)]
    [InlineData(6, 580, 249)]
    [InlineData(7, 860, 249)]
    [InlineData(29, 3020, -215)]
    public void ButtonsFillTwoColumnsAndThreeRowsAPage(int number, float x, float y)
    {
        var layout = new StageSelectLayout();
        Assert.Equal(x, layout.GetButtonXPosition(number));
        Assert.Equal(y, layout.GetButtonYPosition(number));
        var position = layout.GetButtonPosition(number);
        Assert.Equal((x, y, 0f), (position.X, position.Y, position.Z));
    }

    [Fact]
    public void ConfiguredValuesReplaceTheDefaults()
    {
        // Here xOffSet is the distance of a column from the page centre and yOriginal the middle
        // row: number 8 gives -100 + 600 = 500 and 0, number 11 gives 100 + 600 = 700 and -200.
        var layout = new StageSelectLayout { xOffSet = 100, xCanvasOffset = 600, yOffSet = 200, yOriginal = 0 };
        Assert.Equal((500f, 0f), (layout.GetButtonXPosition(8), layout.GetButtonYPosition(8)));
        Assert.Equal((700f, -200f), (layout.GetButtonXPosition(11), layout.GetButtonYPosition(11)));
    }
}
