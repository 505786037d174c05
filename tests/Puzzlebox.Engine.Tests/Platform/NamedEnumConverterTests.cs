using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Timeline;

namespace Puzzlebox.Engine.Tests.Platform;

/// <summary>The game's enum reader reads and writes every text as the framework's own does.</summary>
public sealed class NamedEnumConverterTests
{
    private static readonly JsonSerializerOptions Options = JsonSerializerOptions.Default;

    private static JsonConverter<TimelineEase> Framework() =>
        (JsonConverter<TimelineEase>)new JsonStringEnumConverter<TimelineEase>().CreateConverter(typeof(TimelineEase), Options)!;

    private static string Outcome(JsonConverter<TimelineEase> converter, string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        reader.Read();
        try
        {
            return converter.Read(ref reader, typeof(TimelineEase), Options).ToString();
        }
        catch (Exception e)
        {
            return e.GetType().Name;
        }
    }

    [Theory]
    [InlineData("\"OutQuad\"", "OutQuad")]
    [InlineData("\"outquad\"", "OutQuad")]
    [InlineData("\"OUTQUAD\"", "OutQuad")]
    [InlineData("\"step\"", "Step")]
    [InlineData("\"\\u0073tep\"", "Step")]
    [InlineData("\" OutQuad\"", null)]
    [InlineData("\"OutQuad \"", null)]
    [InlineData("\"2\"", null)]
    [InlineData("\"-1\"", null)]
    [InlineData("2", null)]
    [InlineData("\"Linear, Step\"", null)]
    [InlineData("\"Nope\"", null)]
    [InlineData("\"\"", null)]
    [InlineData("\"ınQuad\"", null)]
    [InlineData("\"OutQuad\\u0000\"", null)]
    [InlineData("null", null)]
    [InlineData("true", null)]
    public void ReadsEveryTextAsTheFrameworkDoes(string json, string? expected)
    {
        var ours = Outcome(new NamedEnumConverter<TimelineEase>(), json);
        Assert.Equal(Outcome(Framework(), json), ours);
        if (expected != null) Assert.Equal(expected, ours);
    }

    [Fact]
    public void WritesEveryValueAsTheFrameworkDoes()
    {
        foreach (var value in Enum.GetValues<TimelineEase>().Append((TimelineEase)99))
            Assert.Equal(Written(Framework(), value), Written(new NamedEnumConverter<TimelineEase>(), value));
    }

    [Fact]
    public void ATimelineReadsItsTracksAndEasesByName()
    {
        var asset = JsonSerializer.Deserialize("""
            { "duration": 1, "tracks": [ { "type": "picture", "name": "a", "sprites": [],
              "position": [ { "time": 0, "value": { "x": 0, "y": 0 }, "ease": "outQuad" } ] } ] }
            """, JsonSettings.InfoOf<TimelineAsset>())!;
        var track = Assert.Single(asset.Tracks)!;
        Assert.Equal(TimelineTrackType.Picture, track.Type);
        Assert.Equal(TimelineEase.OutQuad, Assert.Single(track.Position!)!.Ease);
    }

    private static string Written(JsonConverter<TimelineEase> converter, TimelineEase value)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream)) converter.Write(writer, value, Options);
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
