using System.Globalization;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Search.Lint;

/// <summary>
/// Checks the text tables: the hint and answer tables (which every stage needs a row of, at
/// its _textNumber) and the cut-scene table. Every row must be filled in every language.
/// </summary>
public static class TextTableLinter
{
    public const string Hint = "hint";
    public const string Answer = "answer";
    public const string CutScene = "cutscene";

    private static readonly string[] CountWords = ["no", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten"];

    /// <summary>
    /// Reads and checks the tables; returns the rows of those that could be read, by name. The
    /// cut-scene table is only needed when the content has cut-scene timelines.
    /// </summary>
    public static Dictionary<string, List<LocalizeText>> Run(string root, IReadOnlyDictionary<string, LevelData> stages, List<Finding> findings, List<string> notices)
    {
        var tables = new Dictionary<string, List<LocalizeText>>(StringComparer.Ordinal);
        var summary = new List<string>();
        foreach (var name in new[] { Hint, Answer, CutScene })
        {
            var file = name + ".csv";
            var path = Path.Combine(root, file);
            if (!File.Exists(path))
            {
                var needed = name != CutScene || Directory.Exists(Path.Combine(root, "Timelines"));
                if (needed)
                    findings.Add(new Finding(Severity.Error, file, Place.Whole, FindingCodes.TextTable,
                        name == CutScene ? "the cut scenes' text table is missing" : $"the {name} table is missing, so no stage has a {name}"));
                continue;
            }
            var log = Log.Memory();
            var rows = CSVLoader.Read(File.ReadAllText(path), CultureInfo.InvariantCulture, log, name);
            foreach (var line in log.Entries.Where(e => e.Level == LogLevel.Error))
                findings.Add(new Finding(Severity.Error, file, Place.Whole, FindingCodes.TextTable, line.Message));
            for (var r = 0; r < rows.Count; r++)
            {
                var row = rows[r];
                var empty = Languages.All.Where(l => string.IsNullOrWhiteSpace(row[l.Column])).Select(l => l.Name).ToList();
                if (empty.Count > 0)
                    findings.Add(new Finding(Severity.Error, file, RowPlace(r), FindingCodes.TextTable, "empty in " + string.Join(", ", empty)));
            }
            tables[name] = rows;
            summary.Add($"{name} ({rows.Count.ToString(CultureInfo.InvariantCulture)} rows)");
        }
        foreach (var name in new[] { Hint, Answer })
        {
            if (!tables.TryGetValue(name, out var rows)) continue;
            foreach (var (path, level) in stages.OrderBy(s => s.Key, StringComparer.Ordinal))
                if (level._textNumber < 0 || level._textNumber >= rows.Count)
                    findings.Add(new Finding(Severity.Error, ContentLinter.FileOf(path), Place.Whole, FindingCodes.TextTable,
                        $"_textNumber is {level._textNumber}, but the {name} table has no such row ({rows.Count} rows, numbered from 0)"));
        }
        notices.Add(summary.Count == 0
            ? "Text tables: none."
            : "Text tables: " + string.Join(", ", summary) + $" checked: every row in all {LanguageCount} languages, a hint and an answer row for every stage.");
        return tables;
    }

    private static string LanguageCount =>
        Languages.Count < CountWords.Length ? CountWords[Languages.Count] : Languages.Count.ToString(CultureInfo.InvariantCulture);

    /// <summary>Rows are numbered from 0 below the header, as _textNumber counts them.</summary>
    private static Place RowPlace(int row) => new(Part: "row " + row.ToString(CultureInfo.InvariantCulture));

    /// <summary>The English text of a row, or null.</summary>
    public static string? English(Dictionary<string, List<LocalizeText>> tables, string name, int row) =>
        tables.TryGetValue(name, out var rows) && row >= 0 && row < rows.Count ? rows[row].En : null;
}
