using System.Globalization;
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Engine.Scripting;

/// <summary>
/// Plays an input script through a <see cref="VirtualPointer"/> and a <see cref="VirtualKeyboard"/>,
/// before each frame. Commands that act on the pointer or a key take one frame each (a tap
/// takes two: down, then up). An
/// expectation that is not met logs an error naming the line and ends the game with exit
/// code 1; the end of the script ends the game too.
/// </summary>
public sealed class ScriptRunner : IFrameDriver
{
    /// <summary>How long "wait log" waits, on the wall clock, before the script fails.</summary>
    public static readonly TimeSpan LogWaitLimit = TimeSpan.FromSeconds(30);

    private readonly InputScript _script;
    private VirtualPointer _pointer = null!;
    private readonly List<Node> _scratch = new();
    private int _index;
    private int _phase;
    private double _waitUntil;
    private Vector2 _from;
    private Vector2 _to;
    // Log lines before this one were seen by an earlier "wait log".
    private long _logCursor;
    private long _waitStarted;

    /// <summary>The host must give the engine a <see cref="VirtualPointer"/> while a script plays.</summary>
    public ScriptRunner(InputScript script)
    {
        _script = script;
    }

    public bool IsFinished { get; private set; }

    /// <summary>
    /// Set before Finish on both failing paths, the missing pointer and the failed command, so it
    /// is already true when the engine is told to quit.
    /// </summary>
    public bool Failed { get; private set; }

    public bool DrivesInput => _script.DrivesInput;

    /// <summary>The line of the command being played, or 0 when none is.</summary>
    public int CurrentLine => _index < _script.Commands.Count ? _script.Commands[_index].Line : 0;

    /// <summary>
    /// For "tap A" followed by "expect node B", the first call presses, the second releases, and
    /// the third finds the tap done and checks B at once. The check therefore sees the game after
    /// both of the tap's frames.
    /// </summary>
    public void BeforeFrame(EngineCore engine)
    {
        if (engine.Input.Device is VirtualPointer pointer) _pointer = pointer;
        else if (DrivesInput)
        {
            engine.Log.Error("The input script needs the host's virtual pointer; stopping.");
            Failed = true;
            Finish(engine, 1);
            return;
        }
        // Run instant commands until one needs a frame to pass.
        while (!IsFinished)
        {
            // A script without commands ends here on its first call, with exit code 0.
            if (_index >= _script.Commands.Count)
            {
                Finish(engine, 0);
                return;
            }
            var cmd = _script.Commands[_index];
            bool needsFrame;
            try
            {
                needsFrame = Step(engine, cmd);
            }
            catch (ScriptFailure f)
            {
                Fail(engine, cmd, f.Message);
                return;
            }
            if (needsFrame) return;
            _index++;
            _phase = 0;
        }
    }

    public void AfterFrame(EngineCore engine) { }

    /// <summary>Plays one stretch of a command. True: let a frame run, and come back to this command (or the next, once its phases are done).</summary>
    private bool Step(EngineCore engine, ScriptCommand cmd)
    {
        var a = cmd.Args;
        return cmd.Verb switch
        {
            "tap" => Tap(engine, a),
            "press" => Press(engine, a),
            "move" => Move(engine, a),
            "release" => Release(engine, a),
            "drag" => Drag(engine, a),
            "key" => Key(engine, a),
            "hold" => HoldKey(engine, a, down: true),
            "letgo" => HoldKey(engine, a, down: false),
            "type" => Type(engine, cmd),
            "wait" when a[0] == "log" => WaitLog(engine, cmd),
            "wait" => Wait(engine, a),
            "waitframes" => WaitFrames(a),
            "expect" when a[0] == "scene" => ExpectScene(engine, a),
            "expect" when a[0] is "node" or "no" => ExpectNode(engine, a),
            "expect" => ExpectLog(engine, cmd),
            "locate" => Locate(engine, cmd),
            "screenshot" => Screenshot(engine, cmd),
            "quit" => Quit(engine),
            _ => throw new ScriptFailure($"unknown command '{cmd.Verb}'."),
        };
    }

    private bool Tap(EngineCore engine, IReadOnlyList<string> a)
    {
        if (_phase == 0)
        {
            _from = Resolve(engine, a, 0);
            _pointer.Down(_from);
            return Next();
        }
        if (_phase == 1)
        {
            _pointer.Up(_from);
            return Last();
        }
        return false;
    }

    private bool Press(EngineCore engine, IReadOnlyList<string> a)
    {
        if (_phase > 0) return false;
        _pointer.Down(Resolve(engine, a, 0));
        return Last();
    }

