using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.UI;

/// <summary>
/// How much larger the texts of a language are set than the English at the same size. The
/// ideographs and syllable blocks fill less of the line than Latin capitals and come out
/// looking a size smaller, so they are set larger to read alike.
/// </summary>
public static class TextScales
{
    public const float Ideographic = 1.2f;

    public static float ForLanguage(LocalizeTarget target) => target switch
    {
        LocalizeTarget.日本 or LocalizeTarget.中国 or LocalizeTarget.台湾 or LocalizeTarget.韓国 => Ideographic,
        _ => 1f,
    };
}
