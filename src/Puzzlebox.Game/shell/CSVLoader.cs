using System.Globalization;
using CsvHelper;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// Reads text tables: CSV text resources with a header record and one row per entry, the
/// languages taken by column position (see <see cref="LocalizeText"/>). Fields may be quoted
/// (a quote inside doubled); quoted fields may hold the separator and line breaks.
/// </summary>
/// <remarks>
/// The separator is the list separator of the device's culture. Tables are written once and
/// shipped to every culture, though, so a table whose header is not split into the language columns
/// by that separator while another usual one (',', ';', tab, '|') splits it further is read with
/// that one: a comma table stays readable where the list separator is ';' (de-DE, fr-FR).
/// </remarks>
public static class CSVLoader
{
    private static int Columns => Languages.Count;
    private const char Quote = '"';
    private static readonly char[] Candidates = [',', ';', '\t', '|'];

    /// <summary>The text resource at <paramref name="fileName"/> through the running game's resources; null when there is none.</summary>
    public static string? LoadCsv(string fileName) =>
        GameManager.Instance?.Node?.Engine is { } engine ? LoadCsv(fileName, engine) : null;

    /// <summary>The text resource at <paramref name="fileName"/>; null (logged by the loader) when there is none.</summary>
    public static string? LoadCsv(string fileName, EngineCore engine) => engine.Resources.LoadText(fileName);

    /// <summary>The rows of the table at <paramref name="fileName"/>, through the running game's resources and culture.</summary>
    public static List<LocalizeText> LoadLocalizeText(string fileName) =>
        GameManager.Instance?.Node?.Engine is { } engine ? LoadLocalizeText(fileName, engine) : [];

    /// <summary>
    /// The rows of the table in file order, the header not counted. A missing table gives no
    /// rows; rows with fewer fields than languages keep their place with "" for the missing texts.
    /// Both are logged, as is broken quoting; whatever could be read is returned.
    /// </summary>
    public static List<LocalizeText> LoadLocalizeText(string fileName, EngineCore engine)
    {
        var text = LoadCsv(fileName, engine);
        if (text == null)
        {
            engine.Log.Error($"Text table '{fileName}' is missing; it has no rows.");
            return [];
        }
        return Read(text, engine.Platform.CurrentCulture, engine.Log, fileName);
    }

    internal static List<LocalizeText> Read(string text, CultureInfo culture, Log log, string name)
    {
        var rows = new List<LocalizeText>();
        var shortRows = new List<int>();
        var malformed = 0;
        var options = new CsvReaderOptions
        {
            Separator = SeparatorFor(text, culture),
            HasHeader = true,
            OnMalformedRecord = _ => malformed++,
        };
        try
        {
            using var reader = CsvReader.FromText(text, options);
            while (reader.Read())
            {
                var count = reader.FieldCount;
                if (count < Columns) shortRows.Add(rows.Count);
                var row = new LocalizeText();
                for (var column = 0; column < Columns; column++) row[column] = Field(reader, column, count);
                rows.Add(row);
            }
        }
        catch (CsvFormatException e)
        {
            log.Error($"Text table '{name}' cannot be read past row {rows.Count}: {e.Message}");
        }
        if (shortRows.Count > 0)
            log.Error($"Text table '{name}': {Rows(shortRows)} fewer than {Columns} fields; the missing texts are empty.");
        if (malformed > 0)
            log.Error($"Text table '{name}': {malformed} {(malformed == 1 ? "record has" : "records have")} broken quoting; read as well as they can be.");
        return rows;
    }

    /// <summary>
    /// The culture's list separator, unless the header shows that the table uses another one.
    /// A separator that the CSV reader cannot take (not a single ASCII character) counts as ','.
    /// </summary>
    internal static char SeparatorFor(string text, CultureInfo culture)
    {
        var listSeparator = culture.TextInfo.ListSeparator;
        var preferred = listSeparator.Length == 1 && char.IsAscii(listSeparator[0])
            && listSeparator[0] is not (Quote or '\r' or '\n') ? listSeparator[0] : ',';
        var own = CountInHeader(text, preferred);
        if (own >= Columns - 1) return preferred;
        var best = preferred;
        var bestCount = own;
        foreach (var candidate in Candidates)
        {
            var count = CountInHeader(text, candidate);
            if (count > bestCount)
            {
                best = candidate;
                bestCount = count;
            }
        }
        return best;
    }

    /// <summary>How often <paramref name="separator"/> occurs outside quotes in the first record.</summary>
    private static int CountInHeader(string text, char separator)
    {
        var count = 0;
        var quoted = false;
        foreach (var c in text)
        {
            if (c == Quote) quoted = !quoted;
            else if (!quoted && c is '\r' or '\n') break;
            else if (!quoted && c == separator) count++;
        }
        return count;
    }

    private static string Field(CsvReader reader, int index, int count) => index < count ? reader.GetString(index) : "";

    private static string Rows(List<int> rows) =>
        (rows.Count == 1 ? "row " : "rows ") + string.Join(", ", rows.Take(10)) + (rows.Count > 10 ? ", ..." : "") + (rows.Count == 1 ? " has" : " have");
}
