namespace Puzzlebox.Game.Shell;

/// <summary>The languages of the game, named by country. The values are stored in content.</summary>
public enum LocalizeTarget
{
    /// <summary>Japanese.</summary>
    日本 = 0,

    /// <summary>English; the fallback language and the language of the interface's resource set.</summary>
    米国 = 1,

    /// <summary>Chinese in the simplified script.</summary>
    中国 = 2,

    /// <summary>Chinese in the traditional script.</summary>
    台湾 = 3,

    /// <summary>Korean.</summary>
    韓国 = 4,
}
