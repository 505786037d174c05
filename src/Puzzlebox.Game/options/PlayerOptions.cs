using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Options;

/// <summary>
/// The player's options, kept in their own small file beside the save file (see
/// <see cref="OptionsFile"/>), so the save file's format stays as it is. A new record has the
/// defaults.
/// </summary>
public sealed class PlayerOptions
{
    public const float DefaultVolume = 1f;

    /// <summary>Part of the music's full volume, 0 to 1.</summary>
    public float MusicVolume { get; set; } = DefaultVolume;

    /// <summary>Part of the effects' full volume, 0 to 1.</summary>
    public float EffectsVolume { get; set; } = DefaultVolume;

    public OptionLanguage Language { get; set; } = OptionLanguage.System;

    public TextSize TextSize { get; set; } = TextSize.Normal;

    public bool FullScreen { get; set; }

    /// <summary>Outlines what answers a tap or a drop all the time, not only while Space is held.</summary>
    public bool ShowTappable { get; set; }

    /// <summary>The factor the option puts on the texts it sizes.</summary>
    public float TextScale => ScaleOf(TextSize);

    public static float ScaleOf(TextSize size) => size switch
    {
        TextSize.Large => 1.2f,
        TextSize.Larger => 1.4f,
        _ => 1f,
    };

    /// <summary>The table column of a chosen language; null for the device's.</summary>
    public static LocalizeTarget? TargetOf(OptionLanguage language) => language switch
    {
        OptionLanguage.Japanese => LocalizeTarget.日本,
        OptionLanguage.English => LocalizeTarget.米国,
        OptionLanguage.ChineseSimplified => LocalizeTarget.中国,
        OptionLanguage.ChineseTraditional => LocalizeTarget.台湾,
        OptionLanguage.Korean => LocalizeTarget.韓国,
        _ => null,
    };

    /// <summary>The language's name as the option shows it, in its own script.</summary>
    public static string NameOf(OptionLanguage language) => language switch
    {
        OptionLanguage.Japanese => "日本語",
        OptionLanguage.English => "English",
        OptionLanguage.ChineseSimplified => "简体中文",
        OptionLanguage.ChineseTraditional => "繁體中文",
        OptionLanguage.Korean => "한국어",
        _ => "System",
    };

    public static string NameOf(TextSize size) => size switch
    {
        TextSize.Large => "Large",
        TextSize.Larger => "Larger",
        _ => "Normal",
    };
}
