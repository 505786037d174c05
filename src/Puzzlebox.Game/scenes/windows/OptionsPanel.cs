using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.UI;
using static Puzzlebox.Engine.UI.UiNodes;
using static Puzzlebox.Game.Scenes.ScenePalette;
using static Puzzlebox.Game.Scenes.Windows.GameWidgets;

namespace Puzzlebox.Game.Scenes.Windows;

/// <summary>
/// The options panel, the same on the title, the stage select and in a stage: the two volume
/// sliders, the language, the text size, full screen, the outlines of what can be tapped, and
/// the progress reset behind its question. Each control is named, so scripts reach it.
/// </summary>
internal static class OptionsPanel
{
    public const string PanelName = "OptionsPanel";
    public const string OpenButtonName = "OptionsButton";
    public const string MusicVolumeSliderName = "MusicVolumeSlider";
    public const string EffectsVolumeSliderName = "EffectsVolumeSlider";
    public const string LanguageOptionName = "LanguageOption";
    public const string TextSizeOptionName = "TextSizeOption";
    public const string FullScreenOptionName = "FullScreenOption";
    public const string ShowTappableOptionName = "ShowTappableOption";
    public const string ResetProgressButtonName = "ResetProgressButton";
    public const string ResetQuestionName = "ResetQuestion";
    public const string ResetConfirmButtonName = "ResetConfirmButton";
    public const string ResetCancelButtonName = "ResetCancelButton";
    public const string CloseButtonName = "OptionsCloseButton";

    private const float LabelX = -150;
    private const float ControlX = 120;
    private static readonly Vector2 ControlSize = new(300, 76);
    private static readonly Vector2 PanelSize = new(640, 1000);
    private const float SliderWidth = 280;

    /// <summary>The size of the words on a choice that say its value.</summary>
    internal const float ValueSize = 32;

    /// <summary>The button that opens the panel, with its caption; the panel is looked up at the tap, so it may be built later.</summary>
    public static Image OpenButton(Node parent, Vector2 position, Vector2 size, Func<Node?> panel) =>
        Control(parent, OpenButtonName, position, size, Slate, "Options", Math.Min(size.X * 0.22f, 36), () => Open(panel()));

    /// <summary>The drawn round picture of the gear button on the title and the stage select.</summary>
    public const string RoundButtonPicture = "Sprites/ui/options_button";

    /// <summary>
    /// The gear button of the title and the stage select, drawn like their other round buttons;
    /// while its picture is missing it is the captioned square of <see cref="OpenButton"/>.
    /// </summary>
    public static Image RoundOpenButton(Node parent, Vector2 position, float size, Func<Node?> panel)
    {
        var image = OpenButton(parent, position, new Vector2(size, size), panel);
        PictureStandIn.Show(image, ScenePictures.Load(parent, RoundButtonPicture));
        return image;
    }

    /// <summary>Opens a built panel.</summary>
    public static void Open(Node? panel) => panel?.GetComponent<OptionsView>()?.Open();

    /// <summary>The panel, closed, as the last child of <paramref name="canvas"/> so it lies in front of what is there.</summary>
    public static Node Build(Node canvas, Action? openChanged = null)
    {
        // Plain shapes only: the title and the stage select load none of the stage's window pictures.
        var panel = canvas.CreateChild(PanelName);
        panel.LocalPosition = new Vector2(0, 30);
        Box(panel, GameScene.DimName, new Vector2(0, -30), new Vector2(1000, 1800), Dim, takesInput: true);
        Box(panel, "Panel", Vector2.Zero, PanelSize, Border, takesInput: true);
        Box(panel, "Card", Vector2.Zero, PanelSize - new Vector2(16, 16), Cream);
        var view = panel.AddComponent<OptionsView>();
        if (openChanged != null) view.OpenChanged += openChanged;

        Text(panel, "Heading", new Vector2(0, 440), new Vector2(560, 80), "Options", 56, Ink);
        view.MusicSlider = Slider(panel, MusicVolumeSliderName, "Music", 330);
        view.EffectsSlider = Slider(panel, EffectsVolumeSliderName, "Effects", 230);
        view.LanguageCaption = Choice(panel, LanguageOptionName, "Language", 130, Blue, view.NextLanguage);
        view.TextSizeCaption = Choice(panel, TextSizeOptionName, "Text size", 30, Blue, view.NextTextSize);
        view.FullScreenCaption = Choice(panel, FullScreenOptionName, "Full screen", -70, Green, view.SwitchFullScreen);
        view.ShowTappableCaption = Choice(panel, ShowTappableOptionName, "Show what\ncan be tapped", -170, Green, view.SwitchShowTappable);
        Control(panel, ResetProgressButtonName, new Vector2(0, -290), new Vector2(420, 84), Red, "Reset progress", 34, view.AskReset);
        Control(panel, CloseButtonName, new Vector2(0, -410), new Vector2(300, 100), Orange, "Close", 40, view.Close);

        view.ResetQuestion = ResetQuestion(panel, view);
        EscapeClosable.ByCloseButton(view.ResetQuestion, ResetCancelButtonName);
        return Finish(panel);
    }

    private static OptionSlider Slider(Node panel, string name, string caption, float y)
    {
        Label(panel, name, caption, y);
        var track = Box(panel, name, new Vector2(ControlX, y), new Vector2(SliderWidth + 40, 64), Rgba.Clear, takesInput: true);
        Box(track.Node, "Track", Vector2.Zero, new Vector2(SliderWidth, 14), Sunk);
        var fill = Box(track.Node, "Fill", Vector2.Zero, new Vector2(SliderWidth, 14), Orange);
        var knob = Box(track.Node, "Knob", Vector2.Zero, new Vector2(34, 50), Ink);
        var slider = track.Node.AddComponent<OptionSlider>();
        slider.Width = SliderWidth;
        slider.Fill = fill;
        slider.Knob = knob.Node;
        return slider;
    }

    private static Label Choice(Node panel, string name, string caption, float y, Rgba color, Action press)
    {
        Label(panel, name, caption, y);
        var control = Control(panel, name, new Vector2(ControlX, y), ControlSize, color, "", 32, press);
        // The caption says the value, so it stays whether or not a picture comes.
        var value = Text(control.Node, "Value", Vector2.Zero, ControlSize - new Vector2(16, 8), "", ValueSize, Rgba.White);
        value.Wrap = false;
        return value;
    }

    private static void Label(Node panel, string name, string caption, float y)
    {
        var label = Text(panel, name + "Label", new Vector2(LabelX, y), new Vector2(260, 90), caption, 30, Ink);
        label.Alignment = TextAlign.MiddleLeft;
    }

    private static Node ResetQuestion(Node panel, OptionsView view)
    {
        var question = panel.CreateChild(ResetQuestionName);
        Box(question, GameScene.DimName, new Vector2(0, -30), new Vector2(1000, 1800), Dim, takesInput: true);
        Box(question, "Frame", Vector2.Zero, new Vector2(540, 400), Border);
        Box(question, "Card", Vector2.Zero, new Vector2(524, 384), Cream);
        Text(question, "Text", new Vector2(0, 90), new Vector2(480, 150), "Forget every stage cleared and start again from stage 1?", 34, Ink);
        Control(question, ResetConfirmButtonName, new Vector2(-125, -100), new Vector2(220, 96), Red, "Reset", 36, view.ConfirmReset);
        Control(question, ResetCancelButtonName, new Vector2(125, -100), new Vector2(220, 96), Brown, "Cancel", 36, view.CancelReset);
        question.SetActive(false);
        return question;
    }
}
