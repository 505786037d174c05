/*
 * Checks when a timeline reports its stop, when its cues sound and what bad input logs. Each test
 * builds a TimelineFixture, whose constructor already starts the scene, so asserts before the
 * first StepTo see frame 0. StepTo then runs to an absolute frame of the 60-per-second clock,
 * StopFrames holds the frame of each Stopped event, and Effects picks the sounds out of the
 * recorded audio.
 */
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Engine.Tests.Timeline;

/// <summary>The end and stop reports, sound cues, and bad timelines.</summary>
public class TimelinePlaybackTests
{
    /// <summary>
    /// The cues fall on frames 15, 90 and 120, the last exactly on the duration. Hero moves 50
    /// units a second, so x is 50 at frame 60 and 100 at the end.
    /// </summary>
    private const string TwoSeconds = """
        { "duration": 2, "tracks": [
          { "type": "picture", "name": "Hero", "sprites": [ { "time": 0, "sprite": "Sprites/wide" } ],
            "position": [ { "time": 0, "value": { "x": 0, "y": 0 } }, { "time": 2, "value": { "x": 100, "y": 0 } } ] },
          { "type": "sound", "cues": [ { "time": 0.25, "clip": "Sounds/pop", "volume": 0.8 },
                                       { "time": 1.5, "clip": "Sounds/pop", "pitch": 1.5 },
                                       { "time": 2, "clip": "Sounds/pop" } ] }
        ] }
        """;

