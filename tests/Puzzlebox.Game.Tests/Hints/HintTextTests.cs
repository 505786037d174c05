/*
 * Reveals the hint or answer through the panels' own buttons and compares the label with a column
 * of the content's tables. Adverts are off, so a tap opens the text without a video. The expected
 * rows are the first of each table because the stage built by default has text number 0.
 */
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.Hints;

/// <summary>Which column of the tables the panels show, and what happens when no font can draw it.</summary>
[Collection("Stage")]
public class HintTextTests
{
    private static readonly LocalizeText HintRow = HintPlay.Table("hint")[0];

    public static TheoryData<SystemLanguage, int?, string> Languages => new()
    {
        { SystemLanguage.Japanese, null, HintRow.Jp! },
        { SystemLanguage.English, null, HintRow.En! },
        { SystemLanguage.ChineseSimplified, null, HintRow.Zh_Tr! },
        { SystemLanguage.ChineseTraditional, null, HintRow.Zh_Tw! },
        { SystemLanguage.Korean, null, HintRow.Ko! },
        // A language value outside the five reads the Japanese column.
        { SystemLanguage.English, 9, HintRow.Jp! },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheHintIsTheStagesEntryInThePlayersLanguage(SystemLanguage language, int? target, string expected)
    {
        using var play = new HintPlay(HintPlay.Stage(), adsOn: false, language: language);
        // The override goes in once the stage is open, when the manager exists, and before the tap
        // that asks for the hint. Casting 9 to the enum throws nothing, so it arrives as an
        // undefined value.
        if (target is { } t) GameManager.Instance!._playerData._target = (LocalizeTarget)t;
        play.WatchHintVideo();
        Assert.Equal(expected, play.HintText);
        Assert.Equal(expected, GameManager.Instance!.GetHint(0));
    }

    [Fact]
    public void TextsNoInstalledFontCanDrawAreShownInEnglishAndThatIsLoggedOnce()
    {
        var renderer = new AsciiOnlyRenderer();
        using var play = new HintPlay(HintPlay.Stage(), adsOn: false, language: SystemLanguage.Korean, renderer: renderer);
        play.WatchHintVideo();
        play.Host.Tap(GameScene.WatchAnswerVideoButtonName);

        Assert.Equal(HintRow.En, play.HintText);
        Assert.Equal(HintPlay.Table("answer")[0].En, play.AnswerText);
        Assert.Single(play.Host.Log.Entries, e => e.Message.Contains("No installed font can show the 韓国 texts", StringComparison.Ordinal));
        // The renderer was asked about the Korean text, so the English came from the font check
        // and not from a wrong language setting.
        Assert.Contains(renderer.Asked, t => t == HintRow.Ko);
    }
}
