using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Game.Shell;

/// <summary>The player's language, chosen at start-up from the device's language; never stored.</summary>
public sealed class PlayerProfileData
{
    /// <summary>The fallback language.</summary>
    public static LocalizeTarget DefaltTarget => Languages.Fallback;

    public PlayerProfileData(SystemLanguage systemLanguage)
    {
        _target = Languages.ForSystem(systemLanguage) ?? DefaltTarget;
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
