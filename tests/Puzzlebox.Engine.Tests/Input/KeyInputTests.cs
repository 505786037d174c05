using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Scripting;

namespace Puzzlebox.Engine.Tests.Input;

public class KeyInputTests
{
    /// <summary>Writes down every key it is offered, with the frame; takes the keys it is told to.</summary>
    private sealed class KeyRecorder : Component, IKeyHandler
    {
        /// <summary>
        /// AddComponent creates the recorder without arguments, so Listen fills this in; it must be
        /// set before the first key arrives.
        /// </summary>
        public List<string> Log = null!;
        public Func<Key, bool> Takes = static _ => false;

        public bool OnKeyPress(Key key)
        {
            // Logged before the answer is worked out, so a handler that throws still leaves its
            // entry.
            Log.Add($"{Node.Name} {key} {Node.Engine!.Time.FrameCount}");
            return Takes(key);
        }
    }

    private static KeyRecorder Listen(Node node, List<string> log, Func<Key, bool>? takes = null)
    {
        var r = node.AddComponent<KeyRecorder>();
        r.Log = log;
        if (takes != null) r.Takes = takes;
        return r;
    }

    [Fact]
    public void KeysGoFrontMostFirstUntilOneTakesThem()
    {
        using var host = HeadlessHost.ForTests();
        var log = new List<string>();
        host.Start(scene =>
        {
            var back = scene.CreateRoot("Back");
            Listen(back, log);
            var child = back.CreateChild("BackChild");
            Listen(child, log, k => k == Key.Enter);
            var hidden = scene.CreateRoot("Hidden");
            // Would take every key, so if inactive nodes were asked, Back and BackChild would hear
            // nothing.
            Listen(hidden, log, static _ => true);
            hidden.SetActive(false);
            var front = scene.CreateRoot("Front");
            Listen(front, log, k => k == Key.Escape);
        });
        // Persistent nodes are drawn above the scene, so they hear keys first.
        var overlay = new Node("Overlay");
        host.Engine.MakePersistent(overlay);
        Listen(overlay, log, k => k == Key.F1);

        host.PressKey(Key.Escape);
        host.PressKey(Key.Enter);
        host.PressKey(Key.F1);
        host.PressKey(Key.D7);

        // The order is the persistent node, then later roots before earlier ones, then children
        // before their parent. Enter stops at BackChild and never reaches Back; D7 is taken by
        // none and passes through all four.
        Assert.Equal(new[]
        {
            "Overlay Escape 1", "Front Escape 1",
            "Overlay Enter 2", "Front Enter 2", "BackChild Enter 2",
            "Overlay F1 3",
            "Overlay D7 4", "Front D7 4", "BackChild D7 4", "Back D7 4",
        }, log);
    }

    [Fact]
    public void EachKeyOfAFrameSeesWhatTheKeysBeforeItChanged()
    {
        using var host = HeadlessHost.ForTests();
        var log = new List<string>();
        Node panel = null!;
        host.Start(scene =>
        {
            var opener = scene.CreateRoot("Opener");
            // The lambda uses the variable panel, not its present value; it is assigned below,
            // before any key is handled.
            Listen(opener, log, k =>
            {
                if (k != Key.F1) return false;
                panel.SetActive(true);
                return true;
            });
            panel = scene.CreateRoot("Panel");
            Listen(panel, log, k =>
            {
                if (k == Key.Escape) panel.SetActive(false);
                return true;
            });
            panel.SetActive(false);
            var broken = scene.CreateRoot("Broken");
            // Broken is the last root and so hears each key first. Its exception on Tab must be
            // logged and count as not taken, which lets Opener still hear Tab.
            Listen(broken, log, k => k == Key.Tab ? throw new InvalidOperationException("boom") : false);
        });

        host.Keyboard.Press(Key.F1);
        host.Keyboard.Press(Key.Escape);
        host.Keyboard.Press(Key.Escape);
        host.Keyboard.Press(Key.Tab);
        host.Step();

        // F1 opens the panel, so the first Escape reaches it and closes it. The second Escape
        // finds it inactive again and goes on to Opener, all within frame 1.
        Assert.Equal(new[]
        {
            "Broken F1 1", "Opener F1 1",
            "Broken Escape 1", "Panel Escape 1",
            "Broken Escape 1", "Opener Escape 1",
            "Broken Tab 1", "Opener Tab 1",
        }, log);
        // Lists the frame's keys in order with repeats kept, whether or not a node took them; the
        // next step empties it.
        Assert.Equal(new[] { Key.F1, Key.Escape, Key.Escape, Key.Tab }, host.Engine.Input.KeysPressed);
        Assert.Contains(host.Log.Entries, e => e.Message.StartsWith("KeyPress Tab on 'Broken': InvalidOperationException: boom"));
        host.Step();
        Assert.Empty(host.Engine.Input.KeysPressed);
        Assert.False(host.Engine.Input.WasPressed(Key.F1));
    }

