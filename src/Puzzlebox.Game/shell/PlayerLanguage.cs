using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// How texts of the text tables reach the player: in the player's language, or in English where
/// that column is empty or no installed font can draw it (said once in the log per table and
/// language), so a label never shows rows of '?'.
/// </summary>
public static class PlayerLanguage
{
    /// <summary>
    /// The player's language: the game manager's choice, or, where no game manager runs (a
    /// timeline played on its own), the one the device's language gives.
    /// </summary>
    public static LocalizeTarget Target(EngineCore engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return GameSession.Of(engine).GameManager?.GetLocalizeTarget ?? new PlayerProfileData(engine.Platform.SystemLanguage)._target;
    }

    /// <summary>
    /// The row's text in <paramref name="target"/> as <paramref name="font"/> can draw it, else
    /// English; null when both are empty. <paramref name="tables"/> names the table(s) in the log line.
    /// </summary>
    public static string? Text(EngineCore engine, LocalizeText row, LocalizeTarget target, FontAsset? font, string tables)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(row);
        var text = row.GetData(target);
        if (!string.IsNullOrEmpty(text) && !CanShow(engine, text, font))
        {
            if (GameSession.Of(engine).UndrawableTexts.Add((tables, target)))
                engine.Log.Info($"No installed font can show the {target} texts of {tables}; they are shown in English.");
            text = row.En;
        }
        return string.IsNullOrEmpty(text) ? row.En is { Length: > 0 } en ? en : null : text;
    }

    /// <summary>Without a renderer (headless) everything counts as drawable.</summary>
    private static bool CanShow(EngineCore engine, string text, FontAsset? font) => engine.Renderer?.CanShow(text, font) ?? true;
}
