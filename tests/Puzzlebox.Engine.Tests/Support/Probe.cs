/*
 * Lets a test supply a component's start, update and destroy behaviour as delegates, each skipped
 * while unset; Ping counts its calls, and Run hands a routine to StartTask and returns its task.
 */
using System.Collections;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Tasks;

namespace Puzzlebox.Engine.Tests.Support;

/// <summary>A component whose callbacks are handed in by the test.</summary>
public sealed class Probe : Component
{
    public Action<Probe>? OnStart;
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnDestroyed;
    public int Calls;

    protected override void Start() => OnStart?.Invoke(this);

    protected override void Update() => OnUpdate?.Invoke(this);

    protected override void OnDestroy() => OnDestroyed?.Invoke(this);

    public void Ping() => Calls++;

    public FrameTask Run(IEnumerator routine) => StartTask(routine);
}
