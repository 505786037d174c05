using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Model;

/// <summary>The actions of event steps.</summary>
public partial class EventResourceContainer
{
    /// <summary>Carries out this step at once. Only a delay step sets <paramref name="delay"/>.</summary>
    public void Action(LevelManager levelManager, out float delay, Queue<EventResourceContainer> eventResourceContainers)
    {
        delay = 0;
    }
}