    [Theory]
    [InlineData("esc", Key.Escape)]
    [InlineData("Escape", Key.Escape)]
    [InlineData("ENTER", Key.Enter)]
    [InlineData("return", Key.Enter)]
    [InlineData("f1", Key.F1)]
    [InlineData("F11", Key.F11)]
    [InlineData("backspace", Key.Backspace)]
    [InlineData("0", Key.D0)]
    [InlineData("9", Key.D9)]
    [InlineData("d5", Key.D5)]
    [InlineData("+", Key.Plus)]
    [InlineData("up", Key.Up)]
    [InlineData("del", Key.Delete)]
    [InlineData("delete", Key.Delete)]
    [InlineData("ctrl+z", Key.CtrlZ)]
    [InlineData("CtrlS", Key.CtrlS)]
    [InlineData("ctrl+Y", Key.CtrlY)]
    public void KeyNamesParse(string name, Key key)
    {
        // Case is ignored, some keys have a second name, and a single digit means the digit key:
        // "5" and "d5" both give D5.
        Assert.True(KeyNames.TryParse(name, out var parsed));
        Assert.Equal(key, parsed);
    }

    [Theory]
    [InlineData("")]
    [InlineData("none")]
    [InlineData("12")]
    [InlineData("3d")]
    [InlineData("f13")]
    [InlineData("ctrl")]
    [InlineData("ctrl+q")]
    [InlineData("ctrl+")]
    public void BadKeyNamesAreRefused(string name)
    {
        // "12" matters because Enum.TryParse would accept it as a raw number; a key name must not
        // be read that way.
        Assert.False(KeyNames.TryParse(name, out _));
    }

    [Fact]
    public void ScriptPressesKeysOneFrameEachAndRefusesUnknownOnes()
    {
        // The three lines have no name, an unknown name and one name too many. Each gets its own
        // error with its line number, so parsing goes on after a bad line.
        var bad = InputScript.Parse("key\nkey ctrl\nkey esc f1");
        Assert.Equal(new[]
        {
            "Script line 1: 'key' needs one key name, such as esc, f1 or 5.",
            "Script line 2: 'key' needs one key name, such as esc, f1 or 5.",
            "Script line 3: 'key' needs one key name, such as esc, f1 or 5.",
        }, bad.Errors);

        using var host = HeadlessHost.ForTests();
        var log = new List<string>();
        host.Start(scene => Listen(scene.CreateRoot("Listener"), log));
        // The wait uses up frames 1 and 2, so the three keys fall in frames 3, 4 and 5.
        var runner = new ScriptRunner(InputScript.Parse("waitframes 2\nkey esc\nkey F1\nkey 5\nwaitframes 1"));
        Assert.Equal(0, host.Run(runner));
        Assert.Equal(new[] { "Listener Escape 3", "Listener F1 4", "Listener D5 5" }, log);
    }

    /// <summary>Text fields read what was typed in a frame; keys still go to the handlers on their own.</summary>
    private sealed class TextRecorder : Component, IKeyHandler
    {
        public List<string> Log = null!;

        protected override void Update()
        {
            if (Engine.Input.TextTyped.Length > 0) Log.Add($"typed '{Engine.Input.TextTyped}' {Engine.Time.FrameCount}");
        }

        public bool OnKeyPress(Key key)
        {
            Log.Add($"{key} {Engine.Time.FrameCount}");
            return true;
        }
    }

    [Fact]
    public void ScriptTypesTextForOneFrameBesideTheKeys()
    {
        Assert.Equal(["Script line 1: 'type' needs the text to type."], InputScript.Parse("type").Errors);
        using var host = HeadlessHost.ForTests();
        var log = new List<string>();
        host.Start(scene => scene.CreateRoot("Field").AddComponent<TextRecorder>().Log = log);
        var runner = new ScriptRunner(InputScript.Parse("waitframes 1\ntype Crate 2, \"big\"\nkey ctrl+s\nwaitframes 1"));
        Assert.Equal(0, host.Run(runner));
        Assert.Equal(["typed 'Crate 2, \"big\"' 2", "CtrlS 3"], log);
        Assert.Equal("", host.Engine.Input.TextTyped);
    }
}
