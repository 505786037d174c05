using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Game.Shell;

/// <summary>The player's language, chosen at start-up from the device's language; never stored.</summary>
public sealed class PlayerProfileData
{
    /// <summary>The fallback language.</summary>
    public static LocalizeTarget DefaltTarget => LocalizeTarget.米国;

    public PlayerProfileData(SystemLanguage systemLanguage)
    {
        _target = systemLanguage switch
        {
            SystemLanguage.English => LocalizeTarget.米国,
            SystemLanguage.Japanese => LocalizeTarget.日本,
            SystemLanguage.Korean => LocalizeTarget.韓国,
            SystemLanguage.ChineseSimplified => LocalizeTarget.中国,
            SystemLanguage.ChineseTraditional => LocalizeTarget.台湾,
            // Plain Chinese names no script, so neither table column fits.
            _ => DefaltTarget,
        };
    }

    /// <summary>The chosen language.</summary>
    public LocalizeTarget _target { get; set; }

    /// <summary>Falls back to <see cref="DefaltTarget"/> when no set in the list is for the chosen language.</summary>
    public void CheckLocalized(List<LocalizeResource> localizedResources)
    {
        ArgumentNullException.ThrowIfNull(localizedResources);
        foreach (var set in localizedResources)
            if (set.localizeTarget == _target) return;
        _target = DefaltTarget;
    }
}