    [Fact]
    public void TheEndIsReportedOnceOnTheFirstFrameAtTheDurationAndThePictureStays()
    {
        using var f = new TimelineFixture(TwoSeconds);
        Assert.True(f.Player.IsPlaying);
        Assert.Equal(2, f.Player.Duration);

        f.StepTo(119);
        Assert.Empty(f.StopFrames);
        Assert.True(f.Player.IsPlaying);
        f.StepTo(120);
        Assert.Equal([120L], f.StopFrames);
        Assert.False(f.Player.IsPlaying);
        Assert.Equal(2, f.Player.Time, 6);

        f.StepTo(300);
        // Stopping a timeline that has already ended must add no second report.
        f.Player.Stop();
        Assert.Equal([120L], f.StopFrames);
        Assert.Equal(100, f.Track("Hero").LocalPosition.X, 4);
        Assert.True(f.Track("Hero").GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void StopReportsOnceAtOnceAndSilencesLaterCues()
    {
        using var f = new TimelineFixture(TwoSeconds);
        f.StepTo(60);
        f.Player.Stop();
        f.Player.Stop();
        // The report comes during the first Stop call, with no step in between, and the second
        // call adds nothing.
        Assert.Equal([60L], f.StopFrames);
        f.StepTo(200);
        Assert.Equal([60L], f.StopFrames);
        // Only the cue at 0.25 s was reached before frame 60; those at 1.5 s and 2 s stay silent.
        Assert.Single(f.Host.RecordedAudio!.Events, e => e.Kind == "effect");
        Assert.Equal(50, f.Track("Hero").LocalPosition.X, 4);
    }

    [Fact]
    public void PlayingAgainStartsOverWithFreshTracksAndReportsItsOwnEnd()
    {
        using var f = new TimelineFixture(TwoSeconds);
        f.StepTo(150);
        // The first run ended at frame 120. Playing at frame 150 starts again from 0, so the
        // second end falls at 150 + 120 = 270.
        f.Player.Play();
        // A single child means the earlier Hero node is already gone when Play returns; the sound
        // track adds no node.
        Assert.Single(f.Player.Node.Children);
        Assert.Equal(0, f.Track("Hero").LocalPosition.X);
        f.StepTo(269);
        Assert.Equal([120L], f.StopFrames);
        f.StepTo(270);
        Assert.Equal([120L, 270L], f.StopFrames);
    }

    /// <summary>
    /// Each row gives the player's volume and the three effect volumes expected, the player's times
    /// the cue's. At 0.5 the first cue gives 0.8 × 0.5 = 0.4, and the others, which set no volume,
    /// count as 1 and give 0.5. At 0 the cues are still recorded, with volume 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.8f, 1f, 1f)]
    [InlineData(0.5f, 0.4f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void CuesSoundOnTheirFrameAtThePlayersVolume(float volume, float first, float second, float third)
    {
        using var f = new TimelineFixture(TwoSeconds, p => p.Volume = volume);
        var heard = new List<long>();
        for (var frame = 1; frame <= 200; frame++)
        {
            var before = Effects(f).Count;
            f.StepTo(frame);
            if (Effects(f).Count > before) heard.Add(frame);
        }
        // 0.25 s, 1.5 s and 2 s, the last on the frame that also ends the timeline.
        Assert.Equal([15L, 90L, 120L], heard);
        var effects = Effects(f);
        Assert.All(effects, e => Assert.Equal("Sounds/pop", e.Clip));
        Assert.Equal([first, second, third], effects.Select(e => e.Volume));
        Assert.Equal([1f, 1.5f, 1f], effects.Select(e => e.Pitch));
    }

    private static List<Puzzlebox.Engine.Audio.AudioEvent> Effects(TimelineFixture f) =>
        f.Host.RecordedAudio!.Events.Where(e => e.Kind == "effect").ToList();

    [Fact]
    public void ACueAtTheStartTakesTheVolumeTheSceneSetsAfterThePlayerStarted()
    {
        // The probe's Start sets the volume. The cue at 0 s is not played during the scene's start
        // but on frame 1, so it takes 0.25 and not the volume the player started with.
        using var f = new TimelineFixture("""
            { "duration": 1, "tracks": [ { "type": "sound", "cues": [ { "time": 0, "clip": "Sounds/pop" } ] } ] }
            """, p => p.Node.AddComponent<Support.Probe>().OnStart = _ => p.Volume = 0.25f);
        Assert.Empty(Effects(f));
        f.StepTo(1);
        Assert.Equal([0.25f], Effects(f).Select(e => e.Volume));
    }

    [Fact]
    public void AMissingTimelineLogsOneLineAndStopsOnItsFirstFrame()
    {
        using var f = new TimelineFixture(TwoSeconds, assetPath: "Timelines/none");
        // With nothing loaded the player still counts as playing, so its Stopped event comes on
        // frame 1 and code waiting for it goes on.
        Assert.True(f.Player.IsPlaying);
        Assert.Equal(0, f.Player.Duration);
        f.StepTo(5);
        Assert.Equal([1L], f.StopFrames);
        Assert.Single(f.Errors);
        Assert.Contains("Timelines/none", f.Errors[0]);
        Assert.Empty(f.Player.Node.Children);
    }

    /// <summary>
    /// Each row holds JSON that is refused as a whole, and text the error must contain: the
    /// offending key, the line where the JSON breaks off, or the duration with its value.
    /// </summary>
    public static TheoryData<string, string> BadTimelines => new()
    {
        { """{ "duration": 1, "tracks": [], "loop": true }""", "loop" },
        { """{ "duration": 1, "duration": 2, "tracks": [] }""", "duration" },
        { """{ "tracks": [] }""", "duration" },
        { """{ "duration": 1, "tracks": [ { "type": "movie" } ] }""", "type" },
        { """{ "duration": 1, "tracks": [ { "type": "picture", "size": { "x": 1, "y": 1 }, "alpha": [ { "time": 0, "value": 1, "ease": "Bounce" } ] } ] }""", "ease" },
        { """{ "duration": 1, "tracks": [ { "type": "picture", "size": { "x": 1, "y": 1 }, "sprite": "Sprites/wide" } ] }""", "sprite" },
        { """{ "duration": 1, "tracks": [ """, "line 1" },
        { """{ "duration": 0, "tracks": [] }""", "duration 0" },
        { """{ "duration": -3, "tracks": [] }""", "duration -3" },
    };

    [Theory]
    [MemberData(nameof(BadTimelines))]
    public void AnUnreadableTimelineLogsOneClearLineAndStopsOnItsFirstFrame(string json, string mentioned)
    {
        using var f = new TimelineFixture(json);
        f.StepTo(3);
        Assert.Equal([1L], f.StopFrames);
        var error = Assert.Single(f.Errors);
        Assert.Contains("Timelines/test", error);
        Assert.Contains(mentioned, error);
        Assert.Empty(f.Player.Node.Children);
    }

    /// <summary>
    /// Each row is one track that is refused alone, and text the error must contain. Among the
    /// refused are key times that run backwards or lie below 0, an alpha of 2, a picture with
    /// neither size nor sprites, and a repeat of 1 s when a sprite key also stands at 1 s.
    /// </summary>
    public static TheoryData<string, string> BadTracks => new()
    {
        { """{ "type": "picture", "size": { "x": 1, "y": 1 }, "position": [ { "time": 1, "value": { "x": 0, "y": 0 } }, { "time": 0.5, "value": { "x": 1, "y": 0 } } ] }""", "out of time order" },
        { """{ "type": "picture", "size": { "x": 1, "y": 1 }, "alpha": [ { "time": 0, "value": 2 } ] }""", "alpha" },
        { """{ "type": "picture", "size": { "x": 1, "y": 1 }, "scale": [ { "time": -1, "value": { "x": 1, "y": 1 } } ] }""", "below 0" },
        { """{ "type": "picture" }""", "size" },
        { """{ "type": "picture", "sprites": [ { "time": 0, "sprite": "Sprites/wide" }, { "time": 1, "sprite": "Sprites/tall" } ], "repeat": 1 }""", "repeat" },
        { """{ "type": "caption", "texts": [ { "time": 0, "text": "1" } ] }""", "size" },
        { """{ "type": "caption", "size": { "x": 1, "y": 1 }, "texts": [ { "time": 0, "text": "1" } ], "align": "Middle" }""", "align" },
        { """{ "type": "caption", "size": { "x": 1, "y": 1 }, "texts": [ { "time": 0, "text": "1" } ], "sprites": [] }""", "sprites" },
        { """{ "type": "sound", "cues": [ { "time": 0, "clip": "Sounds/pop" } ], "position": [] }""", "sound track" },
        { """{ "type": "sound", "cues": [ { "time": 0, "clip": "Sounds/pop", "pitch": 0 } ] }""", "cues" },
        { """null""", "null" },
    };

    [Theory]
    [MemberData(nameof(BadTracks))]
    public void ABadTrackIsLeftOutWithOneLineWhileTheRestPlays(string track, string mentioned)
    {
        using var f = new TimelineFixture($$"""
            { "duration": 1, "tracks": [ {{track}},
              { "type": "picture", "name": "Good", "sprites": [ { "time": 0, "sprite": "Sprites/wide" } ] } ] }
            """);
        // No step has run yet, so the bad track is refused and logged as the timeline loads.
        var error = Assert.Single(f.Errors);
        Assert.Contains("track 0", error);
        Assert.Contains(mentioned, error);
        Assert.Equal(["Good"], f.Player.Node.Children.Select(n => n.Name));
        f.StepTo(60);
        Assert.Equal([60L], f.StopFrames);
    }

    [Fact]
    public void AMissingPictureLogsOneLineAndDrawsNothingWhileTheRestPlays()
    {
        // The missing sprite has keys at 0 s and 1.5 s, so the single error asserted below shows
        // that it is logged once, not once per key.
        using var f = new TimelineFixture("""
            { "duration": 2, "tracks": [
              { "type": "picture", "name": "Gone", "sprites": [ { "time": 0, "sprite": "Sprites/gone" }, { "time": 1, "sprite": "Sprites/tall" }, { "time": 1.5, "sprite": "Sprites/gone" } ],
                "position": [ { "time": 0, "value": { "x": 0, "y": 0 } }, { "time": 2, "value": { "x": 0, "y": 200 } } ] },
              { "type": "picture", "name": "Other", "sprites": [ { "time": 0, "sprite": "Sprites/wide" } ] }
            ] }
            """);
        var gone = f.Track("Gone");
        Assert.False(gone.GetComponent<Image>()!.Enabled);
        Assert.True(f.Track("Other").GetComponent<Image>()!.Enabled);
        f.StepTo(60);
        Assert.True(gone.GetComponent<Image>()!.Enabled);
        Assert.Equal("Sprites/tall", gone.GetComponent<Image>()!.Sprite!.Path);
        f.StepTo(90);
        Assert.False(gone.GetComponent<Image>()!.Enabled);
        // The track keeps moving while its picture is hidden: 200 units over 2 s gives 150 at
        // frame 90.
        Assert.Equal(150, gone.LocalPosition.Y, 3);
        f.StepTo(120);
        Assert.Equal([120L], f.StopFrames);
        var error = Assert.Single(f.Errors);
        Assert.Contains("Sprites/gone", error);
    }

    [Fact]
    public void LeavingTheSceneIsNotTheEnd()
    {
        using var f = new TimelineFixture(TwoSeconds);
        f.Host.Engine.Scenes.Register(1, "Next", _ => { });
        f.StepTo(30);
        f.Host.Engine.Scenes.LoadScene(1);
        // Runs well past frame 120, where the timeline would have ended. With its scene gone
        // neither the end nor the later cues come; the one effect is from frame 15, before the
        // change.
        f.StepTo(200);
        Assert.Empty(f.StopFrames);
        Assert.Single(f.Host.RecordedAudio!.Events, e => e.Kind == "effect");
    }
}
