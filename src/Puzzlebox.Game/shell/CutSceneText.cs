using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// The captions of the cut scenes: the text table "cutscene" (content/cutscene.csv, the same
/// five-column format as the hint table). A caption's key is its row number in the table,
/// counted from 1 for the first row below the header, so "3" is the third text.
/// </summary>
public static class CutSceneText
{
    public const string TableName = "cutscene";

    /// <summary>The English (米国) text of a key; an unknown key is logged once and shown as it is.</summary>
    public static Func<string, string> Resolver(EngineCore engine) => Resolver(engine, LocalizeTarget.米国);

    /// <summary>
    /// The text of a key in <paramref name="language"/>, or in English where that column is
    /// empty. The table is read once, when the resolver is made.
    /// </summary>
    public static Func<string, string> Resolver(EngineCore engine, LocalizeTarget language)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var rows = CSVLoader.LoadLocalizeText(TableName, engine);
        var reported = new HashSet<string>(StringComparer.Ordinal);
        return key =>
        {
            key ??= "";
            string? text = null;
            if (int.TryParse(key, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var row)
                && row >= 1 && row <= rows.Count)
            {
                var entry = rows[row - 1];
                text = entry.GetData(language) is { Length: > 0 } own ? own : entry.En;
            }
            if (!string.IsNullOrEmpty(text)) return text;
            if (reported.Add(key))
                engine.Log.Error($"Cut-scene text '{key}' is not a row of the table '{TableName}' (rows 1 to {rows.Count}) or has no text; showing the key.");
            return key;
        };
    }
}
