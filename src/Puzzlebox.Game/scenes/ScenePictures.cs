using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Game.Scenes;

/// <summary>
/// The pictures the flow's scenes dress themselves in. Each has a plain stand-in, so content
/// without one (a trimmed test or mod folder) gets an information line instead of an error.
/// </summary>
internal static class ScenePictures
{
    public static Sprite? Load(Node anyNode, string path)
    {
        var engine = anyNode.Engine!;
        var resources = engine.Resources;
        if (resources.IsSafePath(path) && File.Exists(Path.Combine(resources.ContentRoot, path + ".png"))) return resources.LoadSprite(path);
        engine.Log.Info($"Picture '{path}' is not in the content; a plain stand-in is drawn.");
        return null;
    }
}
