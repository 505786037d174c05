using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// The game's languages in one table. A language is added here (with its value in
/// <see cref="LocalizeTarget"/>) and in the content: a column of every text table, and a
/// resource set in the game data where it has pictures of its own.
/// </summary>
public static class Languages
{
    /// <summary>Every language, in the order of the text tables' columns.</summary>
    public static IReadOnlyList<GameLanguage> All { get; } =
    [
        new(LocalizeTarget.日本, 0, "Japanese", [SystemLanguage.Japanese], "ja", "日本語"),
        new(LocalizeTarget.米国, 1, "English", [SystemLanguage.English], "en", "English"),
        new(LocalizeTarget.中国, 2, "Simplified Chinese", [SystemLanguage.ChineseSimplified], "zh-Hans", "简体中文"),
        new(LocalizeTarget.台湾, 3, "Traditional Chinese", [SystemLanguage.ChineseTraditional], "zh-Hant", "繁體中文"),
        new(LocalizeTarget.韓国, 4, "Korean", [SystemLanguage.Korean], "ko", "한국어"),
        // Plain Chinese names no script, so neither Chinese column fits it: it takes the fallback.
    ];

    /// <summary>The columns a text table has.</summary>
    public static int Count => All.Count;

    /// <summary>The fallback language, and the language of the interface's resource set.</summary>
    public static LocalizeTarget Fallback => LocalizeTarget.米国;

    /// <summary>The row of <paramref name="target"/>; null for a value outside the table.</summary>
    public static GameLanguage? Of(LocalizeTarget target)
    {
        foreach (var language in All)
            if (language.Target == target) return language;
        return null;
    }

    /// <summary>The language the device's language chooses; null where none does.</summary>
    public static LocalizeTarget? ForSystem(SystemLanguage systemLanguage)
    {
        foreach (var language in All)
            if (language.SystemLanguages.Contains(systemLanguage)) return language.Target;
        return null;
    }
}
