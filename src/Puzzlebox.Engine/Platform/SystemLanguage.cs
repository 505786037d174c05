namespace Puzzlebox.Engine.Platform;

/// <summary>The device's language as the game distinguishes it.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Japanese,
    Korean,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    French,
    German,
    Spanish,
    Italian,
    Portuguese,
    Russian,
}
