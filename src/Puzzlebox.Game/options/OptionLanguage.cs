namespace Puzzlebox.Game.Options;

/// <summary>The language of hints, answers and captions: the device's, or one of the five the text tables carry.</summary>
public enum OptionLanguage
{
    System,
    Japanese,
    English,
    ChineseSimplified,
    ChineseTraditional,
    Korean,
}
