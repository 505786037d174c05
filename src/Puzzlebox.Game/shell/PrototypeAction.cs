using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Shell;

/// <summary>Runs the scene's prototype-only actions once, when the scene starts in a prototype build.</summary>
public sealed class PrototypeAction : Component
{
    /// <summary>What a prototype build does differently here; configured with the scene.</summary>
    public Action? prototypeAction;

    protected override void Start()
    {
        if (GameManager.Instance?.GetGameData.isPrototype == true) prototypeAction?.Invoke();
    }
}
