/*
 * Supplies the wording and menu lookups that both ActionReference and StageSchema print for an
 * action. Does is the hand-kept table behind What, while MenuPath and InStartMenu search the
 * editor's own menu dictionaries by value. MenuPath takes the first match and gives null when
 * there is none, because the default key-value pair has a null key; callers test for that null.
 * Describe joins name, path and phrase, and drops the brackets when there is no path.
 */
using Puzzlebox.Game.Model;

namespace Puzzlebox.StageDocs;

/// <summary>What each action does, in a line, and where the editor's menus offer it.</summary>
internal static class ActionText
{
    /// <summary>
    /// Phrases start in lower case and have no full stop, because callers embed them: after a colon
    /// in Describe, in a table cell, or capitalised and closed with a full stop in a section. A "|"
    /// in a phrase would split the Markdown table's cell.
    /// </summary>
    private static readonly Dictionary<TrelEvent, string> Does = new()
    {
        [TrelEvent.オブジェクト生成] = "makes the named objects present",
        [TrelEvent.オブジェクト移動] = "moves an object to a position, at once or over a time",
        [TrelEvent.オブジェクト削除] = "makes the named objects absent",
        [TrelEvent.アイテム取得] = "gives the player an item",
        [TrelEvent.アイテム合成] = "combines held items into one",
        [TrelEvent.アイテム削除] = "takes an item away",
        [TrelEvent.ゲームクリア] = "clears the stage",
        [TrelEvent.ゲームオーバー] = "fails the stage",
        [TrelEvent.イベント遅延] = "waits before the next step",
        [TrelEvent.ステート変更] = "changes an object's state",
        [TrelEvent.音再生] = "plays a sound effect",
        [TrelEvent.フェードイン] = "fades the screen in",
        [TrelEvent.フェードアウト] = "fades the screen out",
        [TrelEvent.主人公非表示] = "hides the player character",
        [TrelEvent.主人公表示] = "shows the player character",
        [TrelEvent.レイヤ変更] = "changes an object's drawing layer",
        [TrelEvent.オブジェクト反転] = "mirrors an object",
        [TrelEvent.オブジェクト回転] = "rotates an object",
        [TrelEvent.ステージ変更] = "switches to a connected stage asset",
        [TrelEvent.アイテム分岐] = "branches on whether an item is held",
        [TrelEvent.オブジェクト分岐] = "branches on whether an object is present",
        [TrelEvent.ステート分岐] = "branches on an object's state",
        [TrelEvent.プレイヤー分岐] = "branches on the player character's state",
        [TrelEvent.主人公ステート] = "changes the player character's state",
        [TrelEvent.画面固定] = "freezes the screen (removes both pan arrows)",
        [TrelEvent.レイキャスト] = "makes an object take input or not",
        [TrelEvent.別フロー呼び出し] = "runs another event list",
        [TrelEvent.画面揺れ] = "shakes the stage",
        [TrelEvent.カラー変更] = "recolours an object",
    };

    /// <summary>
    /// A missing phrase does not stop the generation: the words "no description" appear in the docs
    /// instead, so look for them after adding an action.
    /// </summary>
    public static string What(TrelEvent action) => Does.TryGetValue(action, out var text) ? text : "no description";

    /// <summary>The action's menu path in the event lists' menu (every action is there).</summary>
    public static string? MenuPath(TrelEvent action) =>
        EventMenu.EventMenuDictionary.FirstOrDefault(e => e.Value == action).Key;

    /// <summary>Whether the start list's menu offers the action.</summary>
    public static bool InStartMenu(TrelEvent action) => EventMenu.StartEventMenuDictionary.Values.Contains(action);

    /// <summary>"オブジェクト移動 (Transform/Move): moves an object ..."</summary>
    public static string Describe(TrelEvent action) =>
        MenuPath(action) is { } path ? $"{action} ({path}): {What(action)}" : $"{action}: {What(action)}";
}
