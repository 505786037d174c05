using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Services;

/// <summary>
/// The analytics service's stand-in: each event becomes one JSON object on its own line of
/// <see cref="FileName"/> in the data folder, with the game time in seconds, the kind
/// ("design" or "progression"), the status (null for design events) and the name. The file is
/// capped at <see cref="MaxFileBytes"/>, keeping one earlier file.
/// </summary>
public sealed class LocalAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Size at which the file becomes "analytics.jsonl.1" and a new one starts (some ten thousand events).</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly EngineCore _engine;

    public LocalAnalytics(EngineCore engine)
    {
        _engine = engine;
    }

    /// <summary>When set, initialising has no effect, so every event is dropped.</summary>
    public bool FailInitialization { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Events written so far.</summary>
    public int SentCount { get; private set; }

    public void Initialize()
    {
        if (!FailInitialization) IsInitialized = true;
    }

    public void NewDesignEvent(string eventName) => Write("design", null, eventName);

    public void NewProgressionEvent(ProgressionStatus status, string progression1) => Write("progression", status.ToString(), progression1);

    private void Write(string kind, string? status, string name)
    {
        if (!IsInitialized) return;
        if (_engine.Storage.AppendLine(FileName, Line(Math.Round(_engine.Time.Time, 3), kind, status, name), MaxFileBytes)) SentCount++;
    }

    internal static string Line(double time, string kind, string? status, string name)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("time", time);
            writer.WriteString("kind", kind);
            if (status == null) writer.WriteNull("status");
            else writer.WriteString("status", status);
            writer.WriteString("name", name);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
