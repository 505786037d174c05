using System.Numerics;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Engine.Tests.Timeline;

/// <summary>What the tracks show at exact frames of the fixed clock (frame n is n/60 s).</summary>
public class TimelineKeyTests
{
    // Position: linear to 1 s, OutQuad to 2 s, then a Step key at 3 s that holds until then.
    // Alpha: a fade in over 0.5 s and out from 2 s to 3 s (InOutQuad).
    // Scale: InQuad from 1 to 3 between 1 s and 2 s.
    // Sprites: "wide" from 0, "tall" from 0.51 s (between frames 30 and 31), "" (none) from 2.5 s.
    private const string Moves = """
        { "duration": 4, "tracks": [
          { "type": "picture", "name": "Hero",
            "sprites": [ { "time": 0, "sprite": "Sprites/wide" }, { "time": 0.51, "sprite": "Sprites/tall" }, { "time": 2.5, "sprite": "" } ],
            "position": [ { "time": 0, "value": { "x": 0, "y": 0 } },
                          { "time": 1, "value": { "x": 60, "y": -60 } },
                          { "time": 2, "value": { "x": 160, "y": 40 }, "ease": "OutQuad" },
                          { "time": 3, "value": { "x": -10, "y": -10 }, "ease": "Step" } ],
            "alpha": [ { "time": 0, "value": 0 }, { "time": 0.5, "value": 1 },
                       { "time": 2, "value": 1 }, { "time": 3, "value": 0, "ease": "InOutQuad" } ],
            "scale": [ { "time": 1, "value": { "x": 1, "y": 1 } }, { "time": 2, "value": { "x": 3, "y": -3 }, "ease": "InQuad" } ] }
        ] }
        """;

