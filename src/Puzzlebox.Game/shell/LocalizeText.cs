namespace Puzzlebox.Game.Shell;

/// <summary>
/// One row of a text table: the same text in each language of <see cref="Languages.All"/>, by
/// column position. The named properties are the columns of the first five languages.
/// </summary>
public sealed class LocalizeText
{
    private readonly string?[] _texts = new string?[Languages.Count];

    public LocalizeText()
    {
    }

    public LocalizeText(LocalizeText source)
    {
        ArgumentNullException.ThrowIfNull(source);
        source._texts.CopyTo(_texts, 0);
    }

    /// <summary>Column 0: Japanese.</summary>
    public string? Jp { get => _texts[0]; set => _texts[0] = value; }

    /// <summary>Column 1: English.</summary>
    public string? En { get => _texts[1]; set => _texts[1] = value; }

    /// <summary>Column 2: Chinese, simplified script.</summary>
    public string? Zh_Tr { get => _texts[2]; set => _texts[2] = value; }

    /// <summary>Column 3: Chinese, traditional script.</summary>
    public string? Zh_Tw { get => _texts[3]; set => _texts[3] = value; }

    /// <summary>Column 4: Korean.</summary>
    public string? Ko { get => _texts[4]; set => _texts[4] = value; }

    /// <summary>The text of a column (see <see cref="GameLanguage.Column"/>).</summary>
    public string? this[int column]
    {
        get => _texts[column];
        set => _texts[column] = value;
    }

    /// <summary>The text in that language; Japanese for <see cref="LocalizeTarget.日本"/> and any value outside the enumeration.</summary>
    public string? GetData(LocalizeTarget localizeTarget) => _texts[(Languages.Of(localizeTarget) ?? Languages.All[0]).Column];
}
