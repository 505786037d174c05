using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Options;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Scenes.Windows;

/// <summary>
/// What the options panel's controls do: each change goes to the game manager, which applies it
/// at once and writes the options file; the captions then show the new values. A confirmed
/// reset forgets the progress and starts again from the title.
/// </summary>
public sealed class OptionsView : Component
{
    internal OptionSlider? MusicSlider;
    internal OptionSlider? EffectsSlider;
    internal Label? LanguageCaption;
    internal Label? TextSizeCaption;
    internal Label? FullScreenCaption;
    internal Label? ShowTappableCaption;
    internal Node? ResetQuestion;

    /// <summary>Heard after the panel has opened or closed (the stage's interface counts it as a window).</summary>
    public event Action? OpenChanged;

    private static GameManager? Manager => GameManager.Instance;

    public void Open()
    {
        if (Node.ActiveSelf) return;
        ResetQuestion?.SetActive(false);
        Refresh();
        Node.SetActive(true);
        OpenChanged?.Invoke();
    }

    public void Close()
    {
        if (!Node.ActiveSelf) return;
        ResetQuestion?.SetActive(false);
        Node.SetActive(false);
        OpenChanged?.Invoke();
    }

    internal void NextLanguage() => Change(o => o.Language = PlayerOptions.NextLanguage(o.Language));

    internal void NextTextSize() => Change(o => o.TextSize = (TextSize)(((int)o.TextSize + 1) % 3));

    internal void SwitchFullScreen() => Change(o => o.FullScreen = !o.FullScreen);

    internal void SwitchShowTappable() => Change(o => o.ShowTappable = !o.ShowTappable);

    internal void AskReset() => ResetQuestion?.SetActive(true);

    internal void CancelReset() => ResetQuestion?.SetActive(false);

    internal void ConfirmReset()
    {
        ResetQuestion?.SetActive(false);
        if (Manager is not { } manager) return;
        manager.ResetProgress();
        Close();
        SceneManager.LoadScene(Engine, SceneID.Title, false);
    }

    protected override void Start()
    {
        if (MusicSlider != null) MusicSlider.Changed = v => Change(o => o.MusicVolume = v);
        if (EffectsSlider != null) EffectsSlider.Changed = v => Change(o => o.EffectsVolume = v);
    }

    private void Change(Action<PlayerOptions> change)
    {
        if (Manager is not { } manager)
        {
            Engine.Log.Error("The options panel has no game manager to keep its options; nothing changed.");
            return;
        }
        manager.ChangeOptions(change);
        Refresh();
    }

    /// <summary>Every control shows the options as they are.</summary>
    internal void Refresh()
    {
        var o = Manager?.Options ?? new PlayerOptions();
        MusicSlider?.Show(o.MusicVolume);
        EffectsSlider?.Show(o.EffectsVolume);
        if (LanguageCaption != null)
        {
            // Each language's own name, set at the size its hints get, so the ideographs do not look a size smaller.
            LanguageCaption.Text = PlayerOptions.NameOf(o.Language);
            LanguageCaption.FontSize = OptionsPanel.ValueSize * (o.Language is { } language ? TextScales.ForLanguage(language) : 1f);
        }
        if (TextSizeCaption != null) TextSizeCaption.Text = PlayerOptions.NameOf(o.TextSize);
        if (FullScreenCaption != null) FullScreenCaption.Text = o.FullScreen ? "On" : "Off";
        if (ShowTappableCaption != null) ShowTappableCaption.Text = o.ShowTappable ? "On" : "Off";
    }
}