    public static TheoryData<long, float, float, float, float, string?> Frames => new()
    {
        // frame, x, y, alpha, scale x, sprite
        { 0, 0, 0, 0, 1, "Sprites/wide" },
        { 15, 15, -15, 0.5f, 1, "Sprites/wide" },
        { 30, 30, -30, 1, 1, "Sprites/wide" },      // 0.5 s: not yet the key at 0.51 s
        { 31, 31, -31, 1, 1, "Sprites/tall" },      // first frame after 0.51 s
        { 60, 60, -60, 1, 1, "Sprites/tall" },      // exactly on a key
        { 90, 60 + 100 * 0.75f, -60 + 100 * 0.75f, 1, 1.5f, "Sprites/tall" }, // OutQuad(0.5) = 0.75, InQuad(0.5) = 0.25
        { 120, 160, 40, 1, 3, "Sprites/tall" },
        { 135, 160, 40, 1 - 0.125f, 3, "Sprites/tall" }, // InOutQuad(0.25) = 0.125
        { 150, 160, 40, 0.5f, 3, null },            // 2.5 s: the empty sprite key hides the picture
        { 179, 160, 40, 2f / 3600, 3, null },      // still held by the Step key; InOutQuad near its end
        { 180, -10, -10, 0, 3, null },              // 3 s: the Step key jumps
        { 240, -10, -10, 0, 3, null },              // the end holds the last values
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void TracksShowTheirKeysAtExactFrames(long frame, float x, float y, float alpha, float scaleX, string? sprite)
    {
        using var f = new TimelineFixture(Moves);
        f.StepTo(frame);
        var hero = f.Track("Hero");
        var image = hero.GetComponent<Image>()!;

        Assert.Equal(x, hero.LocalPosition.X, 3);
        Assert.Equal(y, hero.LocalPosition.Y, 3);
        Assert.Equal(alpha, hero.GetComponent<CanvasGroup>()!.Alpha, 4);
        Assert.Equal(scaleX, hero.LocalScale.X, 4);
        Assert.Equal(3 - 2 * scaleX, hero.LocalScale.Y, 4); // y runs from 1 to -3 as x runs from 1 to 3
        Assert.Equal(sprite != null, image.Enabled);
        if (sprite != null) Assert.Equal(sprite, image.Sprite!.Path);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void PicturesTakeTheirOwnSizeUnlessTheTrackGivesOne()
    {
        using var f = new TimelineFixture("""
            { "duration": 2, "tracks": [
              { "type": "picture", "name": "Own", "sprites": [ { "time": 0, "sprite": "Sprites/wide" }, { "time": 1, "sprite": "Sprites/tall" } ] },
              { "type": "picture", "name": "Given", "size": { "x": 100, "y": 50 }, "sprites": [ { "time": 0, "sprite": "Sprites/wide" } ] },
              { "type": "picture", "name": "Box", "size": { "x": 720, "y": 1280 }, "color": { "r": 0, "g": 0, "b": 0, "a": 0.5 } }
            ] }
            """);
        Assert.Equal(new Vector2(30, 20), f.Track("Own").GetComponent<LayoutRect>()!.Size);
        Assert.Equal(new Vector2(100, 50), f.Track("Given").GetComponent<LayoutRect>()!.Size);
        var box = f.Track("Box").GetComponent<Image>()!;
        Assert.True(box.Enabled);
        Assert.Null(box.Sprite);
        Assert.Equal(0.5f, box.Color.A);

        f.StepTo(60);
        Assert.Equal(new Vector2(10, 40), f.Track("Own").GetComponent<LayoutRect>()!.Size);
        // Tracks draw in order: later tracks are later children, so on top.
        Assert.Equal(["Own", "Given", "Box"], f.Player.Node.Children.Select(n => n.Name));
    }

    [Fact]
    public void CaptionsShowTheResolvedTextOfTheKeyInEffect()
    {
        const string json = """
            { "duration": 3, "tracks": [
              { "type": "caption", "name": "Line", "size": { "x": 600, "y": 200 }, "fontSize": 44, "align": "UpperLeft", "wrap": false,
                "color": { "r": 1, "g": 1, "b": 1 },
                "texts": [ { "time": 0.5, "text": "hello" }, { "time": 1, "text": "" }, { "time": 2, "text": "bye" } ] }
            ] }
            """;
        var asked = new List<string>();
        using var f = new TimelineFixture(json, p => p.TextResolver = key =>
        {
            asked.Add(key);
            return key == "bye" ? throw new InvalidOperationException("no such row") : key.ToUpperInvariant();
        });
        var label = f.Track("Line").GetComponent<Label>()!;
        Assert.Equal("", label.Text);
        Assert.Equal(44, label.FontSize);
        Assert.False(label.Wrap);
        Assert.Equal(Puzzlebox.Engine.Rendering.TextAlign.UpperLeft, label.Alignment);
        Assert.Equal(new Vector2(600, 200), label.Rect.Size);

        f.StepTo(29);
        Assert.Equal("", label.Text);
        f.StepTo(30);
        Assert.Equal("HELLO", label.Text);
        f.StepTo(60);
        Assert.Equal("", label.Text);
        // A resolver that fails shows the key and is logged once.
        f.StepTo(170);
        Assert.Equal("bye", label.Text);
        Assert.Equal(["hello", "bye"], asked);
        Assert.Single(f.Errors, e => e.Contains("'bye'") && e.Contains("no such row"));
    }

    [Fact]
    public void WithoutAResolverCaptionsShowTheirKeys()
    {
        using var f = new TimelineFixture("""
            { "duration": 1, "tracks": [ { "type": "caption", "size": { "x": 10, "y": 10 }, "texts": [ { "time": 0, "text": "7" } ] } ] }
            """);
        Assert.Equal("7", f.Track("Caption0").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void RepeatedSpritesStartOverEveryPeriod()
    {
        using var f = new TimelineFixture("""
            { "duration": 5, "tracks": [ { "type": "picture", "name": "Blink", "repeat": 0.5,
              "sprites": [ { "time": 0, "sprite": "Sprites/wide" }, { "time": 0.4, "sprite": "Sprites/tall" } ] } ] }
            """);
        var image = f.Track("Blink").GetComponent<Image>()!;
        var seen = new List<(long, string)>();
        var last = "";
        for (var frame = 0; frame <= 90; frame++)
        {
            f.StepTo(frame);
            if (image.Sprite!.Path != last) seen.Add((frame, last = image.Sprite.Path));
        }
        Assert.Equal([(0L, "Sprites/wide"), (24L, "Sprites/tall"), (30L, "Sprites/wide"), (54L, "Sprites/tall"), (60L, "Sprites/wide"), (84L, "Sprites/tall"), (90L, "Sprites/wide")], seen);
    }
}
