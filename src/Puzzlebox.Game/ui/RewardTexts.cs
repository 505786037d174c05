using System.Globalization;
using System.Runtime.CompilerServices;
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

    // Languages already reported as not drawable, per running game.
    private static readonly ConditionalWeakTable<EngineCore, HashSet<LocalizeTarget>> _reported = new();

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
        var row = table[number];
        var target = manager.GetLocalizeTarget;
        var text = row.GetData(target);
        if (!string.IsNullOrEmpty(text) && !CanShow(engine, text, font))
        {
            if (_reported.GetOrCreateValue(engine).Add(target))
                engine.Log.Info($"No installed font can show the {target} texts of the hint and answer tables; they are shown in English.");
            text = row.En;
        }
        if (string.IsNullOrEmpty(text)) text = row.En;
        if (!string.IsNullOrEmpty(text)) return text;
        engine.Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"Entry {number} of text table '{tableName}' is empty in {target} and in English; the panel shows a notice instead."));
        return missing;
    }

    /// <summary>Without a renderer (headless) everything counts as drawable.</summary>
    private static bool CanShow(EngineCore engine, string text, FontAsset? font) => engine.Renderer?.CanShow(text, font) ?? true;
}
