/*
 * Holds the colours that GameScene and St30EndingScene import with a static using, so a change
 * here shows in both. SelectScene, TitleScene and LoadingScene declare private colours, some under
 * the same names, and do not follow it.
 */
using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Scenes;

/// <summary>The colours of the game's windows and panels, so that every scene's stand-ins match.</summary>
internal static class ScenePalette
{
    public static readonly Rgba Ink = new(0.29f, 0.2f, 0.13f);
    public static readonly Rgba Cream = new(0.99f, 0.96f, 0.88f);
    public static readonly Rgba Border = new(0.47f, 0.31f, 0.18f);
    public static readonly Rgba Wood = new(0.24f, 0.16f, 0.1f);
    /// <summary>
    /// Unlike the three-argument colours around it, this one is translucent: in GameScene the
    /// border box behind the stage label shows through it.
    /// </summary>
    public static readonly Rgba Plate = new(0.2f, 0.14f, 0.09f, 0.78f);
    public static readonly Rgba Sunk = new(0.93f, 0.88f, 0.78f);
    public static readonly Rgba Green = new(0.33f, 0.64f, 0.32f);
    public static readonly Rgba Orange = new(0.93f, 0.54f, 0.24f);
    public static readonly Rgba Blue = new(0.28f, 0.49f, 0.76f);
    public static readonly Rgba Yellow = new(0.93f, 0.7f, 0.2f);
    public static readonly Rgba Purple = new(0.55f, 0.38f, 0.72f);
    public static readonly Rgba Brown = new(0.56f, 0.38f, 0.23f);
    public static readonly Rgba Red = new(0.84f, 0.3f, 0.24f);
    public static readonly Rgba Slate = new(0.36f, 0.4f, 0.5f);

    /// <summary>The dim behind a window or a question.</summary>
    public static readonly Rgba Dim = new(0f, 0f, 0f, 0.55f);
}
