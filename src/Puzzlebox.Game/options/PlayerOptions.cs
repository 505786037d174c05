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

    /// <summary>The language of hints, answers and captions; null for the device's.</summary>
    public LocalizeTarget? Language { get; set; }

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

    /// <summary>The language's name as the option shows it, in its own script; "System" for the device's.</summary>
    public static string NameOf(LocalizeTarget? language) =>
        language is { } target && Languages.Of(target) is { } row ? row.OwnName : "System";

    /// <summary>The next choice after <paramref name="language"/>: the device's, then the table's languages in order.</summary>
    public static LocalizeTarget? NextLanguage(LocalizeTarget? language, int step = 1)
    {
        var count = Languages.Count + 1;
        var index = 0;
        if (language is { } target)
            for (var i = 0; i < Languages.Count; i++)
                if (Languages.All[i].Target == target) index = i + 1;
        index = ((index + step) % count + count) % count;
        return index == 0 ? null : Languages.All[index - 1].Target;
    }

    public static string NameOf(TextSize size) => size switch
    {
        TextSize.Large => "Large",
        TextSize.Larger => "Larger",
        _ => "Normal",
    };
}
