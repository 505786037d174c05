using System.Collections;
using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.Tasks;

/// <summary>
/// A running frame task. Yielding another <see cref="IEnumerator"/> runs it inline, as part of
/// this task; yielding a <see cref="FrameTask"/> waits until that task has ended.
/// </summary>
public sealed class FrameTask
{
    // The routine running now, and below it the ones waiting for a nested routine to end. Most
    // tasks never nest, so the stack is made only when one does.
    internal IEnumerator? Top;
    private Stack<IEnumerator>? _below;
    internal WaitKind Kind;
    internal long ResumeFrame;
    internal double ResumeTime;
    internal Func<bool>? Condition;
    internal FrameTask? Awaited;
    private readonly FrameTaskScheduler _scheduler;

    internal FrameTask(FrameTaskScheduler scheduler, Component owner, IEnumerator routine)
    {
        _scheduler = scheduler;
        Owner = owner;
        Top = routine;
    }

    internal void Push(IEnumerator routine)
    {
        if (Top != null) (_below ??= new Stack<IEnumerator>()).Push(Top);
        Top = routine;
    }

    internal void Pop() => Top = _below is { Count: > 0 } below ? below.Pop() : null;

    internal void Clear()
    {
        Top = null;
        _below?.Clear();
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>Ends the task; no code after its current wait runs.</summary>
    public void Stop() => _scheduler.Stop(this);

    internal enum WaitKind
    {
        None,
        Frame,
        Time,
        Condition,
        Task,
    }
}
