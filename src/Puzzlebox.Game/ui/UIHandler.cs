using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.UI;

/// <summary>The stage UI of the game scene (windows, fades, arrows).</summary>
public sealed class UIHandler : Component
{
    public void Initialize(LevelData level)
    {
    }

    public void FadeIn(float time)
    {
    }

    public void FadeOut(float time)
    {
    }

    /// <summary>Hides both screen-move arrows.</summary>
    public void AncharStage()
    {
    }

    /// <summary>Opens the item-obtained window with the picture.</summary>
    public void GetItem(Sprite? sprite)
    {
    }

    /// <summary>Opens the combined-item window with the picture.</summary>
    public void GetCombineItem(Sprite? sprite)
    {
    }
}
