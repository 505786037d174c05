using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Engine.Hosts;

/// <summary>Scenes of a known size, for measuring the engine itself.</summary>
public static class SampleScenes
{
    /// <summary>A scene of <paramref name="images"/> images and <paramref name="labels"/> labels that does nothing.</summary>
    public static void Idle(Scene scene, int images = 50, int labels = 10)
    {
        var canvas = scene.CreateRoot("Canvas");
        canvas.AddComponent<LayoutRect>().Size = new Vector2(720, 1280);
        for (var i = 0; i < images; i++)
        {
            var n = canvas.CreateChild($"Image{i}");
            n.LocalPosition = new Vector2(-300 + (i % 10) * 66, -500 + (i / 10) * 200);
            var img = n.AddComponent<Image>();
            img.Rect.Size = new Vector2(60, 60);
            img.Color = new Rgba(i / (float)images, 0.5f, 0.5f);
        }
        for (var i = 0; i < labels; i++)
        {
            var n = canvas.CreateChild($"Label{i}");
            n.LocalPosition = new Vector2(0, 560 - i * 60);
            var label = n.AddComponent<Label>();
            label.Rect.Size = new Vector2(600, 50);
            label.Text = $"Label number {i}";
        }
    }
}
