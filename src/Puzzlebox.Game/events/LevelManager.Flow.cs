using System.Collections;
using Puzzlebox.Engine.Tasks;
using Puzzlebox.Game.Events;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Stage;

/// <summary>The event runner: one flow at a time, its steps in order, with waits and a step limit.</summary>
public sealed partial class LevelManager
{
    /// <summary>Steps a flow may run; the step after the limit still runs, then the rest is dropped.</summary>
    public const int MaxFlowSteps = 100;

    internal const string StepLimitLine = "なんらかの原因でイベントが100以上続いているため中断します\n分岐でループしている可能性があります";

    private Action? _clearBusyFlag;

    // Queues of flows that ended, for the next flows: a flow's queue is most of what it
    // allocates. A flow cut off before its end keeps its own, so none is ever shared.
    private readonly Stack<Queue<EventResourceContainer>> _spareQueues = new();

    /// <summary>
    /// Accepts an event flow unless one runs or the item-bar rule refuses it. When it returns
    /// true the flow has already run up to its first wait, and a flow without a wait has ended,
    /// completion included.
    /// </summary>
    public bool OnPlayEventFlow(List<EventResourceContainer> resourceContainers, Action? eventEndCallBack)
    {
        if (_isPlayingEvent) return false;
        resourceContainers ??= [];
        if (!EventValidator.EventCantRunning(resourceContainers, _items)) return false;
        _isPlayingEvent = true;
        _flowsStarted++;
        // The caller's action runs while the busy flag is still set.
        var chain = eventEndCallBack + (_clearBusyFlag ??= () => _isPlayingEvent = false);
        StartTask(CallEvent(chain, resourceContainers));
        return true;
    }

    internal IEnumerator CallEvent(Action EndEvent, List<EventResourceContainer> resourceContainers)
    {
        // Later changes to the given list do not reach the running flow; the queue holds the
        // step records themselves, not copies.
        var StartEventContainers = _spareQueues.Count > 0 ? _spareQueues.Pop() : new Queue<EventResourceContainer>(resourceContainers.Count);
        foreach (var step in resourceContainers) StartEventContainers.Enqueue(step);
        var actionCnt = 0;
        WaitForSeconds? wait = null;

        while (true)
        {
            if (StartEventContainers.Count == 0)
            {
                EndEvent();
                if (_spareQueues.Count < 4) _spareQueues.Push(StartEventContainers);
                yield break;
            }

            var delay = RunStep(StartEventContainers.Dequeue(), StartEventContainers);
            if (delay != 0)
            {
                // A wait holds no state of its own, so an equal delay reuses the last one.
                if (wait == null || wait.Seconds != delay) wait = new WaitForSeconds(delay);
                yield return wait;
            }

            actionCnt++;
            if (actionCnt > MaxFlowSteps)
            {
                Engine.Log.ErrorAsWritten(StepLimitLine);
                StartEventContainers.Clear();
            }
        }
    }

    /// <summary>
    /// One step. A step that fails inside its action is logged and passed over: letting it end
    /// the task would leave the busy flag set and the stage unplayable.
    /// </summary>
    private float RunStep(EventResourceContainer? step, Queue<EventResourceContainer> queue)
    {
        if (step == null) return 0;
        GameSession.Of(Engine).RaiseStepRunning(this, step);
        float delay;
        try
        {
            step.Action(this, out delay, queue);
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e, $"event step {step._event}");
            return 0;
        }
        // A NaN wait would never end; it resumes at the next frame like any other odd value.
        return float.IsNaN(delay) ? -1 : delay;
    }

    /// <summary>
    /// Per-frame step: the item bar is laid out once the stage has started and until it ends,
    /// except while the pointer is held with no flow running, so a dragged item stays put.
    /// </summary>
    protected override void Update()
    {
        if (_isGameEnd || !_isGameStart) return;
        if (!_isPlayingEvent && Engine.Input.IsPointerHeld) return;
        _itemClamper.Layout(_items);
    }
}
