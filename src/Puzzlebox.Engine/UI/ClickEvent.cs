namespace Puzzlebox.Engine.UI;

/// <summary>
/// A button's click handlers. Handlers bound by the scene data are kept apart from handlers
/// added by code: <see cref="RemoveListener"/> and <see cref="RemoveAllListeners"/> only ever
/// touch the latter. Bound handlers run first, then added ones, each in order.
/// </summary>
public sealed class ClickEvent
{
    private readonly List<Action> _bound = new();
    private readonly List<Action> _added = new();

    /// <summary>Binds a handler as scene data; code cannot remove it.</summary>
    public void Bind(Action handler) => _bound.Add(handler ?? throw new ArgumentNullException(nameof(handler)));

    public void AddListener(Action handler) => _added.Add(handler ?? throw new ArgumentNullException(nameof(handler)));

    public void RemoveListener(Action handler) => _added.Remove(handler);

    public void RemoveAllListeners() => _added.Clear();

    public int BoundCount => _bound.Count;

    public int ListenerCount => _added.Count;

    public void Invoke()
    {
        // Copies keep a handler that changes the lists from upsetting this call.
        var count = _bound.Count + _added.Count;
        if (count == 0) return;
        var all = new Action[count];
        _bound.CopyTo(all, 0);
        _added.CopyTo(all, _bound.Count);
        foreach (var h in all) h();
    }
}
