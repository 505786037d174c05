using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;

namespace Puzzlebox.Game.Tests.Options;

/// <summary>A scene's key handler that keeps every key it is offered.</summary>
internal sealed class KeyRecorder : Component, IKeyHandler
{
    public readonly List<Key> Keys = new();

    public bool OnKeyPress(Key key)
    {
        Keys.Add(key);
        return true;
    }
}
