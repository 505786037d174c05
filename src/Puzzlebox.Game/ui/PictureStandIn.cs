using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Game.UI;

/// <summary>
/// How an interface image looks while it has no picture: a plain colour, and a node (a
/// caption, an inner panel) that is shown only then. With a picture the image is drawn
/// untinted and the stand-in node is hidden, since the picture carries its own writing.
/// </summary>
public sealed class PictureStandIn : Component
{
    /// <summary>The image's colour while it has no picture.</summary>
    public Rgba Color = Rgba.White;

    /// <summary>Shown only while the image has no picture; may be none.</summary>
    public Node? StandIn;

    /// <summary>Gives the image its picture (none for a plain rectangle) and the look that goes with it.</summary>
    public static void Show(Image image, Engine.Rendering.Sprite? sprite)
    {
        image.Sprite = sprite;
        if (image.Node.GetComponent<PictureStandIn>() is not { } look) return;
        image.Color = sprite != null ? Rgba.White : look.Color;
        look.StandIn?.SetActive(sprite == null);
    }
}
