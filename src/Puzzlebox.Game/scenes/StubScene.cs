using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Game.Scenes;

/// <summary>A plain screen with its name, for scenes whose content is still being built.</summary>
internal static class StubScene
{
    public static void Build(Scene scene, string title)
    {
        var canvas = scene.CreateRoot("Canvas");
        canvas.AddComponent<LayoutRect>().Size = new Vector2(720, 1280);
        UiNodes.Text(canvas, "Title", new Vector2(0, 300), new Vector2(640, 160), title, 64, new Rgba(0.25f, 0.2f, 0.35f));
    }
}
