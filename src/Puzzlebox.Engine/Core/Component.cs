using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Puzzlebox.Engine.Tasks;

namespace Puzzlebox.Engine.Core;

/// <summary>
/// Behaviour attached to a node. <see cref="Start"/> runs once before the first
/// <see cref="Update"/>; <see cref="Update"/> runs every frame while the component is
/// enabled and its node is active in the hierarchy.
/// </summary>
// Delayed calls find their operation by name, so a trimmed build keeps every component's methods.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Not attached yet: the node is told when the component is added.
            Node?.Changed();
        }
    }

    private bool _enabled = true;

    public bool IsDestroyed { get; private set; }

    internal bool Started;

    /// <summary>Whether this component's type has an Update of its own; the frame need not call the empty one.</summary>
    internal bool Updates
    {
        get
        {
            if (_updates == 0) _updates = UpdateMethods.HasOwn(GetType()) ? (byte)1 : (byte)2;
            return _updates == 1;
        }
    }

    // 0 until first asked, then 1 (it has one) or 2 (only the empty one).
    private byte _updates;

    /// <summary>The engine this component runs in. Valid once the node sits in a scene.</summary>
    public EngineCore Engine => Node.Engine ?? throw new InvalidOperationException($"'{Node.Name}' is not in a scene.");

    /// <summary>Called when the component is added to its node.</summary>
    protected virtual void Awake() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void OnDestroy() { }

    internal void CallAwake() => Awake();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    /// <summary>
    /// Starts a frame task owned by this component. Its first stretch runs inside this call,
    /// up to its first real wait.
    /// </summary>
    public FrameTask StartTask(IEnumerator routine) => Engine.Tasks.Start(this, routine);

    /// <summary>Calls one of this component's own parameterless operations by name after a delay.</summary>
    public void Invoke(string operation, float delaySeconds) => Engine.Tasks.Invoke(this, operation, delaySeconds);

    public void CancelInvoke(string operation) => Node.Engine?.Tasks.CancelInvoke(this, operation);

    internal void DestroyInternal(EngineCore? engine)
    {
        if (IsDestroyed) return;
        // No news for the scene here: a component ends alone only through RemoveComponent, which
        // tells it, and otherwise with its node, which leaves its scene first or goes with it.
        IsDestroyed = true;
        engine?.Tasks.StopAll(this);
        try
        {
            OnDestroy();
        }
        catch (Exception e)
        {
            engine?.Log.Exception(e, $"{GetType().Name}.OnDestroy on '{Node.Name}'");
        }
    }
}
