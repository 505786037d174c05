using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// The captions of the cut scenes: the text table "cutscene" (content/cutscene.csv, the same
/// five-column format as the hint table). A caption's key is its row number in the table,
/// counted from 1 for the first row below the header, so "3" is the third text.
/// </summary>
public static class CutSceneText
{
    public const string TableName = "cutscene";

    /// <summary>
    /// The text of a key in the player's language (<see cref="PlayerLanguage"/>); an unknown key
    /// is logged once and shown as it is.
    /// </summary>
    public static Func<string, string> Resolver(EngineCore engine) => Resolver(engine, PlayerLanguage.Target(engine));

    /// <summary>
    /// The text of a key in <paramref name="language"/>, or in English where that column is
    /// empty or the captions' font (the system font unless <paramref name="font"/>) cannot draw
    /// it. The table is read once, when the resolver is made.
    /// </summary>
    public static Func<string, string> Resolver(EngineCore engine, LocalizeTarget language, FontAsset? font = null)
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
                text = PlayerLanguage.Text(engine, rows[row - 1], language, font, $"the table '{TableName}'");
            }
            if (!string.IsNullOrEmpty(text)) return text;
            if (reported.Add(key))
                engine.Log.Error($"Cut-scene text '{Printable(key)}' is not a row of the table '{TableName}' (rows 1 to {rows.Count}) or has no text; showing the key.");
            return key;
        };
    }

    // Keeps a key with a line break from splitting the log line.
    private static string Printable(string key) => new(key.Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
