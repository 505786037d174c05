namespace Puzzlebox.Engine.Platform;

/// <summary>Turns language tags and locale names into <see cref="SystemLanguage"/>.</summary>
public static class SystemLanguages
{
    /// <summary>
    /// A language name ("Japanese", any case) or a tag (see <see cref="FromTag"/>);
    /// <see cref="SystemLanguage.Unknown"/> for anything else.
    /// </summary>
    public static SystemLanguage Parse(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return SystemLanguage.Unknown;
        var trimmed = value.Trim();
        // Enum.TryParse alone would also take "3" or "English, Korean".
        foreach (var name in Enum.GetNames<SystemLanguage>())
            if (string.Equals(name, trimmed, StringComparison.OrdinalIgnoreCase))
                return Enum.Parse<SystemLanguage>(name);
        return FromTag(trimmed);
    }

    /// <summary>
    /// A BCP-47 tag ("ja", "en-US", "zh-Hant-TW") or a POSIX locale ("ja_JP.UTF-8"), any case.
    /// Chinese goes by script first (Hans, Hant), then by region (CN, SG: simplified; TW, HK,
    /// MO: traditional); plain "zh" is <see cref="SystemLanguage.Chinese"/>.
    /// </summary>
    public static SystemLanguage FromTag(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag)) return SystemLanguage.Unknown;
        var t = tag.Trim();
        var cut = t.IndexOfAny(['.', '@']);
        if (cut >= 0) t = t[..cut];
        var parts = t.ToLowerInvariant().Split('-', '_');
        return parts[0] switch
        {
            "en" => SystemLanguage.English,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "zh" => Chinese(parts),
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "es" => SystemLanguage.Spanish,
            "it" => SystemLanguage.Italian,
            "pt" => SystemLanguage.Portuguese,
            "ru" => SystemLanguage.Russian,
            _ => SystemLanguage.Unknown,
        };
    }

    private static SystemLanguage Chinese(string[] parts)
    {
        foreach (var p in parts.AsSpan(1))
            if (p is "hans" or "chs") return SystemLanguage.ChineseSimplified;
            else if (p is "hant" or "cht") return SystemLanguage.ChineseTraditional;
        foreach (var p in parts.AsSpan(1))
            if (p is "cn" or "sg") return SystemLanguage.ChineseSimplified;
            else if (p is "tw" or "hk" or "mo") return SystemLanguage.ChineseTraditional;
        return SystemLanguage.Chinese;
    }
}
