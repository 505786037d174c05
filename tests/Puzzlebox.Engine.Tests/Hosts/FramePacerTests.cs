/*
 * Runs the frame pacer against a window whose clock the test moves by hand, to check step lengths,
 * frame rates, the pause while minimised, placement checks, full-screen switches and the ways the
 * loop ends. Rig joins a headless engine, the fake window and the pacer; its After moves the clock
 * and runs one Tick, whose result says whether the loop goes on. The window notes what the pacer
 * asks of it, and the assertions compare those notes with the engine's time, frame count, audio
 * and log.
 */
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Tests.Support;

namespace Puzzlebox.Engine.Tests.Hosts;

public class FramePacerTests
{
    /// <summary>A window whose clock and state the test sets, writing down what the pacer asks of it and in which game frame.</summary>
    private sealed class FakeWindow(EngineCore engine, bool record = true) : IFrameBackend
    {
        public readonly List<string> Calls = new();

        public bool CloseRequested { get; set; }

        public bool IsMinimised { get; set; }

        public double Seconds { get; set; }

        /// <summary>
        /// This text is built even when nothing is recorded, but the pacer asks for a rate only
        /// when it changes, so it costs a steady loop nothing.
        /// </summary>
        public void SetFrameRate(int perSecond) => Note($"rate {perSecond}");

        public void Idle() => Note("idle");

        public void BeforeFrame() => Note("before");

        public void CheckPlacement() => Note("placement");

        public void ToggleFullScreen() => Note("toggle");

        /// <summary>
        /// The " @" keeps a name from matching a longer one that starts the same; the plain
        /// comparison finds rates, which carry no frame.
        /// </summary>
        public int Count(string call) => Calls.Count(c => c.StartsWith(call + " @", StringComparison.Ordinal) || c == call);

        private void Note(string call)
        {
            // With recording off no text is built and the list does not grow, so the allocation
            // test measures the pacer and not this fake.
            if (record) Calls.Add(call.StartsWith("rate", StringComparison.Ordinal) ? call : $"{call} @{engine.Time.FrameCount}");
        }
    }

    /// <summary>Counts the driver's calls; finishes when told.</summary>
    private sealed class CountingDriver : IFrameDriver
    {
        public int Before, After;
        /// <summary>
        /// The count of calls cannot exceed this default, so a driver finishes only when a test
        /// sets a lower number.
        /// </summary>
        public int FinishAfter = int.MaxValue;

        public void BeforeFrame(EngineCore engine) => Before++;

        public void AfterFrame(EngineCore engine) => After++;

        /// <summary>
        /// Turns true within the BeforeFrame call that goes past the limit: with 4, the fifth call
        /// finishes the run and no fifth frame follows.
        /// </summary>
        public bool IsFinished => Before > FinishAfter;

        public bool DrivesInput => true;
    }

    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = HeadlessHost.ForTests();
        public readonly FakeWindow Window;
        public readonly FramePacer Pacer;

        public Rig(bool fixedStep = false, bool record = true)
        {
            // An empty scene is enough: only time, input, audio and the log are looked at.
            Host.Start(_ => { });
            Window = new FakeWindow(Host.Engine, record);
            Pacer = new FramePacer(Host.Engine, Window, fixedStep);
        }

        public EngineCore Engine => Host.Engine;

        public double Time => Host.Engine.Time.Time;

