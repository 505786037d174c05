using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Model;

/// <summary>
/// Branches and calls of other lists. None starts a new flow: the chosen list's steps go to the
/// back of the running flow's queue, as they are (not copies), and run after whatever was
/// already waiting there.
/// </summary>
public partial class EventResourceContainer
{
    /// <summary>Takes list ints[1] of the owner's state when a present node named strings[1] exists, else ints[2].</summary>
    public void BranchItem(List<StageObject> objects, Queue<EventResourceContainer> eventResourceContainers) =>
        BranchOnPresence(objects, eventResourceContainers);

    /// <summary>The same test as <see cref="BranchItem"/>; only what the author names differs.</summary>
    public void BranchObject(List<StageObject> objects, Queue<EventResourceContainer> eventResourceContainers) =>
        BranchOnPresence(objects, eventResourceContainers);

    /// <summary>Holds when a present node named strings[1] carries a stage object in state ints[3].</summary>
    public void BranchState(List<StageObject> objects, Queue<EventResourceContainer> eventResourceContainers)
    {
        if (!TryGet(_stringResources, 1, out var tested) || !TryGet(_intResources, 3, out var state)) return;
        var owner = FindObject(objects, _stringResources![0]);
        var engine = owner?.Node.Engine;
        if (owner == null || engine == null) return;
        var node = engine.Find(tested);
        bool holds;
        if (node == null)
        {
            holds = false;
        }
        else
        {
            var target = node.GetComponent<StageObject>();
            if (target == null) return;
            holds = target._state == state;
        }
        AppendBranch(owner, holds, eventResourceContainers);
    }

    /// <summary>Holds when the player character is in state ints[3], shown or hidden.</summary>
    public void BranchPlayer(LevelManager levelManager, List<StageObject> objects, Queue<EventResourceContainer> eventResourceContainers)
    {
        if (!TryGet(_stringResources, 0, out var ownerName) || !TryGet(_intResources, 3, out var state)) return;
        var owner = FindObject(objects, ownerName);
        var player = levelManager._player;
        if (owner == null || player == null) return;
        AppendBranch(owner, player._state == state, eventResourceContainers);
    }

    /// <summary>Runs list ints[1] of state ints[0] of the object strings[0], whatever its current state.</summary>
    public void CallOtherFlow(List<StageObject> objects, Queue<EventResourceContainer> eventResourceContainers)
    {
        if (!TryGet(_stringResources, 0, out var name) || !TryGet(_intResources, 1, out var list)) return;
        var owner = FindObject(objects, name);
        if (owner == null) return;
        AppendList(owner, _intResources![0], list, eventResourceContainers);
    }

    private void BranchOnPresence(List<StageObject> objects, Queue<EventResourceContainer> queue)
    {
        if (!TryGet(_stringResources, 1, out var tested) || !TryGet(_intResources, 2, out _)) return;
        var owner = FindObject(objects, _stringResources![0]);
        var engine = owner?.Node.Engine;
        if (owner == null || engine == null) return;
        AppendBranch(owner, engine.Find(tested) != null, queue);
    }

    /// <summary>Appends list ints[1] (test held) or ints[2] of the owner's state ints[0].</summary>
    private void AppendBranch(StageObject owner, bool holds, Queue<EventResourceContainer> queue)
    {
        var ints = _intResources;
        if (ints == null || ints.Count < 3) return;
        AppendList(owner, ints[0], holds ? ints[1] : ints[2], queue);
    }

    private static void AppendList(StageObject owner, int state, int list, Queue<EventResourceContainer> queue)
    {
        var states = owner._objectData?._stageObjectEventResource;
        if (states == null || (uint)state >= (uint)states.Count) return;
        var lists = states[state]?._eventResources;
        if (lists == null || (uint)list >= (uint)lists.Count) return;
        var steps = lists[list]?._events;
        if (steps == null) return;
        for (var i = 0; i < steps.Count; i++)
            if (steps[i] != null) queue.Enqueue(steps[i]);
    }
}
