using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Game.Shell;

/// <summary>One language of the game, as the rows of <see cref="Languages.All"/> describe it.</summary>
/// <param name="Target">Its value, which content stores (resource sets name it).</param>
/// <param name="Column">Its column in the text tables, counted from 0.</param>
/// <param name="Name">Its name in English, for log lines and the checker's findings.</param>
/// <param name="SystemLanguages">The device languages that choose it at start-up.</param>
/// <param name="Code">Its tag, as the options file stores the player's choice.</param>
/// <param name="OwnName">Its name in itself, as the language option shows it.</param>
public sealed record GameLanguage(LocalizeTarget Target, int Column, string Name, IReadOnlyList<SystemLanguage> SystemLanguages, string Code, string OwnName);
