using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Game.Scenes;

/// <summary>The title screen: the first scene of the game.</summary>
public static class TitleScene
{
    public const int Id = (int)SceneID.Title;
    public const string Name = "Title";
    public const string PressedLine = "Start pressed";

    public static void Build(Scene scene)
    {
        var canvas = scene.CreateRoot("Canvas");
        canvas.AddComponent<LayoutRect>().Size = new Vector2(720, 1280);

        var background = canvas.CreateChild("Background");
        var bg = background.AddComponent<Image>();
        bg.Rect.Size = new Vector2(720, 1280);
        bg.Color = new Rgba(0.96f, 0.93f, 0.86f);
        bg.RaycastTarget = false;

        var title = canvas.CreateChild("Title");
        title.LocalPosition = new Vector2(0, 300);
        var titleLabel = title.AddComponent<Label>();
        titleLabel.Rect.Size = new Vector2(640, 160);
        titleLabel.Text = "Puzzlebox";
        titleLabel.FontSize = 96;
        titleLabel.Color = new Rgba(0.25f, 0.2f, 0.35f);

        var status = canvas.CreateChild("Status");
        status.LocalPosition = new Vector2(0, -250);
        var statusLabel = status.AddComponent<Label>();
        statusLabel.Rect.Size = new Vector2(640, 120);
        statusLabel.Text = "Tap the button";
        statusLabel.FontSize = 40;
        statusLabel.Color = new Rgba(0.3f, 0.3f, 0.3f);

        var buttonNode = canvas.CreateChild("StartButton");
        buttonNode.LocalPosition = new Vector2(0, -40);
        var face = buttonNode.AddComponent<Image>();
        face.Rect.Size = new Vector2(360, 140);
        face.Color = new Rgba(0.93f, 0.45f, 0.3f);
        var caption = buttonNode.CreateChild("Caption").AddComponent<Label>();
        caption.Rect.Size = new Vector2(360, 140);
        caption.Text = "Start";
        caption.FontSize = 56;
        caption.Color = Rgba.White;

        var presses = 0;
        var button = buttonNode.AddComponent<Button>();
        button.OnClick.Bind(() =>
        {
            presses++;
            statusLabel.Text = presses == 1 ? "Pressed once" : $"Pressed {presses} times";
            face.Color = presses % 2 == 1 ? new Rgba(0.3f, 0.6f, 0.45f) : new Rgba(0.93f, 0.45f, 0.3f);
            scene.Engine.Log.Info(PressedLine);
        });
    }
}