    private bool Move(EngineCore engine, IReadOnlyList<string> a)
    {
        if (_phase > 0) return false;
        _pointer.MoveTo(Resolve(engine, a, 0));
        return Last();
    }

    private bool Release(EngineCore engine, IReadOnlyList<string> a)
    {
        if (_phase > 0) return false;
        if (a.Count == 0) _pointer.Up();
        else _pointer.Up(Resolve(engine, a, 0));
        return Last();
    }

    /// <summary>
    /// With the default 10 frames, phase 0 presses, phases 1 to 10 each move a tenth of the way,
    /// and phase 11 releases: 12 frames in all. With 0 frames no move phase matches, so nothing is
    /// divided by zero and the release follows the press.
    /// </summary>
    private bool Drag(EngineCore engine, IReadOnlyList<string> a)
    {
        var frames = a.Count == 3 ? int.Parse(a[2], CultureInfo.InvariantCulture) : 10;
        if (_phase == 0)
        {
            _from = Resolve(engine, a, 0);
            // The drop target may take input only while something is dragged, so aim at
            // its centre; the release still goes through the real hit test.
            _to = Resolve(engine, a, 1, reachable: false);
            _pointer.Down(_from);
            return Next();
        }
        if (_phase <= frames)
        {
            _pointer.MoveTo(Vector2.Lerp(_from, _to, _phase / (float)frames));
            return Next();
        }
        if (_phase == frames + 1)
        {
            _pointer.Up(_to);
            return Last();
        }
        return false;
    }

    private bool Key(EngineCore engine, IReadOnlyList<string> a)
    {
        if (_phase > 0) return false;
        if (engine.Input.Keyboard is not VirtualKeyboard keyboard) throw new ScriptFailure("the host gives the script no keyboard to press.");
        // The result can be ignored because parsing has already accepted this name.
        KeyNames.TryParse(a[0], out var key);
        keyboard.Press(key);
        return Last();
    }

    /// <summary>Puts a key down (a press, then held) or lets it go, for what listens to held keys.</summary>
    private bool HoldKey(EngineCore engine, IReadOnlyList<string> a, bool down)
    {
        if (_phase > 0) return false;
        if (engine.Input.Keyboard is not VirtualKeyboard keyboard) throw new ScriptFailure("the host gives the script no keyboard to press.");
        KeyNames.TryParse(a[0], out var key);
        if (down) keyboard.Hold(key);
        else keyboard.LetGo(key);
        return Last();
    }

    private bool Type(EngineCore engine, ScriptCommand cmd)
    {
        if (_phase > 0) return false;
        if (engine.Input.Keyboard is not VirtualKeyboard keyboard) throw new ScriptFailure("the host gives the script no keyboard to type on.");
        keyboard.Type(cmd.Rest);
        return Last();
    }

    private bool Wait(EngineCore engine, IReadOnlyList<string> a)
    {
        // The deadline is fixed on the first entry only and compared in that same call, so a wait
        // of 0 passes without a frame.
        if (_phase == 0)
        {
            _waitUntil = engine.Time.Time + double.Parse(a[0], CultureInfo.InvariantCulture);
            _phase = 1;
        }
        // The microsecond keeps a sum of frame steps that lands a hair below the deadline from
        // costing one more frame.
        return engine.Time.Time + 1e-6 < _waitUntil;
    }

    /// <summary>
    /// For 3, phases 0, 1 and 2 each let a frame run and phase 3 moves on; for 0 no frame passes.
    /// </summary>
    private bool WaitFrames(IReadOnlyList<string> a)
    {
        var n = int.Parse(a[0], CultureInfo.InvariantCulture);
        if (_phase < n) return Next();
        return false;
    }

    private static bool ExpectScene(EngineCore engine, IReadOnlyList<string> a)
    {
        var scene = engine.ActiveScene;
        var want = a[1];
        var ok = scene != null && (scene.Name == want || scene.Id.ToString(CultureInfo.InvariantCulture) == want);
        if (!ok) throw new ScriptFailure($"expected scene '{want}', but the active scene is '{scene?.Name ?? "none"}'.");
        return false;
    }

    private static bool ExpectNode(EngineCore engine, IReadOnlyList<string> a)
    {
        var name = a[^1];
        var found = engine.Find(name) != null;
        // With "no node X" and X present, found is true while the right side is false, so the
        // check fails.
        if (found != (a[0] == "node"))
            throw new ScriptFailure(found ? $"expected no active node named '{name}', but there is one." : $"expected an active node named '{name}', but there is none.");
        return false;
    }

    private static bool ExpectLog(EngineCore engine, ScriptCommand cmd)
    {
        var text = Unquote(cmd.Rest["log".Length..].Trim());
        if (!engine.Log.Contains(text)) throw new ScriptFailure($"expected a log line containing '{text}', but none was written.");
        return false;
    }

