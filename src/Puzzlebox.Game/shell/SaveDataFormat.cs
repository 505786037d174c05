using System.Globalization;
using System.Text.Json;
using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// The save file's text: one JSON object with the eight keys of <see cref="SaveData"/> in field
/// order and no white space, booleans as true/false and the progress as a decimal integer.
/// Reading takes the keys by name: a missing key keeps its default and an unknown key is
/// skipped, so files of earlier and later builds still load. A key whose value is of the wrong
/// kind, or a progress below 0, takes its default while the other keys are kept; a file that is
/// not one JSON object with each key at most once is refused whole.
/// </summary>
internal static class SaveDataFormat
{
    /// <summary>Far above a real save file (a few hundred bytes); larger ones are refused unread.</summary>
    public const int MaxBytes = 1024 * 1024;

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        MaxDepth = 64,
    };

    public static string Write(SaveData data) =>
        "{\"_isFirstTime\":" + Bool(data._isFirstTime)
        + ",\"_isOpeningWatch\":" + Bool(data._isOpeningWatch)
        + ",\"_isTutorialWatch\":" + Bool(data._isTutorialWatch)
        + ",\"_isSt15EndingWatch\":" + Bool(data._isSt15EndingWatch)
        + ",\"_isSt30OpeningWatch\":" + Bool(data._isSt30OpeningWatch)
        + ",\"_isSt30EndingWatch\":" + Bool(data._isSt30EndingWatch)
        + ",\"_isSoundEnabled\":" + Bool(data._isSoundEnabled)
        + ",\"_progress\":" + data._progress.ToString(CultureInfo.InvariantCulture)
        + "}";

    /// <summary>
    /// The record in <paramref name="utf8"/> (a UTF-8 byte-order mark is allowed), or null with
    /// the reason in <paramref name="problem"/> ("is empty", "is not valid JSON at ..."). Keys
    /// that took their defaults because their values could not be used are described in
    /// <paramref name="fieldProblems"/>.
    /// </summary>
    public static SaveData? Read(ReadOnlySpan<byte> utf8, out string problem, out List<string> fieldProblems)
    {
        fieldProblems = [];
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        if (utf8.Length > MaxBytes)
        {
            problem = $"is larger than {MaxBytes / (1024 * 1024)} MiB";
            return null;
        }
        if (utf8.Trim(" \t\r\n"u8).IsEmpty)
        {
            problem = "is empty";
            return null;
        }
        try
        {
            return Parse(utf8, out problem, fieldProblems);
        }
        catch (JsonException e)
        {
            problem = $"is not valid JSON at {JsonSettings.Describe(e)}";
            return null;
        }
    }

    private static SaveData? Parse(ReadOnlySpan<byte> utf8, out string problem, List<string> fieldProblems)
    {
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            problem = $"holds {JsonSettings.DescribeToken(reader.TokenType)} instead of an object";
            return null;
        }
        var data = new SaveData();
        var seen = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = KeyIndex(ref reader);
            var name = reader.GetString() ?? "";
            reader.Read();
            if (key < 0)
            {
                reader.Skip();
                continue;
            }
            if ((seen & (1 << key)) != 0)
            {
                problem = $"holds the key '{name}' twice";
                return null;
            }
            seen |= 1 << key;
            if (key == ProgressKey)
            {
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var progress))
                    fieldProblems.Add($"{JsonSettings.DescribeToken(reader.TokenType)} in '{name}' where a 32-bit whole number belongs");
                else if (progress < 0)
                    fieldProblems.Add(string.Create(CultureInfo.InvariantCulture, $"{progress} in '{name}', below 0"));
                else data._progress = progress;
            }
            else if (reader.TokenType is JsonTokenType.True or JsonTokenType.False)
                SetFlag(data, key, reader.TokenType == JsonTokenType.True);
            else
                fieldProblems.Add($"{JsonSettings.DescribeToken(reader.TokenType)} in '{name}' where true or false belongs");
            reader.Skip();
        }
        // The loop ends on the object's end; anything after it is not one JSON value.
        if (reader.Read())
        {
            problem = "holds more than one JSON value";
            return null;
        }
        problem = "";
        return data;
    }

    private const int ProgressKey = 7;

    private static int KeyIndex(ref Utf8JsonReader reader)
    {
        if (reader.ValueTextEquals("_isFirstTime"u8)) return 0;
        if (reader.ValueTextEquals("_isOpeningWatch"u8)) return 1;
        if (reader.ValueTextEquals("_isTutorialWatch"u8)) return 2;
        if (reader.ValueTextEquals("_isSt15EndingWatch"u8)) return 3;
        if (reader.ValueTextEquals("_isSt30OpeningWatch"u8)) return 4;
        if (reader.ValueTextEquals("_isSt30EndingWatch"u8)) return 5;
        if (reader.ValueTextEquals("_isSoundEnabled"u8)) return 6;
        if (reader.ValueTextEquals("_progress"u8)) return ProgressKey;
        return -1;
    }

    private static void SetFlag(SaveData data, int key, bool value)
    {
        switch (key)
        {
            case 0: data._isFirstTime = value; break;
            case 1: data._isOpeningWatch = value; break;
            case 2: data._isTutorialWatch = value; break;
            case 3: data._isSt15EndingWatch = value; break;
            case 4: data._isSt30OpeningWatch = value; break;
            case 5: data._isSt30EndingWatch = value; break;
            case 6: data._isSoundEnabled = value; break;
        }
    }

    private static string Bool(bool value) => value ? "true" : "false";
}