        /// <summary>Moves the clock on by <paramref name="seconds"/>, then runs one turn of the loop.</summary>
        public bool After(double seconds, IFrameDriver? driver = null)
        {
            Window.Seconds += seconds;
            return Pacer.Tick(driver);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Matches the whole message, so a line logged on each idle turn instead of once would give a
    /// count above 1.
    /// </summary>
    private static int Lines(Rig rig, string text) => rig.Engine.Log.Entries.Count(e => e.Message == text);

    [Theory]
    [InlineData(0.015625, 0.015625)]
    [InlineData(0.0625, 0.0625)]
    [InlineData(0.1, 0.1)]
    [InlineData(5.0, FrameClock.MaxStep)] // a stall does not fast-forward the game
    [InlineData(-1.0, 0.0)]               // nor does a clock that went back rewind it
    public void RealTimeStepsAreClamped(double gap, double step)
    {
        using var rig = new Rig();
        // The clock is already at 100 on the first turn, yet game time stays 0: the first turn
        // only sets the point from which steps are counted.
        rig.Window.Seconds = 100;
        rig.After(0);
        Assert.Equal(0, rig.Time);
        rig.After(gap);
        Assert.Equal(step, rig.Time, 9);
        // The next step counts from the stalled frame, not from before it.
        rig.After(0.015625);
        Assert.Equal(step + 0.015625, rig.Time, 9);
    }

    [Fact]
    public void FixedStepAddsOneSixtiethAFrameWhateverTheClockSays()
    {
        using var rig = new Rig(fixedStep: true);
        // A stall, a clock going back and a standstill are all among the gaps, yet six turns give
        // six frames and 6/60 = 0.1 s.
        double[] gaps = [0, 0.5, 0.001, 7, -3, 1.0 / 60];
        foreach (var gap in gaps) rig.After(gap);
        Assert.Equal(gaps.Length, rig.Engine.Time.FrameCount);
        Assert.Equal(gaps.Length / 60.0, rig.Time, 12);
    }

    [Theory]
    [InlineData(false, 60, "rate 60|rate 10|rate 60|rate 24")]
    [InlineData(false, 30, "rate 30|rate 10|rate 30|rate 24")]
    [InlineData(false, 0, "rate 60|rate 10|rate 60|rate 24")]  // no particular rate asked for
    [InlineData(false, -5, "rate 60|rate 10|rate 60|rate 24")]
    [InlineData(true, 30, "rate 0|rate 10|rate 0")]            // fixed steps are not paced
    public void FramesArePacedAtThePlatformsRateAndSlowlyWhileMinimised(bool fixedStep, int target, string asked)
    {
        using var rig = new Rig(fixedStep);
        rig.Engine.Platform.TargetFrameRate = target;
        // Three turns in each phase, so a rate asked for on each turn would show up as repeats.
        for (var i = 0; i < 3; i++) rig.After(0.01);
        rig.Window.IsMinimised = true;
        for (var i = 0; i < 3; i++) rig.After(0.1);
        rig.Window.IsMinimised = false;
        for (var i = 0; i < 3; i++) rig.After(0.01);
        // A new target is taken up while the loop runs. With fixed steps it changes nothing, so
        // that row ends with "rate 0".
        rig.Engine.Platform.TargetFrameRate = 24;
        for (var i = 0; i < 3; i++) rig.After(0.01);
        // Asked only when it changes.
        Assert.Equal(asked.Split('|'), rig.Window.Calls.Where(c => c.StartsWith("rate", StringComparison.Ordinal)));
    }

    [Fact]
    public void WhileMinimisedGameTimeAndBothChannelsStandStill()
    {
        using var rig = new Rig();
        var driver = new CountingDriver();
        for (var i = 0; i < 3; i++) rig.After(0.0625, driver);
        var time = rig.Time;
        Assert.Equal(0.125, time); // the first frame steps from the loop's start
        var frames = rig.Engine.Time.FrameCount;

        rig.Window.IsMinimised = true;
        // Tick goes on returning true while minimised, otherwise the loop would end here.
        for (var i = 0; i < 20; i++) Assert.True(rig.After(1.0, driver));
        Assert.Equal(time, rig.Time);
        Assert.Equal(frames, rig.Engine.Time.FrameCount);
        Assert.Equal(20, rig.Window.Count("idle"));
        Assert.Equal((3, 3), (driver.Before, driver.After)); // the driver waits too
        Assert.True(rig.Engine.Audio.IsPaused(AudioChannel.Music));
        Assert.True(rig.Engine.Audio.IsPaused(AudioChannel.Effects));
        // Logged once for the whole pause, not once for each of the twenty turns.
        Assert.Equal(1, Lines(rig, "Window minimised: the game is paused at 0.125 s."));

        rig.Window.IsMinimised = false;
        rig.After(0.0625, driver);
        // The twenty idle seconds are not handed on: the game goes on by one short step.
        Assert.Equal(time + 0.0625, rig.Time, 9);
        Assert.False(rig.Engine.Audio.IsPaused(AudioChannel.Music));
        Assert.False(rig.Engine.Audio.IsPaused(AudioChannel.Effects));
        Assert.Equal(1, Lines(rig, "Window restored: the game goes on from 0.125 s."));
        Assert.Equal((4, 4), (driver.Before, driver.After));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ChannelsTheGamePausedStayPausedOnRestore(bool musicPaused, bool effectsPaused)
    {
        using var rig = new Rig();
        var audio = rig.Engine.Audio;
        // One normal frame first, so that the pauses below are made by the game while the window
        // is showing.
        rig.After(0.01);
        if (musicPaused) audio.Pause(AudioChannel.Music);
        if (effectsPaused) audio.Pause(AudioChannel.Effects);
        rig.Window.IsMinimised = true;
        rig.After(0.5);
        // On this second minimised turn both channels are already paused; that must not be taken
        // for the game's own doing, or they would stay silent after the restore.
        rig.After(0.5);
        rig.Window.IsMinimised = false;
        rig.After(0.01);
        Assert.Equal((musicPaused, effectsPaused), (audio.IsPaused(AudioChannel.Music), audio.IsPaused(AudioChannel.Effects)));
        // Minimised and restored again, nothing is left behind from the first time.
        if (musicPaused) audio.Resume(AudioChannel.Music);
        // The game has resumed the music since, so only the effects may stay paused this time; a
        // note kept from the first round would pause the music again.
        rig.Window.IsMinimised = true;
        rig.After(0.5);
        rig.Window.IsMinimised = false;
        rig.After(0.01);
        Assert.Equal((false, effectsPaused), (audio.IsPaused(AudioChannel.Music), audio.IsPaused(AudioChannel.Effects)));
    }

    [Fact]
    public void ThePlaceIsCheckedEveryTenthFrameBeforeEachSwitchAndAtTheEnd()
    {
        using var rig = new Rig();
        for (var i = 0; i < 12; i++) rig.After(0.01);
        // Twelve frames have run, so the press is seen in frame 13.
        rig.Host.Keyboard.Press(Key.F11);
        rig.After(0.01); // frame 13
        for (var i = 0; i < 3; i++) rig.After(0.01);
        rig.Window.IsMinimised = true;
        // Idle turns do not count as frames: the count stays at 16, and the next regular check
        // still comes before frame 20.
        for (var i = 0; i < 30; i++) rig.After(0.01);
        rig.Window.IsMinimised = false;
        for (var i = 0; i < 6; i++) rig.After(0.01); // frames 17-22
        // Makes the last check, at frame 22, without running a frame.
        rig.Pacer.Finish();

        var placements = rig.Window.Calls.Where(c => c.StartsWith("placement", StringComparison.Ordinal) || c.StartsWith("toggle", StringComparison.Ordinal));
        // Checked before frames 10 and 20 run (each check sees the frame before), after frame 13 and then its switch, and at the end.
        Assert.Equal(new[] { "placement @9", "placement @13", "toggle @13", "placement @19", "placement @22" }, placements);
    }

    [Fact]
    public void WhenMinimisedAtTheEndThePlaceIsNotAsked()
    {
        using var rig = new Rig();
        rig.After(0.01);
        rig.Window.IsMinimised = true;
        rig.After(0.01);
        // One frame is too few for the regular check, so a placement call could come only from
        // here.
        rig.Pacer.Finish();
        Assert.Equal(0, rig.Window.Count("placement"));
    }

    [Fact]
    public void F11SwitchesFullScreenInTheFrameItIsPressed()
    {
        using var rig = new Rig();
        rig.After(0.01);
        rig.Host.Keyboard.Press(Key.F11);
        rig.After(0.01);
        rig.After(0.01);
        rig.Host.Keyboard.Press(Key.F12);
        rig.After(0.01);
        rig.Host.Keyboard.Press(Key.F11);
        rig.After(0.01);
        Assert.Equal(new[] { "toggle @2", "toggle @5" }, rig.Window.Calls.Where(c => c.StartsWith("toggle", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheLoopEndsWhenClosedQuitFinishedOrOutOfFrames()
    {
        using (var rig = new Rig())
        {
            rig.After(0.01);
            rig.Window.CloseRequested = true;
            // The turn that finds the window closed returns false without running a frame, so the
            // count stays at 1; the same holds for Quit below.
            Assert.False(rig.After(0.01));
            Assert.Equal(1, rig.Engine.Time.FrameCount);
        }
        using (var rig = new Rig())
        {
            rig.After(0.01);
            rig.Engine.Quit(3);
            Assert.False(rig.After(0.01));
            Assert.Equal(1, rig.Engine.Time.FrameCount);
        }
        using (var rig = new Rig())
        {
            var driver = new CountingDriver { FinishAfter = 4 };
            // Run turns the loop by itself and nobody moves the clock, so only the driver can end
            // it. It also makes the end's placement check, with no call to Finish here.
            rig.Pacer.Run(driver);
            Assert.Equal(4, rig.Engine.Time.FrameCount);
            Assert.Equal((5, 4), (driver.Before, driver.After));
            Assert.Equal("placement @4", rig.Window.Calls[^1]); // the end's check
        }
        using (var rig = new Rig(fixedStep: true))
        {
            // The limit counts frames run; with fixed steps, seven of them make 7/60 s even though
            // the clock stands still.
            rig.Pacer.MaxFrames = 7;
            rig.Pacer.Run();
            Assert.Equal(7, rig.Engine.Time.FrameCount);
            Assert.Equal(7 / 60.0, rig.Time, 12);
        }
    }

    [Fact]
    public void TheLoopAllocatesNothingAFrame()
    {
        using var rig = new Rig(record: false);
        // Warms up first, so that what is allocated once, on early turns, is not counted.
        for (var i = 0; i < 200; i++) rig.After(0.01);
        Allocations.AssertNone(() =>
        {
            // Enough turns to take in the placement check of every tenth frame as well.
            for (var i = 0; i < 10_000; i++) rig.After(0.01);
        });
    }
}
