namespace Puzzlebox.Game.Shell;

/// <summary>One row of a text table: the same text in the five languages, by column position.</summary>
public sealed class LocalizeText
{
    public LocalizeText()
    {
    }

    public LocalizeText(LocalizeText source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Jp = source.Jp;
        En = source.En;
        Zh_Tr = source.Zh_Tr;
        Zh_Tw = source.Zh_Tw;
        Ko = source.Ko;
    }

    /// <summary>Column 0: Japanese.</summary>
    public string? Jp { get; set; }

    /// <summary>Column 1: English.</summary>
    public string? En { get; set; }

    /// <summary>Column 2: Chinese, simplified script.</summary>
    public string? Zh_Tr { get; set; }

    /// <summary>Column 3: Chinese, traditional script.</summary>
    public string? Zh_Tw { get; set; }

    /// <summary>Column 4: Korean.</summary>
    public string? Ko { get; set; }

    /// <summary>The text in that language; Japanese for <see cref="LocalizeTarget.日本"/> and any value outside the enumeration.</summary>
    public string? GetData(LocalizeTarget localizeTarget) => localizeTarget switch
    {
        LocalizeTarget.米国 => En,
        LocalizeTarget.中国 => Zh_Tr,
        LocalizeTarget.台湾 => Zh_Tw,
        LocalizeTarget.韓国 => Ko,
        _ => Jp,
    };
}
