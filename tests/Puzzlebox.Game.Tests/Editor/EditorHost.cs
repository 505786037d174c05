using System.Numerics;
using Puzzlebox.Editor;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Input;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.Editor;

/// <summary>
/// The editor on a copy of the shipped content, in a headless host: every control is worked
/// by pointer events that go through the real hit test, keys and typing by the virtual keyboard.
/// </summary>
internal sealed class EditorHost : IDisposable
{
    /// <param name="prepare">Changes the copied content (its folder is passed) before the editor starts.</param>
    public EditorHost(string stage = "stage01", Action<StageEditor>? plugIn = null, Action<string>? prepare = null)
    {
        GameSession.ForgetThread();
        Root = Repo.NewTempFolder("pb-editor");
        Repo.CopyFolder(Path.Combine(Repo.Root, "content"), Root);
        prepare?.Invoke(Root);
        Host = HeadlessHost.ForTests(Root);
        Stage = stage;
        Host.Start(EditorProgram.Create(stage, plugIn));
        Host.Step(2);
    }

    public string Root { get; }

    public string Stage { get; }

    public HeadlessHost Host { get; }

    public EngineCore Engine => Host.Engine;

    public StageEditor Editor => StageEditor.Of(Engine) ?? throw new InvalidOperationException("The editor scene is not shown.");

    public LevelData Level => Editor.Document.Level!;

    public string File => Path.Combine(Root, "LevelDatas", Stage + ".json");

    public string Message => Engine.Find(EditorScene.MessageName)?.GetComponent<Puzzlebox.Engine.UI.Label>()?.Text ?? "";

    /// <summary>Taps a control or object by name, then lets the editor build its nodes again.</summary>
    public void Tap(string name)
    {
        Host.Tap(name);
        Host.Step();
    }

    public Vector2 PointOf(string name)
    {
        var node = Engine.Find(name) ?? throw new InvalidOperationException($"No active node named '{name}'.");
        return Host.FindTapPoint(node) ?? throw new InvalidOperationException($"'{name}' is not reachable by the pointer.");
    }

    /// <summary>Presses on the node, drags by <paramref name="by"/> layout units, and releases.</summary>
    public void Drag(string name, Vector2 by)
    {
        var from = PointOf(name);
        Host.Drag(from, from + by);
        Host.Step();
    }

    /// <summary>Taps a field, types the text and presses Enter.</summary>
    public void Enter(string field, string text)
    {
        Tap(field);
        // The first typing replaces the value; Backspace alone empties it.
        if (text.Length == 0) Host.PressKey(Puzzlebox.Engine.Input.Key.Backspace);
        else Host.Keyboard.Type(text);
        Host.Step();
        Press(Puzzlebox.Engine.Input.Key.Enter);
    }

    public void Press(Key key)
    {
        Host.PressKey(key);
        Host.Step();
    }

    public byte[] Bytes() => EditorDocument.Encode(Level);

    public void Dispose()
    {
        Host.Dispose();
        GameSession.ForgetThread();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
