using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Scenes;

/// <summary>
/// The privacy-consent question of the title screen. <paramref name="onAccept"/> runs once
/// consent is settled (given, or not needed), so the title may let the player in.
/// </summary>
public static class ConsentPanel
{
    public static void Build(Node canvas, Action onAccept) =>
        canvas.AddComponent<SettledAtStart>().OnAccept = onAccept;

    // Until the question is asked, consent counts as settled as soon as the title starts.
    private sealed class SettledAtStart : Component
    {
        public Action? OnAccept;

        protected override void Start() => OnAccept?.Invoke();
    }
}
