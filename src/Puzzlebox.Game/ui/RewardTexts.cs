using System.Globalization;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.UI;

/// <summary>
/// The texts the hint and answer panels show once their reward is granted: the stage's entry
/// of the table in the player's language. A language that no installed font can draw falls
/// back to English (said once in the log), and a stage without an entry gets a short notice,
/// so a panel is never empty and never shows rows of '?'.
/// </summary>
public static class RewardTexts
{
    public const string NoHintText = "No hint is available for this stage.";
    public const string NoAnswerText = "No answer is available for this stage.";

    /// <summary>For a tap while no rewarded video is ready, when the resource set has no text of its own.</summary>
    public const string NoVideoText = "No video is available right now. Please try again later.";

    public static string Hint(EngineCore engine, int number, FontAsset? font) => Pick(engine, "hint", number, font, NoHintText);

    public static string Answer(EngineCore engine, int number, FontAsset? font) => Pick(engine, "answer", number, font, NoAnswerText);

    private static string Pick(EngineCore engine, string tableName, int number, FontAsset? font, string missing)
    {
        if (GameManager.Instance is not { } manager)
        {
            engine.Log.Error($"There is no game manager to read the {tableName} table from; the panel shows a notice instead.");
            return missing;
        }
        var table = tableName == "hint" ? manager.HintTable : manager.AnswerTable;
        if (table == null || number < 0 || number >= table.Count)
        {
            engine.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Text table '{tableName}' has no entry {number} for this stage ({table?.Count ?? 0} entries); the panel shows a notice instead."));
            return missing;
        }
        var target = manager.GetLocalizeTarget;
        var text = PlayerLanguage.Text(engine, table[number], target, font, "the hint and answer tables");
        if (text != null) return text;
        engine.Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"Entry {number} of text table '{tableName}' is empty in {target} and in English; the panel shows a notice instead."));
        return missing;
    }
}