    /// <summary>Frames pass until a log line newer than the last one matched contains the text.</summary>
    private bool WaitLog(EngineCore engine, ScriptCommand cmd)
    {
        if (_phase == 0)
        {
            _waitStarted = System.Diagnostics.Stopwatch.GetTimestamp();
            _phase = 1;
        }
        var text = Unquote(cmd.Rest["log".Length..].Trim());
        var found = engine.Log.Find(text, _logCursor);
        if (found >= 0)
        {
            _logCursor = found + 1;
            return false;
        }
        if (System.Diagnostics.Stopwatch.GetElapsedTime(_waitStarted) > LogWaitLimit)
            throw new ScriptFailure($"waited {LogWaitLimit.TotalSeconds:0} s of wall-clock time for a log line containing '{text}', but none was written.");
        // What is awaited comes from outside the game (a file saved, say), so frames need not race.
        Thread.Sleep(1);
        return true;
    }

    private static string Unquote(string text) => text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;

    private bool Locate(EngineCore engine, ScriptCommand cmd)
    {
        var a = cmd.Args;
        // A drop target may take input only while something is dragged: then its centre.
        var node = engine.Find(a[0]) ?? throw new ScriptFailure($"no active node named '{a[0]}'.");
        var tap = TapPoints.Find(engine, node, _scratch);
        // There is just one argument here, so Resolve takes it as a node name and returns the
        // centre without a hit test.
        var point = tap ?? Resolve(engine, a, 0, reachable: false);
        var screen = engine.Input.WorldToScreen(point);
        engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Script line {cmd.Line}: {a[0]} at {point.X:0.#} {point.Y:0.#}, screen pixel {MathF.Round(screen.X):0} {MathF.Round(screen.Y):0}{(tap == null ? " (its centre; a tap does not reach it now)" : "")}."));
        return false;
    }

    private bool Screenshot(EngineCore engine, ScriptCommand cmd)
    {
        if (_phase > 0) return false;
        if (engine.Renderer is IScreenCapture capture)
        {
            if (!capture.CaptureNextFrame(cmd.Args[0])) throw new ScriptFailure($"cannot save a screenshot to '{cmd.Args[0]}'.");
            // The capture is of the next drawn frame, so that frame must run before a following
            // command such as quit is played.
            return Last();
        }
        engine.Log.Info($"Script line {cmd.Line}: screenshot skipped; the headless host draws nothing.");
        return false;
    }

    private bool Quit(EngineCore engine)
    {
        Finish(engine, 0);
        return true;
    }

    private bool Next()
    {
        _phase++;
        return true;
    }

    // The command's last frame: once it has run, move on.
    private bool Last()
    {
        // Higher than any phase a handler waits for, so the next entry returns false, whether the
        // test is for more than 0 or for more than a drag's frame count.
        _phase = int.MaxValue;
        return true;
    }

    /// <summary>
    /// Turns a command's target into a layout point. Exactly two numbers are X and Y, so "100 -200"
    /// gives (100, -200); otherwise the word at the given index is a node name, and a missing node
    /// fails the command. With reachable set, the point must be one that TapPoints finds. Without
    /// it, the point is the centre of the LayoutRect, or the world position of a node that has
    /// none.
    /// </summary>
    private Vector2 Resolve(EngineCore engine, IReadOnlyList<string> a, int at, bool reachable = true)
    {
        if (at == 0 && a.Count >= 2 && InputScript.IsNumber(a[0]) && InputScript.IsNumber(a[1]) && a.Count == 2)
            return new Vector2(float.Parse(a[0], CultureInfo.InvariantCulture), float.Parse(a[1], CultureInfo.InvariantCulture));
        var name = a[at];
        var node = engine.Find(name) ?? throw new ScriptFailure($"no active node named '{name}'.");
        if (!reachable) return node.GetComponent<LayoutRect>()?.WorldCenter ?? node.WorldPosition;
        return TapPoints.Find(engine, node, _scratch) ?? throw new ScriptFailure($"'{name}' cannot be reached by the pointer: something covers it or it takes no input.");
    }

    private void Fail(EngineCore engine, ScriptCommand cmd, string message)
    {
        Failed = true;
        engine.Log.Error($"Script line {cmd.Line}: {message}");
        Finish(engine, 1);
    }

    private void Finish(EngineCore engine, int code)
    {
        IsFinished = true;
        engine.Quit(code);
    }

    /// <summary>
    /// Carries a handler's message up to BeforeFrame, where Fail adds the line number.
    /// </summary>
    private sealed class ScriptFailure(string message) : Exception(message);
}
